namespace Kestrovin.Rules;

/// <summary>The ways in which a minion changes in place: boosts, evolution, morphing and levels.</summary>
static class Forms
{
    /// <summary>The wire's number for what a boost will do to the minion: nothing more (0), evolve it (1) or metamorphose it (2).</summary>
    public static int EvolutionTypeOnBoost(Unit minion) => minion.Powers
        .Where(power => power.Ability.Timing == Timing.Boosted)
        .SelectMany(power => power.Ability.Effects)
        .Select(effect => EvolutionType(effect.Verb))
        .DefaultIfEmpty()
        .Max();

    /// <summary>Puts a card under a minion, once its leaving the base or the trash has been logged.</summary>
    public static void Boost(this Game game, Unit minion, Card boost)
    {
        minion.Boosts = [.. minion.Boosts, boost];
        game.GrantBoost(minion, boost);
        game.Trigger(minion, Timing.Boosted);
        game.Notify(minion.Owner, Timing.AllyBoosted, minion);
    }

    /// <summary>Returns a minion's boosts to the base, rested; those for which there is no room leave the game.</summary>
    public static void DetachBoosts(this Game game, Unit minion)
    {
        var side = game.Sides[minion.Owner];
        foreach (var boost in minion.Boosts)
        {
            bool fits = side.HasRoom(Area.Base);
            game.Log?.Add(LogType.DetachBlessing, side.Index).With("id", boost.Id).With("area", fits ? Area.Base : Area.Exclude);
            if (fits)
                game.Arrive(side.Index, Area.Base, boost, rested: true);
            else
                side.Removed.Add(boost);
        }
        minion.Boosts = [];
    }

    public static void Evolve(this Game game, Unit minion, Effect effect)
    {
        var form = minion.Card.Becoming(game.Catalog[effect.CardId]);
        game.Log?.Add(LogType.Evolution, minion).With("id", form.Id).With("evolutionType", EvolutionType(effect.Verb));
        if (game.Attack.Attacker == minion.Uid)
            game.Attack = game.Attack with { Attacker = 0 };
        game.Renew(minion, form);
    }

    /// <summary>Exchanges a minion for a card that has been taken from the deck.</summary>
    public static void Morph(this Game game, Unit minion, Card form)
    {
        var side = game.Sides[minion.Owner];
        side.HasMorphed = true;
        side.Deck.Add(minion.Card);
        game.Log?.Add(LogType.Transform, minion).With("id", form.Id);
        game.Renew(minion, form);
    }

    public static Card AtLevel(this Game game, Card card, int level) => card.Definition.Level is var own && own != 0 && own < level
        ? card.Becoming(game.Catalog[card.Definition.Id + (level - own) * 100])
        : card;

    /// <summary>Raises a player's level, and with it every levelled card of theirs, wherever it is.</summary>
    public static void Ascend(this Game game, Side side, Card cause)
    {
        side.HasAscended = true;
        side.Level++;
        game.Log?.Add(LogType.LevelChange, side.Index).With("oldLevel", side.Level - 1).With("newLevel", side.Level);
        game.LogRisingCards(side, reader: 0);
        game.LogRisingCards(side, reader: 1);

        foreach (var unit in side.Field.Concat(side.Base).Where(unit => unit.Definition.Level != 0))
            unit.Reprint(game.AtLevel(unit.Card, side.Level));
        foreach (var pile in new[] { side.Hand, side.Deck, side.Trash })
        {
            for (int i = 0; i < pile.Count; i++)
                pile[i] = game.AtLevel(pile[i], side.Level);
        }

        int firstLevelId = cause.Definition.FormOf == 0 ? cause.Definition.Id : cause.Definition.FormOf;
        game.RemoveStatuses(side.Player, status => status.Id == StatusId.Level);
        game.AddStatus(side.Player, new Status(StatusId.Level, firstLevelId, side.Level, cause.Id));
    }

    static int EvolutionType(Verb verb) => verb switch { Verb.Evolve => 1, Verb.Metamorphose => 2, _ => 0 };

    /// <summary>Adds to the last record the cards that are about to rise, as far as the reader can see them.</summary>
    static void LogRisingCards(this Game game, Side side, int reader)
    {
        if (game.Log is not { } log)
            return;
        (Area Area, IEnumerable<Card> Cards)[] visible =
        [
            (Area.Field, side.Field.Select(unit => unit.Card)),
            (Area.Base, side.Base.Select(unit => unit.Card)),
            (Area.Hand, reader == side.Index ? side.Hand : []),
            (Area.Trash, side.Trash),
        ];
        var rising = (
            from place in visible
            from entry in place.Cards.Index()
            let risen = game.AtLevel(entry.Item, side.Level)
            where risen != entry.Item
            select (place.Area, entry.Index, OldId: entry.Item.Id, NewId: risen.Id)).ToList();
        var cards = rising.Select(card => LogRecord.Nested(game)
            .With("id", card.NewId).With("playerIndex", side.Index).With("area", card.Area).With("index", card.Index));
        var ids = rising.DistinctBy(card => card.OldId)
            .Select(card => LogRecord.Nested(game).With("oldId", card.OldId).With("newId", card.NewId));
        log.Records[^1].With("cards", cards.ToArray(), only: reader).With("ids", ids.ToArray(), only: reader);
    }

    /// <summary>The minion starts afresh as another card; only its boosts stay with it.</summary>
    static void Renew(this Game game, Unit minion, Card form)
    {
        minion.Become(form);
        foreach (var boost in minion.Boosts)
            game.GrantBoost(minion, boost);
    }

    static void GrantBoost(this Game game, Unit minion, Card boost)
    {
        Power[] granted = [.. Power.Of(boost, PowerSource.Boost)];
        minion.Powers = [.. minion.Powers, .. granted];
        game.AddStatus(minion, new Status(StatusId.Boosted, boost.Definition.Bp, boost.Definition.Dp, boost.Id));
        foreach (var power in granted.Where(power => power.Ability.Keyword != Keyword.None))
            game.AddStatus(minion, new Status(StatusId.Keyword, (int)power.Ability.Keyword, 0, boost.Id));
    }
}
