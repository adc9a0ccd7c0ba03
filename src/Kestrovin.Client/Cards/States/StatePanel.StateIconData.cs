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
        public const string ALIMENT_COLUMN_INFO = "AdditionAbilityText_";
        public const string ALIMENT_COLUMN_ANNOUNCE = "TargetSelect_";
        public const string ALIMENT_COLUMN_CPN = "CPN";
        public const string ALIMENT_COLUMN_ORDER = "Order";
        public const string ALIMENT_COLUMN_SNOW_ICONS = "ShowIcons";
        public const string ALIMENT_COLUMN_HIDE_ICONS = "HideIcons";
        public const string ALIMENT_ICON_KEY_PREFIX = "AlimentIcon_";
        public const string ALIMENT_ICON_KEY_SUFFIX_UP = "Up";
        public const string ALIMENT_ICON_KEY_SUFFIX_DOWN = "Down";
        public const string ALIMENT_ICON_KEY_SUFFIX_UPDOWN = "UpDown";
        public const string ALIMENT_ICON_COLUMN_DETAIL_PREFIX = "Detail_";
        public const string ALIMENT_ICON_COLUMN_ICONTEXT_PREFIX = "IconText_";
        public const string ALIMENT_COLOMN_CAUSE_CARD_DETAIL_PREFIX = "CauseCardDetail_";
        public const string ALIMENT_COLUMN_SUM_PARAM_INDEXES = "SumParamIndexes";
        public const string ALIMENT_COLUMN_KEY_PARAM_INDEXES = "UniqueKeyParamIndexes";
        public const string ALIMENT_COLUMN_CAUSE_CARD_IS_UNIQUE_KEY = "IsUniqueIcon";
        public const string ALIMENT_COLUMN_IS_ADDITION_CELL_JOIN = "IsAdditionCellJoin";

        // Icon numbers are also the names of the icons' templates.
        public const string BP_TEMPLATE_NAME = "2";
        public const string DP_TEMPLATE_NAME = "3";
        public const string ADD_FORCE_EFFECT_TEMPLATE_NAME = "26";
        public const string FREE_COST_TEMPLATE_NAME = "32";
        public const string LEVEL_UP_TEMPLATE_NAME = "37";
        public const char ALIMENT_SPLIT_CHAR = ',';

        public const int BpIcon = 2;
        public const int DpIcon = 3;
        public const int ForceEffectIcon = 26;
        public const int CountedIcon = 30;
        public const int FreeCostIcon = 32;
        public const int LevelUpIcon = 37;

        /// <param name="statePanel">The panel whose card's printed DP no effect can push the DP below.</param>
        public StateIconData(AlimentValue effect, StatePanel statePanel)
        {
            _CPN = GetCategory(effect);
            Order = GetOrder(effect);
            showIconDataList = [.. icons(ALIMENT_COLUMN_SNOW_ICONS).Where(icon => !icon.ShowsNoChange)];
            if (effect.ID is CardStateBase.AlimentID.BPがp0変化DPがp1変化 or CardStateBase.AlimentID.BPp0付与_DPp1付与)
            {
                // Every caller hands a card record with the effects; a panel built before any would throw here, so it counts no printed DP.
                var baseDP = statePanel.showingCsp?.BaseDP ?? 0;
                showIconDataList.ForEach(icon => icon.P1 = mergedDP(effect, baseDP));
            }
            HideIconDataList = [.. icons(ALIMENT_COLUMN_HIDE_ICONS)];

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

        public static string getAlimentIconExcelValue(int iconNumber, string column) =>
            MessageCells.Get(ALIMENT_ICON_KEY_PREFIX + iconNumber, column);

        public static CPN GetCategory(AlimentValue effect) =>
            Enum.TryParse(GetAlimentExcelValue(effect, ALIMENT_COLUMN_CPN), ignoreCase: true, out CPN category) ? category : CPN.C;

        public static int GetOrder(AlimentValue effect) => GetAlimentExcelValue(effect, ALIMENT_COLUMN_ORDER) switch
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
