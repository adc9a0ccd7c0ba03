/*
 * Lists the jewel products, opens and cancels purchases, and grants the receipts that the store
 * has signed. A purchase usually runs from "purchase/start", which checks it and opens a log, to
 * "purchase/finish", which verifies the receipt and either recognises it as granted or calls
 * Grant. CheckBuyable guards both ends. The Buyer state holds a player's birthday, yen spent by
 * month and open logs, while receipts are kept in Work by order id, so that one order is found
 * whoever sends it. The item shop asks HasBought to unlock items that require a product.
 */
using System.Security.Cryptography;

namespace Kestrovin.Server;

/// <summary>
/// Jewels bought in the store. The store signs a receipt for each payment with the installation's receipt key; the server grants a
/// receipt once, refuses one that it did not sign or that another player sent, and answers a second sending of a granted receipt
/// without granting again, so that the store can settle a purchase whose answer was lost. Players under 20 in the Japanese edition
/// have a monthly limit in yen, and every player a wallet that holds at most <see cref="MostJewels"/>.
/// </summary>
static class Purchases
{
    /// <summary>
    /// Free and paid jewels count together towards this.
    /// </summary>
    public const int MostJewels = 999_999;
    /// <summary>
    /// BadReceipt is the status of the refusals in Finish that concern the receipt itself:
    /// signature, form, product and owner.
    /// </summary>
    const int OverLimit = 570, BadReceipt = 422;
    const string JapanesePrefix = "com.torvek.ksvin_", InternationalPrefix = "com.torvek.ksvinen_release_";

    /// <summary>What a month may cost a player under 16, and under 20.</summary>
    static readonly (int Below, int Yen)[] monthlyLimits = [(16, 5_000), (20, 20_000)];

    /// <summary>
    /// Grant gives Paid and Free, while the wallet check reads Jewel, so the check matches the
    /// grant when a row's Jewel is the sum of the two.
    /// </summary>
    sealed record Product(
        string Offer, Localized Name, int Jewel, int Paid, int Free, int Yen, string Bonus, string Decks, int Limit, Localized Sales,
        Localized BonusName, string Start, string End)
    {
        /// <summary>
        /// HasBought builds the same text from an offer alone, so the two must change together.
        /// </summary>
        public string Key => $"store:{Offer}";
        public Period Period => Sale.Of(Start, End);
        public bool HasBonus => Bonus != "" || Decks != "";
    }

    /// <summary>What the player has told of their age and been told of their limits.</summary>
    sealed class Buyer
    {
        /// <summary>
        /// Empty until told, then yyyyMMdd; Birthday lets it be set once.
        /// </summary>
        public string Birthday = "";
        /// <summary>
        /// The start of the month in which the notice was last shown, or -1 before the first.
        /// </summary>
        public int LimitNoticeMonth = -1;
        /// <summary>
        /// Keyed by the month's start, so a new month begins at zero without any reset.
        /// </summary>
        public Dictionary<int, int> YenByMonth = [];
        /// <summary>
        /// Raised before use, so the first log is 1 and 0 never names one.
        /// </summary>
        public int LastLogId;
        /// <summary>
        /// The offer of each purchase started and not yet finished or cancelled, by log id.
        /// </summary>
        public Dictionary<int, string> OpenLogs = [];
    }

    /// <summary>A granted receipt, by the store's order id.</summary>
    sealed record Receipt(int PlayerId, string Offer, int GrantedAt);

    public static bool HasBought(Player player, string offer) => Sale.Bought(player, $"store:{offer}") > 0;

    static IReadOnlyList<Product> Products(Work work) => work.Tables.Rows<Product>("store_products");

    public static IEnumerable<(string Key, int Limit)> Limits(Work work) => Products(work).Select(product => (product.Key, product.Limit));

    /// <summary>
    /// One offer has a different product id in each edition, so the ids of the other edition aren't
    /// found by Named.
    /// </summary>
    static string IdOf(Call call, Product product) => (call.IsJapanese ? JapanesePrefix : InternationalPrefix) + product.Offer;

    /// <summary>
    /// Looks through products out of their period too, so a receipt granted earlier can still be
    /// answered after the sale has ended.
    /// </summary>
    static Product Named(Call call, string productId) =>
        Products(call.Work).FirstOrDefault(product => IdOf(call, product) == productId) ?? throw new Refusal("No such product.", 404);

    static bool CanBuy(Player player, Product product) =>
        product.Period.Holds(player.Work) && Sale.Left(player, product.Key, product.Limit) != 0;

