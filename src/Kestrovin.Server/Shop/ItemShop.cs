/*
 * Lists the goods, line-ups, headings and banners of the shop, and sells one item at a time. The
 * listing and the purchase both ask CanBuy, so the can_buy shown to the client and the check at
 * buying follow the same rule. A purchase checks, spends, counts and grants, and an item of the
 * deck type then also gives one pre-built deck through PrebuiltDecks. The count is kept under the
 * item's Key, by which the limit and the is_new mark are read in the next listing.
 */
namespace Kestrovin.Server;

/// <summary>
/// The item shop and the pre-built decks: goods of the table "shop_items", each on sale for a period, with a limit per player.
/// A price is paid in jewels (free ones first), paid jewels, gold or an event coin; an item without a price is a gift to claim.
/// </summary>
static class ItemShop
{
    /// <summary>
    /// Items of this type skip the check in CanBuy that some lot is still unowned, and Buy gives a
    /// deck for them. The value must match the type column of "shop_items".
    /// </summary>
    public const string DeckType = "structure_deck";

    /// <summary>
    /// Start, End, Goods, Decks and Price stay as the table's text; the properties below work out
    /// their values anew at each read.
    /// </summary>
    public sealed record Item(
        int Id, string LineUp, string Type, string ClientType, Localized Name, Localized Description, string Price, int Limit,
        string Start, string End, string Goods, string Actions, string Decks, string Requires)
    {
        /// <summary>
        /// The prefix keeps these counts apart from those of the jewel store, which go through Sale
        /// too under "store:" keys.
        /// </summary>
        public string Key => $"shop:{Id}";
        /// <summary>
        /// A price that is empty or only spaces gives null, which Buy takes as nothing to spend.
        /// </summary>
        public Lot? Cost => Price.Trim() == "" ? null : Lot.Parse(Price);
        public Period Period => Sale.Of(Start, End);
        public List<Lot> Lots => Sale.Lots(Goods);
        public int[] DeckIds => Sale.Ids(Decks);
    }

    sealed record LineUp(string Id, string SaleType, string Banner);
    sealed record Heading(string LineUp, string SaleType, string ImageId);
    sealed record Banner(int Id, string ImageId, string JumpTo, string Type, string Start, string End, bool IsDispDate);

    static IReadOnlyList<Item> Items(Work work) => work.Tables.Rows<Item>("shop_items");

    /// <summary>Whether the player may buy one now: in its period, under its limit, unlocked, and of some use to the player.</summary>
    public static bool CanBuy(Player player, Item item) =>
        item.Period.Holds(player.Work) && Sale.Left(player, item.Key, item.Limit) != 0
        && (item.Requires == "" || Purchases.HasBought(player, item.Requires))
        && (item.Type == DeckType || !Sale.AreAllOwned(player, item.Lots));

    /// <summary>The costume groups whose tickets the shop sells now, as the partner's costume list tells them.</summary>
    public static IEnumerable<object> CostumesOnSale(Work work) =>
        from item in Items(work)
        where item.Period.Holds(work)
        from lot in item.Lots
        where lot.Kind == Good.CostumeTicket
        select new { buddy_ai_costume_group_id = $"{lot.Id}", jump_to = "", start_at = item.Period.Start, end_at = item.Period.End };

    /// <summary>
    /// Answers the rows whatever their period or remaining limit; can_buy tells the client which of
    /// them can be bought.
    /// </summary>
    [Get("shop/list")]
    static void List(Call call)
    {
        var tables = call.Work.Tables;
        call.Answer("ShopItemList", Items(call.Work).Select(item => Row(call, item)));
        call.Answer("ShopLineUpList", tables.Rows<LineUp>("shop_line_ups").Select(line =>
            new { shop_line_up_id = line.Id, shop_sale_type = line.SaleType, line_up_banner_id = line.Banner }));
        call.Answer("ShopHeadingList", tables.Rows<Heading>("shop_headings").Select(heading =>
            new { shop_line_up_id = heading.LineUp, shop_sale_type = heading.SaleType, image_id = heading.ImageId }));
        call.Answer("ShopBannerList", tables.Rows<Banner>("shop_banners").Select(banner =>
        {
            var period = Sale.Of(banner.Start, banner.End);
            return new
            {
                banner_id = $"{banner.Id}", image_id = banner.ImageId, jump_to = banner.JumpTo, type = banner.Type,
                start_at = period.Start, end_at = period.End, is_disp_date = banner.IsDispDate,
            };
        }));
        call.AnswerItems();
    }

    [Post("shop/buy")]
    static void Buy(Call call)
    {
        var player = call.Player;
        // Ids are compared as text, so "007" doesn't find item 7, and text that is no number gets
        // the same 404.
        var item = Items(call.Work).FirstOrDefault(row => $"{row.Id}" == call.Text("shop_item_id"))
            ?? throw new Refusal("There is no such item.", 404);
        Refusal.Unless(CanBuy(player, item), $"Item {item.Id} can't be bought now.");
        // A gift skips the payment but is still counted below, so its limit holds as for a priced
        // item.
        if (item.Cost is { } cost)
            player.Spend(cost);
        Sale.Count(player, item.Key, 1);
        player.Grant(item.Lots);
        if (item.Type == DeckType)
        {
            // Without an id from the client the item's first deck is taken: for decks 3 and 5, no
            // id gives 3, while 4 is refused. An item without decks falls back to 0, which its
            // empty list doesn't contain, so it is refused as well.
            var deckId = call.OptionalInt("structure_deck_id") ?? item.DeckIds.FirstOrDefault();
            Refusal.Unless(item.DeckIds.Contains(deckId), $"Item {item.Id} holds no deck {deckId}.");
            call.Answer("ShopReceiveDeckResult", PrebuiltDecks.Give(player, deckId));
        }
        call.AnswerPlayer();
    }

    /// <summary>
    /// The price goes into the one field of its kind: 300 gold gives money 300 and zero in the
    /// others, and a gift gives zeros and the coin id "-1". Note that buy_limit carries what is
    /// left to the player and buy_num the whole limit.
    /// </summary>
    static object Row(Call call, Item item)
    {
        var (player, cost) = (call.Player, item.Cost);
        return new
        {
            shop_item_id = $"{item.Id}", shop_item_type = item.Type, shop_line_up_id = item.LineUp, client_item_type = item.ClientType,
            client_shop_action_ids = item.Actions, name = call.Say(item.Name), description = call.Say(item.Description),
            money = cost?.Kind == Good.Gold ? cost.Count : 0,
            paid_jewel = cost?.Kind == Good.PaidJewel ? cost.Count : 0,
            free_jewel = cost?.Kind == Good.Jewel ? cost.Count : 0,
            event_coin_id = cost?.Kind == Good.EventCoin ? $"{cost.Id}" : "-1",
            event_coin_quantity = cost?.Kind == Good.EventCoin ? cost.Count : 0,
            buy_limit = Sale.Left(player, item.Key, item.Limit), buy_num = item.Limit, can_buy = CanBuy(player, item),
            is_new = Sale.Bought(player, item.Key) == 0 && item.Period.Start > 0,
            start_at = item.Period.Start, end_at = item.Period.End,
            ResourcesList = item.Lots,
            StructureDeckList = item.DeckIds.Select(id => PrebuiltDecks.Row(call, id)),
        };
    }
}
