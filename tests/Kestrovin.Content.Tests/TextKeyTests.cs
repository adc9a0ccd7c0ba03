/*
 * Searches the client's source for text keys written as literals and checks that the built text
 * sheets hold each one. KeyUse finds the keys in the code, SheetsByKey reads the keys from the
 * default output, and the test compares the two, so the content must be built first.
 */
using System.Text.RegularExpressions;

namespace Kestrovin.Content.Tests;

public sealed partial class TextKeyTests
{
    [Fact]
    public void Every_key_that_the_client_spells_out_is_in_a_sheet()
    {
        var keys = SheetsByKey();
        var client = new ContentSources(Path.Combine(ContentFolder.ProjectRoot, "src", "Kestrovin.Client"));
        var uses = client.Files("", "*.cs")
            .SelectMany(file => KeyUse().Matches(client.Text(file)), (file, use) =>
                (File: file, Key: use.Groups["key"].Value, IsCommon: use.Groups["common"].Success))
            .ToList();

        // A key known to be in use shows that the pattern still finds calls; with no matches, the
        // check below would pass on nothing.
        Assert.Contains(uses, use => use.Key == "DownloadError");
        // A lookup gives an empty sequence for an unknown key instead of throwing, so a missing
        // common key is reported too.
        var missing = uses.Where(use => !(use.IsCommon ? keys[use.Key].Contains("Common") : keys.Contains(use.Key)))
            .Distinct().Select(use => $"{use.Key} ({use.File})").ToList();
        Assert.True(missing.Count == 0, "No sheet has these keys:\n" + string.Join('\n', missing));
    }

    /// <summary>
    /// A key held by several sheets keeps all their names, so Common is found among them.
    /// </summary>
    static ILookup<string, string> SheetsByKey() => (
        from file in Directory.EnumerateFiles(ContentFolder.Default.Root, "*_text*", SearchOption.AllDirectories)
        let bundle = new Bundle(File.ReadAllBytes(file))
        from sheet in bundle.AssetNames.Where(name => name.EndsWith(".chapter.asset", StringComparison.Ordinal))
        let grid = AssetJson.Read<ChapterAsset>(bundle.Read(sheet)).Books[0].Grids[0]
        from row in grid.Rows
        select (Key: row[0], Sheet: grid.Name)).ToLookup(text => text.Key, text => text.Sheet);

    /// <summary>A whole literal where the text managers or the kit take a key. CommonMessage sees the common sheet only.</summary>
    [GeneratedRegex("""
        (?: \b(?<common>CommonMessage\.)?(?:GetText|GetFormatText|FormatText|Kit\.Header)\(
          | \bKit\.(?:Text|Paragraph|Heading|Note|Section|Badge|Field|Button|Primary|Danger|Tab|Checkbox|Choice|Chip|Input)\("[^"]*",\s*
          | \bKit\.(?:Tile|Empty)\("[^"]*",\s*Icon\.\w+,\s*
          | \bSetStyledText\([^,()]+,\s*"[^"]*",\s*
        ) "(?<key>\w+)"\s*[,)]
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex KeyUse();
}
