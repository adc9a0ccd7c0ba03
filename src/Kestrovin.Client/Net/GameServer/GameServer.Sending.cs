namespace VOK;

// The road of a request: login if need be, its turn, the exchange, repeats, and the dialog once it has failed for good.
partial class GameServer
{
    const int TimeLimitSeconds = 60, Tries = 3, SecondsBetweenTries = 3;
    const long StatusPending = 220, StatusBattleEnded = 221;

    bool showSpinningIcon = true;
    bool isErrorHandlingOff;
    string? overwriteMessage = "", errorMessage = "";

    /// <summary>The last request with error handling failed.</summary>
    public bool IsError { get; private set; }

    public bool ShowSpiningIcon =>
        showSpinningIcon && !(BattleManager.InstanceExists && BattleManager.Instance.BattleMode == BattleMode.Watch);

    static bool isBattleRunning => BattleManager.InstanceExists && !BattleManager.Instance.Surrendered;

    /// <summary>
    /// Gives the record <typeparamref name="T"/> of the answer: null when the answer lacks it. Subscribers share one request.
    /// </summary>
    public IObservable<T> sendWebRequest<T>(string endPoint, Method method, RequestParamBase? data, bool crypto = true,
        Action<ResponseParam>? onComplete = null, Action? onError = null, bool isSafeLogin = true, bool isErrorHandling = true)
        where T : ResponseDataParamBase, new() =>
        sendWebRequest(endPoint, method, data, crypto, onComplete, onError, isSafeLogin, isErrorHandling)
            .Select(response => response.GetData<T>()!)
            .Share();

    /// <summary>Gives the envelope of the answer. While one of this client's dialogs is open, completes without sending.</summary>
    /// <param name="onComplete">Runs on the answer before any subscriber sees it.</param>
    /// <param name="onError">Runs after every failed attempt.</param>
    /// <param name="isSafeLogin">Log in first if no player is logged in.</param>
    /// <param name="isErrorHandling">Open a dialog when the request has failed for good.</param>
    public IObservable<ResponseParam> sendWebRequest(string endPoint, Method method, RequestParamBase? data, bool crypto = true,
        Action<ResponseParam>? onComplete = null, Action? onError = null, bool isSafeLogin = true, bool isErrorHandling = true) =>
        Streams.Run(() => overwriteMessage = errorMessage = "")
            .SelectMany(_ => loginCheck(isSafeLogin, isErrorHandling))
            .SelectMany(isLoggedIn => isLoggedIn
                ? sendWebRequestImpl(endPoint, method, data, crypto, onComplete, onError, isErrorHandling)
                : Observable.Throw<ResponseParam>(new LoginException()));

    IObservable<ResponseParam> sendWebRequestGet(string endPoint, RequestParamBase? data = null) => sendWebRequest(endPoint, Method.GET, data);

    IObservable<ResponseParam> sendWebRequestPost(string endPoint, RequestParamBase? data = null) => sendWebRequest(endPoint, Method.POST, data);

    IObservable<ResponseParam> sendWebRequestPut(string endPoint, RequestParamBase? data = null,
        Action<ResponseParam>? onComplete = null) =>
        sendWebRequest(endPoint, Method.PUT, data, onComplete: onComplete);

    IObservable<T> get<T>(string endPoint, RequestParamBase? data = null, Action<ResponseParam>? onComplete = null)
        where T : ResponseDataParamBase, new() => sendWebRequest<T>(endPoint, Method.GET, data, onComplete: onComplete);

    IObservable<T> post<T>(string endPoint, RequestParamBase? data = null, Action<ResponseParam>? onComplete = null)
        where T : ResponseDataParamBase, new() => sendWebRequest<T>(endPoint, Method.POST, data, onComplete: onComplete);

    IObservable<T> put<T>(string endPoint, RequestParamBase? data = null, Action<ResponseParam>? onComplete = null)
        where T : ResponseDataParamBase, new() => sendWebRequest<T>(endPoint, Method.PUT, data, onComplete: onComplete);

