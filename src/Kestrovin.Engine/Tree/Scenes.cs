namespace Kestrovin.Engine;

/// <summary>A set of root nodes that are loaded and unloaded together.</summary>
public sealed class Scene(string name)
{
    public string Name => name;
    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];

    /// <summary>Makes a new or a live node a root of this scene.</summary>
    public Node Add(Node node)
    {
        node.Attach(null, this, keepWorld: node.Scene is not null && node.Parent is not null);
        return node;
    }

    internal void Clear()
    {
        foreach (var root in RootList.ToArray())
        {
            if (root.Scene == this)
                root.DestroyNow();
        }
    }
}

/// <summary>Loads and unloads scenes, and searches those that are loaded.</summary>
public static class Scenes
{
    static SceneList List => World.Current.Scenes;

    /// <summary>Where a node goes that is instantiated without a parent.</summary>
    public static Scene Active { get => List.Active; set => List.Active = value; }

    /// <summary>The scene that no load removes.</summary>
    public static Scene Persistent => List.All[0];
    public static IReadOnlyList<Scene> All => List.All;

    /// <summary>Fires after a scene's components are created and enabled, before they start.</summary>
    public static IObservable<Scene> Loaded => List.Loaded;
    public static IObservable<Scene> Unloaded => List.Unloaded;

    public static string TemplatePath(string name) => $"Scenes/{name}.scene";
    public static bool Exists(string name) => Templates.Find(TemplatePath(name)) is not null;
    public static Scene? FindScene(string name) => List.All.Find(scene => scene.Name == name);

    /// <summary>Loads a scene at the start of the next frame, whether or not the result is watched.</summary>
    /// <param name="additive">Keeps the other scenes and leaves the active one as it is.</param>
    public static IObservable<Scene> Load(string name, bool additive = false)
    {
        var template = Templates.Get(TemplatePath(name));
        return NextFrame(() => List.Load(name, template, additive));
    }

    /// <summary>Unloads the scene of that name, if any, at the start of the next frame.</summary>
    public static IObservable<Unit> Unload(string name) => NextFrame(() =>
    {
        if (FindScene(name) is { } scene)
            List.Unload(scene);
        return Unit.Default;
    });

    /// <summary>Lets a node and its subtree survive scene changes.</summary>
    public static Node Keep(Node node) => Persistent.Add(node);

    /// <summary>The first active node whose path is, or ends with, <paramref name="path"/>.</summary>
    public static Node? Find(string path) => ActiveNodes().FirstOrDefault(node => HasPath(node, path));

    public static T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    public static IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        Roots().Where(root => includeInactive || root.Active).SelectMany(root => root.FindAll<T>(includeInactive));

    public static IEnumerable<Node> ActiveNodes() => Roots().Where(root => root.Active).SelectMany(root => root.Subtree());

    static List<Node> Roots() => [.. List.All.SelectMany(scene => scene.Roots)];

    static bool HasPath(Node? node, ReadOnlySpan<char> path)
    {
        if (node is null || !path.EndsWith(node.Name))
            return false;
        var rest = path[..^node.Name.Length];
        return rest.IsEmpty || (rest[^1] == '/' && (rest.Length == 1 ? node.Parent is null : HasPath(node.Parent, rest[..^1])));
    }

    static AsyncSubject<T> NextFrame<T>(Func<T> change)
    {
        var done = new AsyncSubject<T>();
        World.Current.Post(() =>
        {
            done.OnNext(change());
            done.OnCompleted();
        });
        return done;
    }
}

sealed class SceneList
{
    public readonly List<Scene> All = [new("Persistent"), new("Start")];
    public readonly Signal<Scene> Loaded = new(), Unloaded = new();
    public Scene Active;

    public SceneList() => Active = All[1];

    public Scene Load(string name, Template template, bool additive)
    {
        var scene = new Scene(name);
        var former = All[1..];
        All.Add(scene);
        if (!additive)
        {
            Active = scene;
            former.ForEach(Unload);
            FreedMemory.Compact();
            FreedMemory.Return();
        }
        scene.Add(template.Build());
        Loaded.Fire(scene);
        return scene;
    }

    public void Unload(Scene scene)
    {
        if (Active == scene)
            Active = All.FindLast(other => other != scene)!;
        scene.Clear();
        All.Remove(scene);
        Unloaded.Fire(scene);
    }

    public void DestroyAll()
    {
        foreach (var scene in All.AsEnumerable().Reverse().ToList())
            scene.Clear();
    }
}
