using SkiaSharp;

namespace VOK.Battle;

/// <summary>The banners that name a step or a timing.</summary>
static class Banners
{
    /// <summary>A band that sweeps over the player's field and leaves again. Its plate is loaded when the battle starts.</summary>
    public static Timeline Sweep(string name, string plateName, Icon icon, string key, float seconds)
    {
        var plate = Plate(plateName, 520, 76);
        var words = Kit.Row("Words", Kit.Symbol("Icon", icon, 38), Kit.Heading("Txt", key, 34).Outlined()).Sized(400, 64);
        return new Timeline()
            .Fade(plate, 0, 1, 0, 0.12f).Scale(plate, new Vector3(1, 0.1f, 1), Vector3.One, 0, 0.18f, Ease.OutCubic)
            .Fade(words, 0, 1, 0, 0.15f).SlideIn(words, 140, 0, 0, 0.25f)
            .Fade(words, 1, 0, seconds - 0.18f, 0.15f).SlideOut(words, -140, 0, seconds - 0.2f)
            .Fade(plate, 1, 0, seconds - 0.15f, 0.15f)
            .On(name, new Node(plateName, plate, words));
    }

    public static Node Plate(string name, float width, float height) =>
        new Image { HideWhenEmpty = true }.On(name).Sized(width, height).Node;

    /// <summary>A full-width band in a colour, which fades towards both ends.</summary>
    public static Node Band(string name, Color color, float height) =>
        new Image(Sprite.FromSoftDrawing(64, height, canvas =>
        {
            Fading(canvas, 0, height, Theme.Night.WithAlpha(0.94f), Color.Lerp(Theme.Night, color, 0.4f));
            foreach (var y in (float[])[0, height - 4])
                Fading(canvas, y, 4, color.WithAlpha(0.1f), color.Lighter(0.4f));
        })).On(name).Sized(Screen.Width, height).Node;

    static void Fading(SKCanvas canvas, float top, float height, Color ends, Color middle) =>
        Art.Gradient(canvas, SKRect.Create(0, top, 64, height), new(64, 0), ends, middle, ends);
}
