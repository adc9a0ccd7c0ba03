/*
 * Drives a turn from its start to the handover, and records how the game ends. StartTurn leads to
 * RefreshAndDraw and then AskMana, which opens the main step; EndTurn leads to CleanUp, a pause,
 * and PassTurn, which calls StartTurn for the other player. Each step hands its successor to
 * game.Later instead of calling it directly. Finish sets the outcome, whatever the step.
 */
namespace Kestrovin.Rules;

/// <summary>The steps of a turn around the main one, and the end of the game.</summary>
static class Turns
{
    /// <summary>The record of entering each <see cref="TurnStep"/>, in its order.</summary>
    static readonly LogType[] StepLogs =
        [LogType.StartStep, LogType.ActiveStep, LogType.DrawStep, LogType.ManaStep, LogType.MainStep, LogType.EndStep];

    public static void StartTurn(this Game game)
    {
        // Turn counts each player's turn separately from 0, so only the very first turn of the
        // game has no move.
        game.Moves = game.Turn == 0 ? 0 : 1;
        game.Enter(TurnStep.Start);

        // The client takes the opening board from the response that starts the first turn, so nothing may move in it.
        game.IsPaused = game.Turn == 0;
        game.Later(game => game.RefreshAndDraw());
        game.Notify(game.Active, Timing.TurnStart);
    }

    public static void EndTurn(this Game game)
    {
        game.Log?.Add(LogType.End, game.Active);
        game.Enter(TurnStep.End);
        foreach (var minion in game.ActiveSide.Field)
        {
            if (minion.Has(Keyword.Reactive))
                game.SetRested(minion, false, RestReason.Effect, minion.Card.Id);
        }
        // Clean-up is handed over separately from the TurnEnd notice, as it clears the per-turn
        // state of the units.
        game.Later(game => game.CleanUp());
        game.Notify(game.Active, Timing.TurnEnd);
    }

    public static void EndIfOutOfLife(this Game game)
    {
        var (firstIsOut, secondIsOut) = (game.Sides[0].Player.Life <= 0, game.Sides[1].Player.Life <= 0);
        // If both players are out of life the winner is null, a draw. Otherwise the player still
        // alive wins: with player 0 out, the winner is 1.
        if (firstIsOut || secondIsOut)
            game.Finish(firstIsOut && secondIsOut ? null : firstIsOut ? 1 : 0, EndReason.LifeDownToZero);
    }

    public static void Finish(this Game game, int? winner, EndReason reason)
    {
        // The first result stands, so a later cause cannot replace it.
        if (game.Outcome is not null)
            return;
        // Cards still being cast are put away on both sides, and the open question is dropped so
        // that no answer is awaited.
        game.FinishMagic(0);
        game.FinishMagic(1);
        game.Outcome = new Outcome(winner, reason, game.Turn);
        game.Question = null;
    }

    static void Enter(this Game game, TurnStep step)
    {
        game.Step = step;
        // The step's numeric value is the index into StepLogs, so a step added to the enum needs a
        // record at the same position.
        game.Log?.Add(StepLogs[(int)step], game.Active).With("turn", game.Turn);
    }

    static void RefreshAndDraw(this Game game)
    {
        var side = game.ActiveSide;
        game.Enter(TurnStep.Active);
        foreach (var unit in side.Field.Concat(side.Base).Concat(side.Forces))
        {
            // Frozen units are skipped and stay rested if they were.
            if (!unit.Has(StatusId.Frozen))
                game.SetRested(unit, false, RestReason.Standby);
        }
        game.Enter(TurnStep.Draw);

        // Going first is worth about two cards.
        game.Draw(game.Active, game.Turn switch { 0 => 0, 1 => 2, _ => 1 });
        game.Later(game => game.AskMana());
    }

    static void AskMana(this Game game)
    {
        var side = game.ActiveSide;
        game.Enter(TurnStep.Mana);
        List<Option> options = [];
        foreach (var (index, card) in side.Hand.Index())
        {
            if (card.Definition.Kind == CardKind.Base)
                options.Add(new Option(OptionKind.ManaPlay, side.Index, Area.Hand, index) { Card = card });
        }
        // Colorless mana is on offer even with no base card in hand. Declining is possible only
        // when the base is full, so a player with room has to place something.
        options.Add(new Option(OptionKind.NoColorMana) { Card = new Card(game.Catalog[Catalog.ColorlessManaId]) });
        if (!side.HasRoom(Area.Base))
            options.Add(Option.End);

        game.Later(game => game.Enter(TurnStep.Main));
        game.Question = new Question(side.Index, QuestionType.ManaStep, options, (game, answer) =>
        {
            var option = options[answer.Selects[0]];
            // With a full base the player may still choose a mana, and MakeRoom then comes before
            // PlaceMana.
            if (option.Kind != OptionKind.End)
                game.MakeRoom(game.Active, Area.Base, option.Card, game => game.PlaceMana(option));
        });
    }

    static void PlaceMana(this Game game, Option option)
    {
        if (option.Kind == OptionKind.ManaPlay)
        {
            // The index dates from when the question was asked, so the hand must not change before
            // this point. Colorless mana does not come from the hand and skips the removal.
            game.ActiveSide.Hand.RemoveAt(option.Index);
            game.Log?.Add(LogType.ManaPlay, game.Active).With("id", option.Card.Id).With("index", option.Index, only: game.Active);
        }
        else
        {
            game.Log?.Add(LogType.NoColorMana, game.Active);
        }
        game.Trigger(game.Arrive(game.Active, Area.Base, option.Card), Timing.Placed);
    }

    static void CleanUp(this Game game)
    {
        // Both sides are cleaned, not just the active one, because the other player's units can
        // also have gained per-turn state.
        foreach (var side in game.Sides)
        {
            (side.HasAscended, side.HasMorphed) = (false, false);
            foreach (var unit in side.Field.Concat(side.Base).Concat(side.Forces))
            {
                (unit.IsFresh, unit.Spent) = (false, []);
                game.ExpireStatuses(unit);
            }
        }
        game.Later(game =>
        {
            // Resuming and watching start from the response that closes a turn.
            game.IsPaused = true;
            game.Later(game => game.PassTurn());
        });
    }

    static void PassTurn(this Game game)
    {
        // Turn and Active change before StartTurn, which reads both: the turn number sets the
        // moves and, later, the number of cards drawn.
        game.Turn++;
        game.Active = 1 - game.Active;
        game.StartTurn();
    }
}
