namespace VOK;

/// <summary>Unloads the timeline's scene when the timeline stops, so that an additive demo scene removes itself.</summary>
public sealed class EscapeFromSceneClip : TrackClip
{
    protected override void OnTimelineStop()
    {
        if (Track.Timeline.Node is { IsDestroyed: false, Scene: { } scene })
            Scenes.Unload(scene.Name);
    }
}
