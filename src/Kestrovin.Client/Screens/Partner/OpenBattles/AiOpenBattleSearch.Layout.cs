/*
 * Lays out the search page: two tabs with filter and refresh buttons above a list, and a warning
 * label held over that list.
 */
namespace VOK;

public partial class AiOpenBattleSearch
{
    OpenBattleSearchScrollView scrollView = null!;
    Button Btn_New = null!, Btn_Friend = null!;
    /// <summary>
    /// Rebuild shows it only when no row passes the tab's filter, and sets its text by the reason.
    /// </summary>
    Label Txt_Warning = null!;

    [Template("Menu/AiMenu/AiOpenBattle/AIOpenBattle_Search.prefab")]
    static Node Build()
    {
        var screen = new AiOpenBattleSearch { scrollView = new OpenBattleSearchScrollView(), Txt_Warning = Kit.Paragraph("Txt_Warning").Tinted(Theme.Muted) };
        // The tabs come after the screen object because their handlers are its instance methods;
        // ShowTab later switches which of the two takes taps.
        screen.Btn_New = Kit.Tab("Btn_New", "OpenBattle_TabAll", screen.OnClickNewButton);
        screen.Btn_Friend = Kit.Tab("Btn_Friend", "OpenBattle_TabFriends", screen.OnClickFriendButton, Icon.Friends);
        var list = Kit.List("List", screen.scrollView, OpenBattleSearchScrollView.CellHeight, OpenBattleSearchCell.Build).Tall();
        screen.scrollView.TakeBar();
        return Kit.Screen(screen,
            Kit.Column("Page",
                Kit.Row("Bar", Kit.Tabs("Tabs", screen.Btn_New, screen.Btn_Friend).Wide(),
                    Kit.IconButton("Btn_Search", Icon.Search, screen.OnClickSearchButton, "OpenBattle_Filter"),
                    Kit.IconButton("Btn_Update", Icon.Refresh, screen.OnClickUpdateButton, "OpenBattle_Update")).Spaced(8),
                list
                    .Holding(screen.Txt_Warning.At(0, 0)))
                .Skinned(Skin.Paper).Padded(16, 12).Spaced(12).Fill(8, 132, 8, 132));
    }
}
