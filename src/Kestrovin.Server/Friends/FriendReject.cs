namespace Kestrovin.Server;

/// <summary>Turns down a player's request to become a friend. That player may ask again.</summary>
static class FriendReject
{
    [Post("friend/reject")]
    static void Reject(Call call)
    {
        var (player, asker) = (call.Player, call.OtherNamed());
        Refusal.Unless(player.State<Friendships>().Askers.Remove(asker.Id), "That player has not asked.", FriendRules.NoSuchRequest);
        FriendRules.AskedBy(asker).Remove(player.Id);
        FriendRequests.Answer(call);
    }
}
