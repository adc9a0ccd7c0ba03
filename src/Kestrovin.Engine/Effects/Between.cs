namespace Kestrovin.Engine;

/// <summary>A number that is drawn anew each time, written as <c>(20, 40)</c> or as one fixed value.</summary>
public readonly record struct Between(float Min, float Max)
{
    internal static readonly Between Centred = new(-.5f, .5f);

    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    public float Pick() => float.Lerp(Min, Max, Random.Shared.NextSingle());
}