    IObservable<ResponseParam> sendWebRequestImpl(string endPoint, Method method, RequestParamBase? data, bool crypto,
        Action<ResponseParam>? onComplete, Action? onError, bool isErrorHandling)
    {
        IObservable<ResponseParam> exchange() => transmit(endPoint, method, data, crypto).Select(request => receive(request, crypto));

        // The server says "not yet" rather than keep a request waiting for long; a running battle asks until it gets its answer.
        IObservable<ResponseParam> sendWebRequestRetry() => Streams.Run(dropConnectCount)
            .SelectMany(Observable.Defer(exchange).Repeat())
            .SkipWhile(response => response.statusCode == StatusPending && isBattleRunning)
            .Take(1)
            // While a dialog is open every exchange ends empty, and the repeat would ask again frame after frame.
            .TakeUntil(Streams.Until(() => isDialogOpened));

        var attempt = inTurn(endPoint, () => exchange()
            .SelectMany(response => response.statusCode == StatusPending ? sendWebRequestRetry() : Observable.Return(response))
            .Do(response =>
            {
                if (response.statusCode == StatusBattleEnded) throw new BattleEndedException();
                onComplete?.Invoke(response);
            })
            .DoOnError(failure =>
            {
                if (failure is WebRequestExceptionBase refusal) readRefusal(refusal, crypto);
                onError?.Invoke();
            }));
        return errorHandling(endPoint, attempt, showError: isErrorHandling && !isErrorHandlingOff);
    }

    IObservable<WebRequest> transmit(string endPoint, Method method, RequestParamBase? data, bool crypto) => RxUtils.When(() => IsReady)
        .Select(_ => data ?? (crypto ? createRequestParam<RequestParamUser>() : null))
        .SelectMany(record => assetsReady().Select(_ => record))
        // Ended a frame later, not at once: the repeat of a pending answer would otherwise ask again within the same call, for ever.
        .SelectMany(record => isDialogOpened ? Streams.NextFrame().Where(_ => false).Select(_ => record) : Observable.Return(record))
        .SelectMany(record =>
        {
            if (record is RequestParamUser user) user.password = createPasswordCrypt(endPoint);
            if (record is RequestParamPlatformId platform) platform.password = createPasswordCrypt(endPoint);
            var request = createRequest(getHostUrl() + endPoint, method, record, crypto);
            request.Decoder = opener(crypto ? cryptoSystem : null);
            request.TimeLimit = endPoint is "game/watch" or "game/watch/other" ? 0 : TimeLimitSeconds;
            return request.Send();
        })
        .Do(responseValidate);

    ResponseParam receive(WebRequest request, bool crypto)
    {
        var response = readResponse(request, crypto);
        if (response.jsonText != "") announceUpdates(response);
        return response;
    }

    /// <summary>
    /// Keeps the refusal's messages for the dialog. A failed attempt is only a warning: the log file that a released game keeps holds
    /// its errors alone, as the record of its faults, and an attempt may yet be tried again, or be a status that the screen explains;
    /// logged as errors, every lost answer that the next try mends would be written there as a fault. The dialog for a failure that
    /// nothing explains logs the error (<see cref="onConnectFaild"/>).
    /// </summary>
    void readRefusal(WebRequestExceptionBase refusal, bool crypto)
    {
        var request = refusal.Request;
        var response = new ResponseParam();
        try
        {
            response = readResponse(request, crypto && request.Status != StatusUnavailable);
        }
        catch (Exception e)
            when (e is FormatException or System.Security.Cryptography.CryptographicException or Newtonsoft.Json.JsonException)
        {
            // Whatever stands between us and the server may answer with a page of its own; the status still tells what happened.
        }
        refusal.Account = $"[{nameof(GameServer)}] {request.Error} {WithoutQuery(request.Url)} {WithoutSecrets(response.jsonText)}";
        Log.Warning(refusal.Account);
        if (response.jsonText != "" && response.row["response_status_code"] is { } code)
        {
            Log.Info($"[{nameof(GameServer)}] response_status_code: {code}");
        }
        overwriteMessage = response.overwrite_msg;
        errorMessage = response.message;
    }

    IObservable<T> errorHandling<T>(string endPoint, IObservable<T> attempt, bool showError) => Observable.Defer(() =>
    {
        // Each request keeps its own failure: one cancelled while it waits in line must not report the failure of the one ahead.
        Exception? exception = null;
        return attempt
            .DoOnCancel(() => Log.Info("HttpRequest doOnCancel " + endPoint))
            .RetryAfter(SecondsBetweenTries, Tries, failure =>
            {
                if (failure is WebRequestException) Log.Info("HttpRequest WebRequestException error retry " + endPoint);
                return failure is WebRequestException;
            })
            .DoOnError(failure => exception = failure is BattleEndedException ? null : failure)
            .Finally(() =>
            {
                VokLog.GameServerLog("HttpRequest finally " + endPoint);
                if (!showError) return;
                IsError = exception != null;
                if (exception != null) showErrorDialog(exception);
            });
    });

    static IObservable<Unit> assetsReady() => ResourceManager.Instance.WaitForReady();
}
