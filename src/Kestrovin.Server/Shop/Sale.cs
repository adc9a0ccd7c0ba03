using System.Globalization;

namespace Kestrovin.Server;

/// <summary>
/// What the shop, the exchange and the store have in common: a period on the server's clock, a limit per player, and the count of
/// what each player has bought.
/// </summary>
public static class Sale
{
    /// <summary>A period as the tables write it: UTC dates, either of them empty for no bound.</summary>
    internal static Period Of(string start, string end) => new(
        start.Trim() == "" ? 0 : Seconds(start), end.Trim() == "" ? int.MaxValue : Seconds(end));

    internal static bool Holds(this Period period, Work work) => period.Start <= work.UnixNow && work.UnixNow <= period.End;

    /// <summary>Every good that the player has bought, with its limit (-1 for none), for those who look after the shop.</summary>
    public static IEnumerable<(string Key, int Bought, int Limit)> Ledger(Player player)
    {
        var limits = player.Work.Tables.Rows<ItemShop.Item>("shop_items").Select(item => (item.Key, item.Limit))
            .Concat(CoinExchange.Limits(player.Work)).Concat(Server.Purchases.Limits(player.Work));
        return limits.Select(entry => (entry.Key, Bought(player, entry.Key), entry.Limit));
    }

    /// <summary>How many of a thing the player has bought, by a key such as "shop:11".</summary>
    public static int Bought(Player player, string key) => player.State<Bookings>().Counts.GetValueOrDefault(key);

    public static void Count(Player player, string key, int count) =>
        player.State<Bookings>().Counts[key] = Bought(player, key) + count;

    /// <summary>How many more the player may buy; -1 when there is no limit.</summary>
    public static int Left(Player player, string key, int limit) => limit < 0 ? -1 : Math.Max(0, limit - Bought(player, key));

    /// <summary>Whether the goods would all be wasted: things of which one is all a player can own, and owns already.</summary>
    public static bool AreAllOwned(Player player, IReadOnlyList<Lot> goods) =>
        goods.Count > 0 && goods.All(lot => lot.IsUnique && player.Count(lot.Kind, lot.Id) > 0);

    public static List<Lot> Lots(string text) =>
        [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Lot.Parse)];

    public static int[] Ids(string text) =>
        [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(int.Parse)];

    static int Seconds(string date) =>
        (int)DateTimeOffset.Parse(date, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal).ToUnixTimeSeconds();

    sealed class Bookings
    {
        public Dictionary<string, int> Counts = [];
    }
}
