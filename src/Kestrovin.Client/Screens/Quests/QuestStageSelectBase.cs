using Stage = VOK.GameServer.QuestModeStageBase;

namespace VOK;

/// <summary>
/// The stages of one quest. Each visit asks the server for the stages and keys, then says once what has changed since the last visit
/// (a stage opened, a story added, shared rewards received), and lets the player pick a stage: a battle stage opens its battle screen,
/// a story stage its confirmation, and a rest stage pays on the spot.
/// </summary>
public abstract partial class QuestStageSelectBase : MenuBase
{
    public const string CellPath = "Menu/Quest/QuestBattleSelect_Cell.prefab", CellPathFormat = "Menu/Quest/{0}/QuestBattleSelect_Cell.prefab";
    public const string StoryCellPath = "Menu/Quest/QuestBattleSelect_Cell_Story.prefab", RestCellPath = "Menu/Quest/QuestBattleSelect_Cell_Rest.prefab";

    protected ScrollArea list = null!;
    /// <summary>The parent of the stage cells, inside the scrolling list.</summary>
    protected Node Content => list.Content;
    protected QuestStaminaInfo stamina = null!;
    protected BossLifeDamageInfo? bossDamageInfo;
    protected bool StageNumberOnly, hasNewMark = true, firstView = true;

    /// <summary>When set, <see cref="Bgm"/> becomes the music of this screen.</summary>
    protected bool isChangeBGM;
    protected E_VOK_BGM? Bgm;

    /// <summary>Optional templates for boss, rest and story stages; the normal cell where one is not set.</summary>
    protected string? questStageTemplateBoss, questStageTemplateRest = RestCellPath, questStageTemplateStory = StoryCellPath;

    Template questStageTemplate = null!;
    protected GameServer.ResponseQuestData? questData;

    static LocalSave save => gameManager.LocalSave;

    public Param? param => base.Param as Param;
    public string Type => param?.eventMatch.Type ?? "";
    protected string RawType => param?.eventMatch.type ?? "";
    protected GameServer.ResponseQuestModeInfo QuestInfo => stamina.QuestInfo!;
    protected List<Stage> AllStages => questData?.StageList.QuestModeStageList ?? [];

    public override void OnClickBackButton() => menuManager.changeMenu(param?.isEvent == true ? MenuType.EventMatch : MenuType.QuestMode);

    // Leaving before the stages arrived skips the way out, which would show an empty screen.
    public override void SceneOut(SceneChangeDelegate callback) => Leave(callback, withExit: questData is not null);

    protected override void OnCreate()
    {
        base.OnCreate();
        timelineIn?.Pose(0);
    }

    protected override void OnStart()
    {
        var start = Streams.Done;
        if (param is null)
        {
            if (save.Value.LastPlayQuestType == "")
            {
                menuManager.changeMenu(MenuType.BattleMenu);
                return;
            }
            base.Param = new Param
            {
                eventMatch = new GameServer.MatchBase { type = save.Value.LastPlayQuestType, is_playable = true, end_at = -1 },
            };
            start = gameServer.QuestList().Take(1)
                .Do(quests => param!.isEvent = !quests.QuestModePermanentQuestList.Exists(quest => quest.type == RawType)).AsUnit();
        }
        if (RawType == "")
        {
            menuManager.changeMenu(MenuType.BattleMenu);
            return;
        }
        if (isChangeBGM)
            param!.Bgm = Bgm;
        menuManager.DeactivateAllMenuButtons();
        // Our scroll area draws its panel with no cells in it: until its stages come, and under the notices of the visit, the list
        // would stand on screen as an empty box, so it shows once built.
        list.Node.Active = false;
        start.ContinueWith(checkAndRechangeMenu).Where(stays => stays)
            .SelectMany(_ => gameServer.QuestStageList(RawType))
            .Do(data =>
            {
                questData = data;
                stamina.Setup(data.Info);
                bossDamageInfo?.Setup(data.EnemyLifeDamageInfo);
            })
            .SelectMany(_ => LoadAsset<Template>(GetCustomPath(param!.eventMatch, CellPathFormat) is var own && IsBundleAssetExists(own)
                ? own : CellPath))
            .Do(template => questStageTemplate = template)
            .SelectMany(_ => checkClear())
            .SelectMany(_ => CheckBossDamagePointReward(questData!.EnemyLifeDamageInfo))
            .SelectMany(_ => setup())
            .Take(1)
            .Subscribe(_ => finish(), RxUtils.LogUnlessServerFailure)
            .AddTo(this);
        // Our header keeps the key count and its refill button in the challenge-key panel, so the label is found under it.
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.SetStyledText(stamina.Node, "Btn_KeyAdd/Txt", "Common0094");
    }

