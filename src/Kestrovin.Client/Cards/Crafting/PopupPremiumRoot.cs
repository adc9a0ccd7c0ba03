namespace VOK;

/// <summary>Offers the two ways to a card's premium print: several copies of it, or one copy and premium chips.</summary>
public sealed partial class PopupPremiumRoot : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public int CardId;
    }

    public const string TemplatePath = "Menu/Deck/Popup/PopupPremiumRoot.prefab";
    const string ConfirmationPath = "Menu/Deck/Popup/PopupPremiumCard.prefab";
    const string ChipConfirmationPath = "Menu/Deck/Popup/PopupCreateItem.prefab";
    const int UsePremiumChips = PopupCreateItem.UsePremiumChips, UseCardChips = PopupCreateItem.UseCardChips;
    const string HelpPath = "Menu/Deck/Popup/PopupWindowDeckPremiumTutorial.prefab";

    Button useCard = null!;

    public int CardId => ((Param)PopupParam).CardId;
    Action? afterAction => PopupParam.AfterAction;

    CardStock Stock => new(CardId);

    int CopiesNeeded => GameServerDatabase.Database
        .Find<GameServerDatabase.RarityData>(row => row.rarity == Stock.Card.Rarity)?.craft_premium_card_count ?? 0;

    // A rarity without a copy count in the tables would offer a craft that costs nothing.
    protected override void Setup() => useCard.Interactable = Stock.Card.Rarity != CardRarity.Basic && CopiesNeeded > 0;

    void OnClickCreatePremiumFromCard()
    {
        var (name, owned, needed) = (Stock.Card.Name, Stock.Owned, CopiesNeeded);
        if (owned < needed)
        {
            lackCopies(needed);
            return;
        }
        var text = messageManager.GetFormatText(LocalizeUtility.GetPluralUnitKey("PremiumCraftConfirtion", needed), needed, name);
        confirm(text, useChips: false, ResourceRow.Cards(owned, owned - needed));
    }

    void OnClickCreatePremiumFromTip()
    {
        var (name, owned, chips) = (Stock.Card.Name, Stock.Owned, gameManager.UserData.wallet.PremiumChips);
        var chipShortage = ResourceRow.Chips(chips, UsePremiumChips);
        switch (owned >= UseCardChips, chips >= UsePremiumChips)
        {
            case (true, true):
                confirm(messageManager.GetFormatText("CraftPremium_Notice_Tip", name), useChips: true,
                    ResourceRow.Cards(owned, owned - UseCardChips), ResourceRow.Chips(chips, chips - UsePremiumChips));
                break;
            case (true, false):
                PopupCreatePremiumError.Open(
                    PopupCreatePremiumError.Counted("CraftPremium_Notice_Tip_Error", name, UsePremiumChips - chips), chipShortage);
                break;
            case (false, true):
                lackCopies(UseCardChips);
                break;
            default:
                var text = messageManager.GetFormatText("CraftPremium_Notice_CardTip_Error", name);
                PopupCreatePremiumError.Open(text, ResourceRow.Cards(owned, UseCardChips), chipShortage);
                break;
        }
    }

    void lackCopies(int needed) => PopupCreatePremiumError.Open(
        PopupCreatePremiumError.Counted("CraftPremium_Notice_Card_Error", Stock.Card.Name, needed - Stock.Owned),
        ResourceRow.Cards(Stock.Owned, needed));

    void OnClickHelp() => popupSystem.Open(new PopupPageTutorial.Param(), HelpPath);

    void confirm(string text, bool useChips, params ResourceRow[] resources)
    {
        var (cardId, after) = (CardId, afterAction);
        if (checkCraft())
            popupSystem.Open(new PopupCreatePremium.Param
                {
                    Text = text, Resources = resources, Confirm = () => PopupPremiumCard.CraftPremiumCard(cardId, useChips, after),
                },
                useChips ? ChipConfirmationPath : ConfirmationPath);
    }

    /// <summary>A favourite card is not given up: the player is told so, and every popup closes after.</summary>
    bool checkCraft()
    {
        if (!Stock.IsFavorite)
            return true;
        popupSystem.OpenButton1(messageManager.GetText("CraftPremium_FavoritError"), CommonText.Close).Subscribe(_ => popupSystem.CloseAll());
        return false;
    }
}
