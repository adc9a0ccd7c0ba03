using System.IO.Compression;

namespace Kestrovin.Engine;

/// <summary>
/// A zip archive whose entry names are asset keys. One opened from a file reads its assets from the file when they are asked for,
/// rather than holding the whole file in memory.
/// </summary>
public sealed class Bundle(Stream file) : IDisposable
{
    /// <summary>Every entry carries this date, so that the same assets always give the same bytes.</summary>
    static readonly DateTimeOffset Stamp = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly ZipArchive archive = new(file, ZipArchiveMode.Read);

    public Bundle(byte[] file) : this(new MemoryStream(file, writable: false)) { }

    /// <summary>
    /// Opens a bundle's file for reading. The file may still be replaced or deleted meanwhile; this keeps reading the one it opened.
    /// </summary>
    public static FileStream OpenFile(string path) =>
        new(path, new FileStreamOptions { Access = FileAccess.Read, Share = FileShare.Read | FileShare.Delete });

    public IEnumerable<string> AssetNames => archive.Entries.Select(entry => entry.FullName);

    public bool Contains(string key) => archive.GetEntry(key) != null;

    public byte[] Read(string key)
    {
        var entry = archive.GetEntry(key) ?? throw new InvalidDataException($"The bundle has no {key}.");
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return bytes;
    }

    public static byte[] Pack(IEnumerable<KeyValuePair<string, byte[]>> assets)
    {
        var file = new MemoryStream();
        using (var archive = new ZipArchive(file, ZipArchiveMode.Create))
        {
            foreach (var (key, bytes) in assets.OrderBy(asset => asset.Key, StringComparer.Ordinal))
            {
                // Sound, pictures and movies in a RIFF wrapper hardly shrink, and inflating them would cost a frame.
                var level = bytes.AsSpan().StartsWith("RIFF"u8) ? CompressionLevel.NoCompression : CompressionLevel.Fastest;
                var entry = archive.CreateEntry(key, level);
                entry.LastWriteTime = Stamp;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return file.ToArray();
    }

    public void Dispose() => archive.Dispose();
}
