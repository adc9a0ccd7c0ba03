/*
 * Plays one player through a day of the cup by moving the clock and asking the server where the
 * player stands. At sets the hour, State reads the phase and the player's status, EnterWithADeck
 * covers everything up to a saved deck, and Fight plays one battle of a round. The steps depend on
 * the hour: EnterWithADeck has to run while entry is open, and Fight needs a saved deck and the
 * round it names to be on.
 */
namespace Kestrovin.Server.Tests;

/// <summary>The daily cup: entry until ten, the deck until half past, the rounds, and the results at half past six.</summary>
public sealed class ShieldsTests : ServerTest
{
    readonly WireClient player;

    /// <summary>
    /// The base constructor has already started the server by now, which NewPlayer needs. The test
    /// framework builds a new instance for each test, so no cup state carries over.
    /// </summary>
    public ShieldsTests() => player = NewPlayer();

    /// <summary>
    /// The date stays the same, so each call moves within one cup. It may also go back, as from 11
    /// to 9 in the test of a late entry.
    /// </summary>
    void At(int hour, int minute = 0)
    {
        Clock.Now = new DateTimeOffset(2027, 3, 10, hour, minute, 0, TimeSpan.Zero);
        player.LogIn();
    }

    (string Phase, string Status) State()
    {
        // The two values can differ: at 11 a player who has entered but saved no deck is told the
        // phase FIRST_ROUND with the status DECK_EDIT.
        var answer = player.Post("shield/battle/phase/change");
        return ((string)answer["ShieldBattleData"]["phase"]!, (string)answer["ShieldBattleUserStatus"]["status"]!);
    }

    void Fight(string phase, bool wins)
    {
        var battle = WireBattle.Start(player, "shield/battle/start", new { phase });
        Server.Run(work =>
        {
            // The battle ends at once by surrender, the rival's for a win and the player's own for
            // a loss.
            var own = Seating.Find(work, battle.Id)!;
            (wins ? own.Rival : own).Surrender();
        });
    }

    /// <summary>Enters, opens the pack and saves the partner's deck of the lent cards.</summary>
    void EnterWithADeck()
    {
        Assert.Equal(200, player.Post("shield/battle/entry", new { payment_type = "money" }).Status);
        // Entry itself lends no cards; it leaves a ticket, and opening the pack uses it.
        Assert.Equal(("DECK_EDIT", "HAS_GACHA_TICKET"), State());
        Assert.Equal(3, player.Post("shield/battle/pack/open").Rows("GachaResultList").Count);
        // This only proposes a deck from the lent cards. The request that follows saves it, and
        // without that the player could not fight.
        var advice = player.Post("shield/battle/auto/create")["constructDeck"];
        var cards = advice["constructedDecks"]!.AsArray().Select(id => (int)id!).ToList();
        var saved = player.Put("shield/battle/deck", DeckOf(cards, advice["constructedForces"]!.AsArray().Select(id => (int)id!)));
        Assert.Single(saved.Rows("ShieldBattleDeckList"));
    }

    /// <summary>A deck request as the client sends it: each print with its count, and the forces by their server ids.</summary>
    static object DeckOf(List<int> cards, IEnumerable<int> forces) => new
    {
        name = "Cup", card_sleeve_id = 1, is_auto_deck = true,
        card_json = cards.CountBy(id => id).Select(copies =>
            new[] { new Print(copies.Key).ServerId, new Print(copies.Key).Parallel, new Print(copies.Key).Premium, copies.Value }).ToArray(),
        force_id = forces.Select(id => id < 0 ? -1 : new Print(id).ServerId).ToArray(),
    };

    [Fact]
    public void An_entrant_builds_from_lent_cards_plays_both_rounds_and_is_paid_once_at_the_results()
    {
        At(9);
        Assert.Equal(("ENTRY", "NONE"), State());
        EnterWithADeck();
        Assert.Equal(400, player.Post("shield/battle/entry", new { payment_type = "money" }).Status);
        // No round is on at this hour, which is answered with 590, while the repeated entry above
        // gets 400.
        Assert.Equal(590, player.Post("shield/battle/start", new { phase = "DECK_EDIT" }).Status);

        At(11);
        Assert.Equal(("FIRST_ROUND", "FIRST_ROUND"), State());
        // Three wins and two losses finish the round: the next start is refused and is_cleared is
        // set. The wins come back as the 3 in first_round_point at the results.
        foreach (var wins in new[] { true, false, true, true, false })
            Fight("FIRST_ROUND", wins);
        Assert.Equal(400, player.Post("shield/battle/start", new { phase = "FIRST_ROUND" }).Status);
        Assert.True((bool)player.Post("shield/battle/phase/change")["ShieldBattleData"]["is_cleared"]!);

        At(15);
        Assert.Equal(("FINAL_ROUND", "FINAL_ROUND"), State());
        Assert.Equal(590, player.Post("shield/battle/start", new { phase = "FIRST_ROUND" }).Status);
        Fight("FINAL_ROUND", wins: true);

        At(19);
        // The first look at home after the results pays the rewards, so the reply is kept and
        // examined. A second look lacks the key altogether and does not carry an empty list.
        var home = player.Get("shield/battle/home");
        Assert.Equal("RESULT", (string)home["ShieldBattleData"]["phase"]!);
        var result = home.Rows("ShieldBattleRankingResultList").Single();
        Assert.Equal((3, 1), ((int)result["first_round_point"]!, (int)result["final_round_point"]!));
        Assert.NotEmpty(home.Rows("ReceivedShieldBattleRankingRewardList"));
        Assert.False(player.Get("shield/battle/home").Data.ContainsKey("ReceivedShieldBattleRankingRewardList"), "Rewards are paid once.");
    }

