namespace VOK;

/// <summary>Whether a scene replaces the loaded ones or joins them.</summary>
public enum LoadSceneMode { Single, Additive }

/// <summary>The argument with which <see cref="SceneFactory"/> starts a scene.</summary>
public class SceneProperties
{
    public LoadSceneMode LoadSceneMode;

    public virtual string SceneName => "";

    /// <summary>Runs once the scene has its argument.</summary>
    public virtual Func<IObservable<Unit>> OnLoaded => static () => Streams.Done;

    /// <summary>Runs once the scene has finished.</summary>
    public virtual Func<IObservable<Unit>> OnFinish => static () => Streams.Done;

    public virtual Func<IObservable<Unit>> onLoaded => OnLoaded;
    public virtual Func<IObservable<Unit>> onFinish => OnFinish;
}

/// <summary>A scene argument that loads a further scene when its own has finished.</summary>
public class SceneChainProperties : SceneProperties
{
    public Action? OnNextSceneLoaded;

    public virtual string NextScene => "";
    public override Func<IObservable<Unit>> onFinish => ChangeScene;

    IObservable<Unit> ChangeScene() => OnFinish()
        .ContinueWith(() => NextScene == "" ? Streams.Done : Scenes.Load(NextScene).AsUnit())
        .Do(_ => OnNextSceneLoaded?.Invoke());
}
