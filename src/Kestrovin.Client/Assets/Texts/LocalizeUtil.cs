/// <summary>Helps scenes to fill their slots for pictures that differ by language.</summary>
public static class LocalizeUtil
{
    /// <summary>
    /// Logs which of the two is missing, the home node or the child under it, and then gives null,
    /// so callers still check the result.
    /// </summary>
    public static Node? FindObject(Node? homeObj, string path)
    {
        var found = homeObj?.Find(path);
        if (homeObj == null)
            Log.Error("LocalizeUtil::Find: not exist homeObj");
        else if (found == null)
            Log.Error($"LocalizeUtil::Find: not found object: {homeObj.Name}/{path}");
        return found;
    }

    public static Node? FindObject(string home, string path) => FindObject(Scenes.Find(home), path);

    /// <summary>
    /// The images are filled only once a caller subscribes; null entries are skipped. The load's
    /// hold on the sprite stays until it is unloaded through ResourceManager.
    /// </summary>
    public static IObservable<Unit> LoadSprite(string path, params Image?[]? images) =>
        ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(path)
            .Do(sprite => Array.ForEach(images ?? [], image => image?.Sprite = sprite)).AsUnit();
}
