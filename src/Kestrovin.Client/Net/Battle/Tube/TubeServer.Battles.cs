using Newtonsoft.Json;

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

        // The first letter in upper case and the rest in lower case, then read as a name (never as a number). A state of no known name
        // reads as Error, where a failed read would lose the whole answer and both clocks with it.
        static TimerState parse(string text)
        {
            var name = text.Length > 0 ? char.ToUpperInvariant(text[0]) + text[1..].ToLowerInvariant() : text;
            return Enum.GetNames<TimerState>().Contains(name) ? Enum.Parse<TimerState>(name) : TimerState.Error;
        }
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
            push("timer_watch", new TimerWatchMessage(ownDisplayId!, watched));
        else push("timer", new TimerMessage(ownDisplayId!, command.ToString().ToLowerInvariant()));
    }

    /// <summary>Listens to another player's clocks until <paramref name="leaveStream"/> gives a value.</summary>
    public void WatchJoin(string displayId, IObservable<Unit> leaveStream)
    {
        if (activeSockets is not [var socket, ..])
        {
            reportError(0, $"[{nameof(TubeServer)}] Watch socket is null");
            return;
        }
        var watch = makeChannel(displayId, socket, onMessage);
        listen(watch, onMessage, "timer");
        join(watch, "roomchannel", displayId, () => DisconnectChannel(watch), new { mode = "watch" });
        disposables.Add(leaveStream.Take(1).Subscribe(_ => watchChannelLeave(displayId)));
    }

    public void watchChannelLeave(string displayId)
    {
        // The own room is never left: watching one's own battle would otherwise cut presence, notifications and the clocks until the
        // next reconnection.
        if (activeRoomChannels.Skip(1).FirstOrDefault(room => room.Topic == "room:" + displayId) is { } channel) DisconnectChannel(channel);
    }

    /// <summary>Asks for a live battle with the friend. Both players get the answer.</summary>
    public void StartFriendBattleNormal(int playerDeckNo, string friendDisplayId, string friendUserId, int friendDeckNo, string friendOs,
        bool isActiveAiAdvice, int timeLimit)
    {
        if (!canSpeak) return;
        push("friend_battle_normal", new FriendBattleNormalMessage(ownDisplayId!, friendDisplayId, gameServer.UserId, $"{playerDeckNo}",
            GameServer.getOS(), friendUserId, $"{friendDeckNo}", friendOs, false, isActiveAiAdvice, timeLimit));
    }

    /// <summary>Asks for two battles, in which each player meets the other's partner; each deck is named again as the partner's.</summary>
    public void StartFriendBattleCross(int playerDeckNo, string friendDisplayId, string friendUserId, int friendDeckNo, string friendOs,
        bool isActiveAiAdvice)
    {
        if (!canSpeak) return;
        push("friend_battle_cross", new FriendBattleCrossMessage(ownDisplayId!, friendDisplayId, gameServer.UserId, $"{playerDeckNo}",
            $"{playerDeckNo}", GameServer.getOS(), friendUserId, $"{friendDeckNo}", $"{friendDeckNo}", friendOs, false, isActiveAiAdvice));
    }

    sealed record TimerMessage([property: JsonProperty("from")] string from, [property: JsonProperty("command")] string command);

    sealed record TimerWatchMessage([property: JsonProperty("from")] string from, [property: JsonProperty("display_id")] string displayID);

    /// <summary>The keys in the order the service reads them.</summary>
    sealed record FriendBattleNormalMessage(
        [property: JsonProperty("from")] string from,
        [property: JsonProperty("to")] string to,
        [property: JsonProperty("user_id_0")] string? userId0,
        [property: JsonProperty("deck_index_0")] string deckIndex0,
        [property: JsonProperty("os_0")] string os0,
        [property: JsonProperty("user_id_1")] string userId1,
        [property: JsonProperty("deck_index_1")] string deckIndex1,
        [property: JsonProperty("os_1")] string os1,
        [property: JsonProperty("is_code_battle")] bool isCodeBattle,
        [property: JsonProperty("is_active_ai_advice")] bool isActiveAiAdvice,
        [property: JsonProperty("time_limit")] int timeLimit);

    /// <inheritdoc cref="FriendBattleNormalMessage"/>
    sealed record FriendBattleCrossMessage(
        [property: JsonProperty("from")] string from,
        [property: JsonProperty("to")] string to,
        [property: JsonProperty("user_id_0")] string? userId0,
        [property: JsonProperty("deck_index_0")] string deckIndex0,
        [property: JsonProperty("buddy_ai_deck_index_0")] string buddyAideckIndex0,
        [property: JsonProperty("os_0")] string os0,
        [property: JsonProperty("user_id_1")] string userId1,
        [property: JsonProperty("deck_index_1")] string deckIndex1,
        [property: JsonProperty("buddy_ai_deck_index_1")] string buddyAideckIndex1,
        [property: JsonProperty("os_1")] string os1,
        [property: JsonProperty("is_code_battle")] bool isCodeBattle,
        [property: JsonProperty("is_active_ai_advice")] bool isActiveAiAdvice);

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
