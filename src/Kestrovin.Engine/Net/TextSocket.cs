using System.Net;
using System.Net.WebSockets;
using System.Text;

namespace Kestrovin.Engine;

/// <summary>
/// A WebSocket that carries text. It connects when made; its events come on the main thread, and none after <see cref="Dispose"/>.
/// </summary>
public sealed class TextSocket : IDisposable
{
    readonly World world = World.Current;
    readonly System.Threading.Channels.Channel<string> outgoing = System.Threading.Channels.Channel.CreateUnbounded<string>();
    readonly CancellationTokenSource abort = new();
    bool isDisposed;

    public TextSocket(string url, string? proxy = null)
    {
        world.Service<OpenSockets>().Add(this);
        var connecting = world.BeginWork();
        Task.Run(() => Run(url, proxy, connecting));
    }

    public event Action? Opened;
    public event Action<string>? Received;

    /// <summary>The connection failed or ended. Gives the reason, or null when the peer closed it in good order.</summary>
    public event Action<string?>? Closed;

    public bool IsOpen { get; private set; }

    /// <summary>Texts go out in order; those sent before the socket has opened wait for that.</summary>
    public void Send(string text) => outgoing.Writer.TryWrite(text);

    /// <summary>Closes the connection after what has been sent so far.</summary>
    public void Dispose()
    {
        if (isDisposed)
            return;
        isDisposed = true;
        outgoing.Writer.TryComplete();
        abort.CancelAfter(IsOpen ? TimeSpan.FromSeconds(2) : TimeSpan.Zero);
        IsOpen = false;
        world.Service<OpenSockets>().Remove(this);
    }

    async Task Run(string url, string? proxy, IDisposable connecting)
    {
        string? reason = null;
        using var socket = new ClientWebSocket();
        try
        {
            var address = new Uri(url);
            if (!string.IsNullOrEmpty(proxy))
                socket.Options.Proxy = new WebProxy(proxy);
            else if (address.IsLoopback)
                socket.Options.Proxy = null;
            await socket.ConnectAsync(address, abort.Token);
            Post(() =>
            {
                IsOpen = true;
                Opened?.Invoke();
            });
            connecting.Dispose();
            _ = Write(socket);
            await Read(socket);
        }
        catch (Exception error)
        {
            reason = error.Message;
        }
        outgoing.Writer.TryComplete();
        Post(() =>
        {
            Dispose();
            Closed?.Invoke(reason);
        });
        connecting.Dispose();
    }

    async Task Read(ClientWebSocket socket)
    {
        var buffer = new byte[1 << 13];
        using var message = new MemoryStream();
        while (await socket.ReceiveAsync(buffer, abort.Token) is { MessageType: not WebSocketMessageType.Close } piece)
        {
            message.Write(buffer, 0, piece.Count);
            if (!piece.EndOfMessage)
                continue;
            var text = Encoding.UTF8.GetString(message.ToArray());
            message.SetLength(0);
            Post(() => Received?.Invoke(text));
        }
    }

    async Task Write(ClientWebSocket socket)
    {
        try
        {
            await foreach (var text in outgoing.Reader.ReadAllAsync(abort.Token))
                await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, endOfMessage: true, abort.Token);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, abort.Token);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The reader meets the same failure and reports it.
        }
    }

    void Post(Action action) => world.Post(() =>
    {
        if (!isDisposed)
            action();
    });

    /// <summary>Takes the sockets down with their world.</summary>
    sealed class OpenSockets : HashSet<TextSocket>, IDisposable
    {
        public void Dispose() => this.ToList().ForEach(socket => socket.Dispose());
    }
}
