namespace VOK;

// Buying one item for jewels, and exchanging coins for a chosen number of units. The screen stays locked from the tap on the buy
// button until the attempt has ended, however it ends.
public partial class ShopItemBuyMenu
{
    const int boughtItemNameSize = 30, boughtItemNameSizeMulti = 25, FramesBeforeUnlock = 5;
    const string ReleaseTicketType = "buddy_ai_release_ticket";

    /// <summary>What a failed exchange says, the same line in every edition.</summary>
    public const string ExchangeFailed = "交換処理に失敗しました\n\n通信状況や支払い方法に問題がないか\nご確認のうえ再度お試しください";

    /// <summary>The item of the purchase under way, from the tap on its button to the next.</summary>
    ItemBuyScrollCell.CellData? itemData;

    public void OnBuyItem(ItemBuyScrollCell.CellData item)
    {
        ButtonInteractive(false);
        itemData = item;
        if (!item.can_buy)
        {
            var key = item.buy_limit == 0 && item.shop_item_type != ReleaseTicketType ? "ItemBuyLimitError" : "ItemHasLimitError";
            Refuse(messageManager.GetText(key));
            return;
        }
        cautionText = "";
        StartBuyPopupDipsAction(item);
        PopupBuyNumCheck.Open(new PopupBuyNumCheck.CheckParam
        {
            MessageType = PopupBuyNumCheck.MessageType.BuyItem, ItemName = item.name, caution = cautionText, getJewel = -item.price,
            price = 0, isPaidOnly = item.paid_only,
            OnClose = (decided, _) =>
            {
                if (decided)
                    OnClickNumCheckBuy();
                else
                    ButtonInteractive(true);
            },
        });
    }

    public void OnClickNumCheckBuy() => popupSystem.Close().Subscribe(_ => BuyItem(itemData!));
    public void OnClickNumCheckExchange(int count) => popupSystem.Close().Subscribe(_ => ExchangeItem(itemData!, count));
    public void OnClickNumCheckCancel() => popupSystem.Close().Subscribe();

    public void OnExchangeItem(ItemBuyScrollCell.CellData item)
    {
        ButtonInteractive(false);
        itemData = item;
        if (!item.can_buy || item.price > menuManager.GetDispPaidMoney())
        {
            Refuse(item.can_buy ? messageManager.GetFormatText("ItemExchangeCoinNotEnoughError", GetCoinName(item.event_coin_id))
                : messageManager.GetText("ItemExchangeLimitError"));
            return;
        }
        cautionText = "";
        StartBuyPopupDipsAction(item);
        PopupBuyNumCheck.Open(new PopupBuyNumCheck.SelectNumParam
        {
            MessageType = PopupBuyNumCheck.MessageType.ExchangeEventCoin, ItemName = item.name, caution = cautionText,
            getJewel = -item.price, price = item.price, buyNum = 1, buyMax = item.buy_limit >= 0 ? item.buy_limit : 100,
            rate = item.price, ResourcesList = item.resources,
            OnClose = (decided, count) =>
            {
                if (decided)
                    OnClickNumCheckExchange(count);
                else
                    ButtonInteractive(true);
            },
        });
    }

    /// <summary>What the player calls a coin: outside Japanese its plural where the texts have one, under the name without its spaces.</summary>
    public static string GetCoinName(string coinId)
    {
        // A coin that the table does not know has no name to show.
        var name = GameServerDatabase.Database.Find<GameServerDatabase.EventCoin>(coinId)?.Name ?? "";
        if (LocalizeUtility.IsGlobal && MessageManager.Instance.TryGetText(
                LocalizeUtility.GetPluralUnitKey(name.Replace(" ", ""), 2), out var plural) && plural != "")
            return plural;
        return name;
    }

    void BuyItem(ItemBuyScrollCell.CellData item) =>
        Settle(gameServer.ShopBuy(item.shop_item_id), item, 1, messageManager.GetText("ShopMenu0087"), names =>
        {
            var allStories = item.resources.Count > 0 && item.resources.All(row => RewardData.ItemToReward(row.GetData()).type == RewardType.Story);
            return messageManager.GetFormatText(allStories ? "ShopMenu0065_Story" : "ShopMenu0065", names, SizeOf(item));
        });

    void ExchangeItem(ItemBuyScrollCell.CellData item, int count) =>
        Settle(gameServer.ExchangeBuy(item.shop_item_id, count), item, count, ExchangeFailed,
            names => messageManager.GetText("Common0262") + string.Format("\n\n\n<size={1}>{0}</size>", names, SizeOf(item)));

    static int SizeOf(ItemBuyScrollCell.CellData item) => item.resources.Count > 1 ? boughtItemNameSizeMulti : boughtItemNameSize;

    /// <summary>Sends the request, names what came of it, and rebuilds the list. A failed request gives the screen back at once.</summary>
    void Settle(IObservable<GameServer.ResponseParam> request, ItemBuyScrollCell.CellData item, int count, string failure,
        Func<string, string> result)
    {
        request.Subscribe(_ =>
        {
            var names = item.resources.Count == 0 ? item.name : string.Concat(item.resources.Select(row =>
            {
                var reward = RewardData.ItemToReward(row.GetData());
                if (reward.type == RewardType.Ticket && !menuManager.IsPrePackTicket(row.gacha_ticket_id))
                    gameManager.LocalSave.Value.HasPackTicketAny = true;
                else if (RewardData.IsTypeCard(reward))
                    boughtCard = true;
                // What a unit gives, times the units: set to the count alone, three units that give two each read as three.
                reward.num *= count;
                return (reward.type == RewardType.Story ? item.name : RewardData.GetDispName(reward, true, true)) + "\n";
            }));
            // The press closes the result and starts the count to the unlock; the item's action follows the close.
            popupSystem.OpenCommon(new PopupWindowButton1.Param
            {
                Text = result(names),
                Button1Text = CommonMessage.GetText(CommonText.Close),
                Button1Action = () =>
                {
                    popupSystem.Close().Subscribe(_ => StartBoughtAction(item));
                    Streams.Frames(FramesBeforeUnlock).Subscribe(_ =>
                    {
                        if (!isSetupRunning)
                            ButtonInteractive(true);
                    }).AddTo(this);
                },
            }, PopupSystem.CommonPopupType.Button1_X).Subscribe();
            menuManager.UpdateMoney(0);
            menuManager.UpdatePackTicketBadge();
            Setup(false, true, true);
        }, error =>
        {
            if (error is PurchaseSystem.PurchaseException { Info.Error: var code })
            {
                Log.Warning("[ShopItemBuyMenu] The purchase failed: " + code);
                if (code != PurchaseSystem.Error.Cancel)
                {
                    Refuse(failure, CommonText.Yes);
                    return;
                }
            }
            // A cancel, or a failure that the client's own dialogs explain, gives the screen back too: nothing else would unlock it.
            ButtonInteractive(true);
            RxUtils.LogUnlessServerFailure(error);
        }).AddTo(this);
    }

    void Refuse(string text, CommonText button = CommonText.Close) =>
        popupSystem.OpenButton1(text, button, window: PopupSystem.WindowType.Error).Subscribe(_ => ButtonInteractive(true)).AddTo(this);
}
