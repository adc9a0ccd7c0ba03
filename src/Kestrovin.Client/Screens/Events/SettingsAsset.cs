namespace VOK;

/// <summary>A data asset of which one copy is loaded at a time, by the screens that need it.</summary>
public abstract class SettingsAsset<T> where T : class
{
    public static T? Instance { get; set; }
    public static bool InstanceExists => Instance is not null;

    protected static IObservable<Unit> Load(string path) =>
        InstanceExists ? Streams.Done : ResourceManager.Instance.LoadAssetBundleAsync<T>(path).Do(asset => Instance = asset).AsUnit();

    protected static void UnloadInstance()
    {
        if (Instance is not { } loaded)
            return;
        ResourceManager.Instance.Unload(loaded);
        Instance = null;
    }
}
