/*
 * Lays out the friend management screen: tabs and friend count, then the buttons, then the list,
 * with the controls stored in fields that FriendListScreen works on.
 */
namespace VOK;

partial class FriendManagement
{
    [Template("Menu/FriendBattle/FriendManagement/FriendManagement_FrontCanvas.prefab")]
    static Node Build()
    {
        // A tab's index must equal the number it gives ChangeTab: 0 friends, 1 requests, as
        // loading one unlocks the other by index. Arguments run in order, so scrollView is set
        // before its emptyDisp is. The sort button starts without a caption, which ShowSortType
        // writes in OnStart.
        var screen = new FriendManagement();
        return Kit.Screen(screen, Kit.Column("SafeArea",
            Kit.Row("Head",
                // The tabs show the chosen one in their own look, so no colour is set on them here.
                Kit.Tabs("Tabs",
                    screen.tabs[0] = Kit.Tab("Tab_Friends", "FriendList_Tab_Friends", () => screen.ChangeTab(0), Icon.Friends),
                    screen.tabs[1] = Kit.Tab("Tab_Requests", "FriendList_Tab_Requests", () => screen.ChangeTab(1), Icon.Mail)
                        .Holding(screen.badge = CountBadge.Build("Badge"))).Wide(),
                screen.friendNum = Kit.Heading("Txt_FriendNum", size: Theme.Body)).Spaced(24),
            Kit.Row("List",
                Kit.Button("Btn_Search", "FriendMng_Search", () => screen.OnClickSearchButton(""), Icon.Search, Skin.Accent).Wide(),
                Kit.Button("Btn_Option", "FriendMng_Option", screen.OnClickOptionButton, Icon.Settings).Wide(),
                screen.sortButton = Kit.Button("Btn_Sort", null, screen.OnClickSortButton, Icon.Sort).Wide()).Spaced(8),
            Kit.Box("Area", 0, 0,
                screen.scrollView = FriendLists.View(592),
                screen.scrollView.emptyDisp = FriendLists.EmptyDisplay()).Wide().Tall()).Spaced(12).Fill(24, 132, 24, 124));
    }
}
