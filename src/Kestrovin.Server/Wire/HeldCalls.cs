using System.Collections.Concurrent;

namespace Kestrovin.Server;

/// <summary>The calls that wait for somebody else's move. Under a virtual clock they are no reason for time to stand still.</summary>
public sealed class HeldCalls
{
    readonly ConcurrentDictionary<Task[], bool> holds = [];
    TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public int Count => holds.Count(hold => !hold.Key.Any(end => end.IsCompleted));

    /// <summary>Has them all answered with "not yet".</summary>
    public void Release() => Interlocked.Exchange(ref released, new(TaskCreationOptions.RunContinuationsAsynchronously)).SetResult();

    /// <returns>Whether something has changed before the patience ran out.</returns>
    internal async Task<bool> Hold(Task changed, Task patience)
    {
        Task[] ends = [patience, changed, Volatile.Read(ref released).Task];
        holds[ends] = true;
        var first = await Task.WhenAny(ends);
        holds.TryRemove(ends, out _);
        return first == changed;
    }
}
