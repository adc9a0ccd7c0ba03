using System.Security.Cryptography;
using Kestrovin.Content;

namespace Kestrovin.Dev;

/// <summary>The content build from nothing and with nothing changed, and whether two builds of the same sources agree.</summary>
static class ContentBench
{
    [Bench("content")]
    static void Measure()
    {
        var root = ContentFolder.ProjectRoot;
        ContentBuild.Update(root, ContentFolder.Default);
        var scratch = Directory.CreateTempSubdirectory("kestrovin-content-").FullName;
        try
        {
            var fresh = new ContentFolder(Path.Combine(scratch, "content"));
            Bench.Report("content_build_s", Bench.Milliseconds(() => ContentBuild.Update(root, fresh)) / 1000);
            Bench.Time("content_unchanged_build", () => ContentBuild.Update(root, fresh));
            var (built, shipped) = (Digests(fresh), Digests(ContentFolder.Default));
            Bench.Report("content_files", built.Count);
            Bench.Report("content_differing_files", built.Keys.Union(shipped.Keys)
                .Count(file => built.GetValueOrDefault(file) != shipped.GetValueOrDefault(file)));
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>Every built file but the stamp, which records the sources' times, by its digest.</summary>
    static Dictionary<string, string> Digests(ContentFolder folder) =>
        Directory.EnumerateFiles(folder.Root, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder.Root, path))
            .Where(file => file != "stamp")
            .ToDictionary(file => file, file => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(folder.Root, file)))));
}
