/*
 * Lists what event coins can buy and sells it. Both requests read the same table rows and share
 * CanBuy, so an item shown as buyable passes the same test when bought. Purchases are counted per
 * player under the item's Key through Sale, and Buy makes its checks before it takes coins, counts
 * the units and grants the goods.
 */
namespace Kestrovin.Server;

/// <summary>The exchange: goods of the table "exchange_items" that event coins buy, several units at a time, up to a limit per player.</summary>
static class CoinExchange
{
    const int MostAtOnce = 100;

    sealed record Item(
        int Id, string LineUp, string Type, Localized Name, Localized Description, int Coin, int Quantity, int Limit, string Start,
        string End, string Goods, string Actions)
    {
        /// <summary>
        /// Purchases are counted under this key, so changing its form or a row's Id would lose
        /// track of what players have already bought.
        /// </summary>
        public string Key => $"exchange:{Id}";
        public Period Period => Sale.Of(Start, End);
        public List<Lot> Lots => Sale.Lots(Goods);
    }

    sealed record LineUp(string Id, string Banner);

    static IReadOnlyList<Item> Items(Work work) => work.Tables.Rows<Item>("exchange_items");

    public static IEnumerable<(string Key, int Limit)> Limits(Work work) => Items(work).Select(item => (item.Key, item.Limit));

    /// <summary>
    /// A negative number left means that there is no limit, so only exactly 0 is sold out.
    /// </summary>
    static bool CanBuy(Player player, Item item) =>
        item.Period.Holds(player.Work) && Sale.Left(player, item.Key, item.Limit) != 0 && !Sale.AreAllOwned(player, item.Lots);

    [Get("exchange/list")]
    static void List(Call call)
    {
        var player = call.Player;
        // Here buy_limit carries what the player may still buy and buy_num the item's whole limit.
        // An item is new if the player never bought it and its period has a start.
        call.Answer("ExchangeItemList", Items(call.Work).Select(item => new
        {
            exchange_item_id = $"{item.Id}", exchange_item_type = item.Type, exchange_line_up_id = item.LineUp,
            client_exchange_action_ids = item.Actions, client_item_type = item.Type, name = call.Say(item.Name),
            description = call.Say(item.Description), event_coin_id = $"{item.Coin}", event_coin_quantity = item.Quantity, dust = 0,
            buy_limit = Sale.Left(player, item.Key, item.Limit), buy_num = item.Limit, can_buy = CanBuy(player, item),
            is_new = Sale.Bought(player, item.Key) == 0 && item.Period.Start > 0,
            start_at = item.Period.Start, end_at = item.Period.End, ResourcesList = item.Lots,
        }));
        call.Answer("ExchangeLineUpList", call.Work.Tables.Rows<LineUp>("exchange_line_ups").Select(line =>
            new { exchange_line_up_id = line.Id, line_up_banner_id = line.Banner }));
        call.AnswerItems();
    }

    [Post("exchange/buy")]
    static void Buy(Call call)
    {
        var player = call.Player;
        var item = Items(call.Work).FirstOrDefault(row => $"{row.Id}" == call.Text("exchange_item_id"))
            ?? throw new Refusal("There is no such item.", 404);
        var count = call.Int("count");
        var left = Sale.Left(player, item.Key, item.Limit);
        // Even an item without a limit sells at most 100 units in one request.
        Refusal.Unless(count is > 0 and <= MostAtOnce && (left < 0 || count <= left), $"{count} of item {item.Id} can't be had.");
        Refusal.Unless(CanBuy(player, item), $"Item {item.Id} can't be had now.");
        // Payment comes before the count and the goods, so if it throws, neither follows. Three
        // units at 20 coins cost 60, and a lot of 2 is granted as 6.
        player.Spend(new Lot(Good.EventCoin, item.Quantity * count, item.Coin));
        Sale.Count(player, item.Key, count);
        player.Grant(item.Lots.Select(lot => lot with { Count = lot.Count * count }));
        call.AnswerPlayer();
    }
}
