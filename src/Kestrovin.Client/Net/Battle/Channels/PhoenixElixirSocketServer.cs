using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>
/// The base of the realtime clients. It owns a socket and its rooms, and tears all of it down at the first failure of any; when to
/// connect again is the subclass's affair. Everything happens on the main thread.
/// </summary>
/// <remarks>
/// The channel protocol is <see cref="ChannelSocket"/>, which drives the engine's <see cref="TextSocket"/> itself, so no transport
/// adapter, factory or logger stands between them. Nor does it rejoin a channel: a channel's first failure tears the whole
/// connection down here, so there is never a channel left to rejoin.
/// </remarks>
public abstract class PhoenixElixirSocketServer
{
    protected readonly List<ChannelSocket> activeSockets = [];

    /// <summary>The first is the client's own room, in which it pushes.</summary>
    protected readonly List<RoomChannel> activeRoomChannels = [];

    /// <summary>From the start of a connection until the service says that a match can't be called off any more.</summary>
    public ReactiveProperty<bool> Cancellable { get; } = new(false);

    /// <summary>True while <see cref="DisconnectAll"/> tears the connection down.</summary>
    protected bool isExecDisconnect;

    /// <summary>The first room is joined, on a socket that is open (<see cref="RoomChannel.IsJoined"/> holds both).</summary>
    public bool IsConnected => !isExecDisconnect && activeRoomChannels is [{ IsJoined: true }, ..];

    protected static GameManager gameManager => GameManager.Instance;

    const int HeartbeatSeconds = 30;

    /// <summary>Leaves every room and closes every socket; a teardown that is under way is not begun again.</summary>
    public void DisconnectAll()
    {
        if (isExecDisconnect) return;
        isExecDisconnect = true;
        try
        {
            activeRoomChannels.ToList().ForEach(channel => channel.Leave());
        }
        catch (Exception)
        {
            // A room that can't be left is gone with its socket all the same.
        }
        activeRoomChannels.Clear();
        try
        {
            activeSockets.ToList().ForEach(socket => socket.Close());
        }
        catch (Exception)
        {
            // A socket that fails to close is dropped all the same.
        }
        activeSockets.Clear();
        isExecDisconnect = false;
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
        // Listed while it opens, not once it is open: a teardown meanwhile must close it too, or it would open afterwards, unowned.
        activeSockets.Add(socket);
        return socket.Opened.Select(isOpen =>
        {
            if (isOpen) return socket;
            DisconnectAll();
            throw new IOException("socket connect failed..");
        });
    }

    /// <summary>Makes or finds a room, without joining it. The callback gets the name and the text of each "msg".</summary>
    protected RoomChannel makeChannel(string topics, ChannelSocket socket, Action<string, string> msgCallback)
    {
        if (socket.FindChannel("room:" + topics) is { } known) return known;
        var channel = socket.MakeChannel("room:" + topics);
        channel.On("msg", payload => messageCallback("msg", payload, msgCallback));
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
