using System.Net;

namespace Kestrovin.Server;

/// <summary>
/// How often something may happen for one address within a window of time. The check and the count are one step, so that requests
/// side by side can't all find the same last place free.
/// </summary>
abstract class AddressQuota(TimeSpan window)
{
    /// <summary>The times counted for each address, oldest first, so that letting go of those outside the window looks only at them.</summary>
    readonly Dictionary<IPAddress, List<DateTimeOffset>> recent = [];

    /// <summary>Counts one more for the address if there is room for it.</summary>
    public bool TryTake(IPAddress? address, DateTimeOffset now, int limit)
    {
        lock (recent)
        {
            foreach (var (key, times) in recent)
            {
                // Those that are past, or ahead of a clock that has been moved back.
                var (first, last) = (0, times.Count);
                while (first < last && times[first] <= now - window)
                    first++;
                while (last > first && times[last - 1] > now)
                    last--;
                if (last == first)
                    recent.Remove(key);
                else if (first > 0 || last < times.Count)
                {
                    times.RemoveRange(last, times.Count - last);
                    times.RemoveRange(0, first);
                }
            }
            var name = address ?? IPAddress.None;
            if (!recent.TryGetValue(name, out var taken))
                recent[name] = taken = [];
            if (taken.Count >= limit)
                return false;
            taken.Add(now);
            return true;
        }
    }

    /// <summary>Forgets one that <see cref="TryTake"/> counted at that time and that did not happen after all.</summary>
    public void GiveBack(IPAddress? address, DateTimeOffset now)
    {
        lock (recent)
        {
            if (recent.GetValueOrDefault(address ?? IPAddress.None) is { } times && times.LastIndexOf(now) is var index and >= 0)
                times.RemoveAt(index);
        }
    }
}
