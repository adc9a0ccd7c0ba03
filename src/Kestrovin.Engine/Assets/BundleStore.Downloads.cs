namespace Kestrovin.Engine;

public sealed partial class BundleStore
{
    /// <summary>Downloaded bundles lie here, each named by its hash.</summary>
    public const string CacheFolder = "bundles/cache";

    const double StallTimeout = 30;

    readonly Dictionary<string, IObservable<long>> fetching = [];
    readonly ReactiveProperty<bool> isDownloading = new();

    /// <summary>The content server's base address.</summary>
    public string ServerUrl { get; set; } = "";

    /// <summary>The "Authorization" header of every request to the content server, if it wants one.</summary>
    public string? Authorization { get; set; }

    public IReadOnlyReactiveProperty<bool> IsDownloading => isDownloading;

    /// <summary>
    /// Those of the named bundles, and of the bundles that they need, which the device lacks. Unknown names are passed over.
    /// </summary>
    public List<BundleInfo> Missing(IEnumerable<string> names) =>
        [.. names.SelectMany(name => DependenciesOf(name).Prepend(name)).Distinct().Select(FindBundle)
            .OfType<BundleInfo>().Where(bundle => !IsCached(bundle))];

    /// <summary>Fetches bundles and tells the share of their bytes that has come. A failure is reported, and the others go on.</summary>
    public IObservable<double> Download(IReadOnlyList<BundleInfo> wanted, int atOnce, Action<BundleInfo, Exception> failed)
    {
        var total = Math.Max(1.0, wanted.Sum(bundle => bundle.Size));
        var received = new long[wanted.Count];
        return Streams.From(wanted.Index())
            .Select(entry => Fetch(entry.Item)
                .Do(bytes => received[entry.Index] = bytes)
                .Catch((Exception error) => Streams.Run(() => failed(entry.Item, error)).IgnoreElements().Select(_ => 0L)))
            .Merge(atOnce)
            .Select(_ => received.Sum() / total);
    }

    /// <summary>Deletes every downloaded bundle. Refused while one is being fetched.</summary>
    public bool TryClearCache()
    {
        if (fetching.Count > 0)
            return false;
        DeleteFolder(CacheFolder);
        return true;
    }

    bool IsInPack(BundleInfo bundle) => bundles.GetValueOrDefault(bundle.BundleName).List?.Identity == BundleManifest.Pack;

    string FileOf(BundleInfo bundle) =>
        IsInPack(bundle)
            ? PackFile(bundles[bundle.BundleName].List.Version, bundle.BundleName)
            : Storage.PathOf($"{CacheFolder}/{bundle.Hash}");

    bool IsCached(BundleInfo bundle) => new FileInfo(FileOf(bundle)) is { Exists: true } file && file.Length == bundle.Size;

    /// <summary>Counts the bytes received, and completes once the bundle is stored. All who want one bundle share one request.</summary>
    IObservable<long> Fetch(BundleInfo bundle) => Observable.Defer(() =>
    {
        if (IsCached(bundle))
            return Observable.Return(bundle.Size);
        if (fetching.TryGetValue(bundle.Hash, out var running))
            return running;

        var list = bundles[bundle.BundleName].List;
        var fetch = Observable.Create<long>(observer => Get(list.Identity, list.Version, bundle.BundleName, observer.OnNext)
                .Select(file => Store(bundle, file))
                .Subscribe(observer))
            .FailAfter(StallTimeout)
            .Do(_ => { }, _ => Ended(), Ended)
            .DoOnCancel(Ended)
            .Share();
        fetching[bundle.Hash] = fetch;
        isDownloading.Value = true;
        return fetch;

        void Ended()
        {
            fetching.Remove(bundle.Hash);
            isDownloading.Value = fetching.Count > 0;
        }
    });

    long Store(BundleInfo bundle, byte[] file)
    {
        if (!bundle.Matches(file))
            throw new InvalidDataException($"{bundle.BundleName} is not the bundle that its list describes.");
        Storage.Replace(FileOf(bundle), file);
        return file.Length;
    }

    IObservable<byte[]> Get(string identity, string version, string file, Action<long> progress)
    {
        if (identity == BundleManifest.Pack)
            return ReadFile(
                Path.Combine(Device.Services.PackageFolder, AssetKeys.PackageBundles, BundleList.Folder(identity, version), file));

        var url = new Uri(
            $"{ServerUrl.TrimEnd('/')}/{BundleList.Folder(identity, Uri.EscapeDataString(version))}/{Uri.EscapeDataString(file)}");
        return url.IsFile ? ReadFile(url.LocalPath) : Request(url, progress);
    }

    static IObservable<byte[]> ReadFile(string path) => Streams.NextFrame().Select(_ => File.ReadAllBytes(path));

    IObservable<byte[]> Request(Uri url, Action<long> progress)
    {
        var request = new WebRequest(url.AbsoluteUri);
        if (Authorization != null)
            request.Headers["Authorization"] = Authorization;
        var answer = request.Send().Select(_ => request.Error is null ? request.Bytes : throw new HttpRequestException(request.Error));
        return Observable.Using(() => Streams.Watch(() => request.DownloadedBytes).Subscribe(progress), _ => answer);
    }

    void DeleteUnlistedBundles()
    {
        var cache = new DirectoryInfo(Storage.PathOf(CacheFolder));
        var listed = bundles.Values.Select(bundle => bundle.Info.Hash).ToHashSet();
        foreach (var file in cache.Exists ? cache.GetFiles() : [])
        {
            if (!listed.Contains(file.Name))
                file.Delete();
        }
    }
}
