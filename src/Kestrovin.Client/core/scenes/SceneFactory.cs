/*
 * Runs a scene from fade-out to its end as one chain: fade, Load, Run, then unloading and the
 * onFinish step of its properties. The public overloads only fill in defaults for the last
 * CreateScene. That method subscribes to the chain itself and hands out a subject, so callers
 * observe the work but do not start it.
 */
namespace VOK;

/// <summary>
/// Changes scenes. The work starts at once, subscribed to or not, and the stream reports when the new scene has finished,
/// not when it has loaded.
/// </summary>
public static class SceneFactory
{
    public static IObservable<Unit> CreateScene(SceneProperties arg, bool isFadeOut = true) => CreateScene(arg, isFadeOut, Color.Black);

    public static IObservable<Unit> CreateSceneFromBundle(SceneProperties arg, bool isFadeOut = true) =>
        CreateScene(arg, isFadeOut, Color.Black, isBundle: true);

    public static IObservable<Unit> CreateScene(SceneProperties arg, bool isFadeOut, Color color, bool isBundle = false)
    {
        // During maintenance only the title scene may open; any other request ends at once,
        // without a fade or a load.
        if (GameManager.Instance.GameServer.IsMaintenance && arg.SceneName != "TitleScene")
            return Streams.Done;
        var finished = new Subject<Unit>();
        (isFadeOut ? FadeManager.Instance.FadeOut(color) : Streams.Done)
            .ContinueWith(() =>
            {
                // The back key must not reach the screen that is going while the next one loads.
                GameManager.Instance.SetAndroidBackKeyAction(null);
                return Load(arg, isBundle);
            })
            .ContinueWith(() => Run(arg))
            .ContinueWith(() =>
            {
                // An additive scene lies on top of others and has to be removed by name; a single
                // one goes when the next scene replaces it.
                if (arg.LoadSceneMode == LoadSceneMode.Additive)
                    Scenes.Unload(arg.SceneName);
                return arg.onFinish().WhenDone();
            })
            .Subscribe(finished.OnNext, Log.Error, finished.OnCompleted);
        return finished.AsObservable();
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
        ResourceManager.Instance.FreeUnusedAssets();
        // Scenes already running have their properties, so the one without them is the newcomer.
        // SetSceneProperties must therefore follow before another search is made.
        var root = Scenes.FindAll<SceneBase>().LastOrDefault(scene => !scene.HasProperties())
            ?? throw new InvalidOperationException($"The scene \"{arg.SceneName}\" has no {nameof(SceneBase)}.");
        root.SetSceneProperties(arg);
        GameManager.Instance.SetAndroidBackKeyAction(null);
        GameManager.Instance.BackKeyType = AndroidBackKeyType.Other;
        // Take(1) completes the stream at the first finish signal, which lets the next
        // ContinueWith step run.
        return arg.onLoaded().ContinueWith(() => root.onFinishScene.Take(1));
    }
}
