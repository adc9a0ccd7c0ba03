using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Kestrovin.Server;

/// <summary>The player's own data, options and tutorial progress.</summary>
static class PlayerOperations
{
    const int LongestTutorialProgress = 4000;

    [Get("my/data")]
    static void Data(Call call) => call.AnswerPlayer();

    [Get("my/resource")]
    static void Resources(Call call)
    {
        call.AnswerMyData();
        call.AnswerItems();
    }

    [Get("ng/word/check")]
    static void CheckWord(Call call)
    {
        if (Names.IsForbidden(call.Work, call.Text("word")))
            call.Status = Names.ForbiddenStatus;
    }

    [Post("tutorial/progress")]
    static void SaveTutorial(Call call)
    {
        var progress = call.Text("tutorial_progress");
        Refusal.Unless(progress.Length <= LongestTutorialProgress && Members.Parse(progress) is not null,
            "The progress is not a JSON object.");
        var profile = call.Player.Profile;
        // Only this server grants the free packs, so a client that has not heard of them yet can't take the mark back.
        profile.TutorialProgress = IsPacksGiven(profile) ? WithPacksGiven(progress) : progress;
        call.AnswerMyData();
    }

    static bool IsPacksGiven(Profile profile) => Members.Parse(profile.TutorialProgress)?["gasya"] is JsonValue value
        && value.TryGetValue(out bool given) && given;

    /// <summary>Marks the first run's free packs as given, in the progress that the client keeps on the server.</summary>
    public static void MarkPacksGiven(Profile profile) => profile.TutorialProgress = WithPacksGiven(profile.TutorialProgress);

    static string WithPacksGiven(string progress)
    {
        var json = Members.Parse(progress) ?? [];
        json["gasya"] = true;
        return json.ToJsonString();
    }

    [Put("my/option")]
    static void SetOptions(Call call)
    {
        call.Player.Profile.SharesRecords = call.Flag("can_friend_battle_record");
        call.Player.Profile.IsSpeedy = call.Flag("is_speedy");
        call.AnswerOption();
    }

    [Post("bgm/check")]
    static void MarkMusicSeen(Call call)
    {
        var music = call.Player.Holding(Good.Bgm, call.Int("bgm_id")) ?? throw new Refusal("The player lacks that music.");
        music.IsNew = false;
        call.AnswerOwned("MyBgmList", Good.Bgm, "bgm_id");
    }
}

/// <summary>Checks the texts that players make up and other players read.</summary>
static class Names
{
    public const int ForbiddenStatus = 560;

    sealed record ForbiddenWord(string Word);

    public static string Checked(string name, int longest)
    {
        Refusal.Unless(name.EnumerateRunes().Count() <= longest && !name.Any(IsRefused) && name.EnumerateRunes().Any(IsVisible),
            "The name won't do.");
        return name;
    }

    /// <summary>Controls, and the marks that turn the direction of the text after them, which would turn what others read after the name.</summary>
    static bool IsRefused(char character) => char.IsControl(character)
        || character is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    /// <summary>
    /// Whether a character shows by itself: not a space, nor a mark that only joins, separates or decorates others, such as a zero-width
    /// joiner or space, a byte-order mark or a combining accent. A name of those alone looks empty.
    /// </summary>
    static bool IsVisible(Rune rune) => !Rune.IsWhiteSpace(rune) && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Format
        or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark);

    /// <summary>One pattern for each table of words, made once.</summary>
    static readonly ConditionalWeakTable<IReadOnlyList<ForbiddenWord>, Regex> patterns = [];

    // Latin words count only when they stand alone, or half the dictionary would be refused.
    public static bool IsForbidden(Work work, string text) => patterns.GetValue(work.Tables.Rows<ForbiddenWord>("forbidden_words"), rows =>
            new Regex($"(?<![a-z])(?:{string.Join('|', rows.Select(row => Regex.Escape(row.Word)))})(?![a-z])", RegexOptions.IgnoreCase))
        .IsMatch(text.Normalize(NormalizationForm.FormKC));
}
