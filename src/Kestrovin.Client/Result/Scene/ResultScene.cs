namespace VOK;

/// <summary>
/// The screen after a battle: outcome, rewards, rank, the partner's growth and the report, one phase after another. It is loaded over
/// the battle, or alone for a battle from the records, and waits for <see cref="EnableActive"/>.
/// </summary>
public partial class ResultScene : VOKBehaviour
{
    /// <summary>The phase that is waiting for the next button.</summary>
    public enum waitPhase { BonusChallengeNext, RankGaugeChange, RankAndReward, AiGrowth, BattleReport, CrossMatch }

    const int MostUnsentResponseTimes = 499, LastTutorialIndex = 99;

    public const string ResultUIPath = ResultUI.Path;

    readonly Dictionary<waitPhase, double> omakaseWaitPhaseWaitTime = Enum.GetValues<waitPhase>().ToDictionary(phase => phase, _ => 1.0);
    waitPhase nextButtonPhase;
    AIData loadAiData = null!;
    string battleId = "";

    public Prop Properties { get; set; } = null!;
    public ReactiveProperty<bool> wasEnd { get; } = new();

    static GameManager gameManager => GameManager.Instance;
    static GameServer gameServer => gameManager.GameServer;
    static UserData userData => gameManager.UserData;
    static PopupSystem popupSystem => PopupSystem.Instance;

    ModelController AIAvatar => stage.AIAvatar;
    BattleType battleType => Properties._BattleInfo.BattleType;

    /// <summary>The result advances by itself, so nothing may wait for the player.</summary>
    bool IsUnattended => autoPlayBarrier.IsRunning;

    /// <summary>Starts the scene, once <see cref="Properties"/> is set.</summary>
    public void EnableActive() => Enabled = true;

    public void ShowDelaunay() => stage.ShowDelaunay();

    public void PlayBGM()
    {
        E_VOK_BGM? music = Properties.Result switch
        {
            ResultType.Win => E_VOK_BGM.E_BGM_02_ResultWin,
            ResultType.Lose => E_VOK_BGM.E_BGM_03_ResultLose,
            ResultType.Draw => E_VOK_BGM.E_JGL_03_ResultLose,
            _ => null,
        };
        if (music is { } cue)
            AudioManager.Instance.Play(cue);
    }

    /// <remarks>
    /// This layout writes the result's words as labels of the text tables in both languages, placed for both, and builds what waits for
    /// the hand-over hidden: there are no pictures of words to load for the edition, no labels to set again for English, and no list of
    /// objects to show at the hand-over. The result UI and the report go with the base's release when the scene goes.
    /// </remarks>
    protected override void OnStart()
    {
        battleId = gameManager.Server.GetID();
        loadAiData = ChoosePartner();
        stage.TintBand(loadAiData);
        var loads = Streams.All(LoadReport(), CreateAssetInstance(ResultUIPath, Node).AsUnit(), stage.LoadPartner(loadAiData),
            MessageManager.Instance.LoadAsync(MessageType.Menu).AsUnit());
        Run(loads.Then(stage.WaitVoice), resultStart);

        // The timings are statistics only; nothing of the result may stop on them.
        try
        {
            gameManager.Server.MoveParallelServerResponseTime();
            if (gameServer.BattleResponseTimer.LogCount > MostUnsentResponseTimes)
                gameServer.SendBattleResponseTime().IgnoreErrors().Subscribe();
        }
        catch (Exception)
        {
            // Ignored, as its failures are.
        }
    }


    protected override void OnFrame()
    {
        MissionCompletedNotificationManager.UpdateShowNotification(GameServer.ResponseMissionCompletedNotificationList.Timing.BattleResult);
        MissionCompletedNotificationManager.OnFrame();
    }

    static string Text(string key) => MessageManager.Instance.GetText(key);

    static IObservable<T> Waiting<T>(IObservable<T> request) => LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(request);

    static void ToMenu(MenuType menu, MenuBase.BaseParam? menuParam = null) =>
        BaseMenuScene.CreateScene(menu, isFadeOut: true, Color.White, menuParam);

    static VoiceCondition.Result GetVoiceByResult(ResultType result) => result switch
    {
        ResultType.Win => VoiceCondition.Result.Win,
        ResultType.Lose => VoiceCondition.Result.Lose,
        _ => VoiceCondition.Result.Draw,
    };

