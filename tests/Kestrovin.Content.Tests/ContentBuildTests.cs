namespace Kestrovin.Content.Tests;

public sealed class ContentBuildTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("kestrovin-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_same_sources_give_the_same_bytes_and_are_not_built_twice()
    {
        var again = new ContentFolder(Path.Combine(folder, "content"));
        Assert.True(ContentBuild.Update(ContentFolder.ProjectRoot, again));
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

    static List<string> Fingerprints(ContentFolder content) =>
    [
        .. new ContentSources(content.Root).Files("").Where(file => file != "stamp")
            .Select(file => $"{file} {BundleInfo.Describe(file, [], File.ReadAllBytes(Path.Combine(content.Root, file))).Hash}"),
    ];
}
