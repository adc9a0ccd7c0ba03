/*
 * Links the friend popups through static methods that keep no state: the parent node, the friend's
 * row and the optional refresh travel as arguments from one popup to the next. A row tap leads to
 * the sub menu, the pending window or the battle request, and the search and option buttons start
 * chains of their own. Methods that start a chain lock the menu buttons first, while the follow-up
 * popups rely on that lock. Cancelling a follow-up goes back one step with the same arguments.
 */
namespace VOK;

// The chains of friend popups, which both friend list screens open from the bundles. Each button closes its popup before the next
// step runs; a chain ends by unlocking the screen's buttons or by changing the menu.
partial class FriendManagement
{
    static MenuManager menus => MenuManager.Instance;

    /// <summary>
    /// Also the place to which the battle request and the removal return on cancel, so it may run
    /// several times in one chain; locking again then changes nothing, and closing it is what
    /// unlocks.
    /// </summary>
    public static void openPopupSubMenu(Node parent, PopupFriendSubMenu.MenuFrom from, FriendCellDto row, Action? refresh)
    {
        menus.DeactivateAllMenuButtons();
        PopupSystem.Instance.OpenPopupFromAssetBundleAsync(new PopupFriendSubMenu.Param
        {
            From = from,
            FriendCell = row,
            ButtonPlayerBattle = Then(() => openPopupBattleRequest(parent, from, row, refresh)),
            ButtonAiBattle = Then(ToRoom),
            ButtonRemoveFriend = Then(() => openPopupRemoveFriend(parent, from, row, refresh)),
            ButtonClose = Then(() => Unlock(parent)),
        }, PopupFriendSubMenu.TemplatePath);
    }

    /// <summary>
    /// Takes no lock itself, because the sub menu that opens it already holds one. Closing it
    /// reopens that menu, so from and refresh are passed along just for the way back.
    /// </summary>
    public static void openPopupBattleRequest(Node parent, PopupFriendSubMenu.MenuFrom from, FriendCellDto row, Action? refresh) =>
        PopupSystem.Instance.OpenPopupFromAssetBundleAsync(new PopupFriendBattleRequest.Param
        {
            FriendCell = row,
            ButtonCrossBattle = Then(ToRoom),
            ButtonPlayerBattle = Then(ToRoom),
            ButtonClose = Then(() => openPopupSubMenu(parent, from, row, refresh)),
        }, PopupFriendBattleRequest.TemplatePath);

    /// <summary>
    /// Cancel returns to the sub menu with the lock still held; the delete button ends the chain in
    /// Tell, which refreshes and unlocks.
    /// </summary>
    public static void openPopupRemoveFriend(Node parent, PopupFriendSubMenu.MenuFrom from, FriendCellDto row, Action? refresh) =>
        PopupSystem.Instance.OpenPopupFromAssetBundleAsync(new PopupFriendWindow.Param
        {
            FriendCell = row,
            Mode = PopupFriendWindow.MenuMode.Remove,
            Message = Text("Friend_Submenu_IsDelete"),
            ButtonLText = CommonMessage.GetText(CommonText.Cancel),
            ButtonRText = Text("Friend_Submenu_Delete"),
            ButtonLAction = Then(() => openPopupSubMenu(parent, from, row, refresh)),
            ButtonRAction = Then(() => Tell("Friend_Delete", parent, refresh)),
        }, PopupFriendWindow.TemplatePath);

    /// <summary>
    /// Accepting and rejecting differ here in the message alone: both then refresh, since the
    /// answered request should leave the list.
    /// </summary>
    public static void openPopupFriendWindowPending(Node parent, FriendCellDto row, Action? refresh)
    {
        menus.DeactivateAllMenuButtons();
        PopupSystem.Instance.OpenPopupFromAssetBundleAsync(new PopupFriendWindow.Param
        {
            FriendCell = row,
            Mode = PopupFriendWindow.MenuMode.Pending,
            ButtonClose = Then(() => Unlock(parent)),
            ButtonAccept = Then(() => Tell("Friend_Accept", parent, refresh)),
            ButtonReject = Then(() => Tell("Friend_Reject", parent, refresh)),
        }, PopupFriendWindow.TemplatePath);
    }

