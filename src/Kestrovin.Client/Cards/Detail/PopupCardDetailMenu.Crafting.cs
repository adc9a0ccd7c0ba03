/*
 * Carries out the crafting and dismantling buttons of the card detail popup. Crafting compares the
 * spirit held with the card's cost, asks for confirmation, sends the request to the server and
 * refreshes the views once the confirmation has closed. The two dismantling buttons differ only in
 * how many copies they pass on to one shared method, which opens the dismantling popup and
 * refreshes in its callback. Both ways end with a notice naming the card.
 */
namespace VOK;

partial class PopupCardDetailMenu
{
    /// <summary>The card of the element that crafts and dismantles: the deck editor's or the collection's.</summary>
    int craftCardId => cardDetailElement switch
    {
        PopupCardDetailElementDeckEdit { Node.Active: true } deck => deck.CardId,
        PopupCardDetailElementCardCollection { Node.Active: true } collection => collection.CardId,
        _ => 0,
    };

    /// <summary>Offers to craft one copy from spirit, or says how much is missing.</summary>
    public void OnClickCreate()
    {
        UiSound.Decision();
        // Kept in a local so that the price, the name and the later request all concern the same
        // card.
        var cardId = craftCardId;
        var (cost, have) = (GameServerDatabase.Database.GetCreateSpirits(cardId), gameManager.UserData.wallet.Spilit);
        // Without an element that crafts, the id is 0, which names no card.
        var name = GameManager.Instance.CardList[cardId]?.Name ?? "";
        // Spirit equal to the cost is enough and leaves 0. With 120 held and a cost of 200, the
        // text counts the missing 80 and the row shows 120 / 200.
        if (have < cost)
        {
            popupSystem.Open(new PopupCreatePremiumError.Param
            {
                Button1Text = messageManager.GetText("Close"), Button1Action = () => popupSystem.Close(), ItemIcon = ItemIcon.Spirit,
                Num = have, NumNeed = cost, Item = messageManager.GetText("CardCraftShowSpirit"),
                Text = PopupCreatePremiumError.Counted("CardCraftInsufficientSpirit", name, cost - have),
            }, PopupCreatePremiumError.TemplatePath);
            return;
        }
        popupSystem.Open(new PopupCreatePremium.Param
        {
            ButtonRText = messageManager.GetText("CardCraftDecide"), ButtonRAction = confirm, ButtonLText = messageManager.GetText("Cancel"),
            ButtonLAction = () => popupSystem.Close(), ItemIcon = ItemIcon.Spirit, Num = have, NumWill = have - cost,
            Item = messageManager.GetText("CardCraftInventorySpirit"),
            Text = messageManager.GetFormatText("CardCraftConfirtion", $"{cost}", name),
        }, PopupCreatePremium.TemplatePath);

        void confirm() => gameServer.CraftCard(cardId).IgnoreErrors().Subscribe(_ =>
        {
            var closed = popupSystem.Close();
            new CardStock(cardId).MarkNew();
            // The refresh and the notice wait for the confirmation to finish closing, and the card
            // is marked new before them.
            closed.Subscribe(_ =>
            {
                updateEditors();
                UpdateUI();
                UpdateButton();
                popupSystem.OpenButton1(messageManager.GetFormatText("CardCraftText", name), CommonText.Close, CommonPopupType.Button1_M);
            });
        });
    }

    public void OnClickDisassembly()
    {
        UiSound.Decision();
        if (new CardStock(CardId).Owned >= 1)
            dismantle(1);
    }

    /// <summary>Dismantles the copies that no deck could hold.</summary>
    public void OnClickSurplus()
    {
        UiSound.Decision();
        var stock = new CardStock(CardId);
        // With 6 owned and a limit of 4, 2 copies go; at or below the limit nothing opens.
        if (stock.Owned - stock.Card.NumberLimit > 0)
            dismantle(stock.Owned - stock.Card.NumberLimit);
    }

    void dismantle(int copies)
    {
        var stock = new CardStock(CardId);
        PopupDisassembly.Open(new() { [stock.CardId] = copies }, dismantled: () =>
        {
            updateEditors();
            Setup();
            if (CardHosts.Deck is { } editor)
            {
                if (stock.LimitIn(editor.EditDeck, stock.Owned) && cardDetailElement is PopupCardDetailElementDeckEdit { Node.Active: true } deck)
                {
                    deck.UpdateUI();
                    deck.UpdateButton();
                }
                // Records the card whichever element is active, so that the deck editor element's
                // OnLeave has the deck editor count it again.
                popupCardDetailElementDeckEdit.ChangeCardId(stock.CardId);
            }
            popupSystem.OpenButton1(messageManager.GetFormatText("CardDestroyText", stock.Card.Name), CommonText.Close, CommonPopupType.Button1_M);
        });
    }

    static void updateEditors()
    {
        CardHosts.Collection?.UpdateCardNum(-1);
        CardHosts.Deck?.UpdateCardNum(0);
    }
}
