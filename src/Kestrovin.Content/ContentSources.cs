namespace Kestrovin.Content;

/// <summary>Reads the source folder. Paths are relative to it and use slashes.</summary>
public sealed class ContentSources(string root)
{
    public string PathOf(string file) => Path.Combine(root, file);

    /// <summary>The files in a folder and below it, in a fixed order; none when the folder is missing.</summary>
    public IEnumerable<string> Files(string folder, string pattern = "*") =>
        !Directory.Exists(PathOf(folder))
            ? []
            : Directory.EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories)
                .Where(file => !Path.GetFileName(file).StartsWith('.'))
                .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal);

    public string Text(string file) => File.ReadAllText(PathOf(file));

    public byte[] Bytes(string file) => File.ReadAllBytes(PathOf(file));

    /// <summary>The rows of a tab-separated file, without blank lines and lines that begin with '#'.</summary>
    public IEnumerable<SourceRow> Rows(string file) =>
        File.ReadLines(PathOf(file))
            .Select((line, index) => new SourceRow(PathOf(file), index + 1, line.Split('\t')))
            .Where(row => !row[0].StartsWith('#') && !row.Cells.All(string.IsNullOrWhiteSpace));
}

/// <summary>One line of a tab-separated source.</summary>
public sealed record SourceRow(string File, int Line, string[] Cells)
{
    /// <summary>A cell beyond the end of the line is empty.</summary>
    public string this[int column] => column < Cells.Length ? Cells[column] : "";

    /// <summary>A cell of RRGGBB colours with spaces between them.</summary>
    public Color[] Colors(int column) =>
        [.. this[column].Split(' ').Select(hex =>
            Color.TryParse("#" + hex, out var color) ? color : throw Fault($"{hex} is not a colour"))];

    public ContentException Fault(string what) => new(File, Line, what);
}
