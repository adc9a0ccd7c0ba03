/*
 * Replays the entrances and exits of each story file row by row and lists the rows after which two
 * or more visible characters share the stage with one in the middle. It reads the source tables
 * directly, so it needs no build.
 */
namespace Kestrovin.Content.Tests;

public sealed class StoryStagingTests
{
    /// <summary>
    /// A figure in the middle of the stage and one beside it overlap by most of their width, so the one drawn in front covers the
    /// other's face while it speaks. Two on the stage stand left and right.
    /// </summary>
    [Fact]
    public void Nobody_stands_in_the_middle_while_another_character_is_on_the_stage()
    {
        var root = ContentFolder.ProjectRoot;
        var story = Path.Combine(root, "content", "story");
        // A character's usual layer is the fourth cell; a short row or an empty cell means
        // LayerCenter.
        var layers = File.ReadLines(Path.Combine(story, "Common", "Character.tsv")).Skip(1).Select(line => line.Split('\t'))
            .ToDictionary(cells => cells[0], cells => cells.Length > 3 && cells[3] != "" ? cells[3] : "LayerCenter");
        var crowded = new List<string>();
        foreach (var file in Directory.EnumerateFiles(story, "*.tsv", SearchOption.AllDirectories).Where(file => !file.Contains("Common")))
        {
            var lines = File.ReadAllLines(file);
            var columns = lines[0].Split('\t').ToList();
            // Columns are found by their header names, and a file that lacks one of the three is
            // passed over.
            if (columns.IndexOf("Command") is var command and >= 0 && columns.IndexOf("Arg1") is var arg1 and >= 0
                && columns.IndexOf("Arg2") is var arg2 and >= 0)
            {
                // The stage starts empty in each file. A row's own layer wins, then the place
                // where the character already stands, then the usual layer.
                var standing = new Dictionary<string, string>();
                for (var index = 1; index < lines.Length; index++)
                {
                    var cells = lines[index].Split('\t');
                    string Cell(int column) => column < cells.Length ? cells[column] : "";
                    var (name, layer) = (Cell(arg1), Cell(arg2));
                    // With a name, one character leaves; without one, all do.
                    if (Cell(command) == "CharacterOff")
                    {
                        if (name == "")
                            standing.Clear();
                        else
                            standing.Remove(name);
                    }
                    else if (Cell(command) is "Character" or "" && name != "")
                        standing[name] = layer != "" ? layer
                            : standing.GetValueOrDefault(name) ?? layers.GetValueOrDefault(name, "LayerCenter");
                    // A character on <Off> stays in the map but isn't seen, so it crowds nobody.
                    var seen = standing.Where(pair => pair.Value != "<Off>").ToList();
                    if (seen.Count > 1 && seen.Any(pair => pair.Value == "LayerCenter"))
                        crowded.Add($"{Path.GetRelativePath(root, file)}({index + 1}): "
                            + string.Join(", ", seen.Select(pair => $"{pair.Key} in {pair.Value}")));
                }
            }
        }
        Assert.True(crowded.Count == 0, "Two on the stage, one of them in the middle:\n" + string.Join('\n', crowded));
    }
}
