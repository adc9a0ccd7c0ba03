namespace Kestrovin.Engine;

/// <summary>One version of a named set of bundles, as a list file describes it.</summary>
public sealed record BundleList(string Identity, string Target, string Version, IReadOnlyList<BundleInfo> AssetBundles)
{
    public const string Platform = "Android";

    /// <summary>Where a list and its bundles lie below a base address.</summary>
    public static string Folder(string identity, string version) => $"{identity}/{Platform}/{version}";

    public static BundleList Parse(byte[] json)
    {
        var list = AssetJson.Read<BundleList>(json);
        if (list.AssetBundles?.All(bundle => bundle is { IsWellFormed: true }) != true)
            throw new InvalidDataException("The bundle list has a malformed entry.");
        return list;
    }
}
