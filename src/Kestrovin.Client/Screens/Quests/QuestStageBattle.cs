namespace VOK;

/// <summary>
/// Before a quest stage's battle: the opponent, what winning gives, what it costs in keys and the quest's keys, and the deck. A quest may
/// bring a layout of its own, for its boss stages too, and the screen then changes to it.
/// </summary>
public partial class QuestStageBattle : StaminaBattleMenuBase
{
    const string CustomPathFormat = "Menu/Quest/{0}/QuestBattle_Frontcanvas.prefab", BossPathFormat = "Menu/Quest/{0}/QuestBattle_Frontcanvas_Boss.prefab";

    protected Image aiImage = null!, bossImage = null!;
    protected readonly List<Label> stageNo = [], colorChangeTextList = [], battleCostTextList = [];
    protected Label aiNameEn = null!, aiName = null!;
    protected Label? title, enemyLifeText;
    protected QuestStaminaInfo stamina = null!;
    protected BossLifeDamageInfo? bossDamageInfo;
    protected readonly List<Node> bossObj = [];
    protected readonly List<Image> colorChangeList = [];
    protected readonly VisibleUtiliry finalObj = new();

    /// <summary>The final stage's look, which the layouts leave empty: our final stage is marked by <see cref="finalObj"/> alone.</summary>
    protected readonly UIChangeUtiliry finalUI = new();

    /// <summary>Looks of particular stages, by their number; a quest's own layout lists them.</summary>
    protected readonly List<CustomUI> customUI = [];

    /// <summary>Whether the band and the dots behind take the emperor's colours; a quest's own layout says so.</summary>
    public bool isUseEmperorBg;
    BackBand? backBand;
    Delaunay? delaunay;
    bool reloadMenu;

    /// <summary>The menu type under which a quest's own layouts open. Once the challenge quest has been opened it stays that one's.</summary>
    public static MenuType ChangeMenuType = MenuType.QuestModeBattle;

    /// <summary>What the stage list hands over.</summary>
    public class QuestParam : BaseParam
    {
        public GameServer.ResponseQuestStageData stageData = null!;
        public GameServer.ResponseQuestData questData = null!;
        public Action? OnClickBackButton;
        public bool IsFinal;
        public string StageName = "";
    }

    protected QuestParam param => (QuestParam)Param!;
    protected GameServer.ResponseQuestModeStageInfo StageInfo => param.stageData.StageInfo;
    protected GameServer.ResponseQuestModeInfo Info => param.stageData.Info;

    protected override string titleText => QuestStageSelectBase.GetTitle(Info.MatchType);
    protected override string opponentImageId => StageInfo.image_id;
    protected override string? opponentName => StageInfo.enemy_name;
    protected override BattleType battleType => BattleType.Quest;
    protected override GameServer.ResponseRewardListBase? winReward => param.stageData.WinRewardList;
    protected override GameServer.ResponseRewardListBase? firstWinReward => param.stageData.FirstWinRewardList;
    protected override GameServerDatabase.StaminaData staminaData => Info.StaminaData!;
    protected override int battleCost => StageInfo.required_stamina;
    protected override bool isActiveAdvice => true;

    /// <summary>A stage's auto battle is a single battle: a series of rounds goes on from the stage list, stage after stage.</summary>
    protected override bool canAutoRound => false;

    protected override int autoRoundStageIncrement => 0;

    protected override string notEnoughStaminaText
    {
        get
        {
            var name = staminaData.Name;
            return messageManager.GetFormatText("QuestMode_NotEnoughStamina" + (name.Length >= 16 ? "_Long" : ""), name,
                staminaData.time_recovery_quantity);
        }
    }

    public static void ChangeMenu(QuestParam param)
    {
        var path = getBattleTemplatePath(param);
        if (path == "")
            MenuManager.Instance.changeMenu(param.questData.Info.type == "quest_mode_vs_jack" ? MenuType.OfficialAiJack : MenuType.QuestModeBattle,
                false, param);
        else
            MenuManager.Instance.ChangeCustomMenu(path, ChangeMenuType, true, param);
    }

