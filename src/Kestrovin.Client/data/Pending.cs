namespace VOK;
#if !WAIT_MessageManager
class MessageManager : Singleton<MessageManager>
{
    public bool Exists(string? key) => false;
    public string GetText(string? key) => "";
    public string GetFormatText(string key, params object?[] args) => "";
    public string GetTextLanguage(string? key, string language) => "";
    public bool TryGetText(string? key, out string text) => (text = "") != "";
    public bool TryGetTextLanguage(string? key, string language, out string text) => (text = "") != "";
}

static class LocalizeUtility
{
    public static string GetPluralUnitKey(string key, int value) => key;
}
#endif
#if !WAIT_ResourceManager
class ResourceManager : Singleton<ResourceManager>
{
    public new bool IsBundleAssetExists(string path) => false;
    public IObservable<T> LoadBundleAssetAsync<T>(string path) => Observable.Never<T>();
    public void Unload(object asset) => Log.Info($"{asset}");
}

record TextAsset(string Text);
#endif
