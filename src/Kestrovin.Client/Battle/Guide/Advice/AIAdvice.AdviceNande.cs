using System.Globalization;
using Newtonsoft.Json.Linq;

namespace VOK.Battle;

partial class AIAdvice
{
    /// <summary>The prepared answers to "why?", each of which says in the message sheets which advice it fits.</summary>
    public class AdviceNande
    {
        public const string KEY_PREFIX = "AdviceQuestion_";
        const string KEY_FORMAT = "{0}{1}";
        const int Capacity = 100;

        readonly List<NandeRecord> nandeRecords =
        [
            .. Enumerable.Range(0, Capacity).Select(number => string.Format(CultureInfo.InvariantCulture, KEY_FORMAT, KEY_PREFIX, number)).Where(MessageManager.Instance.Exists).Select(Read),
        ];

        /// <summary>The records in key order, as they were read: the checks of the sheets' texts read them all.</summary>
        public IReadOnlyList<NandeRecord> Records => nandeRecords;

        /// <param name="options">All options of the question, not only the advised ones.</param>
        public List<NandeRecord> GetNandeKoumokuRecords(
            string selectType, string? optionType, List<JToken> options, List<AdvicingTarget> targets) =>
            nandeRecords.FindAll(record => record.IsMatch(selectType, optionType, options, targets));

        static NandeRecord Read(string key)
        {
            var sheets = MessageManager.Instance;
            return new(Column($"Advice_Question_{sheets.CurrentLanguage}"), Column($"Advice_Answer_{sheets.CurrentLanguage}"))
            {
                Key = key,
                SelectType = Column("SelectType"),
                OptionType = Column("OptionType"),
                selectsCountStr = Column("SelectsCount"),
                adviceCountStr = Column("AdviceCount"),
                adviceTargetInfosStr = Column("AdviceTargetInfos"),
            };

            // The try form, because a row shorter than its sheet would give its key for the missing cell.
            string Column(string name) => sheets.TryGetTextLanguage(key, name, out var value) && !NandeRecord.IsEmpty(value) ? value : "";
        }

        /// <summary>A question and its answer. A condition that is empty always holds.</summary>
        public record NandeRecord(string AdviceQuestion, string AdviceAnswer)
        {
            public const string EMPTY_STR = "-";
            public const int LowCost = 3, HighCost = 7;

            public string Key { get; init; } = "";
            public string SelectType { get; init; } = "";
            public string OptionType { get; init; } = "";

            /// <summary>How many options the question has: "2", "1~3" or "2~".</summary>
            public string selectsCountStr { get; init; } = "";

            /// <summary>How many things the advice points at, in the same form.</summary>
            public string adviceCountStr { get; init; } = "";

            /// <summary>Words of <see cref="AdviceTargetInfo"/>, between commas. They count only beside another condition.</summary>
            public string adviceTargetInfosStr { get; init; } = "";

            public int SelectsCountMin => Range(selectsCountStr).Min;
            public int SelectsCountMax => Range(selectsCountStr).Max;
            public int AdviceCountMin => Range(adviceCountStr).Min;
            public int AdviceCountMax => Range(adviceCountStr).Max;

            /// <summary>One for each word, empty ones too: nothing is trimmed.</summary>
            public List<AdviceTargetInfo> AdviceTargetInfos => [.. adviceTargetInfosStr.Split(',').Select(word => new AdviceTargetInfo(word))];

            public static bool IsEmpty(string? value) => string.IsNullOrEmpty(value) || value == EMPTY_STR;

            public bool IsMatch(string selectType, string? optionType, List<JToken> options, List<AdvicingTarget> targets)
            {
                List<bool> results = [];
                if (!IsEmpty(SelectType))
                    results.Add(SelectType == selectType);
                if (!IsEmpty(OptionType))
                    results.Add(OptionType == optionType);
                if (!IsEmpty(selectsCountStr))
                    results.Add(SelectsCountMin <= options.Count && options.Count <= SelectsCountMax);
                if (!IsEmpty(adviceCountStr))
                    results.Add(AdviceCountMin <= targets.Count && targets.Count <= AdviceCountMax);
                if (results.Count > 0 && results.TrueForAll(result => result))
                    results.AddRange(AdviceTargetInfos.Select(info => info.Filter(options, targets)));
                return results.TrueForAll(result => result);
            }

            /// <summary>-1 and -1 for no range. A range that can't be read fits no count.</summary>
            static (int Min, int Max) Range(string range) => range.Split('~') switch
            {
                [""] => (-1, -1),
                [var exact] when int.TryParse(exact, out var count) => (count, count),
                [var least, ""] when int.TryParse(least, out var min) => (min, int.MaxValue),
                [var least, var most] when int.TryParse(least, out var min) && int.TryParse(most, out var max) => (min, max),
                _ => (int.MaxValue, -1),
            };

            /// <summary>One condition word of a record.</summary>
            public sealed class AdviceTargetInfo(string infoStr)
            {
                public string infoStr { get; } = infoStr;

                /// <summary>A word that is not known holds.</summary>
                public bool Filter(List<JToken> options, List<AdvicingTarget> targets) => new AdviceTargetFacts(options, targets).Holds(infoStr);
            }
        }
    }
}
