/*
 * Turns a request into a friendship at once when the other player has already asked or
 * LocalPlayers.AcceptsAtOnce says so, and otherwise records it for the other to answer.
 */
namespace Kestrovin.Server;

/// <summary>Asks another player to become a friend. Two players who have asked each other are friends.</summary>
static class FriendRequest
{
    [Post("friend/request")]
    static void Ask(Call call)
    {
        var (player, other) = (call.Player, call.OtherNamed());
        var (mine, theirs) = (player.State<Friendships>(), other.State<Friendships>());
        Refusal.Unless(!player.IsFriendOf(other), "They are friends already.", FriendRules.AlreadyFriends);
        if (mine.Askers.Contains(other.Id) || LocalPlayers.AcceptsAtOnce(other))
        {
            FriendRules.Befriend(player, other);
        }
        else
        {
            Refusal.Unless(!theirs.Askers.Contains(player.Id), "The player has asked already.", FriendRules.AskedBefore);
            Refusal.Unless(mine.Friends.Count < FriendRules.MostFriends, "The player has as many friends as there may be.",
                FriendRules.OwnListFull);
            // The request is kept on both sides: the other answers from Askers, while
            // FriendRequests lists an id in the caller's Asked only as long as Askers still holds
            // the caller.
            theirs.Askers.Add(player.Id);
            FriendRules.AskedBy(player).Add(other.Id);
        }
        FriendList.Answer(call);
        FriendRequests.Answer(call);
    }
}
