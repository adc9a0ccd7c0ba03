/*
 * Holds mono 16-bit samples and converts them from and to wave files with a fixed 44-byte header.
 * ToWave writes the very layout that FromWave demands, so a clip survives the round trip except
 * for its name, which the file does not carry.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Kestrovin.Engine;

/// <summary>A mono sound in memory. It is stored as a 16-bit PCM wave file.</summary>
public sealed class AudioClip(string name, ReadOnlyMemory<short> data, int frequency)
{
    const int HeaderSize = 44;

    public string Name => name;

    public ReadOnlyMemory<short> Data => data;

    public int Frequency => frequency;

    public int Samples => data.Length;

    /// <summary>In seconds.</summary>
    public float Length => (float)Samples / frequency;

    /// <summary>A part of this clip, which shares its samples.</summary>
    public AudioClip Slice(string sliceName, int start, int count)
    {
        // Of 100 samples, Slice(90, 20) yields the last 10, and a start of 150 yields an empty
        // clip.
        start = Math.Min(start, Samples);
        return new AudioClip(sliceName, data.Slice(start, Math.Min(count, Samples - start)), frequency);
    }

    public static AudioClip FromWave(string name, ReadOnlySpan<byte> file)
    {
        // The length is checked first, so the fixed offsets exist. A file with another chunk
        // before "data" is refused.
        if (file.Length < HeaderSize || !file.StartsWith("RIFF"u8) || !file[36..].StartsWith("data"u8) || file[22] != 1 || file[34] != 16)
            throw new InvalidDataException($"{name} is not a plain mono 16-bit wave file.");
        // Copied, because the clip outlives the caller's span; an odd last byte is dropped.
        var samples = MemoryMarshal.Cast<byte, short>(file[HeaderSize..]).ToArray();
        return new AudioClip(name, samples, BinaryPrimitives.ReadInt32LittleEndian(file[24..]));
    }

    public byte[] ToWave()
    {
        var samples = MemoryMarshal.AsBytes(data.Span);
        var file = new byte[HeaderSize + samples.Length];
        using var writer = new BinaryWriter(new MemoryStream(file));
        writer.Write("RIFF"u8);
        // The size leaves out the first 8 bytes: 100 samples make a file of 244 bytes and give 236
        // here.
        writer.Write(file.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // channels
        writer.Write(frequency);
        writer.Write(frequency * sizeof(short));
        writer.Write((short)sizeof(short));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length);
        writer.Write(samples);
        return file;
    }
}
