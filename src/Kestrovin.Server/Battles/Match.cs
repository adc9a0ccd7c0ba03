namespace Kestrovin.Server;

/// <summary>The battle types as the wire names them.</summary>
public static class BattleTypes
{
    public const string Training = "training", TestMatch = "training_m", Official = "official", Emperor = "emperor", Story = "story";
    public const string Rank = "cross", Free = "free", RankCpu = "cross_cpu";
    public const string FreeCpu = "free_cpu", RankCom = "cross_s_com", RankMob = "cross_mob";
    public const string Code = "fri_code", LeagueCode = "fri_wlg_code", Rapport = "rapport_match", Retry = "retry";
    public const string Friend = "fri_normal", FriendCross = "fri_cross", FriendPartner = "fri_normal_offline", League = "fri_wlg";
    public const string FriendPartnerOnly = "fri_ai", Tutorial = "tu_ai", Scripted = "tu_custom";
}

/// <summary>One battle as it is stored. The rules rebuild all the rest from its set-up and its moves.</summary>
public sealed class Match
{
    public int Id;
    public string Type = "", Stage = "";
    public BattleSetup Setup = null!;
    public List<Move> Moves = [];
    public Seat[] Seats = [];
    public int StartedAt, ChangedAt;

    /// <summary>The seconds that each side may think in all; 0 for no limit.</summary>
    public int TimeLimit;

    /// <summary>The look of a scheduled AI opponent, such as "Offi001"; empty for any other.</summary>
    public string OfficialImageId = "";

    public int StoryId = -1;

    /// <summary>In a scripted battle: the side that does not ask is played by the computer.</summary>
    public bool IsSinglePlay;

    /// <summary>For a retry: the battle id it was forked from, and at which response.</summary>
    public string RetryOf = "";
    public int RetryIndex;

    /// <summary>Null while the battle goes on.</summary>
    public Outcome? Outcome;
}

/// <summary>One side of a battle.</summary>
public sealed class Seat
{
    /// <summary>The "battle_id" by which this side's client knows the battle; empty when the side belongs to no player.</summary>
    public string Id = "";

    /// <summary>The player for whom this side's battle counts; 0 for none.</summary>
    public int PlayerId;

    /// <summary>The player's partner plays this side by itself. On the wire that is "is_buddy_ai".</summary>
    public bool IsPartner;

    /// <summary>From 1 up, the server answers for this side at that strength.</summary>
    public int ComputerLevel;

    public Contestant Who = new();
    public int DeckIndex = -1, DeckUses;
    public bool IsAutoDeck, AllowsAdvice, IsAutoPlay, HasTimedOut;

    /// <summary>The turn in which the player last took advice, with the start hand as turn 0; -100 for none.</summary>
    public int LastAdviceTurn = -100;

    /// <summary>The player gave the battle up at the title screen, which keeps it out of the records.</summary>
    public bool HidesRecord;

    public long UsedMilliseconds;

    /// <summary>In Unix milliseconds, while the side's clock runs.</summary>
    public long? ThinkingSince;

    /// <summary>In a cross match a player has two sides under one id: their own, and their partner's in the other battle.</summary>
    internal static string Key(string id, bool isPartner) => isPartner ? id + "+partner" : id;
}

/// <summary>Finds a seat by its id.</summary>
sealed record SeatPlace(int MatchId, int Side);

/// <summary>How a side looked when its battle began.</summary>
public sealed record Contestant
{
    public string Name = "", DisplayId = "";
    public int Rank = 1, Streak, TitleId = 1, SupportCharacterId = -1, SleeveId = 1, PlaymatId = -1;
    public int PartnerId = 1, PartnerLevel = 1, CostumeId = 101, PersonalityId = Partner.NeutralPersonality, SynchroLevel = 1, SynchroExp;

    public static Contestant Of(Player player, Deck? deck) => new()
    {
        Name = player.Profile.Name,
        DisplayId = player.Profile.DisplayId,
        Rank = player.State<Standing>().Rank,
        Streak = player.State<Standing>().Streak,
        TitleId = player.Profile.TitleId,
        SupportCharacterId = player.Profile.SupportCharacterId,
        SleeveId = deck?.SleeveId ?? 1,
        PlaymatId = deck?.PlaymatId ?? -1,
        PartnerId = player.Partner.Id,
        PartnerLevel = Levels.Partner(player.Work).LevelAt(player.Partner.Exp),
        CostumeId = player.Partner.CostumeId,
        PersonalityId = player.Partner.PersonalityId,
        SynchroLevel = Levels.Synchro(player.Work).LevelAt(player.Partner.SynchroExp),
        SynchroExp = player.Partner.SynchroExp,
    };

    /// <summary>Somebody who is no player, with a character in its everyday costume.</summary>
    public static Contestant Invented(Work work, string name, int characterId, int partnerLevel = 1) => new()
    {
        Name = name,
        PartnerId = characterId,
        PartnerLevel = partnerLevel,
        CostumeId = PlayerPartners.NewPartner(work, characterId).CostumeId,
    };

    /// <summary>How well the partner plays when left to itself.</summary>
    public int Strength => Math.Min(3 + PartnerLevel / 8, ComputerPlayer.TopLevel);
}

/// <summary>Raised for each side that counts for a player, when its battle has been made.</summary>
sealed record BattleStarted(Seating Seating);

/// <summary>Raised for each side that counts for a player, when its battle has ended.</summary>
sealed record BattleFinished(Seating Seating);
