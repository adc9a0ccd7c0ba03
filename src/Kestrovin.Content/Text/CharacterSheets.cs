namespace Kestrovin.Content;

/// <summary>The battle sheet of each character type: its name, then the English and Japanese title of its advice window.</summary>
sealed class CharacterSheets : IContentGenerator
{
    public void Generate(ContentSources sources, ContentOutput output)
    {
        foreach (var row in sources.Files("characters", "battle.tsv").SelectMany(sources.Rows))
        {
            foreach (var type in row[0].Split(' '))
                output.AddText($"Battle_{type}", row, "BattleQATitle", row[1], row[2]);
        }
    }
}
