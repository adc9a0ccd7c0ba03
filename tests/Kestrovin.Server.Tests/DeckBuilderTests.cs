/*
 * Checks that DeckBuilder turns a few chosen cards into a full deck that DeckRules accepts, using
 * no more copies than the stock holds. Both tests work on the standard catalog alone, without a
 * server. CompleteForces is given the finished deck, so it has to run after Complete.
 */
namespace Kestrovin.Server.Tests;

public class DeckBuilderTests
{
    static readonly Catalog catalog = Catalog.Standard;

    /// <summary>
    /// For each card, the most copies that any one starter deck has, not their sum: 2 in one deck
    /// and 3 in another give a stock of 3.
    /// </summary>
    static readonly Dictionary<int, int> stock = catalog.StarterDecks.SelectMany(deck => deck.Cards.CountBy(id => id))
        .GroupBy(copies => copies.Key, copies => copies.Value).ToDictionary(group => group.Key, group => group.Max());

    [Fact]
    public void Any_card_grows_into_a_legal_owned_deck_that_needs_no_further_advice()
    {
        foreach (var seed in stock.Keys)
        {
            var deck = new DeckBuilder(stock).Complete([seed]);
            Assert.Null(DeckRules.FindFault(catalog, deck, DeckBuilder.CompleteForces([-1], deck)));
            Assert.Contains(seed, deck);
            Assert.All(deck.CountBy(id => id), copies => Assert.True(copies.Value <= stock[copies.Key]));
            Assert.InRange(deck.Count(id => catalog[id].Kind == CardKind.Base), 3, 10);
            // Completing a finished deck must change nothing; the order of the cards is left out
            // of the comparison.
            Assert.Equal(deck.Order(), new DeckBuilder(stock).Complete(deck).Order());
        }
    }

    [Fact]
    public void A_third_colour_goes_and_a_chosen_force_stays()
    {
        // 18, 16 and 6 cards from three decks, so that the third deck's share is clearly the
        // smallest.
        List<int> mixed = [.. catalog.StarterDecks[0].Cards[^18..], .. catalog.StarterDecks[1].Cards[^16..],
            .. catalog.StarterDecks[2].Cards[^6..]];
        var deck = new DeckBuilder(stock).Complete(mixed);
        Assert.Equal(DeckBuilder.ColorsOf(mixed)[..2].Order(), DeckBuilder.ColorsOf(deck).Order());
        Assert.True(deck.Count(id => catalog[id].Kind == CardKind.Base) >= 8);
        Assert.Contains(catalog.Forces[^2].Id, DeckBuilder.CompleteForces([-1, catalog.Forces[^2].Id], deck));
    }
}
