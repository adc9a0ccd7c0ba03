/*
 * Builds the node tree of the goods popup and hands its title, label, content column and help
 * button to the popup's fields. Setup in the other half of the class fills them and adds the rows
 * to the column.
 */
namespace VOK;

partial class PopupWindowGoodsLineup
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowGoodsLineup();
        return Kit.Popup(popup,
            Kit.Header(popup.titleText = Kit.Text("Txt_Title", "ShopMenu0100"), Icon.Present, popup.OnClickClose),
            popup.labelText = Kit.Text("Txt_Label", null, Theme.Small).Tinted(Theme.Muted),
            Kit.Scroll("Scroll", popup.content = Kit.Column("Content").Spaced(12)).Sized(0, 560),
            Kit.Buttons("Buttons", popup.helpButton = Kit.Button("Btn_Help", "ShopSMC_Help", popup.OnClickHelp, Icon.Help),
                Kit.Button("Btn_Close", "Close", popup.OnClickClose))).Spaced(14);
    }
}
