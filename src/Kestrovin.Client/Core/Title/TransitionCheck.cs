namespace VOK;

/// <summary>Runs checks in order until one takes over, which it says by giving true.</summary>
public class TransitionCheck
{
    readonly List<Func<IObservable<bool>>> funcs = [];

    public void Add(Func<IObservable<bool>> check) => funcs.Add(check);

    public IObservable<bool> Run() =>
        funcs.Aggregate(Observable.Return(false),
            (sofar, check) => sofar.SelectMany(isTaken => isTaken ? Observable.Return(true) : check()));
}
