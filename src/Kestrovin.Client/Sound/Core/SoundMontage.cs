namespace VOK;

/// <summary>A sound sheet in memory, with its clips and its cues prepared for playing.</summary>
public sealed partial class SoundMontage : IDisposable
{
    readonly ReactiveProperty<bool> m_IsReady = new();
    string m_Path = "", m_DataPath = "";

    public List<Material> materials { get; private set; } = [];
    public List<CueData> cues { get; private set; } = [];
    public string path => m_Path;
    public bool isReady => m_IsReady.Value;
    public SoundSheetAsset Asset { get; private set; } = new();
    public bool IsStreaming { get; private set; }
    public bool IsBundle { get; private set; }

    /// <summary>
    /// One unit as soon as the sheet is ready. A sheet is ready once in its life, so the stream then ends: the flows that go on when
    /// it ends would otherwise wait for ever.
    /// </summary>
    public IObservable<Unit> OnReady => m_IsReady.Where(ready => ready).Take(1).AsUnit();

    public void CreateFromAsset(SoundSheetAsset asset, bool fromBundles)
    {
        materials = asset.materials.ConvertAll(material => material.Copy());
        cues = asset.cues.ConvertAll(cue => cue.Copy());
        IsStreaming = asset.IsStreaming;
        Asset = asset;
        IsBundle = fromBundles;
    }

    public void Initialize(string in_path)
    {
        m_Path = in_path;
        var folderEnd = in_path.Contains('\\') ? in_path.LastIndexOf('\\') : in_path.LastIndexOf('/');
        m_DataPath = folderEnd < 0 ? in_path : in_path[..folderEnd];
        materials.ForEach(material => material.file = material.file.LastIndexOf('.') is >= 0 and var dot ? material.file[..dot] : material.file);
    }

    public CueData? GetCue(string? cid) => cues.Find(cue => cue.id == cid);

    public CueData? GetCue(int chash) => cues.Find(cue => cue.hash == chash);

    public IEnumerator LoadMaterialsAsync()
    {
        if (isReady)
            yield break;
        var loading = path;
        // Loads end only as a frame begins, so the routine waits for them all frame by frame rather than polling within one.
        if (!IsStreaming)
            yield return Streams.All(materials.Where(material => material.file != "").Reverse().Select(LoadMaterial));
        if (path != loading)
            yield break; // Disposed of meanwhile: an emptied sheet must not count as ready.
        Log.Info($"Load Completed '{path}'");
        PostLoadProcess();
        m_IsReady.Value = true;
    }

    /// <summary>Never fails: a clip that is missing or cannot be loaded is warned of, and plays nothing.</summary>
    public IObservable<Unit> LoadMaterial(Material material)
    {
        var clipPath = string.Format("{0}/data/{1}{2}", m_DataPath, material.file, IsBundle ? ".wav" : "");
        Log.Info($"LoadStart: {material.file}");
        var resources = ResourceManager.Instance;
        if (IsBundle && !resources.IsBundleAssetExists(clipPath))
        {
            Log.Warning($"File Not Found: {material.file}");
            return Streams.Done;
        }
        var load = IsBundle ? resources.LoadBundleAssetAsync<AudioClip>(clipPath) : resources.LoadResourceAsync<AudioClip>(clipPath);
        // A clip that is listed and still can't be read is counted as done too, or the sheet would never be ready.
        return load.Do(clip => Take(material, clip), _ => Log.Warning($"File Not Found: {material.file}")).IgnoreErrors().WhenDone();
    }

    /// <summary>Starts to load the clips of a cue ahead of its first play.</summary>
    public bool LoadCueData(CueData cue)
    {
        foreach (var material in MaterialsOf(cue.tracks))
            LoadMaterial(material).Subscribe();
        return true;
    }

    public IEnumerable<Material> MaterialsOf(IEnumerable<Track> tracks) =>
        tracks.SelectMany(track => track.items).Select(item => materials[item.data]).Distinct();

