/*
 * Runs the friend management screen on top of FriendListScreen, which loads the tabs and calls
 * back here for row taps and for the request list. OnStart locks the buttons, fetches the requests
 * for the badge, and then opens the friends tab. Row taps go to the popup chains, which receive
 * Refresh to reload the shown tab when a friendship has changed.
 */
namespace VOK;

/// <summary>The friend list and the requests: find a player, ask, answer, part, and the options that friends see.</summary>
public partial class FriendManagement : FriendListScreen
{
    /// <summary>
    /// The order matters: the values are cast to and from shownTab and index the tabs. None is 2,
    /// the value shownTab starts with, so the first change to tab 0 is not taken for a repeat.
    /// </summary>
    public enum TabType { FriendList, RequestList, None }

    /// <summary>The request tab's badge, which shows the number of requests as it stands and hides at none.</summary>
    CountBadge badge = null!;

    Node badgeDisp => badge.Node;
    Label badgeNum => badge.Number;

    TabType selectedTab => (TabType)shownTab;

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.FriendMenu);

    public override void OnClickHelpButton() => popupSystem.Open(new PopupWindowButton1.Param
    {
        Button1Text = CommonMessage.GetText(CommonText.Close),
        Button1Action = () => popupSystem.Close(),
    }, FriendHelp.Management);

    public void OnClickSearchButton(string defaultId) => openPopupSearchWindow(Node, defaultId);

    public void OnClickOptionButton() => openPopupOption(Node);

    public void ChangeTab(int tab) => ChangeTab(tab, isForce: false);

    public void ChangeTab(int tab, bool isForce) => ShowTab(tab, isForce);

    public void onClickFriendCell(FriendCellDto row)
    {
        // A waiting battle request takes precedence: the tap then answers it, and the sub menu
        // cannot be reached from this row meanwhile.
        if (gameManager.FriendData.GetBattleRequest(row.displayId) is not null)
            openPopupFriendWindowBattleAccept(Node, row, Refresh);
        else
            openPopupSubMenu(Node, PopupFriendSubMenu.MenuFrom.FromFriendManagement, row, Refresh);
    }

    public void onClickPendingCell(FriendCellDto row) => openPopupFriendWindowPending(Node, row, Refresh);

    protected override void OnCreate()
    {
        base.OnCreate();
        gameManager.MenuParam.Friend.IsFriendMode = false;
    }

    // The search button lays out its icon and label itself in either language, so nothing of it is moved outside Japanese.
    protected override void OnStart()
    {
        base.OnStart();
        SetSubTitle("SubTitle_FriendManagement");
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
        // The buttons stay locked through two loads, the requests and then the friends, and EndTab
        // unlocks them. If the first load fails no tab is begun, so the error branch below has to
        // unlock them itself.
        menuManager.DeactivateAllMenuButtons();
        ShowSortType();
        gameManager.FriendData.UpdateFriendRequestList().Subscribe(requests =>
        {
            ShowBadge(requests.Count);
            ChangeTab((int)TabType.FriendList, isForce: false);
            WatchPresence();
        }, error =>
        {
            RxUtils.LogUnlessServerFailure(error);
            menuManager.ActivateAllMenuButtons(Node);
        }).AddTo(this);
        if (IsFirstTime(ref gameManager.LocalSave.Value.ViewTutorialFriendManagement))
            OnClickHelpButton();
    }

    /// <summary>
    /// Without force, ShowTab would return at once, as the tab asked for is the one shown.
    /// </summary>
    void Refresh() => ChangeTab((int)selectedTab, isForce: true);

    void ShowBadge(int count) => (badgeDisp.Active, badgeNum.Text) = (count > 0, $"{count}");

    protected override void OnClickFriendRow(FriendCellDto row) => onClickFriendCell(row);

    protected override void ShowOwnList()
    {
        // Reloads by force and sets the badge from the same answer: with three requests and one
        // answered, both the rows and the badge show two.
        gameManager.FriendData.UpdateFriendRequestList(isForce: true).Subscribe(requests =>
        {
            ShowBadge(requests.Count);
            if (requests.Count == 0)
                scrollView.SetEmptyString(messageManager.GetText("FriendList_FriendRequestEmpty"));
            foreach (var asker in requests)
            {
                var row = asker.ToCell();
                (row.canFriendBattleRecord, row.status, row.onClick) = (false, FriendScrollViewCell.StatusType.Pending, onClickPendingCell);
                scrollView.AddCell(row);
            }
            // Runs for an empty list too, or the friends tab would stay locked. The request tab is
            // left locked, which marks it as chosen.
            EndTab(tabs[0]);
        }, Fail).AddTo(this);
    }
}
