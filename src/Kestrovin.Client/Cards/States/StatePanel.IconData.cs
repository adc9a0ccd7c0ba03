using AlimentID = VOK.Battle.CardStateBase.AlimentID;
using AlimentValue = VOK.Battle.CardStateBase.Aliment.AlimentValue;
using Cause = VOK.Battle.CardStateBase.Aliment.AlimentValue.CauseCardAndParamPair;

namespace VOK;

partial class StatePanel
{
    partial class StateIconData
    {
        /// <summary>One icon, with its own copy of the effect's parameters and causes, so that icons can be merged.</summary>
        public class IconData(AlimentValue av, int iconNumber, CPN category)
        {
            public AlimentValue Av { get; } = av;
            public int IconNumber { get; } = iconNumber;
            public CPN _CPN { get; } = category;
            public int P0 { get; set; } = av.P0;
            public int P1 { get; set; } = av.P1;

            public List<Cause> CauseCardAndParamPairList { get; } =
                av.CauseCardAndParamPairList.ConvertAll(cause => new Cause(cause.CardID, cause.P0, cause.P1));

            /// <summary>Icons with equal keys are shown as one.</summary>
            public string UniqueKey { get; } =
                $"{iconNumber}{(IsUniqueKeyParam(av.ID, 0) ? $"_{av.P0}" : "")}{(IsUniqueKeyParam(av.ID, 1) ? $"_{av.P1}" : "")}";

            /// <summary>Every cause gets an icon of its own.</summary>
            public bool _IsUniqueIcon { get; } = IsUniqueIcon(av.ID);

            /// <summary>Stays 0: the merged change of DP is kept in <see cref="P1"/>.</summary>
            public int MargedMinusDP { get; set; }

            /// <summary>A BP or DP icon of an effect that changes only the other value.</summary>
            public bool ShowsNoChange => IconNumber switch
            {
                BpIcon => P0 == 0 && CauseCardAndParamPairList.TrueForAll(cause => cause.P0 == 0),
                DpIcon => P1 == 0 && CauseCardAndParamPairList.TrueForAll(cause => cause.P1 == 0),
                _ => false,
            };

            /// <summary>Whether parameter 0 or 1 of an effect adds up over its causes.</summary>
            public static bool IsSumParam(AlimentID id, int index) => MessageCells.Numbers(rowKey(id), ALIMENT_COLUMN_SUM_PARAM_INDEXES).Contains(index);

            public static bool IsSumParamID(AlimentID id) => hasCell(id, ALIMENT_COLUMN_SUM_PARAM_INDEXES);

            /// <summary>Whether different values of parameter 0 or 1 make separate effects.</summary>
            public static bool IsUniqueKeyParam(AlimentID id, int index) =>
                MessageCells.Numbers(rowKey(id), ALIMENT_COLUMN_KEY_PARAM_INDEXES).Contains(index);

            /// <summary>Unlike the other marks, a cell of only blanks does not set this one.</summary>
            public static bool IsUniqueIcon(AlimentID id) => !string.IsNullOrWhiteSpace(MessageCells.Get(rowKey(id), ALIMENT_COLUMN_CAUSE_CARD_IS_UNIQUE_KEY));

            public static bool IsAdditionCellJoin(AlimentID id) => hasCell(id, ALIMENT_COLUMN_IS_ADDITION_CELL_JOIN);

            /// <summary>Whether the battle log gives each occurrence of the effect a row of its own.</summary>
            public static bool IsBattleLogNonJoinID(AlimentID id) =>
                IsSumParamID(id) || (hasCell(id, ALIMENT_COLUMN_INFO + AlimentColumnLang) && !IsAdditionCellJoin(id));

            public static bool IsUniqueKeysSame(IconData a, IconData b) =>
                !a._IsUniqueIcon && !b._IsUniqueIcon && a.UniqueKey == b.UniqueKey;

