namespace VOK;

// One request of this client at a time holds the turn, in the order in which they asked for it. A side connection has its own tickets.
partial class GameServer
{
    int requestTicketNo, execRequestTicketNo;
    bool isTicketEnded;

    // Tickets given up before their turn came: the turn passes over them, so the requests behind still get theirs in order.
    readonly HashSet<int> leftTickets = [];

    // The count is taken back as it was given, even when whether to show the indicator has changed meanwhile.
    readonly SerialDisposable connectCount = new();

    /// <summary>Runs the request when its turn has come; the turn is given up once, when the request ends, fails or is cancelled.</summary>
    // Only the request that holds the turn gives it up: a request cancelled in the line leaves it and leaves the turn where it is.
    IObservable<T> inTurn<T>(string label, Func<IObservable<T>> request) => publishAndWaitTicket(label)
        .SelectMany(_ =>
        {
            isTicketEnded = false;
            return request().Finally(endTicket);
        });

    /// <summary>Takes a ticket, and signals once when its turn has come.</summary>
    IObservable<Unit> publishAndWaitTicket(string label) => Observable.Create<Unit>(observer =>
    {
        var ticket = requestTicketNo++;
        var isTurn = false;
        VokLog.GameServerLog($"ticket publish {label} ticketno={ticket}");
        var wait = RxUtils.When(() => ticket == execRequestTicketNo).Subscribe(_ =>
        {
            isTurn = true;
            VokLog.GameServerLog($"ticket publishexec {label} ticketno={ticket}");
            connectCount.Disposable = ShowSpiningIcon ? countConnect() : Disposable.Empty;
            observer.OnNext(Unit.Default);
            observer.OnCompleted();
        });
        return Disposable.Create(() =>
        {
            wait.Dispose();
            if (!isTurn) leaveLine(ticket);
        });
    });

    void endTicket()
    {
        if (isTicketEnded) return;
        isTicketEnded = true;
        passTurn();
        connectCount.Disposable = null;
    }

    void leaveLine(int ticket)
    {
        if (ticket == execRequestTicketNo) passTurn();
        else leftTickets.Add(ticket);
    }

    void passTurn()
    {
        execRequestTicketNo++;
        while (leftTickets.Remove(execRequestTicketNo)) execRequestTicketNo++;
    }

    /// <summary>The request that holds the turn waits for a person, not for the connection, and must not block the screen.</summary>
    void dropConnectCount() => connectCount.Disposable = null;

    static IDisposable countConnect()
    {
        // A running battle's request does not cover the board at once, or a tap on its own controls would be lost.
        if (isBattleRunning)
            return LoadSaveSpinningWaitIcon.Instance.CountBattleConnect();
        LoadSaveSpinningWaitIcon.Instance.AddConnectCount();
        return Disposable.Create(() =>
        {
            if (LoadSaveSpinningWaitIcon.InstanceExists) LoadSaveSpinningWaitIcon.Instance.SubConnectCount();
        });
    }
}
