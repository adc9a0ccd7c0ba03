/*
 * Holds the help pages of the friend screens, tied together by path constants. The same constant
 * names the template on a page method and the popup to open, so the two cannot drift apart. Each
 * template is a subtitle with two topics.
 */
using static VOK.PopupPageTutorial;

namespace VOK;

/// <summary>The help of the friend screens and the friend battle room.</summary>
static class FriendHelp
{
    public const string Management = "Menu/FriendBattle/Tutorial/PopupWindowFriendManagementTutorial.prefab";
    public const string MatchList = "Menu/FriendBattle/Tutorial/PopupWindowFriendBattleTutorial.prefab";
    public const string Room = "Menu/FriendBattle/Tutorial/PopupWindowFriendBattleTutorial_02.prefab";

    /// <summary>
    /// Gives the caller nothing to wait on; FriendManagement passes its path to the popup system
    /// itself, with a close button.
    /// </summary>
    public static void Show(string path) => Open(path).Subscribe();

    [Template(Management)]
    static Node ManagementPages() => Build("SubTitle_FriendManagement",
        Topic("Help_Friends1", Steps(Icon.Search, Icon.Mail, Icon.Friends)),
        Topic("Help_Friends2", Steps(Icon.Signal, Icon.Flag, Icon.Log)));

    [Template(MatchList)]
    static Node MatchListPages() => Build("SubTitle_FriendMatchList",
        Topic("Help_FriendMatch1", Steps(Icon.Player, Icon.Battle, Icon.Player)),
        Topic("Help_FriendMatch2", Steps(Icon.Partner, Icon.Deck)));

    [Template(Room)]
    static Node RoomPages() => Build("SubTitle_FriendBattle",
        Topic("Help_FriendRoom1", Steps(Icon.Settings, Icon.Check, Icon.Battle)),
        Topic("Help_FriendRoom2", Steps(Icon.Trophy, Icon.Replay)));
}
