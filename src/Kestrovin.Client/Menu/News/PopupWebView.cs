namespace VOK;

/// <summary>A web page with a close button.</summary>
public partial class PopupWebView : PopupComponent
{
    const string TemplatePath = "Menu/Common/Popup/PopupWebView";

    protected WebView webView = WebView.Build("WebView", 720);

    public static IObservable<PopupComponent> Open(string url, Action? onCloseAction = null) =>
        popupSystem.Open(new Param { Url = url, OnClose = onCloseAction }, TemplatePath);

    public override void OnClickClose()
    {
        webView.CloseWebView();
        CloseThen(((Param)PopupParam).OnClose);
    }

    protected override void Setup()
    {
        var rect = webView.Node.ScreenRect();
        webView.CalcMargin(new(rect.X + rect.Width, rect.Y + rect.Height), new(rect.X, rect.Y));
        webView.OpenWebView(((Param)PopupParam).Url);
        // The close button's caption lies at its path in our layout; the two-button page has no close button of its own.
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.SetStyledText(Node, "Buttons/Btn_Close/Txt", "Close");
    }

    public new class Param : PopupComponent.Param
    {
        public string Url = "";
        public Action? OnClose;
    }
}

/// <summary>A web page to agree or disagree with. The back key acts as the left button.</summary>
public partial class PopupWebViewLR : PopupWebView
{
    const string TemplatePath = "Menu/Common/Popup/PopupWebViewLR";

    Label buttonLText = null!, buttonRText = null!;

    public static IObservable<PopupComponent> Open(string url, Action? onDecide, CommonText decideText,
        Action? onCancel, CommonText cancelText) =>
        popupSystem.Open(new Param
        {
            Url = url, ButtonLAction = onCancel, ButtonRAction = onDecide,
            ButtonLText = CommonMessage.GetText(cancelText), ButtonRText = CommonMessage.GetText(decideText),
        }, TemplatePath);

    public void OnClickButtonL()
    {
        webView.CloseWebView();
        CloseThen(((Param)PopupParam).ButtonLAction);
    }

    public void OnClickButtonR()
    {
        webView.CloseWebView();
        CloseThen(((Param)PopupParam).ButtonRAction);
    }
    public override void BackKeyAction() => OnClickButtonL();

    protected override void Setup()
    {
        base.Setup();
        (buttonLText.Text, buttonRText.Text) = (((Param)PopupParam).ButtonLText, ((Param)PopupParam).ButtonRText);
    }

    public new class Param : PopupWebView.Param
    {
        public string ButtonLText = "", ButtonRText = "";
        public Action? ButtonLAction, ButtonRAction;
    }
}

/// <summary>The news page: a web page with a close button, in a template of its own.</summary>
public partial class PopupNews : PopupWebView
{
    public const string TemplatePath = "Menu/Home/News/PopupNews";

    public new class Param : PopupWebView.Param;
}
