/*
 * Builds the popup as a header, one picture that Setup fills later, and a close button.
 */
namespace VOK;

partial class PopupWindowSkinSample
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupWindowSkinSample();
        return Kit.Popup(popup, Kit.Header("SkinSampleLineup", Icon.Costume, popup.OnClickClose),
            popup.image = Kit.Picture("Image", 560, 420), Kit.Buttons("Buttons", Kit.Primary("Close", "Close", popup.OnClickClose)));
    }
}
