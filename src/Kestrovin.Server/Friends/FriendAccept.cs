/*
 * Checks that the named player is among the caller's Askers, lets FriendRules.Befriend refuse or
 * link both sides, then answers with both updated lists.
 */
namespace Kestrovin.Server;

/// <summary>Takes up a player's request to become a friend.</summary>
static class FriendAccept
{
    [Post("friend/accept")]
    static void Accept(Call call)
    {
        var (player, asker) = (call.Player, call.OtherNamed());
        Refusal.Unless(player.State<Friendships>().Askers.Contains(asker.Id), "That player has not asked.", FriendRules.NoSuchRequest);
        FriendRules.Befriend(player, asker);
        FriendList.Answer(call);
        FriendRequests.Answer(call);
    }
}
