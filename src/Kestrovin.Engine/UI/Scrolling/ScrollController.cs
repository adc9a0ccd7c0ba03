namespace Kestrovin.Engine;

/// <summary>
/// Turns drags, the wheel and a scroll bar into a position that counts items, from 0 to the last index. It moves nothing itself:
/// a <see cref="RecyclingView"/> on the same node follows it.
/// </summary>
public class ScrollController : Component, IDragHandler, IWheelHandler
{
    const float SnapSeconds = 0.25f;
    const float FlingSeconds = 0.2f;
    const float SamePosition = 0.0005f;

    readonly ScrollMotion motion = new() { Scale = 100 };
    IDisposable? barListener;
    float reported, wheelNotches;
    int count;

    /// <summary>0 scrolls sideways, 1 up and down.</summary>
    public int Axis { get; set; } = 1;

    /// <summary>The length of a drag that moves the position by one item; 0 when there is nothing to scroll.</summary>
    public float Pitch { get; set => motion.Scale = Math.Max(field = value, 0.001f); } = 100;

    /// <summary>Comes to rest on whole items only.</summary>
    public bool Snap { get; set; }
    public bool Elastic { get => motion.Elastic; set => motion.Elastic = value; }

    public bool Loop
    {
        get;
        set
        {
            field = value;
            SetRange();
        }
    }

    /// <summary>A bar that shows the position and can be dragged.</summary>
    public ScrollBar? Bar
    {
        get;
        set
        {
            barListener?.Dispose();
            field = value;
            barListener = value?.Changed.Listen(_ => UpdatePosition(value.Progress * LastIndex));
        }
    }

    public Signal<float> OnUpdatePosition { get; } = new();

    /// <summary>Gives an item's index as soon as the controller heads for it.</summary>
    public Signal<int> OnItemSelected { get; } = new();

    public float Position => motion.Position;

    /// <summary>Where a glide under way ends; the position itself when none is.</summary>
    public float EndPosition => motion.Destination;
    public bool IsDragging => motion.IsHeld;
    public bool IsMoving => motion.IsMoving;

    internal float? ShareInSight { get; set; }

    int LastIndex => Math.Max(0, count - 1);

    public int GetDataCount() => count;
    public int GetCurrentIndex() => IndexAt(Position);

    public void SetDataCount(int value)
    {
        count = Math.Max(0, value);
        SetRange();
        if (motion.Destination != motion.Limit(motion.Destination) && !IsDragging)
        {
            motion.Stop();
            motion.Position = motion.Limit(Position);
        }
        Report();
    }

    public void JumpTo(int index) => ScrollTo(index, 0);

    /// <summary>A looping list takes the shorter way round. A controller that is not running gets there at once.</summary>
    public void ScrollTo(int index, float duration) =>
        HeadFor(Loop && count > 0 ? MathF.Round(Position + MathF.IEEERemainder(index - Position, count)) : index, duration);

    /// <summary>Glides to a position that need not be a whole item, as a list that shows several at once may ask for.</summary>
    public void GlideTo(float position, float duration) => HeadFor(position, duration, wholeItem: false);

    /// <summary>Sets the position directly. An echo of the present one, as a scroll bar sends, leaves a fling running.</summary>
    public void UpdatePosition(float position)
    {
        if (!float.IsFinite(position) || Math.Abs(position - Position) < SamePosition)
            return;
        motion.Stop();
        motion.Position = position;
        Report();
    }

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        var mine = pointer.MainAxis() == Axis && Pitch > 0;
        if ((!mine && Node.PassDragUp(pointer)) || Pitch <= 0)
            return;
        pointer.CanClick = false;
        motion.Grab();
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;
        motion.Pull(pointer.ScrolledIn(Node)[Axis]);
        Report();
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
        if (!IsDragging)
            return;
        motion.Release();
        if (Snap)
            HeadFor(MathF.Round(Position + motion.Velocity * FlingSeconds), SnapSeconds);
    }

    public void OnWheel(PointerEvent pointer)
    {
        if (IsDragging || ((Axis == 0 || Pitch <= 0) && Node.PassWheelUp(pointer)) || Pitch <= 0)
            return;
        if (!Snap)
        {
            motion.Roll(pointer.Notches());
            return;
        }
        // A touchpad sends fractions of a notch.
        wheelNotches += pointer.Notches();
        var items = (int)wheelNotches;
        wheelNotches -= items;
        if (items != 0)
            HeadFor(MathF.Round(motion.Destination) + items, SnapSeconds);
    }

    protected override void OnCreate() => Node.CatchPointer();

    protected override void OnDisable()
    {
        motion.Release();
        motion.Position = motion.Limit(Snap ? MathF.Round(motion.Destination) : motion.Destination);
        motion.Stop();
        if (Node.ActiveInTree && !IsDestroyed)
            Report();
    }

    protected internal override void OnFrame()
    {
        // Its cell may have been recycled in mid-drag, which leaves nobody to pass the drag's end on.
        if (IsDragging && !Input.PointerHeld)
            OnDragEnd(new PointerEvent());
        motion.Advance(Clock.RealDelta);
        if (!IsMoving && Loop && count > 0)
            motion.Position = Maths.Repeat(Position, count);
        if (!IsMoving && Snap && Position != MathF.Round(Position) && !Input.PointerHeld)
            HeadFor(MathF.Round(Position), SnapSeconds);
        if (Position != reported)
            Report();
    }

    void SetRange() => (motion.Min, motion.Max) = Loop ? (float.MinValue, float.MaxValue) : (0, LastIndex);

    int IndexAt(float position) =>
        Loop && count > 0 ? (int)Maths.Repeat(MathF.Round(position), count) : Math.Clamp((int)MathF.Round(position), 0, LastIndex);

    void HeadFor(float target, float duration, bool wholeItem = true)
    {
        target = motion.Limit(target);
        motion.Release();
        if (duration > 0 && IsRunning)
        {
            motion.GlideTo(target, duration);
        }
        else
        {
            motion.Stop();
            motion.Position = wholeItem ? IndexAt(target) : target;
            Report();
        }
        OnItemSelected.Fire(IndexAt(target));
    }

    void Report()
    {
        OnUpdatePosition.Fire(reported = Position);
        Bar?.Show(LastIndex == 0 ? 0 : Position / LastIndex, ShareInSight ?? 1f / Math.Max(1, count));
    }
}
