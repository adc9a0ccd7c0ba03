using System.Text.RegularExpressions;

namespace Kestrovin.Content;

/// <summary>Joins the files of each folder of "text" into one message sheet, and refuses texts that would show up broken.</summary>
public static partial class TextSheets
{
    const int Key = 0;
    const int English = 1;
    const int Japanese = 2;
    const int Voice = 3;
    const int Motion = 4;

    /// <summary>The client loads these whether or not they hold anything.</summary>
    static readonly string[] RequiredSheets =
    [
        "Common", "Common2", "Menu", "Menu2", "Tutorial", "Psychology",
        "Battle_Common", "Battle_Common2", "BattleTutorial_Common", "BattleTutorial_Common2",
    ];

    public static void Generate(ContentSources sources, ContentOutput output)
    {
        var texts = sources.Files("text", "*.tsv")
            .SelectMany(file => sources.Rows(file).Select(row => (Sheet: file.Split('/')[1], Row: row)))
            .Concat(output.Texts.OrderBy(text => text.Row[Key], StringComparer.Ordinal))
            .ToLookup(text => text.Sheet, text => text.Row);

        var faults = texts.SelectMany(Faults).Concat(InTwoSheets(texts)).Select(fault => fault.Message).ToList();
        if (faults.Count > 0)
            throw new ContentException(string.Join('\n', faults));

        foreach (var sheet in RequiredSheets.Union(texts.Select(group => group.Key)))
        {
            string[] tags = [.. texts[sheet].SelectMany(row => Tags(row).Keys).Distinct()];
            string[][] rows =
            [
                ["Key", "Japanese", "English", "Voice", "Motion", .. tags],
                .. texts[sheet].Select(row => Cells(row, tags)),
            ];
            Add(output, sheet, new ChapterAsset.Grid(sheet, rows));
        }
    }

    internal static void Add(ContentOutput output, string sheet, params IEnumerable<ChapterAsset.Grid> grids) =>
        output.AddAsset($"{sheet}/{sheet}.chapter.asset", AssetJson.Write(ChapterAsset.Of(grids)));

    static string[] Cells(SourceRow row, string[] tags)
    {
        var values = Tags(row);
        string Plain(int column) => Tag().IsMatch(row[column]) ? "" : row[column];
        var tagged = tags.Select(tag => values.GetValueOrDefault(tag, ""));
        return [row[Key], row[Japanese], row[English], Plain(Voice), Plain(Motion), .. tagged];
    }

    /// <summary>After the two texts, a cell written as "Column=value" goes into a column of that name.</summary>
    static Dictionary<string, string> Tags(SourceRow row) =>
        row.Cells.Skip(Voice).Where(cell => Tag().IsMatch(cell))
            .Select(cell => cell.Split('=', 2)).ToDictionary(tag => tag[0], tag => tag[1]);

    [GeneratedRegex(@"^\w+=")]
    private static partial Regex Tag();

    static IEnumerable<ContentException> Faults(IEnumerable<SourceRow> sheet)
    {
        var seen = new Dictionary<string, SourceRow>();
        foreach (var row in sheet)
        {
            if (!seen.TryAdd(row[Key], row))
                yield return row.Fault($"{row[Key]} is defined twice; first in {seen[row[Key]].File}({seen[row[Key]].Line})");

            // A voiced line may leave both languages to its cue's subtitle.
            var showsSubtitle = row[Voice] != "" && row[English] == "" && row[Japanese] == "";
            if (!showsSubtitle && (row[English] == "" || row[Japanese] == ""))
                yield return row.Fault($"{row[Key]} has no {(row[English] == "" ? "English" : "Japanese")} text");
            else if (!Placeholders(row[English]).SetEquals(Placeholders(row[Japanese])))
                yield return row.Fault($"{row[Key]} has other placeholders in English than in Japanese");
        }
    }

    /// <summary>
    /// The client merges the sheets that it has loaded, a later one hiding an earlier one's text, so a key in two sheets would show
    /// one text or the other by what happens to be loaded. A character's own sheets are the exception: every character's battle
    /// sheet has the keys that each of them words in its own way, and a partner's lessons sheet repeats the common lessons' keys,
    /// whose lines it says in the partner's own words in their place.
    /// </summary>
    static IEnumerable<ContentException> InTwoSheets(ILookup<string, SourceRow> texts)
    {
        var shared = new Dictionary<string, (string Sheet, SourceRow Row)>();
        foreach (var sheet in texts.Where(sheet => !IsCharacters(sheet.Key)))
        {
            foreach (var row in sheet.DistinctBy(row => row[Key]))
            {
                if (!shared.TryAdd(row[Key], (sheet.Key, row)))
                    yield return InTwo(row, shared[row[Key]].Row);
            }
        }
        foreach (var sheet in texts.Where(sheet => IsCharacters(sheet.Key)))
        {
            foreach (var row in sheet.DistinctBy(row => row[Key]))
            {
                if (shared.TryGetValue(row[Key], out var first) && !(IsLessons(sheet.Key) && IsLessons(first.Sheet)))
                    yield return InTwo(row, first.Row);
            }
        }
    }

    static ContentException InTwo(SourceRow row, SourceRow first) =>
        row.Fault($"{row[Key]} is defined in two sheets; first in {first.File}({first.Line})");

    /// <summary>The sheets of one character type, "Battle_" or "BattleTutorial_" and the type, beside those that all of them share.</summary>
    static bool IsCharacters(string sheet) =>
        sheet.Split('_', 2) is [("Battle" or "BattleTutorial"), var type] && !type.StartsWith("Common", StringComparison.Ordinal);

    static bool IsLessons(string sheet) => sheet.StartsWith("BattleTutorial_", StringComparison.Ordinal);

    static HashSet<string> Placeholders(string text) =>
        [.. Placeholder().Matches(text.Replace("{{", "")).Select(match => match.Groups[1].Value)];

    [GeneratedRegex(@"\{(\d+)[^{}]*\}")]
    private static partial Regex Placeholder();
}
