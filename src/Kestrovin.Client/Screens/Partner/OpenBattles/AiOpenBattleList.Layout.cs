/*
 * Lays out the page of joined battles, a heading over a list whose rows OpenBattleCell builds.
 */
namespace VOK;

public partial class AiOpenBattleList
{
    OpenBattleScrollView scrollView = null!;

    [Template("Menu/AiMenu/AiOpenBattle/AIOpenBattle_List_FrontCanvas.prefab")]
    static Node Build()
    {
        // Made together with the screen because Kit.List and OnStart's AddCell calls must work on
        // the same scroll view.
        var screen = new AiOpenBattleList { scrollView = new OpenBattleScrollView() };
        var list = Kit.List("List", screen.scrollView, OpenBattleScrollView.CellHeight, OpenBattleCell.Build).Tall();
        screen.scrollView.TakeBar();
        return Kit.Screen(screen,
            Kit.Column("Page",
                Kit.Heading("Txt_Title", "OpenBattle_Joined", Theme.Body).Left(),
                list)
                .Skinned(Skin.Paper).Padded(16, 12).Spaced(12).Fill(8, 132, 8, 132));
    }
}
