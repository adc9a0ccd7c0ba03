namespace VOK;

/// <summary>Taps and time as streams.</summary>
public static class RxUtils
{
    /// <summary>How far a press moves before the engine begins a drag.</summary>
    // The press's begin-drag is read from the pointer: a trigger that took drags itself would keep them from the list that
    // scrolls beneath it, which is handed the drag only while nothing nearer takes it.
    const float DragDistance = 10;

    /// <summary>The seconds from which a press is a long one.</summary>
    public static double LongTapThreshold { get; set; } = 0.15;

    /// <summary>The longest gap between the presses of a double tap, and the quiet time after one.</summary>
    public static double DoubleTapThreshold { get; set; } = 0.2;

    public static IObservable<Unit> Timer(double time, bool unscaled = false) => Streams.Timer(time, unscaled);

    public static IObservable<Unit> Interval(double time, bool unscaled = false) => Streams.Interval(time, unscaled).AsUnit();

    // Beside the taps and timers, the stream forms that the engine's one thread and one clock ask of the client: a wait for a
    // condition in the frame-driven form (the reactive library's own would read the thread pool's timers), the next step after a
    // value, and the failure handler of server chains.

    /// <summary>One unit as soon as the condition holds: inside the subscription if it already does.</summary>
    public static IObservable<Unit> When(Func<bool> condition) =>
        Observable.Defer(() => condition() ? Streams.Done : Streams.Until(condition));

    /// <summary>Goes on with the next step after a value. Unlike <c>ContinueWith</c>, a source that ends empty ends the chain.</summary>
    public static IObservable<TNext> Then<T, TNext>(this IObservable<T> source, Func<IObservable<TNext>> next) =>
        source.SelectMany(_ => next());

    /// <summary>
    /// The error handler for a chain of server requests, whose failures the server client has already shown to the player.
    /// </summary>
    public static void LogUnlessServerFailure(Exception error)
    {
        if (!IsServerFailure(error))
            Log.Error(error);
    }

    /// <summary>Whether the server client has already told the player of this failure.</summary>
    public static bool IsServerFailure(Exception error) =>
        error is GameServer.WebRequestExceptionBase or GameServer.LoginException or GameServer.BattleEndedException;

    public static void OnNext(this IObserver<Unit> observer) => observer.OnNext(Unit.Default);

    /// <summary>For each press: true once it has lasted long, false if it is released before, nothing if it becomes a drag.</summary>
    // A press is timed by the input's hold measure, which leaves out the first part of a mouse press: timed from its start, an
    // ordinary click, which lasts longer than a finger's tap, would come out as a long press.
    public static IObservable<bool> Tap(this PointerTrigger trigger) => trigger.Down
        .SelectMany(pointer => Streams.Until(() => Input.HoldSeconds >= LongTapThreshold || IsDrag(pointer)).Select(_ => true)
            .Merge(trigger.Up.Select(_ => false))
            .Take(1)
            .Where(_ => !IsDrag(pointer)))
        .Share();

    /// <summary>Without a trigger, anywhere on the screen.</summary>
    public static IObservable<Unit> DoubleTap(this PointerTrigger? trigger) => ContinuousTap(2, trigger);

    public static IObservable<Unit> DoubleTap() => ContinuousTap(2);

    public static IObservable<Unit> ContinuousTap(int numTimes, PointerTrigger? trigger = null)
    {
        var presses = trigger.IsAlive() ? trigger.Down.AsUnit() : Streams.EveryFrame().Where(_ => Input.PointerPressed).AsUnit();
        // A gap of exactly the threshold counts, whatever the clock's rounding makes of it.
        return presses.Select(_ => Clock.RealTime)
            .Buffer(numTimes, 1)
            .Where(times => times.Count > 1 && times.Zip(times.Skip(1)).All(pair => pair.Second - pair.First <= DoubleTapThreshold + 1e-6))
            .ThrottleFirst(DoubleTapThreshold, realTime: true)
            .AsUnit()
            .Share();
    }

    static bool IsDrag(PointerEvent pointer) =>
        pointer.Dragging || Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragDistance;
}
