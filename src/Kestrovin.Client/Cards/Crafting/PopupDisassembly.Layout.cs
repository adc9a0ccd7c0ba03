namespace VOK;

partial class PopupDisassembly
{
    /// <summary>
    /// No guides stand beside the list: their texts are the deck editor's drag hints, which would tell the player to drag cards up and
    /// down in a list whose cards only page. The list's own page arrows tell that it pages.
    /// </summary>
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupDisassembly();
        var node = Kit.Popup(popup,
            Kit.Header("CardMenu0077", Icon.Dismantle),
            popup.cards = Kit.Box("Cards", ListWidth, RowHeight),
            popup.text = Kit.Paragraph("Text"),
            ResourceRow.Change("Spirit", out var spirit, out _, out popup.haveSpirit, out popup.willSpirit, "CardCraftInventorySpirit"),
            popup.Alert = Kit.Row("Alert",
                Kit.Symbol("Icon", Icon.Warning, 36).Tinted(Theme.Danger),
                popup.errorText = Kit.Paragraph("ErrorText", size: Theme.Small).Tinted(Theme.Danger).Left().Wide()),
            Kit.Buttons("Buttons",
                Kit.Button("Btn_Cancel", "Cancel", popup.OnClickCancel).Silent(),
                popup.btn_Disassembly = Kit.Danger("Btn_Disassembly", "CardMenu0077", popup.OnClickDismantly).Silent()));
        spirit.Sprite = Icon.Spirit.Sprite;
        return node;
    }
}
