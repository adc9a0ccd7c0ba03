/*
 * Moves chosen cards out of a hand, a deck or a trash to the place the effect's verb names.
 * RunOnPile handles them one at a time: CanPlace tests the destination, the card leaves its pile,
 * and Place logs the move and puts the card down. That order matters, because Place uses the
 * source minion without checking that it is still there.
 */
namespace Kestrovin.Rules;

// Effects on cards in a hand, a deck or a trash.
sealed partial class EffectRunner
{
    void RunOnPile(List<Option> targets)
    {
        var side = game.Sides[targets[0].Player];
        var from = targets[0].Area;
        var pile = side.Pile(from);
        // Hand cards go from the highest index down, so a removal does not shift those still to
        // come: of 1 and 3, 3 goes first. Elsewhere the key is 0 for every card, and the stable
        // sort keeps the chosen order.
        foreach (var target in targets.OrderByDescending(target => from == Area.Hand ? target.Index : 0))
        {
            // Like the client, this takes the first of equal cards from a trash.
            int index = from == Area.Hand ? target.Index : pile.IndexOf(target.Card);
            // Asked anew for each card and before its removal, so when room runs out the remaining
            // cards stay in their pile.
            if (!CanPlace(side))
                break;
            pile.RemoveAt(index);
            Place(side, target.Card, from, index);
        }
        // A deck that was searched is shuffled even if the loop stopped early. Cards taken by
        // Zone.Top leave the rest in order.
        if (effect.Target.Zone == Zone.Deck && effect.Verb != Verb.Morph)
            game.Shuffle(side.Index, Source);
    }

    /// <summary>
    /// If the source minion has left the field, the Attach arm compares null with the limit, which
    /// is false, so nothing is taken from the pile.
    /// </summary>
    bool CanPlace(Side side) => effect.Verb switch
    {
        Verb.ToField => side.HasRoom(Area.Field),
        Verb.ToBase => side.HasRoom(Area.Base),
        Verb.Attach => game.MinionOf(activation.SourceUid)?.Boosts.Length < Side.BoostLimit,
        Verb.Morph => game.MinionOf(activation.SourceUid) is { Definition.IsToken: false },
        _ => true,
    };

    /// <summary>Puts a card that has been taken from a pile where the verb says.</summary>
    void Place(Side side, Card card, Area from, int index)
    {
        int owner = side.Index;
        bool fromHand = from == Area.Hand;
        void Log(LogType type) =>
            game.Log?.Add(type, owner).With("area", from).With("id", card.Id).With("index", fromHand ? index : null, owner);

        switch (effect.Verb)
        {
            case Verb.ToHand:
                game.AddToHand(owner, card, from, activation);
                break;
            case Verb.Discard:
                Log(fromHand ? LogType.Discard : LogType.DiscardDeck);
                side.Trash.Add(card);
                break;
            case Verb.Exile:
                game.Log?.Add(LogType.RemoveCard, owner).With("area", from).With("ids", new[] { card.Id });
                side.Removed.Add(card);
                break;
            case Verb.ToBottom when fromHand:
                game.Log?.Add(LogType.HandToDeckBottom, owner).With("index", index, only: owner);
                side.Deck.Add(card);
                break;
            case Verb.ToBottom:
                Log(LogType.ToDeckBottomCard);
                side.Deck.Add(card);
                break;
            case Verb.ToBase:
                Log(fromHand ? LogType.EffectManaPlay : LogType.ToBase);
                game.Arrive(owner, Area.Base, card, rested: true);
                break;
            case Verb.ToField:
                Log(fromHand ? LogType.EffectCardPlay : LogType.ToField);
                game.Arrive(owner, Area.Field, card);
                break;
            case Verb.Attach:
                var minion = game.MinionOf(activation.SourceUid)!;
                game.Log?.Add(LogType.DirectBless, owner).With("minionIndex", game.IndexOf(minion)).With("id", card.Id).With("blessArea", from);
                game.Boost(minion, card);
                break;
            case Verb.Morph:
                game.Morph(game.MinionOf(activation.SourceUid)!, card);
                break;
            default:
                throw new InvalidOperationException($"{Source.Definition} cannot {effect.Verb} a card in the {from}.");
        }
    }
}
