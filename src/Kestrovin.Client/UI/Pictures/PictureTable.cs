namespace VOK;

/// <summary>Indexes a table of pictures by its key once it is first read.</summary>
static class PictureTable
{
    /// <summary>The first entry of a key wins; each later one is reported, named as <paramref name="nameOf"/> says.</summary>
    public static void Fill<TKey, T>(Dictionary<TKey, T> dataBase, IEnumerable<T> entries, Func<T, TKey> keyOf, Func<TKey, string> nameOf)
        where TKey : notnull
    {
        foreach (var entry in entries)
        {
            if (!dataBase.TryAdd(keyOf(entry), entry))
                Log.Error(nameOf(keyOf(entry)) + "のデータが正しく追加できませんでした。");
        }
    }
}
