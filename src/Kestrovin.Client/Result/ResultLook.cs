using SkiaSharp;

namespace VOK;

/// <summary>The pieces that the result's displays share: large words, rays, banners and the panel under the partner.</summary>
static class ResultLook
{
    public const float PanelWidth = 592, PanelBottom = 128, TitleWidth = 480, FullWidth = 700;

    public static readonly Color Gold = Color.Hex(0xFFC83D), Steel = Color.Hex(0x8FA6DC), Pink = Color.Hex(0xFF7EB3);

    static readonly Sprite Sunburst = Sprite.FromDrawing(320, 320, canvas =>
    {
        using var light = SKShader.CreateRadialGradient(
            new(160, 160), 160, [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = light };
        for (var degrees = 0; degrees < 360; degrees += 24)
            canvas.DrawArc(SKRect.Create(320, 320), degrees, 11, useCenter: true, paint);
    });

    static readonly Sprite Ribbon = Slanted((0, 64, Color.Hex(0x2A3A6C), Theme.Night));
    static readonly Sprite RibbonEdges = Slanted((0, 2.5f, Color.White, Color.White), (61.5f, 2.5f, Color.White, Color.White));

    public static Label Word(string name, string? key, float size, Color color)
    {
        var word = Kit.Heading(name, key, size).Outlined();
        (word.Italic, word.CharacterSpacing, word.Gradient) = (true, 4, new(color.Lighter(0.8f), color));
        return word;
    }

    /// <summary>Light that keeps turning behind a prize.</summary>
    public static Node Rays(string name, float size, Color color)
    {
        var rays = new Image(Sunburst) { Color = color }.On("Turning").Fill().Node;
        return Kit.Box(name, size, size, rays, new Timeline().Rotate(rays, 0, -360, 0, 24, Ease.Linear).Looping().AutoPlay());
    }

    /// <summary>A dark band with bright edges and slanted ends.</summary>
    public static Node Band(string name, float width, float height, Color color, params ReadOnlySpan<object?> parts) =>
        Kit.Box(name, width, height, new Image(Ribbon).On("Ribbon").Fill(), new Image(RibbonEdges) { Color = color }.On("Edges").Fill())
            .With(parts);

    /// <summary>A ring, a flash and sparks, which go off whenever the node becomes active.</summary>
    public static Node Burst(string name, Color color, float size) => new(name,
        Particles.Flash(color.Lighter(0.6f), size).On("Flash"),
        Particles.Ring(color, size).On("Ring"),
        Particles.Sparks(color, size / 2).On("Sparks"));

    /// <summary>A hidden window above the next button.</summary>
    public static Node Panel(string name, float height, string titleKey, params ReadOnlySpan<object?> parts) =>
        Kit.Panel(name, Skin.Night, Kit.Section("Title", titleKey).DockTop(32, 14, 24)).With(parts)
            .Sized(PanelWidth, height).At(Anchor.Bottom, 0, PanelBottom).Hidden();

    /// <summary>An announcement that bursts in and leaves by itself: its timeline, on a node that holds it. Give it a place.</summary>
    /// <param name="note">Shown under the word.</param>
    public static Timeline Banner(string name, string key, Color color, float width, E_VOK_SE_COMMON cue, Node? note = null)
    {
        var (height, seconds) = (width * 0.16f, note is null ? 1.3f : 2.4f);
        var word = Word("Text", key, width * 0.09f, color).Fill(width / 10, 0, width / 10, 0).Node;
        var band = Band("Plate", width, height, color);
        var burst = Burst("Burst", color, width * 0.7f).Hidden();
        var banner = Kit.Box("Banner", width, height, band, burst, word, note?.At(0, -height / 2 - 36)).Hidden();
        var timeline = new Timeline().FadeIn(banner, 0, 0.1f).Scale(band, new Vector3(1, 0, 1), Vector3.One, 0, 0.15f)
            .Scale(word, 2.2f, 1, 0, 0.28f, Ease.OutBack).Show(burst, 0.12f).Sound(cue, at: 0).FadeOut(banner, seconds - 0.2f);
        if (note is not null)
            timeline.Fade(note, 0, 1, 0.45f).SlideIn(note, 0, 24, 0.45f);
        return timeline.On(name, banner);
    }

    static Sprite Slanted(params (float Top, float Height, Color From, Color To)[] stripes) => Sprite.FromDrawing(400, 64, canvas =>
    {
        using var outline = SKPath.ParseSvgPathData("M16 0H400L384 64H0Z");
        canvas.ClipPath(outline, antialias: true);
        foreach (var (top, height, from, to) in stripes)
            Art.Gradient(canvas, SKRect.Create(0, top, 400, height), new(0, height), from, to);
    });

    extension(Timeline timeline)
    {
        public Timeline Raise(Node panel, float at = 0) => timeline.FadeIn(panel, at, 0.25f).SlideIn(panel, 0, -60, at, 0.35f);

        /// <summary>Rocks a box harder and harder up to the moment when it opens.</summary>
        public Timeline Rattle(Node box, float until)
        {
            const int swings = 8;
            const float seconds = 0.1f;
            static float Angle(int swing) => swing % 2 == 0 ? swing : -swing;
            for (var swing = 0; swing < swings; swing++)
                timeline.Rotate(box, Angle(swing), Angle(swing + 1), until - (swings - swing) * seconds, seconds);
            return timeline;
        }

        /// <summary>Plays it as a step. If the step is given up, the timeline still plays to its end.</summary>
        public IObservable<Unit> PlayOut() => timeline.PlayAsStream(forceStop: false).AsUnit();

        /// <summary>Waits for what is left of it, if it is playing.</summary>
        public IObservable<Unit> Rest() => RxUtils.When(() => !timeline.IsPlaying);
    }
}
