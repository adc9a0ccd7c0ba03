namespace VOK;

/// <summary>Plays one timeline in either direction, for screens whose way out is their way in.</summary>
public class ReverseablePlayer : Component
{
    public Timeline Timeline = null!;

    bool isPlaying;
    AsyncSubject<Unit>? observable;

    /// <summary>The stream tells when this playback ends. That of an earlier, unfinished playback never does.</summary>
    public IObservable<Unit> Play(bool reverse, double? initialTime = null)
    {
        // A forward playback still under way would cancel out the backward steps, and neither would end.
        observable = null;
        Timeline.Stop();

        var playback = observable = new AsyncSubject<Unit>();
        isPlaying = reverse;
        Timeline.Time = initialTime ?? (reverse ? Timeline.Duration : 0);
        // Listened to here rather than once at the start step: a screen asks for its way in before this component has started,
        // and a short timeline could end before then without telling.
        Timeline.Stopped -= OnStopped;
        Timeline.Stopped += OnStopped;
        // The way back is evaluated as a pose: a playing evaluation would enter each sound and fade clip again as the time runs
        // down through it, and play the way in's cues on the way out.
        if (reverse)
            Timeline.Pose(Timeline.Time);
        else
            Timeline.Play();
        return playback;
    }

    public void OnComplete()
    {
        isPlaying = false;
        var playback = observable;
        observable = null;
        playback?.OnNext(Unit.Default);
        playback?.OnCompleted();
    }

    protected override void OnFrame()
    {
        if (!isPlaying)
            return;
        Timeline.Time -= Clock.Delta;
        if (Timeline.Time <= 0)
        {
            OnComplete();
            Timeline.Time = 0;
        }
        Timeline.Pose(Timeline.Time);
    }

    void OnStopped(Timeline _) => OnComplete();
}
