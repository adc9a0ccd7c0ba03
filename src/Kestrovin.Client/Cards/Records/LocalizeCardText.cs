namespace VOK;

/// <summary>How card texts are written in each language. Message keys are always formed from the Japanese words.</summary>
public static class LocalizeCardText
{
    public sealed record LocalizeText(string Japanese, string English);

    public sealed record LocalizeParam(float Japanese, float English);

    /// <summary>By the Japanese word, in table order.</summary>
    static readonly Dictionary<string, LocalizeText> AbilityKeywords = keyed(
    [
        new("ベース", "Base"), new("デッキ", "Deck"), new("トラッシュ", "Trash"), new("常時", "Passive"), new("配置時", "When Placed"),
        new("召喚時", "When Summoned"), new("自分のターン", "On Your Turn"), new("自分のターン開始時", "At the Start of Your Turn"),
        new("自分のターン終了時", "At the End of Your Turn"), new("相手のターン", "On Your Opponent's Turn"), new("破壊時", "When Destroyed"),
        new("アタック時", "When Attacking"), new("メイン", "Main"), new("フラッシュ", "Flash"), new("ブロック時", "When Blocking"),
        new("相手のターン終了時", "At the End of Your Opponent's Turn"), new("後退時", "When Retreating"),
        new("自分のマナフェイズ", "During Your Mana Phase"), new("付与能力", "Boost Ability"), new("加護時", "When Boosted"),
        new("変形時", "When Transformed"), new("変形", "Transform"), new("大変身", "Metamorphose"), new("スイッチ", "Switch"),
        new("進化", "Evolve"), new("変身時", "When Morphed"), new("変身", "Morph"), new("進撃時", "When Advancing"),
    ]);

    /// <summary>By the Japanese form, in table order.</summary>
    static readonly Dictionary<string, LocalizeText> NomalAblKeywords = keyed(
    [
        new("【アタック時】", "[When Attacking]"), new("【破壊時】", "[When Destroyed]"), new("【常時】", "[Passive]"),
        new("【自分のターン開始時】", "[At the Start of Your Turn]"), new("【自分のターン】", "[On Your Turn]"),
        new("【相手のターン】", "[On Your Opponent's Turn]"), new("【自分のターン終了時】", "[At the End of Your Turn]"),
        new("【後退時】", "[When Retreating]"),
        new("【相手のターン終了時】", "[At the End of Your Opponent's Turn]"), new("【加護時】", "[When Boosted]"),
        // A minion that moves to the field has a board mark for it ("move_front", which the board asks of its card as
        // HasMoveFrontAbility). Without this row an English first row never finds the word's key, so in English the mark, and all
        // the board does by it, would be missing where the Japanese card has it.
        new("【進撃時】", "[When Advancing]"),
    ]);

    static readonly Dictionary<AreaType, LocalizeText> areas = new()
    {
        [AreaType.Field] = new("フィールド", "Field"), [AreaType.Base] = new("ベース", "Base"), [AreaType.Hand] = new("手札", "Hand"),
        [AreaType.Trash] = new("トラッシュ", "Trash"), [AreaType.Deck] = new("デッキ", "Deck"),
    };

    static readonly Dictionary<string, LocalizeParam> CardLayout = new()
    {
        ["Character"] = new(0, -1.15f), ["FontSize"] = new(5, 4.5f), ["FontSizeMin"] = new(3, 2.5f), ["FontSizeMax"] = new(2, 2.6f),
    };

    static readonly Dictionary<string, LocalizeParam> ForceLayout = new()
    {
        ["CardUIDisplayCharacter"] = new(0, -1.15f), ["CardUIDisplayNameFontSize"] = new(3.75f, 3.5f),
        ["CardUIDisplayAbilityFontSize"] = new(3.5f, 3.2f),
    };

    static readonly Dictionary<string, LocalizeParam> UILayout = new()
    {
        ["Character"] = new(4, 0), ["ProceedFontSizeMax"] = new(28, 24), ["CancelFontSizeMax"] = new(28, 20),
        ["FirstRewardTextFontSize"] = new(18, 14), ["ButtonActivateCancelCharacter"] = new(4, 1),
        ["ButtonActivateCancelWidth"] = new(200, 240), ["ButtonActivateCancelHeight"] = new(80, 60),
    };

    static readonly string[] placeholders = ["{p0}", "{p1}", "{InouText}"];

    /// <summary>What the first row of an ability given by a blessing begins with; empty until the texts are loaded.</summary>
    public static string GrantPrefix => MessageCells.Get(CardDetail.Ability.GrantKey, Region.CurrentLanguage);

    // An empty prefix, while the texts are not loaded, would make every area word a grant.
    public static bool IsGrant(string text) => GrantPrefix is { Length: > 0 } prefix && text.StartsWith(prefix, StringComparison.Ordinal);

