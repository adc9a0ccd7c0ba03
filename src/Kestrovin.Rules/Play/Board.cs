namespace Kestrovin.Rules;

/// <summary>Why a card turns. The client writes log lines for effects and blocks only.</summary>
enum RestReason { Standby, Effect, Payment, Attack, Block }

/// <summary>Cards arriving on, crossing and leaving the field and the base.</summary>
/// <remarks>The client follows these by the log alone: arrivals go last, and each index counts after the removals before it.</remarks>
static class Board
{
    /// <summary>Adds a card whose arrival has just been logged.</summary>
    public static Unit Arrive(this Game game, int player, Area area, Card card, bool rested = false)
    {
        var unit = game.NewUnit(player, area, card);
        unit.IsFresh = true;
        game.Sides[player].Units(area).Add(unit);
        game.SetRested(unit, rested, RestReason.Standby);
        return unit;
    }

    /// <summary>Takes away a card whose departure has just been logged. Its boosts are still to be detached.</summary>
    public static void Depart(this Game game, Unit unit)
    {
        game.Sides[unit.Owner].Units(unit.Area).Remove(unit);
        if (game.Attack.Attacker == unit.Uid)
            game.Attack = game.Attack with { Attacker = 0 };
        if (game.Attack.Blocker == unit.Uid)
            game.Attack = game.Attack with { Blocker = 0 };
    }

    /// <summary>Takes a card off the board and into a pile. A token ceases to exist.</summary>
    public static void PutAway(this Game game, Unit unit, List<Card> pile, bool onTop = false)
    {
        game.Depart(unit);
        if (!unit.Definition.IsToken)
            pile.Insert(onTop ? 0 : pile.Count, unit.Card);
        game.DetachBoosts(unit);
    }

    public static void SetRested(this Game game, Unit unit, bool rested, RestReason reason, int causeId = 0, bool isOneOfAll = false)
    {
        if (unit.Rested == rested)
            return;
        unit.Rested = rested;
        game.Log?.Add(rested ? LogType.Rest : LogType.Active, unit).With("range", Json.Flag(isOneOfAll)).With("reason", reason).With("id", causeId);
    }

    /// <summary>Goes on once the area has room for a card, which may first cost the player another one.</summary>
    public static void MakeRoom(this Game game, int player, Area area, Card arriving, Action<Game> then)
    {
        var side = game.Sides[player];
        if (side.HasRoom(area))
        {
            then(game);
            return;
        }
        var options = side.Units(area).ConvertAll(unit => game.OptionFor(unit));
        var type = area == Area.Field ? QuestionType.DiscardMinion : QuestionType.DiscardMana;
        game.Question = new Question(player, type, options, (game, answer) =>
        {
            var unit = game.At(options[answer.Selects[0]]);
            game.Log?.Add(area == Area.Field ? LogType.FieldMaxDiscard : LogType.BaseMaxDiscard, unit);
            game.PutAway(unit, game.Sides[player].Trash);
            then(game);
        })
        {
            Arriving = arriving,
            IsSacrifice = true,
        };
    }

    /// <summary>Moves a card between field and base. It stays rested or active, and loses all that it had gained.</summary>
    public static void Cross(this Game game, Unit unit, int moveCost)
    {
        var to = unit.Area == Area.Field ? Area.Base : Area.Field;
        game.Moves -= moveCost;
        game.Log?.Add(LogType.AreaMove, unit).With("toArea", to).With("moveCost", moveCost);
        game.Depart(unit);
        unit.Area = to;
        unit.Become(unit.Card);
        game.Sides[unit.Owner].Units(to).Add(unit);
        game.DetachBoosts(unit);

        game.Trigger(unit, to == Area.Field ? Timing.Advancing : Timing.Retreating);
        if (to == Area.Field)
            game.Notify(unit.Owner, Timing.Switch, unit, except: unit);
    }

    /// <summary>Destroys minions together: all leave the field before any reaches the trash.</summary>
    public static void DestroyMinions(this Game game, List<(Unit Minion, Card Cause)> victims, LogType logType, Activation? by = null)
    {
        foreach (var (minion, cause) in victims)
        {
            game.Log?.Add(logType, minion).With("id", cause.Id).With("effectPlayerIndex", by?.Player).CausedBy(by);
            game.Depart(minion);
        }
        foreach (var (minion, _) in victims)
        {
            if (!minion.Definition.IsToken)
            {
                game.Sides[minion.Owner].Trash.Add(minion.Card);
                game.Log?.Add(LogType.DestroyToTrash, minion.Owner).With("id", minion.Card.Id);
            }
            game.DetachBoosts(minion);
            game.Trigger(minion, Timing.Destroyed);
            game.Notify(minion.Owner, Timing.AllyDestroyed);
        }
    }

    /// <summary>Destroys the minions that have no BP left, and says whether there were any.</summary>
    public static bool DestroySpentMinions(this Game game)
    {
        List<(Unit, Card)>? spent = null;
        foreach (var side in game.Sides)
        {
            foreach (var minion in side.Field)
            {
                if (minion.Bp == 0)
                    (spent ??= []).Add((minion, default));
            }
        }
        if (spent is not null)
            game.DestroyMinions(spent, LogType.DestroyBp0);
        return spent is not null;
    }
}
