using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kestrovin.Engine;

/// <summary>
/// Compiles code ahead of its first call, on a thread of its own, so that the frame that first calls it does not wait for the
/// compiler: the first blow of a battle compiled some forty methods in the middle of its frame, and the first card destroyed a dozen.
/// Besides the methods of the chosen namespaces it compiles the generic methods and the methods of generic types with the type
/// arguments that the assembly's code writes, such as a nullable of one of its structs, which the framework's precompiled code
/// does not hold.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>The tables of the metadata that list the generic methods and the members of other types that a module calls.</summary>
    const int MethodInstances = 0x2B000000, MemberReferences = 0x0A000000;

    static readonly HashSet<string> Started = [];

    /// <summary>Starts compiling the methods of the types whose namespace begins with one of those, once in a process.</summary>
    public static void Start(Assembly assembly, params string[] namespaces)
    {
        lock (Started)
        {
            if (!Started.Add($"{assembly.FullName} {string.Join(',', namespaces)}"))
                return;
        }
        var thread = new Thread(() => Compile(assembly, namespaces)) { IsBackground = true, Priority = ThreadPriority.BelowNormal };
        thread.Name = "Code warm-up";
        thread.Start();
    }

    static void Compile(Assembly assembly, string[] namespaces)
    {
        var types = assembly.GetTypes().Where(type => type.Namespace is { } name && namespaces.Any(name.StartsWith));
        var own = types.Where(type => !type.ContainsGenericParameters).SelectMany(Members);
        var module = assembly.ManifestModule;
        foreach (var method in own.Concat(Instances(module, MethodInstances)).Concat(Instances(module, MemberReferences)))
            Prepare(method);
    }

    static IEnumerable<MethodBase> Members(Type type)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
            | BindingFlags.Public | BindingFlags.NonPublic;
        return type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
    }

    /// <summary>The methods with all their type arguments written that one table of a module's metadata names, row by row.</summary>
    static IEnumerable<MethodBase> Instances(Module module, int table)
    {
        for (var row = 1; ; row++)
        {
            MemberInfo? member = null;
            try
            {
                member = module.ResolveMember(table | row);
            }
            catch (ArgumentOutOfRangeException)
            {
                // Past the last row.
                yield break;
            }
            catch (Exception)
            {
                // A reference whose type arguments are those of the code that uses it, which only its call knows.
            }
            if (member is MethodBase { ContainsGenericParameters: false } method
                && (method.IsGenericMethod || method.DeclaringType is { IsGenericType: true }))
                yield return method;
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            return;
        try
        {
            // A virtual method gets the place where its code will be only when something asks for its address; until then
            // preparing it does nothing.
            if (!method.IsGenericMethod && method.DeclaringType is { IsGenericType: false })
                _ = method.MethodHandle.GetFunctionPointer();
            var typeArguments = method.DeclaringType?.GenericTypeArguments ?? [];
            Type[] arguments = [.. typeArguments, .. method.IsGenericMethod ? method.GetGenericArguments() : []];
            RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. arguments.Select(argument => argument.TypeHandle)]);
        }
        catch (Exception)
        {
            // A method that cannot be compiled ahead is compiled at its first call, as without this.
        }
    }
}
