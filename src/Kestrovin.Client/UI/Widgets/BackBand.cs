using SkiaSharp;

namespace VOK;

/// <summary>The slanted band behind the menus, in the colour of the player's partner unless a screen gives it another.</summary>
public class BackBand : Component
{
    const float Length = 1400, Breadth = 320;

    static readonly (Color From, Color To) Plain = (Color.White, Color.White);

    /// <summary>Keeps the band from recolouring itself.</summary>
    public bool IsColorChangeLock;

    Stripes image = null!;

    /// <summary>The inks of the emperor's look, and those the band had at its start.</summary>
    (Color From, Color To) emperorMaterial = (Theme.Amber, Theme.Violet), baseMaterial = Plain;
    /// <summary>The partner whose colour the band shows, kept apart so that the check of each frame boxes nothing.</summary>
    (AIType Type, SupportType Support)? character;
    Color? color;

    /// <summary>A band that crosses the screen behind a partner who stands in its middle.</summary>
    public static BackBand Build(string name = nameof(BackBand))
    {
        var band = new BackBand { image = new Stripes { Color = Theme.Accent } };
        return band.On(name, band.image).Sized(Length, Breadth).At(0, 80).Turned(32);
    }

    public void UpdateColor()
    {
        if (!GameManager.InstanceExists || IsColorChangeLock)
            return;
        if (color is { } chosen)
        {
            image.Color = chosen;
            return;
        }
        var partner = GameManager.Instance.UserData.buddyData.aiData;
        // Recoloured when the type or the guest look changes: two partners without a guest look would otherwise count as one.
        if (character != (partner.Type, partner.SupportCharacterType))
        {
            character = (partner.Type, partner.SupportCharacterType);
            SetColor(partner.AITypeOrSupportType);
        }
    }

    public void SetColor(AIData? aiData)
    {
        if (aiData is not null)
            SetColor(aiData.AITypeOrSupportType);
    }

    public void SetColor(AIType aiType) => SetColor((object)aiType);

    public void SetColor(object aiTypeOrSupport) => image.Color = Data.AIColor(aiTypeOrSupport);

    /// <summary>Makes the band unseen, in its colour, until it is next coloured.</summary>
    public void Clear() => image.Color = image.Color.WithAlpha(0);

    /// <summary>Holds until <see cref="ResetColor"/>, whoever the partner is.</summary>
    public void SetColor(Color color) => this.color = color;

    public void ChangeEmperor() => (image.Inks, color) = (emperorMaterial, Color.Bytes(255, 255, 255, 90));

    public void ResetColor() => (image.Inks, color, character) = (baseMaterial, null, null);

    protected override void OnStart()
    {
        UpdateColor();
        baseMaterial = image.Inks;
    }

    protected override void OnFrame() => UpdateColor();

    /// <summary>
    /// Stripes that fade along the band, each drawn as its own gradient: a picture of them, turned and stretched, cost the graphics
    /// driver that draws on the processor a reading of the picture for every pixel of the band, the clear ones between the stripes too.
    /// </summary>
    sealed class Stripes : Graphic
    {
        /// <summary>From the band's upper edge down, in units of its breadth; the opacity at its start and at its end.</summary>
        static readonly (float Top, float Height, float Start, float End)[] Layout =
            [(2, 4, 0, 0.9f), (18, 22, 0.55f, 0.1f), (52, 216, 0.3f, 0.85f), (280, 10, 0.1f, 0.8f), (312, 3, 0.8f, 0)];

        readonly SKShader?[] shaders = new SKShader?[Layout.Length];
        (SKRect Box, (Color, Color) Inks) made;

        /// <summary>The colours at the start and at the end, which <see cref="Graphic.Color"/> tints.</summary>
        public (Color From, Color To) Inks { get; set; } = Plain;

        protected override void Draw(DrawContext context)
        {
            var box = context.Bounds;
            if (made != (box, Inks))
                Make(box);
            for (var i = 0; i < Layout.Length; i++)
            {
                var paint = context.Tinted(Color);
                (paint.Shader, paint.IsAntialias, paint.IsDither) = (shaders[i], true, true);
                var (top, height, _, _) = Layout[i];
                context.Canvas.DrawRect(new(box.Left, box.Top + top * box.Height / Breadth, box.Right,
                    box.Top + (top + height) * box.Height / Breadth), paint);
            }
        }

        /// <summary>The shaders stay while the band keeps its size and inks, whatever its colour.</summary>
        void Make(SKRect box)
        {
            made = (box, Inks);
            for (var i = 0; i < Layout.Length; i++)
            {
                var (_, _, start, end) = Layout[i];
                shaders[i]?.Dispose();
                shaders[i] = SKShader.CreateLinearGradient(new(box.Left, 0), new(box.Right, 0),
                    [Inks.From.WithAlpha(start), Inks.To.WithAlpha(end)], SKShaderTileMode.Clamp);
            }
        }
    }
}