            /// <summary>A rise in green with a plus, a fall in magenta, no change in white.</summary>
            public static string GetColorAndSignText(int value, bool isReverseColor = false)
            {
                var (format, color) = Math.Sign(value) switch
                {
                    > 0 => ("+{0}", isReverseColor ? "FF00FF" : "00FF00"),
                    < 0 => ("{0}", isReverseColor ? "00FF00" : "FF00FF"),
                    _ => ("±{0}", "FFFFFF"),
                };
                return string.Format(format, value).Color(color);
            }

            /// <summary>Whether parameter 0 or 1 of this icon's effect adds up over its causes.</summary>
            public bool IsSumParam(int index) => IsSumParam(Av.ID, index);

            /// <summary>Whether different values of parameter 0 or 1 of this icon's effect make separate effects.</summary>
            public bool IsUniqueKeyParam(int index) => IsUniqueKeyParam(Av.ID, index);

            /// <summary>Takes in another icon, when it has the same key. The panel is not read.</summary>
            public void Marge(IconData other, StatePanel? statePanel = null)
            {
                if (!IsUniqueKeysSame(other, this))
                    return;
                P0 += IsSumParam(0) ? other.P0 : 0;
                P1 += IsSumParam(1) ? other.P1 : 0;
                CauseCardAndParamPairList.AddRange(other.CauseCardAndParamPairList);
            }

            /// <summary>The short text on the icon.</summary>
            public string GetIconText() => IconNumber switch
            {
                BpIcon => GetColorAndSignText(P0),
                DpIcon => GetColorAndSignText(P1),
                FreeCostIcon => fill(cell(IconNumber, ALIMENT_ICON_COLUMN_ICONTEXT_PREFIX).Replace("{0}", GetColorAndSignText(P0, isReverseColor: true)), P0, P1),
                _ => fill(cell(IconNumber, ALIMENT_ICON_COLUMN_ICONTEXT_PREFIX), P0, P1),
            };

            /// <summary>What the icon means.</summary>
            public string GetIconDetailText()
            {
                var detail = cell(IconNumber, ALIMENT_ICON_COLUMN_DETAIL_PREFIX);
                var text = _CPN == CPN.SP ? MessageCells.Get(detail, "Word")
                    : IconNumber == CountedIcon
                        ? MessageManager.Instance.GetText(LocalizeUtility.GetPluralUnitKey(ALIMENT_ICON_KEY_PREFIX + IconNumber, P0))
                        : detail;
                if (IconNumber == BpIcon)
                    text = text.Replace("{UpDown}", direction(P0));
                else if (IconNumber == DpIcon)
                    text = text.Replace("{UpDown}", direction(P1));
                // A force that the tables no longer hold, or a slot it lacks, would leave no text to fill.
                if (IconNumber == ForceEffectIcon)
                    text = GameManager.Instance.ForceList[P0]?.Abilities.ElementAtOrDefault(P1)?.Description ?? "";
                return fill(text, P0, P1);
            }

            /// <summary>What one card has contributed.</summary>
            public string GetCauseCardDetailText(Cause cause) => IconNumber switch
            {
                BpIcon => GetColorAndSignText(cause.P0),
                DpIcon => GetColorAndSignText(cause.P1),
                FreeCostIcon => GetColorAndSignText(cause.P0, isReverseColor: true),
                _ => fill(cell(IconNumber, ALIMENT_COLOMN_CAUSE_CARD_DETAIL_PREFIX), cause.P0, cause.P1),
            };

            static bool hasCell(AlimentID id, string column) => !string.IsNullOrEmpty(MessageCells.Get(rowKey(id), column));

            static string cell(object icon, string columnPrefix) => MessageCells.InLanguage(ALIMENT_ICON_KEY_PREFIX + icon, columnPrefix);

            static string direction(int change) => cell(
                change > 0 ? ALIMENT_ICON_KEY_SUFFIX_UP : change < 0 ? ALIMENT_ICON_KEY_SUFFIX_DOWN : ALIMENT_ICON_KEY_SUFFIX_UPDOWN,
                ALIMENT_ICON_COLUMN_DETAIL_PREFIX);

            static string fill(string text, int p0, int p1) => text.Replace("{0}", $"{p0}").Replace("{1}", $"{p1}");
        }
    }
}
