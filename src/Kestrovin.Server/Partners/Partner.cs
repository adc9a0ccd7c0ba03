namespace Kestrovin.Server;

/// <summary>One of a player's partners. Its two levels follow from its experience: see <see cref="Levels"/>.</summary>
public sealed class Partner
{
    public const int NeutralPersonality = 1;

    public int Id, Exp, SynchroExp, CostumeId, PersonalityId = NeutralPersonality;

    /// <summary>Points from 0 to 50000 for each of the personalities 2 to 7.</summary>
    public Dictionary<int, int> Personality = Enumerable.Range(2, 6).ToDictionary(id => id, _ => 0);

    /// <summary>Points from 0 to 100, by the client's id of the card.</summary>
    public Dictionary<int, int> Understanding = [];

    public List<int> Costumes = [], Voices = [];

    internal object ToRecord(Work work) => new
    {
        buddy_ai_id = Id,
        level = Levels.Partner(work).LevelAt(Exp),
        total_exp = Exp,
        synchro_level = Levels.Synchro(work).LevelAt(SynchroExp),
        synchro_exp = SynchroExp,
        curr_personality_id = $"{PersonalityId}",
        buddy_ai_costume_id = $"{CostumeId}",
        buddy_ai_background_id = "1",
        PersonalityList = Personality.Select(points => new { buddy_ai_personality_id = $"{points.Key}", point = points.Value }),
        CardUnderstandingList = Understanding.Select(points => new { card_id = $"{new Print(points.Key).ServerId}", point = points.Value }),
        BuddyAiCostumeList = Costumes.Select(id => new { buddy_ai_costume_id = $"{id}" }),
        BuddyAiVoiceList = Voices.Select(id => new { buddy_ai_voice_id = $"{id}" }),
    };
}

/// <summary>The partners that a player has met.</summary>
public sealed class PartnerRoster
{
    public int ActiveId = -1;
    public Dictionary<int, Partner> Owned = [];

    /// <summary>A partner who is only being tried out, and leaves with the next change.</summary>
    public Partner? Guest;
}

public static class PlayerPartners
{
    /// <summary>The characters above this id are opponents only.</summary>
    public const int LastPartnerId = 16;

    sealed record Costume(int Id, int BuddyAiId);

    static Partner ActiveOf(PartnerRoster roster) => roster.Guest ?? roster.Owned[roster.ActiveId];

    /// <summary>A character as a player first meets it. Refuses the request when there is none of that id.</summary>
    public static Partner NewPartner(Work work, int id)
    {
        var costume = work.Tables.Rows<Costume>("MBuddyAiCostume").FirstOrDefault(costume => costume.BuddyAiId == id)
            ?? throw new Refusal($"There is no character {id}.");
        return new Partner { Id = id, CostumeId = costume.Id, Costumes = [costume.Id] };
    }

    extension(Player player)
    {
        public PartnerRoster Partners => player.State<PartnerRoster>();

        /// <summary>The active partner.</summary>
        public Partner Partner => ActiveOf(player.Partners);

        /// <summary>The active partner, only to read.</summary>
        public Partner PartnerToRead => ActiveOf(player.Read<PartnerRoster>());

        public Partner AddPartner(int id) => player.Partners.Owned[id] = NewPartner(player.Work, id);
    }
}

/// <summary>The experience at which each level begins.</summary>
public sealed class Levels(IReadOnlyList<int> firstExp)
{
    sealed record Row(int TotalExpMin, int SynchroExpMin);

    public int Top => firstExp.Count;

    public static Levels Partner(Work work) =>
        work.Tables.Derived("partner levels", tables => new Levels([.. tables.Rows<Row>("MBuddyAiLevel").Select(row => row.TotalExpMin)]));

    public static Levels Synchro(Work work) =>
        work.Tables.Derived("synchro levels", tables => new Levels([.. tables.Rows<Row>("MBuddyAiSynchroLevel").Select(row => row.SynchroExpMin)]));

    public int LevelAt(int exp)
    {
        var level = 0;
        for (var index = 0; index < firstExp.Count; index++)
            level += firstExp[index] <= exp ? 1 : 0;
        return level;
    }

    public int FirstExpOf(int level) => firstExp[Math.Clamp(level, 1, Top) - 1];
}
