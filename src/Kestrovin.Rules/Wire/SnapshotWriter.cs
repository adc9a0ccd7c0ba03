/*
 * Writes the whole board afresh for one reader. Write puts down the turn and the attack, then both
 * sides through Player, which has a method each for forces, minions and mana; Minion and Mana
 * start from Body and add their own keys. The reader matters for the hand: only the reader's side
 * lists its cards, and only its mana tell what they can pay for them.
 */
using System.Text.Json.Nodes;

namespace Kestrovin.Rules;

/// <summary>Writes the "current" of a response: the board as one player may see it.</summary>
sealed class SnapshotWriter(Game game, int reader)
{
    /// <summary>The slots of a hand card's "costs": every single colour, then every pair of real colours.</summary>
    static readonly CardColor[][] CostSlots =
    [
        .. Enum.GetValues<CardColor>().Select(color => new[] { color }),
        .. from first in Enum.GetValues<CardColor>()
           from second in Enum.GetValues<CardColor>()
           where first != CardColor.Colorless && first < second
           select new[] { first, second },
    ];

    public JsonObject Write()
    {
        // A resumed battle is rebuilt from the last response of the end step, so a question in the middle of it must not pass for one.
        var step = game is { Step: TurnStep.End, Question: not null } ? TurnStep.Main : game.Step;
        var json = new JsonObject
        {
            ["myIndex"] = reader,
            ["turn"] = game.Turn,
            ["active"] = game.Active,
            ["step"] = (int)step,
            ["battleState"] = (int)game.Attack.Stage,
            ["move"] = game.Moves,
            ["evolvable"] = Json.Flag(game.ActiveSide.CanAscend),
        };
        var attack = game.Attack;
        foreach (var (key, uid) in new[] { ("attacker", attack.Attacker), ("blocker", attack.Blocker), ("attackTarget", attack.Target) })
        {
            // A unit that cannot be found leaves its key out, so a missing key means there is
            // none.
            if (game.Find(uid) is { } unit)
                json[key] = Json.Place(game, unit);
        }
        json["players"] = Json.Array(game.Sides, Player);
        return json;
    }

    JsonObject Player(Side side)
    {
        var json = new JsonObject
        {
            ["deckCount"] = side.Deck.Count,
            ["handCount"] = side.Hand.Count,
            ["trash"] = Json.Array(side.Trash, card => card.Id),
            ["removed"] = Json.Array(side.Removed, card => card.Id),
            ["player"] = new JsonObject { ["life"] = side.Player.Life, ["effects"] = Effects(side.Player) },
            ["force"] = Json.Array(side.Forces, Force),
            ["field"] = Json.Array(side.Field, Minion),
            ["base"] = Json.Array(side.Base, mana => Mana(mana, side)),
            ["transformable"] = Json.Flag(!side.HasMorphed),
        };
        // Both players get handCount, but the cards themselves go only to their owner.
        if (side.Index == reader)
            json["hand"] = Json.Array(side.Hand, card => HandCard(card, side));
        return json;
    }

    static JsonObject HandCard(Card card, Side side)
    {
        var cost = side.CostOf(card);
        // The coloured part goes into the slot whose colours equal the card's in the same order.
        // Pairs in CostSlots run from the lower colour to the higher, so a pair in Colors must do
        // so too.
        int[] costs = [.. CostSlots.Select(colors => colors.SequenceEqual(card.Definition.Colors) ? cost.Colored : 0)];
        // Slot 0 is that of the enum's first colour and may already hold a coloured part, so the
        // free part is added. A card of the second colour with 2 coloured and 3 free gives 3, 2,
        // then zeros.
        costs[0] += cost.Free;
        // A printed free cost of 3 that is now 1 gives -2, sent in a status made just for this
        // response. With no change the effects stay empty.
        int change = cost.Free - card.Definition.Cost.Free;
        Status[] effects = change == 0 ? [] : [new(StatusId.CostChanged, change, 0, card.Id)];
        return new JsonObject { ["id"] = card.Id, ["costs"] = Json.Array(costs), ["effects"] = Json.Array(effects, Effect) };
    }

    static JsonObject Force(Unit force) => new()
    {
        ["id"] = force.Card.Id,
        ["life"] = force.Life,
        ["rest"] = Json.Flag(force.Rested),
        ["damageCut"] = force.DamageCut,
        ["effects"] = Effects(force),
    };

    JsonObject Minion(Unit minion)
    {
        var json = Body(minion);
        json["reactive"] = Json.Flag(minion.Has(Keyword.Reactive));
        json["penetrate"] = Json.Flag(minion.Has(Keyword.Penetrate));
        json["sneaking"] = Json.Flag(minion.Has(Keyword.Sneaking));
        json["deathBlow"] = Json.Flag(minion.Has(Keyword.DeathBlow));
        json["rush"] = Json.Flag(minion.Has(Keyword.Rush));
        // Keyword statuses are listed here, with the keyword in P0; Effects skips them, so they do
        // not appear twice.
        json["keywords"] = Json.Array(
            minion.Statuses.Concat(minion.Auras).Where(status => status.Id == StatusId.Keyword),
            status => new JsonObject { ["id"] = status.P0, ["cardId"] = status.CardId });
        json["effects"] = Effects(minion);
        // Minions of the side that is not active get an empty array, not a missing key.
        json["attackableTarget"] = Json.Array(
            minion.Owner == game.Active ? game.TargetsOf(minion) : [],
            target => new JsonObject { ["area"] = (int)target.Area, ["index"] = game.IndexOf(target) });
        return json;
    }

    JsonObject Mana(Unit mana, Side side)
    {
        var json = Body(mana);
        // One number for each hand card, in the order of "hand", so the two match by index. The
        // opponent does not get it, since it would hint at the cards.
        if (side.Index == reader)
            json["manas"] = Json.Array(side.Hand, card => Payment.UnitsOf(mana, card));

        // The client takes the mere presence of these keys for "yes".
        if (Payment.AbilityOf(mana, Verb.AnyColor) is { } payable)
            json[payable.Kind == CardKind.Minion ? "allColorManaFieldMinion" : "allColor"] = 1;
        return json;
    }

    /// <summary>
    /// Holds the keys that minions and mana share. For a mana or magic card restrictPlayer stays 0,
    /// even while the unit is settling in.
    /// </summary>
    JsonObject Body(Unit unit) => new()
    {
        ["id"] = unit.Card.Id,
        ["bp"] = unit.Bp,
        ["dp"] = unit.Dp,
        ["rest"] = Json.Flag(unit.Rested),
        ["restrictPlayer"] = Json.Flag(unit.IsSettlingIn() && unit.Definition.Kind is not (CardKind.Mana or CardKind.Magic)),
        ["movable"] = Json.Flag(game.CanMove(unit)),
    };

    static JsonArray Effects(Unit unit) =>
        Json.Array(unit.Statuses.Concat(unit.Auras).Where(status => status.Id != StatusId.Keyword), Effect);

    static JsonObject Effect(Status status) =>
        new() { ["id"] = (int)status.Id, ["p0"] = status.P0, ["p1"] = status.P1, ["cardId"] = status.CardId };
}
