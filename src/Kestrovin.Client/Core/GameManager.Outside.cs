namespace VOK;

/// <summary>The moments at which a store could ask for a rating.</summary>
public enum RatingTiming { Shop, Vizazed, Battle }

// Pages and services outside the game.
partial class GameManager
{
    const int FramesBeforeBrowser = 15;

    /// <summary>Opens an http or https page in the system's browser, whatever <paramref name="isWebView"/> says.</summary>
    public void OpenURL(string? url, bool isWebView = false)
    {
        TouchManager.Instance.DisableEventSystem();
        Streams.Frames(FramesBeforeBrowser).Subscribe(_ =>
        {
            // Input comes back before the browser is asked, so that an address that can't be opened never leaves it off.
            TouchManager.Instance.EnableEventSystem();
            // Only web pages are handed on: a server's text naming another scheme would start whatever program claims it.
            var opening = Device.OpenUrl(url);
            if (opening == UrlOpening.Refused)
                Log.Warning($"[{nameof(GameManager)}] Refused to open an address that is not a web page.");
            // Without a browser the player would see nothing happen, so the address is given to be opened elsewhere.
            else if (opening == UrlOpening.NoBrowser)
                PopupSystem.Instance.OpenButtonLR(string.Format(CommonMessage.GetText("NoBrowser"), url),
                        CommonMessage.GetText(CommonText.Close), CommonMessage.GetText("NoBrowserCopy"))
                    .Where(copy => copy).Subscribe(_ => Device.Clipboard = url ?? "");
        }).AddTo(this);
    }

    /// <summary>
    /// An address on the content server. Players share these, so one never holds the server's credential; the port stays as
    /// given, since the content server listens on the port it was started on and an address without it reaches no server.
    /// </summary>
    public string MakeCDNUrl(string dirPart) =>
        new Uri(buildTargetSettings.CDNUrl).GetComponents(UriComponents.SchemeAndServer, UriFormat.UriEscaped) + dirPart;

    /// <summary>
    /// The address that a text holds, for opening. A text that names no host holds a path on the content server, where the game's
    /// own pages and the web league's lie.
    /// </summary>
    public string SiteURL(string address) => new Uri(new Uri(buildTargetSettings.CDNUrl), address).AbsoluteUri;

    /// <summary>There is no store to ask, so this answers at once.</summary>
    public IObservable<Unit> RequestRating(RatingTiming timing) => Streams.Done;

    /// <summary>Starts linking the messenger account. After a failure, which the server client reports, the stream ends empty.</summary>
    public IObservable<Unit> LineCooperation()
    {
        var done = new AsyncSubject<Unit>();
        LoadSaveSpinningWaitIcon.Instance.AddNoTouchLoadCount();
        GameServer.SendRequextExternalLinkLineStart()
            .Finally(() => LoadSaveSpinningWaitIcon.Instance.SubNoTouchLoadCount())
            .Do(_ => OpenLineCooperation())
            .AsUnit()
            .IgnoreErrors()
            .Subscribe(done);
        return done;
    }

    /// <summary>Where a rating recommendation would open the store review prompt; no step asks the server for one yet.</summary>
    public void openPopupASO(GameServer.ResponseRatingRecommendation recommendation) { }

    public void OpenLineCooperation() => OpenURL($"{buildTargetSettings.MessengerUrl}/weblogin/5?ext={UserData.DisplayID}");
}
