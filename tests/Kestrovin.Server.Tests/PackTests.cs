/*
 * Buys card packs through the shop and tutorial requests and compares the cards, prices, bonuses
 * and dust with what the player then holds. Buy sends a purchase, Drawn turns its answer into
 * print ids, and Wallet reads the player's balances on the server, so a test can set the answer
 * against the stored state. Most setups first grant or spend goods through Change, because the
 * prices are checked to the last coin. The final test buys thousands of cards and holds their
 * spread against the published odds.
 */
namespace Kestrovin.Server.Tests;

/// <summary>Card packs: what they cost, what they give, and whether the draws keep to the published odds.</summary>
public class PackTests : ServerTest
{
    const int FirstLight = 1, Tides = 2, Crown = 3;

    static Response Buy(WireClient client, int pack, string payment, int count) =>
        client.Post("shop/gacha/buy", new { gacha_id = pack, payment_type = payment, count });

    /// <summary>
    /// Reads a number whether the answer carries it as JSON text or as a JSON number.
    /// </summary>
    static int Int(JsonNode node) => node.GetValueKind() == System.Text.Json.JsonValueKind.String ? int.Parse((string)node!) : (int)node;

    /// <summary>
    /// Flattens the packs of an answer into print ids: card * 100 + 2 * (parallel - 1) + (premium -
    /// 1). Card 1200036 with parallel type 46 and premium type 1 gives 120003600 + 90 + 0 =
    /// 120003690. These ids are the ones under which the player's cards are counted, so a drawn
    /// print can be looked up directly.
    /// </summary>
    static List<int> Drawn(Response answer) =>
    [
        .. answer.Rows("GachaResultList").SelectMany(pack => Response.Rows(pack["GachaPackResultList"]!))
            .Select(card => Int(card["card_id"]!) * 100 + 2 * (Int(card["parallel_type_id"]!) - 1) + Int(card["premium_type_id"]!) - 1),
    ];

    (int Free, int Paid, int Gold, int Silver, int Tickets) Wallet(WireClient client)
    {
        // Change returns no value here, so the callback hands the balances out through this
        // captured variable.
        var wallet = (0, 0, 0, 0, 0);
        Change(client, player => wallet = (player.Count(Good.Jewel), player.Count(Good.PaidJewel), player.Count(Good.Gold),
            player.Count(Good.Silver), player.Count(Good.PackTicket, 1)));
        return wallet;
    }

    [Fact]
    public void Each_way_of_paying_takes_its_price_and_the_cards_are_owned()
    {
        var client = NewPlayer();
        Change(client, player =>
        {
            // Free jewels are cut to 150 so that the first purchase, at 300, has to take its other
            // 150 from the paid ones.
            player.Grant(new Lot(Good.Silver, 500), new Lot(Good.PaidJewel, 1000));
            player.Spend(new Lot(Good.Jewel, player.Count(Good.Jewel) - 150));
        });
        var before = Wallet(client);
        int owned(int print)
        {
            var count = 0;
            Change(client, player => count = player.Count(Good.Card, print));
            return count;
        }
        var (cases, expected) = (new (int Pack, string Payment, int Count)[]
        {
            (FirstLight, "free_jewel", 3), (FirstLight, "silver", 1), (FirstLight, "money", 1), (FirstLight, "gacha_ticket", 2),
            (FirstLight, "once_daily_jewel", 1),
        }, before);
        foreach (var (pack, payment, count) in cases)
        {
            var answer = Buy(client, pack, payment, count);
            Assert.Equal(200, answer.Status);
            Assert.Equal(count * 8, Drawn(answer).Count);
            Assert.All(Drawn(answer), print => Assert.True(owned(print) > 0));
        }
        // 300 jewels, 150 of them free; 1000 gold for two packs, less the 500 silver; two tickets; 50 jewels for the day's pack.
        Assert.Equal((0, 1000 - 150 - 50, before.Gold - 1500, 0, before.Tickets - 2), Wallet(client));
        // The daily price is refused a second time on the same day, and moving the clock by one
        // day makes it available again.
        Assert.Equal(400, Buy(client, FirstLight, "once_daily_jewel", 1).Status);
        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(200, Buy(client, FirstLight, "once_daily_jewel", 1).Status);
    }

    [Fact]
    public void A_purchase_that_cannot_be_paid_or_is_not_offered_changes_nothing()
    {
        var client = NewPlayer();
        var before = Wallet(client);
        // Ten purchases that must each be refused, over bad counts, an unknown pack and payments
        // that a pack does not take. The wallet is compared once after them all, so a price taken
        // by one of them would show there.
        foreach (var (pack, payment, count) in new (int, string, int)[]
        {
            (FirstLight, "free_jewel", 11), (FirstLight, "free_jewel", 0), (101, "money", 1), (Crown, "money", 3), (Tides, "gacha_ticket", 1),
            (FirstLight, "gacha_ticket", 4), (FirstLight, "free_jewel", 6), (99, "free_jewel", 1), (FirstLight, "dust", 1),
            (FirstLight, "once_daily_jewel", 2),
        })
            Assert.InRange(Buy(client, pack, payment, count).Status, 400, 404);
        Assert.Equal(before, Wallet(client));
    }

