namespace VOK;

/// <summary>
/// The room in which two friends meet before each battle of a series, or in which a player prepares to fight a friend's partner.
/// Both clients keep it in step through notifications of the realtime channel; the host asks for the battle when both are ready.
/// </summary>
public partial class FriendBattle : DeckLobby
{
    public enum ButtonType { Entry, Cancel }

    /// <summary>The web-league tournament that a friend battle belongs to, and the room of a battle between two players.</summary>
    public class FriendBattleParam : BaseParam
    {
        public string WlgId = "", WlgPvPCode = "";
        public string? WlgTitle;
    }

    const int SettleFrames = 10;

    readonly CompositeDisposable disposables = [];
    Node deckAlert = null!;
    bool isReady, doCleaning = true, isExecBackToFriendMenu, isExecBattleStart;

    /// <summary>False until the partner's battle of a cross battle is no longer in progress; the friend may be busy with it.</summary>
    bool isPartnerAiBattleFinished = true;

    static FriendData friendData => gameManager.FriendData;
    static FriendData.BattleRoom room => friendData.MyBattleRoom;
    static OpponentData opponent => gameManager.OpponentData;
    static TubeServer tube => gameManager.TubeServer;
    static LocalSettings.Settings.FriendSettings Rules => gameManager.LocalSettings.Value.Friend;

    public bool isWebLeague => room.Rule is FriendMenu.FriendBattleType.AiWebLeague or FriendMenu.FriendBattleType.PlayerWebLeague;

    bool isAiRule => room.Rule > FriendMenu.FriendBattleType.PlayerWebLeague;
    bool isHostOfOwnRules => room.IsServer && !isWebLeague;
    FriendBattleParam param => Param as FriendBattleParam ?? new();

    protected override ref int SavedDeckId => ref localSave.Value.LastSelectedFriendMatchDeckId;

    public override void OnClickBackButton() => MoveSceneHandler(MenuType.FriendMenu);

    // The room's help runs over two pages, more than a one-button popup holds; the paged popup closes with its own Close button.
    public override void OnClickHelpButton() => FriendHelp.Show(FriendHelp.Room);

    public override void OnClickDeckButton() => OpenDeckPopup(deckNumber, isEnableDnu: isWebLeague).Subscribe(deckId =>
    {
        deckNumber = deckId;
        UpdateDeckName();
        UpdateDeckAlert();
        menuManager.ActivateAllMenuButtons(Node);
        userData.commonLastSelectedBattleDeckId = deckId;
        SavedDeckId = deckId;
        localSave.Save();
    }).AddTo(this);

    public void UpdateDeckAlert()
    {
        if (isWebLeague && userData.cardData.UserDeckData.Decks.GetValueOrDefault(deckNumber) is { } deck)
            deckAlert.Active = deck.IsDnu;
    }

    protected override int RememberedDeckId() => ValidDeckId(isWebLeague ? userData.BuddyAiDeckIndex : SavedDeckId);

    protected override void OnCreate()
    {
        base.OnCreate();
        isReady = false;
        for (var rule = 0; rule < battleRule.Length; rule++)
            battleRule[rule].Active = rule == (int)room.Rule;
        SetUpSettings();
        var request = friendData.GetBattleRequest(opponent.displayID);
        // The guest's invitation stays in the list while he is in the room, which reads its ready flag and settings; counted by the
        // friend badge, an invitation already accepted would show as one still waiting for an answer.
        friendData.AnsweredRequestFrom = room.IsServer ? null : opponent.displayID;
        if (!room.IsServer && request is null)
        {
            tube.SendFriendBattleLeave(opponent.displayID).Take(1).Subscribe(_ =>
                popupSystem.OpenButton1(messageManager.GetText("FriendBattle_Leave"), CommonText.Close).Subscribe(_ =>
                {
                    menuManager.changeMenu(MenuType.FriendMenu);
                    popupSystem.CloseAll();
                }), _ => { }).AddTo(this);
        }
        ShowPanels();
        if (isAiRule)
            ShowOpponent(ready: true);
        else if (room.Rule == FriendMenu.FriendBattleType.PlayerWebLeague)
            Array.ForEach(playerStatus[3..], status => status.Active = false);
        else
            Watch();
        menuManager.OnClickCommonMenuHandler = MoveSceneHandler;
        if (IsFirstTime(ref localSave.Value.ViewTutorialFriendBattlePlayer))
            OnClickHelpButton();
    }

