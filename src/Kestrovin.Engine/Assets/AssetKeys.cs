namespace Kestrovin.Engine;

/// <summary>The keys under which bundles hold their assets, and the fixed files of the application package.</summary>
public static class AssetKeys
{
    public const string Root = "Assets/PreAssetBundles/";

    public const string PackageManifest = "assets/manifest.json";
    public const string PackageResources = "assets/resources";
    public const string PackageBundles = "assets/AssetBundles";

    public static string LocalizedRoot(string variant) => $"Assets/LocalizeAssetBundles/{variant}/";

    public static string Normalize(string key) => key.Replace('\\', '/').Replace("//", "/");
}
