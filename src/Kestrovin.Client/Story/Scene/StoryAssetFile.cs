namespace VOK;

/// <summary>
/// Hands the scenario engine the story's own files, which load through the game's resource manager, so that the story's pictures
/// share the reference counts, paths and retries of the rest of the game.
/// </summary>
/// <remarks>
/// Every file is a plain story file here: our story's sounds are cues of the banks that the game always holds (the sound rows name a
/// bank and a cue, and no sheet is loaded per file), and its characters are figures of pictures, not models, so there are no sound
/// sheet or model files, no template model controller and no voice engines to register with the sound manager.
/// </remarks>
public sealed class StoryLoadPathChanger : VOKBehaviour
{
    protected override void OnCreate() => Scenes.Find<ScenarioEngine>()?.Files.ScenarioFindAssetHook.Add(FindAsset);

    public static void FindAsset(ScenarioAssetFiles files, string path, ref ScenarioAssetFileBase? file) => file = new StoryAssetFile(path);
}

/// <summary>
/// A story file. A path under "PreAssetBundles/" names a bundle that ships with the game; a built-in resource is asked for without
/// its extension. An object of the wrong kind for the file's extension fails the load, as a missing one does.
/// </summary>
public class StoryAssetFile(string path) : ScenarioAssetFileBase(path)
{
    const string PreAssetBundles = "PreAssetBundles/";
    const string LoadResourceError = "LoadResource Error";

    static ResourceManager Resources => ResourceManager.Instance;

    /// <summary>The path that the file is loaded from, without the folder of the shipped bundles once its load has begun.</summary>
    public string LoadPath { get; protected set; } = "";

    public override bool CheckCacheOrLocal() => StorageType != Storage.Server || Resources.IsCached(LoadPathOf());

    protected override IObservable<object> Load() => Observable.Defer(() =>
    {
        LoadPath = LoadPathOf();
        if (LoadPath.StartsWith(PreAssetBundles, StringComparison.Ordinal))
            (LoadPath, StorageType) = (LoadPath[PreAssetBundles.Length..], Storage.StreamingAssets);
        return LoadAsyncSub(LoadPath);
    });

    string LoadPathOf() => LoadPath != "" ? LoadPath : StoragePath;

    /// <summary>Built-in resources by the resource route, every other storage by the bundle route.</summary>
    protected virtual IObservable<object> LoadAsyncSub(string path) =>
        StorageType == Storage.Resources ? LoadResourceAsync(path) : LoadBundleAsync(path);

    /// <summary>A file that is only fetched lets go of its object at once and ends without one.</summary>
    /// <remarks>A resource that fails to load fails the file, so that the engine's wait for it ends.</remarks>
    protected IObservable<object> LoadResourceAsync(string path) =>
        Request(System.IO.Path.ChangeExtension(path, null), bundle: false)
            .Catch((Exception error) => Observable.Throw<object>(SetLoadError(error.Message)))
            .SelectMany(asset =>
            {
                if (!IsDownloadOnly)
                    return LoadAsset(asset);
                if (asset is not null)
                    Resources.Unload(asset);
                return Observable.Empty<object>();
            });

    /// <summary>A bundle that fails is told in the log, and the load goes on without an object, which fails it.</summary>
    protected IObservable<object> LoadBundleAsync(string path) =>
        Request(path, bundle: true)
            .Catch((Exception error) =>
            {
                Log.Warning(error.Message);
                return Observable.Return<object?>(null);
            })
            .SelectMany(LoadAsset);

    IObservable<object?> Request(string path, bool bundle) => FileKind switch
    {
        Kind.Text => Request<TextAsset>(path, bundle),
        Kind.Sound => Request<AudioClip>(path, bundle),
        _ => Request<Sprite>(path, bundle),
    };

    static IObservable<object?> Request<T>(string path, bool bundle) where T : class =>
        (bundle ? Resources.LoadBundleAssetAsync<T>(path) : Resources.LoadResourceAsync<T>(path)).Select(asset => (object?)asset);

    IObservable<object> LoadAsset(object? asset) =>
        asset is not null && IsOfKind(asset) ? Observable.Return(asset) : Observable.Throw<object>(SetLoadError(LoadResourceError));

    /// <summary>Whether an object is of the file's kind: a text, a picture, a sound, or for any other file anything.</summary>
    protected bool IsOfKind(object asset) => FileKind switch
    {
        Kind.Text => asset is TextAsset,
        Kind.Texture => asset is Sprite,
        Kind.Sound => asset is AudioClip,
        _ => true,
    };

    protected Exception SetLoadError(string message)
    {
        ErrorMessage = $"{message} : load from {LoadPath}";
        return new FileLoadException(ErrorMessage, LoadPath);
    }
}
