/*
 * Exercises what a player owns, both through the wire requests for cards, decks and partners and
 * directly on the player within Change. Cards and Deck build the request bodies, and the tests
 * compare the returned rows or the stored counts before and after. Steps within a test build on
 * each other's balances, so moving one changes the numbers expected later. Refused requests are
 * placed between accepted ones to show that they cost nothing.
 */
namespace Kestrovin.Server.Tests;

/// <summary>Cards, decks and partners.</summary>
public class CollectionTests : ServerTest
{
    /// <summary>
    /// The tests take epic as the plain form and epic + 1 as the premium form of the same card.
    /// </summary>
    static readonly int epic = Catalog.Standard.Cards.First(card => card is { IsCollectible: true, Rarity: Rarity.Epic }).Id;

    /// <summary>
    /// A row is the id without its last two digits, 1, the premium type and the count. The type
    /// comes from the id's parity: 120000100 gives 1200001 and type 1, 120000101 gives 1200001 and
    /// type 2.
    /// </summary>
    static object Cards(int id, int count) => new { card_json = new[] { new[] { id / 100, 1, id % 2 + 1, count } } };

    /// <summary>
    /// The defaults make a deck that can be saved but not played, so a test overrides just the
    /// member that it is about.
    /// </summary>
    static object Deck(string name = "Draft", int index = 0, int count = 2, string forces = "-1,-1", int sleeve = 1) =>
        new { name, deck_index = index, card_json = new[] { new[] { epic / 100, 1, 1, count } }, force_id = forces,
            card_sleeve_id = sleeve };

