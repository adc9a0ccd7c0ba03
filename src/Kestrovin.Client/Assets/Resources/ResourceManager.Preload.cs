namespace VOK;

/// <summary>The bundles of a request that the device lacks, and their bytes.</summary>
public sealed record PreloadInfo(long TotalSize, IReadOnlyList<string> Bundles)
{
    public bool HasDownloadBundles => Bundles.Count > 0;
}

public sealed partial class ResourceManager
{
    /// <summary>Is told which bundles will be fetched, and must call exactly one of the two actions.</summary>
    public delegate void BeforePreloading(IReadOnlyList<string> names, Action proceed, Action cancel);

    const int PreloadDelayFrames = 30;
    const int ForegroundDownloads = 10;

    readonly Signal preloadCancelled = new();
    bool isLocked;
    bool isPreload;

    public bool IsPreload => isPreload;

    /// <summary>Whether the running or the last preload was cancelled.</summary>
    public bool IsCancelPreloadBundles { get; private set; }

    public List<string> GetBundleList(string identity) => GetBundleList([identity], null);

    /// <summary>The bundles that can be downloaded, of the given lists or with null of all.</summary>
    // The store finds a language's copy of an asset by its path, not by a bundle name of its own, so names go out unmapped.
    public List<string> GetBundleList(IEnumerable<string>? identities, IEnumerable<string>? ignoreList)
    {
        var names = Store.Lists.Where(list => identities?.Contains(list.Identity) ?? true)
            .SelectMany(list => list.AssetBundles, (_, bundle) => bundle.BundleName)
            .Where(name => !name.StartsWith("pack_", StringComparison.Ordinal));
        return [.. ignoreList is null ? names : names.Except(ignoreList)];
    }

    /// <summary>True when the device has the bundle of an asset and all that it needs.</summary>
    public bool IsCached(string path) => Store.BundleOf(FullPath(path)) is { } name && Store.Missing([name]).Count == 0;

    public long CalcTotalAssetSize(IEnumerable<string> bundleNames) =>
        bundleNames.Sum(name => bundleInfoList.Find(bundle => bundle.BundleName == name)?.Size ?? 0);

    /// <summary>Asks what a preload would fetch. Fails when the bundle lists cannot be had.</summary>
    public IObservable<PreloadInfo> GetPreloadInfo(IEnumerable<string> bundleNames)
    {
        var answer = new AsyncSubject<PreloadInfo>();
        Preload(
            bundleNames,
            onBeforePreloading: (names, _, cancel) =>
            {
                var size = CalcTotalAssetSize(names);
                cancel();
                answer.OnNext(new PreloadInfo(size, names));
                answer.OnCompleted();
            },
            progress: null,
            done: null,
            preloadListDownloadFailed: error =>
            {
                Log.Error("[Preload] Failed.. " + Describe(error));
                // Without the lists no name reaches the question above, so the answer would never come.
                answer.OnError(error);
            },
            bundleDownloadFailed: null,
            isBackground: false);
        return answer;
    }

    /// <summary>
    /// Downloads the bundles that the device lacks. In the foreground it makes bundle loads wait; in the background it takes one
    /// bundle at a time. <paramref name="done"/> comes last in every case, also after a cancel or failures.
    /// </summary>
    /// <param name="preloadListDownloadFailed">Is given the code, the reason and the status of a failed list download.</param>
    /// <param name="bundleDownloadFailed">Is given the bundle's name and the code, the reason and the status of its failure.</param>
    public void PreloadBundles(
        IEnumerable<string> bundleNames,
        BeforePreloading? onBeforePreloading = null,
        Action<double>? progress = null,
        Action? done = null,
        Action<string, string, string>? preloadListDownloadFailed = null,
        Action<string, string, string, string>? bundleDownloadFailed = null,
        bool isBackground = false) =>
        Preload(
            bundleNames, onBeforePreloading, progress, done,
            preloadListDownloadFailed is null ? null : error =>
            {
                var (code, reason, status) = FailureOf(error);
                preloadListDownloadFailed(code, reason, status);
            },
            bundleDownloadFailed is null ? null : (name, error) =>
            {
                var (code, reason, status) = FailureOf(error);
                bundleDownloadFailed(name, code, reason, status);
            },
            isBackground);

