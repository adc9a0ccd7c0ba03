namespace VOK;

/// <summary>The partner personalities as the server numbers them and as the player reads them.</summary>
public static class PersonalData
{
    public static readonly Dictionary<string, PersonalType> PersonalId = new()
    {
        ["1"] = PersonalType.NEUTRAL, ["2"] = PersonalType.HEAT, ["3"] = PersonalType.INNOCENT, ["4"] = PersonalType.BRAVE,
        ["5"] = PersonalType.COOL, ["6"] = PersonalType.CALM, ["7"] = PersonalType.GLOOMY,
    };

    static readonly Dictionary<PersonalType, string> NameKeys = new()
    {
        [PersonalType.NEUTRAL] = "Common0010", [PersonalType.HEAT] = "Common0011", [PersonalType.INNOCENT] = "Common0012",
        [PersonalType.BRAVE] = "Common0013", [PersonalType.COOL] = "Common0014", [PersonalType.CALM] = "Common0015",
        [PersonalType.GLOOMY] = "Common0016",
    };

    static (MessageManager Sheets, Dictionary<PersonalType, string> Names)? names;

    /// <summary>
    /// Filled at the first use, so a sheet loaded or changed later leaves the names as they were. Our host may boot a new game in the
    /// same process, with sheets of its own and perhaps in the other language: a new game's sheets fill the table anew, or it would
    /// go on naming the personalities in the first game's language.
    /// </summary>
    public static Dictionary<PersonalType, string> PersonalName
    {
        get
        {
            var sheets = MessageManager.Instance;
            if (names is not { } kept || kept.Sheets != sheets)
                names = kept = (sheets, NameKeys.ToDictionary(entry => entry.Key, entry => sheets.GetText(entry.Value)));
            return kept.Names;
        }
    }
}

/// <summary>Each card colour stands for one personality.</summary>
public static class PersonalConverter
{
    public static PersonalType cardColor2PersonalType(CardColor color) =>
        color is >= CardColor.Red and <= CardColor.Purple ? (PersonalType)(color - 1) : PersonalType.NEUTRAL;
}
