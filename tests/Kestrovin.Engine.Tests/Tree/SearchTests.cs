/*
 * Checks that answers looked up through parents stay right while the tree changes. Each test asks
 * the same object again after every move, so an answer kept from the old place would show up as a
 * wrong name or canvas.
 */
namespace Kestrovin.Engine.Tests;

public class SearchTests : WorldTest
{
    [Fact]
    public void What_is_kept_from_up_the_tree_follows_new_parents_and_components()
    {
        var (near, far) = (new Node("Near", new Shelf("near")), new Node("Far", new Shelf("far")));
        var item = new Node("Item");
        var (middle, kept) = (new Node("Middle", item), new KeptInParents<Shelf>());
        Show(new Node("Root", near, far));
        Assert.Null(kept.Of(item));

        // The item keeps its own parent throughout. The changes happen at or above that parent, so
        // they have to be noticed from further down.
        middle.SetParent(near);
        Assert.Equal("near", kept.Of(item)?.Name);
        middle.SetParent(far);
        Assert.Equal("far", kept.Of(item)?.Name);

        var own = middle.Add(new Shelf("own"));
        Assert.Equal("own", kept.Of(item)?.Name);
        own.RemoveNow();
        Assert.Equal("far", kept.Of(item)?.Name);
        // This parent is the root, which has no shelf, so the name found before must give way to
        // null.
        middle.SetParent(far.Parent);
        Assert.Null(kept.Of(item));
    }

    [Fact]
    public void A_nested_canvas_knows_its_outermost_one_wherever_it_is_moved()
    {
        // OverrideSorting does not make a nested canvas its own root. Without a canvas above it,
        // it is.
        var (outer, other, inner) = (new Canvas(), new Canvas(), new Canvas { OverrideSorting = true });
        Show(new Node("Outer", outer));
        Show(new Node("Other", other));
        var node = new Node("Inner", inner);
        Assert.Same(inner, inner.Root);
        node.SetParent(outer.Node);
        Assert.Same(outer, inner.Root);
        node.SetParent(other.Node);
        Assert.Same(other, inner.Root);
        node.SetParent(null);
        Assert.Same(inner, inner.Root);
    }

    sealed class Shelf(string name) : Component
    {
        public string Name => name;
    }
}
