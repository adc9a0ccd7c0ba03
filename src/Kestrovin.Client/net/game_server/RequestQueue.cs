namespace VOK;

/// <summary>Lets one request at a time hold the turn, in the order in which they asked for it.</summary>
sealed class RequestQueue(Func<bool> showsIndicator)
{
    readonly List<int> waiting = [];
    int requestTicketNo;

    /// <summary>Runs the request when its turn has come, and gives the turn up when it ends or is cancelled.</summary>
    public IObservable<T> InTurn<T>(string label, Func<IObservable<T>> request) => Observable.Defer(() =>
    {
        var ticket = requestTicketNo++;
        var isCounted = false;
        waiting.Add(ticket);
        VokLog.GameServerLog($"ticket publish {label} ticketno={ticket}");
        return RxUtils.When(() => waiting[0] == ticket)
            .SelectMany(_ =>
            {
                VokLog.GameServerLog($"ticket publishexec {label} ticketno={ticket}");
                isCounted = showsIndicator();
                if (isCounted) LoadSaveSpinningWaitIcon.Instance.AddConnectCount();
                return request();
            })
            .Finally(() =>
            {
                waiting.Remove(ticket);
                if (isCounted && LoadSaveSpinningWaitIcon.InstanceExists) LoadSaveSpinningWaitIcon.Instance.SubConnectCount();
            });
    });
}
