namespace Kestrovin.Engine;

// Components and look-ups. `Get` throws where `Find` gives null.
public sealed partial class Node
{
    public ReadOnlySpan<Component> Components => components;

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (component.Node is not null)
            throw new InvalidOperationException($"This {component.GetType().Name} is already on {component.Node.Path}.");
        component.Node = this;
        components = [.. components, component];
        Interlocked.Increment(ref treeChanges);
        Parts = NodeParts.Of(components);
        Parent?.CountBelow(Census.Of(component));
        ForgetDrawOrders();
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>() where T : Component, new() => Find<T>() ?? Add<T>();

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>The component of the descendant at a slash-separated path.</summary>
    public T Get<T>(string path) where T : class => Get(path).Get<T>();

    public Node Get(string path) => Find(path) ?? throw new InvalidOperationException($"{Path} has no child \"{path}\".");

    public T? Find<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The descendant at a slash-separated path, active or not.</summary>
    public Node? Find(string path)
    {
        foreach (var child in children)
        {
            if (child.Name == path)
                return child;
            var leads = path.Length > child.Name.Length && path[child.Name.Length] == '/'
                && path.StartsWith(child.Name, StringComparison.Ordinal);
            if (leads && child.Find(path[(child.Name.Length + 1)..]) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first node of that name in this subtree, active or not.</summary>
    public Node? FindByName(string name) => Subtree(includeInactive: true).FirstOrDefault(node => node.Name == name);

    /// <summary>The nearest such component on this node or an ancestor.</summary>
    public T? FindInParents<T>() where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    /// <summary>
    /// How many times any node has been given another parent or had a component added or removed; what is found up the tree holds
    /// until it changes.
    /// </summary>
    internal static long TreeChanges => Volatile.Read(ref treeChanges);

    static long treeChanges = 1;

    public T? FindInChildren<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>Every such component on this node and below, in tree order.</summary>
    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        Subtree(includeInactive).SelectMany(node => node.components.OfType<T>());

    /// <summary>This node and its descendants in tree order, as they are now.</summary>
    public List<Node> Subtree(bool includeInactive = false)
    {
        var nodes = new List<Node>();
        Gather(this);
        return nodes;

        void Gather(Node node)
        {
            nodes.Add(node);
            foreach (var child in node.children)
            {
                if (includeInactive || child.active)
                    Gather(child);
            }
        }
    }

    internal void Detach(Component component)
    {
        var before = components.Length;
        components = Array.FindAll(components, other => other != component);
        Interlocked.Increment(ref treeChanges);
        Parts = NodeParts.Of(components);
        if (components.Length < before)
            Parent?.CountBelow(-Census.Of(component));
        ForgetDrawOrders();
    }

    /// <summary>The components that drawing and hit tests look for on every node in every frame.</summary>
    internal NodeParts Parts { get; private set; }

    /// <summary>
    /// How many canvases the nodes below this one hold, live or not. Outside the canvases the walk that sorts out what is drawn passes
    /// over a subtree without any, or anything else to show.
    /// </summary>
    internal int CanvasesBelow => below.Canvases;

    /// <summary>
    /// How many of those canvases sort on their own. Inside a canvas only such a one is drawn apart, so the walk passes over a subtree
    /// without any.
    /// </summary>
    internal int ApartBelow => below.Apart;

    /// <summary>
    /// How many renderers and colliders the nodes below this one hold, live or not. A board keeps many nodes that only hold others in
    /// place or wait for an effect, and the walks that draw pass over a subtree without anything to draw.
    /// </summary>
    internal int ShownBelow => below.Shown;

    Census below;

    /// <summary>Counts a canvas of this node that starts or stops sorting on its own.</summary>
    internal void SortApart(bool apart)
    {
        Parent?.CountBelow(new(0, 0, apart ? 1 : -1));
        ForgetDrawOrders();
    }

    /// <summary>Tells the canvases at and above this node that what their subtrees draw, or its order, has changed.</summary>
    internal void ForgetDrawOrders()
    {
        for (var node = this; node is not null; node = node.Parent)
            node.Parts.Canvas?.ForgetOrder();
    }

    Census InSubtree
    {
        get
        {
            var count = below;
            foreach (var component in components)
                count += Census.Of(component);
            return count;
        }
    }

    void CountBelow(Census change)
    {
        for (var node = this; node is not null && change != default; node = node.Parent)
            node.below += change;
    }

    /// <summary>What a subtree holds of the components that the walks of every frame look for.</summary>
    readonly record struct Census(int Canvases, int Shown, int Apart)
    {
        public static Census Of(Component component) => new(component is Canvas ? 1 : 0, component is Renderer or BoxCollider ? 1 : 0,
            component is Canvas { OverrideSorting: true } ? 1 : 0);

        public static Census operator +(Census a, Census b) => new(a.Canvases + b.Canvases, a.Shown + b.Shown, a.Apart + b.Apart);
        public static Census operator -(Census a) => new(-a.Canvases, -a.Shown, -a.Apart);
    }
}

/// <summary>
/// <see cref="Node.FindInParents{T}"/> for one node, looked for again only once a node somewhere has changed its parent or components:
/// for a component that asks in every frame.
/// </summary>
public struct KeptInParents<T> where T : class
{
    T? found;
    long asOf;

    public T? Of(Node node)
    {
        var now = Node.TreeChanges;
        if (asOf != now)
            (found, asOf) = (node.FindInParents<T>(), now);
        return found;
    }
}

/// <summary>The first of each kind of component that decides how a node is drawn, found once whenever its components change.</summary>
/// <param name="Crowded">
/// Whether the node has a second renderer, group or canvas: then what it draws and hands down is looked for among all its components.
/// </param>
readonly record struct NodeParts(Canvas? Canvas, CanvasGroup? Group, RectMask? Mask, Renderer? Renderer, BoxCollider? Collider, bool Crowded)
{
    /// <summary>Whether the node has a group or canvas, which may change what its descendants inherit.</summary>
    public bool HandsDown => Canvas is not null || Group is not null;

    /// <summary>Whether the node has something to draw or to hit.</summary>
    public bool Shows => Renderer is not null || Collider is not null;

    public static NodeParts Of(Component[] components)
    {
        var parts = new NodeParts();
        foreach (var component in components)
        {
            parts = component switch
            {
                Canvas canvas => parts with { Canvas = parts.Canvas ?? canvas, Crowded = parts.Crowded || parts.Canvas is not null },
                CanvasGroup group => parts with { Group = parts.Group ?? group, Crowded = parts.Crowded || parts.Group is not null },
                RectMask mask => parts with { Mask = parts.Mask ?? mask },
                Renderer renderer => parts with { Renderer = parts.Renderer ?? renderer, Crowded = parts.Crowded || parts.Renderer is not null },
                BoxCollider collider => parts with { Collider = parts.Collider ?? collider },
                _ => parts,
            };
        }
        return parts;
    }
}
