namespace VOK;

/// <summary>The partner personalities as the server names them.</summary>
public static partial class PersonalData
{
    public static readonly Dictionary<string, PersonalType> PersonalId = new()
    {
        ["1"] = PersonalType.NEUTRAL, ["2"] = PersonalType.HEAT, ["3"] = PersonalType.INNOCENT, ["4"] = PersonalType.BRAVE,
        ["5"] = PersonalType.COOL, ["6"] = PersonalType.CALM, ["7"] = PersonalType.GLOOMY,
    };
}
