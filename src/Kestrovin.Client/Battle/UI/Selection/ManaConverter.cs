namespace VOK.Battle;

/// <summary>The colour sets by which the battle service indexes costs: every single colour, then every pair of real colours.</summary>
public static class ManaConverter
{
    const int maxColorCount = 2;

    static readonly CardColor[] Colors = Enum.GetValues<CardColor>();

    static readonly HashSet<CardColor>[] orderedColors =
    [
        .. from size in Enumerable.Range(1, maxColorCount)
           from combination in getCombination(size == 1 ? Colors : Colors[1..], size)
           select combination.ToHashSet(),
    ];

    public static int NumPatterns => orderedColors.Length;

    /// <summary>-1 for a set that the table lacks.</summary>
    public static int GetColorsIndex(IEnumerable<CardColor> colors) => Array.FindIndex(orderedColors, set => set.SetEquals(colors));

    /// <summary>The order in which costs and manas are shown: colourless goes last.</summary>
    public static int GetDisplayColorsIndex(IEnumerable<CardColor> colors) => (GetColorsIndex(colors) + NumPatterns - 1) % NumPatterns;

    /// <summary>The same set object on every call.</summary>
    public static HashSet<CardColor> GetColors(int index) => orderedColors[index];

    static IEnumerable<IEnumerable<CardColor>> getCombination(CardColor[] values, int num) => num == 0
        ? [[]]
        : values.SelectMany((first, index) => getCombination(values[(index + 1)..], num - 1).Select(rest => rest.Prepend(first)));
}
