using System.Text.Json;

namespace Kestrovin.Content;

/// <summary>
/// The lines that characters say, read from "voice" and written as the client's voice files. docs/content.md gives the columns.
/// </summary>
sealed class VoiceTable
{
    public sealed record Line(string Cue, string English, string Japanese, string Motion, string Face);

    const int BattleStart = 110001;
    const string OpeningScript = "VC_SCRIPT_OPENING";
    const int PracticeOpponent = 101;

    /// <summary>The client's numbers of the conditions that lines use.</summary>
    static readonly Dictionary<string, int> ConditionIds = new()
    {
        ["waited"] = 1, ["synchro>"] = 4, ["result"] = 5, ["chance"] = 6, ["opponent"] = 7, ["kind"] = 17, ["rarity>"] = 21,
        ["cost>"] = 24, ["life<"] = 39, ["damage>"] = 43, ["change<"] = 65, ["change>"] = 66, ["time<"] = 68, ["time>"] = 69,
        ["news"] = 70, ["request"] = 72, ["touches>"] = 75, ["flash"] = 79, ["count"] = 80, ["previous"] = 107,
    };

    readonly SortedDictionary<int, List<Dictionary<string, object>>> situations = [];
    readonly List<Line> opening = [];
    Dictionary<string, object>? last;

    public VoiceTable(ContentSources sources)
    {
        foreach (var row in sources.Files("voice", "*.tsv").SelectMany(sources.Rows))
        {
            var line = new Line($"VC_{Lines.Count + 1:000}", row[5], row[6], row[3], row[4]);
            if (line.English == "" || line.Japanese == "")
                throw row.Fault("the line lacks a language");
            Lines.Add(line);
            if (row[0] == "opening")
                opening.Add(line);
            else
                Add(row, line);
        }

        // One window shows the whole exchange.
        var exchange = new Line(OpeningScript, Quote(line => $"“{line.English}”"), Quote(line => $"「{line.Japanese}」"), "", "");
        Subtitles = Json(new { VoiceSet = Lines.Append(exchange).Select(Subtitle) });
    }

    public List<Line> Lines { get; } = [];

    public string Subtitles { get; }

    public string Conditions(string name, int rival) => Json(new
    {
        Name = name,
        Conditions = situations.Select(situation => new
        {
            Id = situation.Key,
            Array = situation.Key == BattleStart ? [.. situation.Value, Opening(rival), Opening(PracticeOpponent)] : situation.Value,
        }),
    });

    /// <summary>A line of any character but the speaker goes to whoever the opponent is.</summary>
    public string Scripts(int speaker, int other)
    {
        var lines = opening.Select((line, index) =>
            new { CharaId = index % 2 == 0 ? speaker : other, CueId = line.Cue, Motion_N = line.Motion, Face_N = line.Face });
        return Json(new { Script = new[] { new { Id = OpeningScript, Array = lines } } });
    }

    void Add(SourceRow source, Line line)
    {
        var personality = source[0] is [>= 'A' and <= 'Z'] ? source[0] : "N";
        if (personality == "N")
        {
            if (!int.TryParse(source[0], out var situation) || !int.TryParse(source[2], out var priority))
                throw source.Fault("a row begins with its situation, conditions and priority");
            var conditions = source[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);

            // The more a row asks of a situation, the better it fits; a mere chance does not count.
            last = Row(conditions.Count(condition => !condition.StartsWith("chance", StringComparison.Ordinal)), priority);
            foreach (var (index, condition) in conditions.Index())
            {
                if (condition.Split('=') is not [var name, var parameter] || !ConditionIds.TryGetValue(name, out var id))
                    throw source.Fault($"there is no condition '{condition}'");
                (last[$"ConditionID{index + 1:00}"], last[$"Param{index + 1:00}"]) = (id, parameter);
            }
            situations.TryAdd(situation, []);
            situations[situation].Add(last);
        }
        var row = last ?? throw source.Fault("a personality's line needs a row above it");
        (row["Voice_" + personality], row["Motion_" + personality], row["Face_" + personality]) = (line.Cue, line.Motion, line.Face);
    }

    static Dictionary<string, object> Row(int tier, int priority) =>
        new() { ["IsBalloon"] = 1, ["Priority"] = tier, ["PlayPriority"] = priority, ["TextPriority"] = priority };

    static Dictionary<string, object> Opening(int opponent) =>
        new(Row(9, 5)) { ["ConditionID01"] = ConditionIds["opponent"], ["Param01"] = opponent, ["Voice_N"] = OpeningScript };

    static Dictionary<string, string> Subtitle(Line line) =>
        new() { ["CueId"] = line.Cue, ["Text"] = line.Japanese, ["<ENG>"] = line.English };

    string Quote(Func<Line, string> quote) => string.Join('\n', opening.Select(quote));

    static string Json(object value) => JsonSerializer.Serialize(value);
}
