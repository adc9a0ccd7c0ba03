/*
 * Draws the board's pictures in code with SkiaSharp, from shapes, gradients and short SVG path
 * strings. Fixed pictures are static fields, while TableGround and TableMarks request a new
 * drawing at each call. MinionFrame and ManaFrame go through Frame, which looks a sprite up by its
 * colours and has it drawn only when none is kept yet. A drawing counts from its top left corner
 * with y down, but BoardGeometry counts from the screen's centre with y up, so the table's drawing
 * turns a board height into its own as TableTop minus that height.
 */
using SkiaSharp;
using static VOK.Battle.BoardGeometry;

namespace VOK.Battle;

/// <summary>The board's pictures. The small ones are white, for an image to tint.</summary>
public static class BoardArt
{
    /// <summary>How far a <see cref="Halo"/> reaches beyond what it surrounds.</summary>
    public const float HaloReach = 14;

    /// <summary>The height of the band that holds a minion's BP and DP, and where it is divided.</summary>
    public const float StatsHeight = 38, StatsDivide = 66;

    /// <summary>
    /// Static fields are set in the order in which they are written, so this colour stands above
    /// the sprites whose drawings use it. Below them, a drawing that ran during initialization
    /// would find the default colour here.
    /// </summary>
    static readonly Color Deep = Color.Hex(0x070B18);
    /// <summary>
    /// One cache for each kind of frame, as the key holds only the two colours: in a shared one, a
    /// mana could be handed a minion's frame of the same colours.
    /// </summary>
    static readonly Dictionary<(CardColor, CardColor), Sprite> minionFrames = [], manaFrames = [];

    /// <summary>A line of light around a card. It may be stretched.</summary>
    public static readonly Sprite Halo = Sprite.FromDrawing(80, 80, canvas =>
    {
        // The line runs one unit outside what the halo surrounds: the edges lie at 13 and 67,
        // while the surrounded area goes from 14 to 66. A caller must therefore add HaloReach on
        // every side of its size, as BoardParts.Halo does.
        var edge = new SKRect(HaloReach - 1, HaloReach - 1, 81 - HaloReach, 81 - HaloReach);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        using var paint = Line(Color.White, 7);
        paint.MaskFilter = blur;
        canvas.DrawRoundRect(edge, 8, 8, paint);
        (paint.MaskFilter, paint.StrokeWidth) = (null, 3);
        // The second pass lays a sharp, thin line over the blurred, wide one, which gives the glow
        // a bright core.
        canvas.DrawRoundRect(edge, 8, 8, paint);
    }, new SliceBorder(32) { Hollow = true });

