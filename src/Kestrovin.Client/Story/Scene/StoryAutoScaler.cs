namespace VOK;

/// <summary>Fits its object to the canvas it is drawn in, once, when it starts: by width, by height, both, or to cover or fit inside.</summary>
public sealed class StoryAutoScaler : VOKBehaviour
{
    public enum FillType { Fill_XY = 0, Fill_X = 1, Fill_Y = 2, Fill_X_only = 3, Fill_Y_only = 4, Fill_Larger = 5, Fill_Smaller = 6 }

    public FillType fillType;

    /// <summary>How much wider and taller an object of <paramref name="own"/> size grows in a canvas of <paramref name="canvas"/> size.</summary>
    public static Vector2 Factors(FillType fill, Vector2 canvas, Vector2 own)
    {
        var (x, y) = (canvas.X / own.X, canvas.Y / own.Y);
        return fill switch
        {
            FillType.Fill_X => new(x, x),
            FillType.Fill_Y => new(y, y),
            FillType.Fill_X_only => new(x, 1),
            FillType.Fill_Y_only => new(1, y),
            FillType.Fill_Larger => new(Math.Max(x, y)),
            FillType.Fill_Smaller => new(Math.Min(x, y)),
            _ => new(x, y),
        };
    }

    // A canvas draws its subtree in tree order, so there is no sorting order of its to hand on to the pictures under the object.
    protected override void OnStart()
    {
        // A rectangle of no width or height would divide by zero.
        if (Node.FindInParents<Canvas>() is not { } canvas || canvas.Node.Size is not { X: > 0, Y: > 0 } room
            || Node.Size is not { X: > 0, Y: > 0 } own)
            return;
        var factors = Factors(fillType, room, own);
        Node.LocalScale = Node.LocalScale with { X = Node.LocalScale.X * factors.X, Y = Node.LocalScale.Y * factors.Y };
    }
}
