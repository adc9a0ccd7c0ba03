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

    /// <summary>The name of the movie's bundle.</summary>
    public const string MoviePath = "movie_introduction";

    const string WaitingScene = "Delaunay";

    readonly VideoPlayer player = new() { Fit = ImageFit.Contain };
    Node screen = null!;
    Download.Result? result;
    bool isFinished;

    public static IObservable<Unit> Create(Action<Download.Result>? onDownloaded) => SceneFactory.CreateScene(new Arg(onDownloaded));

    /// <summary>Gives the path of the movie's file, which is taken out of its bundle the first time.</summary>
    public IObservable<string> loadMovie(string name)
    {
        var path = Storage.PathOf($"Movie/{name}.mp4");
        return File.Exists(path)
            ? Observable.Return(path)
            : LoadAsset<TextAsset>($"Movie/{name}.bytes").Do(movie => Storage.Replace(path, movie.Bytes)).Select(_ => path);
    }

    public void OnTouchScreen()
    {
        if (result == null || isFinished)
            return;
        isFinished = true;
        Properties<Arg>()?.OnDownloaded?.Invoke(result);
    }

    public void OnFinishLoading(Download.Result outcome) => result = outcome;

    protected override void OnStart()
    {
        if (FadeManager.InstanceExists && FadeManager.Instance.State == FadeState.FadeOut)
            FadeManager.Instance.FadeIn(current: true).Subscribe();
        if (!GameManager.Instance.LocalSave.Value.IsDownloadedMovie && Scenes.Exists(WaitingScene))
            Scenes.Load(WaitingScene, additive: true);
        // A movie that cannot be had would hold the player on a black screen: the download's error dialog leads to the title.
        loadMovie("Introduction").Subscribe(Play, _ => Download.ShowError().Subscribe()).AddTo(this);
    }

    protected override void OnFrame()
    {
        if (!screen.Active || player.IsPlaying)
            return;
        if (result == null)
            player.Play();
        else
            OnTouchScreen();
    }

    void Play(string path)
    {
        GameManager.Instance.LocalSave.Value.IsDownloadedMovie = true;
        GameManager.Instance.LocalSave.Save();
        screen.Active = true;
        player.Open(path);
        player.Play();
        Scenes.Unload(WaitingScene);
        Download.StartDownload(null, [MoviePath], Download.DownloadUIType.Normal).Subscribe(OnFinishLoading);
        AudioManager.Instance.Stop(nameof(AudioBankID.BGM));
    }
}
