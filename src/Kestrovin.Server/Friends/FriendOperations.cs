namespace Kestrovin.Server;

/// <summary>A player's friends, and the players who have asked to become one.</summary>
public sealed class Friendships
{
    public List<int> Friends = [], Askers = [];

    /// <summary>Those whom the player has asked. Null in a document from before it was kept, until it is gathered once.</summary>
    public List<int>? Asked;
}

/// <summary>The friend lists.</summary>
static partial class FriendOperations
{
    /// <summary>What other players may see of a player.</summary>
    public static object ProfileRecord(Player player) => new
    {
        display_id = player.Profile.DisplayId,
        name = player.Profile.Name,
        buddy_ai_id = $"{player.Partners.ActiveId}",
        buddy_ai_level = Levels.Partner(player.Work).LevelAt(player.Partner.Exp),
        user_rank = player.State<Standing>().Rank,
        user_rank_point = player.State<Standing>().Points,
        total_win_count = player.Profile.TotalWins,
        title_id = $"{player.Profile.TitleId}",
        is_top10 = false,
        is_ultimate = false,
        can_friend_battle_record = player.Profile.SharesRecords,
        last_connected_at = player.Profile.LastSeenAt,
        support_character_id = $"{player.Profile.SupportCharacterId}",
    };

    /// <summary>The player whose display id the request gives. Refuses the request unless that is a friend of the caller's.</summary>
    public static Player FriendNamed(this Call call, string member = "friend_display_id") =>
        call.Work.FindPlayer(call.Text(member)) is { } other && call.Player.IsFriendOf(other)
            ? other
            : throw new Refusal("The player has no such friend.", 404);

    public static bool IsFriendOf(this Player player, Player other) => player.State<Friendships>().Friends.Contains(other.Id);

    [Get("friend/list")]
    static void List(Call call)
    {
        var friends = call.Player.State<Friendships>().Friends;
        call.Answer("Friend", new { field_count = friends.Count });
        call.Answer("FriendList", friends.Select(id => ProfileRecord(new Player(call.Work, id))));
    }

    /// <summary>Two players who have asked each other are friends.</summary>
    [Post("friend/request")]
    static void Ask(Call call)
    {
        var (player, other) = (call.Player, call.Work.FindPlayer(call.Text("friend_display_id")));
        Refusal.Unless(other is not null && other.Id != player.Id, "There is no such player.", 404);
        var (mine, theirs) = (player.State<Friendships>(), other.State<Friendships>());
        if (mine.Askers.Remove(other.Id))
        {
            mine.Friends.Add(other.Id);
            theirs.Friends.Add(player.Id);
            AskedBy(other).Remove(player.Id);
            player.Did(Act.MakeFriend);
            other.Did(Act.MakeFriend);
        }
        else if (!player.IsFriendOf(other) && !theirs.Askers.Contains(player.Id))
        {
            theirs.Askers.Add(player.Id);
            AskedBy(player).Add(other.Id);
        }
        List(call);
        Requests(call);
    }

    [Get("friend/list/request")]
    static void Requests(Call call)
    {
        var player = call.Player;
        call.Answer("FriendPendingList", player.State<Friendships>().Askers.Select(id => ProfileRecord(new Player(call.Work, id))));
        call.Answer("FriendRequestList", AskedBy(player).Where(id => new Player(call.Work, id).State<Friendships>().Askers.Contains(player.Id))
            .Select(id => ProfileRecord(new Player(call.Work, id))));
    }

    /// <summary>A new player has asked nobody, so only a player from before the list was kept has to be looked for everywhere.</summary>
    [On]
    static void StartAskedList(Deed deed)
    {
        if (deed.Act == Act.Register)
            deed.Player.State<Friendships>().Asked ??= [];
    }

    static List<int> AskedBy(Player player) => player.State<Friendships>().Asked ??=
        [.. player.Work.Players.Where(other => other.State<Friendships>().Askers.Contains(player.Id)).Select(other => other.Id)];
}
