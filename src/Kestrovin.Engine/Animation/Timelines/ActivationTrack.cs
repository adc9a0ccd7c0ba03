namespace Kestrovin.Engine;

/// <summary>Keeps the bound node active during its clips and inactive outside them.</summary>
public sealed class ActivationTrack : Track
{
    protected internal override void Pose(float time)
    {
        if (Binding is not { IsDestroyed: false } node)
            return;
        var active = false;
        for (var i = 0; i < Clips.Count; i++)
            active |= Clips[i].Covers(time);
        node.Active = active;
    }
}
