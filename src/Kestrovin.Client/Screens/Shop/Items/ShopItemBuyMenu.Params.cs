namespace VOK;

// What the item and exchange screen is opened with, and what it lists.
public partial class ShopItemBuyMenu
{
    /// <summary>Opens the item shop at these line-ups.</summary>
    public class ShopItemBuyParam(string lineupId) : BaseParam
    {
        public List<string> lineupIds = [lineupId];
    }

    /// <summary>Opens the exchange at these line-ups, on the tab of <see cref="startTabKey"/> when there is one.</summary>
    public class ShopItemExchangeParam(string lineupId, string? startTabKey = null) : BaseParam
    {
        public List<string> lineupIds = [lineupId];
        public string? startTabKey = startTabKey;
    }

    /// <summary>One listed item of the shop or of the exchange. A shop row costs its jewels, an exchange row its coins.</summary>
    public readonly record struct ItemParam(
        string shop_item_id, string name, int money, int paid_jewel, int free_jewel, string event_coin_id, int event_coin_quantity,
        int dust, string shop_item_type, bool can_buy, string description, int buy_limit, int buy_num, int start_at, int end_at,
        bool is_new, string shop_line_up_id, string client_item_type, string client_shop_action_ids,
        List<GameServer.ItemResource> ResourcesList)
    {
        public int Price => free_jewel > 0 || paid_jewel > 0 ? Math.Max(paid_jewel, free_jewel) : event_coin_quantity;

        /// <summary>A price in paid jewels alone: the server takes no free ones for it.</summary>
        public bool IsPaidOnly => paid_jewel > 0 && free_jewel <= 0;
        public DateTime StartAt => UnixTime.ToLocal(start_at);
        public DateTime EndAt => UnixTime.ToLocal(end_at);

        public static ItemParam From(GameServer.ResponseShopItemList.ShopItem item) => new(
            item.shop_item_id, item.name, item.money, item.paid_jewel, item.free_jewel, "-1", -1, -1, item.shop_item_type, item.can_buy,
            item.description, item.buy_limit, item.buy_num, item.start_at, item.end_at, item.is_new, item.shop_line_up_id,
            item.client_item_type, item.client_shop_action_ids, item.ResourcesList);

        public static ItemParam From(GameServer.ResponseExchangeItemList.ExchangeItem item) => new(
            item.exchange_item_id, item.name, -1, -1, -1, item.event_coin_id, item.event_coin_quantity, item.dust, item.exchange_item_type,
            item.can_buy, item.description, item.buy_limit, item.buy_num, item.start_at, item.end_at, item.is_new,
            item.exchange_line_up_id, item.client_item_type, item.client_exchange_action_ids, item.ResourcesList);
    }
}
