using System.Text.RegularExpressions;

namespace Kestrovin.Content;

/// <summary>
/// Compiles the scenarios of "story" into chapter assets, and renders their spoken lines. "story/Common" holds the setting sheets that
/// every scenario shares; "story/SCENARIO/CHAPTER.tsv" is a chapter of one sheet, and "story/SCENARIO/CHAPTER/SHEET.tsv" a chapter of
/// several. The first row of a sheet names its columns; a table directly in "story" is no scenario. A reference to a command, label, character, face, parameter, picture, sound
/// or movie that does not exist fails the build at its file and line.
/// </summary>
public sealed partial class Scenarios : IContentGenerator
{
    const string Folder = "story";
    const string Shared = "Common";

    /// <summary>The columns of a scenario sheet, in the order in which the engine reads them.</summary>
    static readonly string[] Columns =
        ["Command", "Arg1", "Arg2", "Arg3", "Arg4", "Arg5", "Arg6", "Text", "Text_ja", "PageCtrl", "Voice", "WaitType", "Face", "Eye", "Parts"];

    static readonly HashSet<string> SettingSheets = ["Character", "Texture", "Sound", "Video", "Layer", "Param", "CharacterProps", "Graphic"];

    /// <summary>The kinds of picture that a row of the "Graphic" sheet may be.</summary>
    static readonly string[] GraphicKinds = ["Mob", "Illust"];

    public static readonly string[] Faces = ["Base", "Smile", "Serious", "Angry", "Sad", "Surprise"];

    /// <summary>What the stage's figures know besides faces: eye states (in any letter case), face parts, kept motions, particles.</summary>
    static readonly string[] EyeStates = ["idle", "base", "none", "close", "sleep"];
    static readonly string[] FaceParts = ["Blush", "Tears", "Sweat", "none"];
    static readonly string[] Motions = ["Idle", "Sway", "Bounce", "Tremble", "Nod", "Contract"];
    static readonly string[] Particles = ["Sparkle", "Confetti", "Glow", "Sparks"];

    /// <summary>The parameters that the game writes before a scenario starts.</summary>
    static readonly string[] GameParameters = ["ReadedTutorial", "PlayerName", "BuddyType"];

    const string OffStage = "<Off>";

    sealed record Sheet(string Name, string File, SourceRow Header, List<SourceRow> Rows)
    {
        public int Column(string name) => Array.IndexOf(Header.Cells, name);
        public string Cell(SourceRow row, string name) => Column(name) is >= 0 and var at ? row[at] : "";
    }

    sealed record Chapter(string Name, List<Sheet> Sheets);

    public void Generate(ContentSources sources, ContentOutput output)
    {
        var chapters = Read(sources);
        var shared = chapters.Find(chapter => chapter.Name == Shared) ?? new Chapter(Shared, []);
        var world = new World(sources, shared);
        world.AddMobs(output);
        foreach (var chapter in chapters)
        {
            if (chapter != shared)
                world.Check(chapter);
            var voices = chapter == shared ? null : world.Voices(output, chapter);
            output.AddAsset(AssetPathOf(chapter.Name), AssetJson.Write(Compile(chapter, voices)));
        }
        world.FinishMobVoices();
    }

    /// <summary>Where the client looks for a chapter: names that begin with "Chapter" lie in a season's folder.</summary>
    public static string AssetPathOf(string chapter)
    {
        var season = chapter.StartsWith("Chapter", StringComparison.Ordinal)
            && double.TryParse(chapter.Replace("Chapter", "").Replace('_', '.'), System.Globalization.CultureInfo.InvariantCulture, out var number)
            && (int)number >= 1;
        return $"{(season ? "Season1" : "Common")}/Story/{chapter}.chapter.asset";
    }

    static List<Chapter> Read(ContentSources sources)
    {
        var chapters = new Dictionary<string, Chapter>();
        foreach (var file in sources.Files(Folder, "*.tsv"))
        {
            var parts = file[(Folder.Length + 1)..^4].Split('/');
            // The files beside the scenarios' folders, such as the battles' table, are tables of their own.
            if (parts.Length == 1)
                continue;
            var (chapter, sheet) = parts switch
            {
                [Shared, var setting] => (Shared, setting),
                [var scenario, var name] => ($"{scenario}_{name}", $"{scenario}_{name}"),
                [var scenario, var name, var page] => ($"{scenario}_{name}", page),
                _ => throw new ContentException(sources.PathOf(file), 1, "a scenario lies in story/SCENARIO/CHAPTER.tsv"),
            };
            var rows = sources.Rows(file).ToList();
            if (rows.Count == 0)
                throw new ContentException(sources.PathOf(file), 1, "the sheet has no row that names its columns");
            if (!chapters.TryGetValue(chapter, out var found))
                chapters[chapter] = found = new Chapter(chapter, []);
            found.Sheets.Add(new Sheet(sheet, sources.PathOf(file), rows[0], rows[1..]));
        }
        return [.. chapters.Values];
    }

    static ChapterAsset Compile(Chapter chapter, Dictionary<SourceRow, string>? voices)
    {
        ChapterAsset.Grid Grid(Sheet sheet)
        {
            if (SettingSheets.Contains(sheet.Name))
                return new(sheet.Name, [sheet.Header.Cells, .. sheet.Rows.Select(row => row.Cells)]);
            string[] Cells(SourceRow row) =>
                [.. Columns.Select(column => column == "Voice" && voices?.GetValueOrDefault(row) is { } cue ? cue : sheet.Cell(row, column))];
            return new(sheet.Name, [Columns, .. sheet.Rows.Select(Cells)]);
        }
        return new([new ChapterAsset.Book([.. chapter.Sheets.Select(Grid)])]);
    }

