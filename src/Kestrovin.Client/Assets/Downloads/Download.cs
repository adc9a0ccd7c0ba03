using System.Globalization;

namespace VOK;

/// <summary>Runs one download under a progress overlay, which outlives changes of scene.</summary>
public sealed partial class Download : Component
{
    /// <summary>The full-size overlay, or the small one over a battle, which also makes the download a background one.</summary>
    public enum DownloadUIType { Normal, Battle }

    /// <summary>How a run ended, and the asset version that the device then has.</summary>
    public sealed record Result(string Version, bool IsCancel)
    {
        public static Result Now(bool isCancel) => new(GameManager.Instance.LocalSave.Value.DownloadedAssetVersion, isCancel);
    }

    sealed record DownloadUI(Node Parent, Image ProgressBar, Label ProgressText, DownloadUIType DownloadUIType);

    const string TemplatePath = "Menu/Common/Download";
    const int ErrorStatus = 601;

    readonly List<DownloadUI> donwloadUIList = [];
    DownloadUI? currentDownloadUI;
    DownloadUIType downloadUIType;
    bool isBackground;
    Action<bool>? onFinish;

    // One run's state.
    long resourceSize;
    long downloadedSize;
    bool isError;
    bool isDownloaded;

    static ResourceManager Resources => ResourceManager.Instance;

    /// <summary>Downloads the given lists, or with null all lists, when subscribed to.</summary>
    public static IObservable<Result> StartDownload(
        IEnumerable<string>? identityList, IEnumerable<string>? ignoreList, DownloadUIType type) =>
        // The lists are known only once the store is ready; asked before, they would give no bundle to download.
        Resources.WaitForReady().SelectMany(_ => StartDownloadBundles(Resources.GetBundleList(identityList, ignoreList), type));

    /// <summary>Downloads exactly these bundles when subscribed to. After a failure the result comes once the dialog is answered.</summary>
    public static IObservable<Result> StartDownloadBundles(IEnumerable<string> bundleNames, DownloadUIType type) => Resources.WaitForReady()
        .Do(_ => Device.KeepAwake = true)
        .SelectMany(_ => Resources.LoadResourceAsync<Template>(TemplatePath))
        .SelectMany(template =>
        {
            var run = template.Instantiate<Download>(Resources.Node);
            run.downloadUIType = type;
            run.isBackground = type == DownloadUIType.Battle;
            return run.StartDownloadAssets(bundleNames).Finally(run.End);
        });

    /// <summary>The share is floored to a whole percent; the megabytes are shown to two places.</summary>
    public static string ProgressText(long downloadNum, long resourceNum) => string.Format(CultureInfo.InvariantCulture,
        "{0}%({1}/{2} MB)", MathF.Floor((float)downloadNum / resourceNum * 100), ConvertToMB(downloadNum), ConvertToMB(resourceNum));

    public static string ConvertToMB(long size) => Megabytes(size).ToString("F2", CultureInfo.InvariantCulture);

    internal static float Megabytes(long size) => size / 1024 / 1024f;

    /// <summary>Tells of a failed download; on the answer <paramref name="answered"/> runs, then the game leaves for the title.</summary>
    internal static IDisposable ShowError(Action? answered = null)
    {
        var texts = MessageManager.Instance;
        return PopupSystem.Instance
            .OpenButtonLR(texts.GetText("DownloadError") + texts.GetText("ServerErrorAdditive"), CommonText.ToTitle, CommonText.ToContact)
            .Subscribe(wantsContact =>
            {
                if (wantsContact)
                    gameManager.GameServer.OpenContactPage(ErrorStatus);
                answered?.Invoke();
                TitleScene.ToTitle(true, true).Subscribe();
            });
    }

    protected override void OnStart()
    {
        LocalizeUtility.SetStyledText(Node, "DownloadCanvas/SafeArea/NormalUI/BG/DownlodingText", "Common0071");
        LocalizeUtility.SetStyledText(Node, "DownloadCanvas/SafeArea/BattleUI/BG/DownlodingText", "Common0071");
        LocalizeUtility.SetStyledText(Node, "DownloadCanvas/SafeArea/NormalUI/BG/Message", "Common0072");
        LocalizeUtility.SetStyledText(Node, "DownloadCanvas/SafeArea/BattleUI/BG/Message", "Common0072");
    }

    public IObservable<Result> StartDownloadAssets(IEnumerable<string> bundleNames)
    {
        initUI();
        showWaitIcon();
        var result = new ReplaySubject<Result>();
        onFinish = isCancel =>
        {
            result.OnNext(Result.Now(isCancel));
            result.OnCompleted();
        };
        UpdateProgress(0, 0);
        StartRoutine(DownloadAssets(bundleNames));
        return result;
    }