    /// <summary>What a player holds is written by hand, in the form that the stored states already have.</summary>
    [Theory]
    [InlineData(typeof(Holding), """{"Count":3,"FirstGotAt":1798553244,"LastGotAt":1798553250,"IsNew":true,"IsFavorite":false}""")]
    [InlineData(typeof(Missions.Progress), """{"PeriodStart":1798502400,"Count":-1,"IsReceived":true}""")]
    [InlineData(typeof(Holdings), """{"Goods":{"Gold":{"0":{"Count":500,"FirstGotAt":1,"LastGotAt":2,"IsNew":false,"IsFavorite":false}},"Card":{"120000101":{"Count":3,"FirstGotAt":1,"LastGotAt":2,"IsNew":true,"IsFavorite":true},"-7":{"Count":0,"FirstGotAt":0,"LastGotAt":0,"IsNew":false,"IsFavorite":false}}}}""")]
    public void Holdings_and_mission_progress_keep_their_stored_form(Type type, string stored)
    {
        var format = new JsonSerializerOptions { IncludeFields = true };
        Assert.Equal(stored, JsonSerializer.Serialize(JsonSerializer.Deserialize(stored, type, format), type, format));
        // Reversed members with an unknown one in front must still read, and must be written back
        // in the stored order without the unknown one.
        var shuffled = new JsonObject(JsonNode.Parse(stored)!.AsObject().Reverse().Select(member =>
            KeyValuePair.Create(member.Key, member.Value?.DeepClone())).Prepend(KeyValuePair.Create("Dropped", JsonNode.Parse("""{"a":[1]}"""))));
        Assert.Equal(stored, JsonSerializer.Serialize(JsonSerializer.Deserialize(shuffled.ToJsonString(), type, format), type, format));
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize("[]", type, format));
    }

    [Fact]
    public void A_new_player_can_battle_with_every_starter_deck()
    {
        var client = NewPlayer();
        Assert.Equal(ReadyMadePlayer.Rank, (int)client.Get("my/data")["CrossMatchRank"]["rank"]!);
        // PlayableDeck throws a Refusal for a deck that cannot be played, so returning at all is
        // the check.
        Change(client, player => Assert.All(Catalog.Standard.StarterDecks, starter => player.PlayableDeck(starter.Id)));
    }

    [Fact]
    public void Cards_are_crafted_made_premium_and_dismantled_at_their_prices()
    {
        var client = NewPlayer();
        // Gives away the copies that the player starts with, so that the counts below begin at
        // zero.
        Change(client, player => player.Spend(new Lot(Good.Card, player.Count(Good.Card, epic), epic)));
        void AssertHolds(int plain, int premium, int dust, int pieces) => Change(client, player => Assert.Equal(
            (plain, premium, dust, pieces),
            (player.Count(Good.Card, epic), player.Count(Good.Card, epic + 1), player.Count(Good.Dust), player.Count(Good.PremiumPiece))));
        Response MakePremium(bool usesPieces) =>
            client.Put("card/craft/premium", new { card_id = epic / 100, parallel_type_id = 1, use_premium_card_piece = usesPieces });

        client.Put("card/craft", Cards(epic, 2));
        AssertHolds(2, 0, 2400, 40);
        // Neither making the card premium without pieces nor crafting the premium form directly is
        // allowed; the next AssertHolds would show it if either had taken anything.
        Assert.Equal(400, MakePremium(usesPieces: false).Status);
        Assert.Equal(400, client.Put("card/craft", Cards(epic + 1, 1)).Status);
        MakePremium(usesPieces: true);
        // One plain copy became premium for 20 pieces, from 40 to 20, and the dust stayed at 2400.
        AssertHolds(1, 1, 2400, 20);

        // The same request sets the mark and, sent again, lifts it. While it is set the card
        // cannot be dismantled.
        client.Put("card/favorite", Cards(epic + 1, 1));
        Assert.Equal(400, client.Put("card/destroy", Cards(epic + 1, 1)).Status);
        client.Put("card/favorite", Cards(epic + 1, 1));
        // Two are asked for and one is held, so the whole request is refused rather than cut down
        // to one.
        Assert.Equal(400, client.Put("card/destroy", Cards(epic + 1, 2)).Status);
        var cards = client.Put("card/destroy", Cards(epic + 1, 1)).Rows("MyCardList");
        AssertHolds(1, 0, 3000, 20);
        // A card whose last copy went is still reported, with count 0, so that the client learns
        // of the change. Dismantling it brought 600 dust, from 2400 to 3000.
        Assert.Contains(cards, row => (int)row["card_id"]! == epic / 100 && (string)row["premium_type_id"]! == "2"
            && (int)row["count"]! == 0);
    }

    [Fact]
    public void An_unfinished_deck_is_saved_survives_a_restart_and_is_deleted()
    {
        var client = NewPlayer();
        var index = (int)client.Post("deck", Deck()).Rows("DeckList").Single()["deck_index"]!;
        client.Put("deck", Deck("Renamed", index, count: 5));
        RestartServer();

        var deck = client.Get("deck/list", new { deck_index = index }).Rows("DeckList").Single();
        Assert.Equal(("Renamed", 5), ((string)deck["name"]!, Response.Rows(deck["DeckCardList"]!).Count));
        // Five cards may be stored but not taken into battle.
        Assert.Throws<Refusal>(() => Change(client, player => player.PlayableDeck(index)));
        // The index belongs to the first player; for another one, no such deck exists.
        Assert.Equal(404, NewPlayer().Put("deck", Deck(index: index)).Status);
        // The seven decks that a new player starts with remain.
        Assert.Equal(7, client.Send("DELETE", "deck", new { deck_index = $"{index}" }).Rows("DeckList").Count);
    }

    [Fact]
    public void Decks_that_make_no_sense_are_refused()
    {
        var client = NewPlayer();
        // In turn: a blank name, an offensive one in mixed case, too many cards, a force id that
        // is not accepted, and a sleeve that is not accepted.
        foreach (var deck in new[] { Deck(name: " "), Deck(name: "You IDIOT"), Deck(count: 51), Deck(forces: "5,-1"), Deck(sleeve: 999) })
            Assert.Equal(400, client.Post("deck", deck).Status);
        // Seven places are taken from the start, so the box fills after Capacity - 7 posts and the
        // rest are refused. A bad deck saved above would make this count too low.
        Assert.Equal(DeckBox.Capacity - 7, Enumerable.Range(0, DeckBox.Capacity).Count(_ => client.Post("deck", Deck()).Status == 200));
    }

    [Fact]
    public void A_new_partner_costs_a_ticket_unless_on_trial()
    {
        var client = NewPlayer();
        Response ChangeTo(int id, string mode) => client.Put("buddy_ai", new { buddy_ai_id = $"{id}", mode });
        // The trial leaves the one ticket unspent; the normal change to partner 2 then uses it,
        // and partner 3 is refused for want of another.
        Assert.Equal(1, (int)ChangeTo(3, "trial")["MyData"]["buddy_ai_release_ticket"]!);
        Assert.Equal(0, (int)ChangeTo(2, "normal")["MyData"]["buddy_ai_release_ticket"]!);
        Assert.Equal(400, ChangeTo(3, "normal").Status);
        // Partner 3 is absent, so a trial does not make a partner the player's own.
        Assert.Equal([1, 2],
            client.Get("buddy_ai/list", new { buddy_ai_id = "" }).Rows("BuddyAiList").Select(row => (int)row["buddy_ai_id"]!));
    }
}
