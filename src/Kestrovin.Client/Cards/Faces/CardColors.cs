using SkiaSharp;

namespace VOK;

/// <summary>The colours of cards and mana, as plates and pips show them.</summary>
public static class CardColors
{
    static readonly Dictionary<CardColor, Color> colors = new()
    {
        [CardColor.Colorless] = Color.Hex(0x8E93A3), [CardColor.Red] = Color.Hex(0xE0392F), [CardColor.Yellow] = Color.Hex(0xF0B81E),
        [CardColor.White] = Color.Hex(0xE4E8F2), [CardColor.Green] = Color.Hex(0x45A83E), [CardColor.Blue] = Color.Hex(0x2582E6),
        [CardColor.Purple] = Color.Hex(0x9443D6),
    };

    static readonly Dictionary<(CardColor, CardColor), Sprite> pips = [], plates = [];

    public static Color Of(CardColor color) => colors[color];

    /// <summary>A crystal of mana in one colour, or in two side by side.</summary>
    public static Sprite Pip(IEnumerable<CardColor> set) => cached(pips, set, 24, 28, (canvas, paint, left, right) =>
    {
        void Fill(Color color, string data)
        {
            using var path = SKPath.ParseSvgPathData(data);
            paint.Color = color;
            canvas.DrawPath(path, paint);
        }
        Fill(Theme.Night, "M12,0 24,14 12,28 0,14Z");
        Fill(left.Lighter(0.25f), "M12,2.5 2.2,14 12,25.5Z");
        Fill(right.Darker(0.08f), "M12,2.5 21.8,14 12,25.5Z");
    });

    /// <summary>A band that runs from a card's first colour to its second, dark enough for white text. It may be stretched.</summary>
    public static Sprite Plate(IEnumerable<CardColor> set) => cached(plates, set, 64, 8, (canvas, paint, left, right) =>
    {
        SKColor[] stops = [Color.Lerp(Theme.Night, left, 0.62f), Color.Lerp(Theme.Night, right, left == right ? 0.25f : 0.62f)];
        using var shader = SKShader.CreateLinearGradient(default, new(64, 0), stops, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawPaint(paint);
    });

    static Sprite cached(
        Dictionary<(CardColor, CardColor), Sprite> cache, IEnumerable<CardColor> set, float width, float height,
        Action<SKCanvas, SKPaint, Color, Color> draw)
    {
        var (first, second) = (set.FirstOrDefault(), set.Take(2).LastOrDefault());
        return cache.GetValueOrDefault((first, second)) ?? (cache[(first, second)] = Sprite.FromDrawing(width, height, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            draw(canvas, paint, Of(first), Of(second));
        }));
    }
}
