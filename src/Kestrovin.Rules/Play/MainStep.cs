/*
 * Offers the active player the choices of the main step and carries out the chosen one. AskMain
 * gathers card plays, attacks, moves and boosts into one list and puts it into a Question, whose
 * callback passes the picked option and its mana to Act. Card plays go on through Play, which
 * takes payment and then leads to Summon or Cast. Moves and boosts share the budget in game.Moves,
 * and a magic card rests in side.Casting from Cast until FinishMagic.
 */
namespace Kestrovin.Rules;

/// <summary>What a player can do in the main step: play cards, attack, move and boost.</summary>
static class MainStep
{
    public static void AskMain(this Game game)
    {
        var side = game.ActiveSide;
        var options = game.PlayOptions(side, inFlash: false);
        // Each pair of attacker and target is an option of its own: the option itself describes
        // the target, and From holds the attacker's index in the field. Two attackers with three
        // targets each give six options.
        for (int from = 0; from < side.Field.Count; from++)
        {
            foreach (var target in game.TargetsOf(side.Field[from]))
                options.Add(game.OptionFor(target, OptionKind.Attack) with { From = from });
        }
        if (game.HasMove(side.Index))
            game.AddMoveOptions(side, options);
        options.Add(Option.End);
        // The answer is an index into this same list, so the list must not be changed or reordered
        // once the question is built.
        game.Question = new Question(side.Index, QuestionType.Main, options, (game, answer) =>
            game.Act(options[answer.Selects[0]], answer.Mana));
    }

    public static List<Option> PlayOptions(this Game game, Side side, bool inFlash)
    {
        List<Option> options = [];
        for (int index = 0; index < side.Hand.Count; index++)
        {
            var card = side.Hand[index];
            // In a flash window a minion needs Flying, and a magic card needs Flash as the timing
            // of its first ability. Other kinds are not played from here; base cards go through
            // the mana step.
            bool isTime = card.Definition.Kind switch
            {
                CardKind.Minion => !inFlash || card.Definition.Has(Keyword.Flying),
                CardKind.Magic => !inFlash || card.Definition.Abilities[0].Timing == Timing.Flash,
                _ => false,
            };
            if (isTime && side.CanAfford(card)
                && (card.Definition.Kind == CardKind.Minion || game.CanStart(Activation.OfMagic(side.Index, card))))
                options.Add(new Option(OptionKind.CardPlay, side.Index, Area.Hand, index) { Card = card });
        }
        return options;
    }

    /// <summary>
    /// The "or" belongs to the pattern, so all three conditions apply to both kinds. Tokens and
    /// colorless mana, being of other kinds, cannot move.
    /// </summary>
    public static bool CanMove(this Game game, Unit unit) =>
        game.HasMove(unit.Owner) && unit.Definition.Kind is CardKind.Base or CardKind.Minion && !unit.Has(StatusId.Bound);

    public static void Play(this Game game, Option option, IReadOnlyList<int> mana)
    {
        // Mana is rested before anything else happens, while the indices still match the base the
        // player chose from.
        foreach (int index in mana)
            game.SetRested(game.Sides[option.Player].Base[index], true, RestReason.Payment);
        // Magic needs no place on the board. A minion stays in the hand until room has been made,
        // so the hand must keep its order until Summon removes the card by index.
        if (option.Card.Definition.Kind == CardKind.Magic)
            game.Cast(option);
        else
            game.MakeRoom(option.Player, Area.Field, option.Card, game => game.Summon(option));
    }

    /// <summary>Puts away the magic card that the player is casting, if any.</summary>
    public static void FinishMagic(this Game game, int player, bool vanishes = false)
    {
        // Calling this again does no harm: once Casting is empty it returns, so the card is put
        // away and logged a single time.
        var side = game.Sides[player];
        if (side.Casting is not { } card)
            return;
        side.Casting = null;
        (vanishes ? side.Removed : side.Trash).Add(card);
        if (vanishes)
            game.Log?.Add(LogType.RemoveMagic, player).With("id", card.Id);
        game.Log?.Add(LogType.MagicFinish, player).With("area", vanishes ? Area.None : Area.Trash).With("id", card.Id).With("slot", 0);
    }

    static bool HasMove(this Game game, int player) => player == game.Active && game.Moves > 0 && !game.Setup.NoMove;

    static void AddMoveOptions(this Game game, Side side, List<Option> options)
    {
        foreach (var unit in side.Field.Concat(side.Base))
        {
            if (game.CanMove(unit))
                options.Add(game.OptionFor(unit, OptionKind.AreaMove));
        }
        // Boosting needs an active base card with Boost and a field minion below the limit. From
        // is the index of the card in the base, while the option describes the minion.
        foreach (var (from, mana) in side.Base.Index())
        {
            if (mana.Rested || !mana.Has(Keyword.Boost))
                continue;
            foreach (var minion in side.Field.Where(minion => minion.Boosts.Length < Side.BoostLimit))
                options.Add(game.OptionFor(minion, OptionKind.Bless) with { From = from });
        }
    }

    static void Act(this Game game, Option option, IReadOnlyList<int> mana)
    {
        var side = game.ActiveSide;
        switch (option.Kind)
        {
            case OptionKind.CardPlay:
                game.Play(option, mana);
                break;
            case OptionKind.Attack:
                game.DeclareAttack(side.Field[option.From], game.At(option));
                break;
            case OptionKind.AreaMove:
                // The unit is remembered by its uid, not its index, because making room can shift
                // the places in the list before the continuation runs.
                int uid = game.At(option).Uid;
                var to = option.Area == Area.Field ? Area.Base : Area.Field;
                game.MakeRoom(side.Index, to, option.Card, game => game.Cross(game.Find(uid)!, moveCost: 1));
                break;
            case OptionKind.Bless:
                var boost = side.Base[option.From];
                // The move is paid here, whereas an area move passes its cost to Cross. The target
                // stands in the field, so removing the card from the base does not shift the
                // target's index.
                game.Moves--;
                side.Base.Remove(boost);
                game.Log?.Add(LogType.Bless, side.Index).With("minionIndex", option.Index).With("manaIndex", option.From);
                game.Boost(game.At(option), boost.Card);
                break;
            default:
                game.EndTurn();
                break;
        }
    }

    static void LeaveHand(this Game game, Option option)
    {
        game.Sides[option.Player].Hand.RemoveAt(option.Index);
        // The index in the hand is recorded for the player alone, while the card's id is open to
        // both.
        game.Log?.Add(LogType.CardPlay, option.Player)
            .With("id", option.Card.Id)
            .With("index", option.Index, only: option.Player)
            .With("timing", Json.Flag(game.Attack.Stage != AttackStage.None));
    }

    static void Summon(this Game game, Option option)
    {
        game.LeaveHand(option);
        var minion = game.Arrive(option.Player, Area.Field, option.Card);
        if (minion.Has(Keyword.Rush))
            game.ShowKeyword(minion, Keyword.Rush);
        game.Trigger(minion, Timing.Summoned);
        game.Notify(option.Player, Timing.AllySummoned, minion, except: minion);
        if (option.Player == game.Active)
            game.Notify(1 - option.Player, Timing.EnemyActs, minion);
    }

    static void Cast(this Game game, Option option)
    {
        game.LeaveHand(option);
        game.Sides[option.Player].Casting = option.Card;
        game.Notify(option.Player, Timing.MagicPlayed);
        // Covers the ordinary end of a casting. If the card has been put away earlier, for
        // instance by Finish, this call finds nothing to do.
        game.Next(game => game.FinishMagic(option.Player));
        game.Perform(Activation.OfMagic(option.Player, option.Card));
    }
}
