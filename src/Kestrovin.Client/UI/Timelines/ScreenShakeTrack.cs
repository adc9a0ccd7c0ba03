namespace VOK;

/// <summary>
/// Shakes through the primary <see cref="ScreenShaker"/>. For each target the stronger of its clips and the shaker's own shake wins.
/// </summary>
public sealed class ScreenShakeTrack : Track
{
    public ScreenShaker? Shaker { get; private set; }

    protected override void OnStart() => Shaker = ScreenShaker.PrimaryInstance;

    protected override void Mix()
    {
        if (Shaker == null)
            return;
        var shaken = false;
        for (var i = 0; i < Clips.Count; i++)
        {
            if (Clips[i] is not ScreenShakeClip { Weight: > 0 } clip)
                continue;
            Shaker.UpdateStates(clip.Weight * clip.Ratio.Evaluate(clip.LocalTime / clip.Duration), clip.Targets);
            shaken = true;
        }
        if (shaken)
            Shaker.UpdateTargets();
    }

    protected override void OnStop() => Shaker = null;
}

/// <summary>One shake of the named targets or groups, or of all.</summary>
public sealed class ScreenShakeClip(params string[] targets) : TrackClip
{
    /// <summary>The strength over the clip's time from 0 to 1.</summary>
    public Curve Ratio { get; init; } = Curve.Line(1, 0);

    public IReadOnlyList<string> Targets => targets;

    protected override void OnExit()
    {
        if (Track is not ScreenShakeTrack { Shaker: { } shaker })
            return;
        shaker.ResetStates();
        shaker.UpdateTargets();
    }
}
