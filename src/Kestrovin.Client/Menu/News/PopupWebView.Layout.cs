namespace VOK;

partial class PopupWebView
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWebView();
        return Kit.Popup(popup, popup.webView, popup.CloseButton());
    }

    protected Node CloseButton() => Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", OnClickClose));
}

partial class PopupWebViewLR
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWebViewLR();
        return Kit.Popup(popup, popup.webView,
            Kit.Buttons("Buttons", popup.buttonL = Kit.Button("ButtonL", null, popup.OnClickButtonL),
                popup.buttonR = Kit.Primary("ButtonR", null, popup.OnClickButtonR)));
    }
}

partial class PopupNews
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupNews();
        return Kit.Popup(popup, Kit.Header("Home0013", Icon.News), popup.webView, popup.CloseButton());
    }
}
