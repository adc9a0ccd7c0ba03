/*
 * Carries an ability through its effects one index at a time. Resolve lists the candidates and
 * either applies the effect to all of them or asks a question whose answer leads to ApplyToChosen.
 * Both ways end in Apply, which queues the next index and then runs the current effect. Candidates
 * gives options for cards and units alike, while UnitsFor gives the units themselves and also
 * serves lasting abilities.
 */
namespace Kestrovin.Rules;

/// <summary>Walks through an ability's effects, finding or asking for the targets of each.</summary>
static class Targeting
{
    public static void Resolve(this Game game, Activation activation, int index)
    {
        var effect = activation.Ability.Effects[index];
        var selector = effect.Target;
        var candidates = game.Candidates(selector, activation);
        if (!selector.IsChoice)
        {
            game.Apply(activation, index, candidates);
            return;
        }
        // With nothing to choose from, no question is asked, but the empty choice is still logged
        // and the ability goes on to its next effect.
        if (candidates.Count == 0)
        {
            game.ApplyToChosen(activation, index, [], 0);
            return;
        }

        // Nobody picks blindly from a hand: its owner chooses.
        int chooser = selector.Zone == Zone.Hand ? candidates[0].Player : activation.Player;
        // A selector for 3 with 2 candidates asks for exactly 2, or for 0 to 2 when it says UpTo,
        // so the question can be answered.
        int most = Math.Min(selector.Count, candidates.Count);
        var type = candidates[0].Kind == OptionKind.CardId ? QuestionType.EffectTargetId : QuestionType.EffectTarget;
        // The answer holds positions in candidates, so the same list must serve for the question
        // and for reading the answer.
        game.Question = new Question(chooser, type, candidates, (game, answer) =>
            game.ApplyToChosen(activation, index, [.. answer.Selects.Select(position => candidates[position])], candidates.Count))
        {
            Min = selector.UpTo ? 0 : most,
            Max = most,
            Asker = activation,
            IsSacrifice = chooser == candidates[0].Player && effect.Verb is Verb.Destroy or Verb.Discard or Verb.ToBottom or Verb.ToBase,
        };
    }

    /// <summary>All that a selector could mean, in board order. A deck is listed by id, so that its order stays secret.</summary>
    public static List<Option> Candidates(this Game game, Selector selector, Activation activation)
    {
        // Every Whose but Enemy falls to the activating player's side here. You, Foe and Both are
        // told apart in UnitsFor.
        var side = game.Sides[selector.Whose == Whose.Enemy ? 1 - activation.Player : activation.Player];
        return selector.Zone switch
        {
            Zone.Hand => Among(side.Hand, OptionKind.Card, Area.Hand),
            Zone.Trash => Among(side.Trash, OptionKind.CardId, Area.Trash),
            Zone.Deck => Among(side.Deck.OrderBy(card => card.Id), OptionKind.CardId, Area.Deck),
            Zone.Top => Among(side.Deck.Take(selector.Count), OptionKind.CardId, Area.Deck),
            _ when selector.Whose == Whose.Self && activation.Ability.Timing == Timing.Destroyed =>
                Among(side.Trash.Where(card => card == activation.Source).Take(1), OptionKind.CardId, Area.Trash),
            _ => game.UnitsFor(selector, activation).ConvertAll(unit => game.OptionFor(unit)),
        };

        // Cards are numbered before they are filtered, so a hand option keeps its true position in
        // the hand, which RunOnPile removes by. For a deck the number is a place in the list
        // sorted by id, not in the deck.
        List<Option> Among(IEnumerable<Card> cards, OptionKind kind, Area area) =>
        [
            .. cards.Index()
                .Where(entry => selector.Matches(entry.Item.Definition))
                .Select(entry => new Option(kind, side.Index, area, entry.Index) { Card = entry.Item }),
        ];
    }

    public static List<Unit> UnitsFor(this Game game, Selector selector, Activation activation)
    {
        var (own, enemy) = (game.Sides[activation.Player], game.Sides[1 - activation.Player]);
        return selector.Whose switch
        {
            Whose.Nobody => [],
            Whose.Self => game.MinionOf(activation.SourceUid) is { } self ? [self] : [],
            Whose.That => game.MinionOf(activation.ThatUid) is { } that ? [that] : [],
            Whose.You => [own.Player],
            Whose.Foe => [enemy.Player],
            Whose.Both => [own.Player, enemy.Player],
            _ => Filter(selector.Whose == Whose.Enemy ? enemy : own, selector, activation.SourceUid),
        };
    }

    /// <summary>
    /// Gives null for a unit that has crossed to the base, even though it can still be found by its
    /// uid.
    /// </summary>
    public static Unit? MinionOf(this Game game, int uid) => game.Find(uid) is { Area: Area.Field } minion ? minion : null;

    /// <summary>
    /// FindAll returns a new list, so callers may change the board while going through it. A null
    /// Rested or MaxBp sets no demand. Hidden protects a unit from being chosen by the enemy, but
    /// not from an effect that takes all without a choice.
    /// </summary>
    static List<Unit> Filter(Side side, Selector selector, int sourceUid) =>
        side.Units(selector.Zone switch { Zone.Minion => Area.Field, Zone.Mana => Area.Base, _ => Area.Force }).FindAll(unit =>
            selector.Matches(unit.Definition)
            && unit.IsBroken == selector.Broken
            && (selector.Rested is null || unit.Rested == selector.Rested)
            && (selector.MaxBp is null || unit.Bp <= selector.MaxBp)
            && !(selector.Whose == Whose.Other && unit.Uid == sourceUid)
            && !(selector.Whose == Whose.Enemy && selector.IsChoice && unit.Has(StatusId.Hidden)));

    static void ApplyToChosen(this Game game, Activation activation, int index, List<Option> chosen, int offered)
    {
        // How many cards of a hand or a deck could have been chosen is their owner's business.
        bool isSecret = activation.Ability.Effects[index].Target is { Zone: Zone.Hand or Zone.Deck, Whose: not Whose.Enemy };
        game.Log?.Add(LogType.EffectSelected, activation.Player)
            .With("id", activation.Source.Id)
            .With("slot", activation.Slot)
            .With("selectedCount", chosen.Count)
            .With("optionCount", offered, only: activation.Player)
            .With("optionCount", isSecret ? chosen.Count : offered, only: 1 - activation.Player)
            .CausedBy(activation);
        game.Apply(activation, index, chosen);
    }

    static void Apply(this Game game, Activation activation, int index, List<Option> targets)
    {
        var effects = activation.Ability.Effects;
        if (index + 1 < effects.Length)
        {
            // A single minion as target becomes "that" for the effects after this one; otherwise
            // the earlier ThatUid stays. The uid is read before the effect runs, because an option
            // holds a position, which may mean another unit afterwards.
            var next = targets is [{ Area: Area.Field } minion] ? activation with { ThatUid = game.At(minion).Uid } : activation;
            game.Next(game => game.Resolve(next, index + 1));
        }
        new EffectRunner(game, activation, effects[index]).Run(targets);
    }
}
