namespace VOK;

/// <summary>Keeps one card filter between runs.</summary>
public static class CardFilterData
{
    static string FilePath => Storage.PathOf("CardFilterData.json");

    /// <summary>Gives a new filter when the file is missing or damaged.</summary>
    public static CardFilter Load()
    {
        try
        {
            return CardFilter.Parse(File.ReadAllText(FilePath));
        }
        catch (Exception)
        {
            return new();
        }
    }

    public static void Save(CardFilter filterData) => Storage.Replace(FilePath, CardFilter.ToJson(filterData) + "\n");
}
