namespace Kestrovin.Engine;

/// <summary>
/// Room in a square for rectangles that come and go: shelves filled from left to right, each above the last, as high as the highest
/// rectangle on it. Room is not used again until every rectangle has gone, when the square is filled anew from its start.
/// </summary>
public sealed class Shelves(int side, int apron)
{
    int x, y, height, held;

    /// <summary>Where the upper left corner of a rectangle of that size goes, with the apron clear around it; null if it does not fit.</summary>
    public SKPointI? Room(int width, int tall)
    {
        var (w, h) = (width + 2 * apron, tall + 2 * apron);
        var (atX, atY, shelf) = x + w > side ? (0, y + height, 0) : (x, y, height);
        if (atX + w > side || atY + h > side)
            return null;
        (x, y, height) = (atX + w, atY, Math.Max(shelf, h));
        held++;
        return new(atX + apron, atY + apron);
    }

    /// <summary>Gives back the room of one rectangle.</summary>
    public void Release()
    {
        if (held > 0 && --held == 0)
            (x, y, height) = (0, 0, 0);
    }
}
