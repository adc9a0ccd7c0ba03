namespace VOK;

/// <summary>
/// Where the files of a character or texture row lie. A row without a file type keeps the engine's own place; a row with one asks
/// the game, whose handlers answer with a root folder (or none, which leaves the engine's place).
/// </summary>
public sealed partial class ScenarioEngine
{
    public delegate void CustomResourcePath(string fileType, out string? rootDir);

    public const string CharacterRoot = "Story/Character";

    public List<CustomResourcePath> CustomCharacterResourcePath { get; } = [];
    public List<CustomResourcePath> CustomTextureResourcePath { get; } = [];

    /// <summary>The folder that the engine's own places lie under, given at boot; empty leaves them as they stand.</summary>
    public string ResourceRoot { get; private set; } = "";

    /// <summary>The folder of a character's pictures, ending in "/".</summary>
    public string CharacterFolderOf(ScenarioSettings.Character character) =>
        $"{RootOf(CustomCharacterResourcePath, character.FileType) ?? UnderRoot(CharacterRoot)}/{character.Model}/";

    /// <summary>A texture's file: under the root that its file type names, else the path its row gives.</summary>
    public string TextureFileOf(ScenarioSettings.Texture texture) =>
        RootOf(CustomTextureResourcePath, texture.FileType) is { } root ? $"{root}/{texture.File}" : UnderRoot(texture.File);

    string UnderRoot(string path) => ResourceRoot == "" ? path : $"{ResourceRoot}/{path}";

    static string? RootOf(List<CustomResourcePath> hooks, string fileType)
    {
        if (fileType == "")
            return null;
        foreach (var hook in hooks)
        {
            hook(fileType, out var root);
            if (!string.IsNullOrEmpty(root))
                return root.TrimEnd('/');
        }
        return null;
    }
}
