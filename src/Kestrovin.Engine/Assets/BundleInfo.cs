using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Kestrovin.Engine;

/// <summary>A list's entry for one bundle: what it holds, and how to recognise a sound copy of it.</summary>
public sealed record BundleInfo(string BundleName, string[] AssetNames, string[] DependsBundleNames, uint Crc, string Hash, long Size)
{
    const int HashLength = 32;

    /// <summary>The hash names the bundle's cache file and comes from a server, so it may be nothing but hex digits.</summary>
    internal bool IsWellFormed =>
        BundleName != null && AssetNames != null && DependsBundleNames != null
        && Hash is { Length: > 0 and <= 128 } && Hash.All(char.IsAsciiHexDigit);

    public static BundleInfo Describe(string name, IEnumerable<string> assets, byte[] file, params string[] dependencies) =>
        new(name, [.. assets], dependencies, Checksum(file), Convert.ToHexStringLower(SHA256.HashData(file))[..HashLength], file.Length);

    public bool Matches(ReadOnlySpan<byte> file) => file.Length == Size && Checksum(file) == Crc;

    static uint Checksum(ReadOnlySpan<byte> file)
    {
        var crc = uint.MaxValue;
        var words = MemoryMarshal.Cast<byte, ulong>(file);
        foreach (var word in words)
            crc = BitOperations.Crc32C(crc, word);
        foreach (var rest in file[(words.Length * sizeof(ulong))..])
            crc = BitOperations.Crc32C(crc, rest);
        return ~crc;
    }
}
