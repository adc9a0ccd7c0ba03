/*
 * Builds the opt-out popup: a web view above one switch for each of the two consents. Setup writes
 * the texts and marks through the fields filled here, and OnClickClose reads the marks back to
 * store the choices.
 */
namespace VOK;

partial class PopupOtherOptOut
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupOtherOptOut { webView = WebView.Build("WebView", 360) };
        Node Switch((string Name, string Key) flag)
        {
            // The name from Flags is what GetConsent searches by, both when a tap flips the marks
            // and when the choices are stored.
            var consent = new ConsentCheckBox { Name = flag.Name };
            popup.Consents.Add(consent);
            Node Side(string side, out Label text, out Node? check) => Kit.Row(side,
                check = Kit.Symbol("Check", Icon.Check, 28).Tinted(Theme.Accent).Node,
                text = Kit.Text("Txt")).Spaced(6);
            // The whole switch is one button, so a tap on either side flips the consent, even on
            // the side already marked.
            return Kit.Column(flag.Name,
                consent.Title_Text = Kit.Text("Title").Strong().Left(),
                Kit.Pressable("Switch", () => popup.OnClickCheck(flag.Name), Skin.Well,
                    Kit.Row("Sides",
                        Kit.Box("LimitSide", 0, 48, Side("Limit", out consent.Limit_Text, out consent.Limit_Check)).Wide(),
                        Kit.Box("AllowSide", 0, 48, Side("Allow", out consent.Allow_Text, out consent.Allow_Check)).Wide())
                        .Fill()).Sized(528, 64)).Spaced(6);
        }
        var close = Kit.Button("Btn_Close", "Close", popup.OnClickClose);
        popup.CloseText = close.Node.FindInChildren<Label>(includeInactive: true)!;
        return Kit.Popup(popup,
            Kit.Header(popup.caption = Kit.Text("Caption"), Icon.Eye),
            popup.webView,
            Switch(Flags[0]),
            Switch(Flags[1]),
            Kit.Buttons("Buttons", close));
    }
}
