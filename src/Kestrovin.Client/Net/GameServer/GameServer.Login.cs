namespace VOK;

// The login chain: addresses, first keys, master tables, registration of a new player, and the access token.
partial class GameServer
{
    IObservable<bool>? runningLogin;
    readonly SerialDisposable loginRun = new();

    public string? AccessToken { get; private set; }

    public bool IsLogin => !string.IsNullOrEmpty(AccessToken);

    // The engine cannot ask a desktop for an advertising identifier, so the stored one is the answer at once.
    string advertisingId => userFile.AdvertisingId;

    public IObservable<Unit> login()
    {
        var isNewPlayer = !HasUserFile;
        return getGameServerUrl()
            .SelectMany(_ => getNonce())
            .SelectMany(_ => getParamTables())
            .SelectMany(_ => isNewPlayer ? register().DoOnError(_ => forgetUnregistered()) : Streams.Done)
            .Select(_ => new RequestParamLogin(userFile.RefreshToken) { ad_id = advertisingId })
            .SelectMany(request => sendBeforeLogin("login", Method.POST, request, response =>
            {
                AccessToken = (string)response.RowData!["AccessToken"]!["access_token"]!;
                disconnectChannels();
            }))
            .AsUnit()
            .Share();
    }

    // The tables' version is saved before the first registration. Left behind without a credential, that file would make every
    // later start log in with an empty one, which is refused: the new player could never get in.
    void forgetUnregistered()
    {
        if (string.IsNullOrEmpty(userFile.RefreshToken)) deleteUserFile();
    }

    public IObservable<Unit> getGameServerUrl(bool errorHandling = true) =>
        sendWebRequest("url/game/server", Method.GET, new RequestParamBase(), crypto: false, takeHosts, isSafeLogin: false,
            isErrorHandling: errorHandling).AsUnit();

    /// <summary>Starts this client's own chain of keys.</summary>
    public IObservable<Unit> getNonce() =>
        sendWebRequest("nonce", Method.GET, new RequestParamBase(), crypto: false, isSafeLogin: false).AsUnit();

    public IObservable<Unit> register()
    {
        var request = new RequestParamPlatformId { country_code = DeviceSettings.GetLocaleCountryCode(), ad_id = advertisingId };
        return sendBeforeLogin("register", Method.POST, request, registToken).AsUnit().Share();
    }

    /// <summary>The next request that needs a player runs the whole login again. A login under way is given up.</summary>
    public void Logout()
    {
        abandonLogin();
        forgetLogin();
    }

    /// <summary>Leaves a login under way to report its own failure.</summary>
    void forgetLogin()
    {
        disconnectChannels();
        nonce = AccessToken = hostURL = null;
        IsError = false;
    }

    // Going on, it would send its next step without the keys that the logout forgot. Those who wait for it fail quietly.
    void abandonLogin()
    {
        if (runningLogin is not AsyncSubject<bool> outcome) return;
        runningLogin = null;
        isErrorHandlingOff = false;
        loginRun.Disposable = null;
        outcome.OnNext(false);
        outcome.OnCompleted();
    }

    /// <summary>Forgets the player for good; the next login registers a new one.</summary>
    public void DeleteSave()
    {
        Logout();
        deleteUserFile();
        userFile = new UserFile();
    }

    // Requests that arrive during a login wait for that one, or a new player would be registered once for each.
    IObservable<bool> loginCheck(bool isSafeLogin, bool isErrorHandling)
    {
        if (!isSafeLogin || IsLogin) return Observable.Return(true);
        if (runningLogin != null) return runningLogin;

        var outcome = new AsyncSubject<bool>();
        runningLogin = outcome;
        isErrorHandlingOff = !isErrorHandling;
        loginRun.Disposable = login().Select(_ => true).Catch(Observable.Return(false)).Do(_ => end(), end).Subscribe(outcome);
        return outcome;

        void end()
        {
            runningLogin = null;
            isErrorHandlingOff = false;
        }
    }

    IObservable<ResponseParam> sendBeforeLogin(string endPoint, Method method, RequestParamBase data,
        Action<ResponseParam>? onComplete = null) =>
        sendWebRequest(endPoint, method, data, onComplete: onComplete, isSafeLogin: false);

    void takeHosts(ResponseParam response)
    {
        string? urlOf(string server) => (string?)Member(Member(response.RowData, server), "url");
        hostURL = urlOf("GameServer") ?? hostURL;
        matchHostURL = urlOf("MatchServer") ?? matchHostURL;
        tubeHostURL = urlOf("TubeServer") ?? tubeHostURL;
        Log.Info($"getGameServerUrl base:{settings.GameServerUrl} result:{hostURL}");
    }

    void registToken(ResponseParam response)
    {
        userFile.Init(response.GetData<ResponseParamRefreshToken>()!.refresh_token);
        saveUserFile();
    }

    static void disconnectChannels()
    {
        if (GameManager.InstanceExists && gameManager.TubeServer is { } tube) tube.DisconnectAll();
    }
}
