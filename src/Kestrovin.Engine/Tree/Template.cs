using System.Reflection;

namespace Kestrovin.Engine;

/// <summary>Registers a static method that builds a node tree under the asset path by which the game loads it.</summary>
/// <remarks>A <c>*</c> in the path stands for any one folder, whose name becomes the method's first argument.</remarks>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public class TemplateAttribute(string path, params object[] arguments) : Attribute
{
    public string Path => path;

    /// <summary>Handed to the method, so that one method can serve several paths.</summary>
    public object[] Arguments => arguments;
}

/// <summary>Registers a static method that builds the scene of that name.</summary>
public sealed class SceneAttribute(string name, params object[] arguments) : TemplateAttribute(Scenes.TemplatePath(name), arguments);

/// <summary>A recipe for a node tree.</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name => name;

    /// <summary>Builds the tree without bringing it to life: to read its data, or to nest it in another layout.</summary>
    public Node Build()
    {
        var node = build().Root;
        node.Name = name;
        return node;
    }

    /// <summary>Builds a copy named "Name(Clone)" under <paramref name="parent"/>, or at the top of the active scene.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var node = Build();
        node.Name += "(Clone)";
        return parent is null ? Scenes.Active.Add(node) : parent.AddChild(node);
    }

    public T Instantiate<T>(Node? parent = null) where T : class => Instantiate(parent).Get<T>();
}

/// <summary>Every template of the game, by asset path. Letter case does not matter.</summary>
public static class Templates
{
    static readonly Dictionary<string, Template> ByPath = new(StringComparer.OrdinalIgnoreCase);
    static readonly List<(string Start, string End, Func<string, Node> Build)> Families = [];
    static readonly HashSet<Assembly> Scanned = [];

    public static IEnumerable<string> Paths => ByPath.Keys;

    public static Template? Find(string path) => ByPath.GetValueOrDefault(path) ?? FindInFamilies(path);
    public static Template Get(string path) => Find(path) ?? throw new KeyNotFoundException($"No template is registered as \"{path}\".");

    public static void Register(string path, Func<Node> build) => ByPath[path] = new(Path.GetFileNameWithoutExtension(path), build);

    /// <summary>Registers the assembly's marked methods. Each returns a node, or a component that has one.</summary>
    public static void Register(Assembly assembly)
    {
        if (!Scanned.Add(assembly))
            return;
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(statics)))
        {
            // A template keeps the method's bare handle rather than the method, which holds the reflected methods of its whole type.
            var (handle, type) = (method.MethodHandle.Value, method.DeclaringType!.TypeHandle);
            foreach (var mark in method.GetCustomAttributes<TemplateAttribute>())
            {
                if (ByPath.ContainsKey(mark.Path))
                    throw new InvalidOperationException($"Two templates are registered as \"{mark.Path}\".");
                if (mark.Path.Split('*') is [var start, var end])
                    Families.Add((start, end, folder => Call(handle, type, [folder, .. mark.Arguments])));
                else
                    Register(mark.Path, () => Call(handle, type, mark.Arguments));
            }
        }
    }

    static Node Call(nint handle, RuntimeTypeHandle type, object[] arguments)
    {
        var method = MethodBase.GetMethodFromHandle(RuntimeMethodHandle.FromIntPtr(handle), type)!;
        return ((IPlaceable)method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null)!).Node;
    }

    static Template? FindInFamilies(string path)
    {
        foreach (var (start, end, build) in Families)
        {
            var fits = path.Length > start.Length + end.Length
                && path.StartsWith(start, StringComparison.OrdinalIgnoreCase) && path.EndsWith(end, StringComparison.OrdinalIgnoreCase);
            if (fits && path[start.Length..^end.Length] is var folder && !folder.Contains('/'))
                return new(Path.GetFileNameWithoutExtension(path), () => build(folder));
        }
        return null;
    }
}
