namespace VOK;

/// <summary>Shows a web page in its node's rectangle, and holds the input back while the page loads.</summary>
public class WebView : Component
{
    /// <summary>If set, opened as soon as the component is created.</summary>
    public string Url = "";

    Node? webViewObject;

    public static WebView Build(string name, float height) => new WebView().On(name).Sized(528, height);

    public void OpenWebView(string url)
    {
        // A second page replaces the first, which would otherwise stay under it with no way to close it.
        CloseWebView();
        var pane = new WebPane().On("Page").Fill();
        webViewObject = Node.AddChild(pane.Node);
        pane.Message.Listen(message =>
        {
            Log.Info($"CallFromJS[{message}]");
            if (url.StartsWith("http"))
                GameManager.Instance.OpenURL(message);
        });
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(Observable.Merge(pane.Loaded, pane.Failed, pane.HttpFailed).Take(1))
            .Subscribe().AddTo(pane);
        pane.Load(url);
    }

    public void CloseWebView() => webViewObject?.DestroyNow();

    protected override void OnCreate()
    {
        if (Url != "")
            OpenWebView(Url);
    }
}
