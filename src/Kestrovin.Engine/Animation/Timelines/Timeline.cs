namespace Kestrovin.Engine;

/// <summary>
/// An authored sequence and its player: <c>new Timeline().FadeIn(panel).Scale(panel, .9f, 1).Marker(.2f, OnShown)</c>.
/// Flows wait for <see cref="Stopped"/>, so a playback always ends: it runs even when started on an inactive node, and it
/// stops on the next frame when something else deactivates or destroys its node.
/// </summary>
public sealed partial class Timeline : Component, IKeyed, IAnimation
{
    const double BeforeStart = -1;

    double time;
    double markedUpTo = BeforeStart;
    bool underWay;
    bool paused;
    bool interrupted;
    bool posing;
    bool tracksStarted;

    // Counts the changes of course, so that a step notices when one of its own callbacks has made one.
    int course;

    public event Action<Timeline>? Played;
    public event Action<Timeline>? Paused;
    public event Action<Timeline>? Stopped;

    public Clip Clip { get; } = new();
    public bool PlayOnEnable { get; set; }
    public bool Unscaled { get; set; }

    /// <summary>Negative plays backwards.</summary>
    public double Speed { get; set; } = 1;

    public bool IsPlaying => underWay && !paused && !interrupted;

    public bool Loop
    {
        get => Clip.Loops;
        set => Clip.Loops = value;
    }

    /// <summary>In seconds; 0 again once stopped. A new time shows at the next step or <see cref="Evaluate"/>.</summary>
    public double Time
    {
        get => time;
        set
        {
            time = Math.Clamp(value, 0, Duration);
            if (time < markedUpTo)
                markedUpTo = time > 0 ? time : BeforeStart;
            course++;
        }
    }

    public double Duration
    {
        get
        {
            var duration = Clip.Length;
            foreach (var track in tracks)
                duration = Math.Max(duration, track.Duration);
            return duration;
        }
    }

    /// <summary>Plays whenever the node becomes active.</summary>
    public Timeline AutoPlay()
    {
        PlayOnEnable = true;
        return this;
    }

    /// <summary>Plays on from <see cref="Time"/>, or from the beginning when there is nothing left to play.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;
        if (interrupted || !underWay && time == (Speed < 0 ? 0 : Duration))
        {
            StopTracks();
            Time = Speed < 0 ? Duration : 0;
        }
        underWay = true;
        paused = interrupted = false;
        course++;
        Animations.Add(this);
        StartTracks();
        Pose(time);
        Played?.Invoke(this);
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        paused = true;
        course++;
        PauseTracks();
        Paused?.Invoke(this);
    }

    /// <summary>Leaves everything as it looks now and rewinds. Only a playback under way reports <see cref="Stopped"/>.</summary>
    public void Stop()
    {
        var wasUnderWay = underWay;
        underWay = paused = interrupted = false;
        Time = 0;
        markedUpTo = BeforeStart;
        StopTracks();
        if (wasUnderWay)
            Stopped?.Invoke(this);
    }

    /// <summary>Shows the present <see cref="Time"/> and fires the markers that were skipped on the way there.</summary>
    public void Evaluate() => Show(time);

    public void Seek(double seconds)
    {
        Time = seconds;
        Evaluate();
    }

    /// <summary>Shows how things look at a time, and no more: no marker fires, no track clip starts and the time stays.</summary>
    public void Pose(double seconds)
    {
        var outer = posing;
        posing = true;
        Log.Guard((Timeline: this, Time: (float)seconds), static pose => pose.Timeline.Apply(pose.Time));
        posing = outer;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && !posing)
            Play();
    }

    protected override void OnDisable() => interrupted |= underWay && !posing;

    protected override void OnDestroy() => StopTracks();

    bool IAnimation.Step()
    {
        if (underWay && (interrupted || IsDestroyed))
            Stop();
        else if (IsPlaying)
            Advance((Unscaled ? Clock.RealDelta : Clock.Delta) * Speed);
        return underWay;
    }

    void Apply(float seconds)
    {
        Clip.Apply(seconds);
        for (var i = 0; i < tracks.Count; i++)
        {
            if (!tracks[i].Muted)
                tracks[i].Pose(seconds);
        }
    }

    void Advance(double seconds)
    {
        var duration = Duration;
        var end = Speed < 0 ? 0 : duration;
        var from = time;
        var beyond = Speed < 0 ? -(from + seconds) : from + seconds - duration;
        var arrived = beyond >= -Animations.Tolerance;
        Time = arrived ? end : from + seconds;
        var before = course;
        Show(from);
        if (!arrived || course != before)
            return;
        if (!Loop)
        {
            Stop();
            return;
        }
        if (duration <= 0)
            return;
        var start = Time = duration - end;
        Time = start + Math.Sign(Speed) * (Math.Max(0, beyond) % duration);
        Show(start);
    }

    /// <param name="from">Where continuous playback came from; the present time after a jump.</param>
    void Show(double from)
    {
        // Posing a stopped timeline at its first frame is not playing that frame.
        var live = underWay || time > 0;
        var (after, upTo) = (markedUpTo, time);
        if (live)
            markedUpTo = time;
        Pose(upTo);
        if (!live)
            return;
        StartTracks();
        for (var i = 0; i < tracks.Count; i++)
            tracks[i].Advance((float)from, (float)upTo, after);
        if (Speed >= 0)
            Clip.Fire(after, upTo);
    }
}
