/*
 * Removes each player's id from the other's Friends; the caller's own removal doubles as the
 * check, so a non-friend is refused before the other side changes.
 */
namespace Kestrovin.Server;

/// <summary>Ends a friendship, for both sides.</summary>
static class FriendDelete
{
    [Post("friend/delete")]
    static void Delete(Call call)
    {
        var (player, friend) = (call.Player, call.OtherNamed());
        Refusal.Unless(player.State<Friendships>().Friends.Remove(friend.Id), "They are not friends.", FriendRules.NoSuchRequest);
        friend.State<Friendships>().Friends.Remove(player.Id);
        FriendList.Answer(call);
    }
}
