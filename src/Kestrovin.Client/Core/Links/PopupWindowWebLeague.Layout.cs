/*
 * Builds the popup's node tree and, in the same expression, fills the component's label, button
 * and picture fields, which its OnStart later writes to.
 */
namespace VOK;

partial class PopupWindowWebLeague
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        // Made before the tree, because the arguments below assign its fields and hand its click
        // methods to the buttons.
        var popup = new PopupWindowWebLeague();
        return Kit.Popup(popup,
            Kit.Header("WebLeague_Title", Icon.Trophy),
            popup.text = Kit.Paragraph("Text", "WebLeagueLogin_Text"),
            Kit.Card("Player", Kit.Row("PlayerInfo", popup.playerImage = PictureSlot.Build("PlayerImage", 96, 96),
                Kit.Column("Lines",
                    Line(Icon.Player, popup.playerName = Kit.Heading("PlayerName")),
                    Line(Icon.Code, popup.displayId = Kit.Text("DisplayId")),
                    Line(Icon.Partner, popup.buddyName = Kit.Text("BuddyName"))).Wide()).Spaced(16)),
            (popup.buttonTermsText = Kit.Button("Btn_Terms", "Terms", popup.OnClickTermsButton, Icon.External)).Wide(),
            Kit.Buttons("Buttons",
                popup.buttonCloseText = Kit.Button("Btn_Close", "Close", popup.OnClickCloseButton),
                popup.buttonRegistText = Kit.Primary("Btn_Regist", "Regist", popup.OnClickRegistButton)));

        // Returns the whole row, while the argument's assignment has already kept the label itself
        // in the popup's field.
        static Node Line(Icon icon, Label label) => Kit.Row("Line", Kit.Symbol("Icon", icon).Tinted(Theme.AccentInk), label.Left().Wide());
    }
}
