namespace Kestrovin.Engine;

/// <summary>A track of keys. Keys that were written for the bound node are written anew whenever the binding changes.</summary>
public sealed class AnimationTrack : Track
{
    readonly Action<Clip, Node>? keysForBinding;
    Clip clip = new();

    public AnimationTrack(Action<Clip> keys) => keys(clip);

    public AnimationTrack(Action<Clip, Node> keys)
    {
        keysForBinding = keys;
        Binding = null;
    }

    public override float Duration => clip.Length;

    public override Node? Binding
    {
        get;
        set
        {
            field = value;
            // An unbound track animates a stand-in, so that the timeline is as long either way.
            keysForBinding?.Invoke(clip = new Clip(), value ?? new Node("Unbound"));
        }
    }

    protected internal override void Pose(float time) => clip.Apply(time);

    internal override void Advance(float from, float to, double markedUpTo)
    {
        if (!Muted && Timeline.Speed >= 0)
            clip.Fire(markedUpTo, to);
    }
}
