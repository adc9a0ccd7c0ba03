/*
 * Holds one mutable description of the opponent, which a set-up method fills for each kind of
 * battle. The tutorial and AI set-ups call reset first, and the AI ones then write aiData and the
 * name. Friend battles start from a friend's cell, an invitation or a saved room; they open the
 * shared MyBattleRoom and then copy the friend's values in through setupFriend, without a reset.
 * Whatever a set-up does not write carries over from the previous one.
 */
namespace VOK;

/// <summary>The opponent of the coming or current battle. A set-up overwrites the values it knows and leaves the others.</summary>
public partial class OpponentData
{
    const string DefaultSleeve = "1";
    const string NoPlaymat = "-1";

    public string name { get; set; } = "";
    public AIData aiData { get; set; } = new();
    public string cardSleeveId { get; set; } = DefaultSleeve;
    public string playmatId { get; set; } = NoPlaymat;
    public PersonalType personalityId { get; set; } = PersonalType.NEUTRAL;
    public int userRank { get; set; }
    public int userWinningStreak { get; set; }
    public int buddyAiLevel { get; set; }
    public bool isRankUpBattle { get; set; }
    public bool isRankDownBattle { get; set; }
    public string titleId { get; set; } = "";
    public string displayID { get; set; } = "";
    public int userRankPoint { get; set; }
    public int totalWinCount { get; set; }
    public bool is_Top10 { get; set; }
    public bool is_Ultimate { get; set; }

    /// <summary>The episode that the battle belongs to, or -1.</summary>
    public int storyId { get; set; } = -1;

    /// <summary>The type with this base id; the grey official AI for an id that nobody has.</summary>
    public static AIType GetOfficiaiAiType(string? imageId) => Data.FindAIType(imageId) ?? AIType.OfficalGray;

    public static AIData GetOfficiaiAiData(string? imageId) => GetOfficiaiAiData(GetOfficiaiAiType(imageId));

    public static AIData GetOfficiaiAiData(AIType type) => new() { Type = type, ModelId = Data.AIModelID[type] };

    /// <summary>
    /// Clears only the sleeve, playmat, partner level, episode and support character. Name, partner
    /// type, rank and titles keep their old values, so a caller must write those it needs.
    /// </summary>
    public void reset()
    {
        cardSleeveId = DefaultSleeve;
        playmatId = NoPlaymat;
        buddyAiLevel = 0;
        storyId = -1;
        aiData.SupportCharacterType = SupportType.None;
    }

    public void SetupTutorial() => reset();

    public void SetupOfficialAIBattle(string? imageId) => SetupOfficialAIBattle(GetOfficiaiAiType(imageId));

    public void SetupOfficialAIBattle(AIType type)
    {
        reset();
        aiData.Type = type;
        aiData.ModelId = Data.AIModelID[type];
        // Read after the type and model are written, so that the name comes from the new
        // opponent's data.
        name = aiData.Name;
    }

    public void SetupAi(string imageId, string? overrideName = null)
    {
        reset();
        aiData.Id = imageId;
        // A null or empty override falls back to the name that aiData gives once its id is set.
        name = string.IsNullOrEmpty(overrideName) ? aiData.Name : overrideName;
    }

    /// <summary>Prepares a battle against a friend. False for a guest whom that friend has not invited.</summary>
    public bool SetupFriendBattle(
        FriendCellDto friend, bool isServer, FriendMenu.FriendBattleType battleType, bool isActiveAiAdvice, int timeLimit)
    {
        var friends = GameManager.Instance.FriendData;
        if (!isServer)
        {
            // A guest plays by the host's rules: the invitation replaces all three arguments.
            // Without one the method returns before the room or the opponent is touched.
            if (friends.GetBattleRequest(friend.displayId) is not { } request)
                return false;
            battleType = request.Rule;
            isActiveAiAdvice = request.IsActiveAiAdvice.Value;
            timeLimit = request.TimeLimit.Value;
        }
        friends.MyBattleRoom.Open(isServer, battleType, isActiveAiAdvice, timeLimit);
        setupFriend(friend);
        return true;
    }

    /// <summary>Prepares the battle to which a friend has invited the player. False when the sender is no friend.</summary>
    public bool SetupFriendBattle(FriendData.BattleRequest request)
    {
        var friends = GameManager.Instance.FriendData;
        // The sender is looked up before the room opens, so an unknown sender changes nothing.
        if (friends.GetFriend(request.DisplayId) is not { } friend)
            return false;
        friends.MyBattleRoom.Open(isServer: false, request.Rule, request.IsActiveAiAdvice.Value, request.TimeLimit.Value);
        setupFriend(friend.ToCell());
        return true;
    }

    /// <summary>Restores the opponent of a saved room from the log of invitations.</summary>
    public void SetupFriendBattleRoom(FriendData.BattleRoom room)
    {
        var log = GameManager.Instance.LocalSave.Value.FriendData.BattleRequestLog;
        // The last matching log entry wins. A room saved as guest still needs a live invitation,
        // since the call looks it up again.
        if (log.FindLast(cell => cell.displayId == room.TargetDisplayId) is { } friend)
            SetupFriendBattle(friend, room.IsServer, room.Rule, room.IsActiveAiAdvice.Value, room.TimeLimit.Value);
        // Set outside the condition, so the id is known even when the log has no entry or the
        // set-up returned false.
        displayID = room.TargetDisplayId;
    }

    void setupFriend(FriendCellDto friend)
    {
        name = friend.name;
        // An unknown partner id throws here, unlike GetOfficiaiAiType, which falls back to the
        // grey AI.
        aiData.Type = Data.FindAIType(friend.buddyAiId) ?? throw new KeyNotFoundException($"Unknown partner: {friend.buddyAiId}");
        aiData.ModelId = 0;
        userRankPoint = friend.userRankPoint;
        totalWinCount = friend.totalWinCount;
        displayID = friend.displayId;
        setStanding(friend.userRank, friend.buddyAiLevel, friend.titleId, friend.isTop10, friend.isUltimate, friend.supportCharacterId);
    }

    void setStanding(int rank, int partnerLevel, string title, bool isTop10, bool isUltimate, string? supportCharacterId)
    {
        userRank = rank;
        buddyAiLevel = partnerLevel;
        titleId = title;
        is_Top10 = isTop10;
        is_Ultimate = isUltimate;
        aiData.SupportCharacterType = Data.GetSupportId2Type(supportCharacterId);
    }

    void setAppearance(string playerName, string buddyAiId, string costumeId, string sleeve, string playmat, PersonalType personality)
    {
        name = playerName;
        aiData.Type = GameServerDatabase.Database.FindAiType(buddyAiId);
        // Two conversions: the costume id text becomes a number for the look-up, and the model id
        // text found becomes a number again. Text that is not a whole number throws.
        aiData.ModelId = int.Parse(GameServerDatabase.Database.FindAiModelID(int.Parse(costumeId)));
        cardSleeveId = sleeve;
        playmatId = playmat;
        personalityId = personality;
    }
}
