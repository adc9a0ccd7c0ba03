using AlimentValue = VOK.Battle.CardStateBase.Aliment.AlimentValue;

namespace VOK;

partial class StatePanel
{
    /// <summary>The icons of one status effect. How an effect looks is data: its row "Aliment_" + id of the message sheets.</summary>
    public partial class StateIconData
    {
        /// <summary>
        /// The categories of rows, in the order shown: special ability, level, keyword, rule, common, positive, negative.
        /// </summary>
        public enum CPN { INO = -4, LV, SP, RU, C, P, N }

        public const string ALIMENT_KEY_PREFIX = "Aliment_";
        public const string ALIMENT_ICON_KEY_PREFIX = "AlimentIcon_";
        public const string ALIMENT_COLUMN_INFO = "AdditionAbilityText_";
        public const string ALIMENT_COLUMN_ANNOUNCE = "TargetSelect_";

        public const int BpIcon = 2;
        public const int DpIcon = 3;
        public const int ForceEffectIcon = 26;
        public const int CountedIcon = 30;
        public const int FreeCostIcon = 32;
        public const int LevelUpIcon = 37;

        /// <param name="baseDP">The printed DP, below which no effect can push the card's DP.</param>
        public StateIconData(AlimentValue effect, int baseDP)
        {
            _CPN = GetCategory(effect);
            Order = GetOrder(effect);
            showIconDataList = [.. icons("ShowIcons").Where(icon => !icon.ShowsNoChange)];
            HideIconDataList = [.. icons("HideIcons")];
            if (effect.ID is CardStateBase.AlimentID.BPがp0変化DPがp1変化 or CardStateBase.AlimentID.BPp0付与_DPp1付与)
                showIconDataList.ForEach(icon => icon.P1 = mergedDP(effect, baseDP));

            IEnumerable<IconData> icons(string column) =>
                MessageCells.Numbers(rowKey(effect.ID), column).Select(number => new IconData(effect, number, _CPN));
        }

        public static string AlimentColumnLang => Region.CurrentLanguage;

        public CPN _CPN { get; }

        /// <summary>The place within the category.</summary>
        public int Order { get; }
        public List<IconData> showIconDataList { get; }

        /// <summary>The icons that this effect hides in the whole panel.</summary>
        public List<IconData> HideIconDataList { get; }

        public static string GetAlimentExcelValue(AlimentValue effect, string column) => MessageCells.Get(rowKey(effect.ID), column);

        public static CPN GetCategory(AlimentValue effect) =>
            Enum.TryParse(GetAlimentExcelValue(effect, "CPN"), ignoreCase: true, out CPN category) ? category : CPN.C;

        public static int GetOrder(AlimentValue effect) => GetAlimentExcelValue(effect, "Order") switch
        {
            "" => 0,
            "P0" => effect.P0,
            "P1" => effect.P1,
            var number => int.Parse(number),
        };

        static string rowKey(CardStateBase.AlimentID id) => ALIMENT_KEY_PREFIX + (int)id;

        // A fall that would take the printed DP below zero is left out whole.
        static int mergedDP(AlimentValue effect, int baseDP)
        {
            var (rise, fall) = (0, 0);
            foreach (var change in effect.CauseCardAndParamPairList.Select(cause => cause.P1))
            {
                if (change >= 0)
                    rise += change;
                else if (baseDP + fall + change >= 0)
                    fall += change;
            }
            return rise + fall;
        }
    }
}