    void Preload(
        IEnumerable<string> bundleNames,
        BeforePreloading? onBeforePreloading,
        Action<double>? progress,
        Action? done,
        Action<Exception>? preloadListDownloadFailed,
        Action<string, Exception>? bundleDownloadFailed,
        bool isBackground)
    {
        // The store downloads the bundles it is handed; no named request list stands between them.
        var names = bundleNames.ToList();
        var indicator = ShowLoadIndicator();
        // One preload at a time too: a second one that ran alongside would clear the first one's lock and flag as it ended.
        Streams.Frames(PreloadDelayFrames).ContinueWith(() => RxUtils.When(() => loadingBundleNum.Value <= 0 && !IsPreload)).Subscribe(_ =>
        {
            isPreload = true;
            isLocked = !isBackground;
            IsCancelPreloadBundles = false;
            Store.LoadLists()
                .Do(_ => indicator.Dispose(), error =>
                {
                    indicator.Dispose();
                    preloadListDownloadFailed?.Invoke(error);
                })
                .IgnoreErrors()
                .SelectMany(_ => Confirm(Store.Missing(names), onBeforePreloading))
                .SelectMany(missing => Store.Download(
                    missing, isBackground ? 1 : ForegroundDownloads,
                    (bundle, error) => bundleDownloadFailed?.Invoke(bundle.BundleName, error)))
                .TakeUntil(preloadCancelled)
                .Subscribe(share => progress?.Invoke(share), () =>
                {
                    indicator.Dispose();
                    Log.Guard(() => done?.Invoke());
                    isPreload = isLocked = false;
                })
                .AddTo(this);
        }).AddTo(this);
    }

    public IObservable<Unit> CancelPreloadBundles()
    {
        CancelPreload();
        return Streams.Done;
    }

    /// <summary>Restores whatever is missing from the copy of the shipped bundles.</summary>
    public IObservable<Unit> PreloadPackData()
    {
        var pack = Store.Lists.Where(list => list.Identity == BundleManifest.Pack).SelectMany(list => list.AssetBundles);
        var missing = Store.Missing(pack.Select(bundle => bundle.BundleName));
        missing.ForEach(bundle => Log.Info("[Preload packdata] proceed assetbundle name:" + bundle.BundleName));
        return Started(Store
            .Download(
                missing, ForegroundDownloads, (bundle, error) => Log.Error($"[Preload packdata] {bundle.BundleName} {Describe(error)}"))
            .WhenDone());
    }

    /// <returns>False while a download is under way.</returns>
    public bool DeleteAllStorageCache()
    {
        UnloadAll(unloadResources: false);
        // The store lets go of every bundle whenever asked, so there is no refusal to report here.
        Store.UnloadAll();
        if (Store.TryClearCache())
            return true;
        Log.Info("ClearCache is not ready..");
        return false;
    }

    void CancelPreload()
    {
        if (!IsPreload)
            return;
        IsCancelPreloadBundles = true;
        preloadCancelled.Fire();
    }

    IObservable<List<BundleInfo>> Confirm(List<BundleInfo> missing, BeforePreloading? ask)
    {
        if (ask is null)
            return Observable.Return(missing);
        var consent = new AsyncSubject<List<BundleInfo>>();
        consent.OnNext(missing);
        ask(missing.ConvertAll(bundle => bundle.BundleName), consent.OnCompleted, CancelPreload);
        return consent;
    }

    static IDisposable ShowLoadIndicator()
    {
        if (LoadSaveSpinningWaitIcon.InstanceExists)
        {
            LoadSaveSpinningWaitIcon.Instance.AddLoadCountNonDelay();
            return Disposable.Create(LoadSaveSpinningWaitIcon.Instance.SubLoadCount);
        }
        return Disposable.Empty;
    }
}
