namespace VOK;

/// <summary>Reads the data columns of the message sheets, where keywords and status effects are described.</summary>
static class MessageCells
{
    /// <summary>Empty for a missing row or column.</summary>
    public static string Get(string key, string column) =>
        MessageManager.Instance.TryGetTextLanguage(key, column, out var cell) ? cell : "";

    /// <summary>The cell of the column whose name is the prefix followed by the current language.</summary>
    public static string InLanguage(string key, string columnPrefix) => Get(key, columnPrefix + Region.CurrentLanguage);

    /// <summary>The items of a comma-separated list of numbers.</summary>
    public static IEnumerable<int> Numbers(string key, string column) =>
        Get(key, column).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(int.Parse);
}
