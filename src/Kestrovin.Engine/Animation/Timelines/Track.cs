namespace Kestrovin.Engine;

/// <summary>A named row of a timeline that can be muted and bound to a node. Derive from it to mix its clips.</summary>
public class Track
{
    readonly List<TrackClip> clips = [];

    public string Name { get; init; } = "";
    public bool Muted { get; set; }
    public virtual Node? Binding { get; set; }
    public Timeline Timeline { get; internal set; } = null!;
    public IReadOnlyList<TrackClip> Clips => clips;

    public virtual float Duration
    {
        get
        {
            var duration = 0f;
            foreach (var clip in clips)
                duration = Math.Max(duration, clip.End);
            return duration;
        }
    }

    public void Add(TrackClip clip)
    {
        clip.Track = this;
        clips.Add(clip);
    }

    /// <summary>The timeline begins to play.</summary>
    protected virtual void OnStart() { }

    /// <summary>Runs each frame, after the clips' weights and times are set.</summary>
    protected virtual void Mix() { }

    /// <summary>The timeline has ended, or was stopped or destroyed.</summary>
    protected virtual void OnStop() { }

    /// <summary>Shows a time without side effects, in any order of times.</summary>
    protected internal virtual void Pose(float time) { }

    internal void Begin() => Log.Guard(OnStart);

    internal virtual void Advance(float from, float to, double markedUpTo)
    {
        foreach (var clip in clips)
            clip.Advance(from, to, markedUpTo);
        if (!Muted)
            Log.Guard(this, static track => track.Mix());
    }

    internal void PauseClips()
    {
        foreach (var clip in clips)
            clip.Pause();
    }

    internal void End()
    {
        foreach (var clip in clips)
            clip.Finish();
        Log.Guard(OnStop);
    }
}

/// <summary>A stretch of time on a track. Derive from it to act while the timeline is inside it.</summary>
public class TrackClip
{
    bool inside;

    public string Name { get; init; } = "";
    public float Start { get; init; }
    public float Duration { get; init; }

    /// <summary>The seconds over which <see cref="Weight"/> rises at the start and falls at the end.</summary>
    public float Blend { get; init; }

    public float End => Start + Duration;
    public Track Track { get; internal set; } = null!;

    /// <summary>0 outside the clip, up to 1 inside.</summary>
    public float Weight { get; private set; }

    public float LocalTime { get; private set; }

    /// <summary>Whether a seek that jumps over the clip enters and leaves it all the same.</summary>
    protected virtual bool RunsWhenSkipped => false;

    /// <summary>A clip that reaches the timeline's end includes the last frame.</summary>
    public bool Covers(float time) => time >= Start && (time < End || End >= Track.Timeline.Duration);

    /// <summary>Playback has reached the clip, however short it is.</summary>
    protected virtual void OnEnter() { }

    protected virtual void OnFrame() { }

    /// <summary>Playback has left the clip, or has stopped inside it.</summary>
    protected virtual void OnExit() { }

    /// <summary>The timeline was paused while inside the clip; playing on does not enter it again.</summary>
    protected virtual void OnPause() { }

    /// <summary>The timeline has ended, or was stopped or destroyed, whether or not it reached the clip.</summary>
    protected virtual void OnTimelineStop() { }

    internal void Advance(float from, float to, double shownUpTo)
    {
        var passed = !Track.Muted && shownUpTo < Start && End <= to && (RunsWhenSkipped || from < to && from <= Start);
        var covered = !Track.Muted && Covers(to) && (to < End || inside || passed);
        LocalTime = Math.Clamp(to - Start, 0, Duration);
        Weight = !covered ? 0 : Blend > 0 ? Math.Min(1, Math.Min(LocalTime, Duration - LocalTime) / Blend) : 1;
        if (!inside && (covered || passed))
        {
            inside = true;
            Log.Guard(OnEnter);
        }
        if (covered)
            Log.Guard(this, static clip => clip.OnFrame());
        else
            Leave();
    }

    internal void Pause()
    {
        if (inside)
            Log.Guard(OnPause);
    }

    internal void Finish()
    {
        Leave();
        Log.Guard(OnTimelineStop);
    }

    void Leave()
    {
        if (!inside)
            return;
        inside = false;
        Weight = 0;
        Log.Guard(OnExit);
    }
}
