namespace VOK;

/// <summary>
/// Tells a tap, a hold and a swipe up or down on a card of the deck's strip apart; each press gives one of them at most. A swipe
/// aside is the strip's, to scroll.
/// </summary>
public class InputCardScrollViewCell : Component, IPressHandler, IDragHandler
{
    public float tapRangeMargine = 5;
    public float swipeLenMargine = 200;
    public float swipeDegMargine = 10;
    public float longTapReceptionTime = 0.1f;

    bool isStartInput;
    Vector2 startTapPos;

    /// <summary>When the pointer went down.</summary>
    public DateTime tapTime;

    public readonly Signal EventSwipeUpDown = new();
    public readonly Signal EventLongTap = new();
    public readonly Signal EventTap = new();

    /// <summary>How far the pointer has come since the press.</summary>
    public Vector2 OffsetPosition => Input.PointerPosition - startTapPos;

    // Held time is the input's hold measure, as for every long press of the game, rather than the time since tapTime: it leaves out
    // the quarter second that an ordinary mouse click stays down, which would make every click a long tap.
    static float HeldSeconds => Input.HoldSeconds;

    /// <inheritdoc cref="InputCardPageViewCell2.GetDeg"/>
    public static float GetDeg(Vector2 p1, Vector2 p2) => InputCardPageViewCell2.GetDeg(p1, p2);

    public void endInput() => isStartInput = false;

    public void OnPress(PointerEvent pointer) => (isStartInput, startTapPos, tapTime) = (true, pointer.Position, Clock.Now);

    // A press that the strip has taken over to scroll can no longer click.
    public void OnRelease(PointerEvent pointer)
    {
        if (isStartInput && pointer.CanClick && OffsetPosition.Length() < tapRangeMargine)
            EventTap.Fire();
        endInput();
    }

    /// <summary>A drag aside goes to the strip, and is no gesture of the card's any more.</summary>
    // Left going, the gesture would open the card's details in the middle of every scroll held past the long-tap time.
    public void OnDragBegin(PointerEvent pointer)
    {
        var offset = pointer.Position - pointer.PressPosition;
        var degrees = Math.Abs(GetDeg(Vector2.Zero, offset));
        if (IsUpDown(degrees) || Node.Parent!.FindInParents<IDragHandler>() is not Component strip)
            return;
        endInput();
        pointer.DragTarget = strip.Node;
        ((IDragHandler)strip).OnDragBegin(pointer);
    }

    public void OnDrag(PointerEvent pointer) { }

    protected override void OnStart()
    {
        foreach (var gesture in new[] { EventSwipeUpDown, EventLongTap, EventTap })
            gesture.Listen(endInput);
    }

    protected override void OnFrame()
    {
        if (!isStartInput)
            return;
        var offset = OffsetPosition;
        if (offset.Length() > swipeLenMargine)
        {
            if (IsUpDown(Math.Abs(GetDeg(Vector2.Zero, offset))))
                EventSwipeUpDown.Fire();
            else
                endInput();
        }
        else if (HeldSeconds > longTapReceptionTime)
        {
            EventLongTap.Fire();
        }
    }

    // A cell put away in the middle of a press must not finish that gesture when it shows again.
    protected override void OnDisable() => endInput();

    bool IsUpDown(float degrees) => degrees < 45 - swipeDegMargine || degrees > 135 + swipeDegMargine;
}
