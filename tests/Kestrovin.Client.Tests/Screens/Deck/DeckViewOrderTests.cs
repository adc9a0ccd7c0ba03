/*
 * Sorts ten made-up cards, nine of which tie with another on cost, so that each later key has to
 * decide somewhere.
 */
namespace VOK.Tests;

public class DeckViewOrderTests
{
    [Fact]
    public void Cards_go_by_cost_then_colour_group_then_id()
    {
        // id, cost, colours
        (int Id, int Cost, CardColor[] Colors)[] cards =
        [
            (90, 2, [CardColor.Colorless]),
            (80, 2, [CardColor.Blue, CardColor.Red]),
            (70, 2, [CardColor.Red, CardColor.White]),
            (60, 2, [CardColor.Purple]),
            (50, 2, [CardColor.Yellow]),
            (41, 2, [CardColor.Red]),
            (40, 2, [CardColor.Red]),
            (30, 1, [CardColor.Blue]),
            (20, 3, [CardColor.Red]),
            (10, 1, [CardColor.White, CardColor.Blue]),
        ];
        var details = cards.ToDictionary(card => card.Id, card =>
        {
            var detail = new CardDetail { ID = card.Id, Attributes = [.. card.Colors] };
            detail.Costs[[card.Colors[0]]] = card.Cost;
            return detail;
        });

        // Within cost 2, single colours come first as red, yellow, purple, then cards of several
        // colours, then colourless. Cards 70 and 80 differ in colours but share a group, so their
        // ids decide.
        Assert.Equal([30, 10, 40, 41, 50, 60, 70, 80, 90, 20], PopupShowDeck.sort(details.Keys, id => details[id]));
    }
}