    /// <summary>A request that fails has shown its own dialog, and ends the phase.</summary>
    void Run<T>(IObservable<T> step, Action<T> next) => step.Take(1).Subscribe(next, RxUtils.LogUnlessServerFailure).AddTo(this);

    void Run<T>(IObservable<T> step, Action next) => Run(step, _ => next());

    AIData ChoosePartner()
    {
        if (UI.InstanceExists)
        {
            var own = BattleManager.Instance.GetAIData(Side.Player);
            return battleType switch
            {
                BattleType.Training when own.Type == AIType.Logo => BattleManager.Instance.GetAIData(Side.Opponent),
                BattleType.Story => new AIData(Data.VizazedAIID[userData.storyData.StoryAIType]),
                BattleType.Quest => userData.buddyData.aiData,
                _ => own,
            };
        }
        if (Properties is { IsFromBattleRecord: true, BattleRecordData: var record })
            return ResultStage.LookOf(int.Parse(record.my_buddy_ai_id), record.my_buddy_ai_costume_id);
        Log.Error("考慮されていないパターン");
        return userData.buddyData.aiData;
    }

    void resultStart()
    {
        AudioManager.Instance.Stop(gameManager.BgmAudioPlayerID);
        stage.buttonsSetup(onClickNextButton);
        if (Properties.IsFromBattleRecord)
        {
            DelaunayIn();
            return;
        }
        AudioManager.Instance.Play(Properties.Result == ResultType.Win ? E_VOK_BGM.E_JGL_02_ResultWin : E_VOK_BGM.E_JGL_03_ResultLose);
        showMatchResultPhase();
    }

    void showMatchResultPhase()
    {
        var endsReplay = FindReplay();
        Run(matchResultIndicator.ShowIndicator(Properties.Result), () =>
        {
            if (Properties.Tutorial)
                LeaveTutorial();
            else if (!endsReplay() && !LeaveWatch())
                Run(FadeManager.Instance.FadeOut(Color.White), DelaunayIn);
        });
    }

    /// <summary>A tutorial battle leaves no result: its script goes on, or it ends in the tutorial's popup or scene.</summary>
    void LeaveTutorial()
    {
        PlayBGM();
        if (Properties.TutorialIndex == LastTutorialIndex)
        {
            userData.tutorialData.ClearBattles();
            Run(gameServer.SaveTutorialData().WhenDone(), () => TutorialScene.returnToTutorial());
            return;
        }
        // Without the lesson's script, which a battle started on its own lacks, there is no next event to give: the first run goes on.
        if (Scenes.Find(nameof(TutorialContainer))?.Find<TutorialContainer>() is not { } runner)
        {
            FirstRun.Continue();
            return;
        }
        // Our cut-in stays up over its dimmer until it is hidden, and the lesson's last words are said over the board.
        matchResultIndicator.HanteiActiveChange(Properties.Result, false);
        if (Properties.TutorialIndex < TutorialContainer.LastLesson
            || Properties.TutorialIndex == TutorialContainer.LastLesson && Properties.Result == ResultType.Lose)
            runner.EmitNextEventForResult(this);
        else
            runner.ShowTutorialPopupOrGoTutorialScene();
    }

    /// <summary>A battle that was only watched has no result, unless it was the partner's.</summary>
    bool LeaveWatch()
    {
        if (Properties.Mode != BattleMode.Watch)
            return false;
        Device.KeepAwake = false;
        if (BattleManager.Instance is not { BattleMode: BattleMode.Watch } battle)
        {
            if (!Properties.IsBuddyAIBattle)
                ToMenu(MenuType.Home);
            return !Properties.IsBuddyAIBattle;
        }
        if (battle._BattleInfo.ToFromSceneInfo is { } way)
        {
            way.FinishBattleToScene();
            return true;
        }
        Log.Error("観戦の場合はディープリンクで開始可能なのでToFromSceneInfoを設定した方が良いです");
        TitleScene.ToTitle(isWhiteFade: true);
        return true;
    }

    /// <summary>Behind a white screen, puts the menus' background in the place of the battle.</summary>
    void DelaunayIn() => Run(
        Scenes.Load(nameof(Delaunay), additive: true)
            .Then(() => Properties.IsFromBattleRecord ? Streams.Done : Scenes.Unload(nameof(BattleScene))),
        DelaunayIn_Sub);

