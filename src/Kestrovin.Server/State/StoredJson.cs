using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Numerics;

namespace Kestrovin.Server;

/// <summary>
/// A document as the store keeps it: a short one as its JSON, a longer one compressed behind a zero byte, which no JSON begins with,
/// and its length. What a player holds and the decks repeat the same members for every card, and so take a tenth of the room.
/// </summary>
static class StoredJson
{
    /// <summary>Shorter ones gain little.</summary>
    const int ShortestPacked = 128;

    /// <summary>The lowest quality is the quickest by far, and gains nearly all that the higher ones do on such repetitive JSON.</summary>
    const int HeaderLength = 5, Quality = 2;

    /// <summary>A thread keeps no more than this between documents.</summary>
    const int LongestScratch = 64 * 1024;

    /// <summary>
    /// How many of the last packed documents of a kind are remembered, and up to what length: what a newcomer holds fits, and the
    /// few hundred kilobytes that they take in all are the server's to spare.
    /// </summary>
    const int RecentOfKind = 8, LongestRemembered = 16 * 1024;

    static readonly ConcurrentDictionary<Type, bool> isRanked = [];

    /// <summary>
    /// The last documents packed of each kind, with their packed form. A newcomer's goods, decks, missions and partners are the same
    /// as every other newcomer's, and the day's first rewards change them alike, so most of what registrations and first visits
    /// store has been packed already, byte for byte: compressing it again was the most of the work of storing it.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Packing?[]> recent = [];

    /// <summary>Each thread compresses into one buffer, so that a document costs only the array that is stored.</summary>
    [ThreadStatic]
    static byte[]? scratch;

    /// <summary>The form in which the store keeps a document of that kind, or the same if it is so already.</summary>
    public static byte[] Pack(Type kind, byte[] json)
    {
        if (json.Length < ShortestPacked || IsPacked(json) || IsRanked(kind))
            return json;
        var remembered = json.Length <= LongestRemembered ? recent.GetOrAdd(kind, static _ => new Packing?[RecentOfKind]) : null;
        foreach (var known in remembered ?? [])
        {
            if (known is not null && known.Json.Length == json.Length && known.Json.AsSpan().SequenceEqual(json))
                return known.Packed;
        }
        var result = Compress(json);
        // The stored bytes are never changed, so one array serves every document that packs to it. One chosen at random makes way:
        // the documents that many store come back before they are all chosen.
        if (remembered is not null && result != json)
            remembered[Random.Shared.Next(RecentOfKind)] = new Packing(json, result);
        return result;
    }

    static byte[] Compress(byte[] json)
    {
        // Compressed, with its header, a document is shorter or it is kept as it stands: the encoder gives up once it has no more room.
        var packed = scratch is { } kept && kept.Length >= json.Length ? kept : new byte[Math.Max(json.Length, 16 * 1024)];
        if (packed.Length <= LongestScratch)
            scratch = packed;
        // A window no larger than the document: the encoder sets up all of it, which costs more than compressing a short one.
        var window = Math.Clamp(BitOperations.Log2((uint)json.Length) + 1, 10, 16);
        if (!BrotliEncoder.TryCompress(json, packed.AsSpan(HeaderLength, json.Length - HeaderLength - 1), out var written, Quality, window))
            return json;
        packed[0] = 0;
        BinaryPrimitives.WriteInt32LittleEndian(packed.AsSpan(1), json.Length);
        return packed[..(HeaderLength + written)];
    }

    /// <summary>The store's index of a ranking reads a member of each document, and so needs its JSON as it stands.</summary>
    public static bool IsRanked(Type kind) => isRanked.GetOrAdd(kind, static kind => kind.IsDefined(typeof(RankedAttribute), inherit: false));

    public static bool IsPacked(ReadOnlySpan<byte> stored) => stored.Length > 0 && stored[0] == 0;

    /// <summary>The JSON of a stored document that <see cref="IsPacked"/>.</summary>
    public static byte[] Unpack(ReadOnlySpan<byte> stored)
    {
        var json = new byte[BinaryPrimitives.ReadInt32LittleEndian(stored[1..])];
        if (!BrotliDecoder.TryDecompress(stored[HeaderLength..], json, out var written) || written != json.Length)
            throw new InvalidDataException("A stored document is damaged.");
        return json;
    }
}

/// <summary>A document's JSON and the form in which the store keeps it.</summary>
sealed record Packing(byte[] Json, byte[] Packed);

/// <summary>Marks a kind of document that <see cref="Work.Highest{T}"/> and <see cref="Work.PlaceOf{T}"/> rank by a member.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RankedAttribute : Attribute;
