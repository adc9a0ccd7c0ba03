namespace Kestrovin.Content.Tests;

public class PackArtTests
{
    /// <summary>The list of held tickets draws each pack's ticket from its series folder; without the picture the row's icon is bare.</summary>
    [Fact]
    public void Every_pack_series_has_its_ticket_picture()
    {
        var content = Path.Combine(ContentFolder.ProjectRoot, "content");
        var series = File.ReadLines(Path.Combine(content, "tables", "packs.tsv"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Skip(1)
            .Select(line => line.Split('\t')[1])
            .Distinct()
            .ToList();

        Assert.NotEmpty(series);
        Assert.All(series, code => Assert.True(File.Exists(Path.Combine(content, "assets", "Menu", "Shop", code, "ticket.svg")),
            $"{code} has no ticket picture"));
    }
}
