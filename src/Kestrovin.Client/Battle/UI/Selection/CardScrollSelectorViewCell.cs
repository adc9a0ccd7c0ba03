namespace VOK.Battle;

/// <summary>A card of the carousel: a tap picks it, and holding it opens its panel.</summary>
public sealed class CardScrollSelectorViewCell : RecyclingCell<CardScrollSelectorCellData>
{
    public const float Pitch = 160;
    // The frame of a checked card reaches the cell's top, which leaves a name of two lines room below it.
    const float CardWidth = 136, CardRise = 29;

    const string scrollTriggerHash = "scroll";

    readonly Animator animator = new() { Speed = 0 };
    // The card's name stands under it: the low-quality face that the carousel draws shows the picture without its texts.
    // Two lines at most, shrinking rather than breaking a long name mid-word.
    // Large enough to stay readable on the cards at the sides, which are drawn at 0.8. As wide as the pitch rather than the card,
    // so that a short name keeps to one line; the cards at the sides are smaller, so names never meet.
    readonly Label cardName = Kit.Paragraph("Name", size: Theme.Body).Strong().DockBottom(52, sides: (CardWidth - Pitch) / 2);
    // Over the picture, as on the board, and clear of the BP and DP plates at the card's foot.
    readonly Node rest = Kit.Plate("Rest", Skin.Glass, Kit.Heading("Text", "Common0152", Theme.Small)).At(0, CardRise + 26).Hidden();
    readonly Node frame = Kit.Shape("Frame", Skin.Frame.RoundedBy(12)).Sized(CardWidth + 8, CardWidth * 1.4f + 8).At(0, CardRise).Hidden().Node;
    float currentPosition;

    public CardUIDisplay Card { get; } = CardUIDisplay.Build(CardWidth).At(0, CardRise);

    CardScrollSelectorView Carousel => (CardScrollSelectorView)View!;

    public static CardScrollSelectorViewCell Build()
    {
        var cell = new CardScrollSelectorViewCell();
        var body = Kit.Group("Body", cell.Card, cell.frame, cell.rest, cell.cardName);
        cell.animator.State(scrollTriggerHash, keys => keys.Scale(body, 0.8f, 1, 0, 0.5f).Scale(body, 1, 0.8f, 0.5f, 0.5f, Ease.InQuad));
        return cell.On("Cell", cell.animator, body).Sized(CardWidth, 258);
    }

    public override void UpdateContent(CardScrollSelectorCellData data)
    {
        if (Card.ID != data.id)
        {
            Card.Quality = CardDetail.IsForceCard(data.id) ? CardDisplayBase.QualityType.Normal : CardDisplayBase.QualityType.LowRes;
            Card.RefreshCard(data.id, GameManager.Instance.GetAIData(data.side));
        }
        cardName.Text = GameManager.Instance.GetCardDetail(data.id)?.Name ?? "";
        Card.SetCheckMark(frame.Active = data.isChecked);
        Card.SetAdvice(data.isAdvice);
        rest.Active = data.isRest;
        Card.Display.RaycastTarget = data.isSelectableCard;
        if (data.isSelectableCard)
            Card.ShadowOff();
        else
            Card.ShadowOn();
    }

    public override void UpdatePosition(float position)
    {
        base.UpdatePosition(currentPosition = position);
        animator.Play(scrollTriggerHash, position);
    }

    protected override void OnCreate() => Card.Display.Pointer().Tap().Where(_ => DataIndex >= 0).Subscribe(isLong =>
    {
        if (isLong)
            Carousel.ShowCardInfo(DataIndex);
        else if (BattleManager.Instance.isSelectable)
            Carousel.OnPressedCell(DataIndex);
    }).AddTo(this);

    protected override void OnEnable() => animator.Play(scrollTriggerHash, currentPosition);
}
