using AlimentValue = VOK.Battle.CardStateBase.Aliment.AlimentValue;

namespace VOK;

public partial class StatePanel
{
    /// <summary>What is printed on the card whose states are shown; empty for a force or a player.</summary>
    public class CommonStateParam
    {
        public int CardID, BaseDP;
        public List<CardDetail.Ability> Abilities = [];

        public CommonStateParam(int cardID = 0) => CardID = cardID;

        public CommonStateParam(CardDetail? detail)
        {
            if (detail is not null)
                (CardID, BaseDP, Abilities) = (detail.ID, detail.DP, detail.Abilities);
        }

        public CommonStateParam(ForceDetail? detail) : this(0)
        {
        }

        public CommonStateParam(Player player) : this(0)
        {
        }
    }

    /// <summary>The restrictions that the rules themselves put on a card.</summary>
    public class RuleStateParam
    {
        /// <summary>Each value is the id of a status-effect row.</summary>
        public enum RuleStateKeySuffix { RestrictPlayer = 10001 }

        public List<RuleStateKeySuffix> rsksList = [];

        public RuleStateParam()
        {
        }

        public RuleStateParam(Force force)
        {
        }

        public RuleStateParam(Player player)
        {
        }

        public RuleStateParam(Card card)
        {
            if (card.State.RestrictPlayer)
                rsksList.Add(RuleStateKeySuffix.RestrictPlayer);
        }
    }

    /// <summary>The keywords that a card has gained in the battle, each with the cards that gave it.</summary>
    public class SPAbilityParam
    {
        /// <summary>Each value is the id of a status-effect row, and the number of its icon.</summary>
        public enum SPAbilityKeySuffix
        {
            Rush = SP_ABILITY_GETA + 1, Flying, Reactive, Penetrate, Sneaking, DeathBlow, Bless, Cooperation, CostReduction,
        }

        public class SPAbilityViewInfo(KeywordType id, int causeCardID)
        {
            public KeywordType ID = id;
            public List<int> CauseCardIDList = [causeCardID];
        }

        public const int SP_ABILITY_GETA = 20000;

        public readonly Dictionary<KeywordType, SPAbilityKeySuffix> keywordTypeAndKeySuffixMap = new()
        {
            [KeywordType.Reactive] = SPAbilityKeySuffix.Reactive, [KeywordType.Penetrate] = SPAbilityKeySuffix.Penetrate,
            [KeywordType.Rush] = SPAbilityKeySuffix.Rush, [KeywordType.Sneaking] = SPAbilityKeySuffix.Sneaking,
            [KeywordType.DeathBlow] = SPAbilityKeySuffix.DeathBlow, [KeywordType.Flying] = SPAbilityKeySuffix.Flying,
            [KeywordType.Bless] = SPAbilityKeySuffix.Bless, [KeywordType.Cooperation] = SPAbilityKeySuffix.Cooperation,
            [KeywordType.CostReduction] = SPAbilityKeySuffix.CostReduction,
        };

        public List<SPAbilityViewInfo> spaviList = [];

        public SPAbilityParam()
        {
        }

        public SPAbilityParam(Force force)
        {
        }

        public SPAbilityParam(Player player)
        {
        }

        public SPAbilityParam(Card card) : this(card.Detail.Value, card.State._SPAbility)
        {
        }

        /// <summary>Leaves out the keywords that are printed on the card anyway.</summary>
        SPAbilityParam(CardDetail? printed, CardStateBase.SPAbility gained)
        {
            foreach (var (keyword, cause) in gained.values)
            {
                if (printed?.Abilities.Exists(ability => ability.KeywordType == keyword) ?? false)
                    continue;
                if (spaviList.Find(info => info.ID == keyword) is { } known)
                    known.CauseCardIDList.Add(cause);
                else
                    spaviList.Add(new(keyword, cause));
            }
        }
    }

    /// <summary>A status effect that is listed as an added ability.</summary>
    public class AdditionAbility(AlimentValue alimentValue)
    {
        public AlimentValue AlimentValue { get; } = alimentValue;
        public StateIconData.CPN _CPN { get; } =
            CardStateBase.IsGrantAbility(alimentValue.ID) ? StateIconData.CPN.RU : StateIconData.GetCategory(alimentValue);
        public int Order { get; } = CardStateBase.IsGrantAbility(alimentValue.ID) ? 0 : StateIconData.GetOrder(alimentValue);
        public int SubOrder { get; }
    }
}
