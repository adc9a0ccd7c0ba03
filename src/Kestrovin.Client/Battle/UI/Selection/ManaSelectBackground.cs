using SkiaSharp;

namespace VOK.Battle;

/// <summary>Darkens all but the player's base and hand while manas are being chosen.</summary>
public sealed class ManaSelectBackground : Component
{
    const int LastGuidedTutorial = 3;

    readonly float fadeInOutDuration = 0.2f, maxAlpha = 0.5f;

    readonly Image spriteRenderer = new() { HideWhenEmpty = true };

    public float alpha
    {
        get => spriteRenderer.Color.A;
        set
        {
            if (value != spriteRenderer.Color.A)
                spriteRenderer.Color = new(0, 0, 0, value);
        }
    }

    public static ManaSelectBackground Build()
    {
        var background = new ManaSelectBackground();
        return background.On(nameof(ManaSelectBackground), new Canvas(CanvasMode.World, BoardOrder.PaymentShade), background.spriteRenderer)
            .Sized(Screen.Width + 80, Screen.Height + 80);
    }

    /// <summary>A white pixel of alpha only, stretched over the board and darkened by the renderer's colour.</summary>
    protected override void OnCreate()
    {
        using var pixels = new SKBitmap(new SKImageInfo(1, 1, SKColorType.Alpha8));
        pixels.Erase(SKColors.White);
        spriteRenderer.Sprite = Sprite.FromImage(SKImage.FromBitmap(pixels));
        alpha = 0;
    }

    protected override void OnDestroy()
    {
        if (spriteRenderer.Sprite is RasterSprite sprite)
        {
            spriteRenderer.Sprite = null;
            sprite.Pixels.Dispose();
        }
        base.OnDestroy();
    }

    protected override void OnFrame()
    {
        var isDark = BattleManager.Instance is { TargetSelecter.Status: TargetSelectManager.SelectStatus.SelectingMana } battle
            && UI.Instance.ToggleCardVisibleButton.CardVisible
            && (!battle.Tutorial || battle.TutorialIndex > LastGuidedTutorial);
        alpha = fadeInOutDuration > 0
            ? Math.Clamp(alpha + (isDark ? maxAlpha : -maxAlpha) * Clock.Delta / fadeInOutDuration, 0, maxAlpha)
            : isDark ? maxAlpha : 0;

        // A shade that is fully clear is switched off, so that a screen-sized image costs no drawing while no mana is chosen.
        spriteRenderer.Enabled = alpha > 0;
    }
}
