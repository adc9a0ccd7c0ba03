/*
 * Builds the node tree of the guest card popup: a header, a line of text, the card grid and a
 * close button, with the fields filled as the tree is put together.
 */
namespace VOK;

partial class PopupShowCardCollabo
{
    PopupShowDeckCardScrollView popupShowDeckCardScrollView = null!;
    Label Title = null!;

    /// <summary>The guest prints of the Lanternfall Circus, each the ordinary card's id with its guest print.</summary>
    static readonly int[] LanternfallGuests =
    [
        120003690, 120000990, 120010990, 120011290, 120021390, 120031290, 120041290, 120051390, 120061190, 120070490, 130040396,
    ];

    [Template(TemplatePath)]
    static Node Build()
    {
        // The initializer runs after the field's own default list and replaces it, so Setup sorts
        // and shows these ids.
        var popup = new PopupShowCardCollabo { collaboCards = [.. LanternfallGuests] };
        return Kit.Popup(popup, Kit.Header(popup.Title = Kit.Text("Title", "Collabo_CardListTitle"), Icon.Cards, popup.OnClickClose),
            Kit.Paragraph("Txt_About", "Collabo_CardListText", Theme.Small),
            (popup.popupShowDeckCardScrollView = PopupShowDeckCardScrollView.Build()).Sized(0, 600),
            Kit.Primary("Btn_Close", "Close", popup.OnClickClose));
    }
}
