using System.Text.RegularExpressions;

namespace Kestrovin.Content.Tests;

/// <summary>Each partner speaks in one voice, and the lines that every partner says fit them all (docs/partner.md).</summary>
public sealed class PartnerVoiceTests
{
    static readonly string[] WordsForI = ["わたくし", "わたし", "あたし", "私", "僕", "ぼく", "ボク", "俺", "おれ", "オレ", "拙者"];
    static readonly string[] WordsForYou = ["あなた", "きみ", "君", "お前", "おまえ", "あんた"];

    /// <summary>The one word for "I" and the words for "you" of each partner; a partner with no "I" never says one.</summary>
    public static TheoryData<string, string, string> Voices() => new()
    {
        { "Nurse", "わたし", "あなた" }, { "Police", "おれ", "きみ" }, { "Idol", "わたし", "きみ" }, { "Neet", "", "きみ" },
        { "Thief", "わたし", "あなた" }, { "Costume", "ぼく", "あなた" }, { "Dealer", "わたし", "あなた" },
        { "Entertainer", "ぼく", "きみ" }, { "Detective", "わたし", "あなた" }, { "Cartoonist", "ぼく", "きみ" },
        { "Rescue", "おれ", "きみ" }, { "Fighter", "わたし", "きみ" }, { "Tailor", "わたし", "きみ" }, { "Maid", "わたくし", "あなた" },
        { "Mascot", "ボク", "きみ" }, { "Wrecker", "わたし", "きみ" },
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void A_partner_says_I_and_you_with_the_same_words_in_the_profile_the_lessons_and_the_stories(string type, string i, string you)
    {
        var strays = OwnLines(type).SelectMany(line => Pronouns(line.Text)
            .Where(word => word != i && word != you).Select(word => $"{word} in {line.Where}: {line.Text}")).ToList();
        Assert.True(strays.Count == 0, $"The {type} says {(i == "" ? "no word for I" : i)} and {you}:\n" + string.Join('\n', strays));
    }

    /// <summary>
    /// The first run, the home tour and the voice rows are said by whichever partner the player has, so they keep to the shared plain voice:
    /// no partner's word for "I" or "you", and no polite endings, which only some partners use.
    /// </summary>
    [Fact]
    public void The_lines_that_every_partner_says_keep_to_the_shared_voice()
    {
        var polite = new Regex("(です|ます|ました|ません|ください)(ね|よ|か)?[。！？!?…」]*$|(です|ます|ました|ください)(ね|よ|か)?[。！？、]");
        var strays = SharedLines().Where(line => Pronouns(line.Text).Any() || polite.IsMatch(line.Text.Replace("|", "")))
            .Select(line => $"{line.Where}: {line.Text}").ToList();
        Assert.True(strays.Count == 0, "Lines for every partner:\n" + string.Join('\n', strays));
    }

    /// <summary>Whichever partner the player has is "they" in English: a partner is a she or a he, never an "it".</summary>
    [Fact]
    public void The_English_texts_call_the_players_partner_they_not_it()
    {
        var it = new Regex(@"your partner[^.!?\\]*\b(its|itself)\b", RegexOptions.IgnoreCase);
        // The English column: second in the text sheets, before the Japanese at the end in the stories, sixth in the voice rows.
        var english = new (string Folder, Func<string[], string?> Column)[]
        {
            ("text", columns => columns.Length > 2 ? columns[1] : null), ("story", columns => columns.Length > 10 ? columns[^2] : null),
            ("voice", columns => columns.Length > 6 ? columns[5] : null),
        };
        var strays = english.SelectMany(sheet => Directory.EnumerateFiles(Content(sheet.Folder), "*.tsv", SearchOption.AllDirectories)
                .SelectMany(file => Rows(file, columns => sheet.Column(columns) is { } text && it.IsMatch(text) ? text : null)))
            .Select(line => $"{line.Where}: {line.Text}").ToList();
        Assert.True(strays.Count == 0, "The partner is not an it:\n" + string.Join('\n', strays));
    }

    record Line(string Where, string Text);

    static IEnumerable<string> Pronouns(string japanese)
    {
        var rest = japanese.Replace("|", "");
        foreach (var word in WordsForI.Concat(WordsForYou))
        {
            if (!rest.Contains(word))
                continue;
            rest = rest.Replace(word, "");
            yield return word;
        }
    }

    static string Content(params string[] parts) => Path.Combine([ContentFolder.ProjectRoot, "content", .. parts]);

    static IEnumerable<Line> Rows(string file, Func<string[], string?> column) =>
        File.ReadLines(file).Select((text, index) => (Columns: text.Split('\t'), Number: index + 1))
            .Where(row => !row.Columns[0].StartsWith('#'))
            .Select(row => (row.Number, Text: column(row.Columns)))
            .Where(row => !string.IsNullOrEmpty(row.Text))
            .Select(row => new Line($"{Path.GetRelativePath(ContentFolder.ProjectRoot, file)}:{row.Number}", row.Text!));

    /// <summary>Lines of a story whose speaker is <paramref name="speaker"/>: a row with no command, the speaker, and the Japanese last.</summary>
    static IEnumerable<Line> StoryLines(string folder, string speaker) =>
        Directory.EnumerateFiles(Content("story", folder), "*.tsv")
            .SelectMany(file => Rows(file, columns => columns is ["", var who, .., var japanese] && who == speaker ? japanese : null));

    static IEnumerable<Line> OwnLines(string type) =>
        StoryLines(type, type)
            .Concat(Rows(Content("text", $"BattleTutorial_{type}", "lessons.tsv"), columns => columns.Length > 2 ? columns[2] : null))
            .Concat(Rows(Content("text", "Common2", "profiles.tsv"), columns => columns[0] == $"AIProfile_{type}_Voice" ? columns[2] : null));

    static IEnumerable<Line> SharedLines() =>
        StoryLines("Tutorial", "Partner")
            .Concat(Rows(Content("text", "Common", "home-tutorial.tsv"), columns => columns.Length > 2 ? columns[2] : null))
            .Concat(Directory.EnumerateFiles(Content("voice"), "*.tsv")
                .SelectMany(file => Rows(file, columns => columns.Length > 6 ? columns[6] : null)));
}
