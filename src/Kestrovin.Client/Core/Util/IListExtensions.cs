/*
 * Both shorter searches end in the full FindIndex, which checks its arguments and gives the first
 * match or -1, and AddRange is an InsertRange at the end.
 */
namespace VOK;

/// <summary>The searching and inserting of <see cref="List{T}"/>, for any list.</summary>
public static class IListExtensions
{
    /// <summary>Unlike the standard list's search, this one refuses an empty list.</summary>
    public static int FindIndex<T>(this IList<T> list, int startIndex, int count, Predicate<T> match)
    {
        // A start equal to the count is refused too, which is why an empty list throws even when
        // only a predicate is given.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(startIndex, list.Count);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        // With five items and a start of 3, count may be at most 2.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, list.Count - startIndex);
        ArgumentNullException.ThrowIfNull(match);
        for (var i = startIndex; i < startIndex + count; i++)
        {
            if (match(list[i]))
                return i;
        }
        return -1;
    }

    public static int FindIndex<T>(this IList<T> list, int startIndex, Predicate<T> match) =>
        list.FindIndex(startIndex, list.Count - startIndex, match);

    public static int FindIndex<T>(this IList<T> list, Predicate<T> match) => list.FindIndex(0, list.Count, match);

    public static void InsertRange<T>(this IList<T> list, int index, IEnumerable<T> collection)
    {
        // Typed as List<T>, the call binds to the list's own method instead of coming back here.
        if (list is List<T> standard)
        {
            standard.InsertRange(index, collection);
            return;
        }
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, list.Count);
        ArgumentNullException.ThrowIfNull(collection);
        // Moving the index on keeps the order: a and b inserted at 1 land at 1 and 2.
        foreach (var item in collection)
            list.Insert(index++, item);
    }

    public static void AddRange<T>(this IList<T> list, IEnumerable<T> collection) => list.InsertRange(list.Count, collection);
}
