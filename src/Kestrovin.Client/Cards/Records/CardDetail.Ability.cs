using System.Text.RegularExpressions;

namespace VOK;

partial class CardDetail
{
    public enum AbilityType { None, Normal, Keyword }

    /// <summary>An ability of a card, with what the battle needs to know from its first row.</summary>
    public class Ability : CardAbility
    {
        public AbilityType Type { get; private set; }
        public new VOK.KeywordType KeywordType { get; private set; }

        /// <summary>The names of the marks that the ability puts on a minion, such as "rush" or "turn_end".</summary>
        public List<string> AblMatNames { get; private set; } = [];

        /// <summary>The ability goes to the minion that this card blesses.</summary>
        public bool IsGrantAbility { get; private set; }
        public List<AreaType> AffectedAreas { get; private set; } = [];

        public override string Description
        {
            set
            {
                if (value == Description)
                    return;
                base.Description = value;
                ablAnalyze(value);
            }
        }

        public const string SPAWordPrefix = "SPAWord_", NAWordPrefix = "NAWord_";
        public const string MatNameColumn = "MatName", KeywordTypeColumn = "KeywordType", WordColumn = "Word";
        public const string GrantKey = "AblAnalyze_Grant";

        void ablAnalyze(string description)
        {
            Type = AbilityType.None;
            // A text that replaces another (an artwork's own wording) starts afresh rather than keep the marks of the old one.
            KeywordType = VOK.KeywordType.None;
            IsGrantAbility = false;
            AblMatNames = [];
            // The text after the first row is taken from its line break on: searching for the second row's words could find them
            // inside the first row.
            if (description.Split('\n', 2, StringSplitOptions.RemoveEmptyEntries) is not [var row, .. var later])
                return;
            KeywordAnalyzeFromFirstRow(row, later.FirstOrDefault("").TrimStart('\n'));

            IsGrantAbility = LocalizeCardText.IsGrant(row);
            if (IsGrantAbility)
                row = row[LocalizeCardText.GrantPrefix.Length..];
            AffectedAreas = [.. captures(row, LocalizeCardText.GetTargetAreasRegex(), "area").Select(LocalizeCardText.GetAreaType)];
            if (AffectedAreas.Count > 0)
            {
                Type = AbilityType.Normal;
                if (!row.Contains(LocalizeCardText.GetRetreating()))
                    return;
            }

            var keyword = captures(row, LocalizeCardText.GetKeywordAblPtn(), "value").FirstOrDefault("");
            var colon = keyword.IndexOf(LocalizeCardText.GetColon(), StringComparison.Ordinal);
            if (colon >= 0)
                keyword = keyword[..colon];
            if (keyword != "")
            {
                analyzeKeyword(keyword.Replace(" ", "_"));
                return;
            }
            Type = AbilityType.Normal;
            foreach (var timing in captures(LocalizeCardText.GetNomalAblKeywordsName(row), "(【)(?<value>.+?)(】)", "value"))
                if (timing != "")
                    addMatName(MessageCells.Get(NAWordPrefix + timing, MatNameColumn));
        }

        void analyzeKeyword(string word)
        {
            Type = IsGrantAbility ? AbilityType.Normal : AbilityType.Keyword;
            var key = SPAWordPrefix + word;
            if (MessageManager.Instance.TryGetTextLanguage(key, MatNameColumn, out var matName))
                addMatName(matName);
            else
                Log.Error($"[{nameof(CardDetail)}] Unknown ability: {word}");

            var number = MessageCells.Get(key, KeywordTypeColumn);
            if (number == "")
                return;
            if (int.TryParse(number, out var keyword))
            {
                KeywordType = (VOK.KeywordType)keyword;
            }
            else
            {
                Log.Error("KeywordTypeに定義されていない特殊効果番号");
                KeywordType = VOK.KeywordType.Unknown;
            }
        }

        void addMatName(string name)
        {
            if (name != "")
                AblMatNames.Add(name);
        }

        static IEnumerable<string> captures(string text, string pattern, string group) =>
            Regex.Matches(text, pattern).Select(match => match.Groups[group].Value);
    }

    /// <summary>The line that tells the player that a minion is a token.</summary>
    public class RetrofitAbility : Ability;
}
