/*
 * Keeps the last search answer and lists the part of it that fits the chosen tab. Searches from
 * the start, the filter popup and the refresh button all end in Show, which stores the answer and
 * calls Rebuild. Switching tabs calls Rebuild alone, so it filters the stored rows again without a
 * request.
 */
namespace VOK;

/// <summary>Other players' open battles that the player has not fought yet, all of them or friends' only, and a search by owner and level.</summary>
public partial class AiOpenBattleSearch : OpenBattleScreen
{
    /// <summary>
    /// isNoFriend stays false until the friend list has arrived, and only chooses the text shown
    /// for an empty friends tab.
    /// </summary>
    bool isFriend, isNoFriend;
    /// <summary>
    /// Null until the first answer; Rebuild treats that as an empty list.
    /// </summary>
    GameServer.ResponseOpenBattleSearch? search;

    protected override float BuddyMoveDuration => 0.99f;

    public override void OnClickBackButton()
    {
        popupSystem.CloseAll();
        base.OnClickBackButton();
    }

    public void OnClickNewButton() => ShowTab(friend: false);
    public void OnClickFriendButton() => ShowTab(friend: true);

    public void OnClickSearchButton() => popupSystem.OpenPopupFromBundleAsync(new PopupWindowOpenBattleSearchOption.Param
    {
        ButtonLAction = () => popupSystem.Close().Subscribe(_ => menuManager.ActivateAllMenuButtons(Node)),
        ButtonRAction = () =>
        {
            // The popup hands nothing back to this action: its choices are read from the local
            // save.
            var options = gameManager.LocalSave.Value.OpenBattleSearchOptionData;
            Search(options.playerId, options.playerName, options.aiLevel, options.aiLevelOrder);
            popupSystem.Close().Subscribe(_ => menuManager.ActivateAllMenuButtons(Node));
        },
    }, PopupWindowOpenBattleSearchOption.TemplatePath);

    /// <summary>
    /// Sends the same arguments as the first search, so the popup's options are not applied. The
    /// buttons were not turned off here, so a failure is only logged and the old rows stay.
    /// </summary>
    public void OnClickUpdateButton() => gameServer.OpenBattleSearch("", "", 0, false).Subscribe(Show, RxUtils.LogUnlessServerFailure).AddTo(this);

    /// <summary>The rows to list: unfought, and a friend's when only friends are asked for.</summary>
    public static IEnumerable<GameServer.ResponseOpenBattleSearchList.Result> Listed(
        IEnumerable<GameServer.ResponseOpenBattleSearchList.Result> rows, bool friendsOnly) =>
        rows.Where(row => (!friendsOnly || row.is_friend) && row.result_type == "");

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI);

    protected override void OnStart()
    {
        base.OnStart();
        OpenBattleKit.Begin(this);
        // Only sets the tab state. A rebuild here would show the empty-list warning before any
        // answer has come.
        ShowTab(friend: false, rebuild: false);
        Txt_Warning.Text = messageManager.GetText("Common0431");
        menuManager.DeactivateAllMenuButtons();
        Search("", "", 0, false);
        // The answer itself is ignored; the count is read from gameManager.FriendData once the
        // request succeeds.
        gameServer.FriendList().Subscribe(_ => isNoFriend = gameManager.FriendData.FriendList.Count < 1, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <remarks>The kit's tab looks chosen in its disabled state, so the chosen tab is the one that takes no tap.</remarks>
    void ShowTab(bool friend, bool rebuild = true)
    {
        isFriend = friend;
        (Btn_New.Interactable, Btn_Friend.Interactable) = (friend, !friend);
        if (rebuild)
            Rebuild();
    }

    void Search(string id, string name, int level, bool atMost) =>
        gameServer.OpenBattleSearch(id, name, level, atMost).Subscribe(Show, _ => menuManager.ActivateAllMenuButtons(Node)).AddTo(this);

    void Show(GameServer.ResponseOpenBattleSearch response)
    {
        search = response;
        Rebuild();
    }

    void Rebuild()
    {
        // Clears the former rows first, as AddCell would otherwise add to them.
        scrollView.ResetCell();
        var rewards = search?.OpenBattleWinRewardList?.OpenBattleWinRewardList;
        // With two strangers' unfought rows, one friend's unfought and one friend's fought, the
        // first tab lists three and the friends tab one.
        foreach (var row in Listed(search?.OpenBattleSearchList.OpenBattleSearchList ?? [], isFriend))
            scrollView.AddCell(OpenBattleSearchCellDto.From(row, rewards));
        scrollView.update();
        if (scrollView.ItemsSource.Count > 0)
            Txt_Warning.Node.Active = false;
        else
        {
            Txt_Warning.Text = messageManager.GetText(isFriend && isNoFriend ? "FriendList_NoFriend" : "Common0431");
            Txt_Warning.Node.Active = true;
        }
        // Turns the buttons back on for a successful search too, which is why Search itself does
        // so only on failure.
        menuManager.ActivateAllMenuButtons(Node);
    }
}
