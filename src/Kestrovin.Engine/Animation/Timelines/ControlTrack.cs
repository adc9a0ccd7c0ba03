namespace Kestrovin.Engine;

/// <summary>A track of <see cref="ControlClip"/>s.</summary>
public sealed class ControlTrack : Track;

/// <summary>Activates <see cref="Source"/> for its length, which starts its particles, and drives the timeline in it.</summary>
public sealed class ControlClip : TrackClip
{
    Timeline? nested;

    public Node? Source { get; set; }

    /// <summary>Leaves the source active afterwards.</summary>
    public bool KeepsActive { get; init; }

    protected override bool RunsWhenSkipped => true;

    protected override void OnEnter()
    {
        if (Source is not { IsDestroyed: false } source)
            return;
        source.Active = true;
        nested = source.FindInChildren<Timeline>(includeInactive: true);
        if (nested == Track.Timeline)
            nested = null;
        nested?.Stop();
    }

    protected override void OnFrame()
    {
        if (nested is { IsDestroyed: false })
            nested.Seek(LocalTime);
    }

    protected override void OnExit()
    {
        if (nested is { IsDestroyed: false })
        {
            nested.Seek(LocalTime);
            nested.Stop();
        }
        nested = null;
        if (!KeepsActive && Source is { IsDestroyed: false } source)
            source.Active = false;
    }
}
