using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>What is behind a socket's address. Its methods run within a transaction, alone, and so one at a time.</summary>
interface ISocketService
{
    /// <summary>Deals with an event that a player has pushed in their own room.</summary>
    void Receive(Line line, Player player, string name, Members payload);

    void HangUp(Line line, Player player);
}

/// <summary>One player's socket. It speaks in JSON objects of "topic", "event", "payload" and "ref", on topics that are joined.</summary>
sealed class Line(LocalServer server, ISocketService service, WebSocket socket, int playerId, string displayId)
{
    const int LongestMessage = 1 << 16;

    /// <summary>
    /// Far more messages than wait for a client that reads: a reply for each that it sends, and some pushes. A client that lets more
    /// pile up does not read, and is cut off rather than let the server hold all that it asks for.
    /// </summary>
    const int MostWaiting = 256;

    readonly Channel<string> outgoing = Channel.CreateBounded<string>(new BoundedChannelOptions(MostWaiting) { SingleReader = true });

    /// <summary>Changed by this socket's own messages, and read by the services in transactions of others.</summary>
    readonly HashSet<string> topics = [];

    public int PlayerId => playerId;
    public ISocketService Service => service;
    public string OwnTopic => TopicOf(displayId);

    public static string TopicOf(string displayId) => "room:" + displayId;

    public bool HasJoined(string topic)
    {
        lock (topics)
            return topics.Contains(topic);
    }

    /// <summary>Sends a message once the transaction has been committed. It travels as JSON text in the member "msg".</summary>
    public void Push(Work work, string name, object message, string? topic = null)
    {
        var text = Records.ToJson(message)!.ToJsonString();
        work.AfterCommit(() => Send(topic ?? OwnTopic, name, new JsonObject { ["msg"] = text }, null));
    }

    public void Cut() => socket.Abort();

    [Routes]
    static void Map(IEndpointRouteBuilder app, LocalServer server)
    {
        app.Map("/match/socket/websocket", context => Accept(context, server, server.Service<Matchmaker>()));
        app.Map("/tube/socket/websocket", context => Accept(context, server, server.Service<Tube>()));
    }

    static async Task Accept(HttpContext context, LocalServer server, ISocketService service)
    {
        try
        {
            Refusal.Unless(context.WebSockets.IsWebSocketRequest, "This address takes sockets only.");
            Refusal.Unless(!server.Faults.IsInMaintenance, "The server is down for maintenance.", 503);
            var (id, displayId) = await server.Serve(work =>
            {
                var player = Accounts.Authenticate(work, context.Request.Query["access_token"]);
                return (player.Id, player.Profile.DisplayId);
            });
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await new Line(server, service, socket, id, displayId).Serve();
        }
        catch (Refusal refusal)
        {
            context.Response.StatusCode = refusal.Status;
        }
    }

    internal async Task Serve()
    {
        var switchboard = server.Service<Switchboard>();
        server.Run(_ => switchboard.Lines.Add(this));
        var writing = Write();
        try
        {
            while (await Read() is { } text)
                await Handle(text);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
            // A connection that breaks ends like one that is closed.
        }
        finally
        {
            outgoing.Writer.TryComplete();
            await writing;
            await Transact(player =>
            {
                Store.NeedTurn();
                switchboard.Lines.Remove(this);
                service.HangUp(this, player);
            });
        }
    }

    /// <summary>
    /// Deals with a message beside the requests of others: only one that reaches a service, such as who is online, runs alone, and a
    /// heartbeat changes nothing.
    /// </summary>
    async Task Handle(string text)
    {
        if (Members.Parse(text) is not { } json)
            return;
        var message = new Members(json);
        var isAccepted = await Transact(player =>
        {
            var (topic, name) = (message.Text("topic"), message.Text("event"));
            var payload = new Members(json["payload"] as JsonObject ?? []);
            if (name == "phx_join")
            {
                Refusal.Unless(topic == OwnTopic || service is Tube && Tube.MayListenTo(player, topic, payload), "That room is not open.");
                lock (topics)
                    topics.Add(topic);
            }
            else if (name == "phx_leave")
            {
                lock (topics)
                    topics.Remove(topic);
            }
            else if (topic != "phoenix")
            {
                Refusal.Unless(topic == OwnTopic && HasJoined(topic), "A player speaks in their own room only.");
                // The services keep what lives in memory only, such as who has invited whom.
                Store.NeedTurn();
                service.Receive(this, player, name, payload);
            }
        });
        var reply = new JsonObject { ["status"] = isAccepted ? "ok" : "error", ["response"] = new JsonObject() };
        Send(json["topic"]?.DeepClone(), "phx_reply", reply, json["ref"]?.DeepClone());
    }

    async Task<bool> Transact(Action<Player> job)
    {
        try
        {
            await server.Serve(work =>
            {
                job(new Player(work, playerId));
                return true;
            });
            return true;
        }
        catch (Exception fault)
        {
            if (fault is not Refusal)
                server.Report(fault);
            return false;
        }
    }

    void Send(JsonNode? topic, string name, JsonObject payload, JsonNode? reference)
    {
        var text = new JsonObject { ["topic"] = topic, ["event"] = name, ["payload"] = payload, ["ref"] = reference }.ToJsonString();
        // Fails once the socket has ended too.
        if (!outgoing.Writer.TryWrite(text) && !outgoing.Reader.Completion.IsCompleted)
            Cut();
    }

    /// <summary>Null when the peer has closed the socket or sends more than any message holds.</summary>
    async Task<string?> Read()
    {
        using var message = new MemoryStream();
        var buffer = new byte[4096];
        while (message.Length < LongestMessage
            && await socket.ReceiveAsync(buffer, server.Stopping) is { MessageType: not WebSocketMessageType.Close } piece)
        {
            message.Write(buffer, 0, piece.Count);
            if (piece.EndOfMessage)
                return Encoding.UTF8.GetString(message.ToArray());
        }
        return null;
    }

    async Task Write()
    {
        try
        {
            await foreach (var text in outgoing.Reader.ReadAllAsync(server.Stopping))
                await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, endOfMessage: true, server.Stopping);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, server.Stopping);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The reader meets the same failure and hangs up.
        }
    }
}

/// <summary>All open sockets. Use it within a transaction only.</summary>
sealed class Switchboard
{
    public List<Line> Lines { get; } = [];

    public void CutAll() => Lines.ForEach(line => line.Cut());
}
