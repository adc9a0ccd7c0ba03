namespace Kestrovin.Engine;

/// <summary>
/// An ordered list that may change while it is walked, without allocating: a removed item is skipped at once,
/// an added one waits for the next walk. A failing call is logged and the walk goes on.
/// </summary>
sealed class CallList<T> where T : class
{
    readonly List<T?> items = [];
    readonly Dictionary<T, int> places = new(ReferenceEqualityComparer.Instance);
    int walks;

    public int Count => places.Count;
    public IEnumerable<T> Items => items.OfType<T>();

    public void Add(T item)
    {
        if (places.TryAdd(item, items.Count))
            items.Add(item);
    }

    public void Remove(T item)
    {
        if (places.Remove(item, out var place))
            items[place] = null;
    }

    public void ForEach(Action<T> call)
    {
        walks++;
        for (int i = 0, count = items.Count; i < count; i++)
        {
            if (items[i] is { } item)
                Log.Guard(item, call);
        }
        if (--walks == 0 && places.Count < items.Count)
            Compact();
    }

    void Compact()
    {
        items.RemoveAll(static item => item is null);
        for (var i = 0; i < items.Count; i++)
            places[items[i]!] = i;
    }
}
