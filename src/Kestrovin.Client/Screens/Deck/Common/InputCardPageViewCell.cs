namespace VOK;

/// <summary>Tells taps, holds and flicks apart, for a cell that is never dragged. A flick must keep close to one axis.</summary>
public class InputCardPageViewCell : Component, IPressHandler
{
    const float FlicReceptionTime = 0.2f, LongTapReceptionTime = 0.35f, TapRangeSquared = 5;

    protected const float FlicMargine = 0.8f;

    bool isStartInput;

    public Signal TapEvent { get; } = new();
    public Signal LongTapEvent { get; } = new();
    public Signal FlicUpEvent { get; } = new();
    public Signal FlicDownEvent { get; } = new();
    public Signal FlicLeftEvent { get; } = new();
    public Signal FlicRightEvent { get; } = new();

    public void OnPress(PointerEvent pointer) => isStartInput = true;

    public void OnRelease(PointerEvent pointer)
    {
        var travel = pointer.Position - pointer.PressPosition;
        var reach = Vector2.Abs(Measure(travel));
        if (travel.LengthSquared() < TapRangeSquared)
            Recognize(TapEvent);
        else if (Input.HoldSeconds < FlicReceptionTime && Math.Max(reach.X, reach.Y) > FlicMargine)
            Recognize(reach.X < reach.Y ? travel.Y > 0 ? FlicUpEvent : FlicDownEvent : travel.X > 0 ? FlicRightEvent : FlicLeftEvent);
        isStartInput = false;
    }

    /// <summary>What is compared with the margin of a flick.</summary>
    protected virtual Vector2 Measure(Vector2 travel) => Vector2.Normalize(travel);

    protected override void OnFrame()
    {
        if (Input.HoldSeconds > LongTapReceptionTime)
            Recognize(LongTapEvent);
    }

    void Recognize(Signal gesture)
    {
        if (!isStartInput)
            return;
        isStartInput = false;
        gesture.Fire();
    }
}

/// <summary>The same gestures, but a flick may go in any direction.</summary>
public class InputPageViewCell : InputCardPageViewCell
{
    protected override Vector2 Measure(Vector2 travel) => travel;
}
