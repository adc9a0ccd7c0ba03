namespace VOK;

/// <summary>
/// The base of the game's components: what one loads through it is released when it is destroyed.
/// Subscribe to each load exactly once. With <c>selfUnload</c> the caller releases the asset instead.
/// </summary>
public class VOKBehaviour : Component
{
    const char BuiltInMark = '@';

    List<string>? resourceList;
    readonly ReactiveProperty<int> loadingCount = new();

    public bool IsLoadingAsset => loadingCount.Value != 0;

    public static ResourceManager resourceManager => ResourceManager.Instance;

    public static bool IsBundleAssetExists(string path) => resourceManager.IsBundleAssetExists(path);

    public IObservable<T> LoadAsset<T>(string path, bool selfUnload = false) where T : class =>
        Track(resourceManager.LoadBundleAssetAsync<T>(path), selfUnload ? null : path);

    public IObservable<T?> LoadAssetIfExists<T>(string path, bool selfUnload = false) where T : class =>
        IsBundleAssetExists(path) ? LoadAsset<T>(path, selfUnload) : Observable.Return<T?>(null);

    public IObservable<Node> CreateAssetInstance(string path, Node? parent = null, Action<Node>? loadedAct = null) =>
        Track(resourceManager.CreateBundleInstance(path, parent, loadedAct), path);

    /// <summary>Loads a built-in resource; gives null instead of failing.</summary>
    public IObservable<T?> LoadResource<T>(string path, bool selfUnload = false) where T : class =>
        Track<T?>(resourceManager.LoadResourceAsync<T>(path), selfUnload ? null : BuiltInMark + path).Catch(Observable.Return<T?>(null));

    public void UnloadAsset(string path)
    {
        resourceList?.Remove(path);
        Release(path);
    }

    public void UnloadResource(string path) => UnloadAsset(BuiltInMark + path);

    /// <summary>Releases everything loaded so far, once no load is under way.</summary>
    public void UnloadAll() => loadingCount.Where(count => count == 0).Take(1).Subscribe(_ =>
    {
        resourceList?.ForEach(Release);
        resourceList?.Clear();
    });

    protected override void OnDestroy() => UnloadAll();

    static void Release(string record)
    {
        // At shutdown the resource manager goes with everything else: there is nothing left to give the asset back to.
        if (World.Current.IsClosing)
            return;
        if (record.StartsWith(BuiltInMark))
            resourceManager.UnloadResource(record[1..]);
        else
            resourceManager.UnloadBundle(record);
    }

    // The load is followed to its end even if the caller leaves, and recorded before the count falls,
    // so that a release which is waiting for it neither waits for ever nor misses it.
    IObservable<T> Track<T>(IObservable<T> load, string? record)
    {
        loadingCount.Value++;
        var records = resourceList ??= [];
        return load.Take(1)
            .Do(_ =>
            {
                if (record is not null)
                    records.Add(record);
            })
            .Do(static _ => { }, _ => loadingCount.Value--, () => loadingCount.Value--)
            .PublishLast()
            .AutoConnect();
    }
}
