/*
 * Runs the content build and its generators to check that equal sources give equal files, that
 * faulty texts and cue lists stop the build at the right line, and that the generated cue
 * constants agree with the built voice sheets. The fault tests write small sources into a
 * temporary folder. The other tests read the project's own sources or its default output, which
 * must already be built from those sources.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Kestrovin.Content.Tests;

public sealed class ContentBuildTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts with an empty folder and
    /// Dispose removes it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("kestrovin-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_same_sources_give_the_same_bytes_and_are_not_built_twice()
    {
        var again = new ContentFolder(Path.Combine(folder, "content"));
        Assert.True(ContentBuild.Update(ContentFolder.ProjectRoot, again));
        // Update returns whether it built anything, so the second call over unchanged sources must
        // return false.
        Assert.False(ContentBuild.Update(ContentFolder.ProjectRoot, again));
        Assert.Equal(Fingerprints(ContentFolder.Default), Fingerprints(again));
    }

    [Theory]
    [InlineData("Bye\tGoodbye", "Bye has no Japanese text")]
    [InlineData("Bye\t\tさようなら", "Bye has no English text")]
    [InlineData("Gift\t{0} x{1:N0}\t{0}を受け取る", "Gift has other placeholders")]
    [InlineData("Hello\tHi\tやあ", "Hello is defined twice")]
    [InlineData("Hello\tHi\tやあ", "Hello is defined in two sheets", "Menu2")]
    public void A_faulty_text_fails_the_build_with_its_file_and_line(string line, string fault, string sheet = "Menu")
    {
        // This valid Hello is what the two Hello cases collide with, in the same sheet or from
        // Menu2. Its swapped placeholders and its {0:N0} for {0} must raise no error, since just
        // one is expected below.
        Storage.Replace(Path.Combine(folder, "text/Menu/a.tsv"), "Hello\tHello, {0} and {1}\t{1}と{0:N0}、こんにちは\n");
        Storage.Replace(Path.Combine(folder, $"text/{sheet}/b.tsv"), $"# Greetings\n\n{line}\n");
        var error = Assert.Throws<ContentException>(() => TextSheets.Generate(new ContentSources(folder), new ContentOutput()));
        Assert.Contains($"b.tsv(3): error : {fault}", Assert.Single(error.Message.Split('\n')));
    }

    [Fact]
    public void A_cue_listed_twice_fails_the_build_since_only_the_first_would_sound()
    {
        Storage.Replace(Path.Combine(folder, "sound/cues/VOK_SE_COMMON.tsv"),
            "# cue\tloudness\trecipe\nCMN_Tick\t0.2\tblip A5 ~0.05\nCMN_Tick\t0.2\tloop blip C6 ~0.05\n");
        var error = Assert.Throws<ContentException>(() => new CueSheets().Generate(new ContentSources(folder), new ContentOutput()));
        Assert.Contains("VOK_SE_COMMON.tsv(3): error : the cue CMN_Tick is listed twice", error.Message);
    }

    /// <summary>The client plays voices by these constants, so each must be the hash that its sheet stores for the cue.</summary>
    [Fact]
    public void Every_cue_of_a_voice_sheet_is_a_constant_of_the_sheet_s_class_equal_to_its_stored_hash()
    {
        var code = File.ReadAllText(Path.Combine(ContentFolder.Default.Code, "CueKeys.g.cs"));
        var sheets = 0;
        var bundles = new[] { ContentFolder.Default.Package, ContentFolder.Default.Downloads }
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            .Where(file => Path.GetFileName(file).StartsWith("bundle_", StringComparison.Ordinal));
        foreach (var file in bundles)
        {
            using var bundle = new Bundle(Bundle.OpenFile(file));
            foreach (var key in bundle.AssetNames.Where(key => Regex.IsMatch(key, "/VOK_VOICE_[^/]*\\.asset$")))
            {
                var name = Path.GetFileNameWithoutExtension(key);
                var cues = JsonDocument.Parse(bundle.Read(key)).RootElement.GetProperty("cues").EnumerateArray().ToList();
                // Each lazy group stops at the first closing brace that a line break follows, so
                // group 1 holds the constants and group 2 the enum members.
                var body = Regex.Match(code, $"public static class {name} {{\n(.*?)}}\npublic enum E_{name} {{\n(.*?)}}\n", RegexOptions.Singleline);
                Assert.True(body.Success, $"{name} has no class");
                foreach (var cue in cues)
                {
                    var (id, hash) = (cue.GetProperty("id").GetString(), cue.GetProperty("hash").GetInt32());
                    // The indent and the line end are part of the match, so a stored hash of 12
                    // can't pass on a constant of 123.
                    Assert.Contains($"    public const int @{id} = {hash};\n", body.Groups[1].Value);
                    Assert.Contains($"    @E_{id} = {hash},\n", body.Groups[2].Value);
                }
                sheets++;
            }
        }
        // Without this floor, the loops would pass unnoticed if no bundle or voice sheet were
        // found.
        Assert.True(sheets > 30, $"only {sheets} voice sheets");
        // The client keys the sheets of music and effects from their tables: a second class of the same name would not compile.
        Assert.DoesNotContain("class VOK_SE_COMMON ", code);
    }

    /// <summary>
    /// The file name stands beside the hash, so a missing, extra or renamed file shows up as well
    /// as changed bytes. The stamp is left out.
    /// </summary>
    static List<string> Fingerprints(ContentFolder content) =>
    [
        .. new ContentSources(content.Root).Files("").Where(file => file != "stamp")
            .Select(file => $"{file} {BundleInfo.Describe(file, [], File.ReadAllBytes(Path.Combine(content.Root, file))).Hash}"),
    ];
}
