namespace Kestrovin.Engine;

/// <summary>The room that something asks for along one axis. Spare room is shared out by <paramref name="Flexible"/>.</summary>
public readonly record struct SizeWish(float Min, float Preferred, float Flexible = 0);

/// <summary>A component whose content has a size of its own. Its height (axis 1) may depend on the node's width (axis 0).</summary>
public interface IHasSizeWish
{
    SizeWish Measure(int axis);
}

/// <summary>Runs layouts: those that changed once at the end of the frame, or any of them at once on request.</summary>
public static class Layout
{
    /// <summary>Lays out a subtree now, even one that is hidden or in no scene.</summary>
    public static void Rebuild(Node node) => Rebuild(node, throughPlainNodes: true);

    /// <summary>Brings every changed layout up to date now.</summary>
    public static void Flush() => World.Current.Service<Pending>().Flush();

    /// <summary>Has the layouts that depend on this node rebuilt before the next picture.</summary>
    public static void MarkDirty(Node? node)
    {
        if (node is not { ActiveInTree: true } || World.Current.IsClosing)
            return;
        while (node.Parent?.Find<LayoutGroup>() is { Enabled: true })
            node = node.Parent;
        if (node.Find<LayoutRule>() != null)
            World.Current.Service<Pending>().Add(node);
    }

    /// <summary>The size that a node's text, layout group or <see cref="LayoutItem"/> asks for; otherwise the size it has.</summary>
    public static Vector2 PreferredSize(Node node) => new(WishOf(node, 0).Preferred, WishOf(node, 1).Preferred);

    /// <param name="fit">Whether the node's content has a say.</param>
    /// <param name="expand">Whether the node takes spare room even if it does not ask for any.</param>
    public static SizeWish WishOf(Node node, int axis, bool fit = true, bool expand = false)
    {
        var item = node.Find<LayoutItem>() is { Enabled: true } found ? found.Along(axis) : default;
        var flexible = item.Flexible ?? (expand ? 1 : 0);
        // The present size of a stretched node is the layout's own doing, and must not feed back into it.
        var own = flexible > 0 ? 0 : node.Size[axis];
        var content = (fit || item.Fit) && node.Find<IHasSizeWish>() is Component { Enabled: true } and IHasSizeWish source
            ? source.Measure(axis)
            : new SizeWish(own, own);
        var min = item.Min ?? Math.Min(content.Min, item.Preferred ?? content.Min);
        return new SizeWish(min, Math.Max(min, item.Preferred ?? content.Preferred), flexible);
    }

    // Widths settle first, because the height of wrapped text depends on them.
    static void Rebuild(Node node, bool throughPlainNodes)
    {
        FrameCosts.CountLayout();
        Arrange(node, 0, throughPlainNodes);
        Arrange(node, 1, throughPlainNodes);
    }

    static void Arrange(Node node, int axis, bool throughPlainNodes)
    {
        foreach (var component in node.Components)
        {
            if (component is LayoutRule { Enabled: true } rule and not LayoutGroup)
                rule.Arrange(axis);
        }
        if (node.Find<LayoutGroup>() is { Enabled: true } group)
            group.Arrange(axis);
        else if (!throughPlainNodes)
            return;
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { Active: true } child)
                Arrange(child, axis, throughPlainNodes);
        }
    }

    sealed class Pending
    {
        // One layout's result may dirty another; two that never agree must not stall the frame.
        const int MostRounds = 8;

        readonly HashSet<Node> dirty = [];

        public Pending() => World.Current.On(FramePhase.Layout, Flush);

        public void Add(Node node) => dirty.Add(node);

        public void Flush()
        {
            for (var round = 0; round < MostRounds && dirty.Count > 0; round++)
            {
                var nodes = dirty.ToArray();
                dirty.Clear();
                foreach (var node in nodes.Where(node => node.ActiveInTree))
                    Rebuild(node, throughPlainNodes: false);
            }
        }
    }
}
