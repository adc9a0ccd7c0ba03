/*
 * Turns one moment of a game into the JSON response for one reader. ToJson gathers the log, the
 * ratings if the frame is rated, the result, the board and any open question. Log, board and
 * question depend on who reads, so each player's response needs a call of its own.
 */
using System.Text.Json.Nodes;

namespace Kestrovin.Rules;

/// <summary>What a response is made from: the game as it stood, and the log since the response before.</summary>
sealed record Frame(Game State, LogRecord[] Log, bool IsRated)
{
    /// <summary>
    /// Stands where the winning side's number, 0 or 1, would go when the outcome has no winner.
    /// </summary>
    const int DrawResult = 2;

    public EvaluationRow Rate(int player, int index) =>
        new(State.Turn, index, Evaluator.RateBoard(State, player), Evaluator.Rate(State, player), Evaluator.Rate(State, 1 - player));

    public JsonObject ToJson(int reader, int index)
    {
        var logs = Json.Array(Log, record => record.ToJson(reader));
        if (IsRated)
        {
            var rating = Rate(reader, index);
            logs.Add(Evaluation(reader, rating.Self, isPrecise: false));
            logs.Add(Evaluation(reader, rating.Precise, isPrecise: true));
        }

        // The client stops reading at the result, so it comes last.
        if (State.Outcome is { } outcome)
            logs.Add(new JsonObject { ["type"] = nameof(LogType.Result), ["result"] = outcome.Winner ?? DrawResult, ["reason"] = (int)outcome.Reason });

        var response = new JsonObject { ["index"] = index, ["current"] = new SnapshotWriter(State, reader).Write(), ["logs"] = logs };
        // The key is left out when nothing is asked of this reader. Response 4 asks with selectId
        // 5.
        if (State.QuestionFor(reader) is { } question)
            response["select"] = new QuestionWriter(State, question).Write(selectId: index + 1);
        return response;
    }

    static JsonObject Evaluation(int player, int value, bool isPrecise) =>
        new() { ["type"] = nameof(LogType.Evaluation), ["playerIndex"] = player, ["value"] = value, ["evaluationType"] = Json.Flag(isPrecise) };
}
