using SkiaSharp;

namespace VOK;

/// <summary>The slanted band behind the menus, in the colour of the player's partner unless a screen gives it another.</summary>
public class BackBand : Component
{
    const float Length = 1400, Breadth = 320;

    static readonly Sprite Plain = Stripes(Color.White, Color.White);
    static readonly Sprite Emperor = Stripes(Theme.Amber, Theme.Violet);

    /// <summary>Keeps the band from recolouring itself.</summary>
    public bool IsColorChangeLock;

    Image image = null!;
    /// <summary>The partner whose colour the band shows, kept apart so that the check of each frame boxes nothing.</summary>
    (AIType Type, SupportType Support)? character;
    Color? color;

    /// <summary>A band that crosses the screen behind a partner who stands in its middle.</summary>
    public static BackBand Build(string name = nameof(BackBand))
    {
        var band = new BackBand { image = new Image(Plain) { Color = Theme.Accent } };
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

    public void SetColor(object aiTypeOrSupport) => image.Color = Data.AIColor(aiTypeOrSupport);

    /// <summary>Holds until <see cref="ResetColor"/>, whoever the partner is.</summary>
    public void SetColor(Color color) => this.color = color;

    public void ChangeEmperor() => (image.Sprite, color) = (Emperor, Color.Bytes(255, 255, 255, 90));

    public void ResetColor() => (image.Sprite, color, character) = (Plain, null, null);

    protected override void OnStart() => UpdateColor();

    protected override void OnFrame() => UpdateColor();

    static Sprite Stripes(Color from, Color to) => Sprite.FromDrawing(Length / 2, Breadth, canvas =>
    {
        (float Top, float Height, float Start, float End)[] stripes =
            [(2, 4, 0, 0.9f), (18, 22, 0.55f, 0.1f), (52, 216, 0.3f, 0.85f), (280, 10, 0.1f, 0.8f), (312, 3, 0.8f, 0)];
        foreach (var (top, height, start, end) in stripes)
            Art.Gradient(canvas, SKRect.Create(0, top, Length / 2, height), new(Length / 2, 0), from.WithAlpha(start), to.WithAlpha(end));
    });
}