    /// <summary>
    /// Opened instead of the sub menu when the tapped friend has a battle request waiting. Cancel
    /// unlocks at once, as there is no earlier popup to return to.
    /// </summary>
    public static void openPopupFriendWindowBattleAccept(Node parent, FriendCellDto row, Action? refresh)
    {
        menus.DeactivateAllMenuButtons();
        PopupSystem.Instance.OpenPopupFromAssetBundleAsync(new PopupFriendWindow.Param
        {
            FriendCell = row,
            Mode = PopupFriendWindow.MenuMode.BattleAccept,
            Message = Text("FriendMatch_BattleRequest"),
            ButtonLText = CommonMessage.GetText(CommonText.Cancel),
            ButtonRText = Text("FriendMatch_Accept"),
            ButtonLAction = Then(() => Unlock(parent)),
            ButtonRAction = Then(ToRoom),
        }, PopupFriendWindow.TemplatePath);
    }

    public static void openPopupSearchWindow(Node parent, string defaultId)
    {
        menus.DeactivateAllMenuButtons();
        PopupSystem.Instance.OpenPopupFromAssetBundleAsync(new PopupPlayerSearch.Param
        {
            searchPlayerId = defaultId,
            ButtonLAction = Then(() => Unlock(parent)),
            ButtonRAction = found =>
            {
                // This button is not wrapped in Then, so a search without a result closes nothing
                // here and puts its message over the search window. With a player found, Then
                // builds the closing step and the trailing call runs it at once.
                if (found is null)
                    PopupSystem.Instance.OpenButton1(Text("FriendMng_NoPlayer"), CommonText.Close).Subscribe();
                else
                    Then(() => openPopupFriendWindowRequest(parent, found))();
            },
        }, PopupPlayerSearch.TemplatePath);
    }

    /// <summary>
    /// Cancel reopens the search with the found player's id filled in. The refresh is null, so Tell
    /// goes straight on to unlocking.
    /// </summary>
    public static void openPopupFriendWindowRequest(Node parent, FriendCellDto row) => PopupSystem.Instance.OpenPopupFromAssetBundleAsync(new PopupFriendWindow.Param
    {
        FriendCell = row,
        Mode = PopupFriendWindow.MenuMode.Request,
        Message = Text("FriendMng_PlayerFound"),
        ButtonLText = CommonMessage.GetText(CommonText.Cancel),
        ButtonRText = CommonMessage.GetText(CommonText.Ok),
        ButtonLAction = Then(() => openPopupSearchWindow(parent, row.displayId)),
        ButtonRAction = Then(() => Tell("Friend_Request", parent, null)),
    }, PopupFriendWindow.TemplatePath);

    public static void openPopupOption(Node parent)
    {
        menus.DeactivateAllMenuButtons();
        // The error action unlocks without closing a popup, unlike the buttons, which go through
        // Then.
        PopupSystem.Instance.OpenPopupFromAssetBundleAsync(new PopupFriendOptions.Param
        {
            Mode = PopupFriendOptions.MenuMode.FriendOption,
            ButtonLAction = Then(() => Unlock(parent)),
            ButtonRequestHistory = Then(() => openPopupRequestHistory(parent)),
            ErrorAction = _ => Unlock(parent),
        }, PopupFriendOptions.TemplatePath);
    }

    /// <summary>
    /// Close leads back to the options, not to the screen. A row opens the sub menu without a
    /// refresh, so a removal from there reloads no list through Tell.
    /// </summary>
    public static void openPopupRequestHistory(Node parent) => PopupSystem.Instance.OpenPopupFromAssetBundleAsync(new PopupFriendBattleLog.Param
    {
        ButtonClose = Then(() => openPopupOption(parent)),
        ButtonRequest = row => Then(() => openPopupSubMenu(parent, PopupFriendSubMenu.MenuFrom.FromFriendMatch, row, null))(),
    }, PopupFriendBattleLog.TemplatePath);

    static string Text(string key) => MessageManager.Instance.GetText(key);

    /// <summary>
    /// Returns an action and closes nothing until that is invoked. The step waits for Close to
    /// report, so popups of a chain follow one another instead of stacking.
    /// </summary>
    static Action Then(Action step) => () => PopupSystem.Instance.Close().Subscribe(_ => step());

    // A chain may end after its screen has gone (a menu change meanwhile); there is nothing left to unlock then.
    static void Unlock(Node parent)
    {
        if (parent.IsAlive())
            menus.ActivateAllMenuButtons(parent);
    }

    static void ToRoom() => menus.changeMenu(MenuType.FriendBattle);

    /// <summary>
    /// The refresh and the unlocking wait until the player has closed the message, so the buttons
    /// stay locked while it is read.
    /// </summary>
    static void Tell(string key, Node parent, Action? refresh) =>
        PopupSystem.Instance.OpenButton1(Text(key), CommonText.Close).Subscribe(_ =>
        {
            refresh?.Invoke();
            Unlock(parent);
        });
}
