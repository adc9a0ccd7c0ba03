namespace VOK;

/// <summary>
/// A file that the scenario shows, loaded once however many objects hold it and given back when the last one lets go.
/// Its load always ends by one of its two callbacks, so the engine never waits for a load that has ended.
/// </summary>
public class ScenarioAssetFileBase(string path)
{
    readonly List<(Action<ScenarioAssetFileBase> Done, Action<ScenarioAssetFileBase> Failed)> waiting = [];
    IDisposable? loading;
    bool ended;

    public string Path { get; } = path;
    public int References { get; internal set; }
    public object? Asset { get; private set; }
    public bool IsLoaded => Asset is not null;
    public bool IsError { get; private set; }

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
            Log.Error($"The story could not load {Path}: {error.Message}");
            Finish(failed: true);
        }, () => Finish(failed: false));
    }

    protected virtual IObservable<object> Load() =>
        IsDownloadOnly
            ? ResourceManager.Instance.WaitForReady().Select(_ => (object)Path)
            : ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(Path).Select(sprite => (object)sprite);

    /// <summary>Gives the file back to the resource manager.</summary>
    internal void Unload()
    {
        loading?.Dispose();
        if (Asset is not null and not string)
            ResourceManager.Instance.Unload(Asset);
        (Asset, loading, ended, IsError) = (null, null, false, false);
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

    /// <summary>Makes the object for a path; the game may give its own kind of file.</summary>
    public Func<string, ScenarioAssetFileBase> FindAsset { get; set; } = path => new ScenarioAssetFileBase(path);

    public int Count => files.Count;

    public ScenarioAssetFileBase Hold(string path)
    {
        if (!files.TryGetValue(path, out var file))
            files[path] = file = FindAsset(path);
        file.References++;
        return file;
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