    /// <summary>
    /// The age in full years by the UTC date, or -1 while no birthday is known.
    /// </summary>
    static int AgeOf(Player player)
    {
        var birthday = player.State<Buyer>().Birthday;
        if (!DateOnly.TryParseExact(birthday, "yyyyMMdd", out var born))
            return -1;
        var today = DateOnly.FromDateTime(player.Work.Now.UtcDateTime);
        var age = today.Year - born.Year;
        // The years alone count a birthday still to come. If they give 16 but the day 16 years ago
        // lies before the birth, the age is 15. Someone born on 29 February turns a year older on
        // 1 March in a common year.
        return born > today.AddYears(-age) ? age - 1 : age;
    }

    /// <summary>Only the Japanese edition limits what young players spend; an unknown age counts as the youngest.</summary>
    static int? MonthlyLimitOf(Call call, int age) =>
        !call.IsJapanese || age >= 20 ? null : monthlyLimits.First(band => age < band.Below).Yen;

    static void AnswerAge(Call call)
    {
        var (buyer, age) = (call.Player.State<Buyer>(), AgeOf(call.Player));
        // An unknown age makes the notice due every time; a player under 20 gets it once a month,
        // until LimitNoticeShown stores the month.
        var noticeDue = age < 0 || (age < 20 && buyer.LimitNoticeMonth != Period.Month(call.Work.Now).Start);
        call.Answer("PurchaseInfo", new { age, is_popup_age_limit = call.IsJapanese && noticeDue, is_popup_maintenance = false });
    }

    /// <summary>
    /// The yen price is the base for both editions: outside the Japanese one it is divided by 120,
    /// so 600 yen shows as 5.00 dollars.
    /// </summary>
    [Get("purchase/list")]
    static void List(Call call)
    {
        var player = call.Player;
        call.Answer("PurchaseList", Products(call.Work).Select(product =>
        {
            var id = IdOf(call, product);
            return new
            {
                product_id = id, name = call.Say(product.Name), google_item_id = id.ToLowerInvariant() + "_android", apple_item_id = id,
                price = call.IsJapanese ? $"{product.Yen}" : $"{product.Yen / 120.0:0.00}", currency_code = call.IsJapanese ? "JPY" : "USD",
                jewel = product.Jewel, paid_jewel = product.Paid, free_jewel = product.Free, with_bonus = product.HasBonus,
                bonus_name = call.Say(product.BonusName), sales_text = call.Say(product.Sales), can_buy = CanBuy(player, product),
                buy_limit = Sale.Left(player, product.Key, product.Limit), buy_num = product.Limit,
                start_at = product.Period.Start, end_at = product.Period.End, is_new = product.Period.Start > 0,
                StructureDeckList = Sale.Ids(product.Decks).Select(deck => PrebuiltDecks.Row(call, deck)),
                ProductBonusRewardList = Sale.Lots(product.Bonus),
            };
        }));
        AnswerAge(call);
    }

    [Get("purchase/start")]
    static void Start(Call call)
    {
        var (player, product) = (call.Player, Named(call, call.Text("product_id")));
        CheckBuyable(call, product);
        var buyer = player.State<Buyer>();
        // Starting charges and reserves nothing, and the same offer may have several logs open.
        buyer.OpenLogs[++buyer.LastLogId] = product.Offer;
        call.Answer("PurchaseStart", new { purchase_log_id = $"{buyer.LastLogId}" });
    }

    /// <summary>
    /// Whether the player may buy the product now. Asked again as the receipt is granted, since a client may send one without
    /// starting, or start twice before it finishes.
    /// </summary>
    static void CheckBuyable(Call call, Product product)
    {
        var player = call.Player;
        Refusal.Unless(CanBuy(player, product), $"{product.Offer} is not for sale to this player now.");
        // The wallet may be filled exactly: with 999,000 held, a product of 999 jewels passes and
        // one of 1,000 is refused.
        Refusal.Unless(player.Count(Good.Jewel) + player.Count(Good.PaidJewel) + product.Jewel <= MostJewels, "The wallet is full.");
        var month = Period.Month(call.Work.Now).Start;
        // The first band above the age counts: -1 and 15 give 5,000 yen, 16 to 19 give 20,000.
        // Null, for adults or the other edition, skips the check.
        if (MonthlyLimitOf(call, AgeOf(player)) is { } limit)
        {
            // The product's own price is included and the limit may be met exactly: after 4,000 of
            // 5,000 yen, 1,000 more passes and 1,200 doesn't.
            Refusal.Unless(player.State<Buyer>().YenByMonth.GetValueOrDefault(month) + product.Yen <= limit, "The month's limit is reached.",
                OverLimit);
        }
    }

