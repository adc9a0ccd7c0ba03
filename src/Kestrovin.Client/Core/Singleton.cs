namespace VOK;

/// <summary>A component that exists once. A second copy removes its own node.</summary>
public abstract class Singleton<T> : VOKBehaviour where T : Singleton<T>
{
    /// <summary>Null while there is none: where that can be, ask <see cref="InstanceExists"/> first.</summary>
    public static T Instance { get; private set; } = null!;

    public static bool InstanceExists => Instance.IsAlive();

    protected override void OnCreate()
    {
        if (InstanceExists)
            Node.Destroy();
        else
            Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null!;
        base.OnDestroy();
    }
}

/// <summary>A singleton whose node survives scene changes.</summary>
public abstract class PersistentSingleton<T> : Singleton<T> where T : PersistentSingleton<T>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Scenes.Keep(Node);
    }
}
