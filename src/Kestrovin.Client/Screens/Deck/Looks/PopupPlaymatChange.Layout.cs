/*
 * Builds the playmat popup from the shared layout and keeps the parts under this twin's names,
 * where the base's abstract properties find them.
 */
namespace VOK;

partial class PopupPlaymatChange
{
    PopupPlaymatChangePlaymatScrollView popupPlaymatChangePlaymatScrollView = null!;
    Node PlaymatDetailParent = null!, TapObj = null!;
    Image ImagePlaymatDatail = null!;

    protected override DeckLookScrollView Grid => popupPlaymatChangePlaymatScrollView;
    protected override Node DetailParent => PlaymatDetailParent;
    protected override Image DetailImage => ImagePlaymatDatail;

    [Template("Menu/Deck/Popup/PopupPlaymatChange.prefab")]
    static Node Build()
    {
        var popup = new PopupPlaymatChange();
        // The grid's field is set while the arguments are evaluated; TapObj is not null because
        // hasTapObj is true.
        var parts = popup.Compose("Playmat", Icon.Playmat, popup.popupPlaymatChangePlaymatScrollView = new(),
            () => new PopupPlaymatChangePlaymatScrollViewCell(), new(254, 126), hasTapObj: true);
        (popup.PlaymatDetailParent, popup.ImagePlaymatDatail, popup.TapObj) = (parts.DetailParent, parts.DetailImage, parts.TapObj!);
        return parts.Popup;
    }
}
