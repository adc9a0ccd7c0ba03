/*
 * Builds three popups around the webView field that PopupWebView creates: a page with a close
 * button, a page with two answers, and the news page under a header. The page itself is opened
 * later, in Setup, from the popup's Param.
 */
namespace VOK;

partial class PopupWebView
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWebView();
        return Kit.Popup(popup, popup.webView, popup.CloseButton());
    }

    /// <summary>
    /// Setup finds the caption by the path "Buttons/Btn_Close/Txt", so renaming either node here
    /// breaks that lookup.
    /// </summary>
    protected Node CloseButton() => Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", OnClickClose));
}

partial class PopupWebViewLR
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWebViewLR();
        Button buttonL, buttonR;
        // The captions are null because they arrive with Param; Setup writes them into the two
        // labels taken from the finished buttons.
        var node = Kit.Popup(popup, popup.webView,
            Kit.Buttons("Buttons", buttonL = Kit.Button("ButtonL", null, popup.OnClickButtonL),
                buttonR = Kit.Primary("ButtonR", null, popup.OnClickButtonR)));
        (popup.buttonLText, popup.buttonRText) = (buttonL.Node.FindInChildren<Label>()!, buttonR.Node.FindInChildren<Label>()!);
        return node;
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
