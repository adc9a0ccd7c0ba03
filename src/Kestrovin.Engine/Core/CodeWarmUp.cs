using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kestrovin.Engine;

/// <summary>
/// Compiles code ahead of its first call, on a thread of its own, so that the frame that first calls it does not wait for the
/// compiler: the first blow of a battle compiled some forty methods in the middle of its frame. Generic methods and the methods of
/// generic types are left to their first call, which alone knows their type arguments.
/// </summary>
public static class CodeWarmUp
{
    static readonly HashSet<string> Started = [];

    /// <summary>Starts compiling the methods of the types whose namespace begins with one of those, once in a process.</summary>
    public static void Start(Assembly assembly, params string[] namespaces)
    {
        lock (Started)
        {
            if (!Started.Add($"{assembly.FullName} {string.Join(',', namespaces)}"))
                return;
        }
        var types = assembly.GetTypes().Where(type => type.Namespace is { } name && namespaces.Any(name.StartsWith)).ToList();
        new Thread(() => Compile(types)) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal }.Start();
    }

    static void Compile(List<Type> types)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
            | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in types.Where(type => !type.ContainsGenericParameters))
        {
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                    continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception)
                {
                    // A method that cannot be compiled ahead is compiled at its first call, as without this.
                }
            }
        }
    }
}
