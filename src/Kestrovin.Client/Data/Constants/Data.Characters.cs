using static VOK.AIType;

namespace VOK;

partial class Data
{
    /// <summary>The partner's number in the master tables, which also keys its battle music and assets.</summary>
    public static readonly Dictionary<AIType, int> VizazedIndex = new()
    {
        [Nurse] = 1, [Police] = 2, [Entertainer] = 3, [Dealer] = 4, [Costume] = 5, [Neet] = 6, [Thief] = 7, [Idol] = 8, [Tailor] = 9,
        [Fighter] = 10, [Maid] = 11, [Rescue] = 12, [Cartoonist] = 13, [Mascot] = 14, [Wrecker] = 15, [Detective] = 16, [Emperor] = 17,
        [Logo] = 18, [Public] = 19,
    };

    /// <summary>The base id of each type. Three ids occur twice; a search by id finds the event type, which comes first.</summary>
    public static readonly Dictionary<AIType, string> VizazedAIID = new()
    {
        [Nurse] = "Nurs000", [Police] = "Poli000", [Entertainer] = "Ente000", [Dealer] = "Deal000", [Costume] = "Cost000",
        [Neet] = "Neet000", [Thief] = "Thie000", [Idol] = "Idol000", [Tailor] = "Tail000", [Fighter] = "Figh000", [Maid] = "Maid000",
        [Rescue] = "Resc000", [Cartoonist] = "Cart000", [Mascot] = "Masc000", [Detective] = "Dete000", [Wrecker] = "Wrec000",
        [Emperor] = "Empe000", [Public] = "Publ000", [Logo] = "Logo000",
        [OfficalGray] = "Offi000", [OfficalRed] = "Offi001", [OfficalBlue] = "Offi002", [OfficalYellow] = "Offi003",
        [OfficalGreen] = "Offi004", [OfficalPurple] = "Offi005", [OfficalWhite] = "Offi006",
        [OfficalEventRed] = "Offi007", [OfficalEventBlue] = "Offi008", [OfficalEventGreen] = "Offi009",
        [Jester] = "Jest000", [Mimic] = "Mimi000", [Qemenemy] = "Qeme000",
        [OfficialLightGreen] = "Offi008", [OfficialPink] = "Offi007", [OfficialLightBlue] = "Offi009", [OfficialNull] = "Offi010",
        [OfficialStoryPrototype] = "Offi011", [Vxenemy] = "Vxen000", [OfficialGold] = "Offi012", [OfficialJack] = "Offi013",
        [Exenemy] = "Exen000",
    };

    public static readonly Dictionary<CostumeType, string> CostumeID = new()
    {
        [CostumeType.Default] = "000", [CostumeType.Divine] = "001", [CostumeType.Evolve] = "002", [CostumeType.Christmas] = "200",
        [CostumeType.NewYear] = "300", [CostumeType.QEM] = "400", [CostumeType.Summer] = "500", [CostumeType.Tavikorr] = "600",
        [CostumeType.Glory] = "002", [CostumeType.Halloween] = "700", [CostumeType.Helix] = "002",
    };

    /// <summary>
    /// The model of each official AI, and of each boss whom the events send in as one: without theirs, a record of a battle against
    /// a boss could not be replayed.
    /// </summary>
    public static readonly Dictionary<AIType, int> AIModelID = new()
    {
        [Public] = 0, [Logo] = 0, [OfficalGray] = 0, [OfficalRed] = 1, [OfficalBlue] = 2, [OfficalYellow] = 3, [OfficalGreen] = 4,
        [OfficalPurple] = 5, [OfficalWhite] = 6, [OfficalEventRed] = 7, [OfficalEventBlue] = 8, [OfficalEventGreen] = 9,
        [OfficialNull] = 10, [OfficialStoryPrototype] = 11, [Emperor] = 0, [Jester] = 0, [Mimic] = 0, [OfficialGold] = 12,
        [OfficialJack] = 13, [Qemenemy] = 0, [Vxenemy] = 0, [Exenemy] = 0,
    };

