using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kestrovin.Dev;

/// <summary>
/// Lets one process run the game many times: puts the client's static fields back to their first values, empties the static
/// collections that began empty, and does the same inside the client's objects and the streams that such fields hold.
/// </summary>
static class ClientStatics
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Assembly Client = typeof(GameEntry).Assembly;
    static readonly HashSet<object> Visited = new(ReferenceEqualityComparer.Instance);
    static readonly List<Action> Undo = [];

    /// <summary>
    /// Set by a process that runs one game only, as the game's own executable does: it has nothing to put back, so it neither starts
    /// every type of the client nor holds the first values of their fields.
    /// </summary>
    public static bool IsOneGameOnly { get; set; }

    /// <summary>The first call, which must come before the game has run, only takes note.</summary>
    public static void Reset()
    {
        if (IsOneGameOnly)
            return;
        if (Undo.Count > 0)
        {
            Undo.ForEach(undo => undo());
            return;
        }
        foreach (var type in Client.GetTypes().Where(type => !type.ContainsGenericParameters && !type.IsEnum && !IsGenerated(type)))
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var field in type.GetFields(Declared | BindingFlags.Static).Where(field => !field.IsLiteral))
                Note(field, null);
        }
    }

    static bool IsGenerated(Type? type) => type is not null && (type.Name.StartsWith('<') || IsGenerated(type.DeclaringType));

    static void Note(FieldInfo field, object? owner)
    {
        var value = field.GetValue(owner);
        if (!field.IsInitOnly)
            Undo.Add(() => field.SetValue(owner, value));
        if (value is null or string or ValueType or Delegate || !Visited.Add(value))
            return;
        var type = value.GetType();
        if (type.GetProperty("Count")?.GetValue(value) is 0 && type.GetMethod("Clear", []) is { } clear)
            Undo.Add(() => clear.Invoke(value, null));
        else if (type.Assembly == Client || type.GetInterface("IObservable`1") is not null)
            NoteInside(value, type);
    }

    static void NoteInside(object value, Type? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Declared | BindingFlags.Instance))
                Note(field, value);
        }
    }
}
