namespace Kestrovin.Engine;

/// <summary>
/// Lets the player move <see cref="Content"/> inside its parent, the viewport, which usually has a <see cref="RectMask"/>.
/// Drags across its axis go to the nearest ancestor that takes drags.
/// </summary>
public class ScrollArea : Component, IDragHandler, IWheelHandler
{
    readonly ScrollMotion[] motions = [new(), new()];
    (Vector2 Offset, Vector2 Range)? reported;

    public Node Content { get; set; } = null!;
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    public bool Elastic { get => motions[0].Elastic; set => motions[0].Elastic = motions[1].Elastic = value; }

    /// <summary>Set before the area comes to life.</summary>
    public ScrollBar? HorizontalBar { get; set; }

    /// <inheritdoc cref="HorizontalBar"/>
    public ScrollBar? VerticalBar { get; set; }

    /// <summary>Gives the <see cref="NormalizedPosition"/> in each frame in which the content moved or changed its size.</summary>
    public Signal<Vector2> Scrolled { get; } = new();

    public Node Viewport => Content.Parent!;
    public bool IsDragging { get; private set; }

    /// <summary>The content's speed, to the right and up.</summary>
    public Vector2 Velocity
    {
        get => new(-motions[0].Velocity, motions[1].Velocity);
        set => (motions[0].Velocity, motions[1].Velocity) = (-value.X, value.Y);
    }

    /// <summary>How far the viewport is from the content's upper left corner, to the right and down.</summary>
    public Vector2 Offset
    {
        get
        {
            var corner = Content.LocalPosition.XY + new Vector2(Content.Rect.X, Content.Rect.Max.Y) * Content.LocalScale.XY;
            return new(Viewport.Rect.X - corner.X, corner.Y - Viewport.Rect.Max.Y);
        }
        set => Content.AnchoredPosition += (value - Offset) * new Vector2(-1, 1);
    }

    /// <summary>The largest <see cref="Offset"/>.</summary>
    public Vector2 Range => Vector2.Max(Vector2.Zero, Overhang);

    /// <summary>From 0 at the left end to 1 at the right.</summary>
    public float HorizontalPosition { get => Range.X > 0 ? Offset.X / Range.X : 0; set => MoveTo(0, value); }

    /// <summary>From 0 at the bottom to 1 at the top.</summary>
    public float VerticalPosition { get => Range.Y > 0 ? 1 - Offset.Y / Range.Y : 0; set => MoveTo(1, 1 - value); }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    Vector2 Overhang => Content.Size * Content.LocalScale.XY - Viewport.Size;

    public void StopMovement() => Array.ForEach(motions, static motion => motion.Stop());

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        if (!CanScroll(pointer.MainAxis()) && Node.PassDragUp(pointer))
            return;
        (IsDragging, pointer.CanClick) = (true, false);
        Move(Vector2.Zero, static (motion, _) => motion.Grab());
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsDragging)
            Move(pointer.ScrolledIn(Viewport), static (motion, distance) => motion.Pull(distance));
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
        IsDragging = false;
        Array.ForEach(motions, static motion => motion.Release());
        if (!Inertia)
            StopMovement();
    }

    public void OnWheel(PointerEvent pointer)
    {
        var axis = CanScroll(1) ? 1 : 0;
        if (IsDragging || (axis == 0 && Node.PassWheelUp(pointer)) || !CanScroll(axis))
            return;
        motions[axis].Roll(pointer.Notches());
    }

    protected override void OnCreate()
    {
        Node.CatchPointer();
        HorizontalBar?.Changed.Listen(_ => MoveTo(0, HorizontalBar.Progress)).AddTo(this);
        VerticalBar?.Changed.Listen(_ => MoveTo(1, VerticalBar.Progress)).AddTo(this);

        // Content with a central pivot would grow at both ends, and so open in its middle.
        var centered = (X: Horizontal && Content.Pivot.X == 0.5f, Y: Vertical && Content.Pivot.Y == 0.5f);
        var offset = Offset;
        Content.Pivot = new(centered.X ? 0 : Content.Pivot.X, centered.Y ? 1 : Content.Pivot.Y);
        Offset = new(centered.X ? 0 : offset.X, centered.Y ? 0 : offset.Y);
    }

    protected override void OnDisable()
    {
        OnDragEnd(new PointerEvent());
        StopMovement();
    }

    protected internal override void OnLateFrame()
    {
        if (IsDragging && !Input.PointerHeld)
            OnDragEnd(new PointerEvent());
        Move(new Vector2(Clock.RealDelta), static (motion, seconds) => motion.Advance(seconds));
        if (reported == (Offset, Range))
            return;
        reported = (Offset, Range);
        HorizontalBar?.Show(HorizontalPosition, VisibleShare(0));
        VerticalBar?.Show(1 - VerticalPosition, VisibleShare(1));
        Scrolled.Fire(NormalizedPosition);
    }

    float VisibleShare(int axis) => Range[axis] < 0.5f ? 1 : Viewport.Size[axis] / (Viewport.Size[axis] + Range[axis]);

    bool IsFree(int axis) => axis == 0 ? Horizontal : Vertical;

    bool CanScroll(int axis) => IsFree(axis) && Range[axis] > 0;

    void MoveTo(int axis, float progress)
    {
        if (Content.ActiveInTree)
            Layout.Flush();
        if (!IsFree(axis))
            return;
        motions[axis].Stop();
        Offset = Offset.WithElement(axis, RestingOffset(axis) + progress * Range[axis]);
    }

    /// <summary>Content that is smaller than the viewport rests at the side of its pivot.</summary>
    float RestingOffset(int axis) => Math.Min(0, Overhang[axis]) * (axis == 0 ? Content.Pivot.X : 1 - Content.Pivot.Y);

    // The content's place is read anew each time, since other code may move it too.
    void Move(Vector2 amounts, Action<ScrollMotion, float> change)
    {
        var offset = Offset;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!IsFree(axis))
                continue;
            var motion = motions[axis];
            motion.Position = offset[axis];
            motion.Min = RestingOffset(axis);
            motion.Max = RestingOffset(axis) + Range[axis];
            change(motion, amounts[axis]);
            offset[axis] = motion.Position;
        }
        Offset = offset;
    }
}
