namespace VOK;

/// <summary>Shows a web page in its node's rectangle, and holds the input back while the page loads.</summary>
public class WebView : Component
{
    /// <summary>If set, opened as soon as the component is created.</summary>
    public string Url = "";

    Node? webViewObject;
    WebPane? page;

    /// <summary>The right and top, and the left and bottom distances of the page from the screen's edges, in the window's pixels.</summary>
    (int x, int y) topRight, bottomLeft;

    public static WebView Build(string name, float height) => new WebView().On(name).Sized(528, height);

    /// <summary>Attaches a new page and loads the address into it; a page opened before stays attached, and only the newest is held.</summary>
    public void OpenWebView(string url)
    {
        IDisposable? waiting = null;
        try
        {
            var pane = new WebPane { Language = Language.GetIsoCode(Region.CurrentLanguage) }.On("Page").Fill();
            webViewObject = Node.AddChild(pane.Node);
            page = pane;
            pane.Message.Listen(message =>
            {
                Log.Info($"CallFromJS[{message}]");
                if (url.StartsWith("http"))
                    GameManager.Instance.OpenURL(message);
            });
            waiting = LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(Observable.Merge(pane.Loaded, pane.Failed, pane.HttpFailed).Take(1))
                .Subscribe().AddTo(pane);
            pane.Load(url);
        }
        catch (Exception)
        {
            // A page that can't be opened leaves an empty area, and must not leave the input held back.
            waiting?.Dispose();
        }
    }

    /// <summary>Loads the address into the newest page.</summary>
    public void LoadURL(string url) => page?.Load(url);

    public void CloseWebView() => webViewObject?.DestroyNow();

    /// <summary>
    /// Works out how far the rectangle between two screen points lies from the screen's edges. The page here is drawn in this node's
    /// own rectangle, which follows the layout, so it is not placed by these distances.
    /// </summary>
    public void CalcMargin(Vector2 topRight, Vector2 bottomLeft)
    {
        var ratio = (float)ApplicationSettings.NativeWidth / Screen.Width;
        this.bottomLeft = ((int)MathF.Ceiling(ratio * bottomLeft.X), (int)MathF.Ceiling(ratio * bottomLeft.Y));
        this.topRight = ((int)MathF.Ceiling((Screen.Width - topRight.X) * ratio), (int)MathF.Ceiling((Screen.Height - topRight.Y) * ratio));
    }

    /// <returns>Left, top, right and bottom.</returns>
    public (int Left, int Top, int Right, int Bottom) GetMargins() => (bottomLeft.x, topRight.y, topRight.x, bottomLeft.y);

    protected override void OnCreate()
    {
        if (Url != "")
            OpenWebView(Url);
    }
}
