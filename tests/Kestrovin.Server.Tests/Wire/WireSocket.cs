/*
 * Drives one player's channel socket synchronously, blocking on each send and receive. Joining,
 * pushing and the silence check go through one exchange, which sends a frame and reads until a
 * reply arrives, queueing the messages it meets on the way. Hear takes from that queue before it
 * reads the socket, so a test meets messages in the order they came.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrovin.Server.Tests;

/// <summary>One player's end of a channel socket. Each call returns once the server has replied to it.</summary>
public sealed class WireSocket : IDisposable
{
    readonly ClientWebSocket socket = new() { Options = { Proxy = null } };
    readonly Queue<(string Event, JsonNode Message)> heard = [];
    readonly string ownRoom;

    /// <param name="service">"match" or "tube".</param>
    public WireSocket(LocalServer server, string service, WireClient player)
    {
        var url =
            $"ws://{new Uri(server.Url).Authority}/{service}/socket/websocket?access_token={Uri.EscapeDataString(player.AccessToken!)}";
        socket.ConnectAsync(new Uri(url), Patience).GetAwaiter().GetResult();
        ownRoom = player.DisplayId;
        Assert.True(Push("phx_join"));
    }

    /// <summary>
    /// Each read starts a new 30-second limit, so it bounds a single send or receive, not a whole
    /// exchange.
    /// </summary>
    static CancellationToken Patience => new CancellationTokenSource(TimeSpan.FromSeconds(30)).Token;

    public void Dispose() => socket.Dispose();

    /// <summary>Whether the server has accepted the event.</summary>
    public bool Push(string name, object? payload = null, string? room = null) => Exchange("room:" + (room ?? ownRoom), name, payload);

    /// <summary>The next message, which must be of that event.</summary>
    public JsonNode Hear(string name)
    {
        while (heard.Count == 0)
            Receive();
        var (actual, message) = heard.Dequeue();
        Assert.Equal(name, actual);
        return message;
    }

    public int HearStatus() => (int)Hear("msg")["status_code"]!;

    public void AssertSilent()
    {
        // The heartbeat's reply marks a point in the stream: messages that arrived ahead of it are
        // queued by then. One queued earlier and not yet heard fails the check too.
        Exchange("phoenix", "heartbeat", null);
        Assert.Empty(heard);
    }

    bool Exchange(string topic, string name, object? payload)
    {
        var text = JsonSerializer.SerializeToUtf8Bytes(new { topic, @event = name, payload = payload ?? new { }, @ref = "1" });
        socket.SendAsync(text, WebSocketMessageType.Text, endOfMessage: true, Patience).GetAwaiter().GetResult();
        while (true)
        {
            // Null means that a message was queued instead, so reading goes on.
            if (Receive() is { } status)
                return status == "ok";
        }
    }

    /// <summary>The status if the frame was a reply.</summary>
    string? Receive()
    {
        var buffer = new byte[1 << 16];
        var piece = socket.ReceiveAsync(buffer, Patience).GetAwaiter().GetResult();
        var frame = JsonNode.Parse(Encoding.UTF8.GetString(buffer, 0, piece.Count))!;
        if ((string)frame["event"]! == "phx_reply")
            return (string)frame["payload"]!["status"]!;
        // The payload's msg is a string that itself holds JSON, hence the second parse.
        heard.Enqueue(((string)frame["event"]!, JsonNode.Parse((string)frame["payload"]!["msg"]!)!));
        return null;
    }
}
