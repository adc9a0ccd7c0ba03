namespace Kestrovin.Engine;

/// <summary>
/// An object of the scene tree, for UI and 3D alike. A new node is inert: its components come to life once it is put under a live
/// parent or into a <see cref="Engine.Scene"/>, so a layout can build and wire a whole tree first.
/// </summary>
public sealed partial class Node : IPlaceable
{
    readonly List<Node> children = [];
    Component[] components = [];
    Lifetime? lifetime;
    Scene? rootOf;
    bool active = true;
    bool dying;

    /// <param name="parts">Components and child nodes in order. A loose null is skipped and a sequence is spread.</param>
    public Node(string name, params ReadOnlySpan<object?> parts)
    {
        Name = name;
        With(parts);
    }

    static int instancesMade;

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>A number of this node's own, which no other node made while the program runs has.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref instancesMade);

    /// <summary>0 to 31; cameras and ray casts choose layers by bit mask.</summary>
    public int Layer { get; set; }

    /// <summary>
    /// The opacity of this node and everything below it: that of its <see cref="CanvasGroup"/>, which is added when needed. It is read
    /// in many a frame, so the group is the one that the node keeps at hand for drawing rather than one looked for again.
    /// </summary>
    public float Alpha { get => Parts.Group?.Alpha ?? 1; set => (Parts.Group ?? Add<CanvasGroup>()).Alpha = value; }

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;

    /// <summary>
    /// The children that are active in the tree, in order, for the walks made in every frame: a board keeps many of its nodes switched
    /// off, and a look at each of them costs as much as one at a node that is drawn. Gathered again after a child changes its activity or
    /// its place; an inactive node has none.
    /// </summary>
    internal List<Node> ActiveChildList
    {
        get
        {
            if (children.Count == 0)
                return children;
            activeChildren ??= [];
            if (activeChildrenStale)
            {
                activeChildren.Clear();
                foreach (var child in children)
                {
                    if (child.ActiveInTree)
                        activeChildren.Add(child);
                }
                activeChildrenStale = false;
            }
            return activeChildren;
        }
    }

    List<Node>? activeChildren;
    bool activeChildrenStale = true;

    public Node Root => Parent?.Root ?? this;
    public Scene? Scene => Root.rootOf;
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>This node's own switch.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            RefreshActivity();
            Parent?.NotifyChildrenChanged();
        }
    }

    /// <summary>In a scene, and active with all its ancestors.</summary>
    public bool ActiveInTree { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>What ends with this node.</summary>
    public Lifetime Lifetime => lifetime ??= new Lifetime(ended: IsDestroyed);

    /// <summary>The place among the siblings; later ones are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.activeChildrenStale = true;
            Parent?.ForgetDrawOrders();
            Parent?.NotifyChildrenChanged();
        }
    }

    Node IPlaceable.Node => this;

    List<Node>? Siblings => Parent?.children ?? rootOf?.RootList;

    public void MoveToFront() => SiblingIndex = int.MaxValue;
    public void MoveToBack() => SiblingIndex = 0;

    /// <summary>
    /// Adds components and children as the constructor does. A component that already has a node stands for that node's tree.
    /// </summary>
    public Node With(params ReadOnlySpan<object?> parts)
    {
        foreach (var part in parts)
        {
            switch (part)
            {
                case null: break;
                case Node child: AddChild(child); break;
                case Component { Node: { } owner }: AddChild(owner.Root); break;
                case Component component: Add(component); break;
                case IEnumerable<object?> many: With(many.ToArray()); break;
                default: throw new ArgumentException($"A {part.GetType().Name} can't be part of a node.");
            }
        }
        return this;
    }

    /// <returns>The child.</returns>
    public Node AddChild(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves the node to the end of another's children, or with null to the top of its scene.</summary>
    /// <param name="keepWorld">Keeps the node where it is in the world instead of keeping its local values.</param>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsUnder(this))
            throw new InvalidOperationException($"{Path} can't be put under itself.");
        Attach(parent, parent is null ? Scene : null, keepWorld);
    }

    /// <summary>True for the node itself too.</summary>
    public bool IsUnder(Node ancestor) => this == ancestor || (Parent?.IsUnder(ancestor) ?? false);

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in children)
            child.SetLayerRecursively(layer);
    }

    /// <summary>Destroys the node with its subtree at the end of the frame.</summary>
    public void Destroy() => World.Current.LifeCycle.Doom(DestroyNow);

    public void Destroy(double afterSeconds) => Streams.Timer(afterSeconds).Subscribe(_ => Destroy()).AddTo(this);

    public void DestroyChildren() => children.ForEach(static child => child.Destroy());

    public void DestroyNow()
    {
        if (dying)
            return;
        dying = true;
        RefreshActivity();
        Dismantle();
        Siblings?.Remove(this);
        Parent?.activeChildrenStale = true;
        Parent?.CountBelow(-InSubtree);
        Parent?.ForgetDrawOrders();
        Parent?.NotifyChildrenChanged();
        (Parent, rootOf) = (null, null);
        Interlocked.Increment(ref treeChanges);
    }

    public override string ToString() => Path;

    internal void Attach(Node? parent, Scene? scene, bool keepWorld)
    {
        var placement = keepWorld ? WorldPlacement : default;
        var former = Parent;
        Siblings?.Remove(this);
        former?.activeChildrenStale = true;
        former?.CountBelow(-InSubtree);
        former?.ForgetDrawOrders();
        (Parent, rootOf) = (parent, scene);
        Interlocked.Increment(ref treeChanges);
        Siblings?.Add(this);
        parent?.activeChildrenStale = true;
        parent?.CountBelow(InSubtree);
        parent?.ForgetDrawOrders();
        Reshape();
        if (keepWorld)
            WorldPlacement = placement;
        former?.NotifyChildrenChanged();
        RefreshActivity();
        parent?.NotifyChildrenChanged();
    }

    // The whole subtree knows its new state before the first component hears of it.
    void RefreshActivity()
    {
        if (ShouldBeActive == ActiveInTree)
            return;
        var affected = new List<Component>();
        SpreadActivity(affected);
        ForgetDrawOrders();
        foreach (var component in affected)
            component.Refresh();
    }

    bool ShouldBeActive => active && !dying && (Parent?.ActiveInTree ?? rootOf is not null);

    void SpreadActivity(List<Component> affected)
    {
        if (ShouldBeActive == ActiveInTree)
            return;
        ActiveInTree = !ActiveInTree;
        Parent?.activeChildrenStale = true;
        affected.AddRange(components);
        foreach (var child in children)
            child.SpreadActivity(affected);
    }

    void Dismantle()
    {
        dying = true;
        foreach (var component in components)
            component.Dismantle();
        IsDestroyed = true;
        lifetime?.End();
        foreach (var child in children.ToArray())
        {
            if (child.Parent == this && !child.IsDestroyed)
                child.Dismantle();
        }
    }

    void NotifyChildrenChanged() => Notify(static component => component.OnChildrenChanged());

    void Notify(Action<Component> call)
    {
        foreach (var component in components)
        {
            if (component.IsRunning)
                Log.Guard(component, call);
        }
    }
}
