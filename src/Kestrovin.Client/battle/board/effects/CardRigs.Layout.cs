/*
 * Builds the node trees of the card rigs. In each, a carrier node is what the timelines move, and
 * the timelines are told apart by names put together from side, pile and direction, so a caller
 * that looks one up depends on that spelling. The flights share one carrier per rig, while an
 * attack has one for each side.
 */
using static VOK.Battle.BoardGeometry;

namespace VOK.Battle;

static partial class CardRigs
{
    /// <summary>Flights between a pile and the place where a card is shown.</summary>
    [Template("Battle/Events/Draw/Draw.prefab")]
    static Node Draw()
    {
        var (carrier, timelines) = (new Node("Tween"), new Node("Timeline"));
        foreach (var (owner, half) in new[] { ("", Own), ("Opponent", Foe) })
        {
            foreach (var (pile, pose) in PilesOf(half))
            {
                // The movement takes .3 seconds but the timeline .6, so the card stays in its
                // shown place for the rest. The way back, below, has no such pause.
                timelines.With(Flight($"From{owner}{pile}", carrier, pose, Shown).Lasts(FlightSeconds + ShownSeconds));
                timelines.With(Flight($"To{owner}{pile}", carrier, Shown, pose));
            }
        }
        // Starts in the shown place at a scale of .01, so the card grows there instead of flying
        // in.
        timelines.With(Flight("FromOutside", carrier, Shown with { Scale = .01f }, Shown).Lasts(FlightSeconds + ShownSeconds));
        return new("Draw", new Node("Card", carrier), timelines);
    }

    /// <summary>Flights from one pile straight to another.</summary>
    [Template("Battle/Events/Move/Move.prefab")]
    static Node Move()
    {
        var (carrier, timelines) = (new Node("Tween"), new Node("Timeline"));
        foreach (var side in BattleManager.Sides)
        {
            var piles = PilesOf(Of(side));
            // The flight to the bottom ends at .8 of the pile's scale, which sets it apart from
            // the one to the top.
            timelines.With(
                Flight($"{side}DeckToTrash", carrier, piles["Deck"], piles["Trash"]),
                Flight($"{side}TrashToDeck", carrier, piles["Trash"], piles["Deck"]),
                Flight($"{side}TrashToDeckBottom", carrier, piles["Trash"], piles["Deck"] with { Scale = PileScale * .8f }));
        }
        return new("Move", new Node("Card", carrier), timelines);
    }

    /// <summary>A minion's lunge: it draws back, strikes to the left or the right, and returns.</summary>
    [Template("Battle/Events/Attack/Attack.prefab")]
    static Node Attack() => new("Attack", new CardShelf(BoardOrder.Attacker), BattleManager.Sides.Select(side =>
    {
        var carrier = new Node("Card");
        // The sign that turns the lunge toward the other side; -1 and 1 below choose left and
        // right.
        var forward = Of(side).Facing;
        return new Node($"{side}", carrier,
            new Node("Timelines", Lunge("Left", carrier, -1, forward), Lunge("Right", carrier, 1, forward)));
    }));
}
