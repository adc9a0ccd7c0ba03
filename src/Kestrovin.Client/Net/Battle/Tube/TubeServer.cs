using Newtonsoft.Json;

namespace VOK;

/// <summary>
/// The connection that is kept while a player is logged in: presence, friends' notifications, battle clocks and friend battles.
/// </summary>
public partial class TubeServer : PhoenixElixirSocketServer, IDisposable
{
    public enum UserStatus { Offline, Online, Battle }

    const int WatchSeconds = 5, ConnectTests = 10;

    static readonly IReadOnlyDictionary<UserStatus, string> userStatus2ServerParam = new Dictionary<UserStatus, string>
    {
        [UserStatus.Offline] = "offline",
        [UserStatus.Online] = "online",
        [UserStatus.Battle] = "battle",
    };

    readonly CompositeDisposable disposables = [];
    UserStatus lastSendStatus = UserStatus.Online;
    int connectionAttemptsCount;

    public TubeServer()
    {
        disposables.Add(Streams.Interval(WatchSeconds, realTime: true)
            .Where(_ => !IsConnected && gameServer.IsLogin && !string.IsNullOrEmpty(gameServer.DisplayId))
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
        // Whatever is left of a connection that failed goes first, so that two sockets never speak for one player.
        DisconnectAll();
        ErrorMessage = "";
        var (regionId, displayId) = (Region.GetRegionIdForServer(), gameServer.DisplayId);
        connect(gameServer.GetTubeHostUrl(), accessToken, regionId, gameManager.BuildTargetSettings.IsTubeDebug).Subscribe(
            socket =>
            {
                var own = makeChannel(displayId, socket, onMessage);
                listen(own, onMessage, "user_status", "notify", "timer", "timer_watch");
                join(own, "roomchannel", displayId, DisconnectAll);
                var common = makeChannel(regionId == "1" ? "common" : "common_default", socket, onCommonMessage);
                listen(common, onMessage, "notify");
                join(common, "common roomchannel", displayId, DisconnectAll);
            },
            failure => reportError(0, failure.Message));
    }

    /// <summary>Tells all friends. With no connection or no friends it does nothing, and the status is not remembered either.</summary>
    public void ChangeUserStatus(UserStatus status)
    {
        if (!canSpeak || friendData.FriendList.Count == 0) return;
        lastSendStatus = status;
        push("user_status", new UserStatusMessage(
            friendIds.ConvertAll(AddPrefixDisplayId), userStatus2ServerParam[status], AddPrefixDisplayId(ownDisplayId!)));
    }

    public void RefreshUserStatus() => ChangeUserStatus(lastSendStatus);

    /// <summary>Display ids travel as they are; every id that goes out or comes in passes here, where a prefix would be put on or
    /// taken off.</summary>
    public static string AddPrefixDisplayId(string displayId) => displayId;

    public static string RemovePrefixDisplayId(string displayId) => displayId;

    IObservable<Unit> attempt()
    {
        // While the cache is cleared the texts are gone until the title has downloaded them again: the notice would stand empty,
        // and the missing key would be logged as an error.
        if (connectionAttemptsCount++ > 0 && MessageManager.Instance.TryGetText("TubeConnectionRetry", out var retrying)) announce(retrying);
        friendData.BattleRequestList.Clear();
        Connect(gameServer.AccessToken!);
        // A test at once and then one a second, until one passes or the tenth has failed.
        return Streams.Interval(1, realTime: true).StartWith(-1).Take(ConnectTests)
            .FirstOrDefaultAsync(_ => IsConnected || IsError)
            .Do(_ =>
            {
                if (IsConnected) ChangeUserStatus(UserStatus.Online);
                else DisconnectAll();
            })
            .AsUnit();
    }

    /// <summary>Hands the text of each of these events of the room to the handler, beside its "msg".</summary>
    static void listen(RoomChannel channel, Action<string, string> handler, params string[] events)
    {
        foreach (var name in events) channel.On(name, payload => messageCallback(name, payload, handler));
    }

    /// <summary>A refused join, or one without a display id, ends in <paramref name="onRefused"/>; one that times out changes nothing.</summary>
    void join(RoomChannel channel, string name, string? displayId, Action onRefused, object? parameters = null) =>
        channel.Join(parameters).Subscribe(reply =>
    {
        if (reply == ChannelReply.Ok && !string.IsNullOrEmpty(displayId)) Log.Info($"[{nameof(TubeServer)}] {name}join succeed!");
        else if (reply == ChannelReply.Timeout) return;
        else
        {
            reportError(reply == ChannelReply.Ok ? -2 : -1, reply == ChannelReply.Ok
                ? $"[{nameof(TubeServer)}] {name} join succeed! but displayId is null.."
                : $"[{nameof(TubeServer)}] {name} join error result:{reply}");
            onRefused();
        }
    });

    void reportError(int id, string message)
    {
        ErrorMessage = $"error: id={id} message={message}";
        matchError?.Invoke(id, message);
        getTimerError?.Invoke(id, message);
    }

    void onMessage(string type, string text) => handle(type, text, "");

    void onCommonMessage(string type, string text) => handle(type, text, "common ");

    void handle(string type, string text, string channel)
    {
        if (text == "") reportError(0, $"[{nameof(TubeServer)}] {channel}message is null");
        else if (!parseMessage(type, text)) reportError(0, $"[{nameof(TubeServer)}] {channel}unknown message :{text}");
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

    static void onUserStatus(UserStatusMessage message) => friendData.UpdateFriendStatus(RemovePrefixDisplayId(message.from),
        userStatus2ServerParam.FirstOrDefault(status => status.Value == message.status, new(UserStatus.Offline, "")).Key);

    static void announce(string text)
    {
        if (ResidentScene.gameNotificationsManager.IsAlive())
            ResidentScene.gameNotificationsManager.CommonNotification(GameNotificationsManager.AnnounceType.Normal, text, 90);
    }

    sealed record UserStatusMessage(List<string>? to, string status, string from);
}
