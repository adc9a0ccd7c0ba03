namespace Kestrovin.Engine;

/// <summary>Evenly spaced cells on a straight line through the middle of a <see cref="RecyclingView"/>.</summary>
/// <param name="Axis">0 runs to the right, 1 downward.</param>
/// <param name="Pitch">The distance from one cell's centre to the next.</param>
public sealed record CellFlow(int Axis, float Pitch)
{
    /// <summary>For cells that place themselves: how far they move from position 0 to 1, half on each side of the middle.</summary>
    public float? Travel { get; init; }

    /// <summary>Keeps the current item in the middle of the view. Otherwise the list begins and ends at the view's edges.</summary>
    public bool Centered { get; init; }

    /// <summary>The number of cells side by side in each step of the list.</summary>
    public int Lanes { get; init; } = 1;
    public float LanePitch { get; init; }

    public static CellFlow Down(float pitch, float? travel = null) => new(1, pitch) { Travel = travel };
    public static CellFlow Across(float pitch, float? travel = null) => new(0, pitch) { Travel = travel };
    public static CellFlow Carousel(float pitch, float? travel = null) => Across(pitch, travel) with { Centered = true };

    internal float TravelIn(Vector2 view) => Travel ?? view[Axis] + Pitch;

    /// <summary>The position, from 0 to 1, of the first cell while the list is at its start.</summary>
    internal float OffsetIn(Vector2 view) => Centered ? 0.5f : 0.5f - (view[Axis] - Pitch) / 2 / TravelIn(view);

    internal Vector2 PointAt(float position, int lane, Vector2 view)
    {
        var along = (position - 0.5f) * TravelIn(view);
        var across = (lane - (Lanes - 1) / 2f) * LanePitch;
        return Axis == 0 ? new Vector2(along, -across) : new Vector2(across, -along);
    }
}
