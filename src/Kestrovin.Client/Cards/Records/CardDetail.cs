namespace VOK;

/// <summary>One print of a card of the master list. The last two digits of its id number the print; odd numbers are premium.</summary>
public partial class CardDetail : ICardDetail
{
    public static readonly int[] AlternativeParallelIDs = [4, 5];

    /// <summary>The marks that the battle looks for among an ability's material names.</summary>
    public static class AblMatNames
    {
        public const string Battle = "battle", Destroy = "destroy", TurnStart = "turn_start", TurnOn = "turn_on",
            TurnEnemy = "turn_enemy", TurnEnd = "turn_end", MoveBack = "move_back";
        public const string DeathBlow = "deathBlow", Penetrate = "penetrate", Reactive = "reactive", Sneaking = "sneaking", Rush = "rush";
    }

    public virtual int ID { get => id; set => id = value; }
    public virtual string Name { get => cardName; set => cardName = value; }

    /// <summary>A shorter name for deck lists; may be empty.</summary>
    public string DeckCardName { get; set; } = "";
    public virtual bool IsInParallelList { get; set; }
    public bool IsInTransformableList { get; set; }
    public bool IsInGrantTransformableList { get; set; }
    public bool HasAlternative { get; set; }
    public List<string> Tribes { get; set; } = [];
    public string Description { get; set; } = "";
    public CardType Type { get; set; } = CardType.Invalid;

    /// <summary>The card's colours, the main one first.</summary>
    public List<CardColor> Attributes { get; set; } = [];

    /// <summary>Amounts of mana, each payable in any colour of its set.</summary>
    public Dictionary<HashSet<CardColor>, int> Costs { get; } = [];

    /// <summary>The cost by colour, counting each amount for the first colour of its set.</summary>
    public int[] CostsOld { get; } = new int[Enum.GetValues<CardColor>().Length];
    public int BP { get; set; }
    public int DP { get; set; }
    public int Level { get; set; }
    public CardRarity Rarity { get; set; } = CardRarity.Common;

    /// <summary>The most copies that a deck may hold.</summary>
    public int NumberLimit { get; set; } = 3;
    public List<Ability> Abilities { get; } = [];
    public string Flavor { get; set; } = "";
    public string ReleaseVersion { get; set; } = "";

    /// <summary>Orders the cards of a base, highest first.</summary>
    public int ManaPriority { get; set; }
    public string Illustrator { get; set; } = "";
    public string Copyright { get; set; } = "";
    public List<int> RelatedCardIDs { get; set; } = [];
    public bool Disassembly { get; set; }
    public bool Generation { get; set; }
    public int CardPackID { get; set; }
    public string SPEffectID { get; set; } = "";
    public bool IsHide { get; set; }
    public int id = -1;
    public string cardName = "";

    public int OriginalID => GetOriginalID(ID);
    public int ParallelID => GetParallelID(ID);
    public CardPremium CardPremium => GetCardPremium(ID);
    public virtual string ShortName => DeckCardName == "" ? Name : DeckCardName;
    public virtual string BattleLogCardName => Name;
    public virtual string? BundlePath => GameManager.Instance.CardList.getBundleAssetPath(ID);

    public string PrimaryTribe => Tribes.FirstOrDefault("");
    public string SubTribe => HasSubTribe ? Tribes[1] : "";
    public bool HasSubTribe => Tribes.Count > 1;
    public string Tribe => string.Join("/", Tribes);
    public CardColor MainColor => Attributes.FirstOrDefault();
    public bool CanUseDeck => Type is CardType.MinionBase or CardType.MinionField or CardType.Magic;
    public bool IsToken => Type is CardType.MinionToken or CardType.ManaToken;
    public bool IsMagic => Type == CardType.Magic;
    public int TotalCost => Costs.Values.Sum();

    public bool HasSpecialMotion => IsInParallelList && ParallelID is 3 or 11 or 13 or 93;
    public bool HasSpecialEffect => IsInParallelList && (ParallelID == 13 || (ParallelID == 93 && SPEffectID != ""));
    public bool IsAlternative => HasAlternative && AlternativeParallelIDs.Contains(ParallelID);
    public bool IsPremium => isPremiumPrint(ID);
    public bool IsVoice => IsInParallelList && ParallelID is 15 or 95;
    public bool IsFirstAnniversary => IsInParallelList && ParallelID == 19;
    public bool IsFormula => IsInParallelList && CardPremium == CardPremium.Formula;
    public bool IsDisassembly => GameServerDatabase.Database.IsCanDestroyable(ID);

    public bool HasBless => Abilities.Exists(ability => ability.KeywordType == KeywordType.Bless);
    public string BPString => statText(BP);
    public string DPString => statText(DP);

