/*
 * Builds the present box's node tree and puts its controls into the fields that the rest of
 * PresentMenu works with. Node names matter here: OnStart writes texts through paths such as
 * "Body/Buttons/Btn_All/Txt", so a node renamed here must be renamed in FixedLabels too.
 */
namespace VOK;

partial class PresentMenu
{
    [Template("Menu/Home/Present/PresentMenu_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new PresentMenu();
        var node = Kit.Screen(menu,
            Kit.Column("Body",
                Kit.Tabs("Toggle",
                    menu.present = Kit.Tab("Btn_Present", "Present", menu.OnClickPresent, Icon.Present),
                    menu.history = Kit.Tab("Btn_History", "Home0025", menu.OnClickHistory, Icon.Clock)),
                menu.presentScroll = Kit.List("List", new PresentScroll(), PresentScrollCell.Height + 8, PresentScrollCell.Build).Tall(),
                // On a plate of its own, as the lines and patches of the backdrop behind it would break up its words.
                Kit.Plate("Shousai", Skin.Card.Flat, Kit.Note("Txt_Shousai", "Home0024").Wide()),
                Kit.Buttons("Buttons", menu.btnAllGet = Kit.Primary("Btn_All", null, menu.OnClickGetAll, Icon.Present)))
                .Spaced(12).Fill(16, 132, 16, 124),
            menu.NoInformation = Kit.Empty("NoInformation", Icon.Present, "PresentNoInformation").Hidden());
        // Found inside the button built above; the menu swaps this caption between "Home0032" and
        // "Home0033" with the tab.
        menu.text_Close = menu.btnAllGet.Node.FindInChildren<Label>()!;
        menu.presentScroll.TakeBar();
        return node;
    }
}
