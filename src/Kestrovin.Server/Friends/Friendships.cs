namespace Kestrovin.Server;

/// <summary>A player's friends, and the players who have asked to become one.</summary>
public sealed class Friendships
{
    public List<int> Friends = [], Askers = [];

    /// <summary>Those whom the player has asked. Null in a document from before it was kept, until it is gathered once.</summary>
    public List<int>? Asked;

    /// <summary>The invented players have been introduced to this player.</summary>
    public bool HasMetLocals;
}

/// <summary>What the friend operations share: the limit, the refusals and the record that other players see.</summary>
static class FriendRules
{
    public const int MostFriends = 100;

    /// <summary>Refusals that the game shows as a message of its own, and passes to the screen as the answer's status.</summary>
    public const int AskedBefore = 551, AlreadyFriends = 552, OwnListFull = 553, TheirListFull = 554, NoSuchPlayer = 555,
        NoSuchRequest = 556;

    /// <summary>What other players may see of a player.</summary>
    public static object ProfileRecord(Player player, Call call)
    {
        var (profile, standing) = (player.Read<Profile>(), player.Read<Standing>());
        return new
        {
            display_id = profile.DisplayId,
            name = LocalPlayers.NameOf(player, call),
            buddy_ai_id = $"{player.Read<PartnerRoster>().ActiveId}",
            buddy_ai_level = Levels.Partner(player.Work).LevelAt(player.PartnerToRead.Exp),
            user_rank = standing.Rank,
            user_rank_point = standing.Points,
            total_win_count = profile.TotalWins,
            title_id = $"{profile.TitleId}",
            is_top10 = false,
            is_ultimate = false,
            can_friend_battle_record = profile.SharesRecords,
            last_connected_at = profile.LastSeenAt,
            support_character_id = $"{profile.SupportCharacterId}",
        };
    }

    public static IEnumerable<object> ProfileRecords(IEnumerable<int> ids, Call call) =>
        ids.Select(id => ProfileRecord(new Player(call.Work, id), call));

    /// <summary>The player whose display id the request gives. Refuses the request unless that is a friend of the caller's.</summary>
    public static Player FriendNamed(this Call call, string member = "friend_display_id") =>
        call.Work.FindPlayer(call.Text(member)) is { } other && call.Player.IsFriendOf(other)
            ? other
            : throw new Refusal("The player has no such friend.", 404);

    /// <summary>Another player, named by the display id of the request. Refuses the caller's own id.</summary>
    public static Player OtherNamed(this Call call) =>
        call.Work.FindPlayer(call.Text("friend_display_id")) is { } other && other.Id != call.Player.Id
            ? other
            : throw new Refusal("There is no such player.", NoSuchPlayer);

    public static bool IsFriendOf(this Player player, Player other) => player.Read<Friendships>().Friends.Contains(other.Id);

    /// <summary>Makes the two friends, if both have room; the one who asks is refused first.</summary>
    public static void Befriend(Player asker, Player other)
    {
        var (mine, theirs) = (asker.State<Friendships>(), other.State<Friendships>());
        Refusal.Unless(!mine.Friends.Contains(other.Id), "They are friends already.", AlreadyFriends);
        Refusal.Unless(mine.Friends.Count < MostFriends, "The player has as many friends as there may be.", OwnListFull);
        Refusal.Unless(theirs.Friends.Count < MostFriends, "That player has as many friends as there may be.", TheirListFull);
        mine.Askers.Remove(other.Id);
        theirs.Askers.Remove(asker.Id);
        AskedBy(asker).Remove(other.Id);
        AskedBy(other).Remove(asker.Id);
        mine.Friends.Add(other.Id);
        theirs.Friends.Add(asker.Id);
        asker.Did(Act.MakeFriend);
        other.Did(Act.MakeFriend);
    }

    public static List<int> AskedBy(Player player) => player.State<Friendships>().Asked ??=
        [.. player.Work.Players.Where(other => other.State<Friendships>().Askers.Contains(player.Id)).Select(other => other.Id)];

    /// <summary>A new player has asked nobody, so only a player from before the list was kept has to be looked for everywhere.</summary>
    [On]
    static void StartAskedList(Deed deed)
    {
        if (deed.Act == Act.Register)
            deed.Player.State<Friendships>().Asked ??= [];
    }
}
