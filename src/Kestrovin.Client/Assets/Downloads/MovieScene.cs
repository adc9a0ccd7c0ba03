namespace VOK;

/// <summary>
/// Plays the intro movie over and over while everything else downloads. After that, a tap or the movie's end finishes it.
/// </summary>
public sealed partial class MovieScene : SceneBase
{
    public sealed class Arg(Action<Download.Result>? onDownloaded) : SceneProperties
    {
        public override string SceneName => nameof(MovieScene);

        public Action<Download.Result>? OnDownloaded => onDownloaded;
    }

    /// <summary>The scene's states, as the bits of <see cref="Flag"/>.</summary>
    public enum BitFlag { IsLoading, IsFinish, IsPlaying }

    /// <summary>The name of the movie's bundle.</summary>
    public const string MoviePath = "movie_introduction";

    const string WaitingScene = "Delaunay";

    static string MovieSavePath => Storage.PathOf("Movie/");

    readonly BitArray Flag = new(Enum.GetValues<BitFlag>().Length);
    readonly Procedure proc = new();
    readonly VideoPlayer player = new() { Fit = ImageFit.Contain };
    Node screen = null!;
    Download.Result? result;
    bool isWaitingSceneLoaded;

    /// <summary>A tap on the screen ended since the last step.</summary>
    bool isTapped;

    public static IObservable<Unit> Create(Action<Download.Result>? onDownloaded) =>
        SceneFactory.CreateScene(new Arg(onDownloaded), isFadeOut: true);

    /// <summary>Gives the path of the movie's file, which is taken out of its bundle the first time.</summary>
    public IObservable<string> loadMovie(string name)
    {
        var path = MovieSavePath + name + ".mp4";
        return File.Exists(path)
            ? Observable.Return(path)
            : LoadAsset<TextAsset>($"Movie/{name}.bytes").Do(movie => Storage.Replace(path, movie.Bytes)).Select(_ => path);
    }

    public void OnTouchScreen()
    {
        Flag[(int)BitFlag.IsFinish] = true;
        if (result is { } outcome)
            Properties<Arg>()?.OnDownloaded?.Invoke(outcome);
    }

    public void OnFinishLoading(Download.Result outcome) => RxUtils.When(() => GameManager.Instance.IsReadyServerUrl).Subscribe(_ =>
    {
        Flag[(int)BitFlag.IsLoading] = false;
        result = outcome;
    }).AddTo(this);

    protected override void OnStart()
    {
        Flag[(int)BitFlag.IsLoading] = true;
        if (FadeManager.InstanceExists && FadeManager.Instance.State == FadeState.FadeOut)
            FadeManager.Instance.FadeIn(current: true).Subscribe();
        if (!GameManager.Instance.LocalSave.Value.IsDownloadedMovie)
        {
            Scenes.Load(WaitingScene, additive: true);
            isWaitingSceneLoaded = true;
        }
        // A movie that cannot be had would hold the player on a black screen: the download's error dialog leads to the title.
        loadMovie("Introduction").Subscribe(Play, _ => Download.ShowError()).AddTo(this);
    }

    protected override void OnFrame() => proc.Execute(Clock.Delta);

    // No width-or-height matching: the screen is 640 x 1136 units in any window, which is the canvas's own shape, so the width
    // would always be matched, and the picture fits itself to that screen.
    void Play(string path)
    {
        screen.Active = true;
        GameManager.Instance.LocalSave.Value.IsDownloadedMovie = true;
        GameManager.Instance.LocalSave.Save();
        proc.SetProcedure(procInit);
        // Our video player opens a file by its path, not by a file URL.
        player.Open(path);
        player.Play();
        Download.StartDownload(null, [MoviePath], Download.DownloadUIType.Normal).Subscribe(OnFinishLoading);
        AudioManager.Instance.Stop(nameof(AudioBankID.BGM));
    }

    void procInit(float delta)
    {
        if (!player.IsPlaying)
            return;
        Flag[(int)BitFlag.IsPlaying] = true;
        proc.SetProcedure(procMain);
        if (isWaitingSceneLoaded)
            Scenes.Unload(WaitingScene);
    }

    /// <summary>While the download runs the movie starts again at its end and taps are ignored; after it, a tap or the end finishes it.</summary>
    void procMain(float delta)
    {
        var tapped = isTapped;
        isTapped = false;
        if (!Flag[(int)BitFlag.IsLoading] && !Flag[(int)BitFlag.IsFinish] && tapped)
            OnTouchScreen();
        if (!Flag[(int)BitFlag.IsPlaying] || player.IsPlaying)
            return;
        if (Flag[(int)BitFlag.IsLoading])
            player.Play();
        else if (!Flag[(int)BitFlag.IsFinish])
            OnTouchScreen();
    }

    void onScreenTapped() => isTapped = true;
}
