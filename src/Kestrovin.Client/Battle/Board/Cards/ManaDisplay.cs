namespace VOK.Battle;

/// <summary>The face of a card that lies in the base as mana.</summary>
public partial class ManaDisplay : BoardFace
{
    public Image RendererFront => picture;

    // The layout draws the face without an animator of its own or a guide line (meshAnimation, moveLine): the card's animator
    // serves every face.

    protected override string MaterialName => "card_base";

    public override void RefreshAbility(Card card)
    {
        base.RefreshAbility(card);
        card.ShowIconVisualFromRepsonse();
    }

    protected override Sprite FrameOf(IReadOnlyList<CardColor> colors) => BoardArt.ManaFrame(colors);
}
