using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>Who may call an operation.</summary>
enum Access
{
    /// <summary>A logged-in player.</summary>
    Player,

    /// <summary>Any client that knows the password key.</summary>
    Device,

    /// <summary>Anybody who has fetched a nonce.</summary>
    Anonymous,

    /// <summary>Anybody, without encryption.</summary>
    Plain,
}

/// <summary>Marks <c>static void Name(Call call)</c> as the game-server operation at a path.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
abstract class OperationAttribute(string method, string path, Access access) : Attribute
{
    public (string Method, string Path) Route => (method, path);
    public Access Access => access;
}

sealed class GetAttribute(string path, Access access = Access.Player) : OperationAttribute("GET", path, access);
sealed class PostAttribute(string path, Access access = Access.Player) : OperationAttribute("POST", path, access);
sealed class PutAttribute(string path, Access access = Access.Player) : OperationAttribute("PUT", path, access);
sealed class DeleteAttribute(string path, Access access = Access.Player) : OperationAttribute("DELETE", path, access);
sealed class PatchAttribute(string path, Access access = Access.Player) : OperationAttribute("PATCH", path, access);

/// <summary>Marks <c>static void Name(T happening)</c> to run, within the transaction, whenever a <c>T</c> is raised.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class OnAttribute : Attribute;

/// <summary>Marks <c>static void Name(IEndpointRouteBuilder app, LocalServer server)</c>, which adds plain web routes.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class RoutesAttribute : Attribute;

sealed record Operation(Access Access, Action<Call> Serve);

/// <summary>Finds the marked methods, so that a feature is a file of its own and no list has to name it.</summary>
static class Discovery
{
    static readonly MethodInfo TypedListener = typeof(Discovery).GetMethod(nameof(Typed), BindingFlags.Static | BindingFlags.NonPublic)!;

    static readonly (Type Kind, Action<object> Listen)[] listeners;

    /// <summary>The listeners of each kind of happening, found once: a request raises several.</summary>
    static readonly ConcurrentDictionary<Type, Action<object>[]> listenersOf = [];

    static readonly Action<IEndpointRouteBuilder, LocalServer>[] routes;

    public static IReadOnlyDictionary<(string Method, string Path), Operation> Operations { get; }

    // Only the delegates are kept: the reflected methods of the whole assembly would stay in memory for as long as one is held.
    static Discovery()
    {
        var methods = typeof(Discovery).Assembly.GetTypes()
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .ToList();
        listeners = [.. methods.Where(method => method.IsDefined(typeof(OnAttribute))).Select(Listener)];
        routes = [.. methods.Where(method => method.IsDefined(typeof(RoutesAttribute)))
            .Select(method => method.CreateDelegate<Action<IEndpointRouteBuilder, LocalServer>>())];
        Operations = methods
            .SelectMany(method => method.GetCustomAttributes<OperationAttribute>(), (method, mark) => (method, mark))
            .ToDictionary(found => found.mark.Route, found => new Operation(found.mark.Access, found.method.CreateDelegate<Action<Call>>()));
    }

    public static void MapRoutes(IEndpointRouteBuilder app, LocalServer server)
    {
        foreach (var map in routes)
            map(app, server);
    }

    public static void Raise(object happening)
    {
        var listening = listenersOf.GetOrAdd(happening.GetType(),
            kind => [.. listeners.Where(listener => listener.Kind.IsAssignableFrom(kind)).Select(listener => listener.Listen)]);
        foreach (var listen in listening)
            listen(happening);
    }

    // Called through a delegate, which costs about as much as a direct call, where a reflected call allocates and checks each time.
    static (Type Kind, Action<object> Listen) Listener(MethodInfo method)
    {
        var kind = method.GetParameters().Single().ParameterType;
        return (kind, (Action<object>)TypedListener.MakeGenericMethod(kind).Invoke(null, [method])!);
    }

    static Action<object> Typed<T>(MethodInfo method)
    {
        var listen = method.CreateDelegate<Action<T>>();
        return happening => listen((T)happening);
    }
}
