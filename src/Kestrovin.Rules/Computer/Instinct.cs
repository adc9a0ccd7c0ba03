/*
 * Turns an open question into one legal answer without searching ahead or drawing dice, so that
 * ComputerPlayer can use it both as its first guess and for the later questions in the copied
 * games it plays out. Answer picks a rule by question type; where options are rated, Best takes
 * the highest and hands the positions to Answers.Of, which adds the payment for a card play.
 * Ratings need only compare within one question. For actions, magic and blocks, ending or passing
 * rates 0, so an option rated below 0 loses to it.
 */
namespace Kestrovin.Rules;

/// <summary>Answers any question at once by rules of thumb. The computer uses it for both players when it thinks ahead.</summary>
static class Instinct
{
    public static Answer Answer(Game game, Question question)
    {
        var side = game.Sides[question.Player];
        // A sacrifice turns the sign of the target rating, so that the least valuable goes:
        // minions worth 45 and 60 rate -45 and -60, and the first is given up.
        return question.Type switch
        {
            QuestionType.Mulligan => Answers.Of(game, question, Mulligan(side, question.Max)),
            QuestionType.TriggerEffectOrder => Answers.Of(game, question, [.. Enumerable.Range(0, question.Max)]),
            QuestionType.Main => Best(game, question, option => RateAction(game, side, option)),
            QuestionType.Magic => Best(game, question, option => option.Kind == OptionKind.End ? 0 : RateFlash(game, side, option.Card)),
            QuestionType.Block => Best(game, question, option => option.Kind == OptionKind.End ? 0 : RateBlock(game, game.At(option))),
            QuestionType.ManaStep => Best(game, question, option => RateMana(side, option)),
            QuestionType.Activate => Answers.Of(game, question, [0]),
            QuestionType.PutCardTopOrBottom => Answers.Of(game, question, [IsWanted(side, question.Options[0].Card) ? 0 : 1]),
            QuestionType.ChangeManaTokenColor =>
                Best(game, question, option => side.Hand.Count(card => card.Definition.Colors.Contains(option.Card.Definition.Colors[0]))),
            _ => Best(game, question, option => (question.IsSacrifice ? -1 : 1) * RateTarget(game, option)),
        };
    }

    static Answer Best(Game game, Question question, Func<Option, double> rate)
    {
        var options = question.Options;
        if (question.Max > 1)
        {
            // Takes as many as allowed, even those that rate below 0. The sort is stable, so equal
            // ratings keep the order in which they were offered.
            var ranking = Enumerable.Range(0, options.Count).OrderByDescending(i => rate(options[i]));
            return Answers.Of(game, question, [.. ranking.Take(question.Max)]);
        }

        var (best, bestRating) = (0, double.MinValue);
        for (int i = 0; i < options.Count; i++)
        {
            // Only a strictly higher rating replaces the best so far, so the first of equal
            // options wins.
            if (rate(options[i]) is var rating && rating > bestRating)
                (best, bestRating) = (i, rating);
        }
        return Answers.Of(game, question, [best]);
    }

    /// <summary>
    /// Keeps two base minions and the cheap cards. Without a base in hand only colourless mana comes, which pays for no colour: then
    /// it keeps only the cheap cards that need none, and sends the rest back to look for a base.
    /// </summary>
    static int[] Mulligan(Side side, int most)
    {
        bool needsColor = side.Hand.Exists(card => card.Definition.Cost.Colored > 0)
            && !side.Hand.Exists(card => card.Definition.Kind == CardKind.Base);
        int bases = 0;
        // Counts bases while it judges, so it must see each card once and in hand order: of three
        // bases the first two stay and the third goes back.
        bool Keeps(CardDefinition card) => card.Kind == CardKind.Base ? ++bases <= 2
            : needsColor ? card.Cost is { Colored: 0, Total: <= 2 } : card.Cost.Total <= 3;
        // The selects are slots in the hand here, not positions in the question's options.
        return [.. Enumerable.Range(0, side.Hand.Count).Where(slot => !Keeps(side.Hand[slot].Definition)).Take(most)];
    }

