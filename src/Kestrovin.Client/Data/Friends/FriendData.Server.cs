/*
 * Brings the friend list and the request list in line with the game server's rows. Both go through
 * merge, which drops, adds and updates entries, then lets the caller finish each one by its own
 * rules. The request list also has a fetch guard: a flag for a running request and the time at
 * which the last one ended.
 */
namespace VOK;

partial class FriendData
{
    const float RequestListLifetime = 60;

    bool isFetchingRequests;
    /// <summary>
    /// Starts one lifetime back, so the first call fetches even at time 0: 0 - (-60) is 60, which
    /// is not below 60.
    /// </summary>
    double requestsFetchedAt = -RequestListLifetime;

    /// <summary>Brings the friend list up to date. A friend who stays keeps their presence.</summary>
    public void SetupFriendList(GameServer.ResponseFriendListResult result) =>
        merge(FriendList, result.FriendList?.FriendList ?? [], (friend, row, lastConnectedAt, isNew) =>
        {
            friend.CanFriendBattleRecord = row.can_friend_battle_record;
            // Going offline stamps a friend with the server's time, which may be later than the
            // row's. With 12:05 stamped and 12:00 in the row, 12:05 stays.
            if (isNew || lastConnectedAt > friend.LastConnectedAt)
                friend.LastConnectedAt = lastConnectedAt;
        });

    /// <summary>Gives a copy of the request list, which is fetched at most once a minute unless forced.</summary>
    public IObservable<List<Friend>> UpdateFriendRequestList(bool isForce = false, bool isErrorHandling = true)
    {
        // While a request runs, even a forced call gets the list as it stands, one frame later.
        if (isFetchingRequests || (!isForce && Clock.Time - requestsFetchedAt < RequestListLifetime))
            return Streams.NextFrame().Select(_ => FriendRequestList.ToList());

        isFetchingRequests = true;
        // Subscribing here sends the request once, whether or not the caller subscribes; the
        // subject keeps the result for late subscribers.
        var fetched = new AsyncSubject<List<Friend>>();
        GameManager.Instance.GameServer.FriendListRequest(0, 1000, "user_rank", isDescending: false, isErrorHandling)
            .Select(result =>
            {
                // A null answer counts as no rows, so merge empties the list.
                var rows = result?.PendingList?.FriendPendingList ?? [];
                merge(FriendRequestList, rows, (asker, _, connected, _) =>
                {
                    // A player who only asks shares no records and is told no presence.
                    asker.CanFriendBattleRecord = false;
                    asker.Status.Value = TubeServer.UserStatus.Offline;
                    asker.LastConnectedAt = connected;
                });
                IsFirstUpdate = true;
                endFetch();
                return FriendRequestList.ToList();
            })
            // A request whose error the client has already shown ends with no answer: the refresh ends then too.
            .Do(_ => { }, _ => endFetch(), endFetch)
            .Subscribe(fetched);
        return fetched;
    }

    void endFetch()
    {
        isFetchingRequests = false;
        // Set after a failure as well, so an unforced retry also waits out the minute.
        requestsFetchedAt = Clock.Time;
    }

    static void merge<TRow>(List<Friend> friends, List<TRow> rows, Action<Friend, TRow, DateTime, bool> finish)
        where TRow : GameServer.PlayerProfile
    {
        // Matched by display id; a friend without a row is dropped.
        friends.RemoveAll(friend => rows.All(row => row.display_id != friend.DisplayId));
        foreach (var row in rows)
        {
            // The known object is reused, so its presence, battle sign and their subscribers
            // survive the refresh.
            var friend = friends.Find(known => known.DisplayId == row.display_id);
            var isNew = friend is null;
            if (friend is null)
                friends.Add(friend = new Friend { DisplayId = row.display_id });
            friend.Name = row.name;
            friend.BuddyAiId = Data.VizazedAIID[GameServerDatabase.Database.FindAiType(row.buddy_ai_id)];
            friend.BuddyAiLevel = row.buddy_ai_level;
            friend.UserRank = row.user_rank;
            friend.UserRankPoint = row.user_rank_point;
            friend.TotalWinCount = row.total_win_count;
            friend.TitleId = row.title_id;
            friend.IsTop10 = row.is_top10;
            friend.IsUltimate = row.is_ultimate;
            friend.SupportCharacterId = row.support_character_id;
            // Runs last, with LastConnectedAt still holding the old value, so the callback can
            // compare it with the new one.
            finish(friend, row, UnixTime.ToLocal(row.last_connected_at), isNew);
        }
    }
}
