namespace VOK;

partial class Data
{
    public static Dictionary<object, Color> aiColor => GameManager.Instance.AiColor;

    /// <summary>The theme colour of an <see cref="AIType"/>, a <see cref="SupportType"/> or an <see cref="AIData"/>.</summary>
    public static Color AIColor(object character) => aiColor[character is AIData look ? look.AITypeOrSupportType : character];

    public static string CharacterName(AIData aiData) =>
        aiData.HasSupportCharacter ? SupportCharacterName(aiData.SupportCharacterType) : AIName(aiData);

    /// <summary>The name of this very model when it has one of its own, else that of its type.</summary>
    public static string AIName(AIData aiData) =>
        MessageManager.Instance.TryGetText(aiData.Id + "_Name", out var name) ? name : AIType2Name(aiData.Type);

    public static string AIType2Name(AIType type) => MessageManager.Instance.GetText(nameKey(type));

    /// <summary>The type's name on two lines, broken before its first middle dot; a name without one stays on one line.</summary>
    public static string AIName2Line(AIType type) => AIType2Name(type) is var name && name.IndexOf('・') is >= 0 and var dot
        ? name.Insert(dot, "\n") : name;

    public static string SupportCharacterName(SupportType type) =>
        type == SupportType.None ? MessageManager.Instance.GetText("None_Name") : supportName(type, Region.CurrentLanguage);

    /// <summary>The character's name in English whatever the player's language, for texts that stay English.</summary>
    public static string CharacterNameEnglish(AIData aiData) =>
        aiData.HasSupportCharacter ? supportNameEnglish(aiData.SupportCharacterType) : aiNameEnglish(aiData);

    public static string aiNameEnglish(AIData aiData) =>
        MessageManager.Instance.TryGetTextLanguage(aiData.Id + "_Name", Language.English, out var name) ? name : AIType2NameEnglish(aiData.Type);

    /// <summary>In the Japanese edition the guest's English name is written family name first, so its first two words change places.</summary>
    public static string supportNameEnglish(SupportType type)
    {
        var name = supportName(type, Language.English);
        return Region.CurrentLanguage == Language.Japanese && name.Split(' ') is [var first, var second, ..]
            ? string.Format("{0} {1}", second, first)
            : name;
    }

    public static string AIType2NameEnglish(AIType type) => MessageManager.Instance.GetTextLanguage(nameKey(type), Language.English);

    public static string AICostumeName(CostumeType type) => MessageManager.Instance.GetText($"{type}_Name");

    public static string AreaName(AreaType area) => MessageManager.Instance.GetText($"Area_{area}");

    public static string TimeLimit2String(int seconds) =>
        !MessageManager.InstanceExists ? ""
        : seconds < 60 ? "－"
        : MessageManager.Instance.GetFormatText("TimeLimit_PlayerTime", seconds / 60);

    static string nameKey(AIType type) => AIData.MakeId(type, 0) + "_Name";

    /// <summary>The support row's name in the language, or in the default language where that one has no text.</summary>
    static string supportName(SupportType type, string language) =>
        GameServerDatabase.Database.Find<GameServerDatabase.SupportCharacters>((int)type) is { } row
            ? textIn(row.name_text_id, language) is { Length: > 0 } name ? name : textIn(row.name_text_id, Region.DefaultLanguage)
            : "";

    static string textIn(string textId, string language) => GameServerDatabase.ParamTextData.Find(textId, language) ?? "";
}
