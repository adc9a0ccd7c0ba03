namespace Kestrovin.Content;

/// <summary>
/// The battle sheet of each character type: its name, then the English and Japanese title of its advice window. The partners, who
/// come first, each need a sheet of their own words in the lessons, which the client loads with every lesson.
/// </summary>
sealed class CharacterSheets : IContentGenerator
{
    public void Generate(ContentSources sources, ContentOutput output)
    {
        var rows = sources.Files("characters", "battle.tsv").SelectMany(sources.Rows).ToList();
        foreach (var row in rows)
        {
            foreach (var type in row[0].Split(' '))
                output.AddText($"Battle_{type}", row, "BattleQATitle", row[1], row[2]);
        }
        if (rows.Count == 0)
            return;
        foreach (var type in rows[0][0].Split(' ').Where(type => !sources.Files($"text/BattleTutorial_{type}", "*.tsv").Any()))
            throw rows[0].Fault($"the partner {type} has no text/BattleTutorial_{type} of its own words in the lessons");
    }
}

