using System.Text.Json;

namespace Kestrovin.Content;

/// <summary>
/// The lines that characters say, read from "voice" and written as the client's voice files. docs/content.md gives the columns.
/// </summary>
sealed class VoiceTable
{
    public sealed record Line(string Cue, string English, string Japanese, string Motion, string Face);

    /// <summary>An opening exchange: the lines that ask for nothing, with those that ask for its conditions.</summary>
    sealed record Exchange(string Id, (int Id, string Parameter)[] Conditions, List<Line> Lines);

    /// <summary>A line of the talk before an episode's battle, with the number of whoever says it; null for the partner.</summary>
    sealed record TalkLine(string Episode, int? Speaker, Line Line);

    const int BattleStart = 110001, StoryBattleTalk = 900002;
    const string OpeningScript = "VC_SCRIPT_OPENING", TalkScript = "VC_SCRIPT_TALK";
    const int PracticeOpponent = 101;

    /// <summary>The client's numbers of the conditions that lines use.</summary>
    static readonly Dictionary<string, int> ConditionIds = new()
    {
        ["waited"] = 1, ["synchro>"] = 4, ["result"] = 5, ["chance"] = 6, ["opponent"] = 7, ["kind"] = 17, ["rarity>"] = 21,
        ["cost>"] = 24, ["life<"] = 39, ["damage>"] = 43, ["taken"] = 44, ["taken<"] = 45, ["taken>"] = 46, ["change<"] = 65,
        ["change>"] = 66, ["time<"] = 68, ["time>"] = 69, ["news"] = 70, ["request"] = 72, ["touches>"] = 75, ["story"] = 77,
        ["flash"] = 79, ["count"] = 80, ["previous"] = 107,
    };

    readonly SortedDictionary<int, List<Dictionary<string, object>>> situations = [];
    readonly List<(Line Line, (int Id, string Parameter)[] Conditions)> opening = [];
    readonly List<Exchange> exchanges;
    readonly List<TalkLine> talk = [];
    Dictionary<string, object>? last;

    public VoiceTable(ContentSources sources)
    {
        var speakers = sources.Rows("sound/speakers.tsv").ToDictionary(row => row[0], row => int.Parse(row[1]));
        foreach (var row in sources.Files("voice", "*.tsv").SelectMany(sources.Rows))
        {
            var line = new Line($"VC_{Lines.Count + 1:000}", row[5], row[6], row[3], row[4]);
            if (line.English == "" || line.Japanese == "")
                throw row.Fault("the line lacks a language");
            Lines.Add(line);
            if (row[0] == "opening")
                opening.Add((line, ParseConditions(row, first: 2)));
            else if (row[0] == "talk")
                talk.Add(ParseTalk(row, line, speakers));
            else
                Add(row, line);
        }
        // The partner plays the talk of the episode that is asked for, and the other lines in it go to the opponent.
        foreach (var episode in talk.Select(line => line.Episode).Distinct())
        {
            var row = Row(1, 2);
            (row["ConditionID01"], row["Param01"], row["Voice_N"]) = (ConditionIds["story"], episode, $"{TalkScript}_{episode}");
            situations.TryAdd(StoryBattleTalk, []);
            situations[StoryBattleTalk].Add(row);
        }

        var sets = opening.Select(line => line.Conditions).Where(conditions => conditions.Length > 0)
            .DistinctBy(conditions => string.Join(' ', conditions)).DefaultIfEmpty([]).ToList();
        exchanges = [.. sets.Select((conditions, index) => new Exchange($"{OpeningScript}_{index + 1}", conditions,
            [.. opening.Where(line => line.Conditions is [] || line.Conditions.SequenceEqual(conditions)).Select(line => line.Line)]))];

        // One window shows the whole exchange.
        var windows = exchanges.Select(exchange => new Line(exchange.Id,
            Quote(exchange, line => $"“{line.English}”"), Quote(exchange, line => JapaneseQuotes.Nest($"「{line.Japanese}」")), "", ""));
        Subtitles = Json(new { VoiceSet = Lines.Concat(windows).Select(Subtitle) });
    }

    public List<Line> Lines { get; } = [];

    public string Subtitles { get; }

    public string Conditions(string name, int rival) => Json(new
    {
        Name = name,
        Conditions = situations.Select(situation => new
        {
            Id = situation.Key,
            Array = situation.Key == BattleStart
                ? [.. situation.Value,
                    .. exchanges.SelectMany(exchange => new[] { Opening(rival, exchange), Opening(PracticeOpponent, exchange) })]
                : situation.Value,
        }),
    });