    /// <summary>
    /// Decides whether a looked-at card stays on top. With one base and three mana, a card that
    /// costs 5 is wanted and one that costs 6 is not; without a base no other card is.
    /// </summary>
    static bool IsWanted(Side side, Card card)
    {
        int bases = side.Base.Count(mana => !mana.Definition.IsToken) + side.Hand.Count(held => held.Definition.Kind == CardKind.Base);
        return card.Definition.Kind == CardKind.Base ? bases < 2 : bases > 0 && card.Definition.Cost.Total <= side.Base.Count + 2;
    }

    /// <summary>
    /// A full base puts colourless mana below the 0 of other options, so it is not chosen over
    /// them.
    /// </summary>
    static double RateMana(Side side, Option option) => option.Kind switch
    {
        OptionKind.ManaPlay => 2,
        OptionKind.NoColorMana => side.HasRoom(Area.Base) ? 1 : -1,
        _ => 0,
    };

    /// <summary>
    /// High means a good target to harm or take: the attacking minion gets 40 extra, and among
    /// forces the one with the least life left comes first.
    /// </summary>
    static double RateTarget(Game game, Option option) => option switch
    {
        { Kind: OptionKind.Card, Area: Area.Field } => Evaluator.Worth(game.At(option)) + (IsFighting(game, game.At(option)) ? 40 : 0),
        { Kind: OptionKind.Card, Area: Area.Base } => -option.Card.Definition.ManaPriority,
        { Kind: OptionKind.Card, Area: Area.Force } => -game.At(option).Life,
        _ => Evaluator.Worth(option.Card),
    };

    static bool IsFighting(Game game, Unit minion) => minion.Uid == game.Attack.Attacker;

    /// <summary>Above 0 for what is worth doing, and the higher the sooner: cards, then moves, then attacks.</summary>
    static double RateAction(Game game, Side side, Option option) => option.Kind switch
    {
        OptionKind.CardPlay => IsWorthPlaying(side, option.Card) ? 1000 + option.Card.Definition.Cost.Total : -1,
        OptionKind.Bless => side.Base.Count > 4 ? 800 + Evaluator.Worth(game.At(option)) : -1,
        OptionKind.AreaMove when option.Area == Area.Base =>
            side.Base.Count > 7 && side.HasRoom(Area.Field) && HasColorToSpare(side) ? 700 : -1,
        OptionKind.Attack => RateAttack(game, side.Field[option.From], game.At(option)),
        OptionKind.End => 0,
        _ => -1,
    };

    /// <summary>
    /// More than two, so that at least two coloured mana remain after one has moved to the field.
    /// </summary>
    static bool HasColorToSpare(Side side) => side.Base.Count(mana => !mana.Definition.IsToken) > 2;

    /// <summary>
    /// On a full field a minion must cost at least 3 more than the cheapest one there: with a
    /// cheapest of 2, it takes a 5. Room is tested first, so Min does not run on an empty field.
    /// Other cards are judged by their first ability alone.
    /// </summary>
    static bool IsWorthPlaying(Side side, Card card) => card.Definition.Kind == CardKind.Minion
        ? side.HasRoom(Area.Field) || card.Definition.Cost.Total > side.Field.Min(minion => minion.Definition.Cost.Total) + 2
        : card.Definition.Abilities[0] is var ability && (ability.Timing == Timing.Main || ability.Effects[0].Target.Whose == Whose.Enemy);

    /// <summary>
    /// Holds magic back for the opponent's turn; on the player's own turn it rates below passing.
    /// </summary>
    static double RateFlash(Game game, Side side, Card card) =>
        side.Index != game.Active && IsWorthPlaying(side, card) ? card.Definition.Cost.Total : -1;

