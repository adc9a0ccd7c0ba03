using System.Globalization;
using System.Text.Json;

namespace Kestrovin.Engine;

/// <summary>Small named values that outlive the run. Changes reach the disk with <see cref="Save"/>.</summary>
public static class Preferences
{
    static string? path;
    static Dictionary<string, string> values = [];

    /// <summary>Switches to the values in a file. A missing or damaged file is an empty store.</summary>
    public static void Open(string file)
    {
        path = file;
        try
        {
            values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file)) ?? [];
        }
        catch (Exception error) when (error is IOException or JsonException or UnauthorizedAccessException)
        {
            values = [];
        }
    }

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value) => values[key] = value;

    public static void SetInt(string key, int value) => values[key] = value.ToString(CultureInfo.InvariantCulture);

    public static void Save()
    {
        if (path is not null)
            Storage.Replace(path, JsonSerializer.Serialize(values));
    }
}
