namespace Kestrovin.Engine;

/// <summary>
/// Finds assets in bundles, and fetches a bundle that the device lacks. An asset path is only ever a key into the bundle
/// lists, so no path can reach a file outside the store. A template counts as an asset in a bundle of its own.
/// </summary>
public sealed partial class BundleStore : IDisposable
{
    const string TemplatePrefix = "template:";

    readonly Dictionary<string, Bundle> open = [];

    /// <summary>Lets an asset that somebody still holds be loaded again without decoding it again.</summary>
    readonly Dictionary<(string Hash, string Key, Type Type), WeakReference<object>> decoded = [];

    public static BundleStore Current => World.Current.Service<BundleStore>();

    /// <summary>The language code whose copy of an asset is taken when there is no common one.</summary>
    public string Variant { get; set; } = "";

    /// <summary>The name of the bundle that holds an asset, or null.</summary>
    public string? BundleOf(string path) =>
        FindTemplate(path) != null ? TemplatePrefix + path.ToLowerInvariant() : Locate(path)?.Bundle.BundleName;

    public BundleInfo? FindBundle(string name) => bundles.GetValueOrDefault(name).Info;

    /// <summary>Every asset path of the lists, with the bundle root in front.</summary>
    public IEnumerable<string> AssetPaths => bundles.Values.SelectMany(bundle => bundle.Info.AssetNames);

    /// <summary>Every bundle that the named one needs, directly or not, depth first.</summary>
    public List<string> DependenciesOf(string name)
    {
        var found = new List<string>();
        Visit(name);
        return found;

        void Visit(string dependent)
        {
            foreach (var dependency in FindBundle(dependent)?.DependsBundleNames ?? [])
            {
                if (dependency == name || found.Contains(dependency))
                    continue;
                found.Add(dependency);
                Visit(dependency);
            }
        }
    }

    /// <summary>
    /// Delivers the asset on a later frame. Fails with <see cref="FileNotFoundException"/> when no list has it, and with
    /// <see cref="FileLoadException"/> when it cannot be fetched or read.
    /// </summary>
    public IObservable<T> Load<T>(string path) where T : class => Streams.NextFrame().SelectMany(_ =>
    {
        if (FindTemplate(path) is T template)
            return Observable.Return(template);
        if (Locate(path) is not var (key, bundle))
            return Observable.Throw<T>(new FileNotFoundException("No bundle holds the asset.", path));

        var needed = DependenciesOf(bundle.BundleName).Select(FindBundle).OfType<BundleInfo>().Append(bundle);
        return Streams.All(needed.Select(Open))
            .SelectMany(_ => Open(bundle)) // It may have been unloaded while its dependencies came.
            .Select(_ => Decode<T>(bundle, key))
            .Catch((Exception error) => Observable.Throw<T>(new FileLoadException(error.Message, path, error)));
    });

    public bool IsLoaded(string bundleName) => open.ContainsKey(bundleName);

    /// <summary>Closes a bundle. Assets that came from it stay usable.</summary>
    public void Unload(string bundleName)
    {
        if (open.Remove(bundleName, out var bundle))
            bundle.Dispose();
    }

    public void UnloadAll()
    {
        foreach (var bundle in open.Values)
            bundle.Dispose();
        open.Clear();
    }

    public void Dispose() => UnloadAll();

    /// <summary>Forgets the assets that nobody refers to any more.</summary>
    public void FreeUnusedAssets()
    {
        foreach (var (key, _) in decoded.Where(entry => !entry.Value.TryGetTarget(out _)))
            decoded.Remove(key);
    }

    /// <summary>A layout is found by its path with or without the extension of the editor's templates.</summary>
    static Template? FindTemplate(string path) => path.StartsWith(AssetKeys.Root, StringComparison.Ordinal)
        ? Templates.Find(path[AssetKeys.Root.Length..]) ?? Templates.Find(path[AssetKeys.Root.Length..] + ".prefab")
        : null;

    (string Key, BundleInfo Bundle)? Locate(string path)
    {
        path = AssetKeys.Normalize(path);
        return assets.TryGetValue(path, out var found)
            || assets.TryGetValue(path.Replace(AssetKeys.Root, AssetKeys.LocalizedRoot(Variant)), out found)
            ? found
            : null;
    }

    IObservable<Unit> Open(BundleInfo bundle) => Observable.Defer(() => TryOpen(bundle)
        ? Streams.Done
        : Fetch(bundle).WhenDone()
            .Select(_ => TryOpen(bundle) ? Unit.Default : throw new IOException($"{bundle.BundleName} was not kept.")));

    bool TryOpen(BundleInfo bundle)
    {
        if (IsLoaded(bundle.BundleName))
            return true;
        if (!IsCached(bundle))
            return false;

        var file = Bundle.OpenFile(FileOf(bundle));
        try
        {
            if (!bundle.Matches(file))
            {
                file.Dispose();
                Log.Warning($"[BundleStore] {bundle.BundleName} is damaged and will be fetched again.");
                File.Delete(FileOf(bundle));
                return false;
            }
            file.Position = 0;
            open[bundle.BundleName] = new Bundle(file);
            return true;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    T Decode<T>(BundleInfo bundle, string key) where T : class
    {
        if (decoded.TryGetValue((bundle.Hash, key, typeof(T)), out var known) && known.TryGetTarget(out var alive))
            return (T)alive;
        var asset = AssetDecoders.Decode<T>(key, open[bundle.BundleName].Read(key));
        decoded[(bundle.Hash, key, typeof(T))] = new(asset);
        return asset;
    }
}
