/*
 * Takes abilities from the event that sets them off to the start of their effects. Trigger and
 * Notify only collect activations in game.Triggered; StartTriggered later empties that list and
 * plans those that can start, each player ordering their own. Offer tests each one again when its
 * turn comes, asks if it is optional, and hands it to Perform, which announces it and passes it to
 * Resolve. Steps given to Later come up in reverse, the last added first, and the planning here
 * depends on that.
 */
namespace Kestrovin.Rules;

/// <summary>Sets abilities off, puts them in order and starts them.</summary>
static class Triggers
{
    /// <summary>Sets off the abilities of one card.</summary>
    public static void Trigger(this Game game, Unit unit, Timing timing, Unit? that = null)
    {
        // Neither conditions nor IsWorking are tested here, so a minion that has already left the
        // field can still set off its Destroyed abilities.
        foreach (var power in unit.Powers)
        {
            if (power.Ability.Timing == timing)
                game.Triggered.Add(new Activation(unit.Owner, unit.Uid, unit.Card, power, that?.Uid ?? 0));
        }
    }

    /// <summary>Sets off the abilities with which a player's forces and minions watch for something.</summary>
    public static void Notify(this Game game, int player, Timing timing, Unit? that = null, Unit? except = null)
    {
        foreach (var unit in game.Sides[player].Forces.Concat(game.Sides[player].Field))
        {
            if (unit.IsWorking && unit != except)
                game.Trigger(unit, timing, that);
        }
    }

    /// <summary>Plans the waiting abilities, those of the player whose turn it is first, and says whether there were any.</summary>
    public static bool StartTriggered(this Game game)
    {
        if (game.Triggered.Count == 0)
            return false;
        // The list is filtered into a new one and cleared before anything is planned, so
        // activations added from then on wait for the next call.
        var waiting = game.Triggered.FindAll(game.CanStart);
        game.Triggered.Clear();
        // The active player's step is added last so that it comes up first.
        foreach (int player in new[] { 1 - game.Active, game.Active })
        {
            if (waiting.FindAll(activation => activation.Player == player) is [_, ..] own)
                game.Later(game => game.AskOrder(player, own));
        }
        // True even if none of the waiting abilities could start, since the list was not empty.
        return true;
    }

    /// <summary>An ability does not happen when its first effect has nothing to work on.</summary>
    public static bool CanStart(this Game game, Activation activation)
    {
        var (side, ability) = (game.Sides[activation.Player], activation.Ability);
        // Spent is kept on the unit, so if the source can no longer be found, this limit does not
        // stop the ability.
        if (ability.OncePerTurn && game.Find(activation.SourceUid)?.Spent.Contains(activation.Power) == true)
            return false;
        var first = ability.Effects[0];
        // Looks at the first effect alone; later effects may still find nothing to do.
        bool isPossible = first.Verb switch
        {
            Verb.Ascend => side.CanAscend,
            Verb.Morph => !side.HasMorphed,
            Verb.Evolve or Verb.Metamorphose => game.Find(activation.SourceUid)?.Card == activation.Source,
            Verb.Pry => game.Sides[1 - side.Index].Hand.Count > 0,
            Verb.ToField or Verb.Call => side.HasRoom(Area.Field),
            _ => true,
        };
        // Candidates are demanded only where the player must choose. A first effect that takes all
        // may start with none.
        return isPossible && game.MeetsConditions(activation)
            && (!first.Target.IsChoice || game.Candidates(first.Target, activation).Count > 0);
    }

    public static bool MeetsConditions(this Game game, Activation activation)
    {
        var ability = activation.Ability;
        // A BondForceId of 0 asks for no force, and a broken force does not count. A condition
        // with a Count of 2 fails when one candidate matches.
        return (ability.BondForceId == 0 || HasForce(game.Sides[activation.Player], ability.BondForceId))
            && (ability.Condition is not { } condition || game.Candidates(condition, activation).Count >= condition.Count);

        static bool HasForce(Side side, int id) => side.Forces.Exists(force => force.Definition.Id == id && !force.IsBroken);
    }