    // Both panels' labels take their keys (Common0171, Common0158, Common0159, Common0169, Common0160) from the layout in both
    // languages and size themselves in the panel's row, so nothing is set or moved outside Japanese.
    protected override void OnStart()
    {
        base.OnStart();
        var title = isWebLeague ? "SubTitle_WebLeague" : "SubTitle_FriendBattle";
        SetSubTitle(title);
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
        if (isWebLeague && param.WlgTitle is { Length: > 0 } league)
            Streams.Frames(1).Subscribe(_ => battleRule[(int)room.Rule].FindInChildren<Label>()!.Text = league).AddTo(this);
        UpdateDeckName();
        UpdateDeckAlert();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        disposables.Dispose();
        friendData.AnsweredRequestFrom = null;
        if (!doCleaning)
            return;
        // The next screen may have set its own handler before this one goes; only the room's own is cleared.
        if (MenuManager.InstanceExists && menuManager.OnClickCommonMenuHandler == MoveSceneHandler)
            menuManager.OnClickCommonMenuHandler = null;
        tube.CleanupFriendBattleResponse();
    }

    void SetUpSettings()
    {
        var isPlayerRule = room.Rule == FriendMenu.FriendBattleType.Player;
        timeLimitButton.Node.Active = isHostOfOwnRules && isPlayerRule;
        if (room.IsServer && isWebLeague)
        {
            room.IsActiveAiAdvice.Value = false;
            if (room.Rule == FriendMenu.FriendBattleType.AiWebLeague)
                room.TimeLimit.Value = 0;
            (aiAdviceToggle.IsOn, aiAdviceToggle.Enabled) = (false, false);
            Array.ForEach(playerWin, win => win.Active = false);
        }
        else if (room.IsServer)
        {
            room.IsActiveAiAdvice.Value = Rules.IsActiveAiAdvice.Value;
            room.TimeLimit.Value = isPlayerRule ? Rules.TimeLimit.Value : 0;
            (aiAdviceToggle.IsOn, aiAdviceToggle.Enabled) = (room.IsActiveAiAdvice.Value, true);
            aiAdviceToggle.OnValueChanged.Subscribe(OnAdviceChanged).AddTo(this);
        }
        else
        {
            if (friendData.GetBattleRequest(opponent.displayID) is { } request)
            {
                room.IsTargetReady.Value = request.IsReady.Value;
                room.IsActiveAiAdvice.Value = request.IsActiveAiAdvice.Value;
                room.TimeLimit.Value = request.TimeLimit.Value;
            }
            aiAdviceToggle.Enabled = false;
            room.IsActiveAiAdvice.Subscribe(isOn => aiAdviceToggle.IsOn = isOn).AddTo(this);
        }
        room.TimeLimit.Subscribe(_ => timeLimitText.Text = RuleTimeLimitText()).AddTo(this);
    }

    /// <summary>
    /// The room's limit in a player room, and for the host of a player web-league room; "－" otherwise. Any limit under a minute shows
    /// as none.
    /// </summary>
    string RuleTimeLimitText() =>
        room.Rule == FriendMenu.FriendBattleType.Player || (room.IsServer && room.Rule == FriendMenu.FriendBattleType.PlayerWebLeague)
            ? Data.TimeLimit2String(room.TimeLimit.Value)
            : "－";

