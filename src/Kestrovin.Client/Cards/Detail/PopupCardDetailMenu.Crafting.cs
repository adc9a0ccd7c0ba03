namespace VOK;

partial class PopupCardDetailMenu
{
    /// <summary>Offers to craft one copy from spirit, or says how much is missing.</summary>
    public void OnClickCreate()
    {
        var stock = new CardStock(CardId);
        var (cost, have) = (GameServerDatabase.Database.GetCreateSpirits(CardId), gameManager.UserData.wallet.Spilit);
        if (have < cost)
        {
            var text = PopupCreatePremiumError.Counted("CardCraftInsufficientSpirit", stock.Card.Name, cost - have);
            PopupCreatePremiumError.Open(text, new ResourceRow("CardCraftShowSpirit", ItemIcon.Spirit, have, cost));
            return;
        }
        PopupCreatePremium.Open(
            messageManager.GetFormatText("CardCraftConfirtion", $"{cost}", stock.Card.Name),
            new ResourceRow("CardCraftInventorySpirit", ItemIcon.Spirit, have, have - cost),
            confirm: () => gameServer.CraftCard(stock.CardId).IgnoreErrors().Subscribe(_ => CloseThen(() =>
            {
                stock.MarkNew();
                report("CardCraftText", stock);
            })));
    }

    public void OnClickDisassembly() => dismantle(Math.Min(new CardStock(CardId).Owned, 1));

    /// <summary>Dismantles the copies that no deck could hold.</summary>
    public void OnClickSurplus()
    {
        var stock = new CardStock(CardId);
        dismantle(stock.Owned - stock.Card.NumberLimit);
    }

    public void OnClickCraftPremium() =>
        popupSystem.Open(new PopupPremiumRoot.Param { CardId = CardId, AfterAction = UpdateUI }, PopupPremiumRoot.TemplatePath);

    void dismantle(int copies)
    {
        if (copies < 1)
            return;
        var stock = new CardStock(CardId);
        PopupDisassembly.Open(new() { [CardId] = copies }, dismantled: () =>
        {
            if (CardHosts.Deck is { } editor)
            {
                stock.LimitIn(editor.EditDeck, stock.Owned);
                (cardDetailElement as PopupCardDetailElementDeckEdit)?.ChangeCardId(stock.CardId);
            }
            report("CardDestroyText", stock);
        });
    }

    void report(string key, CardStock stock)
    {
        CardHosts.UpdateCounts();
        UpdateUI();
        popupSystem.OpenButton1(messageManager.GetFormatText(key, stock.Card.Name), CommonText.Close);
    }
}
