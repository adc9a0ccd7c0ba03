namespace VOK;

/// <summary>Loads assets from bundles and built-in resources, and counts their holders. Each completed load is one hold.</summary>
public sealed partial class ResourceManager : Singleton<ResourceManager>
{
    const int loadRetryCount = 3;

    readonly Dictionary<string, ResourceInfo> dicResource = [];

    /// <summary>Bundle-asset and scene loads in flight; a preload starts once none is.</summary>
    readonly ReactiveProperty<int> loadingBundleNum = new(0);

    IReadOnlyList<BundleList>? bundleInfoSource;
    List<BundleInfo> bundleInfo = [];

    /// <summary>Every bundle of every list, in list order. It is made again when the store takes up other lists: kept from its
    /// first use, it would give the sizes of bundles that an update has replaced.</summary>
    List<BundleInfo> bundleInfoList
    {
        get
        {
            if (!ReferenceEquals(bundleInfoSource, Store.Lists))
                (bundleInfoSource, bundleInfo) = (Store.Lists, [.. Store.Lists.SelectMany(list => list.AssetBundles)]);
            return bundleInfo;
        }
    }

    static BundleStore Store => BundleStore.Current;

    public new bool IsBundleAssetExists(string path) => Store.BundleOf(FullPath(path)) != null;

    /// <summary>A path that no bundle has fails at once with <see cref="FileNotFoundException"/>; other failures are tried again.</summary>
    public IObservable<T> LoadBundleAssetAsync<T>(string path) where T : class =>
        WhenBundlesAreFree(() => WithRetries(Observable.Defer(() => Fetch<T>(FullPath(path))), "loadAssetBundleAsync")).Share();

    /// <summary>The same load as <see cref="LoadBundleAssetAsync{T}"/>, under the name by which the screens' data assets call it.</summary>
    public IObservable<T> LoadAssetBundleAsync<T>(string path) where T : class => LoadBundleAssetAsync<T>(path);

    /// <summary>Reads a text asset and lets go of it at once, for files that are parsed and then not needed.</summary>
    public IObservable<string> LoadBundleText(string path) => LoadBundleAssetAsync<TextAsset>(path).Select(file =>
    {
        Unload(file);
        return file.Text;
    });

    public IObservable<T> LoadResourceAsync<T>(string path) where T : class =>
        WithRetries(Observable.Defer(() => Held<T>(path, path) ?? BuiltInResources.Current.Load<T>(path)
            .Do(resource => RecordOf(path, isBundle: false).AddResource(path, resource))
            .Catch((IOException error) => Observable.Throw<T>(LoadError(path, error)))), nameof(LoadResourceAsync)).Share();

    /// <summary>The instance takes the template's own name.</summary>
    public IObservable<Node> CreateBundleInstance(string path, Node? parent = null, Action<Node>? loadedAct = null) =>
        LoadBundleAssetAsync<Template>(path)
            .Select(template => template.Instantiate(parent).Named(template.Name))
            .Do(instance => loadedAct?.Invoke(instance))
            .Share();

    /// <summary>The engine builds a scene within one frame, so both forms of loading one are the same.</summary>
    // Scenes are built by code and registered by name, not shipped in bundles, so the path names the scene and the load is the same
    // either way.
    public IObservable<Unit> LoadBundleScene(string path, LoadSceneMode mode) => LoadBundleSceneAsync(path, mode);

    public IObservable<Unit> LoadBundleSceneAsync(string path, LoadSceneMode mode) => Started(
        WhenBundlesAreFree(
            () => Scenes.Load(Path.GetFileNameWithoutExtension(AssetKeys.Normalize(path)), mode == LoadSceneMode.Additive).AsUnit())
            .Catch((Exception error) =>
            {
                var failure = LoadError(path, error);
                Log.Error(failure.Message);
                return Observable.Throw<Unit>(failure);
            }));

    public void Unload(object asset)
    {
        if (dicResource.Values.FirstOrDefault(record => record.Contains(asset)) is { } holder)
            unload(holder, "mainAsset");
        else
            Log.Warning("[ResourceManager] Unload obj not found.");
    }

    public void UnloadBundle(string path)
    {
        var bundleName = Store.BundleOf(FullPath(path)) ?? "";
        if (dicResource.TryGetValue(bundleName, out var record))
            unload(record, FullPath(path));
        else
            Log.Warning($"[ResourceManager] Unload unknown abname:{bundleName} path:{path}");
    }

    public new void UnloadResource(string path)
    {
        if (dicResource.TryGetValue(path, out var record))
            unload(record, path);
        else
            Log.Warning("[ResourceManager] Unload unknown path:" + path);
    }

    /// <summary>Unloads a bundle whoever holds it, as the other operations by bundle name do.</summary>
    public void UnloadWithAssetName(string bundleName)
    {
        if (dicResource.Remove(bundleName))
            Store.Unload(bundleName);
    }

    /// <returns>The names that were loaded.</returns>
    public List<string> UnloadBundleList(IEnumerable<string> bundleNames)
    {
        var loaded = bundleNames.Distinct().Where(dicResource.ContainsKey).ToList();
        loaded.ForEach(UnloadWithAssetName);
        return loaded;
    }

