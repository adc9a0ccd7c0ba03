namespace Kestrovin.Content;

/// <summary>
/// The battle sheet of each character type: its name, then the English and Japanese title of its advice window. The partners, who
/// come first, also get the sheet of their part in the tutorial battles.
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
        foreach (var type in rows[0][0].Split(' '))
            output.AddText($"BattleTutorial_{type}", rows[0], "TutorialPartner_Cheer", "I'm right here with you.", "わたしが|ついてるよ。");
    }
}

