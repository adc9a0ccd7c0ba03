namespace VOK;

/// <summary>
/// A story file. A path under "PreAssetBundles/" names a bundle that ships with the game; a built-in resource is asked for without
/// its extension. An object of the wrong kind for the file's extension fails the load, as a missing one does.
/// </summary>
public class StoryAssetFile : ScenarioAssetFileBase
{
    const string PreAssetBundles = "PreAssetBundles/";
    const string LoadResourceError = "LoadResource Error";

    protected static ResourceManager Resources => ResourceManager.Instance;

    public StoryAssetFile(string path) : base(path) => LoadPath = StoragePath;

    /// <summary>The path that the file is loaded from, without the folder of the shipped bundles once its load has begun.</summary>
    public string LoadPath { get; protected set; }

    public override bool CheckCacheOrLocal() => StorageType != Storage.Server || Resources.IsCached(LoadPath);

    public override IEnumerator LoadAsync(Action onComplete, Action onFailed)
    {
        if (LoadPath.StartsWith(PreAssetBundles, StringComparison.Ordinal))
            (LoadPath, StorageType) = (LoadPath[PreAssetBundles.Length..], Storage.StreamingAssets);
        (IsLoadEnd, IsError) = (false, false);
        yield return LoadAsyncSub(LoadPath, () =>
        {
            if (!IsDownloadOnly)
                IsLoadEnd = true;
            onComplete();
        }, () =>
        {
            IsError = true;
            onFailed();
        });
    }

    /// <summary>Built-in resources by the resource route, every other storage by the bundle route.</summary>
    protected virtual IEnumerator LoadAsyncSub(string path, Action onComplete, Action onFailed) =>
        StorageType == Storage.Resources ? LoadResourceAsync(path, onComplete, onFailed) : LoadBundleAsync(path, onComplete, onFailed);

    /// <summary>
    /// A file that is only fetched lets go of its object at once. Without an object the route calls neither callback; the files' own
    /// wait then ends by the error flag that a failed load leaves.
    /// </summary>
    protected IEnumerator LoadResourceAsync(string path, Action onComplete, Action onFailed)
    {
        path = System.IO.Path.ChangeExtension(path, null);
        object? held = null;
        var isEnd = false;
        using var request = Request(path, bundle: false).Subscribe(asset =>
        {
            if (IsDownloadOnly)
            {
                if (asset is not null)
                    Resources.Unload(asset);
            }
            else
                held = asset;
            isEnd = true;
        }, error =>
        {
            Log.Warning(error.Message);
            isEnd = true;
            SetLoadError(error.Message);
        }, () => isEnd = true);
        while (!isEnd)
            yield return null;
        if (held is not null)
            yield return LoadAsset(held, onComplete, onFailed);
    }

    /// <summary>A bundle that fails is told in the log, and the load goes on without an object, which fails it.</summary>
    protected IEnumerator LoadBundleAsync(string path, Action onComplete, Action onFailed)
    {
        object? held = null;
        var isEnd = false;
        IDisposable? request = null;
        try
        {
            request = Request(path, bundle: true).Subscribe(asset => (held, isEnd) = (asset, true), error =>
            {
                Log.Warning(error.Message);
                isEnd = true;
            }, () => isEnd = true);
        }
        catch (Exception failure)
        {
            Log.Warning(failure.Message);
            (IsLoadEnd, isEnd) = (true, true);
        }
        using (request)
        {
            while (!isEnd)
                yield return null;
        }
        yield return LoadAsset(held, onComplete, onFailed);
    }

    /// <remarks>
    /// Our bundles decode an asset into the type that is asked for, so a file of no known kind cannot be fetched as just any object.
    /// Every such file that a scenario shows is a picture to our stage (backdrops, figures and effects take sprites), so it is asked
    /// for as one; <see cref="SetAsset"/> still keeps whatever arrives for it.
    /// </remarks>
    IObservable<object?> Request(string path, bool bundle) => FileKind switch
    {
        Kind.Text => Request<TextAsset>(path, bundle),
        Kind.Sound => Request<AudioClip>(path, bundle),
        _ => Request<Sprite>(path, bundle),
    };

    static IObservable<object?> Request<T>(string path, bool bundle) where T : class =>
        (bundle ? Resources.LoadBundleAssetAsync<T>(path) : Resources.LoadResourceAsync<T>(path)).Select(asset => (object?)asset);

    protected IEnumerator LoadAsset(object? asset, Action onComplete, Action onFailed)
    {
        if (SetAsset(asset))
            onComplete();
        else
        {
            SetLoadError(LoadResourceError);
            onFailed();
        }
        yield break;
    }

    /// <summary>Keeps an object of the file's kind in that kind's slot: a text, a picture, a sound, or for any other file anything.</summary>
    public bool SetAsset(object? asset)
    {
        Asset = asset is not null && FileKind switch
        {
            Kind.Text => asset is TextAsset,
            Kind.Texture => asset is Sprite,
            Kind.Sound => asset is AudioClip,
            _ => true,
        } ? asset : null;
        return Asset is not null;
    }

    public void SetLoadError(string message)
    {
        ErrorMessage = $"{message} : load from {LoadPath}";
        IsError = true;
    }

    /// <remarks>A clip is samples in memory here, so giving it back is all its unloading.</remarks>
    internal protected override void Unload()
    {
        if (Asset is not null)
            Resources.Unload(Asset);
        Asset = null;
        IsLoadEnd = false;
        IsDownloadOnly = true;
    }
}
