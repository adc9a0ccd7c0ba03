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

    /// <summary>Checks a file piece by piece, from where it stands to its end, without holding all of it.</summary>
    public bool Matches(Stream file)
    {
        if (file.Length - file.Position != Size)
            return false;
        var piece = new byte[1 << 16];
        var crc = uint.MaxValue;
        for (int read; (read = file.Read(piece)) > 0;)
            crc = Continue(crc, piece.AsSpan(0, read));
        return ~crc == Crc;
    }

    static uint Checksum(ReadOnlySpan<byte> file) => ~Continue(uint.MaxValue, file);

    /// <summary>The checksum goes byte by byte, so a file may be fed to it in pieces of any length.</summary>
    static uint Continue(uint crc, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
            crc = BitOperations.Crc32C(crc, word);
        foreach (var rest in bytes[(words.Length * sizeof(ulong))..])
            crc = BitOperations.Crc32C(crc, rest);
        return crc;
    }
}
