/*
 * Runs an attack as a chain of steps: DeclareAttack queues OfferFlash, which passes between the
 * players until OfferBlock, and Decide settles the battle. The state between steps is game.Attack,
 * which holds uids rather than units, because either minion may leave while players act;
 * Board.Depart then sets its uid to 0. Duel compares and destroys in the same way as an attack,
 * but without those steps and without damage to a target.
 */
namespace Kestrovin.Rules;

/// <summary>An attack, from its declaration through the flash timings and the block to the battle.</summary>
static class Combat
{
    /// <summary>How a battle went for the attacker, numbered as on the wire.</summary>
    enum Result { Won, Lost, BothDestroyed, Unblocked, AttackerGone, BlockerGone, BothGone, BothSurvived }

    /// <summary>A minion that has just arrived may attack forces, but not the player.</summary>
    public static bool IsSettlingIn(this Unit minion) => minion.IsFresh && !minion.Has(Keyword.Rush);

    public static bool CanAttack(this Unit minion) => !minion.Rested && !minion.Has(StatusId.CannotAttack) && !minion.Has(StatusId.Bound);

    public static bool CanBlock(this Unit minion) => !minion.Rested && !minion.Has(StatusId.CannotBlock) && !minion.Has(StatusId.Bound);

    /// <summary>
    /// A minion that is settling in gets the unbroken forces alone, so if all of them are broken it
    /// has no target.
    /// </summary>
    public static IEnumerable<Unit> TargetsOf(this Game game, Unit minion)
    {
        if (!minion.CanAttack())
            yield break;
        var enemy = game.Sides[1 - minion.Owner];
        if (!minion.IsSettlingIn())
            yield return enemy.Player;
        foreach (var force in enemy.Forces)
        {
            if (!force.IsBroken)
                yield return force;
        }
    }

    public static void DeclareAttack(this Game game, Unit attacker, Unit target)
    {
        game.Attack = new Attack(AttackStage.DefenderFlash, attacker.Uid, target.Uid);
        game.Log?.Add(LogType.Attack, target)
            .With("attackPlayerIndex", attacker.Owner)
            .With("attackArea", Area.Field)
            .With("attackIndex", game.IndexOf(attacker));
        game.SetRested(attacker, true, RestReason.Attack);
        // Abilities are collected in this order: the attacker's own, those of its side, then the
        // defender's. The attacker is not excepted from the second group.
        game.Trigger(attacker, Timing.Attacking);
        game.Notify(attacker.Owner, Timing.AllyAttacks, attacker);
        game.Notify(target.Owner, Timing.EnemyActs, attacker);
        // The defender gets the first chance to act, with no passes counted yet.
        game.Later(game => game.OfferFlash(1 - game.Active, passes: 0));
    }

    /// <summary>A battle between two minions that an effect brings about, outside any attack.</summary>
    public static void Duel(this Game game, Unit first, Unit second)
    {
        var result = game.Compare(first, second);
        // The indexes are logged before DestroyLosers takes minions off the field and shifts the
        // positions of others.
        game.Log?.Add(LogType.EffectBattle)
            .With("result", result)
            .With("attackerPlayerIndex", first.Owner)
            .With("attackerIndex", game.IndexOf(first))
            .With("blockerPlayerIndex", second.Owner)
            .With("blockerIndex", game.IndexOf(second));
        game.DestroyLosers(first, second, result, LogType.Destroy);

        // Only a "Battle" makes the client forget an attacker and a blocker. With this result it shows nothing.
        game.Log?.Add(LogType.Battle).With("result", Result.BothGone);
    }

    static void OfferFlash(this Game game, int player, int passes)
    {
        var side = game.Sides[player];
        // Two passes in a row end the flash timing. If the defender passes, the attacker plays a
        // card and both then pass, the count goes 1, 0, 1, 2. Without an attacker there is nothing
        // left to respond to.
        if (passes == 2 || game.Attack.Attacker == 0)
        {
            game.OfferBlock();
            return;
        }

        // Only what both can see decides whether the player is asked, so a pause gives nothing away.
        if (side.Hand.Count == 0 || side.Base.TrueForAll(mana => mana.Rested))
        {
            // Counts as a pass without asking. If neither player can act, the count reaches 2 and
            // the calls end.
            game.OfferFlash(1 - player, passes + 1);
            return;
        }

        game.Attack = game.Attack with { Stage = player == game.Active ? AttackStage.AttackerFlash : AttackStage.DefenderFlash };
        game.Log?.Add(LogType.FlashTiming, player);
        var options = game.PlayOptions(side, inFlash: true);
        options.Add(Option.End);
        game.Question = new Question(player, QuestionType.Magic, options, (game, answer) =>
        {
            var option = options[answer.Selects[0]];
            bool passed = option.Kind == OptionKind.End;
            // Queued before the card is played, so that whatever the play queues after it comes up
            // before the other player's turn to respond.
            game.Later(game => game.OfferFlash(1 - player, passed ? passes + 1 : 0));
            if (!passed)
                game.Play(option, answer.Mana);
        });
    }