    [Post("purchase/cancel")]
    static void Cancel(Call call)
    {
        var buyer = call.Player.State<Buyer>();
        // Text that is no number becomes 0, which no log has, so it is refused below like an
        // unknown id.
        var log = int.TryParse(call.Text("purchase_log_id"), out var id) ? id : 0;
        Refusal.Unless(buyer.OpenLogs.Remove(log), "No such purchase is under way.");
    }

    [Post("purchase/finish")]
    static void Finish(Call call)
    {
        var player = call.Player;
        var (data, signature) = (call.Text("receipt_data"), call.Text("signature"));
        // The signature covers the text as sent, so it is checked before the text is parsed and
        // any field is used.
        Refusal.Unless(IsSigned(call.Work.Server.Secrets, data, signature), "The receipt is not the store's.", BadReceipt);
        var receipt = Members.Parse(data) ?? throw new Refusal("The receipt can't be read.", BadReceipt);
        // A missing field becomes empty text, and the check below refuses an empty order, which
        // would otherwise serve as a key.
        var (order, productId) = ((string?)receipt["order_id"] ?? "", (string?)receipt["product_id"] ?? "");
        Refusal.Unless(order != "" && productId == call.Text("product_id"), "The receipt is for another product.", BadReceipt);
        var product = Named(call, productId);

        // The copy differs from the stored receipt only if the player or the offer does, so this
        // compares those two and leaves the time aside. A match grants nothing and goes on to the
        // usual answer; CheckBuyable isn't asked, as the limit may be used up by this very
        // purchase.
        if (call.Work.Find<Receipt>(order) is { } granted)
            Refusal.Unless(granted == granted with { PlayerId = player.Id, Offer = product.Offer }, "The receipt was granted elsewhere.", BadReceipt);
        else
            Grant(call, product, order);
        call.AnswerPlayer();
        AnswerAge(call);
    }

    [Put("purchase/birthday")]
    static void Birthday(Call call)
    {
        var buyer = call.Player.State<Buyer>();
        var text = call.Text("birthday");
        Refusal.Unless(DateOnly.TryParseExact(text, "yyyyMMdd", out var born) && born <= DateOnly.FromDateTime(call.Work.Now.UtcDateTime),
            "That is no birthday.");
        // The same birthday sent again is accepted, so a repeated request succeeds; another one is
        // refused, since the monthly limit rests on it.
        Refusal.Unless(buyer.Birthday == "" || buyer.Birthday == text, "The birthday is already known.");
        buyer.Birthday = text;
        AnswerAge(call);
    }

    [Put("purchase/age/limit/popup")]
    static void LimitNoticeShown(Call call)
    {
        call.Player.State<Buyer>().LimitNoticeMonth = Period.Month(call.Work.Now).Start;
        AnswerAge(call);
    }

    /// <summary>
    /// The check comes before any change. Storing the receipt under its order id is what makes
    /// Finish recognise a second sending.
    /// </summary>
    static void Grant(Call call, Product product, string order)
    {
        CheckBuyable(call, product);
        var player = call.Player;
        var buyer = player.State<Buyer>();
        call.Work.Put(order, new Receipt(player.Id, product.Offer, call.Work.UnixNow));
        player.Grant(new Lot(Good.PaidJewel, product.Paid), new Lot(Good.Jewel, product.Free));
        player.Grant(Sale.Lots(product.Bonus));
        Sale.Count(player, product.Key, 1);
        var month = Period.Month(call.Work.Now).Start;
        // Counted for every buyer, also those who have no limit.
        buyer.YenByMonth[month] = buyer.YenByMonth.GetValueOrDefault(month) + product.Yen;
        // The receipt names no log, so one open log of the same offer is closed. If there is none,
        // as when the client never started, the default pair has key 0 and the pattern skips it.
        if (buyer.OpenLogs.FirstOrDefault(log => log.Value == product.Offer) is { Key: > 0 } open)
            buyer.OpenLogs.Remove(open.Key);
    }

    /// <summary>
    /// The signature is the Base64 form of an HMAC-SHA256 over the UTF-8 bytes of the exact receipt
    /// text, so even a change of spacing breaks it. Text that isn't Base64 counts as a wrong
    /// signature, not as an error, and a signature of another length compares as unequal.
    /// </summary>
    static bool IsSigned(Secrets secrets, string data, string signature)
    {
        var expected = HMACSHA256.HashData(Convert.FromHexString(secrets.StoreReceiptKey), System.Text.Encoding.UTF8.GetBytes(data));
        try
        {
            return CryptographicOperations.FixedTimeEquals(expected, Convert.FromBase64String(signature));
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
