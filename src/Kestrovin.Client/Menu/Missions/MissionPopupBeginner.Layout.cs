/*
 * Builds the beginner mission popup under the TemplatePath it is opened by; the picture and title
 * have no content until Setup fills them from the popup's Param.
 */
namespace VOK;

partial class MissionPopupBeginner
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new MissionPopupBeginner();
        return Kit.Popup(popup,
            Kit.Header("Home0039", Icon.Leaf),
            popup.ImageTitle = Kit.Picture("Image", 528, 132),
            popup.TextTitle = Kit.Paragraph("Title").Strong(),
            popup.Text = Kit.Paragraph("Text"),
            Kit.Buttons("Buttons", popup.buttonL = Kit.Button("ButtonL").Silent(), popup.buttonR = Kit.Primary("ButtonR").Silent()));
    }
}
