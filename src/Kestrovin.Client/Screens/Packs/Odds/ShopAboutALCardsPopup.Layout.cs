/*
 * Builds the notice that sets a guest print beside its ordinary card, and holds the table of packs
 * it can explain. Build leaves the paragraphs and card faces empty; OnStart finds the pack's row
 * by image id and fills them.
 */
namespace VOK;

partial class ShopAboutALCardsPopup
{
    /// <summary>The Lanternfall Circus pack, told by the sun dragon and his guest print.</summary>
    static readonly PackInfo[] packInfo = [new("EX02", 120003600)];

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new ShopAboutALCardsPopup();
        var box = Kit.Checkbox("Check", "Popup_DontShowAgain", _ => popup.OnClickCheck());
        // OnStart takes the first ticked state from this mark, and OnClickCheck then flips both
        // together.
        popup.check = box.Mark!;
        Node Face(string name, string caption, CardUIDisplay face) => Kit.Column(name,
            Kit.Box("Face", 176, 248, face.Node), Kit.Text("Txt", caption, Theme.Small).Tinted(Theme.Muted)).Spaced(4);
        // For EX02, Origin shows 120003600 + 90 = 120003690 and Alter shows 120003600.
        return Kit.Popup(popup,
            Kit.Header("AboutALCards_Title", Icon.Cards, popup.OnClickClose),
            popup.text00 = Kit.Paragraph("Text00", size: Theme.Body),
            Kit.Row("Cards",
                Face("Origin", "AboutALCards_Guest", popup.originCard = CardUIDisplay.Build(176)),
                Kit.Symbol("Arrow", Icon.Swap, 40).Tinted(Theme.Violet),
                Face("Alter", "AboutALCards_Ordinary", popup.alterCard = CardUIDisplay.Build(176))).Spaced(24),
            popup.text02 = Kit.Paragraph("Text02", size: Theme.Small),
            popup.text03 = Kit.Paragraph("Text03", size: Theme.Small),
            box,
            Kit.Primary("Btn_Close", "Close", popup.OnClickClose));
    }
}
