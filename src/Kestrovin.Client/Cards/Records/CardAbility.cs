using System.Text.RegularExpressions;

namespace VOK;

/// <summary>One ability text of a card or force, and the keywords in it, which faces show as links to their explanations.</summary>
public partial class CardAbility
{
    public enum KeywordType { Unknown, General, Area, Timing, SPAbility, Grant, TimingAbility, Flavor }

    public enum TimingAbilityType { None, Switch, LevelUp }

    /// <summary>The colour of a keyword.</summary>
    public static readonly Color HighlightColor = new(1f, 0.4f, 0f, 1f);

    // Timing comes before TimingAbility, so that a tapped link of either kind reads as Timing and loses its brackets.
    static readonly Dictionary<KeywordType, string> linkIDs = new()
    {
        [KeywordType.General] = "ability_general", [KeywordType.Area] = "ability_area", [KeywordType.SPAbility] = "ability_sp",
        [KeywordType.Timing] = "ability_timing", [KeywordType.TimingAbility] = "ability_timing", [KeywordType.Grant] = "ability_grant",
    };

    string description = "";
    string firstRow = "";
    string firstLaterStr = "";

    public List<Keyword> DescriptionKeywords { get; private set; } = [];

    /// <summary>The bracketed keywords of the first row.</summary>
    public List<Keyword> FirstRowKeywords { get; private set; } = [];

    /// <summary>What the battle says while the player picks the ability's target.</summary>
    public string Announce { get; set; } = "";

    public virtual string Description
    {
        get => description;
        set
        {
            description = value;
            DescriptionKeywords = KeywordAnalyzer.FindKeywords(value);
        }
    }

    /// <summary>The first row, when it says where or when the ability works.</summary>
    public string TimingText => FirstRowKeywords.Count > 0 ? firstRow : "";

    /// <summary>The description without <see cref="TimingText"/>.</summary>
    public string AbilityText => FirstRowKeywords.Count > 0 ? firstLaterStr : Description;

    /// <summary>Rich text in which every keyword is a coloured, underlined link.</summary>
    public static string ConvertToTaggedString(string? target)
    {
        if (string.IsNullOrEmpty(target))
            return "";
        var text = KeywordAnalyzer.BracketsRegex.Replace(target, match =>
        {
            var linked = match.Groups[1].Value + addLinkTag(match.Groups[2].Value);
            return linked.EndsWith('>') ? Highlight(linked) : linked;
        });
        return KeywordAnalyzer.LinkTargetsRegex?.Replace(text, match => Highlight(addLinkTag(match.Value))) ?? text;
    }

    /// <summary>The keyword under the pointer, or else the text's first, without its brackets; null for a text without links.</summary>
    public static string? GetLinkedKeyword(Label text, PointerEvent e)
    {
        var first = Regex.Match(text.Text, "<link=\"(.*?)\">(.*?)</link>");
        if (!first.Success)
            return null;
        var (linkId, linkText) =
            text.LinkAt(e) is { } hit ? (hit.Id, hit.Text) : (first.Groups[1].Value, RichText.Strip(first.Groups[2].Value));
        var type = linkIDs.FirstOrDefault(link => link.Value == linkId).Key;
        if (type == KeywordType.Unknown)
            Log.Error($"[{nameof(CardAbility)}] Unknown link ID: {linkId}");
        return type is KeywordType.Area or KeywordType.Timing or KeywordType.SPAbility or KeywordType.Grant ? linkText[1..^1] : linkText;
    }

    /// <summary>A keyword without its brackets and its parameter.</summary>
    public static string GetKeywordName(string description) =>
        (KeywordAnalyzer.BracketsRegex.IsMatch(description) ? description[1..^1] : description).Split(LocalizeCardText.GetColon())[0];

    public static string GetKeywordDescription(Keyword keyword)
    {
        // A flavour text is shown as written: its key form would turn English words of it into Japanese ones.
        if (keyword.Type == KeywordType.Flavor)
            return keyword.Name;
        var hasParameter = keyword.Type is KeywordType.SPAbility or KeywordType.TimingAbility;
        var name = LocalizeCardText.GetAbilityKeywordsName(hasParameter ? keyword.KeywordName : keyword.Name);
        switch (keyword.Type)
        {
            case KeywordType.General:
                return MessageManager.Instance.GetText("AbilityKeyword" + name);
            case KeywordType.SPAbility:
                return GetSPAbilityDescription(name);
            case KeywordType.Unknown:
                Log.Error($"[{nameof(CardAbility)}] Unknown keyword type: {name}");
                return "";
            default:
                return MessageManager.Instance.GetText($"AbilityKeyword{keyword.Type}{name}");
        }
    }

    public static string GetSPAbilityDescription(string abilityName)
    {
        var name = abilityName.Replace(' ', '_');
        if (MessageManager.Instance.TryGetTextLanguage(CardDetail.Ability.SPAWordPrefix + name, CardDetail.Ability.WordColumn, out var text))
            return text;
        Log.Error($"[{nameof(CardAbility)}] Unknown ability: {name}");
        return "";
    }

    public void KeywordAnalyzeFromFirstRow(string firstRow, string firstLaterStr)
    {
        this.firstRow = firstRow;
        this.firstLaterStr = firstLaterStr;
        FirstRowKeywords = KeywordAnalyzer.FindKeywords(firstRow).FindAll(keyword => keyword.Type != KeywordType.General);
    }

    public string ToTaggedAbilityString() => ConvertToTaggedString(AbilityText);

    public string ToTaggedDescriptionString() => ConvertToTaggedString(description);

    // A circle stands for a word left open, which has no explanation to link to.
    static string addLinkTag(string text) => !text.Contains('○') && linkIDs.TryGetValue(LocalizeCardText.GetKeywordType(text), out var id)
        ? $"<link=\"{id}\"><u>{text}</u></link>"
        : text;

    public static string Highlight(string text) => text.Color(HighlightColor);

    /// <summary>Finds the keywords of a text. Its patterns are built once, for the language of the run.</summary>
    public static class KeywordAnalyzer
    {
        const string linkTargetsKey = "AbilityKeywordLinkTargets";

        static Regex? bracketsRegex;
        static Regex? linkTargetsRegex;

        public static Regex BracketsRegex => bracketsRegex ??= new(LocalizeCardText.GetbracketsRegex());

        /// <summary>Matches the plain words that have an explanation; null until the texts are loaded.</summary>
        // An empty list of words would make a pattern that matches the empty text everywhere, so it counts as not found.
        public static Regex? LinkTargetsRegex => linkTargetsRegex ??=
            MessageManager.InstanceExists && MessageManager.Instance.TryGetText(linkTargetsKey, out var words) && words != ""
                ? new($"({words.Replace(',', '|')})")
                : null;

        /// <summary>The bracketed keywords, then the plain ones; each once.</summary>
        public static List<Keyword> FindKeywords(string? text)
        {
            if (string.IsNullOrEmpty(text))
                return [];
            var bracketed = BracketsRegex.Matches(text)
                .Select(match => match.Groups[2].Value)
                .Select(word => new Keyword(LocalizeCardText.GetKeywordType(word), word[1..^1]))
                .Where(keyword => keyword.Type != KeywordType.Unknown);
            var plain = LinkTargetsRegex?.Matches(text).Select(match => new Keyword(KeywordType.General, match.Value));
            return [.. bracketed.Union(plain ?? [])];
        }
    }
}
