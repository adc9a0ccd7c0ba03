using System.Net;

namespace Kestrovin.Server;

/// <summary>
/// How often something may happen for one address within a window of time. The check and the count are one step, so that requests
/// side by side can't all find the same last place free.
/// </summary>
abstract class AddressQuota(TimeSpan window)
{
    readonly Dictionary<string, List<DateTimeOffset>> recent = [];

    /// <summary>Counts one more for the address if there is room for it.</summary>
    public bool TryTake(IPAddress? address, DateTimeOffset now, int limit)
    {
        lock (recent)
        {
            foreach (var (key, times) in recent)
            {
                times.RemoveAll(time => time <= now - window || time > now);
                if (times.Count == 0)
                    recent.Remove(key);
            }
            if (!recent.TryGetValue($"{address}", out var taken))
                recent[$"{address}"] = taken = [];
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
            if (recent.GetValueOrDefault($"{address}") is { } times && times.LastIndexOf(now) is var index and >= 0)
                times.RemoveAt(index);
        }
    }
}
