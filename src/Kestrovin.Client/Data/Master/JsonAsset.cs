using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>Loads a JSON file from the bundles and lets go of it once it is parsed.</summary>
static class JsonAsset
{
    public static IObservable<JObject> Load(string path) => ResourceManager.Instance.LoadBundleAssetAsync<TextAsset>(path).Select(asset =>
    {
        try
        {
            return JObject.Parse(asset.Text);
        }
        finally
        {
            ResourceManager.Instance.Unload(asset);
        }
    });
}
