namespace VOK;

// Surrender and the partner's advice. What must not queue behind a wait for the opponent goes over a connection of its own.
partial class BattleServer
{
    GameServer? parallelServer, surrenderCheckServer;

    public IObservable<Unit> InitParallelServer() => (parallelServer = sideConnection(showSpinningIcon: true)).getNonce().Share();

    public IObservable<Unit> InitSurrenderCheckServer() =>
        (surrenderCheckServer = sideConnection(showSpinningIcon: false)).getNonce().Share();

    /// <summary>Gives the response with only its surrender and result, since what came before may not have been shown.</summary>
    public IObservable<GameResponse> RequestSurrender()
    {
        log("Request: 降参");
        return received(server.BattleSurrender(BattleId))
            .Do(response => response.Logs = [.. response.Logs.Where(entry => entry.LogKind is Battle.Events.LogKind.Surrender or Battle.Events.LogKind.Result)])
            .Share();
    }

    /// <summary>Surrenders while a wait for the silent opponent holds the main connection.</summary>
    public IObservable<GameResponse> RequestSurrenderNoReply()
    {
        log("Request: 降参(相手の応答がないバージョン)");
        return received(parallel().SelectMany(side => side.BattleSurrender(BattleId))).Do(ForceUpdateResponse).Share();
    }

    /// <summary>Gives up a battle that was found unfinished at start-up, without a record of it.</summary>
    public IObservable<Unit> RequestResumeBattleCancel(string battleID)
    {
        log("Request: 戦績に載らない降参");
        return server.BattleSurrender(battleID, showRecord: "false").AsUnit().Share();
    }

    /// <summary>
    /// Waits, from this call on, for the next response while this side is the one to answer: it can only hold a surrender.
    /// </summary>
    public IObservable<GameResponse> SurrenderCheck(int responseIndex)
    {
        log("RequestSurrenderCheck: 相手側の降参チェック");
        var connection = opened(surrenderCheckServer ??= sideConnection(showSpinningIcon: false));
        var check = rows(connection.SelectMany(side => side.BattleWait(BattleId, responseIndex))).Select(bind).PublishLast();
        check.Connect();
        return check;
    }

    /// <summary>
    /// What the partner would answer, asked for once, when the first subscriber comes; a later one gets the same answer. Gives nothing if
    /// the question has been answered meanwhile.
    /// </summary>
    public IObservable<RequestData> RequestCallAI() => Observable.Defer(() =>
    {
        var selectId = GetResponseData().Select!.ID;
        log($"AIの選択を取得 (selectId: {selectId})");
        return parallel()
            .SelectMany(side => side.BattleCallAi(BattleId, selectId))
            .Where(_ => responseData?.Select?.ID == selectId && !string.IsNullOrEmpty(SelectType))
            .Select(advice => advice.BattleSelect.row!.ToObject<RequestData>()!)
            .Do(answer => (answer.SelectID, answer.ResponseIndex) = (selectId, nextResponseIndex));
    }).PublishLast().AutoConnect();

    /// <summary>Tells the service that the player has listened to the advice on the open question.</summary>
    public IObservable<Unit> RequestUsedAIAdvice() => Observable.Defer(() =>
    {
        var selectId = GetResponseData().Select!.ID;
        log($"AIアドバイス利用 (selectId: {selectId})");
        return parallel().SelectMany(side => side.BattleUsedAIAdvice(BattleId, selectId));
    }).PublishLast().AutoConnect();

    /// <summary>Moves the second connection's response times to the main one's, which are the ones reported.</summary>
    public void MoveParallelServerResponseTime()
    {
        if (parallelServer == null) return;
        gameManager.GameServer.BattleResponseTimer.MergeLogs(parallelServer.BattleResponseTimer);
        parallelServer.BattleResponseTimer.ClearLogs();
    }

    static GameServer sideConnection(bool showSpinningIcon)
    {
        var side = new GameServer();
        side.InitFromGameServer(gameManager.GameServer, showSpinningIcon);
        return side;
    }

    // Asking for the nonce rather than for the connection lets one whose first request failed or was cancelled try again.
    static IObservable<GameServer> opened(GameServer side) =>
        Observable.Defer(() => side.HasNonce ? Streams.Done : side.getNonce()).Select(_ => side);

    IObservable<GameServer> parallel() => opened(parallelServer ??= sideConnection(showSpinningIcon: true));
}
