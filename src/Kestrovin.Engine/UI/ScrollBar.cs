namespace Kestrovin.Engine;

/// <summary>Shows and sets a place from 0 to 1. Its handle should fill the track; the bar then shortens it to <see cref="Size"/>.</summary>
public class ScrollBar : TrackControl
{
    const float ShortestHandle = 0.08f;

    float value;

    // Where on the handle the pointer took hold of it, as a share of the track.
    float grip;

    public float Value
    {
        get => value;
        set
        {
            var before = Value;
            SetSilently(value);
            if (Value != before)
                Changed.Fire(Value);
        }
    }

    /// <summary>The handle's share of the track.</summary>
    public float Size { get; set => Redraw(field = Limit(value)); } = 1;

    /// <summary>Fades the bar out while there is nothing to scroll.</summary>
    public bool HideWhenFull { get; set => Redraw(field = value); }

    /// <summary>The value counted from the left or the top, whatever the bar's direction.</summary>
    public float Progress => CountsFromEnd ? 1 - Value : Value;

    bool CountsFromEnd => Direction is TrackDirection.RightToLeft or TrackDirection.BottomToTop;
    float Length => Math.Max(Size, ShortestHandle);
    float Start => Value * (1 - Length);

    public void SetSilently(float newValue) => Redraw(value = Limit(newValue));

    /// <summary>Mirrors what is scrolled, without telling anyone.</summary>
    public void Show(float progress, float size)
    {
        Size = size;
        SetSilently(CountsFromEnd ? 1 - progress : progress);
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        grip = ShareAt(pointer.Position) - Start;
        if (grip >= 0 && grip <= Length)
            return;
        grip = Length / 2;
        OnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (IsUsable && Length < 1)
            Value = (ShareAt(pointer.Position) - grip) / (1 - Length);
    }

    private protected override void Redraw()
    {
        if (Handle != null)
            Span(Handle, Start, Start + Length);
        if (HideWhenFull)
            Node?.Alpha = Size < 1 ? 1 : 0;
    }

    static float Limit(float share) => float.IsNaN(share) ? 0 : Maths.Clamp01(share);
}