    /// <summary>Shows the other overlay with the text and the bar of this one. The download goes on as it was started.</summary>
    public void ChangeUI(DownloadUIType type)
    {
        if (type == downloadUIType)
            return;
        var shown = currentDownloadUI;
        downloadUIType = type;
        initUI();
        showWaitIcon();
        if (shown is null || currentDownloadUI is not { } next)
            return;
        next.ProgressText.Text = shown.ProgressText.Text;
        next.ProgressBar.FillAmount = shown.ProgressBar.FillAmount;
        // The other overlay's bar and text were never shown or hidden by UpdateProgress: left as the template has them, they would
        // show an empty bar before the size is known, or hide the progress after it.
        next.ProgressText.Node.Active = shown.ProgressText.Node.Active;
        next.ProgressBar.Node.Active = shown.ProgressBar.Node.Active;
    }

    /// <summary>Bar and text are hidden while the size is unknown.</summary>
    public void UpdateProgress(ulong downloadNum, long resourceNum)
    {
        if (currentDownloadUI is not { ProgressBar: var bar, ProgressText: var text })
            return;
        bar.Node.Active = text.Node.Active = resourceNum != 0;
        if (resourceNum == 0)
            return;
        bar.FillAmount = (float)downloadNum / resourceNum;
        text.Text = ProgressText((long)downloadNum, resourceNum);
    }

    public void OnFinishLoading(bool isCancel) => StartRoutine(LoadedProcess(isCancel));

    void initUI()
    {
        donwloadUIList.ForEach(overlay => overlay.Parent.Active = false);
        currentDownloadUI = donwloadUIList.Find(overlay => overlay.DownloadUIType == downloadUIType);
        currentDownloadUI?.Parent.Active = true;
    }

    // In our layout the wait indicator sits where the full-size overlay shows its progress, and would cover it; the small battle
    // overlay leaves it free.
    void showWaitIcon() => LoadSaveSpinningWaitIcon.Instance.IsActive = downloadUIType == DownloadUIType.Battle;

    IEnumerator DownloadAssets(IEnumerable<string> bundleNames)
    {
        (resourceSize, downloadedSize, isError, isDownloaded) = (0, 0, false, false);
        Resources.PreloadBundles(
            bundleNames,
            onBeforePreloading: (names, proceed, _) =>
            {
                var total = Resources.CalcTotalAssetSize(names);
                Resources.UnloadBundleList(names);
                if (total != resourceSize)
                {
                    resourceSize = total;
                    UpdateProgress(0, total);
                }
                proceed();
            },
            progress: share =>
            {
                downloadedSize = (long)(resourceSize * share);
                UpdateProgress((ulong)downloadedSize, resourceSize);
            },
            done: OnPreloadDone,
            preloadListDownloadFailed: (code, reason, status) => OnError($"[Preload] Failed.. code:{code} reason:{reason} status:{status}"),
            bundleDownloadFailed: (name, code, reason, status) =>
                OnError($"[Preload] Failed to Download {name} code:{code} reason:{reason} status:{status}"),
            isBackground: isBackground);
        yield return Wait.Until(() => isDownloaded);
        if (!isError)
            yield break;
        yield return Wait.Seconds(1);
        (isError, isDownloaded) = (false, false);
        ShowError(() => OnFinishLoading(isCancel: true)).AddTo(this);
    }

    IEnumerator LoadedProcess(bool isCancel)
    {
        yield return Wait.Until(() => gameManager.IsReadyServerUrl);
        onFinish?.Invoke(isCancel);
    }

    void OnError(string text)
    {
        Log.Error(text);
        isError |= !Resources.IsCancelPreloadBundles;
    }

    void OnPreloadDone()
    {
        isDownloaded = true;
        if (isError)
        {
            gameManager.DownloadManager.IsError = true;
            return;
        }
        if (Resources.IsCancelPreloadBundles)
        {
            OnFinishLoading(isCancel: true);
            return;
        }

        gameManager.LocalSave.Value.DownloadedAssetVersion = BundleStore.Current.Manifest.VersionOf(ResourceManager.MainList) ?? "";
        gameManager.LocalSave.Save();
        if (!gameManager.DownloadManager.IsNeedAppReset)
        {
            OnFinishLoading(isCancel: false);
            return;
        }
        Device.KeepAwake = false;
        PopupSystem.Instance.OpenButton1(CommonMessage.GetText("AssetUpdateReset"), CommonText.Yes).Subscribe(_ => applicationQuit());
    }

    /// <summary>Ends the process, so that the next start loads the new assets from the beginning.</summary>
    public static void applicationQuit() => Device.Quit();

    void End()
    {
        gameManager.IsFinishedDownloadBundles = true;
        Node.Destroy();
        Resources.UnloadResource(TemplatePath);
        LoadSaveSpinningWaitIcon.Instance.IsActive = true;
        Device.KeepAwake = false;
    }
}
