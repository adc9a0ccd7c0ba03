namespace VOK;

/// <summary>The hub from which every battle mode is entered. Each button opens its mode, or says why it can't.</summary>
public partial class BattleMenu : MenuBase
{
    const string GunslingerRanking = "gunslinger_win_streak";
    const float RapportNoteWidth = 150;

    bool is_Locked;

    static UserData userData => gameManager.UserData;

    public override void OnClickBackButton()
    {
        gameManager.isFromCardMenu = false;
        menuManager.changeMenu(MenuType.Home);
    }

    public void OnClickTagBattleButton() => menuManager.changeMenu(MenuType.TagBattle);
    public void OnClickCrossMatchButton() => menuManager.changeMenu(MenuType.CrossMatch);
    public void OnClickFreeMatchButton() => menuManager.changeMenu(MenuType.FreeMatch);
    public void OnClickFriendMatchButton() => menuManager.changeMenu(MenuType.RoomMatch);
    public void OnClickTutorialBattleButton() => menuManager.changeMenu(MenuType.TutorialBattle);
    public void OnClickGunslingerMode() => menuManager.changeMenu(MenuType.GunslingerBattle);

    /// <summary>The tournament has no battles of its own yet.</summary>
    public void OnClickAiTournamentButton()
    {
    }

    public void OnClickCodeMatchButton()
    {
        if (is_Locked)
            ShowLockedPopup();
        else
            menuManager.changeMenu(MenuType.CodeBattle);
    }

    public void OnClickRapportMatchButton()
    {
        if (userData.kurasu == RankMedalType.Beginner)
            ShowLockedPopup();
        else if (!gameManager.RapportMatchRankingData.IsOpen)
            Tell(RapportMatch.WithOpeningHours("RapportMatch_BattleMenu_ButtonMessage"));
        else
            menuManager.changeMenu(MenuType.RapportMatch);
    }

    public void OnClickQuestModeButton()
    {
        var toRecords = userData.HasNotReceivedRecordList
            ? popupSystem.OpenButtonLR(messageManager.GetText("QuestMode_NotGetExp"), CommonText.No, CommonText.Yes)
            : Observable.Return(false);
        toRecords.Subscribe(yes => menuManager.changeMenu(yes ? MenuType.Record : MenuType.QuestMode)).AddTo(this);
    }

    public void OnClickEventMatchButton()
    {
        if (userData.EventMatchInfo.HasOpenEventMatch)
            menuManager.changeMenu(MenuType.EventMatch);
        else
            Tell(messageManager.GetText("EventMatch_NotFound"));
    }

    public void OnClickBattleRecordButton() =>
        PopupWindowOfficialBattleRecord.Open(gameServer.GetOfficialAiRecord, PopupWindowOfficialBattleRecord.Type.History);