    public static string getBattleTemplatePath(QuestParam? param)
    {
        if (param is null)
            return "";
        var match = param.stageData.Info.MatchType;
        if (param.stageData.StageInfo.is_boss_stage && QuestStageSelectBase.GetCustomPath(match, BossPathFormat) is var boss
            && IsBundleAssetExists(boss))
            return boss;
        var custom = QuestStageSelectBase.GetCustomPath(match, CustomPathFormat);
        return IsBundleAssetExists(custom) ? custom : "";
    }

    public static bool hasCustomMenu(QuestParam param) => getBattleTemplatePath(param) != "";

    public override void OnClickBackButton() => param.OnClickBackButton?.Invoke();

    public override void SceneOut(SceneChangeDelegate callback) => Leave(callback, withExit: !reloadMenu);

    protected override void OnCreate()
    {
        base.OnCreate();
        timelineIn?.Pose(0);
    }

    /// <summary>The band and the dots behind take their own colours, not the partner's: the emperor's, or their plain ones.</summary>
    protected override void changeObiColor()
    {
        (backBand, delaunay) = (Scenes.Find<BackBand>(), Scenes.Find<Delaunay>());
        if (isUseEmperorBg)
        {
            backBand?.ChangeEmperor();
            delaunay?.ChangeEmperor();
        }
        else
        {
            backBand?.ResetColor();
            delaunay?.ResetColor();
        }
    }

    protected override void OnDestroy()
    {
        if (gameManager.MenuParam.Next != MenuType.QuestStageSelect)
            EventLook.resetColor();
        base.OnDestroy();
    }

    bool checkAndRechangeMenu()
    {
        var path = getBattleTemplatePath(param);
        if (path == "" || path == gameManager.MenuParam.MenuSetting?.Name)
            return false;
        reloadMenu = true;
        ChangeMenu(param);
        return true;
    }

    protected override void OnStart()
    {
        // Without the stage list's parameter there is no stage to read, and the start would fail on it; the list comes back instead.
        if (Param is not QuestParam)
        {
            menuManager.changeMenu(MenuType.QuestStageSelect);
            return;
        }
        if (checkAndRechangeMenu())
            return;
        var type = Info.Type;
        var hasHelp = QuestStageSelectBase.HasTutorial(type);
        if (hasHelp)
            menuManager.attachClickEvent2Function("Btn_help", () => QuestStageSelectBase.OpenTutorial(type).Subscribe());
        menuManager.setActiveObj("Btn_help", hasHelp);
        stageNo.ForEach(label => label.Text = param.StageName);
        SetAIName();
        title?.Text = StageInfo.title;
        if (StageInfo.is_boss_stage)
            colorChangeTextList.ForEach(label => label.Color = Theme.Danger);
        if (customUI.Find(custom => custom.stageNo == StageInfo.StageNo) is { } custom)
        {
            custom.UI.Change();
            custom.showHideObj.SetEnable(true);
        }
        finalObj.SetEnable(param.IsFinal);
        if (param.IsFinal)
            finalUI.Change();
        bossObj.ForEach(node => node.Active = StageInfo.is_boss_stage);
        // A stage without an opponent has no id to make a character of, and AIData would fail on it.
        if (StageInfo.HasImage)
            colorChangeList.ForEach(image => image.Color = Data.AIColor(new AIData(StageInfo.image_id)));
        LoadAIImage().Subscribe(_ => base.OnStart()).AddTo(this);
        // The key labels stand in the stamina panel of the header, so their paths are the panel's own.
        LocalizeUtility.SetStyledText(stamina.Node, "Texts/Txt_ChallengeKey", "Common0093");
        LocalizeUtility.SetStyledText(stamina.Node, "Btn_KeyAdd/Txt", "Common0094");
        if (type == "quest_mode_ember")
            LocalizeUtility.ChangeTextLayout(stamina.Node, "Texts/Txt_ChallengeKey", isAutoSize: true);
        // The screen's parts stand under its safe area.
        Node.Find("SafeArea/MainWindow/Name")?.Active = type is "quest_mode_ember" or "quest_mode_darkkrell";
        stamina.Setup(Info);
        bossDamageInfo?.Setup(param.questData.EnemyLifeDamageInfo);
        battleCostTextList.ForEach(label => label.Text = $"{battleCost}");
        enemyLifeText?.Text = $"{StageInfo.enemy_ai_life}";
        summaryButton?.Node.Active = HasSummary;
        var help = IsAutoBattleTutorialDisp && IsFirstTime(ref localSave.Value.ViewTutorialAutoBattleQuest)
            ? PopupPageTutorial.Open(LobbyHelp.AutoBattle)
            : Streams.Done;
        help.Subscribe(_ =>
        {
            if (HasSummary && !localSave.HasViewFlag(SummaryKey))
                OnClickSummary();
        }).AddTo(this);
    }