    static double RateAttack(Game game, Unit attacker, Unit target)
    {
        var (own, enemy) = (game.Sides[attacker.Owner], game.Sides[target.Owner]);
        if (attacker.Dp == 0)
            return -1;
        // A winning all-out attack is tested before safety and defence, since losses no longer
        // matter then.
        if (target.Area == Area.Life
            && DamageThrough(own.Field, enemy.Field, minion => minion.CanAttack() && !minion.IsSettlingIn()) >= target.Life)
            return 600 + attacker.Bp * 0.01;

        // At equal strength both minions fall, so the attack counts as safe only if the blocker is
        // worth at least as much. An empty enemy field is safe as well.
        bool isSafe = attacker.Has(StatusId.Unblockable) || attacker.Has(StatusId.Invincible) || enemy.Field.TrueForAll(blocker =>
            !blocker.CanBlock() || blocker.Bp < attacker.Bp
            || (blocker.Bp == attacker.Bp && Evaluator.Worth(blocker) >= Evaluator.Worth(attacker)));
        // Stays home if, without it as a blocker, the enemy's whole field could bring the player
        // to 1 life or less: at 5 life, 4 damage is enough.
        bool isNeededHome = !attacker.Has(Keyword.Reactive) && attacker.CanBlock()
            && DamageThrough(enemy.Field, own.Field, _ => true, without: attacker) >= own.Player.Life - 1;
        if (!isSafe || isNeededHome)
            return -1;
        // With 2 damage, a target with 2 life adds 25, the player 20 and a target with 3 life only
        // 7, so finishing something off comes first.
        return 100 + attacker.Bp * 0.01 + (target.Area == Area.Life ? 20 : attacker.Dp >= target.Life ? 25 : 10 - target.Life);
    }

    /// <summary>The damage of an all-out attack when each blocker stops one of the hardest hitters.</summary>
    static int DamageThrough(List<Unit> attackers, List<Unit> blockers, Func<Unit, bool> attacks, Unit? without = null)
    {
        Span<int> hits = stackalloc int[Side.FieldLimit];
        int count = 0;
        foreach (var minion in attackers)
        {
            if (attacks(minion))
                hits[count++] = minion.Dp;
        }
        // Ascending order lets the blockers below cut the hardest hitters off the end: hits of 1,
        // 2 and 3 against one blocker leave 1 + 2 = 3. With more blockers than attackers the count
        // drops below 0 and the damage is 0.
        hits[..count].Sort();
        foreach (var minion in blockers)
            count -= minion != without && minion.CanBlock() ? 1 : 0;

        int damage = 0;
        for (int i = 0; i < count; i++)
            damage += hits[i];
        return damage;
    }

    static double RateBlock(Game game, Unit blocker)
    {
        // Needs an attack under way whose attacker and target are both still in the game.
        var (attacker, target) = (game.Find(game.Attack.Attacker)!, game.Find(game.Attack.Target)!);
        // Damage to a player weighs more the less life is left: 2 damage is worth 70 points at 4
        // life but 35 at 16. Against a force, a hit that does not break it counts 8 a point.
        double saved = attacker.Dp < target.Life ? attacker.Dp * (target.Area == Area.Life ? 70 / Math.Sqrt(target.Life) : 8)
            : target.Area == Area.Life ? 1000
            : target.IsBroken ? 0
            : 35;
        bool falls = Falls(blocker, attacker);
        // If 70 points are saved and a blocker worth 45 falls alone, the block rates 25 and beats
        // passing; with 35 saved it rates -10.
        return (falls && attacker.Has(Keyword.Penetrate) ? 0 : saved)
            + (Falls(attacker, blocker) ? Evaluator.Worth(attacker) : 0)
            - (falls ? Evaluator.Worth(blocker) : 0);

        // Equal strength fells both sides, and DeathBlow fells a stronger opponent too, but
        // nothing fells an invincible minion.
        static bool Falls(Unit minion, Unit opponent) =>
            !minion.Has(StatusId.Invincible) && (minion.Bp <= opponent.Bp || opponent.Has(Keyword.DeathBlow));
    }
}
