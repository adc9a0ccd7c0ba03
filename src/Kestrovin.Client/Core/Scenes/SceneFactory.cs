namespace VOK;

/// <summary>
/// Changes scenes. The work starts at once, subscribed to or not, and the stream reports when the new scene has finished,
/// not when it has loaded.
/// </summary>
public static class SceneFactory
{
    /// <summary>A change from its start until its scene has loaded and taken its argument; <c>Settled</c> tells of that moment.</summary>
    sealed record Change(string Scene, AsyncSubject<Unit> Settled, IObservable<Unit> Finished);

    static Change? underWay;

    public static IObservable<Unit> CreateScene(SceneProperties arg, bool isFadeOut = true) => CreateScene(arg, isFadeOut, Color.Black);

    public static IObservable<Unit> CreateSceneFromBundle(SceneProperties arg, bool isFadeOut = true) =>
        CreateScene(arg, isFadeOut, Color.Black, isBundle: true);

    public static IObservable<Unit> CreateScene(SceneProperties arg, bool isFadeOut, Color color, bool isBundle = false) =>
        Start(arg, isFadeOut ? () => FadeManager.Instance.FadeOut(color) : null, isBundle);

    static IObservable<Unit> Start(SceneProperties arg, Func<IObservable<Unit>>? fade, bool isBundle)
    {
        if (GameManager.Instance.GameServer.IsMaintenance && arg.SceneName != "TitleScene")
            return Streams.Done;
        var finished = new Subject<Unit>();
        var change = underWay = new Change(arg.SceneName, new AsyncSubject<Unit>(), finished.AsObservable());
        (fade?.Invoke() ?? Streams.Done)
            .ContinueWith(() =>
            {
                // The back key must not reach the screen that is going while the next one loads.
                GameManager.Instance.SetAndroidBackKeyAction(null);
                return Load(arg, isBundle);
            })
            .ContinueWith(() =>
            {
                var running = Run(arg);
                Settle(change);
                return running;
            })
            .ContinueWith(() =>
            {
                if (arg.LoadSceneMode == LoadSceneMode.Additive)
                    Scenes.Unload(arg.SceneName);
                return arg.onFinish().WhenDone();
            })
            .Subscribe(finished.OnNext, error =>
            {
                Settle(change);
                Log.Error(error);
            }, finished.OnCompleted);
        return change.Finished;
    }

    /// <summary>
    /// For a way out that may be asked for at any time, as the way back to the title after a failed request: changes scenes once the
    /// change under way has put its scene in place, and joins a change to the same scene. Started at once, both changes would load in
    /// one frame, the first scene to be thrown away as it starts, and a title asked for twice would start twice.
    /// </summary>
    public static IObservable<Unit> CreateSceneInTurn(SceneProperties arg, bool isFadeOut, Color color)
    {
        if (underWay is not { } change)
            return CreateScene(arg, isFadeOut, color);
        if (change.Scene == arg.SceneName)
            return change.Finished;
        var finished = new Subject<Unit>();
        // The change under way has covered the screen, if it faded at all; its scene is not shown before it goes.
        change.Settled.Subscribe(_ => (underWay is null
                ? Start(arg, isFadeOut ? () => FadeManager.Instance.Cover(color) : null, isBundle: false)
                : CreateSceneInTurn(arg, isFadeOut, color))
            .Subscribe(finished));
        return finished.AsObservable();
    }

    static void Settle(Change change)
    {
        if (underWay == change)
            underWay = null;
        change.Settled.OnNext(Unit.Default);
        change.Settled.OnCompleted();
    }

    public static bool IsAlreadyScene(SceneProperties arg) => Scenes.FindScene(arg.SceneName) is not null;

    static IObservable<Unit> Load(SceneProperties arg, bool isBundle)
    {
        if (isBundle)
            return ResourceManager.Instance.LoadBundleSceneAsync(arg.SceneName, arg.LoadSceneMode);
        return Scenes.Load(arg.SceneName, arg.LoadSceneMode == LoadSceneMode.Additive).AsUnit();
    }

    static IObservable<Unit> Run(SceneProperties arg)
    {
        ResourceManager.Instance.UnloadUnusedAssets();
        var root = Scenes.FindAll<SceneBase>().LastOrDefault(scene => !scene.HasProperties())
            ?? throw new InvalidOperationException($"The scene \"{arg.SceneName}\" has no {nameof(SceneBase)}.");
        root.SetSceneProperties(arg);
        GameManager.Instance.SetAndroidBackKeyAction(null);
        GameManager.Instance.BackKeyType = GameManager.AndroidBackKeyType.Other;
        return arg.onLoaded().ContinueWith(() => root.onFinishScene.Take(1));
    }
}
