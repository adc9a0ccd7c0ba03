namespace VOK;

partial class PopupConsent
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupConsent();
        foreach (var (name, key) in new[] { ("Summary", "Common0048"), ("AdTargeting", "Common0047"), ("Analytics", "Common0049") })
            popup.Consents[name] =
                (Kit.Tab(name, key, () => popup.ShowPage(name)), FlagKeys.ContainsKey(name) ? Kit.Checkbox("Check" + name, key) : null);
        return Kit.Popup(popup,
            Kit.Header("Consent_Title", Icon.Lock),
            Kit.Tabs("Tabs", [.. popup.Consents.Values.Select(consent => consent.Tab)]).Sized(528, 64),
            popup.webView,
            Kit.Row("Checks", popup.Consents.Values.Select(consent => consent.Check)),
            Kit.Buttons("Choices",
                Kit.Button("RejectAll", "Common0051", () => popup.Decide(ButtonType.RejectAll)),
                Kit.Button("AcceptSelected", "Common0052", () => popup.Decide(ButtonType.AcceptSelected))),
            Kit.Buttons("Buttons", Kit.Primary("AcceptAll", "Common0053", () => popup.Decide(ButtonType.AcceptAll))));
    }
}
