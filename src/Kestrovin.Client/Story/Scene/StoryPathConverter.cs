namespace VOK;

/// <summary>
/// Answers the scenario engine where the files of the story's own file types lie and which kind of picture object a file type makes,
/// from the lists that the story scene sets. A file type is a kind word and an optional extension after a ".": "Mob", "Illust.anim".
/// Its node is inactive from the start; only its answers work, from its creation until it is destroyed. It also holds the rule
/// by which a chapter's file lies in the season's folder or the common one.
/// </summary>
public sealed class StoryPathConverter : VOKBehaviour
{
    /// <summary>A kind word, the folder of its files, and the kind of object it makes (a class's name).</summary>
    public sealed record PathInfo(string FileType = "", string RootDir = "", string Type = "");

    /// <summary>The kind of object that a file type with this extension makes.</summary>
    public sealed record ExtensionType(string Type, string Extension);

    public List<PathInfo> characterPathList = [];
    public List<PathInfo> texturePathList = [];
    public List<ExtensionType> Types = [];

    ScenarioEngine? engine;
    StoryExecuter? executer;

    public StoryExecuter? Executer => executer ??= Scenes.Find<StoryExecuter>();

    public static string GetSeasonDir(string path, int no) => path + (no < 1 ? "/Common/Story" : "/Season1/Story");

    /// <summary>
    /// Chapters named "Chapter…" from 1 up lie in the season's folder, all others in the common one: "Chapter1_2" reads as 1.2, so 1.
    /// A "Chapter…" whose rest is no number counts as 0. The scenario is not part of the rule.
    /// </summary>
    public static string GetScenaripPath(string path, string scenario, string chapter)
    {
        var number = 0;
        if (chapter.StartsWith("Chapter", StringComparison.Ordinal)
            && double.TryParse(chapter.Replace("Chapter", "").Replace('_', '.'), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var value))
            number = (int)Math.Truncate(value);
        return GetSeasonDir(path, number);
    }

    /// <summary>The asset path of a chapter: its season's folder and its name, without empty parts.</summary>
    public static string ChapterAssetPath(string root, string scenario, string chapter)
    {
        var name = chapter == "" ? scenario : $"{scenario}_{chapter}";
        var folder = GetScenaripPath(root, scenario, chapter);
        var parts = $"{folder}/{name}".Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        return string.Join('/', parts) + ".chapter.asset";
    }

    /// <summary>The kind word of a file type: what stands before its first ".".</summary>
    public static string GetFileType(string fileType) => fileType.Split('.')[0];

    protected override void OnCreate()
    {
        engine = Scenes.Find<ScenarioEngine>();
        // A converter made where no story scene is loaded has no engine to answer, and must not fail its own creation.
        if (engine is not null)
        {
            engine.CustomCharacterResourcePath.Add(CustomCharacterResourcePath);
            engine.CustomTextureResourcePath.Add(CustomTextureResourcePath);
            engine.View.Graphics.CreateCustomFileType.Add(CreateCustomFileType);
        }
        Node.Active = false;
    }

    protected override void OnDestroy()
    {
        if (engine is not null)
        {
            engine.CustomCharacterResourcePath.Remove(CustomCharacterResourcePath);
            engine.CustomTextureResourcePath.Remove(CustomTextureResourcePath);
            engine.View.Graphics.CreateCustomFileType.Remove(CreateCustomFileType);
        }
        base.OnDestroy();
    }

    public void CustomCharacterResourcePath(string fileType, out string? rootDir) =>
        rootDir = characterPathList.Find(info => info.FileType == GetFileType(fileType))?.RootDir;

    /// <summary>An entry for a kind word also serves the kinds that begin with it, each in a folder of its full name.</summary>
    public void CustomTextureResourcePath(string fileType, out string? rootDir)
    {
        var kind = GetFileType(fileType);
        rootDir = texturePathList.Find(info => info.FileType == kind)?.RootDir;
        if (!string.IsNullOrEmpty(rootDir))
            return;
        if (texturePathList.Find(info => kind.StartsWith(info.FileType, StringComparison.Ordinal)) is { RootDir: not "" } prefix)
            rootDir = (prefix.RootDir.EndsWith('/') ? prefix.RootDir : prefix.RootDir + "/") + kind;
    }

    /// <summary>An extension that <see cref="Types"/> does not list, or a kind no class bears, makes nothing.</summary>
    public void CreateCustomFileType(string fileType, out Type? kind)
    {
        kind = null;
        var parts = fileType.Split('.');
        List<PathInfo> candidates = [.. characterPathList, .. texturePathList];
        if ((candidates.Find(info => info.FileType == parts[0])
                ?? candidates.Find(info => parts[0].StartsWith(info.FileType, StringComparison.Ordinal))) is not { } entry)
            return;
        var name = parts.Length == 1 ? entry.Type : Types.Find(type => type.Extension == parts[1])?.Type;
        if (name is not null)
            kind = KindNamed(name);
    }

    /// <summary>The picture objects of the engine and of the story, by class name.</summary>
    static readonly Dictionary<string, Type> kinds = typeof(ScenarioTemplateObjectBase).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(ScenarioTemplateObjectBase)) && !type.IsAbstract)
        .ToDictionary(type => type.Name);

    static Type? KindNamed(string name) => kinds.GetValueOrDefault(name);
}
