using System.Text.Json.Nodes;

namespace Kestrovin.Rules;

/// <summary>
/// A battle between players 0 and 1: takes their answers and keeps each one's responses. The same set-up and moves always give the same
/// responses. It is for one thread at a time.
/// </summary>
/// <remarks>
/// Both players get a response for everything that happens, under the same index. The exception is the mulligan, which both answer at once:
/// response 1 follows a player's own answer, and response 2 comes when both have answered.
/// </remarks>
public sealed class Battle
{
    readonly Game game;
    readonly List<Move> moves = [];
    readonly List<Frame>[] frames = [[], []];
    readonly List<LogRecord>[] unsent = [[], []];

    /// <exception cref="ArgumentException">The set-up names an unknown card, or puts one where it cannot be.</exception>
    public Battle(Catalog catalog, BattleSetup setup)
    {
        game = Opening.NewGame(catalog, setup);
        Advance();
    }

    public BattleSetup Setup => game.Setup;

    /// <summary>All that the players did, in order.</summary>
    public IReadOnlyList<Move> Moves => moves;

    /// <summary>Null while the battle goes on.</summary>
    public Outcome? Outcome => game.Outcome;
    public int Turn => game.Turn;

    internal Game Game => game;

    /// <summary>Rebuilds a battle from what was stored of it.</summary>
    /// <exception cref="ArgumentException">A move is not legal.</exception>
    public static Battle Replay(Catalog catalog, BattleSetup setup, IEnumerable<Move> moves)
    {
        var battle = new Battle(catalog, setup);
        foreach (var move in moves)
            battle.Redo(move);
        return battle;
    }

    /// <summary>A new battle with the same responses up to the index, standing at the first question from there on.</summary>
    public Battle Fork(int index)
    {
        var fork = new Battle(game.Catalog, Setup);
        foreach (var move in moves.TakeWhile(_ => Math.Min(fork.LastIndex(0), fork.LastIndex(1)) < index))
            fork.Redo(move);
        return fork;
    }

    /// <summary>The index of the player's latest response. There always is one.</summary>
    public int LastIndex(int player) => frames[player].Count - 1;

    /// <summary>The kind of question that the player has to answer now, if any. It is in their latest response.</summary>
    public QuestionType? OpenQuestion(int player) => game.QuestionFor(player)?.Type;

    /// <summary>A response as on the wire: "current", "logs", "select" and "index". An old one still has its question.</summary>
    public JsonObject Response(int player, int index) => frames[player][index].ToJson(player, index);

    /// <summary>The index of the response that follows the player's answer to a question.</summary>
    public static int IndexAfter(Answer answer) => answer.SelectId;

    /// <summary>One row for each response in which the player's log has evaluations. They tell of the opponent's hand.</summary>
    public IEnumerable<EvaluationRow> Evaluations(int player) =>
        frames[player].Index().Where(entry => entry.Item.IsRated).Select(entry => entry.Item.Rate(player, entry.Index));

    /// <summary>Plays an answer if it is legal, and all that follows up to the next question.</summary>
    public Verdict Submit(int player, Answer answer)
    {
        if (game.QuestionFor(player) is not { } question || answer.SelectId != SelectId(player))
            return WasAccepted(player, answer) ? Verdict.Repeated : Outcome is null ? Verdict.StaleQuestion : Verdict.BattleOver;
        if (Check(question, answer) is not Verdict.Accepted and var refusal)
            return refusal;

        answer = new Answer(answer.SelectId, [.. answer.Selects], [.. answer.Mana]);
        moves.Add(new Move(player, answer));
        game.Take(question, answer);
        if (question.Type == QuestionType.Mulligan)
            Respond(player);
        if (game.QuestionFor(1 - player)?.Type != QuestionType.Mulligan)
            Advance();
        return Verdict.Accepted;
    }

    /// <summary>Ends the battle, whoever is being asked. It does nothing once the battle is over.</summary>
    public void Surrender(int player)
    {
        if (Outcome is not null)
            return;
        moves.Add(new Move(player, null));
        game.Log!.Add(LogType.Surrender, player);
        game.Finish(1 - player, EndReason.Surrender);
        Respond(0, 1);
    }

    /// <summary>A question's id is one more than the index of its response.</summary>
    internal int SelectId(int player) => frames[player].Count;

    void Redo(Move move)
    {
        if (move.Answer is null)
            Surrender(move.Player);
        else if (Submit(move.Player, move.Answer) is not Verdict.Accepted and var refusal)
            throw new ArgumentException($"Move {moves.Count} cannot be replayed: {refusal}.");
    }

    bool WasAccepted(int player, Answer answer) => moves.Exists(move =>
        move.Player == player
        && move.Answer?.SelectId == answer.SelectId
        && move.Answer.Selects.SequenceEqual(answer.Selects)
        && move.Answer.Mana.SequenceEqual(answer.Mana));

    Verdict Check(Question question, Answer answer)
    {
        var (side, selects) = (game.Sides[question.Player], answer.Selects);
        int optionCount = question.Type == QuestionType.Mulligan ? side.Hand.Count : question.Options.Count;
        if (selects.Any(position => position < 0 || position >= optionCount) || selects.Distinct().Count() != selects.Count)
            return Verdict.UnknownOption;

        bool leavesOrderToUs = question.Type == QuestionType.TriggerEffectOrder && selects.Count == 0;
        if (!leavesOrderToUs && (selects.Count < question.Min || selects.Count > question.Max))
            return Verdict.WrongCount;

        bool playsCard = question.Type is QuestionType.Main or QuestionType.Magic
            && question.Options[selects[0]].Kind == OptionKind.CardPlay;
        // Mana with an answer that plays no card pays for nothing, and would only be stored with the move.
        bool isPaid = playsCard ? side.Pays(question.Options[selects[0]].Card, answer.Mana) : answer.Mana.Count == 0;
        return isPaid ? Verdict.Accepted : Verdict.Unpaid;
    }

    void Advance()
    {
        do
        {
            game.Run();
            Respond(0, 1);
        }
        while (game.IsPaused && Outcome is null);
    }

    void Respond(params ReadOnlySpan<int> players)
    {
        unsent[0].AddRange(game.Log!.Records);
        unsent[1].AddRange(game.Log.Records);
        game.Log.Records.Clear();
        var state = game.Copy();
        foreach (int player in players)
        {
            bool isOpening = !Setup.SkipMulligan && frames[player].Count < 2;
            bool isRated = isOpening || Outcome is not null || game.Question?.Type is QuestionType.Main or QuestionType.ManaStep;
            frames[player].Add(new Frame(state, [.. unsent[player]], isRated));
            unsent[player].Clear();
        }
    }
}