    /// <summary>What the shared sheets and the rest of the content declare, against which each chapter is checked.</summary>
    sealed partial class World
    {
        readonly ContentSources sources;
        readonly Dictionary<string, (string Model, string Voice)> characters = [];
        readonly HashSet<string> textures = [], sounds = [], videos = [], props = [], layers = ["Bg", "LayerLeft", "LayerCenter", "LayerRight", "Front"];
        readonly HashSet<string> parameters = [.. GameParameters];
        readonly List<Speaker> speakers;
        readonly Dictionary<string, Mob> mobs = [];

        public World(ContentSources sources, Chapter shared)
        {
            this.sources = sources;
            speakers = Speaker.ReadAll(sources);
            var models = sources.Rows("partners/characters.tsv").Select(row => row[0]).ToHashSet();
            var cues = sources.Files("sound/cues", "*.tsv").SelectMany(sources.Rows).Select(row => row[0]).ToHashSet();
            foreach (var sheet in shared.Sheets)
            {
                if (!SettingSheets.Contains(sheet.Name))
                    throw sheet.Header.Fault($"{sheet.Name} is no setting sheet; those are {string.Join(", ", SettingSheets)}");
                foreach (var row in sheet.Rows)
                {
                    var label = sheet.Cell(row, "Label").TrimEnd(',');
                    switch (sheet.Name)
                    {
                        case "Character":
                            var (model, voice) = (sheet.Cell(row, "Model"), sheet.Cell(row, "Voice"));
                            if (!models.Contains(model))
                                throw row.Fault($"there is no character {model} in partners/characters.tsv");
                            if (voice != "" && !speakers.Exists(speaker => speaker.Name == voice))
                                throw row.Fault($"there is no speaker {voice} in sound/speakers.tsv");
                            characters[label] = (model, voice);
                            break;
                        case "Texture":
                            Require(row, sheet.Cell(row, "File"));
                            if (sheet.Cell(row, "Fill") is not ("" or "Fill_XY" or "Fill_X" or "Fill_Y" or "Fill_X_only" or "Fill_Y_only"
                                or "Fill_Larger" or "Fill_Smaller"))
                                throw row.Fault($"there is no way to fill called {sheet.Cell(row, "Fill")}");
                            textures.Add(label);
                            break;
                        case "Video":
                            Require(row, StoryMovies.AssetOf(sheet.Cell(row, "File")));
                            videos.Add(label);
                            break;
                        case "Sound":
                            if (!cues.Contains(sheet.Cell(row, "Cue")))
                                throw row.Fault($"there is no cue {sheet.Cell(row, "Cue")} in sound/cues");
                            sounds.Add(label);
                            break;
                        case "Layer":
                            layers.Add(label);
                            break;
                        case "CharacterProps":
                            if (sheet.Cell(row, "Node") == "")
                                throw row.Fault($"the prop {label} names no node");
                            Require(row, sheet.Cell(row, "FileName"));
                            props.Add(label);
                            break;
                        case "Param":
                            parameters.Add(label);
                            break;
                        case "Graphic":
                            mobs[label] = ReadMob(sheet, row, label);
                            break;
                    }
                }
            }
            foreach (var mob in mobs.Values.Where(mob => !layers.Contains(mob.Layer)))
                throw mob.Row.Fault($"there is no layer {mob.Layer} in story/Common/Layer.tsv");
        }

        /// <summary>A file must be among the sources, as itself or as the SVG from which it is drawn, or be a movie drawn here.</summary>
        void Require(SourceRow row, string asset)
        {
            if (StoryMovies.Paths.Contains(asset))
                return;
            var bare = Path.ChangeExtension(asset, null);
            string[] candidates = [$"assets/{asset}", $"assets/{bare}.svg", $"assets/{asset}.svg"];
            if (!candidates.Any(candidate => File.Exists(sources.PathOf(candidate))))
                throw row.Fault($"there is no asset {asset} in content/assets");
        }

        /// <summary>Renders the lines marked "*" in "Voice" in their speakers' voices, as cues named after their lines.</summary>
        public Dictionary<SourceRow, string> Voices(ContentOutput output, Chapter chapter)
        {
            var cues = new Dictionary<SourceRow, string>();
            SoundSheet? sheet = null;
            foreach (var page in chapter.Sheets)
            {
                foreach (var row in page.Rows.Where(row => page.Cell(row, "Voice") == "*"))
                {
                    var speaker = page.Cell(row, "Arg1").TrimEnd(',');
                    var cue = $"{page.Name}_L{row.Line}";
                    if (mobs.TryGetValue(speaker, out var mob))
                    {
                        cues[row] = MobLine(row, mob, cue, page.Cell(row, "Text"));
                        continue;
                    }
                    if (!characters.TryGetValue(speaker, out var character) || character.Voice == "")
                        throw row.Fault($"{(speaker == "" ? "nobody" : speaker)} has no voice to speak this line");
                    sheet ??= new SoundSheet(output, $"Story/Voice/{chapter.Name}/{chapter.Name}.asset");
                    speakers.Find(one => one.Name == character.Voice)!.AddCue(sheet, cue, "AIVoice", page.Cell(row, "Text"));
                    cues[row] = cue;
                }
            }
            sheet?.Finish();
            return cues;
        }

        [GeneratedRegex(@"<param=(\w+)>")]
        private static partial Regex ParamTag();
    }
}
