using System.Reflection;

namespace Kestrovin.Dev;

/// <summary>A static method of this project that carries one of the tools' attributes.</summary>
sealed record Marked<T>(T Mark, MethodInfo Method) where T : Attribute
{
    public static IEnumerable<Marked<T>> All =>
        from type in typeof(Program).Assembly.GetTypes()
        orderby type.Name
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        from mark in method.GetCustomAttributes<T>()
        select new Marked<T>(mark, method);

    public object? Call(params object[] arguments) => Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
}
