namespace Kestrovin.Content;

/// <summary>Collects the cues and clips of one sound sheet, in the form in which the client reads them.</summary>
sealed class SoundSheet(ContentOutput output, string path, bool isStreaming = false)
{
    /// <summary>One start of a clip. A negative <paramref name="Loop"/> repeats it until the cue is stopped.</summary>
    public sealed record Item(int Data, float Time = 0, float Release = 0.05f, int Loop = 0);

    const int KeepOldest = 1;

    readonly List<string> clipNames = [];
    readonly List<object> materials = [];
    readonly List<object> cues = [];
    readonly List<string> cueIds = [];

    /// <summary>Built-in resources have no extension, and neither have their clips.</summary>
    bool IsBuiltIn => !Path.HasExtension(path);

    /// <summary>The material number of a clip, which is rendered only when the sheet does not have it yet.</summary>
    public int Clip(string name, Func<(byte[] File, int LoopStart)> render)
    {
        if (clipNames.IndexOf(name) is >= 0 and var known)
            return known;

        var (file, loopStart) = render();
        Add($"{path[..path.LastIndexOf('/')]}/data/{name}{(IsBuiltIn ? "" : ".wav")}", file);
        clipNames.Add(name);
        materials.Add(new { file = name + ".wav", loop = loopStart >= 0 ? 1 : 0, loop_start = loopStart });
        return materials.Count - 1;
    }

    public int Clip(string name, Func<byte[]> render) => Clip(name, () => (render(), -1));

    /// <summary>Adds a cue of a mixer group. Asking for a single cue while it plays leaves it playing.</summary>
    public void Cue(string id, string group, IEnumerable<Item> items, bool isSingle = false)
    {
        cues.Add(new { id, group, hash = Hash(id), limit = isSingle ? 1 : 0, limit_type = KeepOldest, tracks = new[] { new { items } } });
        cueIds.Add(id);
    }

    /// <summary>Writes the sheet, and gives its cues to the client's constants unless <paramref name="isKeyedByClient"/>.</summary>
    /// <param name="isKeyedByClient">The client keys the sheets of music and effects itself, from the tables they are made of.</param>
    public void Finish(bool isKeyedByClient = false)
    {
        Add(path, AssetJson.Write(new { materials, cues, isStreaming }));
        if (!isKeyedByClient)
            output.AddCueKeys(Path.GetFileNameWithoutExtension(path), cueIds);
    }

    /// <summary>32-bit FNV-1a, which the client's generated cue constants use too.</summary>
    public static int Hash(string text) => (int)text.Aggregate(2166136261, (hash, letter) => (hash ^ letter) * 16777619);

    void Add(string assetPath, byte[] bytes)
    {
        if (IsBuiltIn)
            output.AddResource(assetPath, bytes);
        else
            output.AddAsset(assetPath, bytes);
    }
}
