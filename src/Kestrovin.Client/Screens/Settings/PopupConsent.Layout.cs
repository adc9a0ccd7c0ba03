namespace VOK;

partial class PopupConsent
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupConsent();
        foreach (var (name, key, onClick) in new (string, string, Action)[] { ("Summary", "Common0048", popup.OnClickSummary),
                     ("AdTargeting", "Common0047", popup.OnClickAdTargeting), ("Analytics", "Common0049", popup.OnClickAnalytics) })
            popup.Consents[name] = (Kit.Tab(name, key, onClick), FlagKeys.ContainsKey(name) ? Kit.Checkbox("Check" + name, key) : null);
        return Kit.Popup(popup,
            // A caption of its own: the advertising tab's word would title the whole popup after one of its two purposes.
            Kit.Header("Consent_Title", Icon.Lock),
            Kit.Tabs("Tabs", [.. popup.Consents.Values.Select(consent => consent.Tab)]).Sized(528, 64),
            popup.webView,
            Kit.Row("Checks", popup.Consents.Values.Select(consent => consent.Check)),
            Kit.Buttons("Choices",
                Kit.Button("RejectAll", "Common0051", popup.OnClickRejectAll),
                Kit.Button("AcceptSelected", "Common0052", popup.OnClickAcceptSelected)),
            Kit.Buttons("Buttons", Kit.Primary("AcceptAll", "Common0053", popup.OnClickAcceptAll)));
    }
}