    /// <summary>The abilities as a face shows them: a token whose name doesn't say that it is one gets a first line that does.</summary>
    public List<Ability> DisplayAbilies
    {
        get
        {
            static string Retrofit(string column) => MessageCells.InLanguage("RetrofitAbility_MinionToken", column);
            return Type == CardType.MinionToken && !Name.Contains(Retrofit("AnalyzeWord_"))
                ? [new RetrofitAbility { Description = Retrofit("Display_") }, .. Abilities]
                : [.. Abilities];
        }
    }

    public static int GetOriginalID(int cardID) => cardID / 100 * 100;
    public static int GetParallelID(int cardID) => cardID % 100;
    public static CardPremium GetCardPremium(int cardID) => Data.CardPremiumType.GetValueOrDefault(GetParallelID(cardID));

    public static bool IsForceCard(int cardID) => cardID is >= 110000000 and <= 119999999;
    public static bool IsMagicCard(int cardID) => cardID is >= 130000000 and <= 139999999;
    public static bool IsMinionToken(int cardID) => cardID is >= 140000000 and <= 149999999;

    /// <summary>The path of a file of this print, or else of the nearest print before it; empty when the card has no such file.</summary>
    public static string GetUniqueResourcePath(int cardID, string relativePath)
    {
        var folder = GameManager.Instance.CardList.getBundlePath(cardID);
        var prints = GetCardPremium(cardID) == CardPremium.Formula ? 0 : GetParallelID(cardID);
        return Enumerable.Range(1, Math.Max(prints, 0)).Reverse()
            .Select(print => $"{folder}/Parallel/{print:D2}/{relativePath}")
            .Append($"{folder}/{relativePath}")
            .FirstOrDefault(ResourceManager.Instance.IsBundleAssetExists, "");
    }

    public bool IsAnniversary(int year) => year == 1 && IsFirstAnniversary;

    public bool IsCollaboCard() => CardPremium is >= CardPremium.Collab and <= CardPremium.Collab_Parallel_Magic_Premium;

    public virtual string GetMaterialPath(string name, AIData? aiData = null)
    {
        var partners = $"{BundlePath}/AIParallel/{ParallelID:D2}/{aiData?.Type}";
        string[] paths =
            [$"{partners}/{aiData?.ModelIdStr}/{name}.mat", $"{partners}/000/{name}.mat", GetUniqueResourcePath(ID, name + ".mat")];
        return paths.FirstOrDefault(path => path != "" && ResourceManager.Instance.IsBundleAssetExists(path), $"{BundlePath}/{name}.mat");
    }

    /// <summary>The card's own special abilities, then every keyword of its texts; each name once.</summary>
    public List<CardAbility.Keyword> GetKeywords() =>
    [
        .. Abilities.Where(ability => ability.Type == AbilityType.Keyword)
            .Select(ability => new CardAbility.Keyword(CardAbility.KeywordType.SPAbility, CardAbility.GetKeywordName(ability.Description)))
            .Concat(Abilities.SelectMany(ability => ability.DescriptionKeywords))
            .DistinctBy(keyword => keyword.KeywordName),
    ];

    /// <summary>The names of the special abilities that the card has or mentions.</summary>
    public IEnumerable<string> GetRelatedSPAbilities() => Abilities
        .SelectMany(ability => ability.Type == AbilityType.Keyword
            ? [CardAbility.GetKeywordName(ability.Description)]
            : ability.DescriptionKeywords.Where(word => word.Type == CardAbility.KeywordType.SPAbility).Select(word => word.KeywordName))
        .Distinct();

    /// <summary>The related cards in this card's print where they have it, else in their premium print.</summary>
    public List<int> GetRelatedCardIDs()
    {
        var ids = new List<int>();
        foreach (var id in RelatedCardIDs)
        {
            if (IsForceCard(id))
                ids.Add(id);
            else if (GameManager.Instance.CardList[id] is not { } related)
                Log.Error($"{Name}の関連カードに不正なIDが含まれています　id={id}");
            else
                ids.Add(CardPremium == CardPremium.Normal || related.Type == CardType.Invalid ? id : inThisPrint(related.OriginalID));
        }
        return ids;
    }

    int inThisPrint(int originalId)
    {
        var samePrint = originalId + ParallelID;
        var plainTwin = isPremiumPrint(samePrint) ? samePrint - 1 : samePrint;
        return GameManager.Instance.CardList.ExistsInParallelList(plainTwin) ? samePrint : originalId + 1;
    }

    static bool isPremiumPrint(int cardID) => GetParallelID(cardID) is 1 or 5 or 91 or 97;

    string statText(int value) => HasBless && value > 0 ? $"+{value}" : $"{value}";
}
