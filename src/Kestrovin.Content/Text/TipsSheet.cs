namespace Kestrovin.Content;

/// <summary>The tips sheet: each file of "tips" is one grid, with its own header row.</summary>
sealed class TipsSheet : IContentGenerator
{
    public void Generate(ContentSources sources, ContentOutput output) =>
        TextSheets.Add(output, "Tips", sources.Files("tips", "*.tsv").Select(file => Grid(sources, file)));

    static ChapterAsset.Grid Grid(ContentSources sources, string file)
    {
        var rows = sources.Rows(file).ToList();
        if (rows.Find(row => row.Cells.Length != rows[0].Cells.Length || row.Cells.Contains("")) is { } incomplete)
            throw incomplete.Fault("the row does not fill every column of the header");
        return new ChapterAsset.Grid(Path.GetFileNameWithoutExtension(file), rows.ConvertAll(row => row.Cells));
    }
}