    public void UnloadAllWithAssetNamePrefix(string prefix) =>
        UnloadBundleList(dicResource.Keys.Where(name => name.StartsWith(prefix, StringComparison.Ordinal)));

    /// <summary>
    /// Forgets every record, whoever holds it. Built-in resources are plain objects, which go once nothing refers to them, so
    /// <paramref name="unloadResources"/> has nothing more to release.
    /// </summary>
    public void UnloadAll(bool unloadResources)
    {
        foreach (var record in dicResource.Values.Where(record => record.IsBundle))
            Store.Unload(record.Name);
        dicResource.Clear();
    }

    /// <summary>What is held and how often, for finding leaks.</summary>
    public IEnumerable<string> HeldAssets() =>
        dicResource.Values.Where(record => record.GetReference() > 0).Select(record => $"{record.Name} {CountTexts.Count(record.GetReference())}").Order();

    /// <summary>Lets the engine release every loaded asset that nothing refers to.</summary>
    public void FreeUnusedAssets() => Store.FreeUnusedAssets();

    /// <summary>The same as <see cref="FreeUnusedAssets"/>, under the name by which the scene factory calls it after a scene load.</summary>
    public void UnloadUnusedAssets() => FreeUnusedAssets();

    /// <summary>A failed load's error, named as the load's callers log it: not found stays not found, anything else is a failed load.</summary>
    // Our store and the built-in resources fail with one error whose kind stands for the code and whose message is the reason; they
    // keep no status beside it, so the status is the load's own outcome.
    static IOException LoadError(string name, Exception error)
    {
        var message = string.Format("error name:{0} err:{1} reason:{2} status:{3}", name, error.GetType().Name, error.Message, "Failed");
        return error is FileNotFoundException ? new FileNotFoundException(message, name, error) : new FileLoadException(message, name, error);
    }

    static string FullPath(string path) => AssetKeys.Normalize(AssetKeys.Root + path);

    /// <summary>Subscribes now, and keeps the outcome for whoever subscribes later.</summary>
    static IObservable<T> Started<T>(IObservable<T> work) => work.PublishLast().AutoConnect(0);

    static IObservable<T> WithRetries<T>(IObservable<T> load, string operation, int attempts = loadRetryCount) =>
        load.Catch((FileLoadException error) =>
        {
            Log.Error($"[{nameof(ResourceManager)}] {operation}(): {error.Message}");
            return attempts > 1 ? WithRetries(load, operation, attempts - 1) : Observable.Throw<T>(error);
        });

    /// <summary>Runs a load once the start-up is over and no preload holds the lock, counting it as in flight.</summary>
    IObservable<T> WhenBundlesAreFree<T>(Func<IObservable<T>> load) => RxUtils.When(() => !isLocked).SelectMany(_ =>
    {
        loadingBundleNum.Value++;
        return WaitForReady().SelectMany(_ => load()).Finally(() => loadingBundleNum.Value--);
    });

    IObservable<T> Fetch<T>(string fullPath) where T : class
    {
        if (Store.BundleOf(fullPath) is not { } bundleName)
            return Observable.Throw<T>(LoadError(fullPath, new FileNotFoundException("No bundle holds the asset.", fullPath)));

        return Held<T>(bundleName, fullPath) ?? Store.Load<T>(fullPath).Catch((IOException error) => Observable.Throw<T>(LoadError(fullPath, error))).Do(asset =>
        {
            var record = RecordOf(bundleName, isBundle: true);
            record.AddResource(fullPath, asset);
            foreach (var dependency in record.IsFirst ? Store.DependenciesOf(bundleName) : [])
            {
                RecordOf(dependency, isBundle: true).AddReference(isMainAsset: false);
                record.AddDependency(dependency);
            }
        });
    }

    /// <summary>Takes one more hold on an asset that is loaded already, or gives null.</summary>
    IObservable<T>? Held<T>(string name, string path) where T : class
    {
        if (dicResource.GetValueOrDefault(name) is not { } record || record.LoadedObjects.GetValueOrDefault(path) is not T asset)
            return null;
        record.AddReference(isMainAsset: true);
        return Observable.Return(asset);
    }

    ResourceInfo RecordOf(string name, bool isBundle) => dicResource.GetValueOrDefault(name) ?? (dicResource[name] = new(name, isBundle));

    void unload(ResourceInfo record, string path)
    {
        if (record.ReleaseReference(path) > 0)
            return;

        if (record.IsBundle)
        {
            var dependencies = record.Dependencies.ToList();
            record.Dependencies.Clear();
            record.LoadedObjects.Clear();
            foreach (var dependency in dependencies.Select(dicResource.GetValueOrDefault).OfType<ResourceInfo>())
                unload(dependency, "");
            if (record.GetReference() > 0)
                return;
            Store.Unload(record.Name);
        }
        // A built-in resource is a plain object, which goes once nothing refers to it.
        dicResource.Remove(record.Name);
        VokLog.ResourceLog("[ResourceManager] Unload ab:" + record.Name);
    }
}
