/*
 * Stores a number, limits it to the bounds, and draws it by anchoring the handle and the fill to
 * the track. A press or drag sets NormalizedValue, which goes through Value and so fires Changed.
 */
namespace Kestrovin.Engine;

/// <summary>Picks a number between two bounds.</summary>
public class Slider : TrackControl
{
    float value;

    public float Min { get; set => Redraw(field = value); }
    public float Max { get; set => Redraw(field = value); } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched over its parent from the start of the track to the value.</summary>
    public Node? Fill { get; set => Redraw(field = value); }

    public float Value
    {
        // Limited again on reading, because the bounds may have changed since the number was
        // stored.
        get => Limit(value);
        set
        {
            var before = Value;
            SetSilently(value);
            // Limited values are compared: with WholeNumbers, going from 3 to 3.3 fires nothing.
            if (Value != before)
                Changed.Fire(Value);
        }
    }

    public float NormalizedValue { get => Maths.InverseLerp(Min, Max, Value); set => Value = Maths.Lerp(Min, Max, value); }

    public void SetSilently(float newValue) => Redraw(value = Limit(newValue));

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        OnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (IsUsable)
            NormalizedValue = ShareAt(pointer.Position);
    }

    private protected override void Redraw()
    {
        if (Handle != null)
            Span(Handle, NormalizedValue, NormalizedValue);
        if (Fill != null)
            Span(Fill, 0, NormalizedValue);
    }

    /// <summary>
    /// Math.Clamp throws if its bounds cross, as when Min becomes 5 while Max is still 1; the range
    /// is then 5 to 5.
    /// </summary>
    float Limit(float number) => Math.Clamp(WholeNumbers ? MathF.Round(number) : number, Min, Math.Max(Min, Max));
}
