/*
 * Ties both directions of an in-memory socket to one task, cut. ReceiveAsync hands out the same
 * heartbeat at once until the number given is spent, while SendAsync waits from its first call.
 * Abort or Dispose completes the task, and from then on both throw as they would for a lost
 * connection.
 */
using System.Net.WebSockets;
using System.Text;

namespace Kestrovin.Server.Tests;

/// <summary>A client's socket that sends heartbeats as fast as it can and reads nothing: the server's first answer never leaves.</summary>
public sealed class DeafSocket(int heartbeats) : WebSocket
{
    static readonly byte[] heartbeat = Encoding.UTF8.GetBytes("""{"topic":"phoenix","event":"heartbeat","payload":{},"ref":"1"}""");

    /// <summary>
    /// Continuations run asynchronously so that a waiting send or receive does not resume inside
    /// the call to Abort.
    /// </summary>
    readonly TaskCompletionSource cut = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>How many heartbeats the server has taken.</summary>
    public int Sent { get; private set; }

    public bool IsCut => cut.Task.IsCompleted;

    public override WebSocketCloseStatus? CloseStatus => null;
    public override string? CloseStatusDescription => null;
    public override WebSocketState State => IsCut ? WebSocketState.Aborted : WebSocketState.Open;
    public override string? SubProtocol => null;

    /// <summary>
    /// TrySetResult lets a Dispose follow an Abort without throwing.
    /// </summary>
    public override void Abort() => cut.TrySetResult();

    public override async Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellation)
    {
        // With the heartbeats spent it waits instead of closing, so a server that never cuts the
        // socket keeps the test waiting until its time limit fails it.
        if (Sent == heartbeats)
            await cut.Task.WaitAsync(cancellation);
        if (IsCut)
            throw new WebSocketException(WebSocketError.ConnectionClosedPrematurely);
        Sent++;
        heartbeat.CopyTo(buffer.AsSpan());
        return new WebSocketReceiveResult(heartbeat.Length, WebSocketMessageType.Text, endOfMessage: true);
    }

    public override async Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType type, bool endOfMessage, CancellationToken cancellation)
    {
        await cut.Task.WaitAsync(cancellation);
        throw new WebSocketException(WebSocketError.ConnectionClosedPrematurely);
    }

    public override Task CloseAsync(WebSocketCloseStatus status, string? description, CancellationToken cancellation) => Task.CompletedTask;

    public override Task CloseOutputAsync(WebSocketCloseStatus status, string? description, CancellationToken cancellation) =>
        Task.CompletedTask;

    public override void Dispose() => Abort();
}