    /// <summary>A line of any character but the speaker goes to whoever the opponent is.</summary>
    public string Scripts(int speaker, int other)
    {
        var scripts = exchanges.Select(exchange => new
        {
            exchange.Id,
            Array = exchange.Lines.Select((line, index) =>
                new { CharaId = index % 2 == 0 ? speaker : other, CueId = line.Cue, Motion_N = line.Motion, Face_N = line.Face }),
        }).Concat(talk.GroupBy(line => line.Episode).Select(episode => new
        {
            Id = $"{TalkScript}_{episode.Key}",
            Array = episode.Select(said =>
                new { CharaId = said.Speaker ?? speaker, CueId = said.Line.Cue, Motion_N = said.Line.Motion, Face_N = said.Line.Face }),
        }));
        return Json(new { Script = scripts });
    }

    /// <summary>A talk row names its episode as its one condition, and in the priority's place who says it.</summary>
    static TalkLine ParseTalk(SourceRow source, Line line, Dictionary<string, int> speakers)
    {
        if (ParseConditions(source, first: 1) is not [(var id, var episode)] || id != ConditionIds["story"])
            throw source.Fault("a talk row names its episode, story=ID, and nothing else");
        if (source[2] == "partner")
            return new(episode, null, line);
        return speakers.TryGetValue(source[2], out var number)
            ? new(episode, number, line)
            : throw source.Fault($"a talk line is said by the partner or a speaker of sound/speakers.tsv, not '{source[2]}'");
    }

    void Add(SourceRow source, Line line)
    {
        var personality = source[0] is [>= 'A' and <= 'Z'] ? source[0] : "N";
        if (personality == "N")
        {
            if (!int.TryParse(source[0], out var situation) || !int.TryParse(source[2], out var priority))
                throw source.Fault("a row begins with its situation, conditions and priority");
            var conditions = ParseConditions(source, first: 1);

            // The more a row asks of a situation, the better it fits; a mere chance does not count.
            last = Row(conditions.Count(condition => condition.Id != ConditionIds["chance"]), priority);
            SetConditions(last, conditions, first: 1);
            situations.TryAdd(situation, []);
            situations[situation].Add(last);
        }
        var row = last ?? throw source.Fault("a personality's line needs a row above it");
        (row["Voice_" + personality], row["Motion_" + personality], row["Face_" + personality]) = (line.Cue, line.Motion, line.Face);
    }

    /// <summary>The conditions of a row, which are to fill the slots from <paramref name="first"/> to the fourth.</summary>
    static (int Id, string Parameter)[] ParseConditions(SourceRow source, int first)
    {
        var conditions = source[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (first + conditions.Length > 5)
            throw source.Fault($"a row of this kind has at most {5 - first} conditions");
        return [.. conditions.Select(condition =>
            condition.Split('=') is [var name, var parameter] && ConditionIds.TryGetValue(name, out var id)
                ? (id, parameter)
                : throw source.Fault($"there is no condition '{condition}'"))];
    }

    static void SetConditions(Dictionary<string, object> row, (int Id, string Parameter)[] conditions, int first)
    {
        foreach (var (index, (id, parameter)) in conditions.Index())
            (row[$"ConditionID{first + index:00}"], row[$"Param{first + index:00}"]) = (id, parameter);
    }

    static Dictionary<string, object> Row(int tier, int priority) =>
        new() { ["IsBalloon"] = 1, ["Priority"] = tier, ["PlayPriority"] = priority, ["TextPriority"] = priority };

    static Dictionary<string, object> Opening(int opponent, Exchange exchange)
    {
        var row = new Dictionary<string, object>(Row(9, 5))
        {
            ["ConditionID01"] = ConditionIds["opponent"], ["Param01"] = opponent, ["Voice_N"] = exchange.Id,
        };
        SetConditions(row, exchange.Conditions, first: 2);
        return row;
    }

    static Dictionary<string, string> Subtitle(Line line) =>
        new() { ["CueId"] = line.Cue, ["Text"] = line.Japanese, ["<ENG>"] = line.English };

    static string Quote(Exchange exchange, Func<Line, string> quote) => string.Join('\n', exchange.Lines.Select(quote));

    static string Json(object value) => JsonSerializer.Serialize(value);
}
