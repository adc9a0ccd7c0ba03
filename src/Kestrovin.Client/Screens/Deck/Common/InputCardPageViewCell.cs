namespace VOK;

/// <summary>Tells taps, holds and flicks apart, for a cell that is never dragged. A flick must keep close to one axis.</summary>
public class InputCardPageViewCell : Component, IPressHandler
{
    /// <summary>The gesture's limits; a template may set others. A release whose squared distance from the press is below
    /// <see cref="tapRangeMargine"/> is a tap.</summary>
    public float flicReceptionTime = 0.2f, longTapReceptionTime = 0.35f, tapRangeMargine = 5, flicMargine = 0.8f;

    bool isStartInput;

    /// <summary>The unscaled time of the press: a flick is timed from it, a long tap by the input's hold measure.</summary>
    double pressedAt;

    public readonly Signal tapEvent = new();
    public readonly Signal longTapEvent = new();
    public readonly Signal flicUpEvent = new();
    public readonly Signal flicDownEvent = new();
    public readonly Signal flicLeftEvent = new();
    public readonly Signal flicRightEvent = new();

    public virtual void OnPress(PointerEvent pointer) => (isStartInput, pressedAt) = (true, Clock.RealTime);

    public void OnRelease(PointerEvent pointer)
    {
        var travel = pointer.Position - pointer.PressPosition;
        var reach = Vector2.Abs(Measure(travel));
        if (travel.LengthSquared() < tapRangeMargine)
            Recognize(tapEvent);
        else if (Clock.RealTime - pressedAt < flicReceptionTime && Math.Max(reach.X, reach.Y) > flicMargine)
            Recognize(reach.X < reach.Y ? travel.Y > 0 ? flicUpEvent : flicDownEvent : travel.X > 0 ? flicRightEvent : flicLeftEvent);
        endInput();
    }

    /// <summary>Stops reading the current press: it gives no gesture any more.</summary>
    public void endInput() => isStartInput = false;

    /// <summary>What is compared with the margin of a flick.</summary>
    protected virtual Vector2 Measure(Vector2 travel) => Vector2.Normalize(travel);

    protected override void OnFrame()
    {
        if (Input.HoldSeconds > longTapReceptionTime)
            Recognize(longTapEvent);
    }

    // A cell put away in the middle of a press must not finish that gesture when it shows again.
    protected override void OnDisable() => endInput();

    void Recognize(Signal gesture)
    {
        if (!isStartInput)
            return;
        endInput();
        gesture.Fire();
    }
}

/// <summary>The same gestures, but a flick may go in any direction.</summary>
public class InputPageViewCell : InputCardPageViewCell
{
    Vector2 startTapPos;

    /// <summary>How far the pointer has come since the press.</summary>
    public Vector2 OffsetPosition => Input.PointerPosition - startTapPos;

    public Signal FlicUpEvent => flicUpEvent;
    public Signal FlicDownEvent => flicDownEvent;
    public Signal FlicLeftEvent => flicLeftEvent;
    public Signal FlicRightEvent => flicRightEvent;

    public override void OnPress(PointerEvent pointer)
    {
        startTapPos = Input.PointerPosition;
        base.OnPress(pointer);
    }

    protected override Vector2 Measure(Vector2 travel) => travel;
}
