namespace VOK;

/// <summary>Plays timelines as streams, at the battle's speed, and lets the player skip them.</summary>
public static class TimelineExtention
{
    public static IObservable<Timeline> PlayedAsObservable(this Timeline timeline) =>
        Reports(handler => timeline.Played += handler, handler => timeline.Played -= handler);

    public static IObservable<Timeline> PausedAsObservable(this Timeline timeline) =>
        Reports(handler => timeline.Paused += handler, handler => timeline.Paused -= handler);

    public static IObservable<Timeline> StoppedAsObservable(this Timeline timeline) =>
        Reports(handler => timeline.Stopped += handler, handler => timeline.Stopped -= handler);

    /// <summary>Plays on subscription, from the beginning if it was playing already, and delivers the timeline when it stops.</summary>
    /// <param name="forceStop">Whether unsubscribing early stops the timeline.</param>
    public static IObservable<Timeline> PlayAsStream(this Timeline timeline, bool forceStop = true) =>
        Observable.Create<Timeline>(observer => Play(timeline, forceStop, observer));

    static Action Play(Timeline timeline, bool forceStop, IObserver<Timeline> observer)
    {
        if (timeline.IsPlaying)
            timeline.Seek(0);
        timeline.Play();
        if (BattleManager.Instance is { } battle)
            timeline.SetSpeed(battle.AnimationSpeed);

        // Noted before the subscriber hears of it: it may play the timeline again, and that playback is not ours to stop.
        var stopped = false;
        var waiting = timeline.StoppedAsObservable().Take(1).Do(_ => stopped = true).Subscribe(observer);
        return () =>
        {
            waiting.Dispose();
            if (forceStop && !stopped && !timeline.IsDestroyed)
                timeline.Stop();
        };
    }

    /// <summary>
    /// Like <see cref="PlayAsStream"/>, but while the battle skips animations it jumps to the end as soon as it is called.
    /// </summary>
    public static IObservable<Unit> PlayAsUnitStream(this Timeline timeline)
    {
        if (BattleManager.Instance is { IsAnimationSkip: true })
        {
            timeline.SeekToEnd();
            return Streams.Done;
        }
        return timeline.PlayAsStream().AsUnit();
    }

    public static void SeekToEnd(this Timeline timeline) => timeline.Seek(timeline.Duration);

    // The engine's timelines have no graph of playables to build first: the speed is the timeline's own.
    public static void SetSpeed(this Timeline timeline, double speed) => timeline.Speed = speed;

    /// <summary>Every double tap on the screen skips to the end, until the result is disposed or the timeline destroyed.</summary>
    public static IDisposable TapToSkip(this Timeline timeline, Action? onSkipped = null) => timeline.tapToSkip(-1, onSkipped);

    public static IDisposable TapToSkipOnce(this Timeline timeline, Action? onSkipped = null) => timeline.tapToSkip(1, onSkipped);

    /// <param name="numTimes">The most skips allowed; negative for no limit.</param>
    public static IDisposable tapToSkip(this Timeline timeline, int numTimes = -1, Action? onSkipped = null)
    {
        var taps = RxUtils.DoubleTap();
        return (numTimes < 0 ? taps : taps.Take(numTimes)).Subscribe(_ =>
        {
            timeline.SeekToEnd();
            onSkipped?.Invoke();
        }).AddTo(timeline);
    }

    static IObservable<Timeline> Reports(Action<Action<Timeline>> attach, Action<Action<Timeline>> detach) =>
        Observable.Create<Timeline>(observer =>
        {
            attach(observer.OnNext);
            return () => detach(observer.OnNext);
        });
}
