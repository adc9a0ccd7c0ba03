namespace VOK;

partial class PopupCreatePremium
{
    [Template(TemplatePath)]
    static Node Build() => new PopupCreatePremium().Compose("CardMenu0076", Icon.Craft, "CardCraftDecide");

    internal Node Compose(string titleKey, Icon icon, string buttonKey, string? noticeKey = null) => Kit.Popup(this,
        Kit.Header(titleKey, icon),
        message = Kit.Paragraph("Message"),
        resources = Kit.Column("Resources").Spaced(8),
        noticeKey is null ? null : Kit.Note("Notice", noticeKey),
        Kit.Buttons("Buttons",
            Kit.Button("Btn_Cancel", "Cancel", OnClickClose),
            buttonCraft = Kit.Primary("Btn_Craft", buttonKey, OnClickCraft)));
}

partial class PopupCreatePremiumError
{
    [Template(TemplatePath)]
    static Node Build() => Compose(new PopupCreatePremiumError(), "ItemShortage");

    protected static Node Compose(PopupCreatePremiumError popup, string shortagesName) => Kit.Popup(popup,
        Kit.Header("CardCraft_Shortage", Icon.Warning),
        popup.message = Kit.Paragraph("Message"),
        popup.shortages = Kit.Column(shortagesName).Spaced(8),
        Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
}

partial class PopupCreatePremiumError_2
{
    [Template(TemplatePath)]
    static Node Build() => Compose(new PopupCreatePremiumError_2(), "ItemShortage_2");
}
