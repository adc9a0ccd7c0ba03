using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK;

public enum ChannelReply { Ok, Error, Timeout }

/// <summary>
/// A connection to a socket service of the battle server: topics that are joined and pushed to, a reply for each push, and a heartbeat.
/// The client of the protocol is this one, over the engine's <see cref="TextSocket"/>, so no transport adapter, factory or logger is
/// built for a client of another's.
/// </summary>
public sealed class ChannelSocket
{
    const int ReplySeconds = 10;

    readonly TextSocket transport;
    readonly Dictionary<string, RoomChannel> channels = [];
    readonly Dictionary<string, Action<ChannelReply>> awaitedReplies = [];
    readonly AsyncSubject<bool> opened = new();
    readonly CompositeDisposable timers = [];
    int lastRef;

    public ChannelSocket(string url, IEnumerable<KeyValuePair<string, string>> parameters, string? proxy, int heartbeatSeconds)
    {
        // Values are escaped: a token that holds "+" or "&" would otherwise reach the server changed.
        var query = string.Join('&', parameters.Select(parameter => $"{parameter.Key}={Uri.EscapeDataString(parameter.Value)}"));
        transport = new TextSocket($"{url}/websocket?{query}", proxy);
        transport.Opened += () => ReportOpened(true);
        transport.Received += Receive;
        transport.Closed += _ => Break();
        timers.Add(Streams.Timer(ReplySeconds, realTime: true).Where(_ => !IsOpen).Subscribe(_ => Break()));
        timers.Add(Streams.Interval(heartbeatSeconds, realTime: true)
            .SelectMany(_ => Push("phoenix", "heartbeat", null))
            .Where(reply => reply == ChannelReply.Timeout)
            .Subscribe(_ => Break()));
    }

    /// <summary>The connection has failed, or the server has ended it or one of its channels.</summary>
    public event Action? Broken;

    /// <summary>Whether the connection came about.</summary>
    public IObservable<bool> Opened => opened;

    public bool IsOpen => transport.IsOpen;

    public RoomChannel? FindChannel(string topic) => channels.GetValueOrDefault(topic);

    public RoomChannel MakeChannel(string topic) => channels[topic] = new RoomChannel(this, topic);

    /// <summary>Replies that are still awaited time out at once.</summary>
    public void Close()
    {
        Broken = null;
        timers.Dispose();
        transport.Dispose();
        ReportOpened(false);
        foreach (var settle in awaitedReplies.Values.ToList()) settle(ChannelReply.Timeout);
    }

    internal void Forget(RoomChannel channel) => channels.Remove(channel.Topic);

    /// <summary>Sends at once, whether or not anybody listens for the reply.</summary>
    internal IObservable<ChannelReply> Push(string topic, string name, object? payload)
    {
        if (!IsOpen) return Observable.Return(ChannelReply.Timeout);
        var (reference, reply) = ($"{++lastRef}", new AsyncSubject<ChannelReply>());
        var waiting = new CompositeDisposable(World.Current.BeginWork(), Streams.Timer(ReplySeconds, realTime: true).Subscribe(_ =>
            awaitedReplies[reference](ChannelReply.Timeout)));
        awaitedReplies[reference] = outcome =>
        {
            awaitedReplies.Remove(reference);
            waiting.Dispose();
            reply.OnNext(outcome);
            reply.OnCompleted();
        };
        transport.Send(JsonConvert.SerializeObject(new { topic, @event = name, payload = payload ?? new JObject(), @ref = reference }));
        return reply;
    }

    void ReportOpened(bool isOpen)
    {
        opened.OnNext(isOpen);
        opened.OnCompleted();
    }

    void Break()
    {
        var broken = Broken;
        Close();
        broken?.Invoke();
    }

    void Receive(string text)
    {
        var message = JsonConvert.DeserializeObject<Frame>(text)!;
        if (message.@event == "phx_reply")
        {
            var isOk = (string?)message.payload["status"] == "ok";
            awaitedReplies.GetValueOrDefault(message.@ref ?? "")?.Invoke(isOk ? ChannelReply.Ok : ChannelReply.Error);
        }
        else if (FindChannel(message.topic) is { } channel)
        {
            if (message.@event is "phx_close" or "phx_error") Break();
            else channel.Deliver(message.@event, message.payload);
        }
    }

    sealed record Frame(string topic, string @event, JObject payload, string? @ref);
}

/// <summary>One topic of a <see cref="ChannelSocket"/>.</summary>
public sealed class RoomChannel(ChannelSocket socket, string topic)
{
    readonly Dictionary<string, Action<JObject>> handlers = [];
    bool hasJoined;

    public string Topic => topic;

    public bool IsJoined => hasJoined && socket.IsOpen;

    /// <summary>An event has one handler; one without is dropped.</summary>
    public void On(string name, Action<JObject> handler) => handlers[name] = handler;

    /// <summary>Joins when subscribed to.</summary>
    public IObservable<ChannelReply> Join(object? parameters = null) =>
        Observable.Defer(() => socket.Push(topic, "phx_join", parameters)).Do(reply => hasJoined = reply == ChannelReply.Ok);

    public void Push(string name, object? payload = null) => socket.Push(topic, name, payload);

    public void Leave()
    {
        hasJoined = false;
        socket.Forget(this);
        socket.Push(topic, "phx_leave", null);
    }

    internal void Deliver(string name, JObject payload) => handlers.GetValueOrDefault(name)?.Invoke(payload);
}
