namespace VOK;

/// <summary>Sits on a help page, and plays a movie from the content server while the page is shown.</summary>
public class PopupPageTutorialMoviePage(VideoPlayer videoPlayer, string fileName) : Component
{
    readonly SerialDisposable fetching = new();
    string url = "";
    bool isLoaded;

    public void Play()
    {
        if (isLoaded)
        {
            videoPlayer.Play();
            return;
        }
        if (url == "")
            url = GameManager.Instance.MakeCDNUrl("/Streaming/Movie/" + fileName);
        // Our player opens a movie from its bytes, so the address is fetched rather than handed to it; a content server that asks
        // for a credential refuses the fetch without the one that the bundles are downloaded with.
        var request = new WebRequest(url);
        if (BundleStore.Current.Authorization is { } credential)
            request.Headers["Authorization"] = credential;
        fetching.Disposable = request.Send().Subscribe(answer =>
        {
            isLoaded = answer.Error is null && videoPlayer.Open(answer.Bytes);
            if (isLoaded)
                videoPlayer.Play();
            else
                Log.Warning($"[{nameof(PopupPageTutorialMoviePage)}] Could not play {fileName}: {answer.Error}");
        });
    }

    public void Stop()
    {
        fetching.Disposable = null;
        videoPlayer.Stop();
    }

    protected override void OnDestroy() => fetching.Dispose();
}
