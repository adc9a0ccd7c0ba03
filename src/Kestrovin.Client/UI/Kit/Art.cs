using SkiaSharp;

namespace VOK;

/// <summary>The ornaments that <see cref="Kit"/> draws with. The small ones are white, for an image to tint.</summary>
public static class Art
{
    public static readonly Sprite Diamond = Shape(32, 32, "M16 0 32 16 16 32 0 16Z");
    public static readonly Sprite DiamondLeft = Shape(16, 32, "M16 0V32L0 16Z");
    public static readonly Sprite DiamondRight = Shape(16, 32, "M0 0 16 16 0 32Z");
    public static readonly Sprite Splinter = Shape(16, 16, "M0 0H16L0 16Z");
    public static readonly Sprite Slashes = Shape(28, 24, "M8 0H17L9 24H0ZM22 0H28L20 24H14Z");
    public static readonly Sprite Disc = Shape(64, 64, "M1 32a31 31 0 0 1 62 0a31 31 0 0 1-62 0Z");
    /// <summary>A slim triangle that points down, such as the long tail of a speech bubble.</summary>
    public static readonly Sprite Wedge = Shape(16, 64, "M0 0H16L8 64Z");
    public static readonly Sprite Sparkle = Shape(32, 32, "M16 0Q18 14 32 16 18 18 16 32 14 18 0 16 14 14 16 0Z");

    /// <summary>White that fades out to the right, and to the left: the soft ends of a line that runs past its box.</summary>
    public static readonly Sprite FadeRight = Sprite.FromSoftDrawing(64, 4, canvas =>
        Gradient(canvas, SKRect.Create(64, 4), new(64, 0), SKColors.White, SKColors.White.WithAlpha(0)));

    public static readonly Sprite FadeLeft = Sprite.FromSoftDrawing(64, 4, canvas =>
        Gradient(canvas, SKRect.Create(64, 4), new(64, 0), SKColors.White.WithAlpha(0), SKColors.White));

    /// <summary>White that comes in from the top and holds to the bottom: a shade that deepens towards an edge of the screen.</summary>
    public static readonly Sprite FadeDown = Sprite.FromSoftDrawing(4, 64, canvas =>
        Gradient(canvas, SKRect.Create(4, 64), new(0, 64), SKColors.White.WithAlpha(0), SKColors.White, SKColors.White));

    public static readonly Sprite Glow = Sprite.FromSoftDrawing(128, 128, canvas => Light(canvas, new(64, 64), 64, Color.White));

    public static readonly Sprite Spinner = Sprite.FromDrawing(48, 48, canvas =>
    {
        using var tail = SKShader.CreateSweepGradient(new(24, 24), [SKColors.White.WithAlpha(0), SKColors.White]);
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round };
        paint.Shader = tail;
        canvas.DrawArc(new(4, 4, 44, 44), 12, 336, useCenter: false, paint);
    });

    /// <summary>Triangles that thicken towards the upper right corner.</summary>
    public static readonly Sprite Facets = Sprite.FromDrawing(256, 112, canvas =>
        Triangles(canvas, new(256, 112), side: 44,
            (place, chance) => Color.White.WithAlpha(chance * place.X * place.X * (1 - place.Y) * 0.8f)));

    /// <summary>The dark band at the top of a window, cut to match <see cref="Skin.Paper"/>.</summary>
    public static readonly Sprite HeaderBand = Sprite.FromDrawing(256, 80, canvas =>
    {
        using var outline = Skin.Outline(SKRect.Create(256, 200), Skin.Paper.Cut);
        canvas.ClipPath(outline, antialias: true);
        Gradient(canvas, SKRect.Create(256, 80), new(256, 0), Color.Hex(0x16203C), Color.Hex(0x24396A));
        Gradient(canvas, new(0, 76, 256, 80), new(256, 0), Theme.Accent, Theme.Glow, Theme.Azure);
    }, new SliceBorder(32, 32, 8, 8));

    public static readonly Sprite LightBackdrop =
        Backdrop(Color.Hex(0xF7FAFE), Color.Hex(0xD9E2F2), Theme.Accent.WithAlpha(0.22f), Theme.Azure.WithAlpha(0.16f), facet: 0.6f);

    public static readonly Sprite DarkBackdrop =
        Backdrop(Color.Hex(0x152044), Color.Hex(0x090D1C), Theme.Accent.WithAlpha(0.3f), Theme.Violet.WithAlpha(0.24f), facet: 0.06f);

    /// <summary>Fills a box with colours that change along <paramref name="run"/>.</summary>
    public static void Gradient(SKCanvas canvas, SKRect box, SKPoint run, params SKColor[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(box.Location, box.Location + run, colors, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        canvas.DrawRect(box, paint);
    }

    public static void Light(SKCanvas canvas, SKPoint centre, float radius, Color color)
    {
        SKColor[] falloff = [color, color.WithAlpha(color.A * 0.35f), color.WithAlpha(0)];
        using var shader = SKShader.CreateRadialGradient(centre, radius, falloff, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        canvas.DrawCircle(centre, radius, paint);
    }

    static Sprite Shape(float width, float height, string pathData) => Sprite.FromDrawing(width, height, canvas =>
    {
        using var path = SKPath.ParseSvgPathData(pathData);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(path, paint);
    });

    static Sprite Backdrop(Color top, Color bottom, Color upperLight, Color lowerLight, float facet) =>
        Sprite.FromLargeDrawing(Screen.Width, Screen.Height, canvas =>
        {
            Gradient(canvas, SKRect.Create(Screen.Width, Screen.Height), new(0, Screen.Height), top, bottom);
            Light(canvas, new(Screen.Width, 60), 620, upperLight);
            Light(canvas, new(0, Screen.Height - 80), 700, lowerLight);
            Triangles(canvas, Screen.Size, side: 164,
                (place, chance) => Color.White.WithAlpha(facet * chance * Math.Abs(place.Y - 0.5f) * 2));
        });

    /// <param name="shade">Gets a triangle's place as a share of the size, and a number from 0 to 1 that is its own.</param>
    static void Triangles(SKCanvas canvas, Vector2 size, float side, Func<Vector2, float, Color> shade)
    {
        var chance = new Random(7);
        var height = side * 0.866f;
        using var paint = new SKPaint { IsAntialias = true };
        for (var row = 0; row * height < size.Y; row++)
        {
            for (var step = 0; (step - 1) * side / 2 < size.X; step++)
            {
                var (x, top, bottom) = (step * side / 2, row * height, (row + 1) * height);
                var (tip, foot) = (row + step) % 2 == 0 ? (top, bottom) : (bottom, top);
                using var builder = new SKPathBuilder();
                builder.AddPoly([new(x, tip), new(x + side / 2, foot), new(x - side / 2, foot)], close: true);
                using var triangle = builder.Detach();
                paint.Color = shade(new Vector2(x, (top + bottom) / 2) / size, chance.NextSingle());
                canvas.DrawPath(triangle, paint);
            }
        }
    }
}
