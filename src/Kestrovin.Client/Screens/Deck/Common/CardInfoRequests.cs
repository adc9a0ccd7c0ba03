namespace VOK;

/// <summary>Shows the small panel for the card that was tapped, on the half of the screen that the tap was not on.</summary>
public class CardInfoRequests : Component
{
    const float LowerPlace = -560;

    CardInfoDisplay cardInfoDisplay = null!;
    PopupCardDetailMenu.Param? detailParam;

    /// <summary>The card that the panel showed when this frame began.</summary>
    int? shownId;

    public void Post(PopupCardDetailMenu.Param param) => detailParam = param;

    public void Hide()
    {
        cardInfoDisplay.Hide();
        shownId = null;
    }

    // The panel closes itself on any tap outside it, so the tapped card is shown only after that, late in the frame.
    protected override void OnLateFrame()
    {
        if (detailParam is { } param)
            Answer(param);
        else if (CardScrollViewDrager.IsCatchCard)
            Hide();
        detailParam = null;
        shownId = cardInfoDisplay.Visible ? cardInfoDisplay.CardID : null;
    }

    void Answer(PopupCardDetailMenu.Param param)
    {
        var cardId = param.ElementParam is { CardIndex: >= 0 and var index, CardIds: { } ids } ? ids.ElementAtOrDefault(index) : 0;
        if (cardId <= 0 || cardId == shownId)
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
    }

    public static CardInfoRequests Build()
    {
        var requests = new CardInfoRequests { cardInfoDisplay = CardInfoDisplay.Build() };
        return requests.On("CardInfo", requests.cardInfoDisplay, KeywordsScrollView.Build()).Fill();
    }
}
