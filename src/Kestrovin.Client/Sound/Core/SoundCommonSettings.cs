namespace VOK;

/// <summary>How many cues of each group may play at once in the whole game. A group that is not named has no limit.</summary>
public sealed record SoundCommonSettings(params SoundCommonSettings.CategoryInfo[] categories)
{
    public sealed record CategoryInfo(string name, int limits = 1);

    /// <summary>New music pushes out the old, whichever players the two are on.</summary>
    public static SoundCommonSettings Standard => new(new("BGM"), new("SE", 16), new("AIVoice", 2), new("CardVoice", 2));
}
