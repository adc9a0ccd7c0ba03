namespace VOK;

/// <summary>
/// A file that the scenario shows, loaded once however many objects hold it and given back when the last one lets go.
/// Every holder hears of the load's end by one of its two callbacks, so the engine never waits for a load that has ended.
/// </summary>
public class ScenarioAssetFileBase(string path)
{
    /// <summary>Where a file comes from: the content server's bundles, the bundles that ship with the game, or built-in resources.</summary>
    public enum Storage { Server, StreamingAssets, Resources }

    /// <summary>What a file holds, by its extension: a text, a picture, a sound or anything else.</summary>
    public enum Kind { Text, Texture, Sound, Other }

    const string ResourcesPrefix = "Resources/";

    readonly List<(Action<ScenarioAssetFileBase> Done, Action<ScenarioAssetFileBase> Failed)> waiting = [];
    IDisposable? loading;
    bool ended;

    public string Path { get; } = path;
    public int References { get; internal set; }

    /// <summary>The file's four slots: a text, a picture, a sound, or any other object. One at most is filled.</summary>
    public TextAsset? textAsset { get; private set; }
    public Sprite? texture { get; private set; }
    public AudioClip? audioClip { get; private set; }
    public object? anyObject { get; private set; }

    /// <summary>The loaded object, in the slot of the file's kind; an object of another type goes to the slot for any other.</summary>
    public object? Asset
    {
        get => (object?)textAsset ?? (object?)texture ?? (object?)audioClip ?? anyObject;
        protected set
        {
            (textAsset, texture, audioClip, anyObject) = (null, null, null, null);
            switch (FileKind, value)
            {
                case (Kind.Text, TextAsset text):
                    textAsset = text;
                    break;
                case (Kind.Texture, Sprite picture):
                    texture = picture;
                    break;
                case (Kind.Sound, AudioClip clip):
                    audioClip = clip;
                    break;
                default:
                    anyObject = value;
                    break;
            }
        }
    }
    public bool IsLoaded => Asset is not null;

    /// <summary>Set when a load has ended with the file's object, but not by a load that only fetched it.</summary>
    public bool IsLoadEnd { get; protected set; }
    public bool IsError { get; protected set; }

    /// <summary>Why the last load failed, or empty.</summary>
    public string ErrorMessage { get; protected set; } = "";

    /// <summary>A file that the release of its last holder passes by; it goes only when the whole story is let go.</summary>
    public bool IsIgnoreUnload { get; protected set; }

    /// <summary>"Resources/…" names a built-in resource; every other path a bundle asset of the content server.</summary>
    public Storage StorageType { get; protected set; } = path.StartsWith(ResourcesPrefix, StringComparison.Ordinal) ? Storage.Resources : Storage.Server;

    /// <summary>The path that the file's storage knows it by.</summary>
    protected string StoragePath => StorageType == Storage.Resources ? Path[ResourcesPrefix.Length..] : Path;

    public Kind FileKind { get; } = KindOf(path);

    public static Kind KindOf(string path) => System.IO.Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".txt" or ".json" or ".tsv" or ".bytes" => Kind.Text,
        ".png" or ".jpg" or ".svg" or ".webp" => Kind.Texture,
        ".wav" or ".ogg" => Kind.Sound,
        _ => Kind.Other,
    };

    /// <summary>True when the file can be loaded without a download.</summary>
    public virtual bool CheckCacheOrLocal() => true;

    /// <summary>Only fetch the file into the store, without decoding it.</summary>
    public bool IsDownloadOnly { get; protected set; }

    public T? Get<T>() where T : class => Asset as T;

    /// <summary>Starts the load on the first call; each caller hears of its end once.</summary>
    public void LoadResourceAsync(Action<ScenarioAssetFileBase> onComplete, Action<ScenarioAssetFileBase> onFailed)
    {
        if (ended)
        {
            (IsError ? onFailed : onComplete)(this);
            return;
        }
        waiting.Add((onComplete, onFailed));
        // A load may end without either callback (a kind of file that has nothing to hand over then): its routine's end settles the
        // holders' wait by the file's error flag.
        loading ??= Streams.FromRoutine(() => LoadAsync(() => Finish(failed: false), () => Finish(failed: true))).Subscribe(_ => Finish(IsError), error =>
        {
            IsError = true;
            if (ErrorMessage == "")
                ErrorMessage = error.Message;
            Finish(failed: true);
        });
    }

    /// <summary>The load itself, a routine that ends by one of its two callbacks.</summary>
    public virtual IEnumerator LoadAsync(Action onComplete, Action onFailed)
    {
        (IsLoadEnd, IsError) = (false, false);
        yield return (IsDownloadOnly
                ? ResourceManager.Instance.WaitForReady().Select(_ => (object)Path)
                : ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(Path).Select(sprite => (object)sprite))
            .Do(asset => Asset = asset).AsUnit();
        IsLoadEnd = true;
        onComplete();
    }

    /// <summary>Stops a load under way and forgets its holders; then the file lets go of what it holds.</summary>
    internal void Release()
    {
        loading?.Dispose();
        (loading, ended) = (null, false);
        waiting.Clear();
        Unload();
    }

    /// <summary>Gives the file back to the resource manager.</summary>
    internal protected virtual void Unload()
    {
        if (Asset is not null and not string)
            ResourceManager.Instance.Unload(Asset);
        (Asset, IsLoadEnd, IsError, ErrorMessage) = (null, false, false, "");
    }

    void Finish(bool failed)
    {
        if (ended)
            return;
        ended = true;
        if (failed)
            Log.Error($"The story could not load {Path}: {ErrorMessage}");
        var callbacks = waiting.ToArray();
        waiting.Clear();
        foreach (var (done, fail) in callbacks)
            (failed ? fail : done)(this);
    }
}

/// <summary>The files of a game, counted by who holds them.</summary>
public sealed class ScenarioAssetFiles
{
    readonly Dictionary<string, ScenarioAssetFileBase> files = [];

    /// <summary>Makes the file of a path; <paramref name="setting"/> is the setting row that names the file (a graphic or sound row), or none.</summary>
    public delegate void FindAssetHook(ScenarioAssetFiles files, string path, object? setting, ref ScenarioAssetFileBase? file);

    /// <summary>The game's makers of its own kinds of file, asked in turn; a path that none takes gets the engine's own file.</summary>
    public List<FindAssetHook> ScenarioFindAssetHook { get; } = [];

    public int Count => files.Count;

    public ScenarioAssetFileBase Hold(string path, object? setting = null)
    {
        if (!files.TryGetValue(path, out var file))
            files[path] = file = Find(path, setting);
        file.References++;
        return file;
    }

    ScenarioAssetFileBase Find(string path, object? setting)
    {
        ScenarioAssetFileBase? file = null;
        foreach (var hook in ScenarioFindAssetHook)
        {
            hook(this, path, setting, ref file);
            if (file is not null)
                return file;
        }
        return new ScenarioAssetFileBase(path);
    }

    public void Release(ScenarioAssetFileBase? file)
    {
        if (file is null || !files.TryGetValue(file.Path, out var held) || held != file || --file.References > 0 || file.IsIgnoreUnload)
            return;
        files.Remove(file.Path);
        file.Release();
    }

    public void ReleaseAll()
    {
        foreach (var file in files.Values)
            file.Release();
        files.Clear();
    }
}
