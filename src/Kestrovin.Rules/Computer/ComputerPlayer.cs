namespace Kestrovin.Rules;

/// <summary>
/// Answers a player's open question without playing the answer. It tries each choice on copies of the game in which all that the player
/// cannot see has been replaced, lets <see cref="Instinct"/> play on for both sides, and takes the choice that turns out best.
/// The same battle always gets the same answer.
/// </summary>
public static class ComputerPlayer
{
    public const int LowestLevel = 1;
    public const int TopLevel = 10;

    /// <summary>For each level: how often in a hundred it answers at random, and in how many imagined games it tries each choice.</summary>
    static readonly (int Slips, int Samples)[] Levels =
        [(20, 0), (10, 0), (12, 1), (8, 1), (5, 1), (3, 2), (2, 2), (1, 3), (0, 4), (0, 6)];

    /// <summary>How many turns it looks ahead, counting the present one.</summary>
    const int Horizon = 3;

    /// <summary>Bounds the thinking time by work done, which unlike a clock gives the same answer on every machine.</summary>
    const int MostGamesImagined = 120;

    /// <param name="level">Its strength; values outside 1 to 10 count as the nearest of them.</param>
    /// <exception cref="InvalidOperationException">The player has no open question.</exception>
    public static Answer Answer(Battle battle, int player, int level = TopLevel)
    {
        var (slips, samples) = Levels[Math.Clamp(level, LowestLevel, TopLevel) - 1];
        var (question, dice) = Open(battle, player);
        var game = Imagine(battle.Game, player, dice.NextSeed());
        bool slipsUp = dice.Next(100) < slips && question.Type is QuestionType.Main or QuestionType.Block;
        var answer = slipsUp ? Answers.Random(game, question, ref dice) : Think(game, question, samples, dice);
        return answer with { SelectId = battle.SelectId(player) };
    }

    /// <summary>Any legal answer, with equal chances for the options.</summary>
    public static Answer RandomAnswer(Battle battle, int player)
    {
        var (question, dice) = Open(battle, player);
        return Answers.Random(battle.Game, question, ref dice) with { SelectId = battle.SelectId(player) };
    }

    static (Question, Dice) Open(Battle battle, int player) => (
        battle.Game.QuestionFor(player) ?? throw new InvalidOperationException($"Player {player} has no open question."),
        new Dice(new Dice(battle.Setup.Seed).NextSeed() ^ (battle.SelectId(player) * 2L + player)));

    static Answer Think(Game game, Question question, int samples, Dice dice)
    {
        var hunch = Instinct.Answer(game, question);
        if (samples == 0 || question.Type is QuestionType.Mulligan or QuestionType.TriggerEffectOrder or QuestionType.PutCardTopOrBottom)
            return hunch;
        List<Answer> choices = [hunch, .. Answers.Alternatives(game, question, hunch)];
        if (choices.Count == 1)
            return hunch;

        // All choices meet the same luck, so that they differ by merit alone.
        var totals = new double[choices.Count];
        for (int sample = Math.Clamp(MostGamesImagined / choices.Count, 1, samples); sample > 0; sample--)
        {
            var world = Imagine(game, question.Player, dice.NextSeed());
            for (int i = 0; i < choices.Count; i++)
                totals[i] += PlayOut(world.Copy(), question, choices[i]);
        }
        return choices[Array.IndexOf(totals, totals.Max())];
    }

    /// <summary>A copy of the game that holds only what the player knows, with their own deck in some order.</summary>
    static Game Imagine(Game real, int player, long seed)
    {
        var game = real.Copy();
        var (own, enemy) = (game.Sides[player], game.Sides[1 - player]);
        foreach (var pile in new[] { enemy.Hand, enemy.Deck })
        {
            for (int i = 0; i < pile.Count; i++)
                pile[i] = Card.Unknown;
        }
        own.Deck.Sort((first, second) => first.Id.CompareTo(second.Id));
        (own.Dice, enemy.Dice) = (new Dice(seed), new Dice(seed));
        own.Dice.Shuffle(own.Deck);
        return game;
    }

    /// <summary>Plays on from an answer. Near results count too, since the far ones rest on guesses.</summary>
    static double PlayOut(Game game, Question first, Answer answer)
    {
        int start = game.Turn;
        double total = 0;
        game.Take(first, answer);
        for (int turnsDone = 0; turnsDone < Horizon;)
        {
            game.Run();
            if (game.Outcome is not null)
                return total + Evaluator.Score(game, first.Player) * (Horizon - turnsDone);
            if (game.Question is { } question)
            {
                game.Take(question, Instinct.Answer(game, question));
            }
            else if (game.Step == TurnStep.End)
            {
                turnsDone = game.Turn - start + 1;
                total += Evaluator.Score(game, first.Player);
            }
        }
        return total;
    }
}
