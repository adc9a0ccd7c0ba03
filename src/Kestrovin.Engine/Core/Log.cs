namespace Kestrovin.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception is null ? Message : Exception.ToString();
}

/// <summary>The game's log. The host decides where lines go.</summary>
public static class Log
{
    /// <summary>Switches notes and warnings. Errors always get through.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Lets everything through whatever the game does with <see cref="Enabled"/>.</summary>
    public static bool Verbose { get; set; }

    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(new(LogLevel.Info, message));
    public static void Warning(string message) => Write(new(LogLevel.Warning, message));
    public static void Error(string message) => Write(new(LogLevel.Error, message));
    public static void Error(Exception exception) => Write(new(LogLevel.Error, exception.Message, exception));

    /// <summary>Runs game code so that its failure is logged instead of ending the frame.</summary>
    public static void Guard(Action action) => Guard(action, static call => call());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            Error(exception);
        }
    }

    static void Write(LogEntry entry)
    {
        if (Enabled || Verbose || entry.Level == LogLevel.Error)
            Written?.Invoke(entry);
    }
}
