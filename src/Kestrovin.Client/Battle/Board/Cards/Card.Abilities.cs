/*
 * Answers what a card can do by searching one list, the printed abilities first and the granted
 * ones after them. GetBlessCards turns the causes of the Blessed status into card details,
 * GetAbilitiesWithBlessCard joins their abilities to the printed ones, and the tests for names,
 * timings and keywords filter the result. The list is built anew at each call, so a change of
 * StatusAliment counts at once.
 */
namespace VOK.Battle;

// A card has its printed abilities and those that its blessings grant.
partial class Card
{
    public bool HasSwitch => ExistsTimingAbilityType(CardAbility.TimingAbilityType.Switch);
    public bool HasLevelUp => ExistsTimingAbilityType(CardAbility.TimingAbilityType.LevelUp);
    /// <summary>
    /// Besides the ability list, an icon now in the field face's keyword cycle is enough.
    /// </summary>
    public bool HasReactive => ExistsSPAbilityMatName("Reactive") || FieldCardDisplay.KeywordAblIcons.ExistsActiveMatName("Reactive");

    /// <summary>
    /// Moving to the front is also read from the icons of the mana face, moving back from those of
    /// the field face.
    /// </summary>
    public bool HasMoveFrontAbility =>
        ExistsNormalAbilityMatName("move_front") || ManaDisplay.NomalAblIcons.ExistsActiveMatName("move_front");

    public bool HasMoveBackAbility =>
        ExistsNormalAbilityMatName(CardDetail.AblMatNames.MoveBack) || FieldCardDisplay.NomalAblIcons.ExistsActiveMatName(CardDetail.AblMatNames.MoveBack);

    IEnumerable<CardAbility.Keyword> firstRowKeywords => GetAbilitiesWithBlessCard().SelectMany(ability => ability.FirstRowKeywords);

    public bool IsLegend() => Detail.Value.Rarity > CardRarity.Epic;

    /// <summary>A card that has blessed this one twice is listed twice.</summary>
    public List<CardDetail> GetBlessCards() =>
    [
        .. StatusAliment.Values.Where(value => value.ID == CardStateBase.Aliment.Blessed)
            .SelectMany(value => value.CauseCardAndParamPairList)
            .Select(cause => GameManager.Instance.CardList[cause.CardID])
            // A cause that the card list lacks (the list has logged it) has no abilities to read, and would fail every caller.
            .OfType<CardDetail>(),
    ];

    /// <summary>
    /// Abilities without IsGrantAbility stay with the blessing card. A card that GetBlessCards
    /// lists twice gives its abilities twice.
    /// </summary>
    public List<CardDetail.Ability> GetBlessCardAbilities() =>
        [.. GetBlessCards().SelectMany(card => card.Abilities).Where(ability => ability.IsGrantAbility)];

    public List<CardDetail.Ability> GetAbilitiesWithBlessCard() => [.. Detail.Value.Abilities, .. GetBlessCardAbilities()];

    public List<CardDetail.Ability> GetAbilitiesWithBlessCard(CardDetail.AbilityType type) =>
        GetAbilitiesWithBlessCard().FindAll(ability => ability.Type == type);

    public IEnumerable<string> GetAbilityMatNames(CardDetail.AbilityType type) =>
        GetAbilitiesWithBlessCard(type).SelectMany(ability => ability.AblMatNames);

    public bool ExistsNormalAbilityMatName(string name) => GetAbilityMatNames(CardDetail.AbilityType.Normal).Contains(name);
    public bool ExistsSPAbilityMatName(string name) => GetAbilityMatNames(CardDetail.AbilityType.Keyword).Contains(name);
    public bool ExistsTimingAbilityType(CardAbility.TimingAbilityType type) => firstRowKeywords.Any(word => word.TimingAbilityType == type);
    public bool ExistsKeyword(CardAbility.KeywordType type) => firstRowKeywords.Any(word => word.Type == type);

    /// <summary>Printed, from a blessing, or gained in the battle.</summary>
    public bool HasKeyword(KeywordType keyword) => GetAbilitiesWithBlessCard().Exists(ability => ability.KeywordType == keyword)
        || State._SPAbility.values.Exists(value => value.ID == keyword);

    /// <summary>
    /// Leaves blessings and gains in battle out, so that ShowAddKeywordEventEffect stays quiet for
    /// a keyword the card was printed with.
    /// </summary>
    bool hasPrintedKeyword(KeywordType keyword) => Detail.Value.Abilities.Exists(ability => ability.KeywordType == keyword);
}
