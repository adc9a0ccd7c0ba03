namespace Kestrovin.Engine;

/// <summary>The direction in which a slider's or scroll bar's value grows.</summary>
public enum TrackDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A control whose handle is dragged along a track, which is the handle's parent.</summary>
public abstract class TrackControl : Selectable, IDragHandler
{
    public TrackDirection Direction { get; set => Redraw(field = value); }
    public Node? Handle { get; set => Redraw(field = value); }

    /// <summary>Gives the new value, whether the player or code changed it.</summary>
    public Signal<float> Changed { get; } = new();

    private protected int Axis => Direction < TrackDirection.BottomToTop ? 0 : 1;
    private protected bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public virtual void OnDragBegin(PointerEvent pointer) { }
    public abstract void OnDrag(PointerEvent pointer);
    public virtual void OnDragEnd(PointerEvent pointer) { }

    protected override void OnCreate()
    {
        Node.CatchPointer();
        Redraw();
    }

    private protected abstract void Redraw();

    private protected void Redraw<T>(T _) => Redraw();

    /// <summary>Where a screen point lies on the track, from 0 at its start to 1 at its end.</summary>
    private protected float ShareAt(Vector2 screenPoint)
    {
        var track = Handle?.Parent ?? Node;
        var share = (track.ScreenToLocal(screenPoint) - track.Rect.Min)[Axis] / Math.Max(track.Size[Axis], 0.001f);
        return IsReversed ? 1 - share : share;
    }

    /// <summary>Anchors a node to a stretch of the track.</summary>
    private protected void Span(Node node, float from, float to)
    {
        node.AnchorMin = node.AnchorMin.WithElement(Axis, IsReversed ? 1 - to : from);
        node.AnchorMax = node.AnchorMax.WithElement(Axis, IsReversed ? 1 - from : to);
    }
}
