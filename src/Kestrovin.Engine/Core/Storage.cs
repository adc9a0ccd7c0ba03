using System.Text;

namespace Kestrovin.Engine;

/// <summary>The game's data folder. Files are written beside their target and renamed, so a kill never leaves half of one.</summary>
public static class Storage
{
    public static string Folder => World.Current.DataFolder;

    /// <summary>The full path of a file in the data folder; a leading slash is allowed, leaving the folder is not.</summary>
    public static string PathOf(string name)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Folder)) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(Path.Join(root, name));
        return path.StartsWith(root, StringComparison.Ordinal) ? path : throw new IOException($"\"{name}\" lies outside the data folder.");
    }

    public static void Replace(string path, string text, bool ownerOnly = false) => Replace(path, Encoding.UTF8.GetBytes(text), ownerOnly);

    public static void Replace(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + ".new";
        File.Delete(draft);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(draft, options))
            file.Write(bytes);
        File.Move(draft, path, overwrite: true);
    }
}
