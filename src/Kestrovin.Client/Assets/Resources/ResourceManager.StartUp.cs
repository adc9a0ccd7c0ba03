namespace VOK;

public sealed partial class ResourceManager
{
    /// <summary>The list whose version stands for the version of all downloaded assets.</summary>
    public const string MainList = "abdata";

    bool isBundleSystemReady;

    public IObservable<Unit> WaitForReady() => RxUtils.When(() => isBundleSystemReady);

    protected override void OnStart() => StartRoutine(StartUp());

    IEnumerator StartUp()
    {
        yield return CopyPack();
        // The store needs no permission of the device and reports no application revision: its start-up is the build settings.
        yield return Wait.Until(() => Device.BuildSettings is not null);
        var settings = BuildTargetSettings.Parse(Device.BuildSettings!);
        Log.Info("[ResourceManager] Setup AssetBundle request hooks");
        Store.ServerUrl = settings.CDNUrl;
        Store.Authorization = settings.IsUseCDNBasicAuth
            ? "Basic " + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(settings.CDNBasicAuth))
            : null;

        if (!Store.IsReady)
        {
            RequestLists();
            yield return Wait.Until(() => Store.IsReady);
        }

        // Lists in a local folder may have been rebuilt without a new version. Every list comes from the one content address.
        if (settings.CDNUrl.StartsWith("file://", StringComparison.Ordinal))
        {
            Log.Info("[ResourceManager] abdata scheme is file:// or pack updated. reload AssetBundleList.");
            // The store discards its lists without fail, so there is no failure to warn of.
            Store.DiscardLists();
            Log.Info("[ResourceManager] Discard AssetBundleList.");
            RequestLists();
            yield return Wait.Until(() => Store.IsReady);
            Log.Info("[ResourceManager] abdata scheme is file:// or pack updated. reload AssetBundleList finished.");
        }

        var listed = Store.Lists.First(list => list.Identity == BundleManifest.Pack);
        Log.Info($"[ResourceManager] Start packdata list update name={listed.Identity}:{listed.Version}");
        // A failed update is logged and the start goes on with the lists it has, rather than waiting for ever.
        yield return Store.UpdateLists($"{listed.Identity}:{Store.Manifest.VersionOf(BundleManifest.Pack)}")
            .Do(
                _ => Log.Info("[ResourceManager] packdata list update Succeed!"),
                error => Log.Error("[ResourceManager] packdata list update Failed.. " + Describe(error)))
            .IgnoreErrors()
            .WhenDone();
        yield return Wait.Until(() => Store.IsReady);
        Log.Info("[ResourceManager] End packdata list update");
        Store.Variant = Region.GetCurrentLanguageCode();
        yield return PreloadPackData();
        WatchDownloads();
        Log.Info("[ResourceManager] The bundle system is ready.");
        isBundleSystemReady = true;
    }

    /// <summary>Copies the shipped bundles into the data folder. The mark is written last, so a broken-off copy is made again.</summary>
    // A desktop package is a folder beside the program, read as plain files rather than through an archive address.
    static IEnumerator CopyPack()
    {
        var version = Store.Manifest.VersionOf(BundleManifest.Pack)!;
        Log.Info("[ResourceManager] packdata 1 version=" + version);
        var source = Path.Combine(Device.Services.PackageFolder, AssetKeys.PackageBundles, BundleList.Folder(BundleManifest.Pack, version));
        var target = Storage.PathOf($"{BundleStore.PackFolder}/{BundleList.Folder(BundleManifest.Pack, version)}");
        var mark = target + "_c";
        if (Directory.Exists(target) && File.Exists(mark))
            yield break;

        if (Directory.Exists(Storage.PathOf("ab")))
            Directory.Delete(Storage.PathOf("ab"), recursive: true);
        Directory.CreateDirectory(target);
        Log.Info("[ResourceManager] Start copy AssetBundles");
        const string listFile = BundleManifest.Pack + ".json";
        Log.Info($"[ResourceManager] open AssetBundleList path:{source}/{listFile}");
        var list = BundleList.Parse(File.ReadAllBytes(Path.Combine(source, listFile)));
        foreach (var name in list.AssetBundles.Select(bundle => bundle.BundleName).Prepend(listFile))
        {
            Log.Info($"[ResourceManager] copy {source}/{name} > {target}/{name}");
            File.Copy(Path.Combine(source, name), Path.Combine(target, name));
            yield return null;
        }
        File.WriteAllBytes(mark, []);
        Log.Info("[ResourceManager] End copy AssetBundles");
    }

    // The store gives up on the lists after 60 seconds by itself (BundleStore.ListTimeout).
    void RequestLists() => Store.LoadLists().Subscribe(
        _ =>
        {
            Log.Info("[ResourceManager] Get AssetBundleList Succeed!!");
            foreach (var list in Store.Lists)
                Log.Info($"    identity:{list.Identity} target:{list.Target} version:{list.Version}");
        },
        error =>
        {
            OpenListErrorDialog();
            Log.Error("[ResourceManager] Get AssetBundleList Failed.. " + Describe(error));
        }).AddTo(this);

    /// <summary>No message sheet can be loaded yet, so the dialog brings its own words.</summary>
    void OpenListErrorDialog()
    {
        var isEnglish = Region.IsInternationalEdition;
        PopupSystem.Instance.OpenCommon(
            new PopupWindowButtonLR.Param
            {
                Text = isEnglish ? "Data retrieval failed." : "データ一覧の取得に失敗しました",
                ButtonLText = isEnglish ? "Exit" : "終了",
                ButtonLAction = Device.Quit,
                ButtonRText = isEnglish ? "Retry" : "リトライ",
                ButtonRAction = () => PopupSystem.Instance.Close().Subscribe(_ => RequestLists()),
                // A second tap while the dialog closes would ask for the lists twice.
                ClickToDidableR = true,
            },
            CommonPopupType.ButtonLR_X);
    }

    // The store's state starts idle: the first idle is no turn, so nothing is given back before a download has begun.
    void WatchDownloads()
    {
        Store.IsDownloading.SkipWhile(isBusy => !isBusy).Where(_ => LoadSaveSpinningWaitIcon.InstanceExists).Subscribe(isBusy =>
        {
            if (isBusy)
                LoadSaveSpinningWaitIcon.Instance.AddLoadCount();
            else
                LoadSaveSpinningWaitIcon.Instance.SubLoadCount();
        }).AddTo(this);
    }

    /// <summary>A store failure as code, reason and status. The store fails with one error whose kind stands for the code and whose
    /// message is the reason; its status is the request's own outcome, as for a failed load.</summary>
    internal static string Describe(Exception error)
    {
        var (code, reason, status) = FailureOf(error);
        return $"err:{code} reason:{reason} status:{status}";
    }

    static (string Code, string Reason, string Status) FailureOf(Exception error) => (error.GetType().Name, error.Message, "Failed");
}
