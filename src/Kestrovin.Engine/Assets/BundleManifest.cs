namespace Kestrovin.Engine;

/// <summary>Which bundle lists the application uses, and the version of each.</summary>
public sealed record BundleManifest(IReadOnlyList<BundleManifest.Entry> Lists)
{
    public sealed record Entry(string Identity, string Version);

    /// <summary>The list whose bundles ship inside the application package.</summary>
    public const string Pack = "packdata";

    public string? VersionOf(string identity) => Lists.FirstOrDefault(list => list.Identity == identity)?.Version;
}
