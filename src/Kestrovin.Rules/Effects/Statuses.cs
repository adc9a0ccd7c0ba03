/*
 * Changes the two separate lists of status effects on a unit: Statuses, which are added and
 * removed one by one, and Auras, which are worked out afresh from the board. RefreshAuras first
 * collects what every working force and minion gives, then compares that with what each unit has,
 * and replaces and logs only where they differ. The lists are replaced as whole arrays, not edited
 * in place.
 */
namespace Kestrovin.Rules;

/// <summary>Gives and takes status effects, and keeps those of lasting abilities up to date.</summary>
static class Statuses
{
    const int CooperationBp = 100;

    /// <summary>The status effect that a buff, a growth or a gift stands for.</summary>
    public static Status StatusOf(Effect effect, int cardId) => effect switch
    {
        { Verb: Verb.Buff } => new(StatusId.StatsChanged, effect.Bp, effect.Dp, cardId),
        { Verb: Verb.Grow } => new(StatusId.StatsGranted, effect.Bp, effect.Dp, cardId),
        { Keyword: not Keyword.None } => new(StatusId.Keyword, (int)effect.Keyword, 0, cardId),
        _ => new(effect.Status, effect.Amount, 0, cardId),
    };

    public static void AddStatus(this Game game, Unit unit, Status status, Activation? cause = null, bool isOneOfAll = false)
    {
        unit.Statuses = [.. unit.Statuses, status];
        game.LogStatus(LogType.AddEffect, unit, status, isOneOfAll)?.CausedBy(cause);
    }

    public static void RemoveStatuses(this Game game, Unit unit, Predicate<Status> ends)
    {
        // FindAll makes a new array, so the records are written from a copy before the unit's own
        // list is replaced.
        foreach (var status in Array.FindAll(unit.Statuses, ends))
            game.LogStatus(LogType.RemoveEffect, unit, status);
        unit.Statuses = Array.FindAll(unit.Statuses, status => !ends(status));
    }

    public static void ExpireStatuses(this Game game, Unit unit)
    {
        // A status whose LastTurn is 5 goes when this runs in turn 5 or later, while one with 6
        // stays through turn 5.
        if (unit.Statuses.Length > 0)
            game.RemoveStatuses(unit, status => status.LastTurn <= game.Turn);
    }

    public static void RefreshAuras(this Game game)
    {
        // Everything is collected before any unit's Auras change. If the two passes were merged,
        // what a later source gives could depend on auras already set in this refresh.
        List<(Unit Target, Status Status)> given = [];
        foreach (var side in game.Sides)
        {
            foreach (var force in side.Forces)
                game.CollectAuras(force, given);
            foreach (var minion in side.Field)
                game.CollectAuras(minion, given);
        }
        foreach (var side in game.Sides)
        {
            foreach (var force in side.Forces)
                game.SetAuras(force, given);
            foreach (var minion in side.Field)
                game.SetAuras(minion, given);
        }
    }

    static void CollectAuras(this Game game, Unit source, List<(Unit, Status)> given)
    {
        if (!source.IsWorking)
            return;
        foreach (var power in source.Powers)
        {
            var ability = power.Ability;
            // Cooperation is counted apart from the ability's timing and conditions, and goes to
            // the source itself. Two others of its tribe give 2 * 100 = 200 BP; with none, no
            // status is added.
            if (ability.Keyword == Keyword.Cooperation && CountKin(game, source) is > 0 and var kin)
                given.Add((source, new Status(StatusId.StatsChanged, kin * CooperationBp, 0, source.Card.Id)));

            // Whether OwnTurn or EnemyTurn applies is seen from the source's owner, so both
            // players' sources are judged correctly in the same refresh.
            bool isTime = ability.Timing == Timing.Passive
                || ability.Timing == (source.Owner == game.Active ? Timing.OwnTurn : Timing.EnemyTurn);
            if (!isTime || ability.InBase)
                continue;
            var activation = new Activation(source.Owner, source.Uid, source.Card, power);
            if (!game.MeetsConditions(activation))
                continue;
            foreach (var effect in ability.Effects)
            {
                foreach (var target in game.UnitsFor(effect.Target, activation))
                    given.Add((target, StatusOf(effect, source.Card.Id)));
            }
        }
    }

    static int CountKin(Game game, Unit minion) =>
        game.Sides[minion.Owner].Field.Count(other => other != minion && other.Definition.Tribe == minion.Definition.Tribe);

    /// <summary>
    /// Compares in place, so an unchanged unit costs no new list and no log records. The comparison
    /// follows order: [B, A] against [A, B] counts as different, but ReplaceAuras then finds both
    /// in the old list and logs nothing.
    /// </summary>
    static void SetAuras(this Game game, Unit unit, List<(Unit Target, Status Status)> given)
    {
        int count = 0;
        bool isSame = true;
        foreach (var (target, status) in given)
        {
            if (target == unit)
                isSame &= count++ < unit.Auras.Length && unit.Auras[count - 1] == status;
        }
        if (!isSame || count != unit.Auras.Length)
            game.ReplaceAuras(unit, given);
    }

    static void ReplaceAuras(this Game game, Unit unit, List<(Unit Target, Status Status)> given)
    {
        var old = unit.Auras;
        // Set before the log is looked at, so auras also work in a game that keeps no log.
        unit.Auras = [.. given.Where(aura => aura.Target == unit).Select(aura => aura.Status)];
        if (game.Log is not { } log)
            return;

        List<Status> gone = [.. old];
        // ToList makes every exact match leave gone before the loop pairs up the rest. Say one
        // card gave 100 and 200 and now gives 300 and 100: the 100 is matched first, so 300 is
        // paired with 200 and one update is logged. Evaluated lazily, 300 would take the old 100
        // and cause two updates.
        foreach (var status in unit.Auras.Where(status => !gone.Remove(status)).ToList())
        {
            int changed = gone.FindIndex(before => before.ChangesStats && before.Id == status.Id && before.CardId == status.CardId);
            if (changed < 0)
            {
                game.LogStatus(LogType.AddEffect, unit, status);
                continue;
            }
            log.Add(LogType.UpdateEffect, unit)
                .With("id", status.Id)
                .With("oldP0", gone[changed].P0)
                .With("oldP1", gone[changed].P1)
                .With("newP0", status.P0)
                .With("newP1", status.P1)
                .With("range", 0)
                .With("cardId", status.CardId);
            gone.RemoveAt(changed);
        }
        // What is left was neither kept nor paired with a changed value, so it has truly ended.
        foreach (var status in gone)
            game.LogStatus(LogType.RemoveEffect, unit, status);
    }

    /// <summary>Keywords have a record of their own for being gained, and none for being lost.</summary>
    static LogRecord? LogStatus(this Game game, LogType type, Unit unit, Status status, bool isOneOfAll = false)
    {
        // P0 holds the keyword's number here, so it is sent as the id. A lost keyword gives null,
        // as does a game without a log, so callers must allow for null.
        if (status.Id == StatusId.Keyword)
            return type == LogType.AddEffect ? game.Log?.Add(LogType.AddKeyword, unit).With("id", status.P0).With("cardId", status.CardId) : null;
        return game.Log?.Add(type, unit)
            .With("id", status.Id)
            .With("p0", status.P0)
            .With("p1", status.P1)
            .With("range", Json.Flag(isOneOfAll))
            .With("cardId", status.CardId);
    }
}
