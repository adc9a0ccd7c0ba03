/*
 * Lays out the mission board from the arrows and milestone items that the menu creates with
 * itself, and starts the board hidden until SetupMissionBoard finds an open one.
 */
namespace VOK;

partial class MissionBoardMenu
{
    [Template("Menu/Home/Mission/MissionBoard/MissionBoard_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new MissionBoardMenu();
        // Six positions in pairs make three rows: 0 and 1, 2 and 3, 4 and 5. Each arrow comes just
        // before the milestone of the same index.
        var rows = Enumerable.Range(0, Positions).Chunk(2).Select(pair =>
            Kit.Row("Row", pair.SelectMany(i => new Component[] { menu.arrowList[i], menu.posItemList[i] })).Spaced(8));
        return Kit.Screen(menu,
            menu.dispArea = Kit.Column("Board",
                menu.bg = new Image { HideWhenEmpty = true, Fit = ImageFit.Cover }.On("Bg").Fill(14).Floating(),
                Kit.Heading("Title", "Mission_Board", Theme.Title),
                menu.TextClear = Kit.Heading("Txt_Clear").Tinted(Theme.Glow),
                rows,
                menu.TextPeriod = Kit.Text("Txt_Period", null, Theme.Tiny))
                .Skinned(Skin.Night.CutBy(24)).Padded(24).Spaced(20).Fill(16, 132, 16, 216).Hidden(),
            Kit.Button("Btn_Mission", "Mission_ToList", menu.OnClickMission, Icon.Mission).OnceOnly()
                .Sized(320, 72).At(Anchor.Bottom, 0, 124));
    }
}