    /// <summary>Announces an ability and carries it out.</summary>
    public static void Perform(this Game game, Activation activation)
    {
        var source = game.Find(activation.SourceUid);
        // Marked as spent before the effects run, so if they set off the same ability again,
        // CanStart turns it down.
        if (activation.Ability.OncePerTurn && source is not null)
            source.Spent = [.. source.Spent, activation.Power];
        if (game.Log is { } log)
            Announce(game, log, activation, source);
        game.Resolve(activation, 0);
    }

    public static void ShowKeyword(this Game game, Unit minion, Keyword keyword) =>
        game.Log?.Add(LogType.Effect, minion).With("id", minion.Card.Id).With("slot", -1).With("keyword", keyword);

    static void AskOrder(this Game game, int player, List<Activation> waiting)
    {
        // Activations of one and the same power need no order, and neither does a single one, so
        // no question is asked. The list must not be empty, as its first entry is read.
        if (waiting.TrueForAll(activation => activation.Power == waiting[0].Power))
        {
            game.Plan(waiting);
            return;
        }
        var options = waiting.ConvertAll(activation => new Option(OptionKind.CardId, player) { Card = activation.Source });
        // An empty answer keeps the order as it stands. Otherwise the positions are read in turn:
        // 2, 0, 1 puts waiting[2] first.
        game.Question = new Question(player, QuestionType.TriggerEffectOrder, options, (game, answer) =>
            game.Plan(answer.Selects.Count == 0 ? waiting : [.. answer.Selects.Select(index => waiting[index])]))
        {
            Min = waiting.Count,
            Max = waiting.Count,
        };
    }

    static void Plan(this Game game, List<Activation> inOrder)
    {
        // For A, B, C the steps are added as C, B, A, so that A is offered first.
        foreach (var activation in Enumerable.Reverse(inOrder))
            game.Later(game => game.Offer(activation));
    }

    static void Offer(this Game game, Activation activation)
    {
        // Abilities that came up earlier may have taken the targets, the room or the source since
        // StartTriggered tested this one.
        if (!game.CanStart(activation))
            return;
        if (!activation.Ability.IsOptional)
        {
            game.Perform(activation);
            return;
        }
        game.Question = new Question(activation.Player, QuestionType.Activate, [new(OptionKind.Activate), Option.End], (game, answer) =>
        {
            // Position 0 is the Activate option; choosing End leaves the ability undone and
            // unspent.
            if (answer.Selects[0] == 0)
                game.Perform(activation);
        })
        {
            Asker = activation,
        };
    }

    static void Announce(Game game, LogBook log, Activation activation, Unit? source)
    {
        var (power, ability) = (activation.Power, activation.Ability);
        // A source that can no longer be found has no place on the board, so the record then names
        // just the player.
        LogRecord Add(LogType type) => source is null ? log.Add(type, activation.Player) : log.Add(type, source);

        if (ability.BondForceId != 0)
        {
            Add(LogType.OrvanelAbility).With("forceId", ability.BondForceId).With("cardID", activation.Source.Id);
            return;
        }
        var record = Add(LogType.Effect).With("id", activation.Source.Id).With("slot", activation.Slot);
        if (power.Source == PowerSource.Boost)
            record.With("bless", LogRecord.Nested(game).With("id", power.CardId).With("slot", power.Slot));
        if (power.Source == PowerSource.Borrowed && source is not null)
        {
            var status = LogRecord.Nested(game).At(source).With("id", StatusId.Borrowed).With("p0", power.CardId).With("p1", power.Slot);
            record.With("effect", status.With("range", 0).With("cardId", activation.Source.Id));
        }
        if (ability.Timing == Timing.Switch && source?.Area == Area.Field && game.Find(activation.ThatUid) is { Area: Area.Field } partner)
            record.With("triggerType", 1).With("trigger", LogRecord.Nested(game).At(partner));
    }
}