    public static void GetRegionCode(out string region_id, out string language_id) =>
        (region_id, language_id) = (Region.GetRegionIdForServer(), Region.GetLanguageIdForServer());

    public static string GetBracketedNameTarget(string name) => pick($"《{name}》", $"<{name}>", "");
    public static string GetBracketedNameTiming(string name) => pick($"【{name}】", $"[{name}]", "");
    public static string GetBracketedNameSPAbility(string name) => pick($"［{name}］", $"{{{name}}}", "");

    public static string GetbracketsRegex() => pick("([&＆]*)([《［【｛].*?[》］】｝])", "([&＆]*)([<{｛[«].*?[]｝}>»])", "");
    public static string GetTargetAreasRegex() => pick("《(?<area>.+?)》", "<(?<area>.+?)>", "");
    public static string GetKeywordAblPtn() => pick("(［)(?<value>.+?)(］|：)", "({)(?<value>.+?)(}|:)", "");
    public static char GetColon() => pick('：', ':', '：');

    /// <summary>The character before which a keyword's parameter starts: the colon.</summary>
    public static char GetKeywordNameIndexOf() => GetColon();
    public static string GetSPAbilityNameStartsWith() => pick("［", "{", "");
    public static string GetRetreating() => pick(NomalAblKeywords["【後退時】"]);
    public static AreaType GetAreaType(string word) => areas.FirstOrDefault(area => pick(area.Value) is { Length: > 0 } name && name == word).Key;
    public static string GetAbilityKeywordsName(string name) => japaneseKey(AbilityKeywords, name);
    public static string GetNomalAblKeywordsName(string row) => japaneseKey(NomalAblKeywords, row);
    public static float GetCardLayoutParam(string name) => pick(CardLayout, name);
    public static float GetForceLayoutParam(string name) => pick(ForceLayout, name);
    public static float GetUILayoutParam(string name) => pick(UILayout, name);

    /// <summary>The kind of a keyword, told by its opening bracket.</summary>
    public static CardAbility.KeywordType GetKeywordType(string bracketedText) => (Region.CurrentLanguage, bracketedText.FirstOrDefault()) switch
    {
        (_, '\0') => unknownFormat(bracketedText),
        (Language.Japanese, '【') or (Language.English, '[') => CardAbility.KeywordType.Timing,
        (Language.Japanese, '《') or (Language.English, '<') =>
            IsGrant(bracketedText) ? CardAbility.KeywordType.Grant : CardAbility.KeywordType.Area,
        (Language.English, '{') when placeholders.Any(bracketedText.StartsWith) => CardAbility.KeywordType.Unknown,
        (Language.Japanese, '［') or (Language.English, '{') => CardAbility.KeywordType.SPAbility,
        (Language.Japanese, '｛') or (Language.English, '«') => CardAbility.KeywordType.TimingAbility,
        (Language.Japanese or Language.English, _) => CardAbility.KeywordType.General,
        _ => CardAbility.KeywordType.Unknown,
    };

    /// <summary>The two lines of a force's name, its title and its proper name; both empty when it has no such parts.</summary>
    public static void GetForceNames(string name, out string[] names)
    {
        var at = Region.CurrentLanguage switch
        {
            Language.Japanese => name.IndexOf('“'),
            Language.English => name.IndexOf('-'),
            _ => -1,
        };
        // A hyphen at the very end leaves no second line rather than reading past the name.
        names = at < 0 ? ["", ""]
            : (Region.CurrentLanguage == Language.English) ? [name[..(at + 1)], name[Math.Min(at + 2, name.Length)..]]
            : [name[..at], name[at..]];
    }

    static CardAbility.KeywordType unknownFormat(string text)
    {
        Log.Error($"[{nameof(CardAbility)}] Unknown format: {text}");
        return CardAbility.KeywordType.Unknown;
    }

    static string japaneseKey(Dictionary<string, LocalizeText> words, string text) =>
        Region.CurrentLanguage == Language.English ? words.FirstOrDefault(word => text.Contains(word.Value.English)).Key ?? text : text;

    static Dictionary<string, LocalizeText> keyed(LocalizeText[] words) => words.ToDictionary(word => word.Japanese);

    static T pick<T>(T japanese, T english, T other) => Region.CurrentLanguage switch
    {
        Language.Japanese => japanese,
        Language.English => english,
        _ => other,
    };

    static string pick(LocalizeText text) => pick(text.Japanese, text.English, "");

    static float pick(Dictionary<string, LocalizeParam> table, string name) =>
        table.TryGetValue(name, out var value) ? pick(value.Japanese, value.English, 0) : 0;
}
