/*
 * Turns each table in "sound/cues" into one sound sheet. Generate finds the sheet's path by the
 * table's name and passes each row to AddCue, which picks the way to render by the first word of
 * the recipe. Rows are handled inside Read, so a FormatException from parsing or rendering comes
 * out as a fault of the row that caused it. Finish must come after the last row, because it writes
 * the cues and materials gathered until then.
 */
using System.Globalization;

namespace Kestrovin.Content;

/// <summary>Builds the sheets of music and effects from the tables in "sound/cues": cue id, loudness, recipe.</summary>
public sealed class CueSheets : IContentGenerator
{
    /// <summary>
    /// The extension matters: SoundSheet writes a path without one, and its clips, as built-in
    /// resources instead of assets.
    /// </summary>
    static readonly Dictionary<string, string> Paths = new()
    {
        ["VOK_BGM"] = "Sounds/bgm/VOK_BGM.asset",
        ["VOK_BGM_title"] = "Sounds/bgm/VOK_BGM_title",
        ["VOK_SE_BATTLE"] = "Sounds/se_battle/VOK_SE_BATTLE.asset",
        ["VOK_SE_COMMON"] = "Sounds/se_common/VOK_SE_COMMON.asset",
        ["VOK_SE_LOCALIZE"] = "Sounds/se_localize/VOK_SE_LOCALIZE.asset",
        ["VOK_SE_MENU"] = "Sounds/se_menu/VOK_SE_MENU.asset",
        ["VOK_SE_RESIDENT"] = "Sounds/se_resident/VOK_SE_RESIDENT",
    };

    const float MusicFadeOut = 0.7f;

    public void Generate(ContentSources sources, ContentOutput output)
    {
        foreach (var file in sources.Files("sound/cues", "*.tsv"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var path = Paths.GetValueOrDefault(name) ?? throw new ContentException(sources.PathOf(file), 1, $"there is no sheet {name}");
            var isMusic = name.StartsWith("VOK_BGM", StringComparison.Ordinal);
            var sheet = new SoundSheet(output, path, isStreaming: name == "VOK_BGM");
            var ids = new HashSet<string>();
            foreach (var row in sources.Rows(file))
            {
                // The client plays the first cue of a name, so a second one would never sound.
                if (!ids.Add(row[0]))
                    throw row.Fault($"the cue {row[0]} is listed twice");
                Read(row, () => AddCue(sources, sheet, row, isMusic));
            }
            sheet.Finish(isKeyedByClient: true);
        }
    }

    static void AddCue(ContentSources sources, SoundSheet sheet, SourceRow row, bool isMusic)
    {
        var id = row[0];
        var peak = float.Parse(row[1], CultureInfo.InvariantCulture);
        var group = isMusic ? "BGM" : "SE";
        // Only the first space splits, so "loop air 200 900 1" gives "loop" and the recipe "air
        // 200 900 1". A recipe with no such keyword falls to the default, which renders the whole
        // column.
        switch (row[2].Split(' ', 2))
        {
            case ["tune", var tune]:
                // The clip is named after the tune, not the cue, so cues that share a tune share
                // one clip, rendered at the peak of the first row that asks for it.
                var music = sheet.Clip(tune, () => RenderTune(sources, tune, peak));
                sheet.Cue(id, group, [new(music, Release: MusicFadeOut)], isSingle: true);
                break;
            case ["loop", var recipe]:
                var repeated = sheet.Clip(id, () => Effect.Render(recipe).ToFile(peak));
                sheet.Cue(id, group, [new(repeated, Release: 0.15f, Loop: -1)], isSingle: true);
                break;
            case ["say", var speech]:
                sheet.Cue(id, "AIVoice", [new(sheet.Clip(id, () => Speak(sources, speech).ToFile(peak)))]);
                break;
            default:
                sheet.Cue(id, group, [new(sheet.Clip(id, () => Effect.Render(row[2]).ToFile(peak)), Release: isMusic ? 0.3f : 0.05f)]);
                break;
        }
    }

    static (byte[] File, int LoopStart) RenderTune(ContentSources sources, string name, float peak)
    {
        var score = sources.Rows("sound/tunes.tsv").FirstOrDefault(row => row[0] == name)
            ?? throw new FormatException($"there is no tune '{name}'");
        (byte[], int) result = default;
        // The nested Read puts a malformed score down to its own row in the table of tunes, while
        // an unknown tune name is put down to the row of the cue.
        Read(score, () =>
        {
            var tune = new Tune(score);
            var intro = tune.Intro();
            // The intro's length becomes the loop start, so repeats return to the loop and skip
            // the intro.
            result = (Wave.Join(intro, tune.Loop()).ToFile(peak), intro.Length);
        });
        return result;
    }

    /// <summary>
    /// The first word names the speaker and the rest is the text. A missing text and an unknown
    /// speaker end in the same exception.
    /// </summary>
    static Wave Speak(ContentSources sources, string speech) =>
        speech.Split(' ', 2) is [var name, var text] && Speaker.ReadAll(sources).Find(speaker => speaker.Name == name) is { } found
            ? found.Render(text)
            : throw new FormatException($"'{speech}' does not begin with a speaker");

    static void Read(SourceRow row, Action read)
    {
        try
        {
            read();
        }
        catch (FormatException fault)
        {
            throw row.Fault(fault.Message);
        }
    }
}
