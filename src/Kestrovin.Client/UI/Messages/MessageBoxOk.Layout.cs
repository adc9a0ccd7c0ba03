/*
 * Builds the scene that MessageBoxOkFactory loads additively, putting the box on the popup window
 * and setting the two label fields that OnStart later fills from Properties.
 */
namespace VOK;

partial class MessageBoxOk
{
    [Scene(SceneName)]
    static Node Build()
    {
        var box = new MessageBoxOk();
        var window = Kit.Popup(box,
            Kit.Header(box.TitleText = Kit.Text("Title"), Icon.Warning),
            Kit.Scroll("Scroll", box.ContentText = Kit.Paragraph("Content", size: 24)),
            Kit.Buttons("Buttons", Kit.Primary("Ok", "Ok", box.OnClick)));
        var dimmer = Kit.Dimmer("Dimmer");
        return Kit.Overlay(SceneName, OverlayOrder.MessageBoxes, Kit.Entrance(dimmer, window).AutoPlay(), dimmer, window);
    }
}
