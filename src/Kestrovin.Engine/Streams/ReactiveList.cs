/*
 * Keeps a list and announces its edits through one subject per kind of change. Collection routes
 * Add, Insert, Remove, the indexer and Clear to the four overrides, which edit first and then
 * notify, within the same call, so a subscriber sees the new contents. CountChanged follows the
 * specific stream. The starting items are copied in without notice.
 */
using System.Collections.ObjectModel;

namespace Kestrovin.Engine;

/// <summary>A list whose changes can be watched. Each is told after it has been made.</summary>
public class ReactiveList<T>(IEnumerable<T>? items = null) : Collection<T>([.. items ?? []]), IDisposable
{
    readonly Subject<(int Index, T Value)> added = new(), removed = new();
    readonly Subject<(int Index, T OldValue, T NewValue)> replaced = new();
    readonly Subject<(int OldIndex, int NewIndex, T Value)> moved = new();
    readonly Subject<Unit> cleared = new();
    readonly Subject<int> counted = new();

    public IObservable<(int Index, T Value)> Added => added;
    public IObservable<(int Index, T Value)> Removed => removed;
    public IObservable<(int Index, T OldValue, T NewValue)> Replaced => replaced;
    public IObservable<(int OldIndex, int NewIndex, T Value)> Moved => moved;

    /// <summary>Clearing tells of no single removals.</summary>
    public IObservable<Unit> Cleared => cleared;
    public IObservable<int> CountChanged => counted;

    /// <summary>Ends every stream of changes; the list itself stays usable.</summary>
    public void Dispose()
    {
        // A completed subject ignores later values, so edits made after this go unannounced
        // instead of throwing.
        added.OnCompleted();
        removed.OnCompleted();
        replaced.OnCompleted();
        moved.OnCompleted();
        cleared.OnCompleted();
        counted.OnCompleted();
    }

    /// <summary>
    /// The new index counts in the list without the item: moving 0 to 2 in a, b, c gives b, c, a.
    /// </summary>
    public void Move(int oldIndex, int newIndex)
    {
        var item = this[oldIndex];
        // Items bypasses the overrides, so a move raises neither Removed, Added nor CountChanged.
        Items.RemoveAt(oldIndex);
        Items.Insert(newIndex, item);
        moved.OnNext((oldIndex, newIndex, item));
    }

    protected override void InsertItem(int index, T item)
    {
        base.InsertItem(index, item);
        added.OnNext((index, item));
        counted.OnNext(Count);
    }

    protected override void RemoveItem(int index)
    {
        // Read before the removal, since subscribers are told the value that has gone.
        var item = this[index];
        base.RemoveItem(index);
        removed.OnNext((index, item));
        counted.OnNext(Count);
    }

    protected override void SetItem(int index, T item)
    {
        var old = this[index];
        base.SetItem(index, item);
        // Told even when both values are equal; the count is unchanged, so it is not announced.
        replaced.OnNext((index, old, item));
    }

    protected override void ClearItems()
    {
        // Must be read before clearing: an empty list still raises Cleared, but not CountChanged.
        var wasEmpty = Count == 0;
        base.ClearItems();
        cleared.OnNext(Unit.Default);
        if (!wasEmpty)
            counted.OnNext(0);
    }
}
