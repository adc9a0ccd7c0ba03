namespace VOK;

/// <summary>Who holds a loaded bundle or built-in resource: its loads, and the bundles that depend on it.</summary>
public sealed class ResourceInfo(string name, bool isBundle)
{
    int retainCount;
    int dependenceCount;

    public string Name => name;
    public bool IsBundle => isBundle;
    public Dictionary<string, object> LoadedObjects { get; } = [];
    public List<string> Dependencies { get; } = [];

    public int GetReference() => retainCount + dependenceCount;

    public int AddReference(bool isMainAsset)
    {
        if (isMainAsset)
            retainCount++;
        else
            dependenceCount++;
        return GetReference();
    }

    public int AddResource(string path, object asset)
    {
        LoadedObjects[path] = asset;
        return AddReference(true);
    }

    public void AddDependency(string bundleName) => Dependencies.Add(bundleName);

    /// <summary>Gives back a load, or with an empty path a dependent bundle's hold. Above 0, the result means "still in use".</summary>
    public int ReleaseReference(string path)
    {
        if (path == "")
        {
            dependenceCount--;
            return GetReference();
        }
        if (retainCount > 0)
            return --retainCount;
        Log.Error(Name + "は多重解放が行われています");
        return 0;
    }

    public bool Contains(object asset) => LoadedObjects.Values.Any(loaded => ReferenceEquals(loaded, asset));
    public bool Contains(string path) => LoadedObjects.ContainsKey(path);

    /// <summary>The record holds its first asset: the moment to take the holds on the bundles it depends on.</summary>
    public bool IsFirst => LoadedObjects.Count == 1;
}
