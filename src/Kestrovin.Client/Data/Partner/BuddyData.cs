namespace VOK;

/// <summary>The player's active partner.</summary>
public partial class BuddyData
{
    public const int LEVEL_LIMIT_VALUE = 99;

    /// <summary>The points at which the partner understands a card fully.</summary>
    public static readonly float maxRikaidoPoint = 100;

    readonly AIData aidata = new();

    public int level { get; set; } = 1;
    public int totalExp { get; set; }
    public int synchroLevel { get; set; } = 1;
    public int synchroGauge { get; set; }
    public int aiCostumeId { get; set; }
    public PersonalType personalityId { get; set; } = PersonalType.NEUTRAL;
    public List<int> aiCostumeList { get; set; } = [0];
    public List<int> aiVoiceList { get; set; } = [0];
    public Dictionary<PersonalType, int> personalityList { get; } = noPersonality();

    /// <summary>The personality points as percentages of their maximum.</summary>
    public Dictionary<PersonalType, int> personalityRateList { get; } = noPersonality();

    /// <summary>Understanding points by original card id.</summary>
    public Dictionary<int, int> cardUnderstandingList { get; } = [];

    /// <summary>The partner is in a battle on the server.</summary>
    public bool isInBattle { get; set; }

    /// <summary>The look to show: the friend's partner while a friend's screens are open, else the player's own.</summary>
    public AIData aiData => GameManager.Instance.MenuParam.Friend is { IsFriendMode: true, AiData: { } friends } ? friends : aidata;

    public string aiId => aiData.Id;
    public string faceIconFolderName => aidata.faceIconFolderName;

    /// <summary>Cut to two decimals.</summary>
    public float SynchroGaugeInPercentage
    {
        get
        {
            var range = GameServerDatabase.Database.GetSynchroMinMaxByLevel(synchroLevel);
            return MathF.Floor((synchroGauge - range.Min) * 100f / (range.Max - range.Min) * 100) / 100;
        }
    }

    /// <summary>The highest level that the partner of a player of this rank may reach.</summary>
    public static int MaxLevelByRank(int rank) => Data.GetRankMedalType(rank) switch
    {
        RankMedalType.Beginner => rank <= 2 ? 6 : rank <= 4 ? 9 : rank <= 6 ? 12 : rank <= 8 ? 15 : 18,
        RankMedalType.Bronze => 30,
        RankMedalType.Silver => 45,
        RankMedalType.Gold => 60,
        RankMedalType.Master => 80,
        _ => LEVEL_LIMIT_VALUE,
    };

    public int GetCardUnderstanding(int originalCardId) => cardUnderstandingList.GetValueOrDefault(originalCardId);

    /// <summary>From 0 to 1.</summary>
    public float GetCardUnderstandingValue(int originalCardId) => GetCardUnderstanding(originalCardId) / maxRikaidoPoint;

    public void SetInBattle(bool inBattle) => isInBattle = inBattle;
    public void SetSynchroLevel(int value) => synchroLevel = value;
    public void SetPersonalityType(PersonalType type) => personalityId = type;

    static Dictionary<PersonalType, int> noPersonality() =>
        Enum.GetValues<PersonalType>().Where(type => type != PersonalType.NEUTRAL).ToDictionary(type => type, _ => 0);
}
