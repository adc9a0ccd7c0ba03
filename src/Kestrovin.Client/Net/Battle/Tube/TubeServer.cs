using Newtonsoft.Json;

namespace VOK;

/// <summary>
/// The connection that is kept while a player is logged in: presence, friends' notifications, battle clocks and friend battles.
/// </summary>
public partial class TubeServer : PhoenixElixirSocketServer, IDisposable
{
    public enum UserStatus { Offline, Online, Battle }

    const int WatchSeconds = 5, ConnectSeconds = 9;

    readonly CompositeDisposable disposables = [];
    UserStatus lastSendStatus = UserStatus.Online;
    int connectionAttemptsCount;

    public TubeServer()
    {
        disposables.Add(Streams.Interval(WatchSeconds, realTime: true)
            .Where(_ => !IsConnected && gameServer.IsLogin && gameServer.DisplayId != "")
            .Take(1)
            .SelectMany(_ => attempt())
            .Repeat()
            .Subscribe());
        disposables.Add(Streams.Interval(1, realTime: true).Subscribe(_ => retryNotifications()));
    }

    /// <summary>The last failure of the present connection; empty when there is none.</summary>
    public string ErrorMessage { get; private set; } = "";

    public bool IsError => ErrorMessage != "";

    static GameServer gameServer => gameManager.GameServer;

    static FriendData friendData => gameManager.FriendData;

    static string? ownDisplayId => gameManager.UserData.DisplayID;

    static List<string> friendIds => friendData.FriendList.ConvertAll(friend => friend.DisplayId);

    bool canSpeak => IsConnected && ownDisplayId != null;

    /// <summary>Stops reconnecting and resending; the connection itself is left alone.</summary>
    public virtual void Dispose() => disposables.Dispose();

    public void Connect(string accessToken)
    {
        DisconnectAll();
        ErrorMessage = "";
        var regionId = Region.GetRegionIdForServer();
        connect(gameServer.GetTubeHostUrl(), accessToken, regionId, gameManager.BuildTargetSettings.IsTubeDebug).Subscribe(
            socket =>
            {
                var own = makeChannel(gameServer.DisplayId, socket, onMessage, "user_status", "notify", "timer", "timer_watch");
                var common = makeChannel(regionId == "1" ? "common" : "common_default", socket, onMessage, "notify");
                join(own, "roomchannel", null, DisconnectAll);
                join(common, "common roomchannel", null, DisconnectAll);
            },
            failure => reportError(0, failure.Message));
    }

    /// <summary>Tells all friends. With no connection or no friends it does nothing, and the status is not remembered either.</summary>
    public void ChangeUserStatus(UserStatus status)
    {
        if (!canSpeak || friendData.FriendList.Count == 0) return;
        lastSendStatus = status;
        push("user_status", new UserStatusMessage(friendIds, status.ToString().ToLowerInvariant(), ownDisplayId!));
    }

    public void RefreshUserStatus() => ChangeUserStatus(lastSendStatus);

    IObservable<Unit> attempt()
    {
        // While the cache is cleared the texts are gone until the title has downloaded them again, and there is nothing to say.
        if (connectionAttemptsCount++ > 0 && MessageManager.Instance.TryGetText("TubeConnectionRetry", out var retrying)) announce(retrying);
        friendData.BattleRequestList.Clear();
        Connect(gameServer.AccessToken!);
        return Streams.Until(() => IsConnected || IsError).Amb(Streams.Timer(ConnectSeconds, realTime: true)).Do(_ =>
        {
            if (IsConnected) ChangeUserStatus(UserStatus.Online);
            else DisconnectAll();
        });
    }

    void join(RoomChannel channel, string name, object? parameters, Action onRefused) =>
        channel.Join(parameters).Where(reply => reply == ChannelReply.Error).Subscribe(reply =>
        {
            reportError(-1, $"[{nameof(TubeServer)}] {name} join error result:{reply}");
            onRefused();
        });

    void reportError(int id, string message)
    {
        ErrorMessage = $"error: id={id} message={message}";
        matchError?.Invoke(id, message);
        getTimerError?.Invoke(id, message);
    }

    void onMessage(string type, string text)
    {
        if (text == "") reportError(0, $"[{nameof(TubeServer)}] message is null");
        else if (!parseMessage(type, text)) reportError(0, $"[{nameof(TubeServer)}] unknown message :{text}");
    }

    bool parseMessage(string type, string text)
    {
        Log.Info($"type = {type} message = {text}");
        T read<T>() => JsonConvert.DeserializeObject<T>(text)!;
        switch (type)
        {
            case "user_status":
                onUserStatus(read<UserStatusMessage>());
                return true;
            case "notify":
                onNotify(read<NotifyMessage>());
                return true;
            case "msg":
                onMatchAnswer(read<MatchingServer.FriendBattleResult>());
                return true;
            case "timer" or "timer_watch":
                onTimer(read<TimerResult>());
                return true;
            default:
                return false;
        }
    }

    static void onUserStatus(UserStatusMessage message) => friendData.UpdateFriendStatus(message.from, message.status switch
    {
        "online" => UserStatus.Online,
        "battle" => UserStatus.Battle,
        _ => UserStatus.Offline,
    });

    static void announce(string text)
    {
        if (ResidentScene.gameNotificationsManager.IsAlive()) ResidentScene.gameNotificationsManager.GameNotification(text);
    }

    sealed record UserStatusMessage(List<string>? to, string status, string from);
}
