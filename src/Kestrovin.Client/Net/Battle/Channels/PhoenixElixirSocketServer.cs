using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>
/// The base of the realtime clients. It owns a socket and its rooms, and tears all of it down at the first failure of any; when to
/// connect again is the subclass's affair. Everything happens on the main thread.
/// </summary>
public abstract class PhoenixElixirSocketServer
{
    protected readonly List<ChannelSocket> activeSockets = [];

    /// <summary>The first is the client's own room, in which it pushes.</summary>
    protected readonly List<RoomChannel> activeRoomChannels = [];

    /// <summary>From the start of a connection until the service says that a match can't be called off any more.</summary>
    public ReactiveProperty<bool> Cancellable { get; } = new(false);

    /// <summary>True while <see cref="DisconnectAll"/> tears the connection down.</summary>
    protected bool isExecDisconnect;

    public bool IsConnected => !isExecDisconnect && activeRoomChannels is [{ IsJoined: true }, ..];

    protected static GameManager gameManager => GameManager.Instance;

    protected virtual int HeartbeatSeconds => 30;

    /// <summary>Leaves every room and closes every socket; a teardown that is under way is not begun again.</summary>
    public void DisconnectAll()
    {
        if (isExecDisconnect) return;
        isExecDisconnect = true;
        try
        {
            activeRoomChannels.ToList().ForEach(channel => channel.Leave());
            activeRoomChannels.Clear();
            activeSockets.ToList().ForEach(socket => socket.Close());
            activeSockets.Clear();
        }
        finally
        {
            isExecDisconnect = false;
        }
    }

    /// <summary>Developer logging of the channel traffic, which this build leaves out.</summary>
    public void DebugAddLog(JToken log) { }

    /// <inheritdoc cref="DebugAddLog"/>
    public void debugOutputLog(string path, JObject logs) { }

    protected void DisconnectChannel(RoomChannel channel)
    {
        activeRoomChannels.Remove(channel);
        channel.Leave();
    }

    /// <summary>Connects at once, and gives the socket when it is open.</summary>
    protected IObservable<ChannelSocket> connect(string uri, string accessToken, string regionId, bool isDebug)
    {
        Cancellable.Value = true;
        var parameters = new Dictionary<string, string> { ["access_token"] = accessToken, ["region_id"] = regionId };
        if (isDebug) parameters["mode"] = "debug";
        var settings = gameManager.BuildTargetSettings;
        var socket = new ChannelSocket(uri, parameters, settings.IsUseProxy ? settings.ProxyUrl : null, HeartbeatSeconds);
        socket.Broken += DisconnectAll;
        activeSockets.Add(socket);
        return socket.Opened.Select(isOpen => isOpen ? socket : throw new IOException("socket connect failed.."));
    }

    /// <summary>
    /// Makes or finds a room, without joining it. The callback gets the name and the text of each "msg" and of the other events named.
    /// </summary>
    protected RoomChannel makeChannel(string topics, ChannelSocket socket, Action<string, string> msgCallback, params string[] events)
    {
        if (socket.FindChannel("room:" + topics) is { } known) return known;
        var channel = socket.MakeChannel("room:" + topics);
        foreach (var name in events.Append("msg")) channel.On(name, payload => messageCallback(name, payload, msgCallback));
        activeRoomChannels.Add(channel);
        return channel;
    }

    protected static void messageCallback(string msgType, JObject message, Action<string, string> callback) =>
        callback(msgType, (string?)message["msg"] ?? "");

    /// <summary>False when there is no connection to push on.</summary>
    protected bool push(string name, object? payload = null)
    {
        if (IsConnected) activeRoomChannels[0].Push(name, payload);
        return IsConnected;
    }
}
