/*
 * Keeps a player's presents in one stored box, which other code fills through Send and the client
 * empties through the two endpoints. Reading goes through Kept, which hides what has expired, and
 * Waiting narrows that to presents not yet received. Receive marks presents in the box, grants
 * their lots and answers with the fresh list. A newly registered player gets the rows of
 * "welcome_gifts" the same way.
 */
namespace Kestrovin.Server;

/// <summary>The present box. A present waits for a month, and stays in the history for another after it was received.</summary>
static class Gifts
{
    /// <summary>
    /// One length of 30 days serves both the wait and the history.
    /// </summary>
    const int KeptSeconds = 30 * 24 * 3600, MostAtOnce = 100;

    sealed record WelcomeGift(Lot Lot);

    public sealed record Gift(int Id, Lot Lot, Localized Subject, int GivenAt)
    {
        /// <summary>
        /// Unix seconds of the receipt, or 0 while the present still waits.
        /// </summary>
        public int ReceivedAt { get; set; }
    }

    sealed class GiftBox
    {
        /// <summary>
        /// Only ever counts up, so the id of a dropped present is not given out again.
        /// </summary>
        public int LastId;
        public List<Gift> Gifts = [];
    }

    public static void Send(Player player, Lot lot, Localized subject)
    {
        var box = player.State<GiftBox>();
        // Rebuilding the list from Kept is what removes expired presents from storage; reading
        // only hides them.
        box.Gifts = [.. Kept(player), new(++box.LastId, lot, subject, player.Work.UnixNow)];
    }

    public static IEnumerable<Gift> Waiting(Player player) => Kept(player).Where(gift => gift.ReceivedAt == 0);

    /// <summary>
    /// The later of the two times starts the 30 days: a present received on day 20 stays until day
    /// 50, one left alone goes after day 30.
    /// </summary>
    static IEnumerable<Gift> Kept(Player player) =>
        player.State<GiftBox>().Gifts.Where(gift => Math.Max(gift.GivenAt, gift.ReceivedAt) + KeptSeconds >= player.Work.UnixNow);

    [On]
    static void Welcome(Deed deed)
    {
        foreach (var gift in deed.Act == Act.Register ? deed.Player.Work.Tables.Rows<WelcomeGift>("welcome_gifts") : [])
            Send(deed.Player, gift.Lot, new("Welcome to Kestrovin!", "ケストロヴィンへようこそ！"));
    }

    [Get("gift/list")]
    static void List(Call call) => call.Answer("GiftList", Kept(call.Player).Select(gift => new
    {
        gift_id = gift.Id, subject = call.Say(gift.Subject), gave_at = gift.GivenAt, received_at = gift.ReceivedAt,
        receive_expire_at = gift.GivenAt + KeptSeconds, gift.Lot,
    }));

    [Post("gift/receive")]
    static void Receive(Call call)
    {
        var ids = call.Ints("receive_gift_ids");
        // The list is fixed here because Waiting is lazy and would find none of them once
        // ReceivedAt is set.
        var gifts = Waiting(call.Player).Where(gift => ids.Contains(gift.Id)).ToList();
        // An id sent twice is refused too: two ids then stand against one present.
        Refusal.Unless(ids.Length is > 0 and <= MostAtOnce && gifts.Count == ids.Length, "Those presents are not all waiting.");
        gifts.ForEach(gift => gift.ReceivedAt = call.Work.UnixNow);
        call.Player.Grant(gifts.Select(gift => gift.Lot));
        call.Player.Did(Act.ReceiveGift, gifts.Count);
        call.Answer("GiftReceivedRewardList", gifts.Select(gift => gift.Lot));
        List(call);
    }
}
