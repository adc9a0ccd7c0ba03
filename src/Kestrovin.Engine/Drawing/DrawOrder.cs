using System.Runtime.InteropServices;

namespace Kestrovin.Engine;

/// <summary>
/// The nodes of a canvas's subtree that a frame may draw, in tree order, kept until the subtree changes its shape. A board holds many
/// nodes that only hold others in place, and a walk down the tree in every frame reads each of them and each one's list of children,
/// which on a busy machine is mostly waiting for memory; the order lists only the nodes that draw, hand something down or clip.
/// </summary>
/// <remarks>
/// What the order leaves out or lets in changes only with a child added, removed, moved among its siblings or switched on or off, a
/// component added or removed, a scale that becomes zero or stops being it, or a canvas that starts or stops sorting on its own. Each of
/// these tells the canvases at and above the node (<see cref="Node.ForgetDrawOrders"/>). What may change in any frame (the components'
/// switches, the groups' opacity, the places) is read in the frame.
/// </remarks>
sealed class DrawOrder
{
    /// <param name="Below">How many entries of the node's subtree follow it.</param>
    /// <param name="Renderer">The only renderer of a node that is drawn as it is, with nothing to hand down or clip.</param>
    public readonly record struct Entry(Node Node, int Below, Renderer? Renderer);

    readonly List<Entry> entries = [];
    bool stale = true;

    public void Forget() => stale = true;

    /// <summary>The entries for the subtree of <paramref name="root"/>, the node of a canvas that is drawn as a unit.</summary>
    public ReadOnlySpan<Entry> Of(Node root)
    {
        if (stale)
        {
            entries.Clear();
            Add(root);
            stale = false;
        }
        return CollectionsMarshal.AsSpan(entries);
    }

    /// <summary>Whether the node hands nothing down, clips nothing and holds at most one renderer, so that drawing it is drawing that.</summary>
    static bool IsPlain(in NodeParts parts) => !parts.HandsDown && parts.Mask is null && !parts.Crowded;

    void Add(Node node)
    {
        // Nothing below a node scaled to nothing is drawn.
        if (node.LocalScale.X == 0 || node.LocalScale.Y == 0)
            return;
        var parts = node.Parts;
        var kept = parts.Renderer is not null || !IsPlain(parts);
        var at = entries.Count;
        if (kept)
            entries.Add(default);
        if (node.ShownBelow > 0)
        {
            // A subtree without a renderer draws nothing, whatever its masks.
            foreach (var child in node.ActiveChildList)
            {
                if ((child.ShownBelow > 0 || child.Parts.Renderer is not null) && child.Parts.Canvas is not { OverrideSorting: true })
                    Add(child);
            }
        }
        if (kept)
            entries[at] = new(node, entries.Count - at - 1, IsPlain(parts) ? parts.Renderer : null);
    }
}
