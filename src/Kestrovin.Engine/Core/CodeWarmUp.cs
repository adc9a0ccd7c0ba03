using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kestrovin.Engine;

/// <summary>
/// Compiles code ahead of its first call, on a thread of its own, so that the frame that first calls it does not wait for the
/// compiler: the first blow of a battle compiled some forty methods in the middle of its frame, and the first card destroyed a dozen.
/// Besides the methods of the chosen namespaces and types it compiles the generic methods and the methods of generic types with the
/// type arguments that the assembly's code writes, such as a nullable of one of its structs, where the framework's precompiled code
/// does not serve.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>The tables of the metadata that list the generic methods and the members of other types that a module calls.</summary>
    const int MethodInstances = 0x2B000000, MemberReferences = 0x0A000000;

    static readonly HashSet<string> Started = [];

    /// <summary>
    /// Starts compiling, once in a process, the methods of the types whose full name begins with one of those: a namespace, or a type
    /// with the types it holds, such as its lambdas.
    /// </summary>
    public static void Start(Assembly assembly, params string[] names)
    {
        lock (Started)
        {
            if (!Started.Add($"{assembly.FullName} {string.Join(',', names)}"))
                return;
        }
        var thread = new Thread(() => Compile(assembly, names)) { IsBackground = true, Priority = ThreadPriority.BelowNormal };
        thread.Name = "Code warm-up";
        thread.Start();
    }

    static void Compile(Assembly assembly, string[] names)
    {
        var types = assembly.GetTypes().Where(type => type.FullName is { } name && names.Any(name.StartsWith));
        var own = types.Where(type => !type.ContainsGenericParameters).SelectMany(Members);
        var module = assembly.ManifestModule;
        var instances = Instances(module, MethodInstances).Concat(Instances(module, MemberReferences)).Where(method =>
            method.DeclaringType is { } type && IsOwn(type) || TypeArguments(method).Any(IsOwnStruct));
        var instanceList = instances.ToList();
        foreach (var method in own.Concat(instanceList).Concat(Kept(instanceList, IsOwnStruct)))
            Prepare(method);
        // The compiler's working memory, some megabytes, is free again.
        FreedMemory.Return();

        // Generic code over classes is one body that all of them share, which the framework brings compiled or other code has most
        // likely run by then; over a struct it is a body of its own.
        bool IsOwn(Type type) => type.Assembly == assembly || type.Assembly == typeof(CodeWarmUp).Assembly;
        bool IsOwnStruct(Type type) => type.IsValueType && (IsOwn(type) || type.GenericTypeArguments.Any(IsOwnStruct));
    }

    /// <summary>
    /// The methods of the generic types over the assembly's structs that the engine's own generic types keep in their fields, with the
    /// types nested in them: the code names only the wrapper. A property of a struct, say, keeps a subject of it, whose handle for a
    /// subscriber was compiled in the frame that dropped one.
    /// </summary>
    static IEnumerable<MethodBase> Kept(IEnumerable<MethodBase> methods, Func<Type, bool> isOwnStruct)
    {
        const BindingFlags Fields = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
            | BindingFlags.NonPublic;
        bool OverOwnStruct(Type type) =>
            type.IsConstructedGenericType && !type.ContainsGenericParameters && type.GenericTypeArguments.Any(isOwnStruct);
        var wrappers = methods.Select(method => method.DeclaringType).OfType<Type>()
            .Where(type => type.Assembly == typeof(CodeWarmUp).Assembly && OverOwnStruct(type))
            .Distinct();
        var kept = wrappers.SelectMany(type => type.GetFields(Fields)).Select(field => field.FieldType)
            .Where(type => type.Assembly != typeof(CodeWarmUp).Assembly && OverOwnStruct(type))
            .Distinct()
            .ToList();
        var nested = kept.SelectMany(type => type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)
            .Where(inner => inner.GetGenericArguments().Length == type.GenericTypeArguments.Length)
            .Select(inner => Construct(inner, type.GenericTypeArguments))
            .OfType<Type>());
        return kept.Concat(nested.ToList()).SelectMany(Members);
    }

    static Type? Construct(Type definition, Type[] arguments)
    {
        try
        {
            return definition.MakeGenericType(arguments);
        }
        catch (Exception)
        {
            // Its own type parameters are constrained otherwise.
            return null;
        }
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
            if (member is MethodBase { ContainsGenericParameters: false } method && TypeArguments(method).Length > 0)
                yield return method;
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            return;
        var arguments = TypeArguments(method);
        try
        {
            // A virtual method gets the place where its code will be only when something asks for its address; until then
            // preparing it does nothing. That of a generic type over structs alone has a place of its own too.
            if (!method.IsGenericMethod && arguments.All(argument => argument.IsValueType))
                _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. arguments.Select(argument => argument.TypeHandle)]);
        }
        catch (Exception)
        {
            // A method that cannot be compiled ahead is compiled at its first call, as without this.
        }
    }

    static Type[] TypeArguments(MethodBase method) =>
        [.. method.DeclaringType?.GenericTypeArguments ?? [], .. method.IsGenericMethod ? method.GetGenericArguments() : []];
}
