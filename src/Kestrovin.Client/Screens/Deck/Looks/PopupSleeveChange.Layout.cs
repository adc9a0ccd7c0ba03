/*
 * Builds the sleeve picker's tree and hands the shared deck-look base the grid, detail parent and
 * detail image it works with. The overrides only read the fields that Build fills, so all three
 * must be set before the popup is returned.
 */
namespace VOK;

partial class PopupSleeveChange
{
    PopupSleeveChangeSleeveScrollView popupSleeveChangeSleeveScrollView = null!;
    Node SleeveDetailParent = null!;
    Image ImageSleeveDatail = null!;

    protected override DeckLookScrollView Grid => popupSleeveChangeSleeveScrollView;
    protected override Node DetailParent => SleeveDetailParent;
    protected override Image DetailImage => ImageSleeveDatail;

    [Template("Menu/Deck/Popup/PopupSleeveChange.prefab")]
    static Node Build()
    {
        var popup = new PopupSleeveChange();
        var parts = popup.Compose("DeckSubMenu_Sleeve", Icon.Sleeve, popup.popupSleeveChangeSleeveScrollView = new(),
            () => new PopupSleeveChangeSleeveScrollViewCell(), new(120, 164));
        (popup.SleeveDetailParent, popup.ImageSleeveDatail) = (parts.DetailParent, parts.DetailImage);
        return parts.Popup;
    }
}