    void OnAdviceChanged(bool isOn)
    {
        Rules.IsActiveAiAdvice.Value = isOn;
        gameManager.SaveLocalSettings();
        if (isAiRule)
        {
            room.IsActiveAiAdvice.Value = isOn;
            return;
        }
        menuManager.DeactivateAllMenuButtons();
        tube.SendFriendBattleAiAdviceChange(opponent.displayID, isOn).Take(1).Finally(() =>
        {
            room.IsActiveAiAdvice.Value = isOn;
            menuManager.ActivateAllMenuButtons(Node);
        }).Subscribe(_ => { }, _ => { }).AddTo(this);
    }

    void OnClickTimeLimitButton() => popupSystem.Open(new PopupWindowListButtonLR.Param
    {
        AnimType = PopupSystem.AnimationType.Scaling,
        Text = messageManager.GetText("Friend_TimeLimit_Title"),
        DeckList = [.. Data.TimeLimit.Select(sec => new TimeCellDto { sec = sec })],
        SelectedId = Rules.TimeLimit.Value,
        ButtonLText = CommonMessage.GetText(CommonText.Close),
        ButtonLAction = () => popupSystem.Close().Subscribe(_ => menuManager.ActivateAllMenuButtons(Node)),
        ButtonRText = CommonMessage.GetText(CommonText.Select),
        ButtonRAction = sec =>
        {
            Rules.TimeLimit.Value = sec;
            gameManager.SaveLocalSettings();
            tube.SendFriendBattleTimeLimitChange(opponent.displayID, sec).Take(1).Finally(() =>
            {
                timeLimitText.Text = Data.TimeLimit2String(sec);
                room.TimeLimit.Value = sec;
                popupSystem.Close().Subscribe(_ => menuManager.ActivateAllMenuButtons(Node));
            }).Subscribe(_ => { }, _ => { }).AddTo(this);
        },
    }, PopupWindowListButtonLR.TimeLimits).Subscribe();

    void ShowPanels()
    {
        var own = userData.buddyData;
        FillPanel(0, userData.PlayerName, own.faceIconFolderName, userData.crossMatchRank, own.level, userData.PlayerTitleID, room.NumWin,
            userData.is_Top10, userData.is_Ultimate);
        FillPanel(1, opponent.name, opponent.aiData.faceIconFolderName, opponent.userRank, opponent.buddyAiLevel, opponent.titleId,
            room.NumLose, opponent.is_Top10, opponent.is_Ultimate);
        ShowOwn(ready: false);
    }

    void FillPanel(int side, string name, string face, int rank, int level, string? titleId, int wins, bool isTop10, bool isUltimate)
    {
        (playerName[side].Text, playerRank[side].Text, playerAiLevel[side].Text, playerWinNum[side].Text) =
            (name, $"{rank}", $"{level}", $"{wins}");
        (playerIsTop10[side].Active, playerIsUltimate[side].Active) = (isTop10, isUltimate);
        Show(playerImage[side], LobbyKit.PortraitPath(face, "icon_cha"));
        Show(playerRankImage[side], LobbyKit.MedalPath(Data.GetRankMedalType(rank), small: true));
        // A player without a title has no title row, and reading the missing row's picture id would stop the panel: the plate is hidden.
        var title = GameServerDatabase.Database.GetPlayerTitle(titleId);
        playerTitleImage[side].Node.Active = title is not null;
        if (title is not null)
            Show(playerTitleImage[side], Data.PlayerTitlePath(title.original_id));

        void Show(Image image, string path) => LoadAsset<Sprite>(path).Subscribe(sprite => image.Sprite = sprite).AddTo(this);
    }

    void ShowOwn(bool ready) => ShowSide(0, ready ? 1 : 0);

    void ShowOpponent(bool ready) => ShowSide(1, ready ? 1 : 0);

    void ShowSide(int side, int state)
    {
        for (var index = 0; index < 3; index++)
            playerStatus[side * 3 + index].Active = index == state;
    }
}
