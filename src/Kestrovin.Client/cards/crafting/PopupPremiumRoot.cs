/*
 * Checks whether the player can pay for a premium print, asks for confirmation and has the server
 * craft it. Each tile's handler compares what is owned with the price, then opens either the
 * shortage popup or, through confirm, the confirmation. The confirmation's Confirm action runs
 * craft, which sends the request, shows the result and refreshes the card views. A favorite card
 * is turned away in confirm, whichever tile was pressed.
 */
namespace VOK;

/// <summary>Offers the two ways to a card's premium print: several copies of it, or one copy and premium chips.</summary>
public sealed class PopupPremiumRoot : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public int CardId;
    }

    public const string TemplatePath = "Menu/Deck/Popup/PopupPremiumRoot.prefab";
    /// <summary>
    /// UseCardChips counts copies of the card, not chips. The craft request carries only the
    /// useChips flag, so these two numbers drive just the checks and figures shown on this side.
    /// </summary>
    public const int UsePremiumChips = 20, UseCardChips = 1;
    const string ConfirmationPath = "Menu/Deck/Popup/PopupPremiumCard.prefab";
    const string HelpPath = "Menu/Deck/Popup/PopupWindowDeckPremiumTutorial.prefab";

    Button useCard = null!;

    /// <summary>
    /// Makes a new CardStock from the popup's parameter at each read, so handlers that need steady
    /// values copy them into locals first.
    /// </summary>
    CardStock Stock => new(((Param)PopupParam).CardId);

    /// <summary>
    /// Gives 0 when the database has no row for the card's rarity, which Setup takes to mean that
    /// copies cannot be used.
    /// </summary>
    int CopiesNeeded => GameServerDatabase.Database
        .Find<GameServerDatabase.RarityData>(row => row.rarity == Stock.Card.Rarity)?.craft_premium_card_count ?? 0;

    /// <summary>
    /// The test for more than zero matters: with a price of 0 the check for owned &lt; needed would
    /// pass, and a craft that costs no copies would be offered.
    /// </summary>
    protected override void Setup() => useCard.Interactable = Stock.Card.Rarity != CardRarity.Basic && CopiesNeeded > 0;

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupPremiumRoot();
        popup.useCard = Kit.Tile("Btn_UseCard", Icon.Cards, "CraftPremium_UseCard", popup.OnClickCreatePremiumFromCard, Skin.Accent,
            "CraftPremium_UseCard_Sub");
        var useItem = Kit.Tile("Btn_UseItem", Icon.Chip, "CraftPremium_UseItem", popup.OnClickCreatePremiumFromTip, Skin.Violet,
            "CraftPremium_UseItem_Sub");
        return Kit.Popup(popup,
            Kit.Header("CraftPremium_Title", Icon.Wand),
            popup.useCard.Sized(528, 128),
            useItem.Sized(528, 128),
            Kit.Buttons("Buttons",
                Kit.Button("Btn_Help", "CraftPremium_Help", () => popupSystem.Open(new PopupPageTutorial.Param(), HelpPath), Icon.Help),
                Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }

    [Template(HelpPath)]
    static Node BuildHelp() => PopupPageTutorial.Build("CraftPremium_Title",
        PopupPageTutorial.Page(PopupPageTutorial.Steps(Icon.Cards, Icon.Wand), "CraftPremium_UseCard", "CraftPremium_Help_Card"),
        PopupPageTutorial.Page(PopupPageTutorial.Steps(Icon.Card, Icon.Chip, Icon.Wand), "CraftPremium_UseItem", "CraftPremium_Help_Item"));

    [Template(ConfirmationPath)]
    static Node BuildConfirmation() =>
        new PopupCreatePremium().Compose("CraftPremium_Title", Icon.Wand, "CraftPremium_Button", "CraftPremium_Tips");

    void OnClickCreatePremiumFromCard()
    {
        var (name, owned, needed) = (Stock.Card.Name, Stock.Owned, CopiesNeeded);
        if (owned < needed)
        {
            lackCopies(needed);
            return;
        }
        var text = messageManager.GetFormatText(LocalizeUtility.GetPluralUnitKey("PremiumCraftConfirtion", needed), needed, name);
        // The confirmation gets the count before and after, so 5 owned at a price of 3 gives 5 and
        // 2. The shortage popup gets owned and needed instead.
        confirm(text, useChips: false, ResourceRow.Cards(owned, owned - needed));
    }

    void OnClickCreatePremiumFromTip()
    {
        var (name, owned, chips) = (Stock.Card.Name, Stock.Owned, gameManager.UserData.wallet.PremiumChips);
        var chipShortage = ResourceRow.Chips(chips, UsePremiumChips);
        // Copies come first in the pair, chips second. With 1 copy and 5 chips the second case
        // reports 15 chips missing; with no copy and 5 chips the default case lists both
        // shortages.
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

    /// <summary>
    /// The text counts the missing copies, so 1 owned of 3 needed gives 2, while the row shows both
    /// numbers.
    /// </summary>
    void lackCopies(int needed) => PopupCreatePremiumError.Open(
        PopupCreatePremiumError.Counted("CraftPremium_Notice_Card_Error", Stock.Card.Name, needed - Stock.Owned),
        ResourceRow.Cards(Stock.Owned, needed));

    /// <summary>
    /// The favorite check stands here because both ways of paying pass through it, and nothing has
    /// been sent to the server yet.
    /// </summary>
    void confirm(string text, bool useChips, params ResourceRow[] resources)
    {
        if (Stock.IsFavorite)
            popupSystem.OpenButton1(messageManager.GetText("CraftPremium_FavoritError"), CommonText.Close)
                .Subscribe(_ => closeEverything());
        else
            popupSystem.Open(new PopupCreatePremium.Param { Text = text, Resources = resources, Confirm = () => craft(useChips) },
                ConfirmationPath);
    }

    static void closeEverything()
    {
        CardHosts.UpdateCounts();
        popupSystem.CloseAll();
    }

    void craft(bool useChips)
    {
        // Both are read before the request, so the later steps do not depend on the popup's state
        // when the answer comes.
        var (stock, afterAction) = (Stock, PopupParam.AfterAction);
        TouchManager.Instance.DisableUIInput();
        gameServer.CraftPremiumCard(stock.CardId, useChips)
            .IgnoreErrors()
            .DoOnCompleted(TouchManager.Instance.EnableUIInput)
            .Do(_ => new CardStock(stock.CardId + 1).MarkNew())
            .SelectMany(_ =>
                popupSystem.OpenButton1(messageManager.GetFormatText("CraftPremium_Result", stock.Card.Name), CommonText.Close))
            .Subscribe(_ =>
            {
                afterAction?.Invoke();
                // Closes this popup first and only then asks the popup system for one more close.
                CloseThen(() => popupSystem.Close());
                CardHosts.UpdateCounts();
                CardHosts.ForEach(host => host.UpdateCardView());
            });
    }
}
