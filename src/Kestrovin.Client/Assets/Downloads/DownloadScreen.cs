namespace VOK;

/// <summary>A menu screen that keeps the player company during a download, which it starts once it has appeared.</summary>
public abstract class DownloadScreen : MenuBase
{
    /// <summary>Opens the menu scene at such a screen.</summary>
    public abstract class Arg : BaseMenuScene.Arg
    {
        readonly MenuType menu;

        protected Arg(MenuType menu, IEnumerable<string>? bundles, Action<Download.Result>? onDownloaded)
        {
            this.menu = menu;
            (IsNeedModel, IsNeedBGM) = (false, false);
            (Bundles, OnDownloaded) = (bundles?.ToList(), onDownloaded);
        }

        /// <summary>Null for every bundle; empty to take over the download that is running.</summary>
        public IReadOnlyList<string>? Bundles { get; }

        public Action<Download.Result>? OnDownloaded { get; }

        /// <summary>The screen that this argument opens, once it exists.</summary>
        protected abstract DownloadScreen? Screen { get; }

        /// <summary>Hands itself to the screen as soon as the menus have made it.</summary>
        public override Func<IObservable<Unit>> OnLoaded => () =>
        {
            StartMenu = menu;
            Streams.Until(() => Screen is not null).Subscribe(_ => Screen!.properties = this);
            return base.OnLoaded();
        };
    }

    protected Arg? properties;

    // The menus' buttons stay locked until the download is over: the download's end opens what comes next, which would otherwise
    // land on whatever screen the player had gone to meanwhile.
    protected DownloadScreen() => IsAutoButtonsActive = false;

    /// <summary>The title scene releases its music as it goes, so the screen waits for that before it loads the music for itself.</summary>
    protected IObservable<Unit> PlayTitleMusic() =>
        RxUtils.When(() => !gameManager.IsReadyTitleBGM)
            .ContinueWith(() => gameManager.LoadTitleBGM(withPlay: true))
            .TakeUntilDestroyed(this);

    protected override void changeModel()
    {
        // No partner stands on these screens: its model may not have been downloaded yet.
    }

    // The layout draws the partners' pictures plainly from the start: there is no special effect on a character image to take off.
    protected override void OnTimelineInStopped()
    {
        var run = properties?.Bundles switch
        {
            null => Download.StartDownload(null, null, Download.DownloadUIType.Normal),
            [] => TakeOver(),
            var bundles => Download.StartDownloadBundles(bundles, Download.DownloadUIType.Normal),
        };
        run.Subscribe(properties?.OnDownloaded ?? (_ => BaseMenuScene.CreateScene(MenuType.Home, true)));
    }

    protected override void OnDestroy()
    {
        // As the game closes, the managers that these reach are going too.
        if (!World.Current.IsClosing)
        {
            gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other;
            gameManager.UnloadTitleBGM().Subscribe();
        }
        base.OnDestroy();
    }

    /// <summary>After a failure there is no result: the run's own dialog leads to the title.</summary>
    static IObservable<Download.Result> TakeOver()
    {
        Scenes.Find<Download>()?.ChangeUI(Download.DownloadUIType.Normal);
        return RxUtils.When(() => !resourceManager.IsPreload)
            .Where(_ => !gameManager.DownloadManager.IsError)
            .Select(_ => Download.Result.Now(isCancel: false));
    }
}