    public static readonly Sprite RoundHalo = Sprite.FromDrawing(160, 160, canvas =>
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        using var paint = Line(Color.White, 8);
        paint.MaskFilter = blur;
        // A radius of 65 leaves 15 units to the sprite's edge. Half the line's width takes 4 of
        // them, and the other 11 are room for the blur.
        canvas.DrawCircle(80, 80, 65, paint);
        (paint.MaskFilter, paint.StrokeWidth) = (null, 4);
        canvas.DrawCircle(80, 80, 65, paint);
    });

    /// <summary>A rounded plate that may be stretched.</summary>
    public static readonly Sprite Slab = Sprite.FromDrawing(24, 24, canvas =>
    {
        using var paint = Solid(Color.White);
        // The corner radius of 7 stays within the slice border of 8, so stretching the middle does
        // not distort the corners.
        canvas.DrawRoundRect(0, 0, 24, 24, 7, 7, paint);
    }, new SliceBorder(8));

    /// <summary>A dark disc with a white rim, to put an icon on.</summary>
    public static readonly Sprite Token = Sprite.FromDrawing(32, 32, canvas =>
    {
        using SKPaint fill = Solid(Deep.WithAlpha(.92f)), rim = Line(Color.White, 1.8f);
        canvas.DrawCircle(16, 16, 15, fill);
        canvas.DrawCircle(16, 16, 14.6f, rim);
    });

    /// <summary>
    /// Path data is in the units of the given size, with y down: a tip at y 0 points up.
    /// </summary>
    public static readonly Sprite Chevron = Path(32, 24, "M16 0 32 16V24L16 10 0 24V16Z");
    public static readonly Sprite Arrowhead = Path(64, 56, "M32 0 62 54 32 40 2 54Z");
    /// <summary>
    /// The control points may lie outside the picture, as a quadratic curve goes only halfway
    /// towards them. With ends at 12 and controls at -8 and 20, the shape reaches from y 2 to y 16
    /// in the middle.
    /// </summary>
    public static readonly Sprite Slash = Path(200, 24, "M0 12Q100-8 200 12 100 20 0 12Z");
    public static readonly Sprite Shard = Path(24, 24, "M2 4 22 0 10 24Z");

    public static readonly Sprite Sights = Sprite.FromDrawing(160, 160, canvas =>
    {
        using var paint = Line(Color.White, 6);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            // Each arc runs from 14 to 76 degrees, which leaves gaps of 28 degrees around the
            // axes. The tick drawn next stands in the middle of such a gap and crosses the ring's
            // radius of 64 at y 16.
            canvas.DrawArc(new(16, 16, 144, 144), 14, 62, useCenter: false, paint);
            canvas.DrawLine(80, 3, 80, 30, paint);
            // The turn is about the centre and adds up, so four rounds fill the circle with the
            // same two strokes.
            canvas.RotateDegrees(90, 80, 80);
        }
    });

    public static readonly Sprite Sigil = Sprite.FromDrawing(240, 240, canvas => DrawSigil(canvas, new(120, 120), 116, Color.White));

    /// <summary>A band that fades out at both ends.</summary>
    public static readonly Sprite Ribbon = Sprite.FromDrawing(256, 8, canvas =>
        Art.Gradient(canvas, SKRect.Create(256, 8), new(256, 0), Color.White.WithAlpha(0), Color.White, Color.White,
            Color.White.WithAlpha(0)));

    /// <summary>Darkens the stage from the top of the screen, under the opponent's hand.</summary>
    public static readonly Sprite Canopy = Sprite.FromLargeDrawing(8, 128, canvas =>
        Art.Gradient(canvas, SKRect.Create(8, 128), new(0, 128), Deep.WithAlpha(.9f), Deep.WithAlpha(0)));

    /// <summary>The ledge on which the player's hand rests.</summary>
    public static readonly Sprite Tray = Sprite.FromLargeDrawing(TableWidth, 230, canvas =>
    {
        Art.Gradient(canvas, SKRect.Create(TableWidth, 230), new(0, 230), Color.Hex(0x141F3F), Deep);
        Art.Light(canvas, new(TableWidth / 2, 190), 300, Own.Color.WithAlpha(.14f));
        DrawEdge(canvas, 0, Own.Color);
    });

    /// <summary>The places of a row of manas.</summary>
    public static readonly Sprite Sockets = Sprite.FromDrawing(ManaPitch * Base.Capacity, Mana.Y, canvas =>
    {
        using SKPaint fill = Solid(Deep.WithAlpha(.45f)), rim = Line(Color.White.WithAlpha(.09f), 1);
        for (var i = 0; i < Base.Capacity; i++)
        {
            // Each socket is 46 by 58, which is 2 units less on every side than a mana of 50 by
            // 62. A mana centred on it hides it completely.
            var socket = SKRect.Create(i * ManaPitch + 4, 2, ManaPitch - 8, Mana.Y - 4);
            canvas.DrawRoundRect(socket, 6, 6, fill);
            canvas.DrawRoundRect(socket, 6, 6, rim);
        }
    });

    /// <summary>The ground of the table between the two partners, on which the mats lie.</summary>
    public static Sprite TableGround() => Sprite.FromLargeDrawing(TableWidth, TableTop - TableBottom, canvas =>
    {
        var height = TableTop - TableBottom;
        Art.Gradient(canvas, SKRect.Create(TableWidth, height), new(0, height), Color.Hex(0x24152C), Theme.Night, Color.Hex(0x0F2242));
    });

    /// <summary>What is drawn over the mats: the sigil in the middle, the two lanes of minions and the table's edges.</summary>
    public static Sprite TableMarks() => Sprite.FromLargeDrawing(TableWidth, TableTop - TableBottom, canvas =>
    {
        // The board's centre line at 112 becomes 368 - 112 = 256 in the drawing, whose height is
        // 368 + 202 = 570.
        var (middle, height) = (new SKPoint(TableWidth / 2, TableTop - CentreY), TableTop - TableBottom);
        DrawSigil(canvas, middle, 176, Color.White.WithAlpha(.05f));
        foreach (var half in new[] { Own, Foe })
        {
            // FieldY is the middle of the lane, so 75 more is taken off for its top. The own lane
            // runs from 293 to 443 and the opponent's from 71 to 221, which leaves the strip
            // between the fields free.
            var lane = SKRect.Create(24, TableTop - half.FieldY - 75, TableWidth - 48, 150);
            Art.Light(canvas, new(lane.MidX, lane.MidY), 330, half.Color.WithAlpha(.1f));
            using SKPaint fill = Solid(half.Color.WithAlpha(.05f)), rim = Line(half.Color.WithAlpha(.3f), 1.5f);
            canvas.DrawRoundRect(lane, 12, 12, fill);
            canvas.DrawRoundRect(lane, 12, 12, rim);
        }
        DrawEdge(canvas, 0, Foe.Color);
        // An edge is 3 units high, so this one starts at 567 to end exactly at the bottom.
        DrawEdge(canvas, height - 3, Own.Color);
    });

    /// <summary>The rim of a minion and the band for its numbers, in the card's colours.</summary>
    public static Sprite MinionFrame(IReadOnlyList<CardColor> colors) => Frame(minionFrames, colors, Minion, (canvas, rim) =>
    {
        // For a minion of 100 by 126 the band spans 88 to 124 in height. Its sides lie 2 units in,
        // where the rim, drawn afterwards, covers them.
        var band = new SKRect(2, Minion.Y - StatsHeight, Minion.X - 2, Minion.Y - 2);
        using SKPaint fill = Solid(Deep), divide = Line(Color.White.WithAlpha(.2f), 1);
        canvas.DrawRect(band, fill);
        canvas.DrawLine(StatsDivide, band.Top + 6, StatsDivide, band.Bottom - 5, divide);
        // Changing the shared rim paint is allowed here, since Frame sets its stroke again after
        // the decoration.
        rim.StrokeWidth = 1.5f;
        canvas.DrawLine(band.Left, band.Top, band.Right, band.Top, rim);
    });

    /// <summary>The rim of a mana, with a crystal of its colours.</summary>
    public static Sprite ManaFrame(IReadOnlyList<CardColor> colors) => Frame(manaFrames, colors, Mana, (canvas, rim) =>
    {
        // Turns the rim's paint into a fill, so that the bar has the same gradient as the rim.
        // Frame turns it back into a stroke.
        rim.IsStroke = false;
        canvas.DrawRect(2, Mana.Y - 14, Mana.X - 4, 12, rim);
        CardColors.Pip(colors).Paint(canvas, SKRect.Create(Mana.X / 2 - 11, Mana.Y - 27, 22, 26));
    });

    /// <summary>
    /// Decorations are drawn first and the rim and outline over them. The callback gets the rim's
    /// paint with its gradient set and may alter its stroke and width, but should leave the shader
    /// alone, which Frame does not set again.
    /// </summary>
    static Sprite Frame(
        Dictionary<(CardColor, CardColor), Sprite> cache, IReadOnlyList<CardColor> colors, Vector2 size, Action<SKCanvas, SKPaint> decorate)
    {
        // A single colour serves as both, since the last of one is also the first. An empty list
        // gives the default colour twice, and a third colour is ignored. The order counts: the
        // same pair reversed is another key and another picture.
        var (first, second) = (colors.FirstOrDefault(), colors.Take(2).LastOrDefault());
        return cache.GetValueOrDefault((first, second)) ?? (cache[(first, second)] = Sprite.FromDrawing(size.X, size.Y, canvas =>
        {
            SKColor[] stops = [CardColors.Of(first).Lighter(.3f), CardColors.Of(first), CardColors.Of(second),
                CardColors.Of(second).Darker(.2f)];
            // The gradient runs mostly across and a little down, to (100, 42) for a minion. Beyond
            // its end the last, darkened colour goes on.
            using var shader = SKShader.CreateLinearGradient(default, new(size.X, size.Y / 3), stops, SKShaderTileMode.Clamp);
            using SKPaint rim = Line(Color.White, 3), outline = Line(Deep, 1);
            rim.Shader = shader;
            decorate(canvas, rim);
            (rim.IsStroke, rim.StrokeWidth) = (true, 3.4f);
            canvas.DrawRoundRect(new(2.2f, 2.2f, size.X - 2.2f, size.Y - 2.2f), 5, 5, rim);
            // The outline covers the outermost unit, 0 to 1, and the rim lies from .5 to 3.9, so
            // no gap shows between them.
            canvas.DrawRoundRect(new(.5f, .5f, size.X - .5f, size.Y - .5f), 6.5f, 6.5f, outline);
        }));
    }

    static void DrawEdge(SKCanvas canvas, float top, Color color) =>
        Art.Gradient(canvas, SKRect.Create(0, top, TableWidth, 3), new(TableWidth, 0), color.Darker(.7f), color, color.Darker(.7f));

    static void DrawSigil(SKCanvas canvas, SKPoint centre, float radius, Color color)
    {
        // Undoes the shift and the turns at the end, without which TableMarks would draw its lanes
        // out of place.
        using var restore = new SKAutoCanvasRestore(canvas);
        using var paint = Line(color, radius / 50);
        canvas.Translate(centre);
        canvas.DrawCircle(0, 0, radius, paint);
        canvas.DrawCircle(0, 0, radius * .86f, paint);
        canvas.DrawCircle(0, 0, radius * .42f, paint);
        for (var step = 0; step < 24; step++)
        {
            canvas.DrawLine(0, radius * .9f, 0, radius * .96f, paint);
            // Step 3 is at 3 × 15 = 45 degrees, so the two squares form an eight-pointed star.
            // Their corners reach .6 × √2 = .85 of the radius, just inside the ring at .86.
            if (step is 0 or 3)
                canvas.DrawRect(SKRect.Create(-radius * .6f, -radius * .6f, radius * 1.2f, radius * 1.2f), paint);
            canvas.RotateDegrees(15);
        }
    }

    static Sprite Path(float width, float height, string data) => Sprite.FromDrawing(width, height, canvas =>
    {
        using var path = SKPath.ParseSvgPathData(data);
        using var paint = Solid(Color.White);
        canvas.DrawPath(path, paint);
    });

    static SKPaint Solid(Color color) => new() { IsAntialias = true, Color = color };
    static SKPaint Line(Color color, float width) => new() { IsAntialias = true, Color = color, IsStroke = true, StrokeWidth = width };
}
