using Runner = VOK.Download;

namespace VOK;

/// <summary>
/// Works out which bundles the device lacks, asks the player, hands the download to a presentation and records its end.
/// Each entry point starts at once, and tells whether there is anything to download; its completion action runs after a download.
/// </summary>
public sealed class DownloadManager
{
    /// <summary>The set of bundles that a download covers.</summary>
    public enum Phase { None, First, Second, All, Custom }

    /// <summary>The presentation of a download, and the wording of its confirmation.</summary>
    public enum Type { Download, Update, DownloadWithMovie, Background }

    Phase phase;

    /// <summary>Whether the resident resources make way for the download.</summary>
    bool isNeedUnload;

    public bool IsBackgroundDL { get; set; }

    public bool IsError { get; set; }

    /// <summary>A complete download is being repeated, so what the game has loaded is out of date.</summary>
    public bool IsNeedAppReset => phase == Phase.All && Saved.IsDownloadedAll;

    static LocalSave.SaveData Saved => gameManager.LocalSave.Value;
    static ResourceManager Resources => ResourceManager.Instance;
    static AIType aiType => gameManager.UserData.buddyData.aiData.Type;
    static string aiTypeId => aiType.ToString().ToLowerInvariant();
    static string aiId => Data.VizazedAIID[aiType].ToLowerInvariant();

    /// <summary>Brings the furthest phase that the device has reached up to date.</summary>
    public IObservable<bool> CheckWithDownload(Type type, Action? onComplete, Action? onNoDownload)
    {
        var reached = Saved.IsDownloadedAll || gameManager.UserData.tutorialData.readed || Saved.IsDownloadedMovie ? Phase.All
            : Saved.IsDownloadedSecondData ? Phase.Second
            : Saved.IsDownloadedFirstData ? Phase.First
            : Phase.None;
        isNeedUnload = true;
        var isNeeded = download(reached, null, onComplete, type);
        isNeeded.Where(needed => !needed).Subscribe(_ => onNoDownload?.Invoke());
        return isNeeded;
    }

    public IObservable<bool> DownloadFirstData(Action? onComplete) => DownloadInPlace(Phase.First, null, onComplete, Type.Download);

    public IObservable<bool> DownloadSecondData(Action? onComplete) => DownloadInPlace(Phase.Second, null, onComplete, Type.Download);

    public IObservable<bool> DownloadAll(Action? onComplete) => DownloadInPlace(Phase.All, null, onComplete, Type.Download);

    public IObservable<bool> BackgroundDownload(Action? onDownload, Action? onComplete) =>
        DownloadInPlace(Phase.All, onDownload, onComplete, Type.Background);

    public IObservable<bool> DownloadCustom(IEnumerable<string> bundles, Action? onDownload, Action? onComplete, Type type)
    {
        phase = Phase.Custom;
        return download([.. bundles], onDownload, onComplete, type);
    }

    IObservable<bool> DownloadInPlace(Phase next, Action? onDownload, Action? onComplete, Type type)
    {
        isNeedUnload = false;
        return download(next, onDownload, onComplete, type);
    }

    IObservable<bool> download(Phase next, Action? onDownload, Action? onComplete, Type type)
    {
        phase = next;
        var bundles = new List<string>();
        return getBundles(bundles) ? download(bundles, onDownload, onComplete, type) : Observable.Return(false);
    }

    /// <returns>Whether the phase has any bundle to look at.</returns>
    bool getBundles(List<string> bundles)
    {
        switch (phase)
        {
            case Phase.All:
                bundles.AddRange(Resources.GetBundleList(null, [MovieScene.MoviePath]));
                break;
            case Phase.First or Phase.Second when gameManager.LocalSave.IsNeedDownloadFirstData || !Saved.DownloadedAITypes.Contains(aiId):
                bundles.Add("bundle_character_" + aiId);
                bundles.Add("bundle_sounds_" + aiTypeId);
                bundles.AddRange(Resources.GetBundleList("firstdata"));
                bundles.AddRange(Resources.GetBundleList("seconddata"));
                bundles.AddRange(Resources.GetBundleList(ResourceManager.MainList).Where(name =>
                    (name.StartsWith("bundle_sournds_bgm", StringComparison.Ordinal) && name.Contains(aiTypeId))
                    || name.StartsWith("bundle_font", StringComparison.Ordinal)));
                break;
        }
        return bundles.Count > 0;
    }

