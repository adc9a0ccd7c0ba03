namespace Kestrovin.Content.Tests;

public sealed class WordingTests
{
    /// <summary>The player meets the partner under one Japanese name, in the sheets, the tables and the layouts alike.</summary>
    [Fact]
    public void The_Japanese_texts_call_the_partner_by_one_name()
    {
        var root = ContentFolder.ProjectRoot;
        var sources = Directory.EnumerateFiles(Path.Combine(root, "content"), "*.tsv", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(root, "src", "Kestrovin.Client"), "*.Layout.cs", SearchOption.AllDirectories));
        var strays = sources.SelectMany(file => File.ReadLines(file).Where(line => line.Contains("バディ"))
            .Select(line => $"{Path.GetRelativePath(root, file)}: {line}")).ToList();
        Assert.True(strays.Count == 0, "The partner is パートナー in Japanese:\n" + string.Join('\n', strays));
    }

    /// <summary>The English texts keep one spelling of a word that is spelt two ways.</summary>
    [Theory]
    [InlineData("colour", "color")]
    public void The_English_texts_spell_a_word_one_way(string stray, string kept)
    {
        var root = ContentFolder.ProjectRoot;
        var word = new System.Text.RegularExpressions.Regex($@"\b{stray}", System.Text.RegularExpressions.RegexOptions.IgnoreCase);
        // What the player reads: the text sheets, the stories and the subtitles of spoken lines.
        var strays = new[] { "text", "story", "voice" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, "content", folder), "*.tsv", SearchOption.AllDirectories))
            .SelectMany(file => File.ReadLines(file).Where(line => !line.StartsWith('#') && word.IsMatch(line))
                .Select(line => $"{Path.GetRelativePath(root, file)}: {line}")).ToList();
        Assert.True(strays.Count == 0, $"The texts spell it \"{kept}\":\n" + string.Join('\n', strays));
    }

    /// <summary>A count is "×3" everywhere: the sheets never write it with the letter x, and the client takes it from the sheet's one line.</summary>
    [Fact]
    public void Counts_are_written_with_the_multiplication_sign()
    {
        var root = ContentFolder.ProjectRoot;
        var inSheets = new System.Text.RegularExpressions.Regex(@"(?<![A-Za-z\d])x ?(\{\d|\d)");
        var inCode = new System.Text.RegularExpressions.Regex(@"""[x×] ?""\s*\+|\$""[^""]*(?<![A-Za-z\d])[x×] ?\{");
        var sheets = new[] { "text", "story", "voice" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, "content", folder), "*.tsv", SearchOption.AllDirectories))
            .Select(file => (File: file, Pattern: inSheets));
        var code = Directory.EnumerateFiles(Path.Combine(root, "src", "Kestrovin.Client"), "*.cs", SearchOption.AllDirectories)
            .Select(file => (File: file, Pattern: inCode));
        var strays = sheets.Concat(code).SelectMany(source => File.ReadLines(source.File)
            .Where(line => !line.TrimStart().StartsWith('#') && !line.TrimStart().StartsWith("//") && source.Pattern.IsMatch(line))
            .Select(line => $"{Path.GetRelativePath(root, source.File)}: {line.Trim()}")).ToList();
        Assert.True(strays.Count == 0, "Counts come from the common sheet's \"Times\" line:\n" + string.Join('\n', strays));
    }
}
