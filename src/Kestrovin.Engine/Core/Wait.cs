/*
 * Supplies what a routine can pause on: a phase, a span of time or frames, a predicate or a
 * stream. Routine calls Begin when one is yielded, asks IsOver at each tick in Phase, and calls
 * Finish before running its next step. Spans count from Begin, whereas a stream is subscribed to
 * as soon as its wait is made.
 */
using System.Runtime.ExceptionServices;

namespace Kestrovin.Engine;

/// <summary>What a <see cref="Routine"/> can yield in order to pause.</summary>
public abstract class Wait
{
    public static Wait EndOfFrame { get; } = new InPhase(FramePhase.End);

    /// <summary>
    /// Game time stands still while Clock.Scale is 0, and this wait with it.
    /// </summary>
    public static Wait Seconds(double seconds) => new Span(static () => Clock.Time, seconds);
    public static Wait RealSeconds(double seconds) => new Span(static () => Clock.RealTime, seconds);
    /// <summary>
    /// Frames(0) resumes in the next frame, just as Frames(1) does, since a routine ignores Frame
    /// ticks in the frame where it paused.
    /// </summary>
    public static Wait Frames(int count) => new Span(static () => Clock.Frame, count);
    public static Wait Until(Func<bool> condition) => new Condition(condition);
    public static Wait While(Func<bool> condition) => new Condition(() => !condition());

    /// <summary>Subscribes now and waits for the stream's end. Its error ends the routine, unless the routine asks to look at it.</summary>
    public static StreamWait<T> For<T>(IObservable<T> stream, bool throwOnError = true) => new(stream, throwOnError);

    public abstract bool IsOver { get; }

    internal virtual FramePhase Phase => FramePhase.Frame;

    internal virtual void Begin() { }
    internal virtual void Finish() { }

    sealed class InPhase(FramePhase phase) : Wait
    {
        /// <summary>
        /// Over at once, because the tick that asks already comes in the wanted phase.
        /// </summary>
        public override bool IsOver => true;
        internal override FramePhase Phase => phase;
    }

    sealed class Condition(Func<bool> holds) : Wait
    {
        public override bool IsOver => holds();
    }

    sealed class Span(Func<double> now, double length) : Wait
    {
        double end;

        public override bool IsOver => now() >= end - Streams.TimeTolerance;

        internal override void Begin() => end = now() + length;
    }
}

/// <summary>A routine's wait for a stream, holding the stream's last value or its error afterwards.</summary>
public sealed class StreamWait<T> : Wait, IDisposable
{
    readonly IDisposable subscription;
    readonly bool throwOnError;
    bool completed;

    internal StreamWait(IObservable<T> stream, bool throwOnError)
    {
        this.throwOnError = throwOnError;
        subscription = stream.Subscribe(value => (Result, HasResult) = (value, true), error => Error = error, () => completed = true);
    }

    public T Result { get; private set; } = default!;
    public bool HasResult { get; private set; }
    public Exception? Error { get; private set; }
    public override bool IsOver => completed || Error is not null;

    public void Dispose() => subscription.Dispose();

    internal override void Finish()
    {
        // Thrown before the enumerator moves on, so a try block inside the routine cannot catch
        // it; the original stack trace is kept.
        if (throwOnError && Error is not null)
            ExceptionDispatchInfo.Throw(Error);
    }
}
