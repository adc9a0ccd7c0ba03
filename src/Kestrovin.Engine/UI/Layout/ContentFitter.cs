namespace Kestrovin.Engine;

/// <summary>Gives its node the size that the node's text or layout group prefers.</summary>
public sealed class ContentFitter : LayoutRule
{
    public bool Width { get; set => Set(ref field, value); }
    public bool Height { get; set => Set(ref field, value); }

    internal bool Fits(int axis) => Enabled && (axis == 0 ? Width : Height);

    protected internal override void Arrange(int axis)
    {
        if (Fits(axis))
            Resize(Node, axis, Layout.WishOf(Node, axis).Preferred);
    }
}
