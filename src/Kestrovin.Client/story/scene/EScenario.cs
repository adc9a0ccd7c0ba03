namespace VOK;

/// <summary>The story's scenarios. A partner's scenario bears the name of its <see cref="AIType"/>, though the numbers differ.</summary>
public enum EScenario
{
    Tutorial, Nurse, Police, Entertainer, Dealer, Costume, Neet, Thief, Idol, Tailor, Fighter, Maid, Rescue, Cartoonist, Mascot,
    Wrecker, Detective, Event,
}

/// <summary>Where a chapter's asset lies: chapters named "Chapter…" from 1 up lie in the season's folder, all others in the common one.</summary>
public static class StoryPathConverter
{
    public static string GetSeasonDir(string path, int no) => path + (no < 1 ? "/Common/Story" : "/Season1/Story");

    /// <summary>The scenario is not part of the rule.</summary>
    public static string GetScenaripPath(string path, string scenario, string chapter)
    {
        var number = 0;
        if (chapter.StartsWith("Chapter", StringComparison.Ordinal)
            && double.TryParse(chapter.Replace("Chapter", "").Replace('_', '.'), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var value))
            number = (int)Math.Truncate(value);
        return GetSeasonDir(path, number);
    }

    /// <summary>The asset path of a chapter: its season's folder and its name, without empty parts.</summary>
    public static string ChapterAssetPath(string root, string scenario, string chapter)
    {
        var name = chapter == "" ? scenario : $"{scenario}_{chapter}";
        var folder = GetScenaripPath(root, scenario, chapter);
        var parts = $"{folder}/{name}".Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        return string.Join('/', parts) + ".chapter.asset";
    }
}
