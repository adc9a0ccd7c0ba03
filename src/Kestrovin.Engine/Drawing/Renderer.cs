namespace Kestrovin.Engine;

/// <summary>Something that is drawn: in tree order under a <see cref="Canvas"/>, otherwise by sorting order and distance.</summary>
public abstract class Renderer : Component
{
    public Material? Material { get; set; }

    /// <summary>Counts only outside a canvas.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Hides the renderer while it faces away from the camera.</summary>
    public bool CullBack { get; set; }

    /// <summary>
    /// Must not change the scene tree, and should not allocate. It leaves the canvas's matrix as it found it, undoing a change of its own
    /// with a restore, unless it switches to <see cref="DrawContext.UsePixels"/>: the next node placed where this one is keeps the matrix.
    /// </summary>
    protected internal abstract void Draw(DrawContext context);

    /// <summary>
    /// True when <see cref="Draw"/> would leave the canvas as it is, so that the frame need not place the node on the canvas for it.
    /// It must be cheap and must not allocate; a subclass whose <see cref="Draw"/> shows more than its base says so here too.
    /// </summary>
    protected internal virtual bool DrawsNothing => false;
}

/// <summary>A renderer that fills its node's rectangle and can catch the pointer there.</summary>
public abstract class Graphic : Renderer
{
    public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>A second colour factor, by which a <see cref="Selectable"/> shows its state.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here, visible or not.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Widens the area that catches the pointer on every side.</summary>
    public float RaycastPadding { get; set; }

    /// <summary>A subclass may narrow the area, never widen it: a survey of many points looks only within it.</summary>
    public virtual bool Contains(Vector2 localPoint) => Node.Rect.Grow(RaycastPadding).Contains(localPoint);
}

/// <summary>A graphic drawn by a callback, for the odd shape that needs no class of its own.</summary>
public sealed class Drawing(Action<DrawContext> draw) : Graphic
{
    protected internal override void Draw(DrawContext context) => draw(context);
}