    /// <summary>The number by which voice scripts know a character, and the order of characters in lists.</summary>
    public static Dictionary<AIType, int> AINumber { get; } = new()
    {
        [Police] = 1, [Nurse] = 2, [Idol] = 3, [Neet] = 4, [Thief] = 5, [Costume] = 6, [Dealer] = 7, [Entertainer] = 8, [Detective] = 9,
        [Cartoonist] = 10, [Rescue] = 11, [Fighter] = 12, [Tailor] = 13, [Maid] = 14, [Mascot] = 15, [Wrecker] = 16,
        [Emperor] = 100, [Public] = 101, [OfficalRed] = 102, [OfficalYellow] = 103, [OfficalPurple] = 104, [OfficalGreen] = 105,
        [OfficalBlue] = 106, [OfficalWhite] = 107, [OfficalGray] = 108, [OfficalEventRed] = 109, [OfficalEventBlue] = 110,
        [OfficalEventGreen] = 111, [OfficialLightGreen] = 112, [OfficialPink] = 113, [OfficialLightBlue] = 114, [OfficialNull] = 115,
        [OfficialStoryPrototype] = 116, [Jester] = 1000, [Mimic] = 1001,
    };

    public static Dictionary<SupportType, int> SupportAINumber { get; } = new()
    {
        [SupportType.CollabA] = 9000, [SupportType.CollabB] = 9001, [SupportType.Public] = 9002, [SupportType.Vxdn] = 9003,
        [SupportType.Vxmi] = 9004,
    };

    /// <summary>The sixteen types that a player can have as partner.</summary>
    public static List<AIType> UseableAI { get; } = [.. AINumber.Where(entry => entry.Value < 100).Select(entry => entry.Key)];

    /// <summary>Keyed by <see cref="AIData.AITypeOrSupportType"/>.</summary>
    public static readonly Dictionary<object, Sex> VizazedSex = new()
    {
        [Nurse] = Sex.Female, [Police] = Sex.Male, [Entertainer] = Sex.Male, [Dealer] = Sex.Female, [Costume] = Sex.Male,
        [Neet] = Sex.Female, [Thief] = Sex.Male, [Idol] = Sex.Female, [Tailor] = Sex.Male, [Fighter] = Sex.Female, [Maid] = Sex.Female,
        [Rescue] = Sex.Male, [Cartoonist] = Sex.Male, [Mascot] = Sex.Male, [Detective] = Sex.Female, [Wrecker] = Sex.Female,
        [Public] = Sex.Female,
        [SupportType.CollabA] = Sex.Male, [SupportType.CollabB] = Sex.Female, [SupportType.Public] = Sex.Female,
        [SupportType.Vxdn] = Sex.Male, [SupportType.Vxmi] = Sex.Female,
    };

    /// <summary>The four letters of a character in ids and asset names, keyed by <see cref="AIData.AITypeOrSupportType"/>.</summary>
    public static readonly Dictionary<object, string> AITypeFileSuffix = new()
    {
        [Nurse] = "nurs", [Police] = "poli", [Entertainer] = "ente", [Dealer] = "deal", [Costume] = "cost", [Neet] = "neet",
        [Thief] = "thie", [Idol] = "idol", [Tailor] = "tail", [Fighter] = "figh", [Maid] = "maid", [Rescue] = "resc",
        [Cartoonist] = "cart", [Mascot] = "masc", [Detective] = "dete", [Wrecker] = "wrec", [Emperor] = "empe", [Public] = "publ",
        [Logo] = "logo", [Jester] = "jest", [Mimic] = "mimi", [Qemenemy] = "qeme", [Vxenemy] = "vxen", [Exenemy] = "exen",
        [SupportType.CollabA] = "cola", [SupportType.CollabB] = "colb", [SupportType.Public] = "publ", [SupportType.Vxdn] = "vxdn",
        [SupportType.Vxmi] = "vxmi",
    };

    /// <summary>The type whose base id is the given id, or else begins with the same four letters.</summary>
    public static AIType AiId2Type(string aiId) =>
        FindAIType(aiId) ?? VizazedAIID.First(entry => entry.Value.StartsWith(aiId[..4], StringComparison.Ordinal)).Key;

    /// <summary>The first type whose base id is exactly the given one.</summary>
    public static AIType? FindAIType(string? baseId) =>
        VizazedAIID.Where(entry => entry.Value == baseId).Select(entry => (AIType?)entry.Key).FirstOrDefault();

    /// <summary>Reads a support character's name or number; anything else is <see cref="SupportType.None"/>.</summary>
    public static SupportType GetSupportId2Type(string? id) => Enum.TryParse(id, out SupportType type) ? type : SupportType.None;

    public static void GetSupportId2Type(string? id, out SupportType type) => type = GetSupportId2Type(id);
}
