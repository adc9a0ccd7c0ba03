/*
 * Scans the source tree for templates and scenes declared outside a ".Layout.cs" file, and fails
 * with the paths of the offending files.
 */
namespace VOK.Tests;

public class LayoutPlacementTests
{
    [Fact]
    public void Every_template_is_built_in_the_layout_file_beside_its_component()
    {
        // Climbs from the test's output folder to the one with the solution file, so the tests
        // must run from inside the repository.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Kestrovin.slnx")))
            root = root.Parent!;
        var inline = Directory.EnumerateFiles(Path.Combine(root.FullName, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.EndsWith(".Layout.cs", StringComparison.Ordinal))
            .Where(path => File.ReadLines(path).Any(line => line.TrimStart().StartsWith("[Template(") || line.TrimStart().StartsWith("[Scene(")))
            .Select(path => Path.GetRelativePath(root.FullName, path));
        Assert.Empty(inline);
    }
}
