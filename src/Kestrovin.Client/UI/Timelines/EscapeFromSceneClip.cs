namespace Halvo.VOK.Utility.Timeline;

/// <summary>Unloads the timeline's scene when the timeline stops, so that an additive demo scene removes itself.</summary>
public sealed class EscapeFromSceneClip : TrackClip
{
    protected override void OnTimelineStop() => new EscapeFromSceneBehaviour { SourceObject = Track.Timeline.Node }.OnGraphStop();
}

/// <summary>What the escape clip does when its timeline stops.</summary>
public sealed class EscapeFromSceneBehaviour
{
    /// <summary>The node that plays the timeline.</summary>
    public Node? SourceObject;

    public void OnGraphStop()
    {
        if (SourceObject is { IsDestroyed: false, Scene: { } scene })
            Scenes.Unload(scene.Name);
    }
}
