namespace VOK;

// Battle clocks, watching another player's clocks, and starting a friend battle.
partial class TubeServer
{
    public enum TimerCommand { Get, Start, Stop, Mulligan, Judge }

    public enum TimerState { Stop, Run, Error }

    /// <summary>Both sides' clocks: milliseconds used as of a Unix time, and the limit in seconds.</summary>
    public class TimerResult
    {
        public long time, time_rival, time_limit, update, update_rival;
        public string state = "", state_rival = "";

        public TimerState State => parse(state);

        public TimerState StateRival => parse(state_rival);

        public TimerState GetState(Side side) => side == Side.Player ? State : StateRival;

        public TimeSpan GetTime(Side side) => TimeSpan.FromMilliseconds(side == Side.Player ? time : time_rival);

        public DateTime GetLastUpdatedTime(Side side) => GameServer.ToDateTime(side == Side.Player ? update : update_rival);

        static TimerState parse(string text) => Enum.TryParse(text, ignoreCase: true, out TimerState known) ? known : TimerState.Error;
    }

    Action<TimerResult>? getTimerSucceed;
    Action<MatchingServer.FriendBattleResult>? matchSucceed;
    Action<int, string>? getTimerError, matchError;

    /// <summary>Takes the place of any earlier receivers. <paramref name="error"/> hears of every failure of the connection.</summary>
    public void SetupGetTimerResponse(Action<TimerResult> succeed, Action<int, string>? error) =>
        (getTimerSucceed, getTimerError) = (succeed, error);

    public void CleanupGetTimerResponse() => (getTimerSucceed, getTimerError) = (null, null);

    /// <inheritdoc cref="SetupGetTimerResponse"/>
    public void SetupFriendBattleResponse(Action<MatchingServer.FriendBattleResult> succeed, Action<int, string> error) =>
        (matchSucceed, matchError) = (succeed, error);

    public void CleanupFriendBattleResponse() => (matchSucceed, matchError) = (null, null);

    /// <summary>A watcher can only ask for the clocks, whatever the command.</summary>
    public void SendTimer(TimerCommand command, BattleManager.BattleInfo? battleInfo)
    {
        if (!canSpeak) return;
        if (battleInfo?.OtherBattleInfo?.DisplayID is { Length: > 0 } watched)
            push("timer_watch", new { from = ownDisplayId, display_id = watched });
        else push("timer", new { from = ownDisplayId, command = command.ToString().ToLowerInvariant() });
    }

    /// <summary>Listens to another player's clocks until <paramref name="leaveStream"/> gives a value.</summary>
    public void WatchJoin(string displayId, IObservable<Unit> leaveStream)
    {
        if (activeSockets is not [var socket, ..])
        {
            reportError(0, $"[{nameof(TubeServer)}] Watch socket is null");
            return;
        }
        var watch = makeChannel(displayId, socket, onMessage, "timer");
        join(watch, "roomchannel", displayId, () => DisconnectChannel(watch), new { mode = "watch" });
        disposables.Add(leaveStream.Take(1).Subscribe(_ => watchChannelLeave(displayId)));
    }

    public void watchChannelLeave(string displayId)
    {
        // One's own room is needed for more than watching oneself.
        if (activeRoomChannels.Skip(1).FirstOrDefault(room => room.Topic == "room:" + displayId) is { } channel) DisconnectChannel(channel);
    }

    /// <summary>Asks for a live battle with the friend. Both players get the answer.</summary>
    public void StartFriendBattleNormal(int playerDeckNo, string friendDisplayId, string friendUserId, int friendDeckNo, string friendOs,
        bool isActiveAiAdvice, int timeLimit)
    {
        var message = friendBattleMessage(playerDeckNo, friendDisplayId, friendUserId, friendDeckNo, friendOs, isActiveAiAdvice, isCross: false);
        message["time_limit"] = timeLimit;
        if (canSpeak) push("friend_battle_normal", message);
    }

    /// <summary>Asks for two battles, in which each player meets the other's partner.</summary>
    public void StartFriendBattleCross(int playerDeckNo, string friendDisplayId, string friendUserId, int friendDeckNo, string friendOs,
        bool isActiveAiAdvice)
    {
        var message = friendBattleMessage(playerDeckNo, friendDisplayId, friendUserId, friendDeckNo, friendOs, isActiveAiAdvice, isCross: true);
        if (canSpeak) push("friend_battle_cross", message);
    }

    /// <summary>The keys in the order the service reads them; a cross battle names each deck again as the partner's.</summary>
    static Dictionary<string, object?> friendBattleMessage(int playerDeckNo, string friendDisplayId, string friendUserId, int friendDeckNo,
        string friendOs, bool isActiveAiAdvice, bool isCross)
    {
        var message = new Dictionary<string, object?> { ["from"] = ownDisplayId, ["to"] = friendDisplayId };
        void side(int index, string? userId, int deckNo, string os)
        {
            message[$"user_id_{index}"] = userId;
            message[$"deck_index_{index}"] = $"{deckNo}";
            if (isCross) message[$"buddy_ai_deck_index_{index}"] = $"{deckNo}";
            message[$"os_{index}"] = os;
        }
        side(0, gameServer.UserId, playerDeckNo, GameServer.getOS());
        side(1, friendUserId, friendDeckNo, friendOs);
        message["is_code_battle"] = false;
        message["is_active_ai_advice"] = isActiveAiAdvice;
        return message;
    }

    void onTimer(TimerResult result)
    {
        Log.Info($"[UpdateTimer] time:{result.time} time_rival:{result.time_rival} time_limit:{result.time_limit} state:{result.state} "
            + $"state_rival:{result.state_rival} update:{result.update} update_rival:{result.update_rival}");
        if (BattleManager.InstanceExists) BattleManager.Instance._BattleInfo.TimeLimitBattleOption.UpdateTimerFromTubeServer(result);
        getTimerSucceed?.Invoke(result);
    }

    void onMatchAnswer(MatchingServer.FriendBattleResult result)
    {
        if (result.statusCode == MatchingServer.StatusMatched) matchSucceed?.Invoke(result);
        else if (result.statusCode != MatchingServer.StatusFormed)
            matchError?.Invoke(result.statusCode, "[TubeServer] FriendBattle statusCode error");
    }
}
