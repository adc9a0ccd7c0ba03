namespace VOK;

/// <summary>Shows the small panel for the card that was tapped, on the half of the screen that the tap was not on.</summary>
public class CardInfoRequests : Component
{
    const float LowerPlace = -560;

    CardInfoDisplay cardInfoDisplay = null!;
    bool closesOnSameCard;

    /// <summary>The request posted in this frame, and the one whose card the panel shows.</summary>
    PopupCardDetailMenu.Param? detailParam, beforeParam;

    /// <summary>The panel itself.</summary>
    public CardInfoDisplay Panel => cardInfoDisplay;

    public void Post(PopupCardDetailMenu.Param param) => detailParam = param;

    public void Hide()
    {
        cardInfoDisplay.Hide();
        beforeParam = null;
    }

    // The panel closes itself on any tap outside it, so the tapped card is shown only after that, late in the frame; what it showed
    // before that tap is still known then, and a second tap on the same card closes it.
    protected override void OnLateFrame()
    {
        if (detailParam is { } param)
            Show(param);
        detailParam = null;
        if (!cardInfoDisplay.Visible)
            beforeParam = null;
    }

    static int CardIdOf(PopupCardDetailMenu.Param param) =>
        param.ElementParam is { CardIndex: >= 0 and var index, CardIds: { } ids } ? ids.ElementAtOrDefault(index) : 0;

    /// <summary>Shows the card of a request at once, with the way on to its detail popup.</summary>
    public void Show(PopupCardDetailMenu.Param param)
    {
        var cardId = CardIdOf(param);
        // An index past the end of the list names no card, as a negative one or an empty list does.
        if (closesOnSameCard && beforeParam is not null && CardIdOf(beforeParam) == cardId || cardId <= 0)
        {
            Hide();
            return;
        }
        cardInfoDisplay.Show(cardId, Side.Player, isPositionControl: false);
        cardInfoDisplay.Node.Y = Node.ScreenToLocal(Input.PointerPosition).Y > 0 ? LowerPlace : 0;
        cardInfoDisplay.OpenDetailAction = () =>
        {
            Hide();
            PopupCardDetailMenu.Open(param);
        };
        beforeParam = param;
    }

    /// <param name="closesOnSameCard">A second tap on the card shown closes the panel, as in the deck editor; elsewhere it shows it
    /// again.</param>
    public static CardInfoRequests Build(bool closesOnSameCard)
    {
        var requests = new CardInfoRequests { cardInfoDisplay = CardInfoDisplay.Build(), closesOnSameCard = closesOnSameCard };
        return requests.On("CardInfo", requests.cardInfoDisplay, KeywordsScrollView.Build()).Fill();
    }
}
