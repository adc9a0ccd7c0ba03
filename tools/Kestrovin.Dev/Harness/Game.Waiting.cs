using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Kestrovin.Dev;

// Waits. Their limits are in the game's seconds, less those spent waiting for other threads, so a busy machine fails none.
partial class Game
{
    const double Patience = 20;
    static readonly TimeSpan LongestRealWait = TimeSpan.FromMinutes(3);

    /// <summary>Runs frames until the condition holds, and says whether it did in time.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        var began = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (seconds <= 0 || Stopwatch.GetElapsedTime(began) > LongestRealWait)
                return false;
            if (!Step())
                seconds -= Clock.RealDelta;
        }
        return true;
    }

    public void WaitUntil(Func<bool> condition, double seconds = Patience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!RunUntil(condition, seconds))
            throw Failure($"Waited in vain for {what}");
    }

    /// <summary>Waits until the target is on the screen. See <see cref="Target"/> for its forms.</summary>
    public void Wait(string target, double seconds = Patience) => WaitUntil(() => Sees(target), seconds, target);

    /// <summary>
    /// Waits with frames paced by the wall clock, for what the server does on a timer of its own, such as the stand-in that the
    /// matching service sends: a busy machine runs that timer late, and frames that run as fast as they can would not wait for it.
    /// </summary>
    public void WaitPaced(string target, double seconds) => WaitPaced(() => Sees(target), seconds, target);

    /// <summary>The same for a condition, such as one that a message from another client through the server's threads makes true.</summary>
    public void WaitPaced(Func<bool> condition, double seconds = Patience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var paced = PacesRealTime;
        PacesRealTime = true;
        try
        {
            WaitUntil(condition, seconds, what);
        }
        finally
        {
            PacesRealTime = paced;
        }
    }

    public void WaitGone(string target, double seconds = Patience) => WaitUntil(() => !Sees(target), seconds, $"{target} to go");

    /// <summary>Waits for an active component of that type.</summary>
    public T WaitFor<T>(double seconds = Patience) where T : class
    {
        WaitUntil(() => Scenes.Find<T>() is not null, seconds, $"a {typeof(T).Name}");
        return Scenes.Find<T>()!;
    }

    /// <summary>Subscribes, runs frames until the stream's first value, and returns that or throws its error.</summary>
    public T Await<T>(IObservable<T> stream, double seconds = Patience, [CallerArgumentExpression(nameof(stream))] string what = "")
    {
        Notification<T>? outcome = null;
        stream.Materialize().Subscribe(notification => outcome ??= notification);
        WaitUntil(() => outcome is not null, seconds, what);
        if (outcome!.Exception is { } error)
            ExceptionDispatchInfo.Throw(error);
        return outcome.HasValue ? outcome.Value : throw Failure($"{what} ended without a value");
    }

    /// <summary>Lets loads finish and animations come to rest.</summary>
    public void Settle(double seconds = 1)
    {
        RunUntil(() => false, seconds);
        WaitUntil(() => !World.HasWorkUnderWay && !FadeManager.Instance.IsAnimation, what: "the game to settle");
    }

    public GameFailure Failure(string message)
    {
        var warnings = Logged.Where(entry => entry.Level == LogLevel.Warning).TakeLast(3).Select(entry => $"\n  Warning: {entry}");
        return new($"{message}.\n  Scene: {Scenes.Active.Name}\n  Texts: {string.Join(" | ", Texts().Take(40))}{string.Concat(warnings)}");
    }
}
