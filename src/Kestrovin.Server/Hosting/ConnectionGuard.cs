using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Kestrovin.Server;

/// <summary>
/// Keeps the server's connections within what the process may open, so that a client that opens thousands and says nothing leaves
/// room for the others. A connection that has said nothing yet is closed after a few seconds, and the oldest such one makes way for a
/// new connection once all of its address's or all of the server's places are taken; when every connection in the way is busy, the new
/// one is refused. Idle connections between requests are left to the web server's own timeout.
/// </summary>
sealed class ConnectionGuard
{
    /// <summary>Well within the files that a process may hold open (some thousands), with room for the store's and the logs.</summary>
    const int MostConnections = 4096;

    /// <summary>A game holds some at once, and a load of a hundred clients on one machine some hundreds.</summary>
    const int MostPerAddress = 1024;

    /// <summary>A client sends its request as soon as it is connected, also on a machine that is very busy.</summary>
    static readonly TimeSpan FirstWordWait = TimeSpan.FromSeconds(10);

    readonly Lock gate = new();
    readonly LinkedList<Entry> silent = [];
    readonly Dictionary<string, int> perAddress = [];
    int total;

    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        var entry = new Entry(connection, (connection.RemoteEndPoint as IPEndPoint)?.Address.ToString() ?? "");
        if (!TryEnter(entry))
        {
            connection.Abort();
            return;
        }
        try
        {
            if (await HasSpoken(entry))
                await next(connection);
        }
        catch (Exception error) when (error is OperationCanceledException or ConnectionResetException or ConnectionAbortedException)
        {
            // Silent for too long, made way for another, or gone.
        }
        finally
        {
            Leave(entry);
        }
    };

    /// <summary>Waits for the connection's first bytes, which it leaves for the web server to read.</summary>
    async Task<bool> HasSpoken(Entry entry)
    {
        var input = entry.Connection.Transport.Input;
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(entry.Connection.ConnectionClosed);
        patience.CancelAfter(FirstWordWait);
        var first = await input.ReadAsync(patience.Token);
        input.AdvanceTo(first.Buffer.Start);
        lock (gate)
        {
            if (entry.Place is { List: not null } place)
                silent.Remove(place);
            return !entry.IsEvicted && !first.Buffer.IsEmpty;
        }
    }

    bool TryEnter(Entry entry)
    {
        var evicted = new List<Entry>();
        try
        {
            lock (gate)
            {
                while (total >= MostConnections || perAddress.GetValueOrDefault(entry.Address) >= MostPerAddress)
                {
                    var isFull = total >= MostConnections;
                    var oldest = silent.First;
                    while (oldest is not null && !isFull && oldest.Value.Address != entry.Address)
                        oldest = oldest.Next;
                    if (oldest is null)
                        return false;
                    oldest.Value.IsEvicted = true;
                    Count(oldest.Value, -1);
                    silent.Remove(oldest);
                    evicted.Add(oldest.Value);
                }
                Count(entry, 1);
                entry.Place = silent.AddLast(entry);
                return true;
            }
        }
        finally
        {
            evicted.ForEach(gone => gone.Connection.Abort());
        }
    }

    void Leave(Entry entry)
    {
        lock (gate)
        {
            if (entry.IsEvicted)
                return;
            if (entry.Place is { List: not null } place)
                silent.Remove(place);
            Count(entry, -1);
        }
    }

    void Count(Entry entry, int step)
    {
        total += step;
        var count = perAddress.GetValueOrDefault(entry.Address) + step;
        if (count == 0)
            perAddress.Remove(entry.Address);
        else
            perAddress[entry.Address] = count;
    }

    sealed class Entry(ConnectionContext connection, string address)
    {
        public ConnectionContext Connection => connection;
        public string Address => address;
        public LinkedListNode<Entry>? Place;
        public bool IsEvicted;
    }
}
