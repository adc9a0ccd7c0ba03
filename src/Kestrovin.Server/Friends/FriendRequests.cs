namespace Kestrovin.Server;

/// <summary>Those who wait for the player's answer, and those whose answer the player waits for.</summary>
static class FriendRequests
{
    [Get("friend/list/request")]
    public static void Answer(Call call)
    {
        var player = call.Player;
        LocalPlayers.Introduce(player);
        call.Answer("FriendPendingList", FriendRules.ProfileRecords(player.State<Friendships>().Askers, call));
        var waitedFor = FriendRules.AskedBy(player).Where(id => new Player(call.Work, id).Read<Friendships>().Askers.Contains(player.Id));
        call.Answer("FriendRequestList", FriendRules.ProfileRecords(waitedFor, call));
    }
}
