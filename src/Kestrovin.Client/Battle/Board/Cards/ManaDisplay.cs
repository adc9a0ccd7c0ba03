namespace VOK.Battle;

/// <summary>The face of a card that lies in the base as mana.</summary>
public partial class ManaDisplay : BoardFace
{
    static readonly Color SpentTint = new(.3f, .32f, .4f);

    public Image RendererFront => picture;

    // A rested mana is dimmed as well as marked: in a row of small manas the icon alone is easily missed.
    public override bool Active
    {
        set
        {
            base.Active = value;
            picture.StateTint = frame.StateTint = value ? Color.White : SpentTint;
        }
    }

    protected override string MaterialName => "card_base";

    public override void RefreshAbility(Card card)
    {
        base.RefreshAbility(card);
        card.ShowIconVisualFromRepsonse();
    }

    protected override Sprite FrameOf(IReadOnlyList<CardColor> colors) => BoardArt.ManaFrame(colors);
}
