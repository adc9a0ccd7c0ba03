namespace VOK;

partial class PopupMaintenanceTop
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupMaintenanceTop();
        return popup.Frame("Maintenance_Top",
            Kit.Buttons("Buttons", Kit.Button("RightButton", "ToOfficial", popup.OnClickOk, Icon.External),
                Kit.Primary("LeftButton", "Close", popup.OnClickClose)));
    }
}

partial class PopupMaintenanceBattle
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupMaintenanceBattle();
        return popup.Frame("Maintenance_Battle",
            Kit.Checkbox("Check", "Popup_DontShowAgain", ticked => ((Param)popup.PopupParam).IsCheck = ticked),
            Kit.Buttons("Buttons", Kit.Primary("CloseButton", "Close", popup.OnClickClose)));
    }
}

partial class PopupMaintenance
{
    protected Node Frame(string messageKey, params ReadOnlySpan<object?> below) => Kit.Popup(this,
        Kit.Header("Maintenance_Title", Icon.Warning),
        textMessage = Kit.Paragraph("Message", messageKey),
        Kit.Card("Period", TextPeriod = Kit.Heading("TextPeriod", null, Theme.Body))).With(below);
}
