namespace VOK;

/// <summary>The root component of a scene. It gets its argument after its creation and before its start.</summary>
public class SceneBase : VOKBehaviour
{
    protected SceneProperties? properties;
    protected readonly ReactiveProperty<bool> wasEnd = new();

    public IObservable<Unit> onFinishScene => wasEnd.Where(ended => ended).AsUnit();

    protected static GameManager gameManager => GameManager.Instance;
    protected static GameServer gameServer => gameManager.GameServer;
    protected static PopupSystem PopupSystem => PopupSystem.Instance;

    public bool HasProperties() => properties is not null;

    public T? Properties<T>() where T : SceneProperties => properties as T;

    public void SetSceneProperties(SceneProperties arg)
    {
        properties = arg;
        SettedPropertiesCustom();
    }

    /// <summary>The argument has just arrived.</summary>
    protected virtual void SettedPropertiesCustom() { }

    public virtual void FinishScene() => wasEnd.Value = true;

    protected override void OnDestroy()
    {
        // When the game closes, nothing may follow on from the end of a scene: it would reach managers that are already gone.
        if (!World.Current.IsClosing)
            FinishScene();
        base.OnDestroy();
    }
}
