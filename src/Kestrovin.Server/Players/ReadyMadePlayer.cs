using System.Security.Cryptography;

namespace Kestrovin.Server;

/// <summary>
/// What a new player starts with: the starter decks and some currency, and either the first run ahead, with a partner on trial until
/// one is chosen, or (for tests and the developer tools) everything past the tutorials, with a partner and a rank.
/// </summary>
public static class ReadyMadePlayer
{
    public const int Rank = 12;

    const int PartnerId = 1, PartnerLevel = 5;

    const string TutorialDone = """
        {"gasya":true,"buddy_selected":true,"battle_start":true,"battle_clear":true,"buddy_decided":true,"name_decided":true,"readed":true,
        "scene_tutorial":{"readed_deck_editor":true,"readed_rank_match":true,"readed_ai_change":true,"readed_card_collection":true},
        "answers":[],"battles":[0,1,2,3,4]}
        """;

    sealed record Gift(Lot Lot);

    public static Player Create(Work work, bool isJapanese = false, bool pastFirstRun = true)
    {
        var player = new Player(work, work.NewPlayerId());
        var profile = work.Put(player.Id, new Profile
        {
            DisplayId = NewDisplayId(work),
            IsJapanese = isJapanese,
            TutorialProgress = pastFirstRun ? TutorialDone : "{}",
            RegisteredAt = work.UnixNow,
            LastSeenAt = work.UnixNow,
        });
        work.Put(profile.DisplayId, new DisplayIdOwner(player.Id));
        profile.Name = player.Say(new("Traveller", "旅人"));
        if (pastFirstRun)
            player.State<Standing>().Points = Standing.FirstPointsOf(Rank) + 100;

        player.Grant(work.Tables.Rows<Gift>("starting_goods").Select(gift => gift.Lot));
        GiveStarterDecks(player);
        foreach (var kind in Enum.GetValues<Good>())
            player.MarkSeen(kind);

        player.Partners.ActiveId = PartnerId;
        if (pastFirstRun)
            player.AddPartner(PartnerId).Exp = Levels.Partner(work).FirstExpOf(PartnerLevel);
        else
            player.Partners.Guest = PlayerPartners.NewPartner(work, PartnerId);
        player.Did(Act.Register);
        return player;
    }

    /// <summary>
    /// The cards of the starter decks and every basic card, as many of each as one deck holds or the copy limit allows: the same for
    /// every new player, so found once.
    /// </summary>
    static readonly Lazy<Lot[]> starterCards = new(() =>
    {
        var basics = Catalog.Standard.Cards.Where(card => card is { IsCollectible: true, Rarity: Rarity.Basic });
        var needed = Catalog.Standard.StarterDecks.SelectMany(deck => deck.Cards.CountBy(id => id))
            .Concat(basics.Select(card => KeyValuePair.Create(card.Id, CardDefinition.CopyLimit)));
        return [.. needed.GroupBy(copies => copies.Key, (id, copies) => new Lot(Good.Card, copies.Max(copy => copy.Value), id))];
    });

    static void GiveStarterDecks(Player player)
    {
        var starters = Catalog.Standard.StarterDecks;
        // Room for them all at once, rather than growing card by card.
        player.State<Holdings>().Goods.TryAdd(Good.Card, new(starterCards.Value.Length));
        player.Grant(starterCards.Value);

        var box = player.Decks;
        foreach (var starter in starters)
        {
            box.Decks[starter.Id] = new Deck
            {
                Name = player.Say(starter.Name),
                Cards = [.. starter.Cards],
                Forces = [.. starter.Forces],
                CreatedAt = player.Work.UnixNow,
                UsedAt = player.Work.UnixNow,
            };
        }
        box.SelectedIndex = box.PartnerIndex = starters[0].Id;
    }

    static string NewDisplayId(Work work)
    {
        while (true)
        {
            var id = RandomNumberGenerator.GetInt32(100_000_000, 1_000_000_000).ToString("000-000-000");
            if (work.FindPlayer(id) is null)
                return id;
        }
    }
}
