/*
 * Builds the legal page's nodes: a header, a column of nine buttons and a close button, wired to
 * the handlers of the popup created here. All nine are built whatever the edition, and OnStart
 * then switches them by path. The names "Content", "Btn_Kstone" and so on must therefore match the
 * paths in JapaneseOnly and InternationalOnly: a path that finds nothing is skipped without an
 * error, leaving its button as built.
 */
namespace VOK;

partial class PopupOtherOther
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherOther();
        static Button Page(string name, string key, Action onClick, Icon icon) => Kit.Button(name, key, onClick, icon).Sized(528, 64);

        return Kit.Popup(popup,
            Kit.Header("Other_Legal", Icon.Document),
            Kit.Column("Content",
                Page("Btn_Terms", "Legal_Terms", popup.OnClickTerms, Icon.External),
                Page("Btn_Privacy", "Legal_Privacy", popup.OnClickPersonalInformation, Icon.External),
                Page("Btn_FundSettlement", "Legal_FundSettlement", popup.OnClickFundSettlement, Icon.External),
                Page("Btn_SpecifiedCommerce", "Legal_SpecifiedCommerce", popup.OnClickSpecifiedCommerce, Icon.External),
                Page("Btn_PurchaseLimit", "Legal_PurchaseLimit", popup.OnClickPurchaseLimit, Icon.Lock),
                Page("Btn_Kstone", "Legal_Kstone", popup.OnClickKstone, Icon.Jewel),
                Page("Btn_PrivacyOptions", "Legal_PrivacyOptions", popup.OnClickPrivacyOptions, Icon.Eye),
                Page("Btn_AdTargeting", "Legal_AdTargeting", popup.OnClickAdTargeting, Icon.Lock),
                Page("Btn_Copyright", "Legal_Copyright", popup.OnClickCopyrights, Icon.Document)).Spaced(12),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