    [Fact]
    public void Step_ups_sell_each_step_once_in_order_and_the_bundle_at_one_price()
    {
        var client = NewPlayer();
        Change(client, player => player.Grant(new Lot(Good.Jewel, 1000)));
        // Asks for the list anew on each call, so the text gives the state of the three steps at
        // that moment.
        string Statuses() => string.Join(" ", client.Get("shop/gacha/list").Rows("StepUpGachaList").Select(row => (string)row["status"]!));

        Assert.Equal("ready yet yet", Statuses());
        Assert.Equal(400, Buy(client, 102, "free_jewel", 5).Status);
        var jewels = Wallet(client).Free;
        // The first step is sent with a count of 1 but gives three packs, 3 * 8 = 24 cards, for
        // 100 jewels. The later two send their 5 and 10 packs, and together the three steps take
        // 350.
        var first = Buy(client, 101, "free_jewel", 1);
        Assert.Equal((24, jewels - 100), (Drawn(first).Count, Wallet(client).Free));
        Assert.Equal("bought", (string)first.Rows("StepUpGachaList").Single()["status"]!);
        Assert.Equal(40, Drawn(Buy(client, 102, "free_jewel", 5)).Count);
        Assert.Equal(80, Drawn(Buy(client, 103, "free_jewel", 10)).Count);
        Assert.Equal((jewels - 350, "bought bought bought"), (Wallet(client).Free, Statuses()));
        Assert.Equal(400, Buy(client, 103, "free_jewel", 10).Status);
    }

    [Fact]
    public void Every_fifth_pack_of_a_bonus_pack_brings_its_bonus_with_the_pack_it_came_with()
    {
        var client = NewPlayer();
        Change(client, player => player.Grant(new Lot(Good.Jewel, 2000)));
        var tickets = Wallet(client).Tickets;
        int countDown() => (int)client.Get("shop/gacha/list").Rows("GachaBonusList").Single(row => (string)row["gacha_id"]! == $"{Tides}")["bonus_count_down"]!;
        Assert.Equal(5, countDown());
        Assert.Empty(Buy(client, Tides, "free_jewel", 3).Rows("ReceivedGachaBonusRewardList"));
        // Three packs are already bought, so the fifth and tenth overall are the second and
        // seventh of these eight, at zero-based indexes 1 and 6. Eleven packs in all leave four to
        // go until the fifteenth.
        var bonus = Buy(client, Tides, "free_jewel", 8).Rows("ReceivedGachaBonusRewardList");
        Assert.Equal([1, 6], bonus.Select(row => (int)row["pack_index"]!));
        Assert.Equal(tickets + 2, Wallet(client).Tickets);
        Assert.Equal(4, countDown());
    }

    [Fact]
    public void A_bonus_row_names_the_costume_or_the_gear_it_brings()
    {
        // A value of -1 marks a column that the bonus does not use; Tides has it in both, since
        // its bonus is a ticket. Crown has two rows, one for each costume, and the order of the
        // rows is checked too.
        var rows = NewPlayer().Get("shop/gacha/list").Rows("GachaBonusList")
            .Select(row => ((string)row["gacha_id"]!, (string)row["buddy_ai_costume_group_id"]!, (string)row["support_gear_id"]!)).ToList();
        Assert.Equal([($"{FirstLight}", "-1", "3"), ($"{Tides}", "-1", "-1"), ($"{Crown}", "7", "-1"), ($"{Crown}", "11", "-1")], rows);
    }

    [Fact]
    public void A_card_held_in_plenty_turns_into_dust()
    {
        var client = NewPlayer();
        Change(client, player =>
        {
            // With the kept number of copies of each collectible card of the pack already held,
            // all eight cards drawn must be converted. The dust is emptied as well, so what is
            // held afterwards comes from this purchase alone.
            foreach (var card in Catalog.Standard.Cards.Where(card => card.PackId == 1100000 && card.IsCollectible))
                player.Grant(new Lot(Good.Card, Packs.KeptCopies, card.Id));
            player.Spend(new Lot(Good.Dust, player.Count(Good.Dust)));
        });
        var answer = Buy(client, FirstLight, "gacha_ticket", 1);
        var converted = answer.Rows("GachaConvertCardToItemList");
        Assert.Equal(8, converted.Count);
        var dust = 0;
        Change(client, player => dust = player.Count(Good.Dust));
        // Without this check, a conversion worth nothing would pass the comparison below as 0
        // against 0.
        Assert.True(dust > 0);
        Assert.Equal(dust, converted.Sum(row => (int)Response.Rows(row["ResourcesList"]!).Single()["dust"]!));
    }

