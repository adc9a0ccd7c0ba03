/*
 * Brings the built content up to date with its sources. Update compares a stamp of the inputs with
 * the one stored beside the last result and stops if they agree. Otherwise Generate runs the
 * generators in parallel into one shared ContentOutput, and Write packs that into a fresh folder,
 * which then takes the target's place. Faults in the sources are gathered and thrown before
 * anything is written, so the old content survives them. Digest serves both the stamp and the
 * version numbers.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Kestrovin.Content;

/// <summary>Runs every generator over the sources and writes the package, the downloads and the server's files.</summary>
public static class ContentBuild
{
    /// <summary>The sources, and the code and libraries whose change would give other bytes for them: folders and files.</summary>
    static readonly string[] Inputs =
    [
        "content", "src/Kestrovin.Content", "src/Kestrovin.Rules", "src/Kestrovin.Engine/Assets", "src/Kestrovin.Engine/Audio",
        "src/Kestrovin.Engine/Effects/Movie.cs", "Directory.Packages.props",
    ];

    /// <summary>Builds unless the folder already holds the result for the present sources. Tells whether it built.</summary>
    public static bool Update(string projectRoot, ContentFolder target)
    {
        // Taken before the sources are read: if one is edited during the build, the stored stamp
        // no longer fits and the next call builds again.
        var stamp = Stamp(projectRoot);
        var stampFile = Path.Combine(target.Root, "stamp");
        if (File.Exists(stampFile) && File.ReadAllText(stampFile) == stamp)
            return false;

        // The process id keeps two builds at once out of each other's folder. Lying beside the
        // target, the folder can be moved into place by a rename.
        var fresh = new ContentFolder($"{target.Root}.{Environment.ProcessId}");
        Write(Generate(new ContentSources(Path.Combine(projectRoot, "content"))), fresh);
        File.WriteAllText(Path.Combine(fresh.Root, "stamp"), stamp);
        if (Directory.Exists(target.Root))
            Directory.Delete(target.Root, recursive: true);
        // Move fails if the target exists, hence the deletion just before. The stamp was written
        // last and moves along, so a folder that has one was written to the end.
        Directory.Move(fresh.Root, target.Root);
        return true;
    }

    static ContentOutput Generate(ContentSources sources)
    {
        var output = new ContentOutput();
        var faults = new ConcurrentQueue<string>();
        // IsClass leaves out the interface itself, which is assignable to itself. A generator must
        // be concrete and have a public constructor without parameters for CreateInstance.
        var generators = typeof(ContentBuild).Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IContentGenerator)));
        // Catching inside the loop lets the other generators go on, so one run reports the faults
        // of them all. Other exceptions are not held back and end the build.
        Parallel.ForEach(generators, type =>
        {
            try
            {
                ((IContentGenerator)Activator.CreateInstance(type)!).Generate(sources, output);
            }
            catch (ContentException fault)
            {
                faults.Enqueue(fault.Message);
            }
        });
        // Sorted because the threads finish in no fixed order.
        if (!faults.IsEmpty)
            throw new ContentException(string.Join('\n', faults.Order(StringComparer.Ordinal)));

        // Last, since any generator may have added texts.
        TextSheets.Generate(sources, output);
        return output;
    }

    static void Write(ContentOutput output, ContentFolder folder)
    {
        // The dictionary has no fixed order, and the versions below depend on the order of the
        // bundles. Hence the sort by name, which AsOrdered keeps through the parallel packing.
        var bundles = output.Assets.GroupBy(asset => BundlePlan.PlaceOf(asset.Key))
            .OrderBy(group => group.Key.Bundle, StringComparer.Ordinal)
            .AsParallel().AsOrdered()
            .Select(group =>
            {
                var file = Bundle.Pack(group);
                var keys = group.Select(asset => asset.Key).Order(StringComparer.Ordinal);
                return (group.Key.List, File: file, Info: BundleInfo.Describe(group.Key.Bundle, keys, file));
            })
            .ToList();

        // The game server announces one version for all the downloaded lists.
        var packVersion = Version(bundles.Where(bundle => bundle.List == BundleManifest.Pack).Select(bundle => bundle.Info));
        // A change in one downloaded bundle gives all the downloaded lists a new version, while
        // the pack's stays as it is.
        var downloadVersion = Version(bundles.Where(bundle => bundle.List != BundleManifest.Pack).Select(bundle => bundle.Info));
        var manifest = new BundleManifest(
            [.. BundlePlan.Lists.Select(
                list => new BundleManifest.Entry(list, list == BundleManifest.Pack ? packVersion : downloadVersion))]);

        foreach (var (identity, version) in manifest.Lists)
        {
            // The pack's list goes into the application package, the others to the downloads.
            var root = identity == BundleManifest.Pack ? Path.Combine(folder.Package, AssetKeys.PackageBundles) : folder.Downloads;
            var listFolder = Path.Combine(root, BundleList.Folder(identity, version));
            var members = bundles.FindAll(bundle => bundle.List == identity);
            var list = new BundleList(identity, BundleList.Platform, version, members.ConvertAll(bundle => bundle.Info));
            Save(listFolder, identity + ".json", AssetJson.Write(list));
            members.ForEach(bundle => Save(listFolder, bundle.Info.BundleName, bundle.File));
        }
        // Must be the same number that the manifest gives for the downloaded lists.
        Save(folder.Downloads, "version", Encoding.UTF8.GetBytes(downloadVersion));
        Save(folder.Package, AssetKeys.PackageManifest, AssetJson.Write(manifest));
        Save(folder.Package, AssetKeys.PackageResources, Bundle.Pack(output.Resources));
        Save(folder.Code, CueKeyClasses.FileName, Encoding.UTF8.GetBytes(CueKeyClasses.Write(output.CueKeys)));
        // Made here because Save creates folders just for the files it writes, and there may be no
        // server files.
        Directory.CreateDirectory(folder.Server);
        foreach (var (path, bytes) in output.ServerFiles)
            Save(folder.Server, path, bytes);
    }

    /// <summary>
    /// The file may be a path with folders of its own, which are created as needed. An existing
    /// file is overwritten.
    /// </summary>
    static void Save(string folder, string file, byte[] bytes)
    {
        var path = Path.Combine(folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>A number of up to nine digits that changes when any of the bundles does.</summary>
    static string Version(IEnumerable<BundleInfo> bundles) =>
        (BitConverter.ToUInt32(Digest(bundles.Select(bundle => bundle.BundleName + bundle.Hash))) % 1_000_000_000).ToString();

    /// <summary>
    /// Looks at paths, lengths and write times and reads no contents, which keeps the check quick.
    /// Touching, adding, removing or renaming a file changes the stamp, and so does moving the
    /// project, since the paths are full ones. An input that doesn't exist adds nothing.
    /// </summary>
    static string Stamp(string projectRoot)
    {
        var files = Inputs.Select(input => Path.Combine(projectRoot, input))
            .SelectMany(input => Directory.Exists(input)
                ? new DirectoryInfo(input).EnumerateFiles("*", SearchOption.AllDirectories)
                : File.Exists(input) ? [new FileInfo(input)] : [])
            .Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}");
        return Convert.ToHexString(Digest(files.Order(StringComparer.Ordinal)));
    }

    /// <summary>
    /// The order of the lines changes the result, so callers must pass them in a fixed one.
    /// </summary>
    static byte[] Digest(IEnumerable<string> lines) => SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', lines)));
}
