/*
 * Builds the node trees of the two maintenance popups, filling each popup's label and button
 * fields on the way; Setup writes to those fields, so a control dropped here would be null there.
 */
namespace VOK;

partial class PopupMaintenanceTop
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupMaintenanceTop();
        // The buttons get no caption here because Setup labels and shows them.
        return popup.Frame("Maintenance_Top",
            Kit.Buttons("Buttons", popup.RightButton = Kit.Button("RightButton", null, popup.OnClickOk, Icon.External),
                popup.LeftButton = Kit.Primary("LeftButton", null, popup.OnClickClose)));
    }
}

partial class PopupMaintenanceBattle
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupMaintenanceBattle();
        // The callback's argument is ignored: OnClickCheck flips IsCheck itself and sets the mark
        // to match.
        var box = Kit.Checkbox("Check", "Popup_DontShowAgain", _ => popup.OnClickCheck());
        popup.Check = box.Mark!;
        return popup.Frame("Maintenance_Battle", box,
            Kit.Buttons("Buttons", popup.CloseButton = Kit.Primary("CloseButton", null, popup.OnClickClose)));
    }
}

partial class PopupMaintenance
{
    /// <summary>
    /// The message key gives the usual text, which Setup replaces when the server's message is not
    /// empty.
    /// </summary>
    protected Node Frame(string messageKey, params ReadOnlySpan<object?> below) => Kit.Popup(this,
        Kit.Header("Maintenance_Title", Icon.Warning),
        textMessage = Kit.Paragraph("Message", messageKey),
        Kit.Card("Period", TextPeriod = Kit.Heading("TextPeriod", null, Theme.Body))).With(below);
}
