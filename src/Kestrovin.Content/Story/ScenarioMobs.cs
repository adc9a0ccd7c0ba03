namespace Kestrovin.Content;

public sealed partial class Scenarios
{
    /// <summary>
    /// A background person of "story/Common/Graphic.tsv": its layered picture in "assets/Story/Mob/LABEL/" (back, a face for each
    /// expression, front), the layer it stands in, its name, and the voice set its lines are said in, when it has one.
    /// </summary>
    sealed record Mob(string Label, string Kind, string[] Expressions, string Layer, string VoiceKey, Speaker? Voice, string Name, string NameJa, SourceRow Row)
    {
        public SoundSheet? Sheet { get; set; }
    }

    sealed partial class World
    {
        Mob ReadMob(Sheet sheet, SourceRow row, string label)
        {
            string Cell(string column) => sheet.Cell(row, column);
            if (!GraphicKinds.Contains(Cell("FileType")))
                throw row.Fault($"there is no kind of picture {Cell("FileType")}; there are {string.Join(", ", GraphicKinds)}");
            // A picture with animations is a template of the client's, drawn from art of its own.
            if (Cell("FileType") == "Illust")
            {
                if (!Cell("Template").StartsWith("Story/Illust/", StringComparison.Ordinal))
                    throw row.Fault($"the picture {label} needs its template, Story/Illust/NAME.prefab, in Template");
                return new(label, "Illust", [], Cell("Layer"), "", null, "", "", row);
            }
            string[] expressions = [.. Cell("Expressions").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];
            if (expressions.Length == 0)
                throw row.Fault($"{label} has no expressions");
            var folder = $"Story/Mob/{label}/";
            foreach (var layer in expressions.Select(face => $"face_{face}").Prepend("back").Append("front"))
                Require(row, $"{folder}{layer}.png");
            if (Cell("Name") == "" || Cell("Name_ja") == "")
                throw row.Fault($"{label} has no name in {(Cell("Name") == "" ? "English" : "Japanese")}");
            Speaker? voice = null;
            if (Cell("Voice") != "")
            {
                try
                {
                    voice = new Speaker(Synth.Pitch(Cell("Note")), 1 / 10.5f, 0.5f);
                }
                catch (FormatException)
                {
                    throw row.Fault($"a person with a voice needs the note it speaks at, not \"{Cell("Note")}\"");
                }
            }
            return new(label, "Mob", expressions, Cell("Layer"), Cell("Voice"), voice, Cell("Name"), Cell("Name_ja"), row);
        }

        Mob KnownMob(SourceRow row, string label) => mobs.GetValueOrDefault(label.TrimEnd(',')) is { Kind: "Mob" } mob ? mob
            : throw row.Fault($"there is no person {label} in story/Common/Graphic.tsv");

        bool IsPicture(string label) => mobs.GetValueOrDefault(label) is { Kind: "Illust" };

        /// <summary>Who may say a line: a character or a background person.</summary>
        bool IsSpeaker(string label) => characters.ContainsKey(label.TrimEnd(',')) || mobs.GetValueOrDefault(label.TrimEnd(',')) is { Kind: "Mob" };

        /// <summary>The names that the text window shows for the background people, and a voice set for each who has a voice.</summary>
        public void AddMobs(ContentOutput output)
        {
            foreach (var mob in mobs.Values.Where(mob => mob.Kind == "Mob"))
            {
                output.AddText("Common", mob.Row, $"Graphic_{mob.Label}_Name", mob.Name, mob.NameJa);
                if (mob.Voice is not null)
                    mob.Sheet = new SoundSheet(output, $"Sounds/voice/{mob.VoiceKey}/VOK_VOICE_{mob.VoiceKey}.asset");
            }
        }

        /// <summary>Renders a person's line into its own voice set, "Sounds/voice/KEY/VOK_VOICE_KEY.asset", which every chapter shares.</summary>
        string MobLine(SourceRow row, Mob mob, string cue, string english)
        {
            if (mob.Voice is null)
                throw row.Fault($"{mob.Label} has no voice to speak this line");
            mob.Voice.AddCue(mob.Sheet!, cue, "AIVoice", english);
            return cue;
        }

        public void FinishMobVoices()
        {
            foreach (var mob in mobs.Values)
                mob.Sheet?.Finish();
        }
    }
}
