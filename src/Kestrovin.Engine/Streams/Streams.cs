namespace Kestrovin.Engine;

/// <summary>
/// Streams driven by frames and by the <see cref="Clock"/>, and immediate forms of those that System.Reactive would schedule.
/// Times are seconds of game time unless <c>realTime</c> is set. Nothing starts before it is subscribed to.
/// </summary>
public static partial class Streams
{
    /// <summary>Keeps rounding from making a wait of a whole number of frames one frame longer.</summary>
    internal const double TimeTolerance = 1e-6;

    /// <summary>One unit, at once.</summary>
    public static IObservable<Unit> Done { get; } = Observable.Return(Unit.Default);

    /// <summary>Counts from 0, once a frame.</summary>
    public static IObservable<long> EveryFrame(FramePhase phase = FramePhase.Frame) => Observable.Create<long>(observer =>
    {
        var count = 0L;
        return World.Current.On(phase, () => observer.OnNext(count++));
    });

    public static IObservable<Unit> NextFrame() => Frames(1);
    public static IObservable<Unit> EndOfFrame() => EveryFrame(FramePhase.End).Take(1).AsUnit();

    /// <summary>One unit, that many frames from now.</summary>
    /// <remarks>Written out rather than made of other streams: menus ask for the next frame every second, and it should cost nothing.</remarks>
    public static IObservable<Unit> Frames(int count) => Observable.Create<Unit>(observer =>
    {
        var due = Clock.Frame + count;
        IDisposable? hook = null;
        hook = World.Current.On(FramePhase.Frame, () =>
        {
            if (Clock.Frame < due)
                return;
            hook!.Dispose();
            observer.OnNext(Unit.Default);
            observer.OnCompleted();
        });
        return hook;
    });

    /// <summary>One unit in the first frame in which the condition holds; never inside the subscription.</summary>
    public static IObservable<Unit> Until(Func<bool> condition) => EveryFrame().Where(_ => condition()).Take(1).AsUnit();

    public static IObservable<Unit> Timer(double seconds, bool realTime = false) => Interval(seconds, realTime).Take(1).AsUnit();

    /// <summary>Counts from 0, once a period but at most once a frame.</summary>
    public static IObservable<long> Interval(double seconds, bool realTime = false) => Observable.Create<long>(observer =>
    {
        var count = 0L;
        var due = Now(realTime) + seconds;
        return World.Current.On(FramePhase.Frame, () =>
        {
            if (Now(realTime) < due - TimeTolerance)
                return;
            due = Math.Max(due + seconds, Now(realTime));
            observer.OnNext(count++);
        });
    });

    /// <summary>The value now, then each change seen from frame to frame. Ends once <paramref name="owner"/> is destroyed.</summary>
    public static IObservable<T> Watch<T>(Func<T> read, IPlaceable? owner = null) => Observable.Create<T>(observer =>
    {
        bool OwnerIsGone() => owner is Component { IsDestroyed: true } or Node { IsDestroyed: true };
        if (OwnerIsGone())
            return Observable.Empty<T>().Subscribe(observer);
        var last = read();
        observer.OnNext(last);
        return World.Current.On(FramePhase.Frame, () =>
        {
            if (OwnerIsGone())
                observer.OnCompleted();
            else if (read() is var value && !EqualityComparer<T>.Default.Equals(value, last))
                observer.OnNext(last = value);
        });
    });

    /// <summary>A unit in each frame in which the node is active, until it is destroyed.</summary>
    public static IObservable<Unit> WhileActive(this IPlaceable owner, FramePhase phase = FramePhase.Frame) =>
        EveryFrame(phase).Where(_ => owner.Node.ActiveInTree).AsUnit().TakeUntilDestroyed(owner.Node);

    /// <summary>The items, all inside the subscription.</summary>
    public static IObservable<T> From<T>(IEnumerable<T> items) =>
        items.ToObservable(System.Reactive.Concurrency.ImmediateScheduler.Instance);

    /// <summary>Runs an action on subscription, then gives one unit.</summary>
    public static IObservable<Unit> Run(Action action) => Done.Do(_ => action());

    /// <summary>Runs the streams side by side and gives one unit when all have completed, at once if there are none.</summary>
    public static IObservable<Unit> All(params IEnumerable<IObservable<Unit>> streams) => From(streams.ToArray()).Merge().WhenDone();

    /// <summary>Runs the streams one after another and gives one unit after the last.</summary>
    public static IObservable<Unit> Sequence(params IEnumerable<IObservable<Unit>> streams) => streams.Concat().WhenDone();

    /// <summary>Runs a routine and gives one unit at its end, or its exception. Unsubscribing stops it.</summary>
    public static IObservable<Unit> FromRoutine(Func<IEnumerator> steps) => FromRoutine<Unit>(_ => steps()).WhenDone();

    /// <summary>Runs a routine that gives values itself; the stream completes when the routine ends.</summary>
    public static IObservable<T> FromRoutine<T>(Func<IObserver<T>, IEnumerator> steps) => Observable.Create<T>(observer =>
    {
        var routine = new Routine(steps(observer), failure =>
        {
            if (failure is null)
                observer.OnCompleted();
            else
                observer.OnError(failure);
        });
        routine.Resume();
        return routine;
    });

    /// <summary>Does slow work off the main thread and delivers its outcome on a later frame. Unsubscribing cancels it.</summary>
    public static IObservable<T> InBackground<T>(Func<CancellationToken, Task<T>> work) => Observable.Create<T>(observer =>
    {
        var world = World.Current;
        var busy = world.BeginWork();
        var cancellation = new CancellationDisposable();
        Task.Run(async () =>
        {
            try
            {
                var result = await work(cancellation.Token);
                world.Post(() =>
                {
                    observer.OnNext(result);
                    observer.OnCompleted();
                });
            }
            catch (Exception exception)
            {
                world.Post(() => observer.OnError(exception));
            }
            busy.Dispose();
        });
        return cancellation;
    });

    static double Now(bool realTime) => realTime ? Clock.RealTime : Clock.Time;
}
