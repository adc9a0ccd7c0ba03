namespace VOK;

/// <summary>Searching and removing in a watched list.</summary>
public static class ObservableListExtensions
{
    public static int FindIndex<T>(this ReactiveList<T> list, Predicate<T> match) =>
        list.Count == 0 ? -1 : IListExtensions.FindIndex(list, match);

    /// <summary>Each removal is reported on its own.</summary>
    public static void RemoveRange<T>(this ReactiveList<T> list, int index, int count)
    {
        if (index < 0 || count < 0)
            throw new ArgumentOutOfRangeException();
        if (count > list.Count - index)
            throw new ArgumentException("The range runs past the end of the list.");
        for (var i = 0; i < count; i++)
            list.RemoveAt(index);
    }
}

/// <summary>Changes of a watched value.</summary>
public static class ObservableValueExtensions
{
    public readonly record struct ValueChangeEvent<T>(T Previous, T Current);

    /// <summary>Gives nothing before the first change.</summary>
    public static IObservable<ValueChangeEvent<T>> WithPreviousValue<T>(this IReadOnlyReactiveProperty<T> value) =>
        value.Pairwise().Select(pair => new ValueChangeEvent<T>(pair.Previous, pair.Current));
}
