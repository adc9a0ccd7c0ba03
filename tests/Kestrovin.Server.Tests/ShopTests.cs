/*
 * Checks everything that fills or empties a player's wallet in the shops, from items and coins to
 * codes and store receipts. Requests go over the wire as a client sends them, while Held and
 * Change reach into the server's own player to count goods or set up a balance. Refusals are
 * mostly followed by a second count, since a refused request must leave the goods as they were.
 * For purchases of jewels, Finish builds a signed receipt with the key that the server gave the
 * player in its settings.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Kestrovin.Server.Tests;

/// <summary>The item shop, the exchange, pre-built decks, exchange codes and the purchase of jewels.</summary>
public sealed class ShopTests : ServerTest
{
    readonly WireClient player;

    public ShopTests() => player = NewPlayer();

    /// <summary>
    /// Asks for the list anew on each call, so it shows what is left at that moment. Single fails
    /// the test if the id is missing or listed twice.
    /// </summary>
    JsonObject ShopItem(string id) => player.Get("shop/list").Rows("ShopItemList").Single(row => (string)row["shop_item_id"]! == id);

    /// <summary>
    /// Change takes an action without a result, so the count is carried out through the captured
    /// variable, which is set before Change returns.
    /// </summary>
    T Held<T>(Func<Player, T> count)
    {
        T held = default!;
        Change(player, found => held = count(found));
        return held;
    }

    /// <summary>
    /// Free and paid jewels together. A test that cares which kind was granted has to count
    /// PaidJewel by itself.
    /// </summary>
    int Jewels => Held(found => found.Count(Good.Jewel) + found.Count(Good.PaidJewel));

    [Fact]
    public void The_best_value_mark_stands_on_the_jewels_that_cost_least_each()
    {
        // Offers with a bonus are left out, as their jewels would distort the price of each one.
        var jewels = player.Get("purchase/list").Rows("PurchaseList").Where(row => !(bool)row["with_bonus"]!).ToList();
        // The price arrives as text and is read with the invariant culture, so that the decimal
        // point means the same on every machine.
        var cheapest = jewels.MinBy(row => double.Parse((string)row["price"]!, CultureInfo.InvariantCulture) / (int)row["jewel"]!)!;
        Assert.Equal([(string)cheapest["product_id"]!],
            jewels.Where(row => (string)row["sales_text"]! == "Best value").Select(row => (string)row["product_id"]!));
    }

    [Fact]
    public void An_item_is_bought_at_its_price_up_to_its_limit_and_only_in_its_period()
    {
        var before = Jewels;
        // buy_num is the whole allowance and buy_limit what is left of it, so after the one
        // purchase buy_limit falls to 0 and can_buy turns false.
        Assert.Equal((1, 1, true), ((int)ShopItem("11")["buy_num"]!, (int)ShopItem("11")["buy_limit"]!, (bool)ShopItem("11")["can_buy"]!));
        var bought = player.Post("shop/buy", new { shop_item_id = "11" });
        Assert.Equal(before - 200, (int)bought["MyData"]["jewel"]!);
        Assert.Equal(1, Held(found => found.Count(Good.Sleeve, 9)));
        Assert.Equal((0, false), ((int)ShopItem("11")["buy_limit"]!, (bool)ShopItem("11")["can_buy"]!));
        Assert.Equal(400, player.Post("shop/buy", new { shop_item_id = "11" }).Status);
        Assert.Equal(before - 200, Jewels);

        // The harbour set is sold in March only.
        Assert.True((bool)ShopItem("14")["can_buy"]!);
        // One second into April by UTC, just past the item's period.
        Clock.Now = new DateTimeOffset(2027, 4, 1, 0, 0, 1, TimeSpan.Zero);
        player.LogIn();
        Assert.False((bool)ShopItem("14")["can_buy"]!);
        Assert.Equal(400, player.Post("shop/buy", new { shop_item_id = "14" }).Status);
    }

    [Fact]
    public void A_purchase_that_the_wallet_cannot_pay_changes_nothing()
    {
        // Leaves exactly 100 jewels, too few for item 13. Both the jewels and the playmat are
        // counted afterwards, so neither half of a purchase may go through alone.
        Change(player, found => found.Spend(new Lot(Good.Jewel, found.Count(Good.Jewel) - 100)));
        Assert.Equal(400, player.Post("shop/buy", new { shop_item_id = "13" }).Status);
        Assert.Equal((100, 0), (Jewels, Held(found => found.Count(Good.Playmat, 3))));
        Assert.Equal(404, player.Post("shop/buy", new { shop_item_id = "999" }).Status);
    }

    /// <summary>A refusal names the whole price and the holding, free and paid, not only the paid part that the free ones left over.</summary>
    [Fact]
    public void A_price_the_wallet_cannot_pay_is_refused_with_the_price_and_the_holding()
    {
        Change(player, found => found.Spend(new Lot(Good.Jewel, found.Count(Good.Jewel) - 30)));
        Change(player, found => found.Grant(new Lot(Good.PaidJewel, 20)));
        // With 30 free and 20 paid jewels, a price of 80 exceeds the 50 held in all. A price of 50
        // in paid jewels fails too, because free ones can't stand in for paid ones.
        foreach (var (price, told) in new[]
        {
            (new Lot(Good.Jewel, 80), "Jewel x80: it holds 30 free and 20 paid."),
            (new Lot(Good.PaidJewel, 50), "PaidJewel x50: it holds 20."),
        })
            Change(player, found => Assert.Equal($"The player can't pay {told}", Assert.Throws<Refusal>(() => found.Spend(price)).Message));
        // Still 30 + 20: a refused Spend must not take the free jewels before it finds the rest
        // missing.
        Assert.Equal(50, Jewels);
    }

    [Fact]
    public void Coins_are_exchanged_by_the_unit_within_the_limit_and_the_purse()
    {
        int Coins() => Held(found => found.Count(Good.EventCoin, 2));
        var coins = Coins();
        Assert.Equal(200, player.Post("exchange/buy", new { exchange_item_id = "101", count = "3" }).Status);
        // Three units at 5 coins each.
        Assert.Equal(coins - 15, Coins());
        // Three of the ten allowed are bought, so 7 remain. A request for 8 is refused whole and
        // not cut down to 7.
        Assert.Equal(400, player.Post("exchange/buy", new { exchange_item_id = "101", count = "8" }).Status);
        Assert.Equal(400, player.Post("exchange/buy", new { exchange_item_id = "105", count = "1" }).Status);
        Assert.Equal(400, player.Post("exchange/buy", new { exchange_item_id = "101", count = "0" }).Status);
        var row = player.Get("exchange/list").Rows("ExchangeItemList").Single(item => (string)item["exchange_item_id"]! == "101");
        Assert.Equal((10, 7), ((int)row["buy_num"]!, (int)row["buy_limit"]!));
        Assert.Equal(coins - 15, Coins());
    }

    [Fact]
    public void A_pre_built_deck_lands_in_the_deck_list_unless_it_is_full()
    {
        // Enough jewels that the price is no reason for a refusal below.
        Change(player, found => found.Grant(new Lot(Good.Jewel, 1000)));
        var bought = player.Post("shop/buy", new { shop_item_id = "42", structure_deck_id = "5" });
        Assert.True((bool)bought["ShopReceiveDeckResult"]["is_deck_created"]!);
        var index = (int)bought["ShopReceiveDeckResult"]["deck_index"]!;
        // Starter decks are indexed from zero, so the deck with id 5 is at index 4.
        Assert.Equal((6, Catalog.Standard.StarterDecks[4].Cards.Length),
            Held(found => (found.Decks[index].SleeveId, found.Decks[index].Cards.Count)));
        Assert.Equal(400, player.Post("shop/buy", new { shop_item_id = "43", structure_deck_id = "5" }).Status);

        Change(player, found =>
        {
            // TryAdd keeps the decks that are already there and fills only the free places, up to
            // the box's capacity.
            foreach (var place in Enumerable.Range(1, DeckBox.Capacity))
                found.Decks.Decks.TryAdd(place, new Deck { Name = "Filler" });
        });
        var full = player.Post("shop/buy", new { shop_item_id = "43", structure_deck_id = "2" });
        // With no free place the reply carries false and -1, so a deck_index must not be used
        // before is_deck_created has been checked.
        Assert.Equal((false, -1), ((bool)full["ShopReceiveDeckResult"]["is_deck_created"]!, (int)full["ShopReceiveDeckResult"]["deck_index"]!));
    }

    [Fact]
    public void An_exchange_code_gives_one_of_its_decks_once()
    {
        Assert.Equal(404, player.Post("exchange_code", new { exchange_code = "NOPE" }).Status);
        // Spaces around the code and its case are ignored. Looking it up only lists the decks and
        // does not use it up.
        var decks = player.Post("exchange_code", new { exchange_code = " kestrovin " }).Rows("StructureDeckList");
        Assert.Equal(["3", "4", "5"], decks.Select(deck => (string)deck["structure_deck_id"]!));
        // Deck 7 is not among those the code offers. The refusal leaves the code usable, as the
        // next request shows; after a deck is received, the code answers 557.
        Assert.Equal(400, player.Post("exchange_code/reward/receive", new { exchange_code = "KESTROVIN", structure_deck_id = "7" }).Status);
        var received = player.Post("exchange_code/reward/receive", new { exchange_code = "KESTROVIN", structure_deck_id = "4" });
        Assert.True((bool)received["ExchangeCodeResult"]["is_deck_created"]!);
        Assert.Equal(557, player.Post("exchange_code", new { exchange_code = "KESTROVIN" }).Status);
    }

    /// <summary>
    /// Prefixes of product ids. The tests send language_id 1 with the Japanese ones and no language
    /// with the international ones.
    /// </summary>
    const string International = "com.torvek.ksvinen_release_", Japanese = "com.torvek.ksvin_";

    string Key => (string)player.Settings["StoreReceiptKey"]!;

    /// <summary>
    /// Signs the exact text of receipt_data with HMAC-SHA256, using a key written in hex, and sends
    /// the signature as Base64. The text must travel unchanged, as even a different space would
    /// break the signature. The amount and currency are outside the signed text. When forgedBy is
    /// given, it signs in place of key.
    /// </summary>
    static object Finish(string product, string order, string key, string? forgedBy = null)
    {
        var data = $$"""{"order_id":"{{order}}","product_id":"{{product}}","purchase_time":1}""";
        var signature = Convert.ToBase64String(HMACSHA256.HashData(Convert.FromHexString(forgedBy ?? key), Encoding.UTF8.GetBytes(data)));
        return new { product_id = product, receipt_data = data, signature, amount = "120", currency_code = "JPY" };
    }

    [Fact]
    public void A_receipt_is_granted_once_and_a_forged_or_borrowed_one_is_refused()
    {
        const string product = International + "Kstonec";
        var before = Jewels;
        player.Put("purchase/birthday", new { birthday = "19900101" });
        Assert.Equal(200, player.Get("purchase/start", new { product_id = product }).Status);
        Assert.Equal(200, player.Post("purchase/finish", Finish(product, "order-1", Key)).Status);
        // A repeated receipt is answered with 200 like the first but grants nothing more, so a
        // client that missed the reply can send it again. The one grant is 550 jewels, 500 of them
        // paid.
        Assert.Equal(200, player.Post("purchase/finish", Finish(product, "order-1", Key)).Status);
        Assert.Equal(before + 550, Jewels);
        Assert.Equal(500, Held(found => found.Count(Good.PaidJewel)));

        // The order number is new, so only the signature can be the reason for this refusal. The
        // next two are properly signed but reuse order-1, once for another product and once for
        // another player.
        Assert.Equal(422, player.Post("purchase/finish", Finish(product, "order-2", Key, forgedBy: new string('0', 64))).Status);
        Assert.Equal(422, player.Post("purchase/finish", Finish(International + "Kstonef", "order-1", Key)).Status);
        Assert.Equal(422, NewPlayer().Post("purchase/finish", Finish(product, "order-1", Key)).Status);
        Assert.Equal(before + 550, Jewels);

        // The order must still be known after a restart, or the same receipt would pay again.
        RestartServer();
        player.LogIn();
        Assert.Equal(200, player.Post("purchase/finish", Finish(product, "order-1", Key)).Status);
        Assert.Equal(before + 550, Jewels);
    }

    /// <summary>
    /// The clock stands at 10 March 2027, so the first birthday makes the player 15 that very day,
    /// the second 17 with one day left to 18, and the third 20 that day. Only at 15 does the second
    /// purchase exceed the month's limit and get 570; at 17 the notice is shown, yet the purchase
    /// still fits.
    /// </summary>
    [Theory]
    [InlineData("20120310", 15, true, 570)]
    [InlineData("20090311", 17, true, 200)]
    [InlineData("20070310", 20, false, 200)]
    public void Young_players_are_asked_to_read_their_monthly_limit_and_held_to_it(string birthday, int age, bool notice, int status)
    {
        const string ja = "1";
        Assert.True((bool)player.Get("purchase/list", new { language_id = ja })["PurchaseInfo"]["is_popup_age_limit"]!);
        var told = player.Put("purchase/birthday", new { birthday, language_id = ja })["PurchaseInfo"];
        Assert.Equal((age, notice), ((int)told["age"]!, (bool)told["is_popup_age_limit"]!));
        Assert.False((bool)player.Put("purchase/age/limit/popup", new { language_id = ja })["PurchaseInfo"]["is_popup_age_limit"]!);
        // A birthday can be given once only; otherwise a young player could escape the limit by
        // naming an earlier year.
        Assert.Equal(400, player.Put("purchase/birthday", new { birthday = "19800101", language_id = ja }).Status);

        Assert.Equal(200, player.Get("purchase/start", new { product_id = Japanese + "Kstonec", language_id = ja }).Status);
        // The receipt becomes a JSON object because the language has to be added to it and an
        // anonymous object can't be extended.
        var receipt = JsonSerializer.SerializeToNode(Finish(Japanese + "Kstonec", "young", Key))!.AsObject();
        receipt["language_id"] = ja;
        Assert.Equal(200, player.Post("purchase/finish", receipt).Status);
        Assert.Equal(status, player.Get("purchase/start", new { product_id = Japanese + "Kstonef", language_id = ja }).Status);
        // A receipt sent without a start is held to the same limit.
        var unstarted = JsonSerializer.SerializeToNode(Finish(Japanese + "Kstonef", "unstarted", Key))!.AsObject();
        unstarted["language_id"] = ja;
        Assert.Equal(status, player.Post("purchase/finish", unstarted).Status);
        // The same stone under its international id is allowed at each of the three ages, even
        // where the Japanese one was just refused.
        Assert.Equal(200, player.Get("purchase/start", new { product_id = International + "Kstonef" }).Status);
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_the_wallet_holds_no_more_than_its_cap()
    {
        const string product = International + "Kstonef";
        var before = Jewels;
        var log = (string)player.Get("purchase/start", new { product_id = product })["PurchaseStart"]["purchase_log_id"]!;
        Assert.Equal(200, player.Post("purchase/cancel", new { product_id = product, purchase_log_id = log }).Status);
        // The first cancellation closes the log, so it can't be cancelled again.
        Assert.Equal(400, player.Post("purchase/cancel", new { product_id = product, purchase_log_id = log }).Status);
        Assert.Equal(before, Jewels);

        // Leaves room for exactly 5999 jewels below the cap of 999,999, which is less than this
        // product brings. It is refused both at the start and when a receipt comes without one.
        Change(player, found => found.Grant(new Lot(Good.Jewel, 999_999 - before - 5999)));
        Assert.Equal(400, player.Get("purchase/start", new { product_id = product }).Status);
        Assert.Equal(400, player.Post("purchase/finish", Finish(product, "unstarted", Key)).Status);
        Assert.Equal(999_999 - 5999, Jewels);
        // A product that fits into the remaining room can still be started, so the cap does not
        // shut the store as a whole.
        Assert.Equal(200, player.Get("purchase/start", new { product_id = International + "Kstonea" }).Status);
    }
}
