/*
 * Builds the consent popup and fills the fields that the rest of the class works on: the items in
 * Consents, the caption and the labels of the three choices. The tabs and choices get no text
 * here, as Setup sets it. An item's name ties it to its text, its flag and its page, so it must be
 * the same in all of them.
 */
namespace VOK;

partial class PopupConsent
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupConsent();
        foreach (var (name, onClick) in new (string, Action)[]
                 { ("Summary", popup.OnClickSummary), ("AdTargeting", popup.OnClickAdTargeting), ("Analytics", popup.OnClickAnalytics) })
        {
            var tab = Kit.Tab(name, null, onClick);
            // Only a name in FlagKeys gets a check box, so "Summary" has none and Decide saves
            // nothing for it. ItemTexts must list the names in FlagKeys, or First throws.
            popup.Consents.Add(new ConsentButton
            {
                Name = name, Button = tab, Text = tab.Node.FindInChildren<Label>(includeInactive: true)!,
                Check = FlagKeys.ContainsKey(name) ? Kit.Checkbox("Check" + name, ItemTexts.First(item => item.Name == name).Key) : null,
            });
        }
        var (reject, selected, all) = (Kit.Button("RejectAll", null, popup.OnClickRejectAll),
            Kit.Button("AcceptSelected", null, popup.OnClickAcceptSelected), Kit.Primary("AcceptAll", null, popup.OnClickAcceptAll));
        static Label TextOf(Button button) => button.Node.FindInChildren<Label>(includeInactive: true)!;
        (popup.RejectAllText, popup.AcceptSelectedText, popup.AcceptAllText) = (TextOf(reject), TextOf(selected), TextOf(all));
        return Kit.Popup(popup,
            Kit.Header(popup.caption = Kit.Text("Txt"), Icon.Lock),
            Kit.Tabs("Tabs", [.. popup.Consents.Select(consent => consent.Button)]).Sized(528, 64),
            popup.webView,
            Kit.Row("Checks", popup.Consents.Select(consent => consent.Check)),
            Kit.Buttons("Choices", reject, selected),
            Kit.Buttons("Buttons", all));
    }
}
