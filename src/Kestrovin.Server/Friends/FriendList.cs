namespace Kestrovin.Server;

/// <summary>The player's friends, with the count that the game shows against the limit.</summary>
static class FriendList
{
    [Get("friend/list")]
    public static void Answer(Call call)
    {
        var friends = call.Player.Read<Friendships>().Friends;
        call.Answer("Friend", new { field_count = friends.Count });
        call.Answer("FriendList", FriendRules.ProfileRecords(friends, call));
    }
}