    /// <summary>
    /// The first run shows no dust, so its draw never reaches past what a purchase would keep; a few newcomers, since their dice differ.
    /// </summary>
    [Fact]
    public void The_tutorial_draw_is_ten_packs_of_eight_given_once_with_no_card_beyond_the_kept_copies()
    {
        for (var newcomer = 0; newcomer < 3; newcomer++)
        {
            var client = NewPlayer();
            Dictionary<int, int> held = [];
            // Taken before the draw, since the later sum must have grown by exactly the 80 cards
            // of one draw.
            Change(client, player => held = player.Held(Good.Card).ToDictionary(holding => holding.Key, holding => holding.Value.Count));
            var first = Drawn(client.Post("tutorial/gacha/buy"));
            Assert.Equal(80, first.Count);
            // Asking again returns the same cards, and the sum below shows that they were not
            // granted a second time.
            Assert.Equal(first, Drawn(client.Post("tutorial/gacha/buy")));
            Change(client, player =>
            {
                Assert.Equal(held.Values.Sum() + 80, player.Held(Good.Card).Values.Sum(holding => holding.Count));
                Assert.All(first.Distinct(), print => Assert.InRange(player.Count(Good.Card, print), 1, Packs.KeptCopies));
            });
        }
    }

    /// <summary>
    /// A newcomer of each installation has the same player id, but the first-run packs of each draw their own cards; the dice fixed,
    /// a new installation draws the same again.
    /// </summary>
    [Fact]
    public void Each_installation_draws_first_run_packs_of_its_own_unless_the_dice_are_fixed()
    {
        List<int> firstRunDraw(string installation, string? dice)
        {
            // Each draw needs a data folder of its own: within one installation the player's first
            // draw is repeated, which would make two equal results prove nothing about the dice.
            RestartServer(options => options with { DataFolder = Path.Combine(Folder, installation), DiceSeed = dice });
            return Drawn(NewPlayer().Post("tutorial/gacha/buy"));
        }
        var (one, other) = (firstRunDraw("one", null), firstRunDraw("other", null));
        Assert.NotEqual(one, other);
        Assert.Equal(firstRunDraw("fixed", FixedDice), firstRunDraw("fixed again", FixedDice));
    }

    /// <summary>10,000 cards bought over the wire, against the chances that the server publishes, by a chi-square test at the 1% level.</summary>
    [Fact]
    public void Draws_keep_to_the_published_odds()
    {
        var client = NewPlayer();
        Change(client, player => player.Grant(new Lot(Good.Jewel, 200_000)));
        var odds = client.Get("shop/gacha/odds", new { gacha_id = Tides });
        // Keys are card ids times 100, and the counting below uses the same form, so a card's
        // parallel and premium versions are pooled under one chance. Ratios are percentages, hence
        // the sum of 100.
        var chances = odds.Rows("GachaCardOddsList").ToDictionary(row => Int(row["card_id"]!) * 100, row => (double)row["ratio"]!);
        Assert.Equal(100, chances.Values.Sum(), 2);
        Assert.Equal(100, odds.Rows("GachaNormalRarityOddsList").Sum(row => (double)row["ratio"]!), 2);

        // Seven of a pack's eight cards come from its ordinary slots.
        var seen = chances.Keys.ToDictionary(id => id, _ => 0);
        var draws = 0;
        // Whole purchases are counted: ten packs give 70 draws, so the loop ends after 143
        // purchases with 10,010 draws. A card missing from the published list would throw at the
        // lookup in seen.
        while (draws < 10_000)
        {
            foreach (var pack in Buy(client, Tides, "free_jewel", 10).Rows("GachaResultList"))
            {
                foreach (var card in Response.Rows(pack["GachaPackResultList"]!).Take(7))
                    seen[Int(card["card_id"]!) * 100]++;
                draws += 7;
            }
        }
        // Sums (seen - expected)² / expected over the cards. A card at 2% is expected 200.2 times
        // in 10,010 draws; seen 220 times, it adds 19.8² / 200.2, about 1.96.
        var chiSquare = chances.Sum(chance => Math.Pow(seen[chance.Key] - draws * chance.Value / 100, 2) / (draws * chance.Value / 100));
        // The chi-square approximation needs enough expected hits per card; five hits in 10,010
        // draws means a chance of about 0.05% or more.
        Assert.All(chances.Values, chance => Assert.True(draws * chance / 100 >= 5));
        // One degree of freedom is lost because the counts must add up to the number of draws.
        Assert.True(chiSquare < CriticalValue(chances.Count - 1), $"chi-square {chiSquare:F1} over {chances.Count - 1} degrees");
    }

    /// <summary>The chi-square value that a true distribution exceeds in 1% of samples (Wilson and Hilferty).</summary>
    static double CriticalValue(int degrees)
    {
        // The point of the standard normal distribution with 1% above it; another test level needs
        // another value here.
        const double z = 2.326348;
        // As a double, k keeps 2 / (9 * k) from being cut to 0 by integer division. For 10 degrees
        // the formula gives about 23.2.
        var k = (double)degrees;
        return k * Math.Pow(1 - 2 / (9 * k) + z * Math.Sqrt(2 / (9 * k)), 3);
    }
}
