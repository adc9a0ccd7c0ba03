namespace Kestrovin.Server;

/// <summary>An AI that is on offer as an opponent: a row of the table "scheduled_ais".</summary>
/// <param name="Type">The battle type in which it is met.</param>
/// <param name="DeckId">One of the starter decks.</param>
public sealed record ScheduledAi(string Type, string ImageId, Localized Name, int CharacterId, int DeckId, int Level)
{
    public StarterDeck Deck => Catalog.Standard.StarterDecks.Single(deck => deck.Id == DeckId);

    public const string Gold = "official_gold";

    public static string GoldImageId(Work work) => Of(work, Gold)[0].ImageId;

    /// <summary>Those of one type take turns, changing at midnight UTC. On Sundays the gold official AI stands in for the official one.</summary>
    public static ScheduledAi Today(Work work, string type)
    {
        if (type == BattleTypes.Official && GoldDay(work) is var (start, _) && start <= work.UnixNow)
            return Of(work, Gold)[0] with { Type = type };
        var all = Of(work, type);
        return all[work.UnixNow / 86400 % all.Count];
    }

    /// <summary>This week's Sunday, from its midnight to the next, in UTC.</summary>
    public static (int Start, int End) GoldDay(Work work)
    {
        const int Day = 86400, Sunday = 3; // the first day of Unix time was a Thursday
        var today = work.UnixNow / Day;
        var start = (today + (Sunday - today % 7 + 7) % 7) * Day;
        return (start, start + Day);
    }

    static List<ScheduledAi> Of(Work work, string type) => [.. work.Tables.Rows<ScheduledAi>("scheduled_ais").Where(ai => ai.Type == type)];
}

/// <summary>Invented players, who stand in when matching finds nobody.</summary>
public static class Substitutes
{
    sealed record Row(Localized Name);

    /// <summary>Somebody of about the player's rank, who plays the better the higher that is.</summary>
    public static Entrant For(Player player)
    {
        var dice = player.Work.Server.Faults.BattleSeed is { } seed ? new Random((int)seed) : Random.Shared;
        var names = player.Work.Tables.Rows<Row>("substitutes");
        var decks = Catalog.Standard.StarterDecks;
        var rank = Math.Clamp(player.State<Standing>().Rank + dice.Next(-2, 3), 1, Standing.TopRank);
        var name = player.Say(names[dice.Next(names.Count)].Name);
        var who = Contestant.Invented(player.Work, name, dice.Next(1, PlayerPartners.LastPartnerId + 1), rank + dice.Next(5)) with
        {
            Rank = rank,
            Streak = dice.Next(3),
            PersonalityId = dice.Next(1, 8),
        };
        return Entrant.Computer(who, PlayerSetup.Of(decks[dice.Next(decks.Count)]), level: 1 + rank / 5);
    }
}
