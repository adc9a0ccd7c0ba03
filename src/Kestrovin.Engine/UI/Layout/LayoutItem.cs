namespace Kestrovin.Engine;

/// <summary>Overrides the size that its node asks of a layout group or a fitter, or takes the node out of the group.</summary>
public sealed class LayoutItem : LayoutRule
{
    public bool Ignore { get; set => Set(ref field, value); }
    public float? MinWidth { get; set => Set(ref field, value); }
    public float? MinHeight { get; set => Set(ref field, value); }
    public float? PreferredWidth { get; set => Set(ref field, value); }
    public float? PreferredHeight { get; set => Set(ref field, value); }

    /// <summary>The node's share of the spare width.</summary>
    public float? FlexibleWidth { get; set => Set(ref field, value); }
    public float? FlexibleHeight { get; set => Set(ref field, value); }

    /// <summary>Asks for the width that the node's text or group prefers, whether or not the parent fits its other children.</summary>
    public bool FitWidth { get; set => Set(ref field, value); }
    public bool FitHeight { get; set => Set(ref field, value); }

    internal (float? Min, float? Preferred, float? Flexible, bool Fit) Along(int axis) =>
        axis == 0 ? (MinWidth, PreferredWidth, FlexibleWidth, FitWidth) : (MinHeight, PreferredHeight, FlexibleHeight, FitHeight);

    protected internal override void Arrange(int axis) { }
}
