namespace Kestrovin.Engine;

/// <summary>Turns an asset's bytes into the type that was asked for. A type without a decoder is read as JSON.</summary>
public static class AssetDecoders
{
    static readonly Dictionary<Type, Func<string, byte[], object>> Decoders = new()
    {
        [typeof(TextAsset)] = (name, bytes) => new TextAsset(name, bytes),
        [typeof(AudioClip)] = (name, bytes) => AudioClip.FromWave(name, bytes),
        [typeof(Sprite)] = DecodePicture,
        [typeof(Material)] = (name, bytes) => new Material { Name = name, Texture = DecodePicture(name, bytes) },
        [typeof(LipSyncData)] = (_, bytes) => LipSyncData.Read(bytes),
    };

    /// <param name="decode">Takes the asset's file name without its extension, and its bytes.</param>
    public static void Register<T>(Func<string, byte[], T> decode) where T : class => Decoders[typeof(T)] = decode;

    internal static T Decode<T>(string key, byte[] bytes) =>
        Decoders.TryGetValue(typeof(T), out var decode)
            ? (T)decode(Path.GetFileNameWithoutExtension(key), bytes)
            : AssetJson.Read<T>(bytes);

    /// <summary>A picture may be SVG or a <see cref="Sketch"/> whatever its extension.</summary>
    static Sprite DecodePicture(string name, byte[] bytes)
    {
        var isSvg = bytes.AsSpan().TrimStart(" \t\r\n"u8).StartsWith("<"u8);
        var sprite = isSvg ? Sprite.FromSvg(System.Text.Encoding.UTF8.GetString(bytes))
            : Sketch.IsSketch(bytes) ? Sketch.Read(System.Text.Encoding.UTF8.GetString(bytes))
            : Sprite.Decode(bytes);
        sprite?.Name = name;
        return sprite ?? throw new InvalidDataException($"{name} is not a picture.");
    }
}
