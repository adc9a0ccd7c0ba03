namespace Kestrovin.Server;

/// <summary>An AI that is on offer as an opponent: a row of the table "scheduled_ais".</summary>
/// <param name="Type">The battle type in which it is met.</param>
/// <param name="DeckId">One of the starter decks.</param>
public sealed record ScheduledAi(string Type, string ImageId, Localized Name, int CharacterId, int DeckId, int Level)
{
    public StarterDeck Deck => Catalog.Standard.StarterDecks.Single(deck => deck.Id == DeckId);

    /// <summary>Those of one type take turns, changing at midnight UTC.</summary>
    public static ScheduledAi Today(Work work, string type)
    {
        var all = work.Tables.Rows<ScheduledAi>("scheduled_ais").Where(ai => ai.Type == type).ToList();
        return all[work.UnixNow / 86400 % all.Count];
    }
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
