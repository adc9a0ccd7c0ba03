using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace VOK;

/// <summary>Writes and reads collections as JSON objects, for readers that accept nothing else at the top level.</summary>
public static class JsonHelper
{
    public static string ToJson<T>(T[] array, bool prettyPrint = false) =>
        JsonConvert.SerializeObject(new Wrapper<T>(array), prettyPrint ? Formatting.Indented : Formatting.None);

    public static T[]? FromJson<T>(string json) => JsonConvert.DeserializeObject<Wrapper<T>>(json)?.Items;

    sealed record Wrapper<T>(T[] Items);

    /// <summary>A list under the member "target".</summary>
    public sealed class Serialization<T>(List<T> target)
    {
        [JsonProperty] readonly List<T> target = target;

        public List<T> ToList() => target;
    }

    /// <summary>A dictionary as the two lists "keys" and "values".</summary>
    public sealed class Serialization<TKey, TValue>(Dictionary<TKey, TValue> target) where TKey : notnull
    {
        [JsonProperty] List<TKey> keys = [];
        [JsonProperty] List<TValue> values = [];
        Dictionary<TKey, TValue> target = target;

        public Dictionary<TKey, TValue> ToDictionary() => target;

        [OnSerializing]
        void Split(StreamingContext context)
        {
            keys = [.. target.Keys];
            values = [.. target.Values];
        }

        [OnDeserialized]
        void Join(StreamingContext context) => target = keys.Zip(values).ToDictionary();
    }
}
