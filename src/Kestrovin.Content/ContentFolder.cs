namespace Kestrovin.Content;

/// <summary>The built content, and who reads which part of it.</summary>
public sealed record ContentFolder(string Root)
{
    public static string ProjectRoot => field ??= FindProjectRoot();

    /// <summary>Where building this project leaves the content.</summary>
    public static ContentFolder Default => new(Path.Combine(ProjectRoot, "artifacts", "content"));

    /// <summary>The application package: the manifest, the built-in resources and the bundles that ship with the game.</summary>
    public string Package => Path.Combine(Root, "package");

    /// <summary>The lists and bundles that the content server hands out.</summary>
    public string Downloads => Path.Combine(Root, "downloads");

    /// <summary>Sources that the client compiles: the constants of the voice sheets made here.</summary>
    public string Code => Path.Combine(Root, "code");

    /// <summary>Files for the game server alone, such as master tables.</summary>
    public string Server => Path.Combine(Root, "server");

    static string FindProjectRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Kestrovin.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException($"{AppContext.BaseDirectory} is not inside the project's folder.");
    }
}
