namespace Kestrovin.Engine;

/// <summary>Carries the bound node between the world positions of other nodes.</summary>
public sealed class TransformTweenTrack : Track
{
    protected internal override void Pose(float time)
    {
        TransformTweenClip? latest = null;
        for (var i = 0; i < Clips.Count; i++)
        {
            if (Clips[i] is TransformTweenClip clip && clip.Start <= time && (latest == null || clip.Start >= latest.Start))
                latest = clip;
        }
        if (Binding is { IsDestroyed: false } node)
            latest?.Carry(node, time);
    }

    protected override void OnStop()
    {
        foreach (var clip in Clips.OfType<TransformTweenClip>())
            clip.Origin = null;
    }
}

/// <summary>
/// One way of a <see cref="TransformTweenTrack"/>. An end that is unset, or the carried node itself, is where that node began.
/// </summary>
public sealed class TransformTweenClip : TrackClip
{
    public Node? From { get; set; }
    public Node? To { get; set; }
    public Ease Ease { get; init; } = Ease.InOutQuad;

    internal Vector3? Origin { get; set; }

    internal void Carry(Node node, float time)
    {
        var origin = Origin ??= node.Position;
        node.Position = Vector3.Lerp(PlaceOf(From), PlaceOf(To), time >= End ? 1 : Ease.At((time - Start) / Duration));

        Vector3 PlaceOf(Node? end) => end is { IsDestroyed: false } && end != node ? end.Position : origin;
    }
}
