using System.Collections.Concurrent;
using System.Text;

namespace Kestrovin.Content;

/// <summary>Collects what the generators make. Any thread may add to it.</summary>
public sealed class ContentOutput
{
    internal ConcurrentDictionary<string, byte[]> Assets { get; } = [];

    internal ConcurrentDictionary<string, byte[]> Resources { get; } = [];

    internal ConcurrentDictionary<string, byte[]> ServerFiles { get; } = [];

    internal ConcurrentQueue<(string Sheet, SourceRow Row)> Texts { get; } = [];

    /// <summary>The cue ids of each sound sheet whose constants the client takes from here, by sheet name.</summary>
    internal ConcurrentDictionary<string, IReadOnlyList<string>> CueKeys { get; } = [];

    /// <summary>Adds a bundle asset under the path by which the client loads it. A picture may hold SVG whatever its extension.</summary>
    public void AddAsset(string path, byte[] bytes) => Add(Assets, AssetKeys.Root + path, bytes);

    public void AddAsset(string path, string text) => AddAsset(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Adds the copy of an asset for one language ("en" or "ja"); it serves where the path has no common asset.</summary>
    public void AddLocalizedAsset(string language, string path, byte[] bytes) =>
        Add(Assets, AssetKeys.LocalizedRoot(language) + path, bytes);

    /// <summary>Adds a built-in resource. Its path has no extension.</summary>
    public void AddResource(string path, byte[] bytes) => Add(Resources, path, bytes);

    public void AddServerFile(string path, string text) => Add(ServerFiles, path, Encoding.UTF8.GetBytes(text));

    /// <summary>Adds a text to a message sheet, as if the given source line were in that sheet's folder.</summary>
    public void AddText(string sheet, SourceRow origin, string key, string english, string japanese, string voice = "") =>
        Texts.Enqueue((sheet, origin with { Cells = [key, english, japanese, voice] }));

    public void AddCueKeys(string sheet, IReadOnlyList<string> cueIds)
    {
        if (!CueKeys.TryAdd(sheet, cueIds))
            throw new ContentException($"content: error : the sound sheet {sheet} is made twice");
    }

    static void Add(ConcurrentDictionary<string, byte[]> files, string key, byte[] bytes)
    {
        if (!files.TryAdd(AssetKeys.Normalize(key), bytes))
            throw new ContentException($"content: error : {key} is made twice");
    }
}
