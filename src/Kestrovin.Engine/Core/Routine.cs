namespace Kestrovin.Engine;

/// <summary>
/// A resumable routine. It runs at once up to its first <c>yield return</c>, which may give null or a flag (the next frame; the flag
/// only tells a reader whether the step got through), a <see cref="Wait"/>, a stream of unit, another routine or a nested enumerator.
/// </summary>
public sealed class Routine : IDisposable
{
    readonly Stack<IEnumerator> calls = new();
    readonly Action<Exception?>? ended;
    IDisposable? ticking;
    FramePhase tickingIn;
    Wait? waiting;
    int pausedInFrame;

    internal Routine(IEnumerator steps, Action<Exception?>? ended = null)
    {
        calls.Push(steps);
        this.ended = ended;
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Starts a routine that belongs to no component and so runs to its end.</summary>
    public static Routine Start(IEnumerator steps)
    {
        var routine = new Routine(steps);
        routine.Resume();
        return routine;
    }

    public void Stop()
    {
        IsRunning = false;
        ticking?.Dispose();
        (waiting as IDisposable)?.Dispose();
    }

    void IDisposable.Dispose() => Stop();

    internal void Resume()
    {
        Exception? failure = null;
        try
        {
            if (RunToNextPause())
                return;
        }
        catch (Exception exception)
        {
            failure = exception;
        }
        Stop();
        if (ended is not null)
            ended(failure);
        else if (failure is not null)
            Log.Error(failure);
    }

    /// <returns>False once the routine has run to its end.</returns>
    bool RunToNextPause()
    {
        waiting?.Finish();
        waiting = null;
        while (IsRunning && calls.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                calls.Pop();
            else if (steps.Current is IEnumerator nested)
                calls.Push(nested);
            else if (IsRunning)
                return Pause(steps.Current);
        }
        return !IsRunning;
    }

    bool Pause(object? yielded)
    {
        waiting = yielded switch
        {
            null or bool => null,
            Wait wait => wait,
            Routine other => Following(other),
            IObservable<Unit> stream => Wait.For(stream),
            _ => throw new InvalidOperationException($"A routine can't wait for a {yielded.GetType().Name}."),
        };
        waiting?.Begin();
        pausedInFrame = Clock.Frame;
        var phase = waiting?.Phase ?? FramePhase.Frame;
        if (IsRunning && (ticking is null || phase != tickingIn))
        {
            ticking?.Dispose();
            ticking = World.Current.On(tickingIn = phase, Tick);
        }
        return true;
    }

    // Apart, because a lambda in the switch would have its captured routine allocated on every pause, whatever was yielded.
    static Wait Following(Routine other) => Wait.While(() => other.IsRunning);

    void Tick()
    {
        var tooEarly = tickingIn == FramePhase.Frame && Clock.Frame == pausedInFrame;
        if (!tooEarly && waiting is not { IsOver: false })
            Resume();
    }
}
