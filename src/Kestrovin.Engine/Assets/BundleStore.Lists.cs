/*
 * Settles which version of each bundle list is in force, and builds the tables by bundle name and
 * by asset key that the store searches. LoadLists and UpdateLists both lead to Adopt, which
 * obtains the lists, keeps copies of all but the pack's, and has Index rebuild the tables. Until
 * then the tables are empty and no asset is found in a bundle.
 */
namespace Kestrovin.Engine;

public sealed partial class BundleStore
{
    /// <summary>Where, in the data folder, the game keeps its copy of the bundles that came in the package.</summary>
    public const string PackFolder = "ab/AssetBundles";

    const string ListFolder = "bundles/lists";
    const double ListTimeout = 60;

    readonly Dictionary<string, (BundleList List, BundleInfo Info)> bundles = [];
    /// <summary>
    /// Lookup ignores case but a bundle's entries do not, so the value keeps the key as the list
    /// spells it.
    /// </summary>
    readonly Dictionary<string, (string Key, BundleInfo Bundle)> assets = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The versions in use: the package's own for its pack, and for the other lists those last fetched.</summary>
    public BundleManifest Manifest
    {
        get => field ??= ReadManifest();
        private set;
    }

    /// <summary>In the manifest's order; empty until <see cref="LoadLists"/> has succeeded.</summary>
    public IReadOnlyList<BundleList> Lists { get; private set; } = [];

    public bool IsReady => Lists.Count > 0;

    /// <summary>Takes up the manifest's lists, fetching those that the device has not stored.</summary>
    public IObservable<Unit> LoadLists() => Observable.Defer(() => IsReady ? Streams.Done : Adopt(Manifest));

    /// <summary>Moves to other versions, given as "identity:version,identity:version". A failure changes nothing.</summary>
    public IObservable<Unit> UpdateLists(string versions) => Observable.Defer(() =>
    {
        // "a:2,b:3:1" gives a version 2 and b version "3:1", since only the first colon splits.
        var wanted = new BundleManifest(
            [.. versions.Split(',').Select(pair => pair.Split(':', 2)).Select(pair => new BundleManifest.Entry(pair[0], pair[^1]))]);
        // Lists that the text leaves out keep their version, and identities that the manifest
        // lacks are ignored.
        var next = Manifest.Lists.Select(list => list with { Version = wanted.VersionOf(list.Identity) ?? list.Version }).ToList();
        return IsReady && next.SequenceEqual(Manifest.Lists) ? Streams.Done : Adopt(new BundleManifest(next));
    });

    /// <summary>Forgets the stored lists, so that <see cref="LoadLists"/> fetches them again.</summary>
    public void DiscardLists()
    {
        DeleteFolder(ListFolder);
        // Emptying the index makes IsReady false, without which LoadLists would finish at once; it
        // also closes the listed bundles.
        Index([]);
    }

    static BundleManifest ReadManifest()
    {
        var shipped =
            AssetJson.Read<BundleManifest>(File.ReadAllBytes(Path.Combine(Device.Services.PackageFolder, AssetKeys.PackageManifest)));
        // A stored list's version outranks the shipped one. Adopt stores none for the pack, which
        // therefore starts from the package's version.
        return new BundleManifest(
            [.. shipped.Lists.Select(list => list with { Version = StoredList(list.Identity)?.Version ?? list.Version })]);
    }

    /// <summary>
    /// Zip delivers only when each list has come, so a failed fetch ends this before anything is
    /// written.
    /// </summary>
    IObservable<Unit> Adopt(BundleManifest manifest) => manifest.Lists.Select(ObtainList).Zip().Take(1).Select(lists =>
    {
        foreach (var list in lists.Where(
            list => list.Identity != BundleManifest.Pack && StoredList(list.Identity)?.Version != list.Version))
            Storage.Replace(StoredListFile(list.Identity), AssetJson.Write(list));
        Manifest = manifest;
        Index([.. lists]);
        // Must follow Index, because it keeps just the files whose hashes are in the rebuilt
        // table.
        DeleteUnlistedBundles();
        return Unit.Default;
    });

    IObservable<BundleList> ObtainList(BundleManifest.Entry entry) => Observable.Defer(() =>
    {
        var file = entry.Identity + ".json";
        if (entry.Identity == BundleManifest.Pack)
            return Observable.Return(BundleList.Parse(File.ReadAllBytes(PackFile(entry.Version, file))));
        if (StoredList(entry.Identity) is { } stored && stored.Version == entry.Version)
            return Observable.Return(stored);
        // The requested identity and version replace those in the file, so that the stored copy
        // matches its manifest entry next time.
        return Get(entry.Identity, entry.Version, file, _ => { })
            .FailAfter(ListTimeout)
            .Select(json => BundleList.Parse(json) with { Identity = entry.Identity, Version = entry.Version });
    });

    void Index(IReadOnlyList<BundleList> lists)
    {
        // Copied before the tables are cleared, to compare old hashes with new ones below.
        var former = bundles.Values.Select(bundle => bundle.Info).ToList();
        Lists = lists;
        bundles.Clear();
        assets.Clear();
        foreach (var list in lists)
        {
            // The first list to name a bundle wins, and a later duplicate adds no assets either.
            foreach (var bundle in list.AssetBundles.Where(bundle => bundles.TryAdd(bundle.BundleName, (list, bundle))))
                Array.ForEach(bundle.AssetNames, key => assets.TryAdd(key, (key, bundle)));
        }
        // Open bundles are known by name alone, so one whose hash changed or which left the lists
        // must be closed, or its old content would still be read.
        foreach (var changed in former.Where(bundle => FindBundle(bundle.BundleName)?.Hash != bundle.Hash))
            Unload(changed.BundleName);
    }

    static string StoredListFile(string identity) => Storage.PathOf($"{ListFolder}/{identity}.json");

    static string PackFile(string version, string name) =>
        Storage.PathOf($"{PackFolder}/{BundleList.Folder(BundleManifest.Pack, version)}/{name}");

    static BundleList? StoredList(string identity)
    {
        try
        {
            return File.Exists(StoredListFile(identity)) ? BundleList.Parse(File.ReadAllBytes(StoredListFile(identity))) : null;
        }
        catch (InvalidDataException)
        {
            // A malformed copy counts as absent, so ObtainList fetches the list anew.
            return null;
        }
    }

    static void DeleteFolder(string name)
    {
        if (Directory.Exists(Storage.PathOf(name)))
            Directory.Delete(Storage.PathOf(name), recursive: true);
    }
}
