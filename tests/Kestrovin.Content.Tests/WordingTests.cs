namespace Kestrovin.Content.Tests;

public sealed class WordingTests
{
    /// <summary>The glossary's rejected spellings, a term's own beside each: (English, Japanese) in turn.</summary>
    public static TheoryData<string, string, bool> RejectedSpellings()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var line in File.ReadLines(Path.Combine(ContentFolder.ProjectRoot, "content", "glossary.tsv")).Where(line => !line.StartsWith('#')))
        {
            var columns = line.Split('\t');
            foreach (var (term, rejected, japanese) in new[] { (columns[0], columns[1], false), (columns[2], columns[3], true) })
            {
                foreach (var stray in rejected.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                    data.Add(stray, term, japanese);
            }
        }
        return data;
    }

    /// <summary>
    /// The player meets a thing under one name in each language, as the glossary gives it: in Japanese in the sheets, the tables and the
    /// layouts alike; in English in what the player reads, the text sheets, the stories and the subtitles of spoken lines.
    /// </summary>
    [Theory]
    [MemberData(nameof(RejectedSpellings))]
    public void The_texts_call_a_thing_by_the_glossarys_name(string stray, string kept, bool japanese)
    {
        var root = ContentFolder.ProjectRoot;
        var sources = japanese
            ? Directory.EnumerateFiles(Path.Combine(root, "content"), "*.tsv", SearchOption.AllDirectories)
                .Where(file => Path.GetFileName(file) != "glossary.tsv")
                .Concat(Directory.EnumerateFiles(Path.Combine(root, "src", "Kestrovin.Client"), "*.Layout.cs", SearchOption.AllDirectories))
            : new[] { "text", "story", "voice" }
                .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, "content", folder), "*.tsv", SearchOption.AllDirectories));
        var word = new System.Text.RegularExpressions.Regex(japanese ? System.Text.RegularExpressions.Regex.Escape(stray) : $@"\b{stray}",
            System.Text.RegularExpressions.RegexOptions.IgnoreCase);
        var strays = sources.SelectMany(file => File.ReadLines(file).Where(line => !line.StartsWith('#') && word.IsMatch(line))
            .Select(line => $"{Path.GetRelativePath(root, file)}: {line}")).ToList();
        Assert.True(strays.Count == 0, $"The glossary calls it {kept}:\n" + string.Join('\n', strays));
    }

    /// <summary>The English edition sells in dollars, so an amount of money in an English text is in dollars too, never in yen.</summary>
    [Fact]
    public void The_English_texts_write_money_in_the_currency_of_the_English_prices()
    {
        var root = ContentFolder.ProjectRoot;
        var yen = new System.Text.RegularExpressions.Regex(@"¥|円|\byen\b", System.Text.RegularExpressions.RegexOptions.IgnoreCase);
        var strays = Directory.EnumerateFiles(Path.Combine(root, "content", "text"), "*.tsv", SearchOption.AllDirectories)
            .SelectMany(file => File.ReadLines(file).Where(line => !line.StartsWith('#') && line.Split('\t') is [_, var english, ..] && yen.IsMatch(english))
                .Select(line => $"{Path.GetRelativePath(root, file)}: {line}")).ToList();
        Assert.True(strays.Count == 0, "English prices are in USD:\n" + string.Join('\n', strays));
    }

    /// <summary>A Japanese honorific sits right after the name that it follows, with no space between: 「{0}さま」.</summary>
    [Fact]
    public void Japanese_honorifics_follow_the_name_with_no_space()
    {
        var root = ContentFolder.ProjectRoot;
        var spaced = new System.Text.RegularExpressions.Regex(@"\}[ \u3000](さま|様|さん|くん|ちゃん)");
        var strays = new[] { "text", "story", "voice" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, "content", folder), "*.tsv", SearchOption.AllDirectories))
            .SelectMany(file => File.ReadLines(file).Where(line => !line.StartsWith('#') && spaced.IsMatch(line))
                .Select(line => $"{Path.GetRelativePath(root, file)}: {line}")).ToList();
        Assert.True(strays.Count == 0, "No space before the honorific:\n" + string.Join('\n', strays));
    }

    /// <summary>
    /// A count is "×3" wherever the game chooses its form: the sheets never write it with the letter x, and the client takes it from the
    /// sheet's one line. The few screens that write "x3" or a plain "×3" of their own do so through the helpers that say so, and a reward's name
    /// with its count, "Jewels x30", is written in one place.
    /// </summary>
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
            .Where(line => !line.TrimStart().StartsWith('#') && !line.TrimStart().StartsWith("//") && source.Pattern.IsMatch(line)
                && !line.Contains("public static string LetterCount(") && !line.Contains("public static string TimesCount(")
                && !(source.File.EndsWith("RewardData.cs", StringComparison.Ordinal) && line.Contains("static string WithCount(")))
            .Select(line => $"{Path.GetRelativePath(root, source.File)}: {line.Trim()}")).ToList();
        Assert.True(strays.Count == 0, "Counts come from the common sheet's \"Times\" line:\n" + string.Join('\n', strays));
    }

    /// <summary>The guild trials' help speaks of the opponents that the event really sets, in both languages.</summary>
    [Fact]
    public void The_guild_trials_texts_name_the_events_opponents()
    {
        var root = ContentFolder.ProjectRoot;
        var names = File.ReadLines(Path.Combine(root, "content", "tables", "event_opponents.tsv"))
            .Select(line => line.Split('\t')).Where(columns => columns[0] == "guild_trials")
            .Select(columns => columns[3].Split(" | ")).ToList();
        Assert.NotEmpty(names);
        var texts = File.ReadLines(Path.Combine(root, "content", "text", "Menu", "events.tsv")).Select(line => line.Split('\t'))
            .Where(columns => columns[0] is "Help_GuildTrials_Text").ToList();
        Assert.Single(texts);
        // A Warden is named by the title the texts count, anyone else by name.
        var missing = (from text in texts
                       from language in new[] { 0, 1 }
                       from name in names
                       let word = name[language].Split(new[] { ' ', '\u30FB' })[0]
                       where !text[1 + language].Contains(word == "Warden" || word == "ウォーデン" ? word : name[language])
                       select $"{text[0]} ({(language == 0 ? "en" : "ja")}) does not speak of {name[language]}").ToList();
        Assert.True(missing.Count == 0, string.Join('\n', missing));
    }

    /// <summary>An event's logo carries the event's name, in each language its own: a logo is a localized picture with one of the
    /// event titles of its language written on it.</summary>
    [Fact]
    public void Every_event_logo_names_its_event_in_each_language()
    {
        var root = ContentFolder.ProjectRoot;
        const string events = "Menu/Event/Texture";
        var titles = File.ReadLines(Path.Combine(root, "content", "text", "Menu", "events.tsv")).Select(line => line.Split('\t'))
            .Where(columns => columns[0].StartsWith("EventMatch_") && columns[0].EndsWith("_Title")).ToList();
        string[] Logos(string folder) => Directory.Exists(Path.Combine(folder, events))
            ? [.. Directory.EnumerateFiles(Path.Combine(folder, events), "*_logo.svg", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))]
            : [];
        var (shared, english, japanese) = (Logos(Path.Combine(root, "content", "assets")),
            Logos(Path.Combine(root, "content", "localized", "en")), Logos(Path.Combine(root, "content", "localized", "ja")));
        Assert.True(shared.Length == 0, "A logo with words comes in each language:\n" + string.Join('\n', shared));
        Assert.NotEmpty(english);
        Assert.Equal(english.Order(), japanese.Order());
        var word = new System.Text.RegularExpressions.Regex("<text[^>]*>([^<]+)</text>");
        // A title that writes its event's hours after its name, "Ranking Emperor {0}", names it by what comes before them.
        static string Named(string title) => System.Text.RegularExpressions.Regex.Replace(title, @"\s*\{\d+\}", "");
        var nameless = (from language in new[] { (Folder: "en", Column: 1), (Folder: "ja", Column: 2) }
                        from logo in english
                        let svg = File.ReadAllText(Path.Combine(root, "content", "localized", language.Folder, logo))
                        let written = word.Matches(svg).Select(match => match.Groups[1].Value.Trim()).ToList()
                        where !written.Any(text => titles.Any(title => Named(title[language.Column]) == text))
                        select $"{language.Folder}/{logo} writes {(written.Count == 0 ? "nothing" : string.Join(", ", written))}").ToList();
        Assert.True(nameless.Count == 0, "Each logo writes its event's title:\n" + string.Join('\n', nameless));
    }

    /// <summary>A help that tells the player to tap a button calls it as the button reads: by name in English, in 「」 in Japanese.</summary>
    [Theory]
    [InlineData("AIChangeHelp_ChooseText", "Change")]
    public void A_help_names_the_button_as_it_is_labelled(string help, string button)
    {
        var texts = Directory.EnumerateFiles(Path.Combine(ContentFolder.ProjectRoot, "content", "text"), "*.tsv", SearchOption.AllDirectories)
            .SelectMany(File.ReadLines).Select(line => line.Split('\t')).Where(columns => columns.Length >= 3)
            .DistinctBy(columns => columns[0]).ToDictionary(columns => columns[0]);
        Assert.Contains($"tap {texts[button][1]}", texts[help][1]);
        Assert.Contains($"「{texts[button][2]}」をタップ", texts[help][2]);
    }
}
