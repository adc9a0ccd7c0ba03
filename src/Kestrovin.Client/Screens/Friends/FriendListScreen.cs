namespace VOK;

/// <summary>
/// What the two screens with a friend list share: the tabs that load it, the sort button, the live presence, and the popups that
/// lead from a row to a friendship changed or a battle.
/// </summary>
public abstract partial class FriendListScreen : MenuBase
{
    protected FriendScrollView scrollView = null!;
    protected Label friendNum = null!;
    protected Button sortButton = null!;
    protected FriendScrollView.SortType sortType = FriendScrollView.SortType.FriendSort_Online;

    /// <summary>The sort button's caption, which names the order in use.</summary>
    Label sortTypeText => sortButton.Node.FindInChildren<Label>(includeInactive: true)!;

    protected static LocalSave localSave => gameManager.LocalSave;

    public void OnClickSortButton()
    {
        sortType = FriendScrollView.Next(sortType);
        ShowSortType();
        scrollView.SetSortType(sortType);
    }

    /// <summary>Names the sort in use on its button.</summary>
    protected void ShowSortType() => sortTypeText.Text = messageManager.GetText(sortType.ToString());

    /// <summary>
    /// Redraws the rows whenever a friend comes, goes or starts a battle, and reloads them when one is made or lost: without that the
    /// count and the list would go on showing the friends as they were before a friendship accepted here or by the other player.
    /// </summary>
    protected void WatchPresence()
    {
        var friends = gameManager.FriendData;
        Streams.Watch(() => friends.FriendStatusUpdateCount.Value, this).Skip(1).Subscribe(_ => scrollView.SetSortType(sortType))
            .AddTo(this);
        Streams.Watch(() => friends.FriendList.Count, this).Skip(1).Subscribe(_ => OnFriendListChanged()).AddTo(this);
    }

    /// <summary>The two tabs: the friends, and the list that is the screen's own.</summary>
    protected readonly Button[] tabs = new Button[2];

    /// <summary>
    /// The tab shown, by its value in the screen's own tab type (each screen reads it as its <c>selectedTab</c>): 0 the friends, 1 the
    /// other list, 2 (<c>None</c>) before the first.
    /// </summary>
    protected int shownTab = 2;

    /// <summary>
    /// A friend has been made or lost, here or elsewhere. Without the reload a friend lost elsewhere would stay listed, and a tap on the
    /// row would act on a player who is no friend any more; the count above the tabs would be wrong on either tab.
    /// </summary>
    void OnFriendListChanged()
    {
        ShowFriendCount();
        if (shownTab == 0)
            ShowTab(0, isForce: true);
    }

    protected void ShowFriendCount() =>
        friendNum.Text = $"{gameManager.FriendData.FriendList.Count}/{FriendLimit}";

    /// <summary>Loads a tab's rows, unless it is shown already and need not be loaded again.</summary>
    protected void ShowTab(int tab, bool isForce)
    {
        if (tab == shownTab && !isForce)
            return;
        shownTab = tab;
        BeginTab(tabs);
        if (tab == 0)
            ShowFriends(tabs[1], OnClickFriendRow);
        else
            ShowOwnList();
    }

    protected abstract void OnClickFriendRow(FriendCellDto row);

    /// <summary>Fills the second tab, and ends it with <see cref="EndTab"/> on the first.</summary>
    protected abstract void ShowOwnList();

    /// <summary>Both tabs stay locked until the rows have come; then the other one opens, and the shown one looks chosen.</summary>
    /// <remarks>Our tab buttons draw the chosen one themselves, as the one that cannot be tapped, so no colours are set here.</remarks>
    protected void BeginTab(Button[] tabs)
    {
        menuManager.DeactivateAllMenuButtons();
        Array.ForEach(tabs, tab => tab.Interactable = false);
        scrollView.ResetCell();
    }

    protected void EndTab(Button other)
    {
        scrollView.SetSortType(sortType);
        other.Interactable = true;
        menuManager.ActivateAllMenuButtons(Node);
    }

    protected void Fail(Exception error)
    {
        RxUtils.LogUnlessServerFailure(error);
        menuManager.ActivateAllMenuButtons(Node);
    }

    protected void ShowFriends(Button otherTab, Action<FriendCellDto> onClick) => gameServer.FriendList().Subscribe(_ =>
    {
        var friends = gameManager.FriendData.FriendList;
        if (friends.Count == 0)
            scrollView.SetEmptyString(messageManager.GetText("FriendList_NoFriend"));
        ShowFriendCount();
        foreach (var friend in friends)
        {
            var row = friend.ToCell();
            (row.canFriendBattleRecord, row.onClick) = (friend.CanFriendBattleRecord, onClick);
            scrollView.AddCell(row);
        }
        EndTab(otherTab);
    }, Fail).AddTo(this);

    public const int FriendLimit = 100;
}