    void DelaunayIn_Sub()
    {
        matchResultIndicator.HanteiActiveChange(Properties.Result, false);
        ShowDelaunay();
        PlayBGM();
        getUserDataPhase();
        if (gameManager.IsOmakaseRounds)
        {
            autoPlayBarrier.Node.Active = Device.KeepAwake = true;
            createOmakaseNextButtonStream();
        }
        FadeManager.Instance.FadeIn(Color.White);
    }

    void getUserDataPhase()
    {
        var partnerId = GameServerDatabase.Database.FindIndex(loadAiData.BaseId, GameServerDatabase.DataType.Buddy);
        Properties.BuddyInitialData = userData.buddyList.Find(partner => partner.buddy_ai_id == partnerId);
        var result = Properties.IsRequestResultReceiveAPI
            ? Waiting(gameServer.GetResult(battleId, Properties.IsBuddyAIBattle)).Select(answer => (GameServer.BattleResult?)answer)
            : Observable.Return<GameServer.BattleResult?>(null);
        var taken = result.SelectMany(answer => FinishStory().Select(_ => answer)).Do(answer =>
        {
            if (answer is not null)
                TakeResult(answer);
            NoteFirstRankBattle();
        });
        Run(taken.Then(() => gameServer.GetBattleRecordList()), records =>
        {
            TakeRecords(records.BattleRecordList.FindAll(record => record.battle_id == battleId));
            bonusChallengeGetPhase();
        });
    }

    void TakeResult(GameServer.BattleResult result)
    {
        Properties.BattleResult = result;
        // An answer that lacks the partner's record has nothing to merge; merging a missing one would fail.
        if (result.buddyAiUpdate is { } partner)
            userData.buddyData.UpdateBuddyDataList([partner]);
    }

    // A battle from the records has nothing to do with the episode that is selected now, and with none selected there is none to finish.
    IObservable<Unit> FinishStory() =>
        battleType == BattleType.Story && !Properties.IsFromBattleRecord && userData.storyData.SelectingStoryData is not null
            ? gameServer.FinishSelectingStoryBattle(isWin: Properties.Result == ResultType.Win).WhenDone()
            : Streams.Done;

    void NoteFirstRankBattle()
    {
        var save = gameManager.LocalSave;
        if (!Properties._BattleInfo.IsRankBattle || save.Value.IsRankMatchPlayedBefore)
            return;
        (Properties.isNotFirstRankBattle, save.Value.IsRankMatchPlayedBefore) = (false, true);
        save.Save();
    }

    /// <param name="records">Those under this battle's id: in a cross match, the player's and the partner's.</param>
    void TakeRecords(List<GameServer.ResponseBattleRecordListData.BattleRecord> records)
    {
        Properties.BattleRecordData = records.Find(record => record.is_buddy_ai == Properties.IsBuddyAIBattle) ?? new();
        if (Properties.IsFromBattleRecord || Properties.IsBuddyAIBattle)
            return;
        Properties.BuddyResult = records.Find(record => record is { is_buddy_ai: true, is_reward_received: false })?.result_type switch
        {
            "win" => ResultType.Win,
            "lose" => ResultType.Lose,
            _ => ResultType.None,
        };
    }

    void viewNextButton(waitPhase phase)
    {
        nextButtonPhase = phase;
        stage.ShowNext();
    }

    void onClickNextButton()
    {
        Action next = nextButtonPhase switch
        {
            waitPhase.BonusChallengeNext => bonusChallengeNextPhase,
            waitPhase.RankGaugeChange => rankGaugeChangePhase,
            waitPhase.RankAndReward => aiGrowthPhase,
            waitPhase.AiGrowth => battleReportPhase,
            waitPhase.BattleReport => battleReportPhaseEnd,
            _ => exit,
        };
        next();
    }

    // The player may take over and press the button during the wait. The press that ends it must not start that phase again.
    void createOmakaseNextButtonStream()
    {
        var noted = nextButtonPhase;
        var shown = Streams.EveryFrame().TakeWhile(_ => IsUnattended).Where(_ => stage.IsNextShown).Take(1);
        Run(shown.Then(() => Streams.Timer(omakaseWaitPhaseWaitTime[noted])), () =>
        {
            stage.Press(onClickNextButton);
            createOmakaseNextButtonStream();
        });
    }
}
