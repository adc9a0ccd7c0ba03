namespace VOK.Battle;

/// <summary>The face of a card that lies in the base as mana.</summary>
public partial class ManaDisplay : BoardFace
{
    public Image RendererFront => picture;

    // The face has no animator of its own (meshAnimation): a card that floats lifts its whole body, the face with its effects, check
    // mark and exchange icon, so the one animator on the card's body moves whichever face shows.

    /// <summary>A guide line that a template may give the face; the face's own operations leave it alone. Ours gives none.</summary>
    public Node? moveLine;

    protected override string MaterialName => "card_base";

    public override void RefreshAbility(Card card)
    {
        base.RefreshAbility(card);
        card.ShowIconVisualFromRepsonse();
    }

    protected override Sprite FrameOf(IReadOnlyList<CardColor> colors) => BoardArt.ManaFrame(colors);
}
