namespace Kestrovin.Rules;

/// <summary>Whole battles without people, for soak runs, benchmarks and tests.</summary>
public static class Trials
{
    /// <summary>In place of a computer level: a player who answers at random.</summary>
    public const int RandomPlayer = 0;

    const int MostMoves = 5000;

    /// <summary>A legal deck in two colours and the colourless cards, in plain and premium prints.</summary>
    public static PlayerSetup RandomDeck(Catalog catalog, long seed)
    {
        const int BaseMinions = 12;
        var dice = new Dice(seed);
        CardColor[] colors = [CardColor.Colorless, (CardColor)(1 + dice.Next(6)), (CardColor)(1 + dice.Next(6))];
        var pool = catalog.Cards
            .Where(card => card.IsCollectible && card.Colors.Any(colors.Contains))
            .SelectMany(card => Enumerable.Repeat(card, CardDefinition.CopyLimit))
            .ToList();
        List<int> forces = [.. catalog.Forces.Select(force => force.Id)];
        dice.Shuffle(pool);
        dice.Shuffle(forces);
        var cards = pool.Where(card => card.Kind == CardKind.Base).Take(BaseMinions).Concat(pool.Where(card => card.Kind != CardKind.Base));
        return new PlayerSetup([.. cards.Take(DeckRules.Size).Select(card => card.Id + dice.Next(2))], forces[..DeckRules.ForceCount]);
    }

    public static BattleSetup RandomSetup(Catalog catalog, long seed) =>
        new(RandomDeck(catalog, seed * 2), RandomDeck(catalog, seed * 2 + 1), seed);

    /// <summary>Plays a battle to its end between computers of the given levels.</summary>
    public static Battle Play(Battle battle, int level0, int level1) =>
        Play(battle, player => AnswerAt(battle, player, player == 0 ? level0 : level1));

    /// <exception cref="InvalidOperationException">An answer is refused, or the battle does not end.</exception>
    public static Battle Play(Battle battle, Func<int, Answer> answerOf)
    {
        while (battle.Outcome is null)
        {
            int player = battle.OpenQuestion(0) is null ? 1 : 0;
            if (battle.Submit(player, answerOf(player)) is not Verdict.Accepted and var refusal)
                throw new InvalidOperationException($"An answer to {battle.OpenQuestion(player)} was refused: {refusal}.");
            if (battle.Moves.Count > MostMoves)
                throw new InvalidOperationException("The battle does not end.");
        }
        return battle;
    }

    /// <summary>Plays the battle of a seed, between random and computer players over random decks, and checks all of it.</summary>
    /// <exception cref="InvalidOperationException">A check fails.</exception>
    public static Battle Soak(Catalog catalog, int seed)
    {
        int[] levels = [RandomPlayer, RandomPlayer, ComputerPlayer.LowestLevel, 2, RandomPlayer, 2, 4];
        var battle = new Battle(catalog, RandomSetup(catalog, seed));
        var dice = new Dice(seed);
        int[] chosen = [levels[dice.Next(levels.Length)], levels[dice.Next(levels.Length)]];
        Play(battle, player =>
        {
            CheckCards(battle);
            return AnswerAt(battle, player, chosen[player]);
        });
        CheckCards(battle);
        CheckLogs(battle);
        return battle;
    }

    /// <summary>Checks that a board that follows only the log equals the snapshot after each of both players' responses.</summary>
    internal static void CheckLogs(Battle battle)
    {
        for (int player = 0; player < 2; player++)
        {
            var board = new LogBoard(battle.Game.Catalog, battle.Response(player, 0)["current"]!);
            for (int index = 0; index <= battle.LastIndex(player); index++)
            {
                try
                {
                    board.Follow(battle.Response(player, index));
                }
                catch (Exception error) when (error is InvalidOperationException or ArgumentOutOfRangeException)
                {
                    throw new InvalidOperationException($"Response {index} of player {player}: {error.Message}", error);
                }
            }
        }
    }

    static Answer AnswerAt(Battle battle, int player, int level) =>
        level == RandomPlayer ? ComputerPlayer.RandomAnswer(battle, player) : ComputerPlayer.Answer(battle, player, level);

    /// <summary>Checks that each player still has exactly the cards of their deck, in whatever place and form.</summary>
    static void CheckCards(Battle battle)
    {
        foreach (var (side, setup) in battle.Game.Sides.Zip([battle.Setup.Player0, battle.Setup.Player1]))
        {
            Card[] cards =
            [
                .. side.Deck, .. side.Hand, .. side.Trash, .. side.Removed, .. side.Peeked,
                .. side.Casting is { } magic ? [magic] : Array.Empty<Card>(),
                .. side.Field.Concat(side.Base).SelectMany(unit => unit.Definition.IsToken ? unit.Boosts : [unit.Card, .. unit.Boosts]),
            ];
            var ids = cards.Select(card => card.Definition.FormOf == 0 ? card.Id : card.Definition.FormOf + card.Id % 100);
            if (!ids.Order().SequenceEqual(setup.Deck.Order()))
                throw new InvalidOperationException($"Player {side.Index} has gained or lost a card by move {battle.Moves.Count}.");
        }
    }
}
