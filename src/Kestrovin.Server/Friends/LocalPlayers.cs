namespace Kestrovin.Server;

/// <summary>
/// A few players who live on this server, so that one person alone can find a friend, be asked, be accepted and fight a friend's
/// partner. They never connect, so they are always offline. One of them asks every player who looks at friend requests; all of
/// them accept a request at once. They are not among the server's <see cref="Work.Players"/>.
/// </summary>
static class LocalPlayers
{
    sealed record Local(string DisplayId, Localized Name, bool Asks, int PartnerId, int PartnerLevel, int Rank, int SupportCharacterId,
        int HoursAway);

    static readonly Local[] locals =
    [
        new("111-222-333", new("Mirela Vonk", "ミレラ・ヴォンク"), Asks: true, PartnerId: 2, PartnerLevel: 14, Rank: 18,
            SupportCharacterId: -1, HoursAway: 3),
        new("222-333-444", new("Tobin Ashgrove", "トビン・アッシュグローヴ"), Asks: false, PartnerId: 3, PartnerLevel: 22, Rank: 26,
            SupportCharacterId: -1, HoursAway: 30),
        new("333-444-555", new("Sasha Quill", "サーシャ・クイル"), Asks: false, PartnerId: 4, PartnerLevel: 9, Rank: 11,
            SupportCharacterId: 2, HoursAway: 400),
    ];

    public static bool IsLocal(Player player) => player.Find<Resident>() is not null;

    /// <summary>Even the one who asks accepts, should the player have turned her down and then asked.</summary>
    public static bool AcceptsAtOnce(Player player) => IsLocal(player);

    /// <summary>Their names are in the language of the one who reads them.</summary>
    public static string NameOf(Player player, Call call) => Of(player) is { } local ? call.Say(local.Name) : player.Read<Profile>().Name;

    /// <summary>
    /// Brings them to the server, the first time anybody looks for friends, and has those who ask ask this player once. Only the
    /// player's own document changes: those who ask keep no list of whom they asked, since they never look at it, and a document
    /// that every newcomer wrote would make newcomers wait for each other.
    /// </summary>
    public static void Introduce(Player player)
    {
        var friendships = player.State<Friendships>();
        if (friendships.HasMetLocals)
            return;
        var work = player.Work;
        foreach (var local in locals.Where(local => work.FindPlayer(local.DisplayId) is null))
            Create(work, local);
        if (IsLocal(player))
            return;
        friendships.HasMetLocals = true;
        foreach (var local in locals.Where(local => local.Asks))
        {
            var asker = work.FindPlayer(local.DisplayId)!;
            if (!player.IsFriendOf(asker) && !friendships.Askers.Contains(asker.Id) && IsLocal(asker))
                friendships.Askers.Add(asker.Id);
        }
    }

    static Local? Of(Player player) =>
        player.Find<Resident>() is { } resident ? Array.Find(locals, local => local.DisplayId == resident.DisplayId) : null;

    static void Create(Work work, Local local)
    {
        var player = ReadyMadePlayer.Create(work);
        var profile = player.Profile;
        work.Delete<DisplayIdOwner>(profile.DisplayId);
        (profile.DisplayId, profile.Name, profile.SupportCharacterId) = (local.DisplayId, local.Name.English, local.SupportCharacterId);
        profile.LastSeenAt = work.UnixNow - local.HoursAway * 3600;
        work.Put(profile.DisplayId, new DisplayIdOwner(player.Id));
        work.Put(player.Id, new Resident(local.DisplayId));
        player.State<Standing>().Points = Standing.FirstPointsOf(local.Rank) + 50;
        player.Partners.ActiveId = local.PartnerId;
        player.AddPartner(local.PartnerId).Exp = Levels.Partner(work).FirstExpOf(local.PartnerLevel);
    }
}
