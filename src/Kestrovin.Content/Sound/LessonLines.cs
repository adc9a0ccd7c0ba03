namespace Kestrovin.Content;

/// <summary>
/// The voiced lines of the lessons: those of the common sheet that name a cue, each of which a partner may say in its own words in
/// its own sheet under the same key. Every speaker says them all, so whoever is the partner or the opponent has the cue.
/// </summary>
sealed class LessonLines
{
    const string Common = "BattleTutorial_Common", Folder = "text";
    const int Key = 0, English = 1, Voice = 3;

    readonly List<(string Key, string Cue, string English)> common;
    readonly Dictionary<string, Dictionary<string, string>> own;

    public LessonLines(ContentSources sources)
    {
        common = [.. RowsOf(sources, Common).Where(row => row[Voice] != "").Select(row => (row[Key], row[Voice], row[English]))];
        own = sources.Files(Folder, "*.tsv")
            .Where(file => file.Split('/')[1] is var sheet && sheet.StartsWith("BattleTutorial_") && sheet != Common)
            .GroupBy(file => file.Split('/')[1]["BattleTutorial_".Length..])
            .ToDictionary(group => group.Key, group => group.SelectMany(sources.Rows).ToDictionary(row => row[Key], row => row[English]));
        foreach (var (type, lines) in own)
        {
            foreach (var key in lines.Keys.Where(key => common.All(line => line.Key != key)))
                throw new ContentException($"{Folder}/BattleTutorial_{type}: {key} is no voiced line of the lessons");
        }
    }

    /// <summary>Each cue with the words that this speaker says for it.</summary>
    public IEnumerable<(string Cue, string English)> Of(string speaker) => common.Select(line =>
        (line.Cue, own.GetValueOrDefault(speaker)?.GetValueOrDefault(line.Key) ?? line.English));

    static IEnumerable<SourceRow> RowsOf(ContentSources sources, string sheet) => sources.Files($"{Folder}/{sheet}", "*.tsv").SelectMany(sources.Rows);
}
