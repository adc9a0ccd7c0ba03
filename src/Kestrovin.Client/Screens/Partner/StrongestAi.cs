namespace VOK;

/// <summary>The screen of a scheduled opponent: the official AI, its gold form, or the strongest AI.</summary>
public partial class StrongestAi : DeckLobby
{
    /// <summary>A caller's own opponent and buttons; without it the screen fights the user's official or strongest AI.</summary>
    public new sealed class Param : BaseParam
    {
        public OfficialAiBaseData? enemyData;
        public Action? OnClickBackButton, OnClickHelpButton;
    }

    OfficialAiBaseData enemyData = null!;

    Param? param => base.Param as Param;
    AIType currentAiType;

    protected override ref int SavedDeckId => ref localSave.Value.LastSelectedOfficialBattleDeckId;

    protected override bool ChoosesDeckInStart => true;

    static MenuType Menu => gameManager.MenuParam.Type;

    bool IsGuest => GuestAi.Is(currentAiType);

    /// <summary>Whether the help for this kind of opponent has been shown.</summary>
    ref bool HelpSeen
    {
        get
        {
            var saved = localSave.Value;
            return ref IsGuest ? ref saved.ViewTutorialBrannock
                : ref currentAiType == AIType.OfficialGold ? ref saved.ViewTutorialAiGold
                : ref saved.ViewTutorialOfficialAi;
        }
    }

    static string SubTitleKey => Menu switch
    {
        MenuType.OfficialAiGold => "SubTitle_OfficialAIGold",
        MenuType.StrongestAi => "SubTitle_StrongestAI",
        _ => "SubTitle_OfficialAI",
    };

    /// <summary>Whether the help for this kind of opponent, and for this screen, has been shown.</summary>
    bool TutorialSeen => Menu switch
    {
        MenuType.OfficialAiGold => HelpSeen && localSave.Value.ViewTutorialAiGold,
        MenuType.OfficialAi => HelpSeen && localSave.Value.ViewTutorialAutoBattleOfficialAI,
        _ => HelpSeen,
    };

    public static string TitleKeyOf(AIType type) => type switch
    {
        AIType.Emperor => "SubTitle_StrongestAI",
        AIType.OfficialGold => "SubTitle_OfficialAIGold",
        _ => "SubTitle_OfficialAI",
    };

    public static string AnnouncementOf(AIType type) => type switch
    {
        AIType.Emperor => messageManager.GetFormatText("BattleMenuAnnounceStrongestAi", Data.AIType2Name(type)),
        _ when GuestAi.Is(type) => "  " + messageManager.GetFormatText("BattleMenuAnnounceGuest", gameManager.OpponentData.name),
        AIType.OfficialGold => "  " + messageManager.GetText("BattleMenuAnnounceOfficialAiGold"),
        _ => "  " + messageManager.GetText("BattleMenuAnnounceOfficialAi"),
    };

    public static int WinPercentOf(OfficialAiBaseData record) => (int)(record.official_ai_win_rate * 100);

    /// <summary>The first press shows what has not been seen; later ones show the official AI's pages again.</summary>
    public override void OnClickHelpButton()
    {
        if (param?.OnClickHelpButton is { } help)
        {
            help();
            return;
        }
        if (IsGuest || currentAiType == AIType.OfficialGold)
        {
            IsFirstTime(ref HelpSeen);
            LobbyHelp.Show(IsGuest ? LobbyHelp.GuestAi : LobbyHelp.GoldAi);
            return;
        }
        AnnounceOfficialAiHelp().Subscribe().AddTo(this);
    }

    public override void OnClickBackButton()
    {
        if (param?.OnClickBackButton is { } back)
            back();
        else
            base.OnClickBackButton();
    }

    public void OnClickShowDeck() => PopupShowDeck.Open(PopupShowDeck.Mode.EnemyDeck, enemyData.officeAideckData!);

    public void OnClickBattleRecordButton() =>
        PopupWindowOfficialBattleRecord.Open(gameServer.GetOfficialAiRecord, PopupWindowOfficialBattleRecord.Type.History);

    public void OnClickReward() => PopupDeckConfirmStrongest.OpenUserPolicy();

    public void OnClickRewardMission()
    {
        if (rewardMissionId.Count > 0)
            RewardWindow.MissionText(rewardMissionId)
                .Subscribe(text => popupSystem.OpenButton1(text, CommonText.Ok).Subscribe(_ => Recover()).AddTo(this)).AddTo(this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
        enemyData = param?.enemyData ?? (Menu == MenuType.StrongestAi ? userData.emperorAiData : userData.officialAiData);
        gameManager.OpponentData.SetupOfficialAIBattle(enemyData.image_id);
        currentAiType = gameManager.OpponentData.aiData.Type;
        if (!TutorialSeen)
            OnClickHelpButton();
        SetSubTitle(SubTitleKey);
        menuManager.setActiveObj("Btn_help", true);
        ChooseDeck();
        UpdateDeckName();
        UpdateMenu();
        // The labels that other editions move and shrink are laid out by this screen's rows and fit their own text in both languages,
        // the win-rate caption on one line needs no tighter spacing, and the claimed marks of the rewards take their word from the
        // text sheet.
    }

    protected override void OnTimelineInStopped()
    {
        base.OnTimelineInStopped();
        percentRollObject.Set(0, WinPercentOf(enemyData));
    }

    void UpdateMenu()
    {
        // The strongest AI's record comes without a deck, and the deck view would fail with none to open: its button stays hidden.
        btnDeckShow.Node.Active = enemyData.officeAideckData is not null;
        rimainigTime.Node.Active = bonusGet.Active = false;
        grapthTexture.Bar = defaultGrapthSprite;
        step = StrengthStep.Init;
        ChangePlayable();
        LoadAsset<Sprite>(LobbyKit.PortraitPath(enemyData.image_id, "officialai_image"))
            .Subscribe(sprite =>
            {
                imageEnemy.Sprite = sprite;
                imageEnemy.Node.Active = true;
            }).AddTo(this);
        rewardWindow?.Setup(enemyData.winRewardList, enemyData.battleRewardList);
    }

    void ChangePlayable()
    {
        UpdateStep();
        gameManager.OpponentData.SetupOfficialAIBattle(enemyData.image_id);
        currentAiType = gameManager.OpponentData.aiData.Type;
        aiName.Text = gameManager.OpponentData.name;
        // Our layout has no logo plates: the stage is drawn in the colours of the kind of opponent, an event's guests apart from the
        // official AIs as the two plates tell them apart.
        stage.Skinned(StageOf(currentAiType));
        if (currentAiType == AIType.Emperor)
        {
            txtAiBattle.Text = messageManager.GetFormatText("BattleMenuAnnounceStrongestAi", gameManager.OpponentData.name);
            if (enemyData is EmperorAiData emperor)
                ShowWindows(txtEntryTime, emperor);
            AudioManager.Instance.Play(E_VOK_BGM.E_BGM_M10_Strongest);
            return;
        }
        txtAiBattle.Text = AnnouncementOf(currentAiType);
        if (currentAiType == AIType.OfficialGold)
        {
            btnDeckShow.Node.Active = false;
            (defaultGrapthSprite, grapthTexture.Bar) = (grapthTexture.Bar, goldGrapthSprite);
            rimainigTime.Node.Active = bonusGet.Active = true;
            rimainigTime.Set(enemyData.end_time);
        }
        LobbyKit.ShowStreak(continualWinCountArea, continualWinCount, enemyData.winning_streak);
        menuManager.PlayHomeBgm();
    }
}
