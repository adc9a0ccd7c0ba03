using Newtonsoft.Json;

namespace VOK;

/// <summary>What the build recorded about itself: "revision", "date_built" and "date_changed".</summary>
public static class BuiltData
{
    const string ResourceName = "Debug/ProcessBuildData/revision";

    static Dictionary<string, string>? data;

    public static string? GetData(string key) => (data ??= Load())?.GetValueOrDefault(key);

    /// <summary>A text that is compiled into the client, for what is needed before any asset can be loaded.</summary>
    internal static string? ReadEmbedded(string name)
    {
        using var stream = typeof(BuiltData).Assembly.GetManifestResourceStream(name);
        return stream is null ? null : new StreamReader(stream).ReadToEnd();
    }

    static Dictionary<string, string>? Load() =>
        ReadEmbedded(ResourceName) is { } json ? JsonConvert.DeserializeObject<Dictionary<string, string>>(json) : null;
}
