/*
 * Builds the pack's card list popup and stores the title and grid, which Setup later fills.
 */
namespace VOK;

partial class PopupShowCardPack
{
    PopupShowDeckCardScrollView popupShowDeckCardScrollView = null!;
    Label Title = null!;

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupShowCardPack();
        // The title starts without a text key, since UpdateText writes it.
        return Kit.Popup(popup, Kit.Header(popup.Title = Kit.Text("Title"), Icon.Cards, popup.OnClickClose),
            (popup.popupShowDeckCardScrollView = PopupShowDeckCardScrollView.Build()).Sized(0, 640),
            Kit.Primary("Btn_Close", "Close", popup.OnClickClose));
    }
}
