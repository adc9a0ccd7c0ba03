namespace VOK;

/// <summary>
/// A file that the scenario shows, loaded once however many objects hold it and given back when the last one lets go.
/// Its load always ends by one of its two callbacks, so the engine never waits for a load that has ended.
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
    public object? Asset { get; private set; }
    public bool IsLoaded => Asset is not null;
    public bool IsError { get; private set; }

    /// <summary>Why the last load failed, or empty.</summary>
    public string ErrorMessage { get; protected set; } = "";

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
    public bool IsDownloadOnly { get; init; }

    public T? Get<T>() where T : class => Asset as T;

    public void LoadResourceAsync(Action<ScenarioAssetFileBase> onComplete, Action<ScenarioAssetFileBase> onFailed)
    {
        if (ended)
        {
            (IsError ? onFailed : onComplete)(this);
            return;
        }
        waiting.Add((onComplete, onFailed));
        loading ??= Load().Subscribe(asset => Asset = asset, error =>
        {
            IsError = true;
            if (ErrorMessage == "")
                ErrorMessage = error.Message;
            Log.Error($"The story could not load {Path}: {error.Message}");
            Finish(failed: true);
        }, () => Finish(failed: false));
    }

    protected virtual IObservable<object> Load() =>
        IsDownloadOnly
            ? ResourceManager.Instance.WaitForReady().Select(_ => (object)Path)
            : ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(Path).Select(sprite => (object)sprite);

    /// <summary>Gives the file back to the resource manager.</summary>
    internal protected virtual void Unload()
    {
        loading?.Dispose();
        if (Asset is not null and not string)
            ResourceManager.Instance.Unload(Asset);
        (Asset, loading, ended, IsError, ErrorMessage) = (null, null, false, false, "");
        waiting.Clear();
    }

    void Finish(bool failed)
    {
        ended = true;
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

    public delegate void FindAssetHook(ScenarioAssetFiles files, string path, ref ScenarioAssetFileBase? file);

    /// <summary>The game's makers of its own kinds of file, asked in turn; a path that none takes gets the engine's own file.</summary>
    public List<FindAssetHook> ScenarioFindAssetHook { get; } = [];

    public int Count => files.Count;

    public ScenarioAssetFileBase Hold(string path)
    {
        if (!files.TryGetValue(path, out var file))
            files[path] = file = Find(path);
        file.References++;
        return file;
    }

    ScenarioAssetFileBase Find(string path)
    {
        ScenarioAssetFileBase? file = null;
        foreach (var hook in ScenarioFindAssetHook)
        {
            hook(this, path, ref file);
            if (file is not null)
                return file;
        }
        return new ScenarioAssetFileBase(path);
    }

    public void Release(ScenarioAssetFileBase? file)
    {
        if (file is null || !files.TryGetValue(file.Path, out var held) || held != file || --file.References > 0)
            return;
        files.Remove(file.Path);
        file.Unload();
    }

    public void ReleaseAll()
    {
        foreach (var file in files.Values)
            file.Unload();
        files.Clear();
    }
}
