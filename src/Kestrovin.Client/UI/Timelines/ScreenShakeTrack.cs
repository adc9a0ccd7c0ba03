namespace VOK;

/// <summary>
/// Shakes through the primary <see cref="ScreenShaker"/>. For each target the stronger of its clips and the shaker's own shake wins.
/// </summary>
public sealed class ScreenShakeTrack : Track
{
    public ScreenShakeMixerBehaviour Mixer { get; } = new();

    protected override void OnStart() => Mixer.OnGraphStart(Clips.OfType<ScreenShakeClip>());

    protected override void Mix() => Mixer.ProcessFrame(Clips);

    protected override void OnStop() => Mixer.OnGraphStop();
}

/// <summary>Raises the shaker's states by the clips that play.</summary>
public sealed class ScreenShakeMixerBehaviour
{
    public ScreenShaker? screenShaker;

    public void OnGraphStart(IEnumerable<ScreenShakeClip> inputs)
    {
        screenShaker = ScreenShaker.PrimaryInstance;
        foreach (var input in inputs)
            input.Parameters.ScreenShaker = screenShaker;
    }

    public void ProcessFrame(IReadOnlyList<TrackClip> inputs)
    {
        if (screenShaker == null || inputs.Count == 0)
            return;
        var shaken = false;
        for (var i = 0; i < inputs.Count; i++)
        {
            if (inputs[i] is not ScreenShakeClip { Weight: > 0 } clip)
                continue;
            screenShaker.UpdateStates(clip.Weight * clip.Parameters.Ratio.Evaluate(clip.LocalTime / clip.Duration), clip.Parameters.Targets);
            shaken = true;
        }
        if (shaken)
            screenShaker.UpdateTargets();
    }

    public void OnGraphStop() => screenShaker = null;
}

/// <summary>One shake of the named targets or groups, or of all.</summary>
public sealed class ScreenShakeBehaviour
{
    /// <summary>The strength over the clip's time from 0 to 1.</summary>
    public Curve Ratio { get; set; } = Curve.Line(1, 0);
    public List<string> Targets { get; } = [];
    public ScreenShaker? ScreenShaker { get; set; }

    /// <summary>Puts every target back at rest as the clip ends.</summary>
    public void OnBehaviourPause()
    {
        if (ScreenShaker == null)
            return;
        ScreenShaker.ResetStates();
        ScreenShaker.UpdateTargets();
    }
}

/// <summary>A shake on a timeline, as its <see cref="Parameters"/> say.</summary>
public sealed class ScreenShakeClip : TrackClip
{
    public ScreenShakeBehaviour Parameters { get; } = new();

    protected override void OnExit() => Parameters.OnBehaviourPause();
}