    /// <summary>Splits a looping clip into its intro and its loop, so that playing it needs no sample-exact timing.</summary>
    // The engine holds every clip in memory whole: none streams from storage, so every looping clip can be split.
    public static List<AudioClipEntry> CreateClipEntries(AudioClip src, bool isLoop, int loopStart, int loopEnd)
    {
        if (!isLoop)
            return [new(src, false)];

        loopStart = Math.Max(loopStart, 0);
        loopEnd = loopEnd < 1 ? src.Samples : loopEnd;
        var entries = new List<AudioClipEntry>();
        if (loopStart > 0)
            entries.Add(new(src.Slice($"{src.Name}_intro", 0, loopStart), false));
        if (loopEnd > loopStart)
            entries.Add(new(src.Slice($"{src.Name}_loop", loopStart, loopEnd - loopStart), true));
        return entries;
    }

    public void PostLoadProcess()
    {
        foreach (var (index, cue) in cues.Index())
        {
            cue.index = index;
            cue.item_count = 0;
            if (cue.type == ECueType.Shuffle)
                cue.tracks = [.. cue.tracks.OrderByDescending(_ => SharedRandom.Source.Next())];
            foreach (var (trackIndex, track) in cue.tracks.Index())
            {
                track.index = trackIndex;
                track.items.RemoveAll(item => item.data < 0 || item.data >= materials.Count);
                foreach (var item in track.items)
                {
                    item.id = cue.item_count++;
                    item.const_volume = cue.volume * track.volume * item.volume;
                }
                track.items.RemoveAll(item => materials[item.data].file == "");
                SetupTracks(track);
            }
        }
    }

    public void SetupTracks(Track track)
    {
        (track.duration, track.lastEntry, track.isInfinite) = (0, 0, false);
        foreach (var item in track.items)
        {
            var material = materials[item.data];
            if (item.loop_interval <= 0 && material.clip != null)
                item.loop_interval = material.clip.Length;
            item.isInfinite = material.loop != 0 || item.loop < 0;
            item.lastEntry = item.loop < 0 ? float.MaxValue / 2 : item.isInfinite ? 0 : item.loop_interval * item.loop;
            item.duration = material.duration + (item.isInfinite ? 0 : item.lastEntry);

            track.duration = Math.Max(track.duration, item.time + item.duration);
            track.lastEntry = Math.Max(track.lastEntry, item.time + item.lastEntry);
            track.isInfinite |= item.isInfinite;
        }
    }

    public void Dispose()
    {
        foreach (var material in materials)
        {
            material.file = "";
            Release(material.clip);
        }
        materials = [];
        cues = [];
        m_Path = m_DataPath = "";
        m_IsReady.Value = false;
    }

    // As the game shuts down the resource manager may go first; the clips it held go with it.
    internal static void Release(object? asset)
    {
        if (asset != null && ResourceManager.InstanceExists)
            ResourceManager.Instance.Unload(asset);
    }

    void Take(Material material, AudioClip clip)
    {
        // Another play loaded it first, or the sheet has gone.
        if (material.clip != null || material.file == "")
        {
            Release(clip);
            return;
        }
        material.clip = clip;
        CreateClip(material);
        Log.Info($"LoadEnd: {material.file}");
    }

    /// <summary>Cuts the material's clip into the pieces that are played, and times one pass up to its loop.</summary>
    // Every clip here is held in memory, so a looping clip is always cut at its loop points.
    static void CreateClip(Material material)
    {
        if (material.clip is not { } clip)
            return;
        material.entries = CreateClipEntries(clip, material.loop != 0, material.loop_start, material.loop_end);
        var upToLoop = material.entries.FindIndex(entry => entry.loop);
        material.duration = material.entries.Take(upToLoop < 0 ? material.entries.Count : upToLoop + 1).Sum(entry => entry.clip.Length);
    }
}
