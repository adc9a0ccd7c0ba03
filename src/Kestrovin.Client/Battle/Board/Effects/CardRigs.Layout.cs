/*
 * Builds the node trees for three card animations: draw, pile to pile, and attack. Each template
 * method makes a carrier node, hands that same instance to the timelines, and puts both into one
 * tree. Flight and Lunge build the timelines and name them, so a caller picks a movement by a name
 * composed here from side, pile or direction.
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
        // Own names carry no prefix, so the halves give FromDeck and FromOpponentDeck.
        foreach (var (owner, half) in new[] { ("", Own), ("Opponent", Foe) })
        {
            foreach (var (pile, pose) in PilesOf(half))
            {
                // The motion takes .3 s, but the timeline is given .6 s, which leaves the card .3
                // s at the shown pose.
                timelines.With(Flight($"From{owner}{pile}", carrier, pose, Shown).Lasts(FlightSeconds + ShownSeconds));
                timelines.With(Flight($"To{owner}{pile}", carrier, Shown, pose));
            }
        }
        // Starts at the shown place with scale .01, so the card grows on the spot to 2.6 instead
        // of travelling.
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
            // Deck poses are turned 180 and trash poses 0, so each flight also flips the card. The
            // bottom variant changes only the end scale, to .8 of a pile's.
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
        // One carrier per side, shared by both of its lunges.
        var carrier = new Node("Card");
        var forward = Of(side).Facing;
        return new Node($"{side}", carrier,
            new Node("Timelines", Lunge("Left", carrier, -1, forward), Lunge("Right", carrier, 1, forward)));
    }));

    static Timeline Flight(string name, Node carrier, Pose from, Pose to) => new Timeline()
        .Move(carrier, from.Place, to.Place, over: FlightSeconds)
        .Scale(carrier, from.Scale, to.Scale, over: FlightSeconds)
        .Rotate(carrier, new Vector3(0, from.Turn, 0), new Vector3(0, to.Turn, 0), over: FlightSeconds)
        .On(name);

    static Timeline Lunge(string name, Node carrier, int sideways, int forward)
    {
        // With sideways -1 and forward 1, back is (6, -16) and reach is (-22, 64): opposite
        // directions.
        var (back, reach) = (new Vector2(-6 * sideways, -16 * forward), new Vector2(22 * sideways, 64 * forward));
        var lean = -10 * sideways * forward;
        // Back until .1 s, strike until .2, a hold until .26, then home by .48. Each track ends at
        // its starting value, so lunges can repeat without drift.
        return new Timeline()
            .Move(carrier, Vector2.Zero, back, 0, .1f).Move(carrier, back, reach, .1f, .1f, Ease.InQuad)
            .Move(carrier, reach, Vector2.Zero, .26f, .22f)
            .Scale(carrier, 1, 1.2f, 0, .1f).Scale(carrier, 1.2f, 1, .26f, .22f)
            .Rotate(carrier, 0, lean, .1f, .1f).Rotate(carrier, lean, 0, .26f, .22f)
            .On(name);
    }
}
