namespace VOK;

/// <summary>Tells a tap from a long press. Any release ends the press.</summary>
public abstract class TapOrLongTap : Component, IPressHandler
{
    public float LongTapTime = 2;

    /// <summary>A release this far from the press, or farther, is no tap.</summary>
    public float DragMargine = 3;

    bool isEvent;

    /// <summary>For how long the present press has lasted.</summary>
    public float EventTime { get; set; }

    /// <summary>Ends the press without an event.</summary>
    public void ResetEvent() => (EventTime, isEvent) = (0, false);

    public void OnPress(PointerEvent pointer) => isEvent = true;

    public void OnRelease(PointerEvent pointer)
    {
        if (isEvent && Travel(pointer) < DragMargine)
            Fire(isLong: false);
        ResetEvent();
    }

    protected static float Travel(PointerEvent pointer) => Vector2.Distance(pointer.PressPosition, pointer.Position);

    protected abstract void Fire(bool isLong);

    protected override void OnFrame()
    {
        if (!isEvent)
            return;
        EventTime += Clock.Delta;
        if (EventTime < LongTapTime)
            return;
        Fire(isLong: true);
        ResetEvent();
    }
}

/// <summary>A tap or a long press, as plain events.</summary>
public class InputGesture : TapOrLongTap
{
    public readonly Signal OnTap = new(), OnLongTap = new();

    /// <summary>Either event ends the press, by a listener of its own after those of the layout.</summary>
    protected override void OnStart()
    {
        EventTime = 0;
        OnTap.Listen(ResetEvent);
        OnLongTap.Listen(ResetEvent);
    }

    protected override void Fire(bool isLong) => (isLong ? OnLongTap : OnTap).Fire();
}

/// <summary>A tap or a long press, as events that carry this node.</summary>
public class InputTapAndLogTap : TapOrLongTap
{
    public readonly Signal<Node> OnTap = new(), OnLongTap = new();

    protected override void OnStart() => EventTime = 0;

    public void AddLongTapListener(Action<Node> callback) => OnLongTap.Listen(callback);

    /// <summary>For an owner to pass its drags on: taking them here would keep them from a list above.</summary>
    public void OnDrag(PointerEvent pointer)
    {
        if (Travel(pointer) > DragMargine)
            ResetEvent();
    }

    protected override void Fire(bool isLong) => (isLong ? OnLongTap : OnTap).Fire(Node);
}
