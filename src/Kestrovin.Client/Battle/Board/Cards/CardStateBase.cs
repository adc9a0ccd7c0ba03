namespace VOK.Battle;

/// <summary>What the battle service says of a card or a force, mirrored from its snapshots and events.</summary>
public partial class CardStateBase
{
    public enum AppearanceType { None, NormalCard, FieldCard, BaseCard }

    public enum BitFlag { Interactive, Selectable, Selected }

    public readonly BitArray Flag = new(Enum.GetValues<BitFlag>().Length);

    /// <summary>What the open question lets this minion attack.</summary>
    public readonly List<CardPosition> AttackableTargets = [];
    public readonly List<AreaType> MovableAreas = [];
    public ReactiveProperty<bool> Rest { get; } = new();

    /// <summary>It has only just arrived, and can't attack the opposing player yet.</summary>
    public bool RestrictPlayer;

    public ReactiveProperty<int> BP { get; } = new();
    public ReactiveProperty<int> DP { get; } = new();
    public ReactiveProperty<int> Movable { get; } = new();

    /// <summary>What the snapshot says this minion could attack, whether or not it is being asked.</summary>
    public readonly List<CardPosition> AttackableTargetList = [];
    public SPAbility _SPAbility = new();
    public readonly Aliment StatusAliment = new();
    public ReactiveProperty<int> TotalCost { get; } = new(-1);
    public bool ManaToken { get; set; }
    public bool AllColor { get; set; }
    public bool AllColorManaFieldMinion { get; set; }
    public bool IsAttacker { get; set; }
    public ReactiveProperty<AppearanceType> Appearance { get; } = new(AppearanceType.NormalCard);
    public ReactiveProperty<int> Life { get; } = new();
    public bool SelectedByAdvice { get; set; }
    public bool IsActive => !Rest.Value;
    public bool Interactive { get => Flag[(int)BitFlag.Interactive]; set => Flag[(int)BitFlag.Interactive] = value; }
    public bool Selectable { get => Flag[(int)BitFlag.Selectable]; set => Flag[(int)BitFlag.Selectable] = value; }
    public bool Selected { get => Flag[(int)BitFlag.Selected]; set => Flag[(int)BitFlag.Selected] = value; }

    public partial class Aliment
    {
        public static bool IsCannotBlock(AlimentID id) => (int)id is 20 or 22;
        public static bool IsCannotAttack(AlimentID id) => (int)id is 19 or 22;
        public static bool IsDamageReduced(AlimentID id) => (int)id is 7 or 8 or 53;
        public static bool IsBPDPChangeAliment(AlimentID id) => (int)id is 1 or 34 or 36;

        public const AlimentID Blessed = AlimentID.加護を受けておりBPがP0変化してDPがP1変化;
        public const AlimentID ForceAbility = AlimentID.フォースカードIDp0の能力スロットインデックスp1の効果を付与する;

        public bool Has(AlimentID id) => Values.Exists(value => value.ID == id);
    }

    public partial class SPAbility
    {
        public void AddValue(SPAbilityValue value, Card card)
        {
            if (!values.Contains(value))
                values.Add(value);
            card.FieldCardDisplay.SetKeywordAbilityFromRepsonse(true, value.ID);
        }

        public void RemoveValue(SPAbilityValue value, Card card)
        {
            if (values.Remove(value) && !values.Exists(other => other.ID == value.ID))
                card.FieldCardDisplay.SetKeywordAbilityFromRepsonse(false, value.ID);
        }

        public List<int> FindAllCauseCardIDList(KeywordType keyword) =>
            [.. values.Where(value => value.ID == keyword).Select(value => value.CauseCardID)];
    }
}

/// <summary>The state of a card, which unlike a force has costs and can be mana.</summary>
public class CardState : CardStateBase
{
    public enum EvolutionType { Bless, Evolution, SPEvolution, Transform }

    /// <summary>One unit of mana, and the colours that it pays.</summary>
    public class Mana
    {
        public HashSet<CardColor> Colors = [];

        public bool AllColor => Colors.Count == ColorCount;

        static readonly int ColorCount = Enum.GetValues<CardColor>().Length;
    }

    /// <summary>For each card in the hand, in hand order, the units that this mana gives towards it.</summary>
    public readonly List<List<Mana>> Manas = [];
    public readonly Dictionary<HashSet<CardColor>, int> Costs = [];

    /// <summary>The field indices of the minions that the open question lets this mana bless.</summary>
    public readonly Dictionary<int, EvolutionType> BlessTargets = [];
}
