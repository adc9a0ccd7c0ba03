/*
 * Builds the popup's node tree, a ShopSkinRate panel in a scroll between a header and a close
 * button, and keeps in fields the parts that Setup and OnStart work on.
 */
namespace VOK;

partial class PopupWindowSkinRate
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupWindowSkinRate();
        popup.skinRate = ShopSkinRate.Build("SkinRate", out var panel);
        popup.scrollRect = Kit.Scroll("SkinRateScroll", panel);
        var close = Kit.Primary("Close", "Close", popup.OnClickClose);
        popup.close = close.Node.FindInChildren<Label>()!;
        return Kit.Popup(popup, new PopupPresetParam(), Kit.Header(popup.title = Kit.Text("Title"), Icon.Costume, popup.OnClickClose), popup.scrollRect,
            Kit.Buttons("Buttons", close));
    }
}
