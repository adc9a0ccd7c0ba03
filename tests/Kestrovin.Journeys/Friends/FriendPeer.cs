using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrovin.Server;
using Kestrovin.Server.Tests;

namespace Kestrovin.Journeys;

/// <summary>
/// A friend on the realtime channel, played by the test: it hears on a thread of its own while the game runs, acknowledges the
/// notifications that ask for it unless told to hold back, and says what the test tells it to.
/// </summary>
sealed class FriendPeer : IDisposable
{
    readonly ClientWebSocket socket = new() { Options = { Proxy = null } };
    readonly ConcurrentQueue<(string Event, JsonNode Message)> heard = new();
    readonly SemaphoreSlim sending = new(1);
    readonly CancellationTokenSource stop = new();
    readonly Task reading;

    public FriendPeer(LocalServer server, WireClient client)
    {
        Client = client;
        var url = $"ws://{new Uri(server.Url).Authority}/tube/socket/websocket?access_token={Uri.EscapeDataString(client.AccessToken!)}";
        socket.ConnectAsync(new Uri(url), stop.Token).GetAwaiter().GetResult();
        Push("phx_join", new { });
        reading = Task.Run(Read);
    }

    public WireClient Client { get; }

    /// <summary>Set once the test has had this friend say that it is online, which it then repeats to a friend who comes online.</summary>
    public bool IsOnline { get; private set; }

    /// <summary>While set, invitations go unacknowledged, so that the sender repeats them.</summary>
    public bool HoldsAcknowledgements { get; set; }

    public List<JsonNode> Notices(string type) =>
        [.. heard.Where(entry => entry.Event == "notify" && (string?)entry.Message["msg"]?["type"] == type).Select(entry => entry.Message)];

    public List<JsonNode> Heard(string name) => [.. heard.Where(entry => entry.Event == name).Select(entry => entry.Message)];

    public void Notify(string to, string type, int index, object data) =>
        Push("notify", new { to = new[] { to }, msg = new { type, index, data } });

    public void Acknowledge(JsonNode notice)
    {
        var msg = notice["msg"]!;
        Notify((string)notice["from"]!, "Response-" + (string)msg["type"]!, (int)msg["index"]!, new { });
    }

    public void Push(string name, object payload)
    {
        if (name == "user_status")
            IsOnline = JsonSerializer.SerializeToNode(payload)?["status"]?.GetValue<string>() == "online";
        var frame = JsonSerializer.SerializeToUtf8Bytes(new { topic = "room:" + Client.DisplayId, @event = name, payload, @ref = "1" });
        sending.Wait();
        try
        {
            socket.SendAsync(frame, WebSocketMessageType.Text, endOfMessage: true, stop.Token).GetAwaiter().GetResult();
        }
        finally
        {
            sending.Release();
        }
    }

    /// <summary>Hangs up, as a player who closes the game does.</summary>
    public void Dispose()
    {
        stop.Cancel();
        socket.Abort();
        reading.Wait(TimeSpan.FromSeconds(5));
        socket.Dispose();
    }

    async Task Read()
    {
        var buffer = new byte[1 << 16];
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var piece = await socket.ReceiveAsync(buffer, stop.Token);
                if (piece.MessageType == WebSocketMessageType.Close)
                    return;
                var frame = JsonNode.Parse(Encoding.UTF8.GetString(buffer, 0, piece.Count))!;
                var name = (string)frame["event"]!;
                if (name == "phx_reply")
                    continue;
                var message = JsonNode.Parse((string)frame["payload"]!["msg"]!)!;
                heard.Enqueue((name, message));
                // As the game does, a friend who comes online hears that this one is online too: a friend whose line was still
                // being opened when this one said so learns it then.
                if (name == "user_status" && (string?)message["status"] == "online" && (string?)message["from"] is { } comer && IsOnline)
                    Push("user_status", new { to = new[] { comer }, status = "online" });
                var type = (string?)message["msg"]?["type"] ?? "";
                if (name == "notify" && type.StartsWith("Msg", StringComparison.Ordinal) && type != "MsgAddFriend"
                    && !(HoldsAcknowledgements && type == "MsgBattleRequest"))
                    Acknowledge(message);
            }
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
            // Hung up.
        }
    }
}
