namespace VOK.Battle.ScrollView;

/// <summary>A scroll bar that counts in items. Its handle shrinks while the list is pulled past an end.</summary>
public class Scrollbar : ScrollBar
{
    /// <summary>True from the press on, so that a tap on the track moves the list along with the handle.</summary>
    public bool Dragging { get; private set; }
    public int NumItems { get; set; }

    /// <summary>The item positions to which the player drags the bar.</summary>
    public IObservable<float> OnDragScrollbar =>
        onDragScrollbar ??= Changed.Where(_ => Dragging && Size < 1).Select(value => value * LastIndex).Share();

    IObservable<float>? onDragScrollbar;

    int LastIndex => NumItems - 1;

    public virtual void UpdateValue(float position) => Value = NumItems switch
    {
        >= 2 => position / LastIndex,
        1 when position > 0 => 1,
        _ => 0,
    };

    public virtual void UpdateSize(float? position = null)
    {
        var span = Math.Max(LastIndex, position ?? 0) - Math.Min(0, position ?? 0);
        Size = NumItems < 1 || span <= 0 ? 1 : 1 / span;
    }

    // A drag on the bar begins with the press and ends with the release.
    public override void OnPress(PointerEvent pointer) => OnBeginDrag(pointer);

    public override void OnRelease(PointerEvent pointer)
    {
        OnEndDrag();
        base.OnRelease(pointer);
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        Dragging = true;
        base.OnPress(pointer);
    }

    public virtual void OnEndDrag() => Dragging = false;
}
