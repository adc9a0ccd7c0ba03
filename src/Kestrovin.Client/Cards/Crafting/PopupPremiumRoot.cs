/*
 * Checks whether the player can pay for a card's premium print, then opens the popup that fits the
 * answer. Each of the two craft buttons compares what the player holds with its own price: a
 * shortage opens an error popup with the amounts, and a full price still has to pass the favourite
 * check before the matching crafting popup opens. Nothing is spent here; the card id and the
 * caller's after-action are handed on to the popup that opens.
 */
namespace VOK;

/// <summary>Offers the two ways to a card's premium print: several copies of it, or one copy and premium chips.</summary>
public sealed partial class PopupPremiumRoot : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public int CardId;
    }

    public const string TemplatePath = "Menu/Deck/Popup/PopupPremiumRoot";
    const int UsePremiumChips = PopupCreateItem.UsePremiumChips, UseCardChips = PopupCreateItem.UseCardChips;
    const string HelpPath = "Menu/Deck/Popup/PopupWindowDeckPremiumTutorial";

    Button useCard = null!;
    Label useItemText = null!;

    public int CardId => ((Param)PopupParam).CardId;
    Action? afterAction => PopupParam.AfterAction;

    CardStock Stock => new(CardId);

    /// <summary>The copies of a card that its premium print costs, by the card's rarity.</summary>
    public static int CopiesNeeded(CardDetail card) => GameServerDatabase.Database
        .Find<GameServerDatabase.RarityData>(row => row.rarity == card.Rarity)?.craft_premium_card_count ?? 0;

    // A rarity without a copy count in the tables would offer a craft that costs nothing.
    protected override void Setup()
    {
        // Basic cards are shut out whatever the tables say. CopiesNeeded gives 0 for a rarity
        // without a row, so the second test also covers a missing row.
        useCard.Interactable = Stock.Card.Rarity != CardRarity.Basic && CopiesNeeded(Stock.Card) > 0;
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeTextLayout(useItemText.Node, isAutoSize: true);
    }

    void OnClickCreatePremiumFromCard()
    {
        // Both numbers are read at the click, so copies gained or lost while the popup stood open
        // are counted.
        var (needed, owned) = (CopiesNeeded(Stock.Card), Stock.Owned);
        // The shortage comes before the favourite check, so a favourite card with too few copies
        // reports the missing copies and leaves this popup open.
        if (owned < needed)
            lackCopies(owned, needed);
        else if (checkCraft())
            popupSystem.Open(new PopupPremiumCard.Param { CardId = CardId, AfterAction = afterAction }, PopupPremiumCard.TemplatePath);
    }

    void OnClickCreatePremiumFromTip()
    {
        var (name, owned, chips) = (Stock.Card.Name, Stock.Owned, gameManager.UserData.wallet.PremiumChips);
        // The pair reads as enough copies, then enough chips. Holding exactly the price counts as
        // enough. The default case is therefore enough copies but too few chips.
        switch (owned >= UseCardChips, chips >= UsePremiumChips)
        {
            case (true, true):
                if (checkCraft())
                    popupSystem.Open(new PopupCreateItem.Param { CardId = CardId, AfterAction = afterAction }, PopupCreateItem.TemplatePath);
                break;
            case (false, false):
                popupSystem.Open(new PopupCreatePremiumError_2.Param
                {
                    Text = messageManager.GetFormatText("CraftPremium_Notice_CardTip_Error", name), Button1Text = closeText,
                    Button1Action = () => popupSystem.Close(), Num = 0, NumNeed = UseCardChips, Num2 = chips, NumNeed2 = UsePremiumChips,
                }, PopupCreatePremiumError_2.TemplatePath);
                break;
            case (false, true):
                lackCopies(0, UseCardChips);
                break;
            default:
                popupSystem.Open(new PopupCreatePremiumError.Param
                {
                    Text = PopupCreatePremiumError.Counted("CraftPremium_Notice_Tip_Error", name, UsePremiumChips - chips),
                    Button1Text = closeText, Button1Action = () => popupSystem.Close(), ItemIcon = ItemIcon.Ticket, Num = chips,
                    NumNeed = UsePremiumChips, Item = messageManager.GetText("CraftPremium_HavePremiumChips"),
                }, PopupCreatePremiumError.TemplatePath);
                break;
        }
    }

    static string closeText => messageManager.GetText("Close");

    /// <summary>
    /// The text counts what is missing while the row shows held out of needed: with 1 copy owned
    /// and 3 needed, the text says 2 and the row shows 1 / 3.
    /// </summary>
    void lackCopies(int owned, int needed) => popupSystem.Open(new PopupCreatePremiumError.Param
    {
        Text = PopupCreatePremiumError.Counted("CraftPremium_Notice_Card_Error", Stock.Card.Name, needed - owned),
        Button1Text = closeText, Button1Action = () => popupSystem.Close(), ItemIcon = ItemIcon.Card, Num = owned, NumNeed = needed,
        Item = messageManager.GetText("CraftPremium_HaveCardNum"),
    }, PopupCreatePremiumError.TemplatePath);

    void OnClickHelp() => popupSystem.Open(new PopupPageTutorial.Param(), HelpPath);

    /// <summary>A favourite card is not given up: the player is told so, and every popup closes after.</summary>
    bool checkCraft()
    {
        if (!Stock.IsFavorite)
            return true;
        popupSystem.OpenButton1(messageManager.GetText("CraftPremium_FavoritError"), CommonText.Close).Subscribe(_ => popupSystem.CloseAll());
        return false;
    }
}
