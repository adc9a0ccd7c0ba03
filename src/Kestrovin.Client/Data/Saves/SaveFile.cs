using Newtonsoft.Json;

namespace VOK;

/// <summary>Reads and writes the JSON files of the data folder. Neither a damaged file nor a full disk may stop the game.</summary>
static class SaveFile
{
    /// <summary>The file's record; null when there is no file, and when it is damaged, which is logged.</summary>
    public static T? Read<T>(string name, params JsonConverter[] converters) where T : class => Read<T>(name, name, converters);

    /// <summary>
    /// As <see cref="Read{T}(string, JsonConverter[])"/>, with <paramref name="owner"/> heading the logged failure; without an owner
    /// the failure's message is logged alone.
    /// </summary>
    public static T? Read<T>(string name, string? owner, params JsonConverter[] converters) where T : class
    {
        if (!File.Exists(Storage.PathOf(name)))
            return null;
        try
        {
            // A null in the file must not replace a record or list that readers rely on.
            var settings = new JsonSerializerSettings { Converters = converters, NullValueHandling = NullValueHandling.Ignore };
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(Storage.PathOf(name)), settings)
                ?? throw new FormatException("No content.");
        }
        catch (Exception error)
        {
            logFailure(owner, error);
            return null;
        }
    }

    public static bool Write(string name, object record, params JsonConverter[] converters) => Write(name, name, record, converters);

    /// <summary>Without an owner the failure's message is logged alone.</summary>
    public static bool Write(string name, string? owner, object record, params JsonConverter[] converters)
    {
        try
        {
            Storage.Replace(Storage.PathOf(name), JsonConvert.SerializeObject(record, Formatting.Indented, converters));
            return true;
        }
        catch (Exception error)
        {
            logFailure(owner, error);
            return false;
        }
    }

    static void logFailure(string? owner, Exception error) =>
        Log.Error(owner is null ? error.Message : $"[{owner}] {error.GetType().Name}: {error.Message}");
}
