using SkiaSharp;

namespace VOK;

/// <summary>
/// A track of <see cref="CardFadeMaskClip"/>s. The mask of a clip stays on the card until the timeline stops. Our timelines run their
/// tracks and clips themselves, without a graph of playables: the track does its mixer's work, clearing the mask as it stops, and
/// each clip its behaviour's, putting its mask on as it starts.
/// </summary>
public sealed class CardFadeMaskTrack : Track
{
    public const string MaskProperty = "_FadeMaskTex";

    public Renderer? CardRenderer { get; set; }

    protected override void OnStop() => CardRenderer?.Material?.SetTexture(MaskProperty, null);
}

/// <summary>Lets only as much of the track's card show as a picture covers.</summary>
public sealed class CardFadeMaskClip(Sprite? fadeMask) : TrackClip
{
    public Sprite? FadeMask => fadeMask;

    protected override void OnEnter()
    {
        if (fadeMask is not null && Track is CardFadeMaskTrack { CardRenderer.Material: { } material })
            material.SetTexture(CardFadeMaskTrack.MaskProperty, fadeMask);
    }
}

/// <summary>Shows a card's material, through the mask that a <see cref="CardFadeMaskTrack"/> may have put on it.</summary>
public sealed class CardImage : Image
{
    public CardImage() => HideWhenEmpty = true;

    protected override bool DrawsNothing => false;

    protected override void Draw(DrawContext context)
    {
        if (Material?.GetTexture(CardFadeMaskTrack.MaskProperty) is not { } mask)
        {
            base.Draw(context);
            return;
        }
        using var cut = new SKPaint { BlendMode = SKBlendMode.DstIn };
        context.Canvas.SaveLayer(context.Bounds, null);
        base.Draw(context);
        mask.Paint(context.Canvas, context.Bounds, cut);
        context.Canvas.Restore();
    }
}
