namespace VOK;

/// <summary>Turns a grid's pages when its background is flicked or swiped sideways; the finger going left shows the next page.</summary>
public class InputCardPageViewPlate : Component, IPressHandler
{
    public float flicReceptionTime = InputCardPageViewCell2.FlicReceptionTime;
    public float flicMargine = 0.8f;
    public float swipeDegMargine = 10;
    public float swipeLenMargine = 200;

    /// <summary>The cells' tap range, which the background leaves unused: it answers no tap.</summary>
    public float tapRangeMargine = 5;

    public CardPageView? cardPageView;

    bool isStartInput;
    Vector2 startTapPos;

    /// <summary>The unscaled time of the press, which a flick's window is measured from.</summary>
    double pressedAt;

    public void OnPress(PointerEvent pointer) => (isStartInput, startTapPos, pressedAt) = (true, pointer.Position, Clock.RealTime);

    public void OnRelease(PointerEvent pointer)
    {
        var travel = startTapPos - pointer.Position;
        // A press that a scrolling list has taken over turns no page.
        if (isStartInput && pointer.CanClick && Clock.RealTime - pressedAt < flicReceptionTime
            && Vector2.Normalize(travel) is var direction && Math.Abs(direction.X) > Math.Abs(direction.Y)
            && Math.Abs(direction.X) > flicMargine)
            Turn(next: direction.X > 0);
        endInput();
    }

    public void endInput() => isStartInput = false;

    protected override void OnFrame()
    {
        var offset = Input.PointerPosition - startTapPos;
        if (!isStartInput || offset.Length() <= swipeLenMargine)
            return;
        var degrees = InputCardPageViewCell2.GetDeg(Vector2.Zero, offset);
        if (Math.Abs(degrees) > 90 - swipeDegMargine && Math.Abs(degrees) < 90 + swipeDegMargine)
        {
            endInput();
            Turn(next: degrees > 0);
        }
    }

    // A grid put away in the middle of a press must not turn its page when it shows again.
    protected override void OnDisable() => endInput();

    void Turn(bool next) => (next ? cardPageView?.AddPage() : cardPageView?.SubPage())?.Subscribe();
}
