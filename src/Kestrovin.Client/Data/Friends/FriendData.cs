namespace VOK;

/// <summary>
/// The player's friends, their presence and their invitations. The lists come from the game server and the changes from the realtime
/// channel, whose messages arrive on the main thread like everything else.
/// </summary>
public partial class FriendData
{
    const int MaxLoggedRequests = 50;

    public List<Friend> FriendList { get; } = [];

    /// <summary>The players who have asked to become friends.</summary>
    public List<Friend> FriendRequestList { get; } = [];

    /// <summary>At most one invitation for each friend.</summary>
    public ReactiveList<BattleRequest> BattleRequestList { get; } = new();
    public BattleRoom MyBattleRoom { get; } = new();

    /// <summary>The friend whose invitation this player answers in the room. The room still reads it, but it waits no more.</summary>
    public string? AnsweredRequestFrom { get; set; }

    /// <summary>
    /// The invitations that still wait for an answer. The one being answered in the room stays listed until the server drops it;
    /// counted, the badge would tell of a challenge waiting while the player already sits in its room.
    /// </summary>
    public int WaitingBattleRequestCount => BattleRequestList.Count - (AnsweredRequestFrom is { } answered && HasBattleRequestFrom(answered) ? 1 : 0);

    // The badge reads this every frame, so it walks the list by index, allocating nothing.
    bool HasBattleRequestFrom(string displayId)
    {
        for (var i = 0; i < BattleRequestList.Count; i++)
            if (BattleRequestList[i].DisplayId == displayId)
                return true;
        return false;
    }

    /// <summary>Goes up with every change of a friend's presence, so that screens can redraw.</summary>
    public ReactiveProperty<int> FriendStatusUpdateCount { get; } = new(0);

    /// <summary>The request list has been fetched at least once.</summary>
    public bool IsFirstUpdate { get; private set; }

    public Friend? GetFriend(string displayId)
    {
        displayId = TubeServer.RemovePrefixDisplayId(displayId);
        return FriendList.Find(friend => friend.DisplayId == displayId);
    }

    public BattleRequest? GetBattleRequest(string displayId)
    {
        displayId = TubeServer.RemovePrefixDisplayId(displayId);
        return BattleRequestList.FirstOrDefault(request => request.DisplayId == displayId);
    }

    public BattleRequest? GetLastBattleRequest() => BattleRequestList.LastOrDefault();

    public List<Friend> GetBattleRequestFriends() => FriendList.FindAll(friend => GetBattleRequest(friend.DisplayId) is not null);

    public void UpdateBattleSign(string displayId, bool isSign) => GetFriend(displayId)?.IsBattleSign.Value = isSign;

    public void RemoveBattleRequest(string displayId)
    {
        if (GetBattleRequest(displayId) is { } request)
            BattleRequestList.Remove(request);
    }

    public void UpdateFriendStatus(string displayId, TubeServer.UserStatus status)
    {
        if (GetFriend(displayId) is not { } friend)
            return;
        var game = GameManager.Instance;
        var before = friend.Status.Value;
        friend.Status.Value = status;
        if (status == TubeServer.UserStatus.Online && before != status)
        {
            game.TubeServer.RefreshUserStatus();
            game.TubeServer.ChangeBattleSign(game.LocalSettings.Value.Friend.ActiveSearchingBattle).Subscribe(_ => { }, _ => { });
        }
        else if (status == TubeServer.UserStatus.Offline)
        {
            RemoveBattleRequest(displayId);
            game.TubeServer.RemoveRetry(displayId);
            friend.LastConnectedAt = game.GameServer.ServerDateTime;
        }
        FriendStatusUpdateCount.Value++;
    }

    public void AddBattleRequest(string displayId, TubeServer.MsgBattleRequest message) =>
        AddBattleRequest(displayId, TubeServer.ruleNum2Rule[message.rule], message.isActiveAiAdvice, message.timeLimit);

    /// <summary>Takes an invitation, or brings that friend's earlier one up to date.</summary>
    public void AddBattleRequest(string displayId, FriendMenu.FriendBattleType rule, bool isActiveAiAdvice, int timeLimit)
    {
        var earlier = GetBattleRequest(displayId);
        var request = earlier ?? new BattleRequest { DisplayId = TubeServer.RemovePrefixDisplayId(displayId) };
        request.Rule = rule;
        request.IsActiveAiAdvice.Value = isActiveAiAdvice;
        request.TimeLimit.Value = timeLimit;
        if (earlier is null)
            BattleRequestList.Add(request);
        logBattleRequest(request);
    }

    void logBattleRequest(BattleRequest request)
    {
        // The whole cell, support character and ultimate mark too: a room restored from the log takes its opponent's look from it.
        if (GetFriend(request.DisplayId)?.ToCell() is not { } cell)
            return;
        cell.status = request.Rule switch
        {
            FriendMenu.FriendBattleType.PlayerCross => FriendScrollViewCell.StatusType.Battle_Cross,
            FriendMenu.FriendBattleType.Player => FriendScrollViewCell.StatusType.Battle_Friend,
            _ => FriendScrollViewCell.StatusType.Battle_Ai,
        };
        var save = GameManager.Instance.LocalSave;
        var log = save.Value.FriendData.BattleRequestLog;
        log.Add(cell);
        if (log.Count > MaxLoggedRequests)
            log.RemoveAt(0);
        save.Save();
    }
}
