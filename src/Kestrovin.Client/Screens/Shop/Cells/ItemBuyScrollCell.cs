namespace VOK;

/// <summary>One row of the item shop, paid in jewels, or of the exchange, paid in an event coin.</summary>
public class ItemBuyScrollCell : ShopIconCellBase
{
    public const float Width = 592, Height = 256;

    /// <summary>The background of an exchange row, by the coin that pays for it.</summary>
    public sealed record ChangeBg(string event_coin_id, string bgName);

    /// <summary>An item type whose icon is a fixed kind rather than what it holds.</summary>
    public sealed record NotUseResources(string shopItemType, RewardType rewardType);

    /// <summary>None of our coins has a background of its own.</summary>
    public List<ChangeBg> changeBgs = [];

    /// <summary>Every item type of ours shows what it holds.</summary>
    public List<NotUseResources> notUseResources = [];

    public Label ItemName = null!, price = null!, comment = null!;
    public RewardIcon costIcon = null!;
    public CellData cellData = null!;

    Action<CellData, string?, string?>? buyButtonAction;
    Action<int>? sleeveDetailAction;

    /// <summary>
    /// What a row knows of its item. <see cref="paid_only"/>: the price is in paid jewels, which free ones don't pay; the confirmation
    /// counts the paid ones alone, or it would let through a purchase that the server then refuses.
    /// </summary>
    public sealed record CellData(
        string shop_item_id, string name, string description, int money, int price, string shop_item_type, string event_coin_id,
        bool can_buy, int buy_limit, int buy_num, DateTime start_at, DateTime end_at, bool is_new, string client_shop_action_ids,
        List<GameServer.ItemResource> resources, MenuManager.PaidDispType costType, bool paid_only = false)
    {
        public static CellData Parse(ShopItemBuyMenu.ItemParam item, MenuManager.PaidDispType costType) => new(
            item.shop_item_id, item.name, item.description, item.money, item.Price, item.shop_item_type, item.event_coin_id, item.can_buy,
            item.buy_limit, item.buy_num, item.StartAt, item.EndAt, item.is_new, item.client_shop_action_ids, item.ResourcesList,
            costType, item.IsPaidOnly);
    }

    public virtual void Setup(ShopItemBuyMenu.ItemParam itemData, Skin buttonRed, Skin buttonGray, MenuManager.PaidDispType costType,
        Action<CellData, string?, string?>? buyButtonAction, Action<int>? sleeveDetailAction)
    {
        this.buyButtonAction = buyButtonAction;
        cellData = CellData.Parse(itemData, costType);
        var fixedIcon = notUseResources.Find(entry => entry.shopItemType == itemData.shop_item_type);
        SetSaleTerms(cellData.start_at, cellData.end_at, cellData.buy_limit, cellData.buy_num, cellData.is_new, cellData.can_buy, buttonRed,
            buttonGray, costType == MenuManager.PaidDispType.EventCoin);
        SetIcon(cellData.resources, fixedIcon is null, fixedIcon?.rewardType ?? RewardType.None, cellData.shop_item_type);
        var split = cellData.name.IndexOf('\u3000');
        ItemName.Text = split < 0 ? cellData.name : cellData.name[..split] + "\n" + cellData.name[(split + 1)..];
        var cost = costType switch
        {
            MenuManager.PaidDispType.EventCoin => new Reward
            {
                type = RewardType.EventCoin, value = int.TryParse(cellData.event_coin_id, out var coin) ? coin : 0, num = 1,
            },
            MenuManager.PaidDispType.Jewel => new Reward { type = RewardType.Jewel, num = 1 },
            _ => null,
        };
        if (cost is null)
            Log.Error($"支払い方法の指定が不正:{costType}");
        costIcon.SetupIcon(cost ?? new Reward { num = 1 });
        if (costType == MenuManager.PaidDispType.EventCoin && changeBgs.Find(bg => bg.event_coin_id == cellData.event_coin_id)
            is { bgName: { } background })
            SetBg(background);
        price.Text = $"{cellData.price}";
        if (cellData.description != "")
            comment.Text = cellData.description;
        this.sleeveDetailAction = iconDetailButton is { Interactable: true } ? sleeveDetailAction : null;
    }

    public void OnClickGet()
    {
        if (buyButtonAction is not null && cellData.can_buy)
        {
            buyButtonAction(cellData, null, null);
            return;
        }
        var shop = MenuManager.Instance.GetActiveMenu()?.Find<ShopItemBuyMenu>();
        switch (cellData.costType)
        {
            case MenuManager.PaidDispType.Jewel:
                shop?.OnBuyItem(cellData);
                break;
            case MenuManager.PaidDispType.EventCoin:
                shop?.OnExchangeItem(cellData);
                break;
            // A row paid in anything else does nothing: bought as a jewel item, it would cost jewels for goods not priced in them.
        }
    }

    public void OnClickIcon()
    {
        if (iconDetailButton is { Interactable: true } && cellData.resources is [var first, ..])
            sleeveDetailAction?.Invoke(RewardData.ItemToReward(first.GetData()).value);
    }
}

/// <summary>The row of a bundle or of a special good, with what is left to buy and a button that shows the contents.</summary>
public class ItemBuyScrollCellSp : ItemBuyScrollCell
{
    public Label limitTxt = null!, rewardBtnText = null!;
    public Button rewardButton = null!;

    public override void Setup(ShopItemBuyMenu.ItemParam itemData, Skin buttonRed, Skin buttonGray, MenuManager.PaidDispType costType,
        Action<CellData, string?, string?>? buyButtonAction, Action<int>? sleeveDetailAction)
    {
        base.Setup(itemData, buttonRed, buttonGray, costType, buyButtonAction, sleeveDetailAction);
        limitTxt.Text = cellData.buy_limit switch
        {
            < 0 => messageManager.GetText("Common0172"),
            0 => messageManager.GetText("Common0173"),
            var left => messageManager.GetFormatText("Common0174", left),
        };
        rewardBtnText.Text = messageManager.GetText("Common0175");
    }

    public override void ButtonInteractive(bool interactive)
    {
        base.ButtonInteractive(interactive);
        rewardButton.Interactable = interactive;
    }

    /// <summary>Costumes show their odds, parallel cards their list, anything else the line-up of the goods.</summary>
    public void OnRewardDetail()
    {
        var resources = cellData.resources;
        var parallel = resources.Count(row => row.card_id != "-1" && row.parallel_type_id == "2");
        var costumes = resources.Count(row => row.buddy_ai_costume_ticket_id != "-1");
        // An empty bundle would count as all costumes and as all cards at once, and has no first costume: it shows the empty line-up.
        if (resources.Count > 0 && costumes == resources.Count)
            OnSkinItemDetail();
        else if (resources.Count > 0 && parallel == resources.Count)
            PopupWindowSMCList.Open(cellData.name, [.. resources.Select(JewelBuyScrollCellSp.RewardCard.Of)]);
        else
            PopupWindowGoodsLineup.Open(new()
            {
                label = messageManager.GetText("Common0184"), title = cellData.name, shop_item_type = cellData.shop_item_type, resources = resources,
            });
    }

    public void OnSkinItemDetail() => PopupSystem.Instance.Open(new PopupWindowSkinRate.Param
    {
        AnimType = PopupSystem.AnimationType.Scaling, costumeTicketId = cellData.resources[0].buddy_ai_costume_ticket_id, isGuidance = false,
    }, PopupWindowSkinRate.TemplatePath).Subscribe();
}
