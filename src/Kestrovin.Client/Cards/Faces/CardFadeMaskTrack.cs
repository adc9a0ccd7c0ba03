using SkiaSharp;

namespace VOK;

/// <summary>
/// A track of <see cref="CardFadeMaskClip"/>s. The mask of a clip stays on the card's material from the clip's start until the
/// timeline stops. Our timelines have no graph of playables to build, so the track keeps its mixer from the start and hands it the
/// clips' behaviours as the timeline begins to play.
/// </summary>
public sealed class CardFadeMaskTrack : Track
{
    public const string MaskProperty = "_FadeMaskTex";

    readonly CardFadeMaskMixerBehaviour mixerBehaviour = new();

    public Renderer? CardRenderer
    {
        get => mixerBehaviour.CardRenderer;
        set => mixerBehaviour.CardRenderer = value;
    }

    protected override void OnStart()
    {
        mixerBehaviour.Inputs = [.. Clips.OfType<CardFadeMaskClip>().Select(clip => clip.Behaviour)];
        mixerBehaviour.OnBehaviourPlay();
    }

    protected override void OnStop() => mixerBehaviour.OnBehaviourPause();
}

/// <summary>Lets only as much of the track's card show as a picture covers.</summary>
public sealed class CardFadeMaskClip(Sprite? fadeMask) : TrackClip
{
    public Sprite? FadeMask => fadeMask;

    internal CardFadeMaskBehaviour Behaviour { get; } = new(fadeMask);

    protected override void OnEnter() => Behaviour.OnBehaviourPlay();
}

/// <summary>Puts its clip's mask on the card's material as the clip starts.</summary>
public sealed class CardFadeMaskBehaviour(Sprite? fadeMask)
{
    public Sprite? FadeMask => fadeMask;
    public Renderer? CardRenderer { get; set; }

    public void OnBehaviourPlay()
    {
        if (CardRenderer?.Material is { } material && fadeMask is not null)
            material.SetTexture(CardFadeMaskTrack.MaskProperty, fadeMask);
    }
}

/// <summary>Gives the track's card to its clips as the timeline plays, and takes the mask off the card as it stops.</summary>
public sealed class CardFadeMaskMixerBehaviour
{
    public Renderer? CardRenderer { get; set; }
    internal List<CardFadeMaskBehaviour> Inputs { get; set; } = [];

    public void OnBehaviourPlay() => Inputs.ForEach(input => input.CardRenderer = CardRenderer);

    public void OnBehaviourPause()
    {
        Inputs.ForEach(input => input.CardRenderer = null);
        CardRenderer?.Material?.SetTexture(CardFadeMaskTrack.MaskProperty, null);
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
