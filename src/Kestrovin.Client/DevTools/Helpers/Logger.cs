namespace VOK.Debugging;

/// <summary>
/// A logger by category whose entries are switched off: every public form does nothing. <see cref="Write"/> is how they
/// would write, with the category's name in brackets.
/// </summary>
public static class Logger
{
    public static void Log<T>(string message) { }
    public static void Log<T>(object context, string message) { }
    public static void LogFormat<T>(object context, string format, params object[] args) { }
    public static void LogWarning<T>(string message) { }
    public static void LogWarning<T>(object context, string message) { }
    public static void LogWarningFormat<T>(object context, string format, params object[] args) { }
    public static void LogError<T>(string message) { }
    public static void LogError<T>(object context, string message) { }
    public static void LogError<T>(object context, Exception exception, string message) { }
    public static void LogErrorFormat<T>(object context, string format, params object[] args) { }

    /// <summary>
    /// "[Category] message": the context's own name when it is a type, else its type's, else the type parameter's. The engine's log
    /// takes no context object, so only the name goes with the line.
    /// </summary>
    internal static string Write<T>(LogLevel level, object? context, string message)
    {
        var category = context switch { Type type => type.Name, null => typeof(T).Name, _ => context.GetType().Name };
        var line = $"[{category}] {message}";
        Action<string> write = level switch
        {
            LogLevel.Error => Kestrovin.Engine.Log.Error,
            LogLevel.Warning => Kestrovin.Engine.Log.Warning,
            _ => Kestrovin.Engine.Log.Info,
        };
        write(line);
        return line;
    }
}