    IObservable<bool> download(List<string> bundles, Action? onDownload, Action? onComplete, Type type)
    {
        IsBackgroundDL |= type == Type.Background;
        if (isNeedUnload)
            gameManager.UnloadResident(isForDownload: true);
        return Download(bundles, onDownload, isCancel => gameManager.LoadResident().Subscribe(_ =>
            {
                onDownloaded(isCancel);
                if (!isCancel)
                    onComplete?.Invoke();
                IsBackgroundDL = false;
            }), type)
            .SelectMany(isNeeded => isNeeded ? Observable.Return(true) : Skip().Select(_ => false))
            .PublishLast()
            .AutoConnect(0);
    }

    /// <summary>Asks what the device lacks of the bundles, and has the player asked about it; true when anything is missing.</summary>
    IObservable<bool> Download(List<string> bundles, Action? onDownload, Action<bool> onCompleted, Type type)
    {
        void Finish(Runner.Result result) => onCompleted(result.IsCancel);

        if (isNeedUnload)
            Resources.UnloadBundleList(bundles);
        if (Resources.IsPreload)
        {
            Present(Type.Download, [], Finish);
            return Observable.Return(true);
        }

        IsError = false;
        // Bundle lists that cannot be had would leave the caller waiting for ever: the player is told and the game goes to the title.
        return Resources.GetPreloadInfo(bundles)
            .Catch((Exception _) => Streams.Run(Fail).Select(_ => (PreloadInfo?)null))
            .SelectMany(missing => missing switch
            {
                null => Observable.Return(true),
                { HasDownloadBundles: true } => Streams.Run(() => check(missing, onDownload, onCompleted, type)).Select(_ => true),
                _ => Observable.Return(false),
            });
    }

    IObservable<Unit> Skip()
    {
        gameManager.IsFinishedDownloadBundles = true;
        IsBackgroundDL = false;
        return gameManager.LoadResident();
    }

    void Fail()
    {
        IsBackgroundDL = false;
        gameManager.LoadResident().IgnoreErrors().Subscribe();
        Runner.ShowError();
    }

    void check(PreloadInfo missing, Action? onDownload, Action<bool> onCompleted, Type type)
    {
        var question = MessageManager.Instance.GetFormatText($"Asset{type}Confirm", Runner.Megabytes(missing.TotalSize));
        PopupSystem.Instance.OpenButtonLR(question, CommonText.ToTitle, CommonText.Yes).Subscribe(agreed =>
        {
            PopupSystem.Instance.CloseAll();
            if (agreed)
            {
                onDownload?.Invoke();
                Present(type, missing.Bundles, result => onCompleted(result.IsCancel));
            }
            else
            {
                IsBackgroundDL = false;
                TitleScene.ToTitle(true, false).Subscribe();
            }
        });
    }

    static void Present(Type type, IReadOnlyList<string> bundles, Action<Runner.Result> finish)
    {
        _ = type switch
        {
            Type.Background => Runner.StartDownloadBundles(bundles, Runner.DownloadUIType.Battle).Subscribe(finish),
            Type.DownloadWithMovie => MovieScene.Create(finish).Subscribe(),
            Type.Update => TipsMenu.Create(finish, bundles, isFadeOut: false).Subscribe(),
            _ => DownloadMenu.Create(finish, bundles, isFadeOut: false).Subscribe(),
        };
    }

    void onDownloaded(bool isCancel)
    {
        if (phase is Phase.First or Phase.Second)
        {
            // Set even after a failure, so that the title resumes this phase. The partner is recorded only after a whole download: after a
            // cancel, with the version unchanged, its bundles would never be collected again.
            Saved.IsDownloadedFirstData = Saved.IsDownloadedSecondData = true;
            if (!isCancel && !Saved.DownloadedAITypes.Contains(aiId))
                Saved.DownloadedAITypes.Add(aiId);
        }
        Saved.IsDownloadedAll |= phase == Phase.All && !isCancel;
        gameManager.LocalSave.Save();
    }
}
