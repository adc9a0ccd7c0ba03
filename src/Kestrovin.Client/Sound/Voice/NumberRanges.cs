namespace VOK;

/// <summary>Reads the lists of numbers and inclusive ranges in voice files, such as "7,12-15".</summary>
static class NumberRanges
{
    public static List<Range<int>> Parse(string? text) =>
    [
        .. (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(item => item.Split('-'))
            .Select(ends => Range.Create(int.Parse(ends[0]), int.Parse(ends[^1]))),
    ];
}
