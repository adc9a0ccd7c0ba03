namespace VOK;

/// <summary>Lets one request at a time hold the turn, in the order in which they asked for it.</summary>
sealed class RequestQueue(Func<bool> showsIndicator)
{
    readonly List<int> waiting = [];
    readonly SerialDisposable indicator = new();
    int requestTicketNo;

    /// <summary>Runs the request when its turn has come, and gives the turn up when it ends or is cancelled.</summary>
    public IObservable<T> InTurn<T>(string label, Func<IObservable<T>> request) => Observable.Defer(() =>
    {
        var ticket = requestTicketNo++;
        var wait = Disposable.Empty;
        waiting.Add(ticket);
        VokLog.GameServerLog($"ticket publish {label} ticketno={ticket}");
        return RxUtils.When(() => waiting[0] == ticket)
            .SelectMany(_ =>
            {
                VokLog.GameServerLog($"ticket publishexec {label} ticketno={ticket}");
                indicator.Disposable = wait = showsIndicator() ? CountWait() : Disposable.Empty;
                return request();
            })
            .Finally(() =>
            {
                waiting.Remove(ticket);
                wait.Dispose();
            });
    });

    /// <summary>The request that holds the turn waits for a person, not for the connection, and must not block the screen.</summary>
    public void DropIndicator() => indicator.Disposable = null;

    static IDisposable CountWait()
    {
        LoadSaveSpinningWaitIcon.Instance.AddConnectCount();
        return Disposable.Create(() =>
        {
            if (LoadSaveSpinningWaitIcon.InstanceExists) LoadSaveSpinningWaitIcon.Instance.SubConnectCount();
        });
    }
}
