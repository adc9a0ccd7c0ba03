namespace VOK;

/// <summary>
/// Tells the gestures on a card apart. A press gives one of them at most. Hold times are counted as <see cref="Input.HoldSeconds"/>,
/// which leaves out the time that an ordinary mouse click stays down: counted from <see cref="tapTime"/>, every click would outlast
/// the long tap's tenth of a second and open the card's details. A flick is a quick throw instead, timed from press to release.
/// </summary>
public class InputCardPageViewCell2 : Component, IPressHandler
{
    /// <summary>A release sooner than this after the press is a flick; a thrown card uses it too.</summary>
    public const float FlicReceptionTime = 0.2f;

    public float flicReceptionTime = FlicReceptionTime;
    public float longTapReceptionTime = 0.1f;
    public float tapRangeMargine = 5;
    public float swipeDegMargine = 10;
    public float swipeLenMargine = 200;

    /// <summary>The card of the cell, which the cell gives at each set-up.</summary>
    public int CardId { get; set; } = -1;

    bool isStartInput;
    Vector2 startTapPos;

    /// <summary>When the pointer went down.</summary>
    public DateTime tapTime;

    /// <summary>The unscaled time of the press, which a flick's window is measured from.</summary>
    double pressedAt;

    public readonly Signal TapEvent = new();
    public readonly Signal LongTapEvent = new();
    public readonly Signal SwipeUpDownEvent = new();
    public readonly Signal SwipeLeftEvent = new();
    public readonly Signal SwipeRightEvent = new();
    public readonly Signal FlicUpEvent = new();
    public readonly Signal FlicDownEvent = new();
    public readonly Signal FlicLeftEvent = new();
    public readonly Signal FlicRightEvent = new();

    /// <summary>How far the pointer has come since the press.</summary>
    public Vector2 OffsetPosition => Input.PointerPosition - startTapPos;

    /// <summary>The direction from one point to another in degrees: 0 up, -90 right, 90 left, 180 or -180 down.</summary>
    public static float GetDeg(Vector2 from, Vector2 to)
    {
        var degrees = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 57.29578f - 90;
        return degrees < -180 ? degrees + 360 : degrees;
    }

    // The rules below read a press's offset and hold time as given, apart from the pointer, so that they can be checked
    // without a device; the recogniser feeds them.

    /// <summary>Whether a move goes up or down rather than aside: within 35 degrees of the upright by default.</summary>
    public bool IsUpDown(Vector2 offset) =>
        Math.Abs(GetDeg(Vector2.Zero, offset)) is var degrees && (degrees < 45 - swipeDegMargine || degrees > 135 + swipeDegMargine);

    /// <summary>What a press that has come this far gives while it is held, if anything yet.</summary>
    public Gesture? WhileHeld(Vector2 offset, float heldSeconds)
    {
        if (offset.Length() > swipeLenMargine)
        {
            var degrees = Math.Abs(GetDeg(Vector2.Zero, offset));
            return degrees > 90 - swipeDegMargine && degrees < 90 + swipeDegMargine
                ? GetDeg(Vector2.Zero, offset) < 0 ? Gesture.SwipeRight : Gesture.SwipeLeft
                : IsUpDown(offset) ? Gesture.SwipeUpDown
                : null;
        }
        return heldSeconds > longTapReceptionTime ? Gesture.LongTap : null;
    }

    /// <summary>What a press gives when it ends, having come this far this long after the press; a slow move gives nothing.</summary>
    public Gesture? OnEnd(Vector2 offset, float pressSeconds) =>
        offset.Length() < tapRangeMargine ? Gesture.Tap
        : pressSeconds >= flicReceptionTime ? null
        : Math.Abs(offset.X) < Math.Abs(offset.Y) ? offset.Y > 0 ? Gesture.FlicUp : Gesture.FlicDown
        : offset.X > 0 ? Gesture.FlicRight : Gesture.FlicLeft;

    public enum Gesture { Tap, LongTap, SwipeUpDown, SwipeLeft, SwipeRight, FlicUp, FlicDown, FlicLeft, FlicRight }

    public void endInput() => isStartInput = false;

    public void OnPress(PointerEvent pointer) =>
        (isStartInput, startTapPos, tapTime, pressedAt) = (true, pointer.Position, Clock.Now, Clock.RealTime);

    // A press that a scrolling list has taken over can no longer click.
    public void OnRelease(PointerEvent pointer)
    {
        if (pointer.CanClick && OnEnd(OffsetPosition, (float)(Clock.RealTime - pressedAt)) is { } gesture)
            recognize(gesture);
        endInput();
    }

    /// <summary>Any of the gestures, whoever fires it, ends the press.</summary>
    protected override void OnStart()
    {
        foreach (var gesture in new[] { TapEvent, SwipeUpDownEvent, LongTapEvent, FlicUpEvent, FlicDownEvent, FlicLeftEvent, FlicRightEvent,
            SwipeRightEvent, SwipeLeftEvent })
            gesture.Bind(endInput);
    }

    protected override void OnFrame()
    {
        if (isStartInput && WhileHeld(OffsetPosition, Input.HoldSeconds) is { } gesture)
            recognize(gesture);
    }

    // A cell put away in the middle of a press must not finish that gesture when it shows again.
    protected override void OnDisable() => endInput();

    void recognize(Gesture gesture)
    {
        if (!isStartInput)
            return;
        endInput();
        var signal = gesture switch
        {
            Gesture.Tap => TapEvent,
            Gesture.LongTap => LongTapEvent,
            Gesture.SwipeUpDown => SwipeUpDownEvent,
            Gesture.SwipeLeft => SwipeLeftEvent,
            Gesture.SwipeRight => SwipeRightEvent,
            Gesture.FlicUp => FlicUpEvent,
            Gesture.FlicDown => FlicDownEvent,
            Gesture.FlicLeft => FlicLeftEvent,
            _ => FlicRightEvent,
        };
        signal.Fire();
    }
}