    void finish()
    {
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        var hasHelp = HasTutorial(QuestInfo.Type);
        if (hasHelp)
            menuManager.attachClickEvent2Function("Btn_help", () => OpenTutorial(QuestInfo.Type).Subscribe().AddTo(this));
        menuManager.setActiveObj("Btn_help", hasHelp);
        var name = GetTitle(param!.eventMatch);
        menuManager.setCommonObjText("Txt_Sub_Title", name);
        setupStage();
        gameManager.UserData.QuestInfo.Setup(param.eventMatch, questData);
        base.OnStart();
        if (gameManager.IsOmakaseRounds)
            continueRounds();
        // The key label sits in the challenge-key panel of our header (see above).
        if (QuestInfo.Type == "quest_mode_ember" && LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeTextLayout(stamina.Node, "Texts/Txt_ChallengeKey", isAutoSize: true);
    }

    /// <summary>Registers the screen's once-only buttons again, makes them usable and enables the common menu buttons.</summary>
    protected void RecoveryMenu() => recoveryMenu();

    /// <summary>False when the screen is being left: the quest is over, or it has a layout of its own that is not this one.</summary>
    IObservable<bool> checkAndRechangeMenu()
    {
        var match = param!.eventMatch;
        if (match.EndAt < gameServer.ServerDateTime)
        {
            var key = $"EventMatch_{match.type}_End";
            var text = messageManager.TryGetText(key, out var own) && own != "" ? own : messageManager.GetText("EventMatch_shield_End");
            popupSystem.OpenButton1(text, CommonText.ToBattleMenu).Subscribe(_ => menuManager.changeMenu(MenuType.BattleMenu)).AddTo(this);
            return Observable.Return(false);
        }
        if (hasCustomMenu(match) && getMenuPath(match) != gameManager.MenuParam.MenuSetting?.Name)
        {
            ChangeMenu(match, param.isEvent);
            return Observable.Return(false);
        }
        return Observable.Return(true);
    }

    /// <summary>The stages that may be played, in their order.</summary>
    protected virtual List<Stage> getStageList() => [.. AllStages.Where(stage => stage.IsPlayable).OrderBy(stage => stage.Order)];

    protected virtual bool isNew(Stage stage) => hasNewMark && stage.IsNew(QuestInfo);

    protected virtual IObservable<Unit> setup() => Streams.Done;

    protected virtual string getStageText(Stage stage, bool isFinal) =>
        isFinal && !StageNumberOnly ? "Final" : stage.StageName("{0:00}");

    bool IsFinal(Stage stage) => AllStages.Count > 0 && AllStages[^1] == stage;

    void setupStage()
    {
        list.Node.Active = true;
        var target = firstView && save.Value.QuestLastPlayStage.TryGetValue(RawType, out var index) ? index : -1;
        QuestStageSelectCell? targetCell = null;
        foreach (var stage in getStageList())
        {
            var path = stage.StageType switch
            {
                _ when stage.HasStory => questStageTemplateStory,
                GameServer.QuestStageType.Rest => questStageTemplateRest,
                GameServer.QuestStageType.Boss => questStageTemplateBoss,
                _ => null,
            };
            var template = path is not null && IsBundleAssetExists(path) ? Templates.Find(path) ?? questStageTemplate : questStageTemplate;
            var cell = template.Instantiate<QuestStageSelectCell>(Content);
            if (!stage.IsSession && !cell.HasStartTime)
            {
                cell.Node.DestroyNow();
                continue;
            }
            cell.Node.Name = $"Stage_{stage.stage_index}";
            cell.Setup(this, stage, getStageText(stage, IsFinal(stage)), IsFinal(stage), isNew(stage));
            if (stage.stage_index == target)
                targetCell = cell;
        }
        // The list comes back with the stage last chosen at its top. Our scroll area places its cells in the next layout pass and
        // moves its content by an offset held within its range, so the offset is set a frame later from the cells' pitch.
        if (targetCell is not null)
        {
            Streams.Frames(1).Subscribe(_ =>
            {
                var cells = Content.Children;
                var pitch = cells.Count > 1 ? Math.Abs(cells[1].Y - cells[0].Y) : 0;
                list.Offset = list.Offset with { Y = Math.Min(list.Range.Y, cells.ToList().IndexOf(targetCell.Node) * pitch) };
            }).AddTo(this);
        }
    }

    /// <summary>Compares what is open and cleared now with the last visit, and says once what changed.</summary>
    protected virtual IObservable<Unit> checkClear()
    {
        if (gameManager.IsOmakaseRounds)
            return Streams.Done;
        var lastCleared = AllStages.Where(stage => stage.is_cleared).OrderBy(stage => stage.Order).LastOrDefault();
        var cleared = lastCleared?.StageNo ?? -1;
        var open = getStageList().LastOrDefault(stage => stage.IsSession)?.StageNo ?? -1;
        var value = save.Value;
        var hasVisited = value.QuestClear.TryGetValue(RawType, out var clearedBefore);
        var hasOpenBefore = value.QuestUnlockedStage.TryGetValue(RawType, out var openBefore);
        (value.QuestUnlockedStage[RawType], value.QuestClear[RawType]) = (open, cleared);
        (value.IsEventForLastPlayQuest, value.LastPlayQuestType) = (param!.isEvent, RawType);
        save.Save();
        var result = Streams.Done;
        if (hasVisited)
        {
            if (hasOpenBefore && openBefore < open)
                result = openUnlockPopup();
            if (clearedBefore < cleared && lastCleared!.HasStory)
            {
                var episode = lastCleared.EpisodeNumber;
                result = result.ContinueWith(() =>
                {
                    gameServer.RequestStory().Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
                    return popupSystem.OpenButton1(messageManager.GetFormatText($"Popup_{RawType}_StoryAdded", episode), CommonText.Close)
                        .Take(1);
                });
            }
        }
        return result;
    }

    protected virtual IObservable<Unit> openUnlockPopup()
    {
        var stage = getStageList().LastOrDefault();
        return stage is not { IsSession: true } ? Streams.Done
            : PopupQuestUnlock.Open(QuestInfo.Type, getStageText(stage, IsFinal(stage)), stage, QuestInfo.StaminaData);
    }

    /// <summary>The shared boss rewards that the server paid since the last visit, grouped by the damage that earned them.</summary>
    IObservable<Unit> CheckBossDamagePointReward(GameServer.ResponseQuestEnemyLifeDamageInfo? info)
    {
        var rows = info?.ReceivedReward?.ReceivedQuestModeEnemyLifeReceivedDamageRewardList ?? [];
        if (rows.Count == 0)
            return Streams.Done;
        return PopupQuestShowRewardList.Open(PopupQuestShowRewardList.DamageRewardPath, messageManager.GetText("Reward_Get"),
            messageManager.GetText("Popup_EventMatch_BossLifeDamageReward_Get"), BossLifeDamageInfo.Grouped(rows));
    }

    protected virtual void setFirstView(Stage stage)
    {
        if (!firstView)
            return;
        save.Value.QuestLastPlayStage[RawType] = stage.stage_index;
        save.Save();
    }

    /// <summary>A battle stage: its details, then its battle screen, from which the back button returns here.</summary>
    public void OnClickChallenge(Stage stage, bool isFinal)
    {
        if (!stage.IsPlayable)
        {
            var key = stage.IsSession ? "QuestMode_{0}_Played" : stage.EndAt < gameServer.ServerDateTime ? "QuestMode_{0}_End" : "QuestMode_{0}_Pre";
            popupSystem.OpenButton1(messageManager.GetText(string.Format(key, "Failed")), CommonText.ToBattleMenu)
                .Subscribe(_ => menuManager.changeMenu(MenuType.BattleMenu)).AddTo(this);
            return;
        }
        setFirstView(stage);
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.QuestStageInfo(param!.eventMatch, stage))
            .Subscribe(answer => QuestStageBattle.ChangeMenu(makeParam(stage, answer, isFinal)), RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    protected virtual QuestStageBattle.QuestParam makeParam(Stage stage, GameServer.ResponseQuestStageData answer, bool isFinal)
    {
        var (match, isEvent) = (param!.eventMatch, param.isEvent);
        return new QuestStageBattle.QuestParam
        {
            Bgm = param.Bgm, stageData = answer, questData = questData!, IsFinal = isFinal, StageName = getStageText(stage, isFinal),
            OnClickBackButton = () => ChangeMenu(match, isEvent),
        };
    }

    public void OnClickStory(Stage stage, QuestStageSelectCell cell)
    {
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.QuestStageInfo(param!.eventMatch, stage)).Subscribe(answer =>
        {
            answer.StageInfo.is_cleared = stage.is_cleared;
            // The stage cells are once-only: after a story confirmation closes they are made usable again, or the screen would stay stuck.
            PopupQuestStoryConfirm.Open(answer, cell).Subscribe(_ => recoveryMenu()).AddTo(this);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>Collects a rest stage once. Gives a unit when it has paid, and nothing when the player declines.</summary>
    public IObservable<Unit> OnClickRestStage(Stage stage)
    {
        if (stage.is_cleared)
        {
            return popupSystem.OpenButton1(messageManager.GetText("QuestMode_AlreadyGetReward"), CommonText.Close)
                .Do(_ => RecoveryMenu());
        }
        setFirstView(stage);
        var info = QuestInfo;
        var ask = info.stamina >= info.stamina_max
            ? popupSystem.OpenButtonLR(messageManager.GetFormatText("QuestMode_StaminaGetWarning", info.StaminaData?.Name ?? ""),
                CommonText.Cancel, CommonText.Receive)
            : Observable.Return(true);
        // The tap has spent the screen's once-only buttons: declined or paid, they are made usable again, or the screen would stay stuck.
        return ask.Do(yes => { if (!yes) recoveryMenu(); }).Where(yes => yes)
            .SelectMany(_ => LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.QuestRest(param!.eventMatch, stage)))
            .SelectMany(answer =>
            {
                stamina.Setup(answer.Info);
                return PopupQuestReward.OpenRestReward(info, answer.Reward, stage).Take(1).Select(_ => answer);
            })
            .SelectMany(CheckQemCoinReward)
            .Do(_ => recoveryMenu())
            .AsUnit();
    }

    IObservable<GameServer.ResponseQuestModeRestReward> CheckQemCoinReward(GameServer.ResponseQuestModeRestReward answer)
    {
        var reached = answer.EventCoinRankingPointReachRewardList?.List ?? [];
        if (reached.Count == 0)
            return Observable.Return(answer);
        var done = new AsyncSubject<GameServer.ResponseQuestModeRestReward>();
        popupSystem.Open(new PopupWindowRankingPointGet.Param
        {
            RewardDatas = reached, NextRewardDatas = answer.EventCoinNextRankingPointReachRewardList?.List ?? [],
            RankingType = PopupWindowRankingPointGet.RankingType.EventCoin,
            CustomActs = { ["End"] = () => { done.OnNext(answer); done.OnCompleted(); } },
        }, PopupWindowRankingPointGet.TemplatePath).Subscribe();
        return done;
    }

    /// <summary>An automatic series goes on by itself: with the same stage, or the next one when that is open.</summary>
    void continueRounds()
    {
        menuManager.DeactivateAllMenuButtons();
        var index = gameManager.OmakaseQuestStageIndex;
        var stage = AllStages.FirstOrDefault(stage => stage.stage_index == index);
        if (gameManager.IsOmakaseQuestGoAhead && AllStages.FirstOrDefault(next => next.stage_index == index + 1) is { IsPlayable: true } next)
            stage = next;
        if (stage is not null)
            OnClickChallenge(stage, IsFinal(stage));
    }
}
