/*
 * Reads the build's facts from a JSON resource embedded in the assembly, on first use, and keeps
 * them for later calls.
 */
using Newtonsoft.Json;

namespace VOK;

/// <summary>What the build recorded about itself: "revision", "date_built" and "date_changed".</summary>
public static class BuiltData
{
    const string ResourceName = "Debug/ProcessBuildData/revision";

    static Dictionary<string, string>? data;

    /// <summary>
    /// Null means an unknown key or no resource; a missing resource is not remembered, so the next
    /// call looks again.
    /// </summary>
    public static string? GetData(string key) => (data ??= Load())?.GetValueOrDefault(key);

    static Dictionary<string, string>? Load()
    {
        using var stream = typeof(BuiltData).Assembly.GetManifestResourceStream(ResourceName);
        return stream is null ? null : JsonConvert.DeserializeObject<Dictionary<string, string>>(new StreamReader(stream).ReadToEnd());
    }
}
