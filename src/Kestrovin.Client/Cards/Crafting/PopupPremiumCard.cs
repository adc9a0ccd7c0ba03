namespace VOK;

/// <summary>Asks before a premium print is crafted from copies of the card.</summary>
public sealed partial class PopupPremiumCard : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public int CardId;
    }

    public const string TemplatePath = "Menu/Deck/Popup/PopupPremiumCard";

    public Label message = null!, beforNum = null!, afterNum = null!, cardName = null!, cardNotice = null!;
    public Label buttonCancel = null!, buttonCraft = null!;
    Button craft = null!;

    int CardId => ((Param)PopupParam).CardId;

    /// <summary>
    /// Crafts the premium print, from one copy and chips or from copies alone; after the result, the confirmation and the choice behind
    /// it close and the screens that count cards count again.
    /// </summary>
    public static void CraftPremiumCard(int CardId, bool userCardPiece, Action? afterAction)
    {
        var name = new CardStock(CardId).Card.Name;
        TouchManager.Instance.DisableUIInput();
        // Input comes back on the response, before the result opens, and after a failure too, which the game server's own dialog
        // reports.
        gameServer.CraftPremiumCard(CardId, userCardPiece)
            .Do(_ => TouchManager.Instance.EnableUIInput(), _ => TouchManager.Instance.EnableUIInput())
            .IgnoreErrors()
            .SelectMany(_ =>
            {
                var result = popupSystem.OpenButton1(messageManager.GetFormatText("CraftPremium_Result", name), CommonText.Close);
                new CardStock(CardId + 1).MarkNew();
                return result;
            })
            .Subscribe(_ =>
            {
                afterAction?.Invoke();
                CloseThen(() => popupSystem.Close());
                if (CardHosts.Deck is { } deck)
                {
                    deck.UpdateCardNum(0);
                    deck.UpdateCardView();
                }
                if (CardHosts.Collection is { } collection)
                {
                    collection.UpdateCardNum(-1);
                    collection.UpdateCardView();
                }
            });
    }

    protected override void Setup()
    {
        var stock = new CardStock(CardId);
        var (needed, owned) = (PopupPremiumRoot.CopiesNeeded(stock.Card), stock.Owned);
        message.Text = messageManager.GetFormatText(LocalizeUtility.GetPluralUnitKey("PremiumCraftConfirtion", needed), $"{needed}",
            stock.Card.Name);
        (beforNum.Text, afterNum.Text) = ($"{owned}", $"{owned - needed}");
        (cardName.Text, cardNotice.Text) = (messageManager.GetText("CraftPremium_HaveCardNum"), messageManager.GetText("CraftPremium_Tips"));
        (buttonCancel.Text, buttonCraft.Text) = (messageManager.GetText("Cancel"), messageManager.GetText("CraftPremium_Button"));
    }

    void OnClickCraft()
    {
        CraftPremiumCard(CardId, false, PopupParam.AfterAction);
    }
}

/// <summary>Asks before a premium print is crafted from one copy of the card and premium chips.</summary>
public sealed partial class PopupCreateItem : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public int CardId;
    }

    public const string TemplatePath = "Menu/Deck/Popup/PopupCreateItem";
    public const int UsePremiumChips = 20, UseCardChips = 1;

    public Label message = null!, beforCardNum = null!, afterCardNum = null!, beforChipNum = null!, afterChipNum = null!;
    public Label cardName = null!, chipName = null!, cardNotice = null!, buttonCancel = null!, buttonCraft = null!;
    Button craft = null!;

    int CardId => ((Param)PopupParam).CardId;

    protected override void Setup()
    {
        var stock = new CardStock(CardId);
        var (owned, chips) = (stock.Owned, gameManager.UserData.wallet.PremiumChips);
        message.Text = messageManager.GetFormatText("CraftPremium_Notice_Tip", stock.Card.Name);
        (beforCardNum.Text, afterCardNum.Text) = ($"{owned}", $"{owned - UseCardChips}");
        (beforChipNum.Text, afterChipNum.Text) = ($"{chips}", $"{chips - UsePremiumChips}");
        (cardName.Text, chipName.Text) = (messageManager.GetText("CraftPremium_HaveCardNum"), messageManager.GetText("CraftPremium_HavePremiumChips"));
        cardNotice.Text = messageManager.GetText("CraftPremium_Tips");
        (buttonCancel.Text, buttonCraft.Text) = (messageManager.GetText("Cancel"), messageManager.GetText("CraftPremium_Button"));
    }

    void OnClickCraft()
    {
        PopupPremiumCard.CraftPremiumCard(CardId, true, PopupParam.AfterAction);
    }
}