    static void OfferBlock(this Game game)
    {
        // Queued first, because every way out of this method, with or without a question, must
        // still lead to Decide.
        game.Later(game => game.Decide());
        if (game.Find(game.Attack.Attacker) is not { } attacker)
            return;

        var defender = game.Sides[1 - game.Active];
        game.Attack = game.Attack with { Stage = AttackStage.Block };
        game.Log?.Add(LogType.BlockStep, defender.Index);
        if (defender.Field.Count == 0)
            return;

        // Being unblockable outweighs MustBlock, since the forced minions are picked from the able
        // ones. End is then the one option left.
        var able = attacker.Has(StatusId.Unblockable) ? [] : defender.Field.FindAll(CanBlock);
        var forced = able.FindAll(minion => minion.Has(StatusId.MustBlock));
        var options = (forced.Count > 0 ? forced : able).ConvertAll(minion => game.OptionFor(minion));
        // A minion that must block takes away the choice to pass.
        if (forced.Count == 0)
            options.Add(Option.End);
        game.Question = new Question(defender.Index, QuestionType.Block, options, (game, answer) =>
        {
            if (options[answer.Selects[0]] is { Kind: OptionKind.Card } option)
                game.Block(game.At(option));
        });
    }

    static void Block(this Game game, Unit blocker)
    {
        // WasBlocked outlasts the blocker: if that minion leaves before Decide, its uid becomes 0,
        // but the attack still does not count as unblocked.
        game.Attack = game.Attack with { Stage = AttackStage.Decide, Blocker = blocker.Uid, WasBlocked = true };
        game.Log?.Add(LogType.Card, blocker);
        game.SetRested(blocker, true, RestReason.Block);
        var attacker = game.Find(game.Attack.Attacker)!;
        // Sneaking deals its 1 damage to the target at the block, before the battle and whatever
        // its result.
        if (attacker.Has(Keyword.Sneaking))
        {
            game.ShowKeyword(attacker, Keyword.Sneaking);
            game.Damage(game.Find(game.Attack.Target)!, 1, attacker.Card, isEffect: true, Keyword.Sneaking);
        }
        game.Trigger(blocker, Timing.Blocking);
    }

    static void Decide(this Game game)
    {
        var attack = game.Attack;
        var (attacker, blocker, target) = (game.Find(attack.Attacker), game.Find(attack.Blocker), game.Find(attack.Target)!);
        // Cleared before the battle is settled; the rest of the method works from the copy.
        game.Attack = default;
        var result = (attacker, blocker) switch
        {
            (null, null) => Result.BothGone,
            (null, _) => Result.AttackerGone,
            (_, null) => attack.WasBlocked ? Result.BlockerGone : Result.Unblocked,
            _ => game.Compare(attacker, blocker),
        };
        game.Log?.Add(LogType.Battle).With("result", result);
        if (attacker is null)
            return;

        // Read before DestroyLosers, which may take the attacker away and detach its boosts. After
        // BothDestroyed a penetrating attacker still deals this damage.
        int damage = attacker.Dp;
        bool penetrates = result is Result.Won or Result.BothDestroyed && attacker.Has(Keyword.Penetrate);
        if (blocker is not null)
            game.DestroyLosers(attacker, blocker, result, LogType.DestroyBattle);
        if (penetrates || result == Result.Unblocked)
            game.Damage(target, damage, attacker.Card, isEffect: penetrates, penetrates ? Keyword.Penetrate : Keyword.None);
    }

    /// <summary>
    /// Both sides are judged every time, and Falls may write to the log, so call this once for each
    /// battle.
    /// </summary>
    static Result Compare(this Game game, Unit attacker, Unit blocker) =>
        (game.Falls(attacker, blocker), game.Falls(blocker, attacker)) switch
        {
            (true, true) => Result.BothDestroyed,
            (true, false) => Result.Lost,
            (false, true) => Result.Won,
            _ => Result.BothSurvived,
        };

    static bool Falls(this Game game, Unit minion, Unit opponent)
    {
        // Equal BP fells both: 300 against 300 gives BothDestroyed. If 500 meets an invincible
        // 300, neither falls and the result is BothSurvived.
        if (minion.Bp > opponent.Bp)
            return false;
        if (minion.Has(StatusId.Invincible))
            game.Log?.Add(LogType.InvincibleBattle, minion);
        return !minion.Has(StatusId.Invincible);
    }

    static void DestroyLosers(this Game game, Unit attacker, Unit blocker, Result result, LogType logType)
    {
        List<(Unit Minion, Card Cause)> beaten = [];
        List<(Unit Minion, Card Cause)> struck = [];
        // Both minions are judged before either is destroyed, so each is seen with its keywords
        // and statuses intact. A minion lands in at most one list.
        Judge(attacker, blocker, result is Result.Lost or Result.BothDestroyed);
        Judge(blocker, attacker, result is Result.Won or Result.BothDestroyed);
        game.DestroyMinions(beaten, logType);
        game.DestroyMinions(struck, LogType.DestroyDeathBlow);

        void Judge(Unit minion, Unit opponent, bool lost)
        {
            if (lost)
                beaten.Add((minion, opponent.Card));
            else if (opponent.Has(Keyword.DeathBlow) && !minion.Has(StatusId.Invincible))
                struck.Add((minion, opponent.Card));
        }
    }
}
