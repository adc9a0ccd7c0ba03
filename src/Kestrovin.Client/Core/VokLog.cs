/*
 * Each category method hands its message to the one private Write, which alone calls the engine's
 * log. The overloads without a context pass null for it. The category is not added to the text, so
 * a message must itself say what it is about.
 */
namespace VOK;

/// <summary>Log categories. They all write notes to the engine's log, which is off unless the game is run with "--verbose".</summary>
public static class VokLog
{
    public static void LoadLog(string message) => Write(message, null);
    public static void LoadLog(string message, object context) => Write(message, context);
    public static void ProductLog(string message) => Write(message, null);
    public static void ProductLog(string message, object context) => Write(message, context);
    public static void GameServerLog(string message) => Write(message, null);
    public static void GameServerLog(string message, object context) => Write(message, context);
    public static void PhoenixLog(string message) => Write(message, null);
    public static void PhoenixLog(string message, object context) => Write(message, context);
    public static void ResourceLog(string message) => Write(message, null);
    public static void ResourceLog(string message, object context) => Write(message, context);
    public static void CardIdLog(string message) => Write(message, null);
    public static void CardIdLog(string message, object context) => Write(message, context);

    /// <summary>
    /// The context's own text follows in brackets: "loaded" with context 12 becomes "loaded (12)".
    /// </summary>
    static void Write(string message, object? context) => Log.Info(context is null ? message : $"{message} ({context})");
}