    /// <summary>The buttons whose title and second line stand on one line outside Japanese, and how far each title moves.</summary>
    static readonly (string button, float shift)[] singleLineTitles =
    [
        ("Btn_Tutorial", -6), ("Btn_Rankmatch", -9), ("Btn_QuestMode", -6), ("Btn_EventMatch", -6), ("Btn_GunslingerBattle", -6),
        ("Btn_Rapportmatch", -9),
    ];

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!LocalizeUtility.IsGlobal)
            return;
        // Our tiles name their title "Txt" and its second line "Sub"; a button of one line has nothing to join.
        foreach (var (button, shift) in singleLineTitles)
            LocalizeUtility.TitleToSingleLine(Node.Find("Battle_Menu")?.FindByName(button), "Txt", "Sub", shift);
    }

    // The fixed labels take their keys from the layout, in both languages. The official AI's title is the title plate's own text,
    // which the panel sets by the kind of AI: a second label beside it would name the AI twice.
    protected override void OnStart()
    {
        base.OnStart();
        UpdateMenu();
        userData.buddyData.CheckStoryUnlocked(userData.buddyData.synchroGauge, null, null);
        menuManager.attachClickEvent2Function("Btn_Back", OnClickBackButton);
        SetTitle("BattleMenu0001", "SubName_Battle");
        menuManager.attachCommonObj2Timeline(OfficiaiAiOut);
        testtButton.Node.Active = false;
        if (!LocalizeUtility.IsGlobal)
            return;
        // The kit docks the record button's caption inside the 88-wide button, which keeps its place and width; it may shrink to fit.
        LocalizeUtility.ChangeTextLayout(btnBattleRecord.Node.Find("Txt"), isAutoSize: true, autoSizeMin: 12);
        LocalizeUtility.ChangeTextLayout(areaAdvantage.Find("Caption/Txt"), isAutoSize: true);
        foreach (var lockMark in rank10Locks)
            LocalizeUtility.ChangeTextLayout(lockMark.Find("Txt"), isAutoSize: true);
        LocalizeUtility.ChangeTextWordWrapping(continualWinCountArea.Find("Txt"), false);
    }

    /// <summary>A notice whose close gives the hub back.</summary>
    void Tell(string text) => popupSystem.OpenButton1(text, CommonText.Close).Subscribe(_ => ClosePopupAndRecovery()).AddTo(this);

    void ShowLockedPopup() => userData.ShowLockedPopup(() => menuManager.ActivateAllMenuButtons(Node));

    /// <param name="then">Runs once the hub has been given back.</param>
    void ClosePopupAndRecovery(Action? then = null) => popupSystem.Close().Subscribe(_ =>
    {
        menuManager.SetButtonOnceOnlys(Node.FindAll<ButtonOnceOnly>());
        menuManager.ActivateButtonOnceOnlys();
        menuManager.SetEnableCommonMenuButton(true);
        btnEventMatch.Interactable = userData.EventMatchInfo.HasOpenEventMatch;
        updateRapportMatch();
        then?.Invoke();
    }).AddTo(this);

    void UpdateMenu()
    {
        SetPlane();
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetBattleHome())
            .Subscribe(_ => updateContents(), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    void updateContents()
    {
        is_Locked = userData.kurasu == RankMedalType.Beginner && !userData.officialAiData.IsGoldAIOpen;
        rank10Locks.ForEach(mark => mark.Active = is_Locked);
        // The lock badge takes the icon's place on the tiles it closes.
        foreach (var tile in new[] { btnRapportMatch, btnCodeMatch })
            tile.Node.Get("Icon").Active = !is_Locked;
        challenge.Active = !is_Locked;
        ChangePlayable();
        openEventMatch.Active = btnEventMatch.Interactable = userData.EventMatchInfo.HasOpenEventMatch;
        ShowRankingNote(gunslingerRanking_Open, type => type == GunslingerRanking);
        PlaceGunslingerIcon();
        ShowRankingNote(battleBtnMiniMessage, type => type is not (GunslingerRanking or RapportMatchBar.RankingType));
        updateRapportMatch();
    }

    static void ShowRankingNote(BattleBtnMiniMessage note, Func<string, bool> isAbout)
    {
        if (gameManager.RankingScheduleInfo.FirstOrDefault(row => isAbout(row.type)) is not { } ranking)
            return;
        note.Node.Active = true;
        note.SetUpRanking(ranking);
    }

    void checkPlayableGunslinger()
    {
        var info = userData.GunslingerInfo;
        var coming = info.IsPlayable ? null : info.Data?.GunslingerList.Find(match => !match.StartAt.IsPast());
        if (info.IsPlayable)
            GunslingerBattle.OpenTutorial(info.Data?.Playable, isFirst: true).Subscribe().AddTo(this);
        if (coming is not null)
            gunslingerOpenDate.Text = messageManager.GetFormatText("GunslingerMode_OpenDate", coming.StartAt.Month, coming.StartAt.Day);
        gunslingerOpenDate.Node.Parent!.Active = coming is not null;
        gunslingerButton.Interactable = info.IsPlayable;
    }

    // The button only looks disabled: a tap tells the player why.
    void updateRapportMatch()
    {
        var isOpen = gameManager.RapportMatchRankingData.IsOpen;
        rapportMatchIsLock.Active = is_Locked;
        btnRapportMatch.Skinned((isOpen && !is_Locked ? Skin.Violet : Skin.Slate).CutBy(24));
        rapportMatchMiniMessage.Active = isOpen && !is_Locked;
        txtBtnRapportMatch.Active = !isOpen && !is_Locked;
        if (rapportMatchMiniMessage.Active)
            (txtRapportMatchMiniMessage.Text, txtRapportMatchMiniMessage.Node.Width) =
                (messageManager.GetText("RapportMatch_BattleMenu_MiniMessage"), RapportNoteWidth);
    }
}
