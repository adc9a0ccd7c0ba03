using System.Globalization;

namespace VOK;

/// <summary>What the setting sheets of the booted chapters declare, by label.</summary>
public sealed class ScenarioSettings
{
    /// <summary>The names of the setting sheets; every other sheet holds scenario rows.</summary>
    public static readonly HashSet<string> Kinds = ["Character", "Texture", "Sound", "Video", "Layer", "Param", "CharacterProps", "Graphic"];

    /// <summary>A character; a <paramref name="FileType"/> of the game's own puts its pictures where the game says.</summary>
    public sealed record Character(string Label, string Model, string Layer, string FileType = "");
    /// <summary>
    /// A picture; <paramref name="Fill"/> names how a picture shown on the stage fits it (empty: as wide as its row says), and a
    /// <paramref name="FileType"/> of the game's own puts its file under the folder the game gives for it.
    /// </summary>
    public sealed record Texture(string Label, string File, string Fill = "", string FileType = "");
    /// <summary>
    /// A sound; <paramref name="Title"/> names the player that plays the sheet of a sound file loaded under this row, and
    /// <paramref name="File"/> is that file, or empty for a row that plays from a bank the game keeps loaded.
    /// </summary>
    public sealed record Sound(string Label, string Cue, string Kind, string Title = "", string File = "");
    public sealed record Video(string Label, string File);
    public sealed record Layer(string Name, float X, float Y, int Order, float Scale);


    public Dictionary<string, Character> Characters { get; } = [];
    public Dictionary<string, Texture> Textures { get; } = [];
    public Dictionary<string, Sound> Sounds { get; } = [];
    public Dictionary<string, Video> Videos { get; } = [];
    public Dictionary<string, Layer> Layers { get; } = [];
    public CharaPropSetting Props { get; } = new();
    public Dictionary<string, ScenarioGraphicInfo> Graphics { get; } = [];

    /// <summary>The parameters' first values, written into the live store each time a game starts.</summary>
    public ScenarioParameters DefaultParameters { get; } = new();

    /// <summary>
    /// The stage's places when no sheet names them: a backdrop, three places for characters and a front, far enough above them that a
    /// speaker's layer, raised by <see cref="ScenarioGrayOutController.DefaultOrderOffset"/>, stays behind it.
    /// </summary>
    static readonly Layer[] StandardLayers =
    [
        new("Bg", 0, 0, 0, 1), new("LayerLeft", -150, 0, 10, 1), new("LayerCenter", 0, 0, 20, 1), new("LayerRight", 150, 0, 30, 1),
        new("Front", 0, 0, 100, 1),
    ];

    public static ScenarioSettings Read(IEnumerable<ScenarioChapter> chapters)
    {
        var settings = new ScenarioSettings();
        foreach (var layer in StandardLayers)
            settings.Layers[layer.Name] = layer;
        foreach (var sheet in chapters.SelectMany(chapter => chapter.Sheets).Where(sheet => Kinds.Contains(sheet.Name)))
        {
            foreach (var row in sheet.Rows.Where(row => !row.IsEmpty("Label")))
                settings.Add(sheet.Name, row);
        }
        return settings;
    }

    /// <summary>A character's label is its key without trailing commas.</summary>
    public static string LabelOf(string key) => key.TrimEnd(',');

    void Add(string kind, ScenarioSheetRow row)
    {
        var label = LabelOf(row["Label"]);
        switch (kind)
        {
            case "Character":
                Characters[label] = new(label, row["Model"], row["Layer"] is "" ? "LayerCenter" : row["Layer"], row["FileType"]);
                break;
            case "Texture":
                Textures[label] = new(label, row["File"], row["Fill"], row["FileType"]);
                break;
            case "Sound":
                Sounds[label] = new(label, row["Cue"], row["Kind"], row["Title"], row["File"]);
                break;
            case "Video":
                Videos[label] = new(label, row["File"]);
                break;
            case "Layer":
                Layers[label] = new(label, Number(row["X"]), Number(row["Y"]), (int)Number(row["Order"]), Number(row["Scale"], 1));
                break;
            case "CharacterProps":
                Props.ParseFromSheetRow(null, row);
                break;
            case "Graphic":
                Graphics[label] = new(label, row["FileType"], row["Layer"], row);
                break;
            case "Param":
                if (Enum.TryParse<ScenarioParameters.Kind>(row["Type"], out var type) && !DefaultParameters.TrySet(label, row["Value"], type))
                    Log.Error($"{row}: {row["Value"]} is no {type}");
                break;
        }
    }

    static float Number(string text, float fallback = 0) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}

/// <summary>
/// A picture made from a template (a background person, say): its kind of object, the layer it stands in, and the whole row for
/// the columns that its kind reads.
/// </summary>
public sealed record ScenarioGraphicInfo(string Label, string FileType, string Layer, ScenarioSheetRow Row)
{
    /// <summary>The key of its name in the text tables, for a picture that speaks.</summary>
    public string NameKey => $"Graphic_{Label}_Name";
}