    [Fact]
    public void A_first_round_of_one_win_waits_out_the_final_and_a_late_or_missing_deck_is_told()
    {
        At(11);
        Assert.Equal(590, player.Post("shield/battle/entry", new { payment_type = "jewel" }).Status);
        Assert.Equal(("WAITING_FINISH", "NONE"), State());

        // Back before the deadline, the same player can enter, so the refused attempt left nothing
        // behind.
        At(9);
        Assert.Equal(200, player.Post("shield/battle/entry", new { payment_type = "jewel" }).Status);
        player.Post("shield/battle/pack/open");
        // Sums the copies and not the rows, as one row can stand for several copies of a print.
        var lent = player.Get("shield/battle/deck").Rows("ShieldBattleCardList").Sum(row => (int)row["count"]!);
        Assert.Equal(40 + 24, lent);
        At(11);
        Assert.Equal(("FIRST_ROUND", "DECK_EDIT"), State());
        // Forty collectible cards taken from the catalogue without regard to what was lent. They
        // are refused, and the lent deck can still be saved afterwards although the first round
        // has begun.
        var foreign = Catalog.Standard.Cards.Where(card => card.IsCollectible).Take(40).Select(card => card.Id).ToList();
        Assert.Equal(400, player.Put("shield/battle/deck", DeckOf(foreign, [-1, -1])).Status);

        var advice = player.Post("shield/battle/auto/create")["constructDeck"];
        player.Put("shield/battle/deck", DeckOf([.. advice["constructedDecks"]!.AsArray().Select(id => (int)id!)],
            advice["constructedForces"]!.AsArray().Select(id => (int)id!)));
        Fight("FIRST_ROUND", wins: true);
        At(15);
        // One win does not reach the final. The player is told to wait while others would be in
        // FINAL_ROUND, and a start gets 590 as it would outside the round.
        Assert.Equal(("WAITING_FINISH", "WAITING_FINISH"), State());
        Assert.Equal(590, player.Post("shield/battle/start", new { phase = "FINAL_ROUND" }).Status);
    }

    /// <summary>The shop opens the entry's pack for its ticket as the cup does: the same lent cards, and once only.</summary>
    [Fact]
    public void The_shop_opens_the_cups_pack_for_its_ticket_once_and_lends_its_cards()
    {
        At(9);
        // Without an entry there is no ticket to pay with, so the shop refuses.
        Assert.Equal(400, player.Post("shop/gacha/shield/battle/buy").Status);
        Assert.Equal(200, player.Post("shield/battle/entry", new { payment_type = "jewel" }).Status);
        var bought = player.Post("shop/gacha/shield/battle/buy");
        Assert.Equal(3, bought.Rows("GachaResultList").Count);
        // Passes whether the used ticket's row is missing or is listed with a count of zero.
        Assert.DoesNotContain(bought.Rows("MyGachaTicketList"), row => (string)row["gacha_ticket_id"]! == "18" && (int)row["count"]! > 0);
        Assert.Equal(("DECK_EDIT", "DECK_EDIT"), State());
        Assert.Equal(40 + 24, player.Get("shield/battle/deck").Rows("ShieldBattleCardList").Sum(row => (int)row["count"]!));
        // Once the shop has opened the pack, both ways to it are shut, so the cards can't be lent
        // twice.
        Assert.Equal(400, player.Post("shop/gacha/shield/battle/buy").Status);
        Assert.Equal(400, player.Post("shield/battle/pack/open").Status);
    }

    [Fact]
    public void A_retired_entrant_gets_the_retire_rewards_and_no_result()
    {
        At(9);
        EnterWithADeck();
        At(12);
        // Retiring pays at once, here before any battle was fought. It counts once, and at the
        // results the player has no ranking row at all.
        Assert.NotEmpty(player.Post("shield/battle/retire").Rows("ShieldBattleRetireRewardList"));
        Assert.Equal(("WAITING_FINISH", "WAITING_FINISH"), State());
        Assert.Equal(400, player.Post("shield/battle/retire").Status);
        At(19);
        Assert.False(player.Get("shield/battle/home").Data.ContainsKey("ShieldBattleRankingResultList"));
    }
}
