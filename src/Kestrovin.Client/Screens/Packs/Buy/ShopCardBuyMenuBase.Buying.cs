namespace VOK;

// A buy tap: its checks (the once-a-day limit, the card that some packs need, the notice of guest prints), the one flag that keeps a
// second purchase out, and the hand-over to the count and confirmation popup.
public partial class ShopCardBuyMenuBase
{
    const PopupSystem.WindowType Error = PopupSystem.WindowType.Error;

    /// <summary>A one-button error dialog; closing it lets the buy buttons work again.</summary>
    protected void CommonPopup(string message, PopupSystem.CommonPopupType type = PopupSystem.CommonPopupType.Button1_M) =>
        popupSystem.OpenButton1(message, CommonText.Close, type, Error).Subscribe(_ => IsBuyButtonPush = false).AddTo(this);

    protected void CantBuyPackOnLimit() => CommonPopup(messageManager.GetText("ShopCanBuyOnceDay"));

    /// <summary>The pack is sold only to a player who owns a card; the presents may hold it.</summary>
    protected void CantBuyPackAtNeedCard(int cardId)
    {
        var name = gameManager.GetCardDetail(cardId)?.Name ?? "";
        popupSystem.OpenButtonLR(messageManager.GetFormatText("Popup_Shop_SP01Pack_CantBuy", name), CommonMessage.GetText(CommonText.Close),
            messageManager.GetText("GoToPresent"), type: PopupSystem.CommonPopupType.ButtonLR_M, window: Error).Subscribe(toPresents =>
        {
            IsBuyButtonPush = false;
            if (!toPresents)
                return;
            menuManager.SceneOutHaveItemsAll();
            menuManager.JumpTo("Present");
        }).AddTo(this);
    }

    protected void BuyWithJewel()
    {
        var shortfall = (jewelButton?.gasyaRate ?? 0) - wallet.Jewel;
        var text = messageManager.GetFormatText("ItemBuyNotEnoughKtoneError", shortfall,
            messageManager.GetText(LocalizeUtility.GetPluralUnitKey("Money", shortfall)));
        popupSystem.OpenButtonLR(text, CommonMessage.GetText(CommonText.Cancel), messageManager.GetText("Buy"),
            type: PopupSystem.CommonPopupType.ButtonLR_M, window: Error).Subscribe(buy =>
        {
            IsBuyButtonPush = false;
            if (buy)
                ShopJumpUtility.ChangeShopMenu(MenuType.JewelBuy, gameManager.MenuParam.Type, true);
        }).AddTo(this);
    }

    /// <summary>Takes a buy tap once a pack is shown, and only one at a time; a screen without that button has laid itself out wrong.</summary>
    protected bool Accept(BuyButton? button, CostType type)
    {
        if (button is null)
        {
            Log.Error($"[{nameof(ShopCardBuyMenuBase)}] No buy button of {type}");
            return false;
        }
        // The buttons stand before the pack list has come; a tap then would buy a pack that has no id.
        if (IsBuyButtonPush || GasyaId == "")
            return false;
        IsBuyButtonPush = true;
        return true;
    }

    public virtual void OnClickBuyWithJewel()
    {
        if (!Accept(jewelButton, CostType.FreeJewel) || jewelButton is not { } button)
            return;
        if (shopDetailScroll.GetNeedCard() is var needed and >= 2 && !HasCard(needed))
            CantBuyPackAtNeedCard(needed);
        else if (button.gasyaRate < 0 && !IsOnceDailyPack)
            CantBuyPackOnLimit();
        else if (wallet.Jewel < button.gasyaRate)
            BuyWithJewel();
        else if (IsOnceDailyPack)
            AfterAlterPackNotice(() => DirectGasya(GasyaId, GameServer.PaymentType.OnceDayly, 1));
        else
            AfterAlterPackNotice(() => PlayGasya(GasyaId, GameServer.PaymentType.FreeJewel));
    }

    /// <summary>A pack of guest prints is told of in the Japanese edition before it is bought with jewels or gold; not with a ticket.</summary>
    public virtual bool IsAlterPack() => !IsCollaboPack && Region.CurrentLanguage == Language.Japanese && imageId is "EX02" or "EX04";

    public virtual void AlterPackPopup(Action closeAction) =>
        ShopAboutALCardsPopup.Open(new ShopAboutALCardsPopup.Param { imageId = imageId, closeAction = closeAction });

    void AfterAlterPackNotice(Action purchase)
    {
        if (IsAlterPack())
            AlterPackPopup(purchase);
        else
            purchase();
    }

    public void OnClickBuyWithGold()
    {
        if (!Accept(goldButton, CostType.Gold) || goldButton is not { } button)
            return;
        if (wallet.Money < button.gasyaRate)
            CommonPopup(messageManager.GetFormatText("ItemBuyNotEnoughCurrencyError2", messageManager.GetText("Gold"), messageManager.GetText("Silver")));
        else
            AfterAlterPackNotice(() => PlayGasya(GasyaId, wallet.Silver > 0 ? GameServer.PaymentType.Silver : GameServer.PaymentType.Gold));
    }

    public void OnClickBuyWithTicket()
    {
        if (!Accept(ticketButton, CostType.Ticket))
            return;
        if (ticketNum <= 0)
            CommonPopup(messageManager.GetFormatText("ItemBuyNotEnoughCurrencyError", messageManager.GetText("Ticket")),
                PopupSystem.CommonPopupType.Button1_S);
        else
            PlayGasya(GasyaId, GameServer.PaymentType.Ticket);
    }

    public void OnClickBuyWithLegendTicket()
    {
        if (!Accept(legendTicketButton, CostType.LegendTicket))
            return;
        if (ticketNum < 1)
            CommonPopup(messageManager.GetFormatText("ItemBuyNotEnoughCurrencyError", messageManager.GetText("Ticket")),
                PopupSystem.CommonPopupType.Button1_S);
        else
            DirectGasya(GasyaId, GameServer.PaymentType.Ticket, 1);
    }

    protected virtual void PlayGasya(string id, GameServer.PaymentType payment) =>
        popupSystem.Open(Fill(new ShopCardPackGet.CardBuyParam(), id, payment, 1), ShopCardPackGet.TemplatePath).Subscribe().AddTo(this);

    protected virtual void DirectGasya(string id, GameServer.PaymentType payment, int packs)
    {
        var param = Fill(new ShopCardPackGet.CheckParam { IsDirect = true, NextMenu = gameManager.MenuParam.Type }, id, payment, packs);
        popupSystem.Open(param, ShopCardPackGet.TemplatePath).Subscribe().AddTo(this);
    }

    protected T Fill<T>(T param, string id, GameServer.PaymentType payment, int packs) where T : ShopCardPackGet.CardBuyParam
    {
        param.IsLegend = isLegendPack;
        param.GasyaId = id;
        param.PackName = PackTitle;
        param.ImageId = IsCollaboPack ? imageId + "C" : imageId;
        param.PaymentType = payment;
        param.NumPack = packs;
        param.MaxPack = param is ShopCardPackGet.CheckParam ? -1 : imageId == PackIds.OneAtATime ? 1 : -1;
        param.Ticket = ticketNum;
        param.JewelRate = jewelButton?.gasyaRate ?? defaultJewelRate;
        param.GoldRate = goldButton?.gasyaRate ?? defaultGoldRate;
        param.NumberOfCards = numberOfCards;
        param.NumberOfRareCards = numberOfRareCards;
        param.TicketSprite = ticketSprite;
        param.TitleSprite = titleSprite;
        param.CloseAction = () => IsBuyButtonPush = false;
        return param;
    }
}
