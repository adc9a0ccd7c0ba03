namespace VOK;

/// <summary>Tells the gestures on a card apart. A press gives one of them at most.</summary>
public class InputCardPageViewCell2 : Component, IPressHandler
{
    public const float FlicReceptionTime = 0.2f;
    const float LongTapReceptionTime = 0.1f, TapRange = 16;

    // A card is picked up early, so that it seems to stick to the pointer; a page takes a longer pull.
    const float PickUpDistance = 40, PageDistance = 120;

    bool isStartInput;
    Vector2 startTapPos;

    public Signal TapEvent { get; } = new();
    public Signal LongTapEvent { get; } = new();
    public Signal SwipeUpDownEvent { get; } = new();
    public Signal SwipeLeftEvent { get; } = new();
    public Signal SwipeRightEvent { get; } = new();
    public Signal FlicUpEvent { get; } = new();
    public Signal FlicDownEvent { get; } = new();
    public Signal FlicLeftEvent { get; } = new();
    public Signal FlicRightEvent { get; } = new();

    /// <summary>How far the pointer has come since the press.</summary>
    public Vector2 OffsetPosition => Input.PointerPosition - startTapPos;

    bool IsVertical => Math.Abs(OffsetPosition.Y) > Math.Abs(OffsetPosition.X);

    public void endInput() => isStartInput = false;

    /// <summary>Has every sideways gesture turn a page.</summary>
    public void BindPaging(Action next, Action previous)
    {
        FlicLeftEvent.Bind(next);
        SwipeLeftEvent.Bind(next);
        FlicRightEvent.Bind(previous);
        SwipeRightEvent.Bind(previous);
    }

    public void OnPress(PointerEvent pointer) => (isStartInput, startTapPos) = (true, pointer.Position);

    // A press that a scrolling list has taken over can no longer click.
    public void OnRelease(PointerEvent pointer)
    {
        var offset = OffsetPosition;
        if (pointer.CanClick && offset.Length() < TapRange)
            recognize(TapEvent);
        else if (pointer.CanClick && Input.HoldSeconds < FlicReceptionTime)
            recognize(IsVertical ? offset.Y > 0 ? FlicUpEvent : FlicDownEvent : offset.X > 0 ? FlicRightEvent : FlicLeftEvent);
        endInput();
    }

    protected override void OnFrame()
    {
        if (!isStartInput)
            return;
        var offset = OffsetPosition;
        if (offset.Length() > (IsVertical ? PickUpDistance : PageDistance))
            recognize(IsVertical ? SwipeUpDownEvent : offset.X > 0 ? SwipeRightEvent : SwipeLeftEvent);
        else if (offset.Length() < TapRange && Input.HoldSeconds > LongTapReceptionTime)
            recognize(LongTapEvent);
    }

    protected override void OnDisable() => endInput();

    void recognize(Signal gesture)
    {
        if (!isStartInput)
            return;
        endInput();
        gesture.Fire();
    }
}
