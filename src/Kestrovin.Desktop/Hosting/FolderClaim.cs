namespace Kestrovin.Desktop;

/// <summary>Keeps a second game off a data folder. That one can still leave a link for the first.</summary>
sealed class FolderClaim(string folder, FileStream held) : IDisposable
{
    /// <summary>Null if another process has the folder. The system ends a claim with its process.</summary>
    public static FolderClaim? TryTake(string folder)
    {
        try
        {
            return new(folder, new FileStream(Path.Combine(folder, "game.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public static void LeaveLink(string folder, string link) => Storage.Replace(LinkPath(folder), link, ownerOnly: true);

    public string? TakeLink()
    {
        var path = LinkPath(folder);
        if (!File.Exists(path))
            return null;
        var link = File.ReadAllText(path);
        File.Delete(path);
        return link;
    }

    public void Dispose() => held.Dispose();

    static string LinkPath(string folder) => Path.Combine(folder, "link.txt");
}
