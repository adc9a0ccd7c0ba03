namespace Kestrovin.Engine;

/// <summary>
/// Shows simple web pages over its node's rectangle. Each <see cref="Load"/> ends, on a later frame, in exactly one of
/// <see cref="Loaded"/>, <see cref="HttpFailed"/> and <see cref="Failed"/>. Links within the site are followed without a signal.
/// </summary>
public sealed partial class WebPane : Component
{
    const double TimeLimit = 15;

    readonly SerialDisposable following = new();
    WebPage? page;
    int latestRequest;

    /// <summary>Gives the address.</summary>
    public Signal<string> Loaded { get; } = new();

    /// <summary>The server answered with an error status.</summary>
    public Signal<string> HttpFailed { get; } = new();

    /// <summary>No answer came, or it could not be shown.</summary>
    public Signal<string> Failed { get; } = new();

    /// <summary>Gives the address of a tapped link that leads to another site.</summary>
    public Signal<string> Message { get; } = new();

    public bool Visible { get => view.Active; set => view.Active = value; }

    /// <summary>The reader's language, asked of the site as a browser asks for it; a page in more than one answers in this one.</summary>
    public string? Language { get; set; }

    public void Load(string url) => Fetch(url).Subscribe(outcome => outcome.Signal.Fire(outcome.Detail)).AddTo(this);

    protected override void OnCreate()
    {
        Node.AddChild(view);
        following.AddTo(this);
    }

    protected override void OnDestroy() => view.Destroy();

    IObservable<(Signal<string> Signal, string Detail)> Fetch(string url)
    {
        var number = ++latestRequest;
        var request = new WebRequest(url) { TimeLimit = TimeLimit };
        if (Language is { } language)
            request.Headers["Accept-Language"] = language;
        return request.Send()
            .Select(request =>
            {
                if (request.Error is { } error)
                    return (request.IsHttpError ? HttpFailed : Failed, error);
                if (number == latestRequest)
                    Show(new WebPage(request.Text, new Uri(url)));
                return (Loaded, url);
            })
            .Catch((Exception error) => Observable.Return((Failed, error.Message)));
    }

    void Follow(Uri target)
    {
        if (page == null || target.GetLeftPart(UriPartial.Authority) != page.Address.GetLeftPart(UriPartial.Authority))
            Message.Fire(target.AbsoluteUri);
        else if (target.PathAndQuery == page.Address.PathAndQuery)
            ScrollTo(target.Fragment);
        else
            following.Disposable = Fetch(target.AbsoluteUri).Subscribe();
    }
}