    string SummaryTextKey => Info.MatchType.GetTextKey("QuestMode_Summary_{0}_" + StageInfo.image_id);
    string SummaryKey => $"{stamina.QuestInfo!.type}_{StageInfo.StageName("{0:00}")}_Summary";

    /// <summary>A stage without a summary text of its own has none to show: the popup, and its button, would put the text's key on screen.</summary>
    bool HasSummary => PopupQuestSummary.HasPopup(Info.MatchType) && messageManager.Exists(SummaryTextKey);

    public void OnClickSummary() => openSummary().Subscribe(_ => recoveryMenu()).AddTo(this);

    /// <summary>Who the opponent is. Opened by itself the first time only; the view flag is set then.</summary>
    IObservable<Unit> openSummary()
    {
        if (!localSave.HasViewFlag(SummaryKey))
        {
            localSave.SetViewFlag(SummaryKey);
            localSave.Save();
        }
        return PopupQuestSummary.Open(new PopupQuestSummary.Param
        {
            Title = StageInfo.title, Name = StageInfo.enemy_name, Summary = messageManager.GetText(SummaryTextKey),
            ImagePath = $"Menu/Quest/Texture/{Info.Type}/summary_{StageInfo.image_id.ToLowerInvariant()}.png",
        }, Info.MatchType);
    }

    protected virtual bool IsAutoBattleTutorialDisp => true;

    protected virtual void SetAIName()
    {
        aiNameEn.Text = StageInfo.enemy_name_en.Replace(" ", "\n");
        aiName.Text = StageInfo.enemy_name;
    }

    protected virtual IObservable<Unit> LoadAIImage()
    {
        aiImage.Node.Active = bossImage.Node.Active = false;
        var image = StageInfo.is_boss_stage ? bossImage : aiImage;
        image.Node.Active = true;
        // A picture that fails to load still lets the start go on, or the screen would never become usable.
        return LoadAsset<Sprite>(getImagePath()).Do(sprite => image.Sprite = sprite).Take(1).AsUnit().Catch(Streams.Done);
    }

    string getImagePath()
    {
        var id = StageInfo.image_id;
        foreach (var picture in new[] { "cha_512", id })
        {
            var path = $"Menu/Quest/Texture/{Info.Type}/{id}/{picture}.png";
            if (IsBundleAssetExists(path))
                return path;
        }
        return QuestStageSelectCell.PortraitPath(id);
    }

    protected override void GetDeckConfirmText(out string text, out string caution)
    {
        var label = (Info.type is "quest_mode_dark_krell" ? "No." : "STAGE:") + param.StageName;
        text = messageManager.GetFormatText("Popup_QuestMode_DeckConfirm", titleText, label);
        var name = staminaData.Name;
        caution = messageManager.GetFormatText("Popup_QuestMode_Caution" + (name.Length >= 16 ? "_Long" : ""), name, battleCost);
    }

    protected override IObservable<GameServer.ResponseBattle> requestBattle(int deckNumber, bool isAutoBattle) =>
        gameServer.QuestBattle(param.stageData, deckNumber, isAutoBattle);

    protected override void startBattle(
        GameServer.ResponseBattle response, OpponentData data, bool isAutoBattle, bool isActiveAdvice, int sleeve, bool isUseEnemyBgm)
    {
        param.stageData.SetPlayFlag();
        base.startBattle(response, data, isAutoBattle, isActiveAdvice, sleeve, StageInfo.is_play_enemy_ai_bgm);
    }

    protected override void toRoundBattle(int numUse, bool isCheck)
    {
        (gameManager.IsOmakaseQuestGoAhead, gameManager.OmakaseQuestStageIndex) = (isCheck, StageInfo.stage_index);
        base.toRoundBattle(numUse, isCheck);
    }
}
