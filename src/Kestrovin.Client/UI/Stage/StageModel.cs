namespace VOK;

/// <summary>
/// A piece of an arena as the content holds it: painted flats from back to front, each filling the resting camera's view.
/// </summary>
public sealed record StageModel(Cutout[] Flats)
{
    public const float FieldOfView = 40, CameraDistance = 10;
    const float Farthest = 30, Nearest = 2;

    public static float ViewHeightAt(float distance) => 2 * distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <param name="still">Whether the camera rests while the piece is shown, as behind the board, rather than flying through it.</param>
    public Node Build(string name, bool still = false) => new(name, new Animator(), Flats.Select((flat, index) =>
    {
        var z = float.Lerp(Farthest, Nearest, (float)index / Math.Max(1, Flats.Length - 1));
        var scale = ViewHeightAt(z + CameraDistance) / Screen.Height;
        return new Image(flat.ToSprite(large: still)).On(flat.Name).Sized(flat.Width, flat.Height).Scaled(scale).At(0, 0, z);
    }));
}

/// <summary>How an arena moves: its far piece dawns out of the dark over so many seconds.</summary>
public sealed record StageMotion(float DawnSeconds)
{
    public void Author(Node?[] pieces, string stageName)
    {
        if (pieces[0] is { } far)
            far.Get<Animator>().Pulse(stageName + "A", clip => clip.Fade(far, 0.3f, 1, over: DawnSeconds));
    }
}
