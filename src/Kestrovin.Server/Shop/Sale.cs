using System.Globalization;

namespace Kestrovin.Server;

/// <summary>
/// What the shop, the exchange and the store have in common: a period on the server's clock, a limit per player, and the count of
/// what each player has bought.
/// </summary>
static class Sale
{
    /// <summary>A period as the tables write it: UTC dates, either of them empty for no bound.</summary>
    public static Period Of(string start, string end) => new(
        start.Trim() == "" ? 0 : Seconds(start), end.Trim() == "" ? int.MaxValue : Seconds(end));

    public static bool Holds(this Period period, Work work) => period.Start <= work.UnixNow && work.UnixNow <= period.End;

    /// <summary>How many of a thing the player has bought, by a key such as "shop:11".</summary>
    public static int Bought(Player player, string key) => player.State<Purchases>().Counts.GetValueOrDefault(key);

    public static void Count(Player player, string key, int count) =>
        player.State<Purchases>().Counts[key] = Bought(player, key) + count;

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

    sealed class Purchases
    {
        public Dictionary<string, int> Counts = [];
    }
}
