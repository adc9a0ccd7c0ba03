namespace VOK;

/// <summary>Where friend battles start: the friends, their invitations, and the deck that the player's partner lends to friends.</summary>
public partial class FriendMatchList : FriendListScreen
{
    public enum TabType { FriendList, RequestList, None }

    TabType selectedTab => (TabType)shownTab;

    /// <summary>Opens the screen on the invitations, as a notice about one does.</summary>
    public class FriendMatchListParam : BaseParam
    {
        public TabType StartupTabType;
    }

    int deckNumber;

    static UserData userData => gameManager.UserData;

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.FriendMenu);

    public override void OnClickHelpButton() => popupSystem.Open(new PopupWindowButton1.Param
    {
        Button1Text = CommonMessage.GetText(CommonText.Close),
        Button1Action = () => popupSystem.Close(),
    }, FriendHelp.MatchList);

    public void OnClickOptionButton() => FriendManagement.openPopupOption(Node);

    public void ChangeTab(int tab) => ChangeTab(tab, isForce: false);

    public void ChangeTab(int tab, bool isForce) => ShowTab(tab, isForce);

    public void OnClickDeckButton() => OpenDeckPopup(deckNumber, isEnableDnu: true).Subscribe(deckId =>
    {
        // A player without decks gets -1 back from the list, which names nothing the partner could lend: the server is not asked.
        if (!userData.cardData.UserDeckData.Decks.ContainsKey(deckId))
        {
            menuManager.ActivateAllMenuButtons(Node);
            return;
        }
        gameServer.FriendSetBuddyAiDeck(deckId).Subscribe(_ =>
        {
            deckNumber = userData.BuddyAiDeckIndex;
            UpdateDeckName();
            UpdateDeckAlert();
            menuManager.ActivateAllMenuButtons(Node);
            localSave.Save();
            // A change that fails, which the server client has told, must not leave the screen's buttons locked.
        }, Fail);
    }).AddTo(this);

    Node badgeDisp => badge.Node;
    Label badgeNum => badge.Number;

    public void updateRequestBadge(int count) => (badgeDisp.Active, badgeNum.Text) = (count >= 1, $"{count}");

    public void UpdateDeckName() => textDeckName.Text = MatchingDeckText(deckNumber);

    /// <summary>Without a deck of that id the mark stays as it was.</summary>
    public void UpdateDeckAlert()
    {
        if (userData.cardData.UserDeckData.Decks.GetValueOrDefault(deckNumber) is { } deck)
            deckAlert.Active = deck.IsDnu;
    }

    public void onClickFriendCell(FriendCellDto row)
    {
        if (gameManager.FriendData.GetBattleRequest(row.displayId) is not null)
            onClickRequestCell(row);
        else
            FriendManagement.openPopupSubMenu(Node, PopupFriendSubMenu.MenuFrom.FromFriendMatch, row,
                () => ChangeTab(shownTab, isForce: true));
    }

    public void onClickRequestCell(FriendCellDto row) => FriendManagement.openPopupFriendWindowBattleAccept(Node, row, null);

    protected override void OnCreate()
    {
        base.OnCreate();
        gameManager.MenuParam.Friend.IsFriendMode = false;
        deckNumber = DeckLobby.ValidDeckId(userData.BuddyAiDeckIndex);
        ShowOwnPanel();
        var requests = gameManager.FriendData.BattleRequestList;
        updateRequestBadge(requests.Count);
        requests.CountChanged.Subscribe(count =>
        {
            updateRequestBadge(count);
            if (selectedTab == TabType.RequestList)
                ChangeTab((int)TabType.RequestList, isForce: true);
        }).AddTo(this);
        if (IsFirstTime(ref localSave.Value.ViewTutorialFriendBattle))
            OnClickHelpButton();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The frame clears its title lines for every new screen, lest one name a screen that has gone; the friend menu's line under the
        // title is written again so that it stays while its match list is open.
        SetSubTitle("SubTitle_FriendMatchList", "SubName_Friend");
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
        UpdateDeckName();
        UpdateDeckAlert();
        ShowSortType();
        menuManager.DeactivateAllMenuButtons();
        // A parameter that names no tab would load the invitations with neither tab chosen: the friends come first then.
        var firstTab = Param is FriendMatchListParam { StartupTabType: var first and not TabType.None } ? first : TabType.FriendList;
        ChangeTab((int)firstTab, isForce: false);
        WatchPresence();
    }

    void ShowOwnPanel()
    {
        var partner = userData.buddyData;
        (playerName.Text, playerRank.Text, playerAiLevel.Text) = (userData.PlayerName, $"{userData.crossMatchRank}", $"{partner.level}");
        (top10Icon.Active, ultimateIcon.Active) = (userData.is_Top10, userData.is_Ultimate);
        // A light wash of the partner's colour: our panel's dark words must stay legible on it.
        playerBg.Color = Data.AIColor(partner.aiData).WithAlpha(0.18f);
        LoadAsset<Sprite>(LobbyKit.PortraitPath(partner.faceIconFolderName, "icon_cha")).Subscribe(sprite => playerImage.Sprite = sprite)
            .AddTo(this);
        LoadAsset<Sprite>(LobbyKit.MedalPath(userData.kurasu, small: true)).Subscribe(sprite => playerRankImage.Sprite = sprite).AddTo(this);
    }

    protected override void OnClickFriendRow(FriendCellDto row) => onClickFriendCell(row);

    protected override void ShowOwnList()
    {
        var friends = gameManager.FriendData;
        ShowFriendCount();
        var inviting = friends.GetBattleRequestFriends();
        Streams.NextFrame().Subscribe(_ =>
        {
            if (inviting.Count == 0)
                scrollView.SetEmptyString(messageManager.GetText("FriendList_BattleRequestEmpty"));
            foreach (var friend in inviting)
            {
                if (friends.GetBattleRequest(friend.DisplayId) is not { } request)
                    continue;
                var row = friend.ToCell();
                row.canFriendBattleRecord = friend.CanFriendBattleRecord;
                row.onClick = onClickRequestCell;
                row.status = request.Rule switch
                {
                    FriendMenu.FriendBattleType.PlayerCross => FriendScrollViewCell.StatusType.Battle_Cross,
                    FriendMenu.FriendBattleType.Player => FriendScrollViewCell.StatusType.Battle_Friend,
                    _ => FriendScrollViewCell.StatusType.Battle_Ai,
                };
                scrollView.AddCell(row);
            }
            EndTab(tabs[0]);
        }).AddTo(this);
    }
}
