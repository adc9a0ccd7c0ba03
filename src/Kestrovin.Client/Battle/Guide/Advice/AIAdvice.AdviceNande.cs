using Newtonsoft.Json.Linq;

namespace VOK.Battle;

partial class AIAdvice
{
    /// <summary>The prepared answers to "why?", each of which says in the message sheets which advice it fits.</summary>
    public class AdviceNande
    {
        const string KEY_PREFIX = "AdviceQuestion_";
        const int Capacity = 100;

        readonly List<NandeRecord> nandeRecords =
        [
            .. Enumerable.Range(0, Capacity).Select(number => $"{KEY_PREFIX}{number}").Where(MessageManager.Instance.Exists).Select(Read),
        ];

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
                SelectType = Column("SelectType"),
                OptionType = Column("OptionType"),
                SelectsCount = Column("SelectsCount"),
                AdviceCount = Column("AdviceCount"),
                AdviceTargetInfos = Column("AdviceTargetInfos"),
            };

            string Column(string name) => sheets.TryGetData(key, name, out var value) && value != "-" ? value : "";
        }

        /// <summary>A question and its answer. A condition that is empty always holds.</summary>
        public record NandeRecord(string AdviceQuestion, string AdviceAnswer)
        {
            public string SelectType { get; init; } = "";
            public string OptionType { get; init; } = "";

            /// <summary>How many options the question has: "2", "1~3" or "2~".</summary>
            public string SelectsCount { get; init; } = "";

            /// <summary>How many things the advice points at, in the same form.</summary>
            public string AdviceCount { get; init; } = "";

            /// <summary>Words of <see cref="AdviceTargetInfo"/>, between commas. They count only beside another condition.</summary>
            public string AdviceTargetInfos { get; init; } = "";

            public bool IsMatch(string selectType, string? optionType, List<JToken> options, List<AdvicingTarget> targets)
            {
                if (SelectType + OptionType + SelectsCount + AdviceCount == "")
                    return true;
                return (SelectType == "" || SelectType == selectType)
                    && (OptionType == "" || OptionType == optionType)
                    && IsWithin(SelectsCount, options.Count)
                    && IsWithin(AdviceCount, targets.Count)
                    && AdviceTargetInfos.Split(',').All(new AdviceTargetInfo(options, targets).Filter);
            }

            /// <summary>A range that can't be read fits no count.</summary>
            static bool IsWithin(string range, int count) => range.Split('~') switch
            {
                [""] => true,
                [var exact] => count == Number(exact),
                [var least, var most] => count >= Number(least) && (most == "" || count <= Number(most)),
                _ => false,
            };

            static int? Number(string text) => int.TryParse(text, out var number) ? number : null;
        }
    }
}
