namespace Kestrovin.Content;

/// <summary>Takes over the files that lie in the sources under the very path by which the client loads them.</summary>
sealed class PlainFiles : IContentGenerator
{
    public void Generate(ContentSources sources, ContentOutput output)
    {
        Copy("assets", (path, bytes) => output.AddAsset(AssetPath(path), bytes));
        Copy("localized/en", (path, bytes) => output.AddLocalizedAsset("en", AssetPath(path), bytes));
        Copy("localized/ja", (path, bytes) => output.AddLocalizedAsset("ja", AssetPath(path), bytes));
        Copy("resources", (path, bytes) => output.AddResource(Path.ChangeExtension(path, null), bytes));

        void Copy(string folder, Action<string, byte[]> add)
        {
            foreach (var file in sources.Files(folder))
                add(file[(folder.Length + 1)..], sources.Bytes(file));
        }
    }

    /// <summary>"a.svg" is the picture "a.png"; "a.jpg.svg" is "a.jpg".</summary>
    static string AssetPath(string file)
    {
        if (Path.GetExtension(file) != ".svg")
            return file;
        var bare = Path.ChangeExtension(file, null);
        return Path.HasExtension(bare) ? bare : bare + ".png";
    }
}
