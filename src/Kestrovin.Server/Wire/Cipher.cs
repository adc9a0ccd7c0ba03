using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Kestrovin.Server;

/// <summary>AES-CBC for texts, with URL-safe Base64 on the outside.</summary>
sealed record Cipher(byte[] Key, byte[] Iv)
{
    public static string Encode(ReadOnlySpan<byte> bytes)
    {
        var characters = ArrayPool<char>.Shared.Rent((bytes.Length + 2) / 3 * 4);
        try
        {
            Convert.TryToBase64Chars(bytes, characters, out var length);
            var text = characters.AsSpan(0, length);
            text.Replace('+', '-');
            text.Replace('/', '_');
            return new string(text);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(characters);
        }
    }

    public static byte[] Decode(string text) => Convert.FromBase64String(text.Replace('-', '+').Replace('_', '/'));

    /// <summary>The cipher that belongs to a name. Deriving it spares the server from remembering any.</summary>
    public static Cipher Derive(Secrets secrets, string name)
    {
        var bytes = HMACSHA256.HashData(secrets.Master, Encoding.UTF8.GetBytes(name));
        return new Cipher(bytes[..16], bytes[16..]);
    }

    public static bool AreEqual(string one, string other) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(one), Encoding.UTF8.GetBytes(other));

    public static string Hash(string text)
    {
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        Digest(Encoding.UTF8.GetBytes(text), digest);
        return Convert.ToHexString(digest);
    }

    /// <summary>
    /// The SHA-256 of the bytes, by a hash that the thread keeps: every request hashes its token, and each change its fingerprint,
    /// and setting up a new one each time takes a lock of the crypto library's that all cores share.
    /// </summary>
    public static void Digest(ReadOnlySpan<byte> bytes, Span<byte> digest)
    {
        var hash = digests ??= IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(bytes);
        hash.GetHashAndReset(digest);
    }

    [ThreadStatic]
    static IncrementalHash? digests;

    /// <summary>Whether <see cref="Hash"/> gives the text that hash, found in constant time and, for a short text, without an array.</summary>
    public static bool HasHash(string text, string hash)
    {
        if (text.Length > 256)
            return AreEqual(Hash(text), hash);
        Span<byte> utf8 = stackalloc byte[Encoding.UTF8.GetMaxByteCount(text.Length)];
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        Span<byte> hex = stackalloc byte[2 * SHA256.HashSizeInBytes];
        Digest(utf8[..Encoding.UTF8.GetBytes(text, utf8)], digest);
        Convert.TryToHexString(digest, hex, out _);
        Span<byte> given = stackalloc byte[hex.Length];
        return Encoding.UTF8.TryGetBytes(hash, given, out var length) && length == given.Length
            && CryptographicOperations.FixedTimeEquals(hex, given);
    }

    public string Seal(string text) => Seal(Encoding.UTF8.GetBytes(text));

    public string Seal(ReadOnlySpan<byte> utf8) => Encoding.ASCII.GetString(SealToUtf8(utf8));

    /// <summary>The sealed text as the bytes that go on the wire, so that a long answer is never held as a text of its own.</summary>
    public byte[] SealToUtf8(ReadOnlySpan<byte> utf8) => SealTo(utf8, isRented: false).Bytes;

    /// <summary>As <see cref="SealToUtf8"/>, into an array rented from the shared pool, whose first <c>Length</c> bytes are the text.</summary>
    public (byte[] Bytes, int Length) SealToRented(ReadOnlySpan<byte> utf8) => SealTo(utf8, isRented: true);

    (byte[] Bytes, int Length) SealTo(ReadOnlySpan<byte> utf8, bool isRented)
    {
        using var aes = Aes.Create();
        aes.Key = Key;
        var sealedBytes = ArrayPool<byte>.Shared.Rent(aes.GetCiphertextLengthCbc(utf8.Length));
        try
        {
            return ToText(sealedBytes.AsSpan(0, aes.EncryptCbc(utf8, Iv, sealedBytes)), isRented);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(sealedBytes);
        }
    }

    /// <summary>The sealed bytes of a sealed text, which take three quarters of its room: for keeping it.</summary>
    public static byte[] ToBytes(ReadOnlySpan<byte> text) => Base64Url.DecodeFromUtf8(text);

    /// <summary>The sealed text of sealed bytes, as it goes on the wire.</summary>
    public static byte[] ToText(ReadOnlySpan<byte> sealedBytes) => ToText(sealedBytes, isRented: false).Bytes;

    static (byte[] Bytes, int Length) ToText(ReadOnlySpan<byte> sealedBytes, bool isRented)
    {
        var size = Base64.GetMaxEncodedToUtf8Length(sealedBytes.Length);
        var text = isRented ? ArrayPool<byte>.Shared.Rent(size) : new byte[size];
        Base64.EncodeToUtf8(sealedBytes, text, out _, out var written);
        var urlSafe = text.AsSpan(0, written);
        urlSafe.Replace((byte)'+', (byte)'-');
        urlSafe.Replace((byte)'/', (byte)'_');
        return (text, written);
    }

    /// <summary>Null when the text was not sealed with this cipher. Every request opens one, so only the text is made anew.</summary>
    public string? Open(string text) => Open(text, this, static (cipher, sealedBytes, opened) =>
    {
        using var aes = Aes.Create();
        aes.Key = cipher.Key;
        return aes.DecryptCbc(sealedBytes, cipher.Iv, opened);
    });

    /// <inheritdoc cref="Open(string)"/>
    /// <param name="decrypt">Writes the opened bytes of the sealed ones, and gives their length.</param>
    static string? Open<T>(string text, T with, Func<T, ReadOnlySpan<byte>, byte[], int> decrypt)
    {
        var (sealedBytes, openedBytes) = (ArrayPool<byte>.Shared.Rent(text.Length), ArrayPool<byte>.Shared.Rent(text.Length));
        try
        {
            if (Base64Url.DecodeFromChars(text, sealedBytes, out var consumed, out var length) != OperationStatus.Done
                || consumed != text.Length || text.Contains('+') || text.Contains('/'))
                return Encoding.UTF8.GetString(openedBytes, 0, decrypt(with, Decode(text), openedBytes));
            return Encoding.UTF8.GetString(openedBytes, 0, decrypt(with, sealedBytes.AsSpan(0, length), openedBytes));
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(sealedBytes);
            ArrayPool<byte>.Shared.Return(openedBytes);
        }
    }

    /// <summary>
    /// Opens texts sealed with one cipher that never changes, such as every request's password token, by a decryptor that each
    /// thread keeps: setting one up for each text costs more than opening it, and takes a lock that all cores share.
    /// </summary>
    internal sealed class Kept(Cipher cipher)
    {
        [ThreadStatic]
        static (Kept Owner, ICryptoTransform Decryptor)? decryptors;

        /// <inheritdoc cref="Cipher.Open(string)"/>
        public string? Open(string text) => Cipher.Open(text, this, static (kept, sealedBytes, opened) =>
        {
            var decryptor = decryptors is ({ } owner, { } made) && owner == kept ? made : kept.Decryptor();
            try
            {
                // A whole number of blocks, or the library refuses it as the one-shot form does.
                if (sealedBytes.Length == 0 || sealedBytes.Length % 16 != 0)
                    throw new CryptographicException("The sealed text is not whole blocks.");
                var input = ArrayPool<byte>.Shared.Rent(sealedBytes.Length);
                try
                {
                    sealedBytes.CopyTo(input);
                    var bytes = decryptor.TransformFinalBlock(input, 0, sealedBytes.Length);
                    bytes.CopyTo(opened, 0);
                    return bytes.Length;
                }
                finally
                {
                    ArrayPool<byte>.Shared.Return(input);
                }
            }
            catch
            {
                // One that has failed is not trusted again.
                decryptor.Dispose();
                decryptors = null;
                throw;
            }
        });

        ICryptoTransform Decryptor()
        {
            using var aes = Aes.Create();
            aes.Key = cipher.Key;
            aes.IV = cipher.Iv;
            var made = aes.CreateDecryptor();
            (decryptors?.Decryptor)?.Dispose();
            decryptors = (this, made);
            return made;
        }
    }
}

/// <summary>
/// A nonce is a name with the server's signature, and its cipher is derived from it. So a nonce stays good across a restart: a
/// player's connections each follow a chain of their own, and a lost answer is asked for again under the old one. It stays good for
/// <see cref="Store.SpentSeconds"/> from its issue, as long as the store remembers whether it has carried a change.
/// </summary>
/// <remarks>
/// A name is the time of its issue in seconds, a number that counts the nonces issued from a random start, and 32 random bits, each
/// in eight hexadecimal digits. So the nonces that carry the changes of a moment sort together, and the store's index of spent ones
/// takes them into one page rather than into a page each, which every commit would write again; and the spent ones of a day long
/// gone are let go together. Only the signature makes a nonce good, and the derived cipher keeps it secret.
/// </remarks>
static class Nonces
{
    public const int NameLength = 24;
    const int PartLength = 8;

    static int issued = RandomNumberGenerator.GetInt32(int.MaxValue);

    /// <summary>A new nonce, with the cipher that <see cref="CipherOf"/> gives it.</summary>
    public static (string Nonce, Cipher Cipher) Issue(Secrets secrets, DateTimeOffset now)
    {
        var parts = ((uint)now.ToUnixTimeSeconds(), (uint)Interlocked.Increment(ref issued));
        var name = string.Create(NameLength, parts, static (name, parts) =>
        {
            parts.Item1.TryFormat(name, out _, "X8", System.Globalization.CultureInfo.InvariantCulture);
            parts.Item2.TryFormat(name[PartLength..], out _, "X8", System.Globalization.CultureInfo.InvariantCulture);
            RandomNumberGenerator.GetHexString(name[(2 * PartLength)..]);
        });
        var nonce = Signed(secrets, name);
        return (nonce, CipherOfSigned(secrets, nonce));
    }

    public static Cipher? CipherOf(Secrets secrets, string? nonce) =>
        nonce?.Length > NameLength && Cipher.AreEqual(nonce, Signed(secrets, nonce[..NameLength])) ? CipherOfSigned(secrets, nonce) : null;

    /// <summary>When a nonce that <see cref="CipherOf"/> has found good was issued, in seconds.</summary>
    public static long IssuedAt(string nonce) =>
        uint.Parse(nonce.AsSpan(0, PartLength), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture);

    static Cipher CipherOfSigned(Secrets secrets, string nonce) => Cipher.Derive(secrets, "nonce " + nonce);

    // The nonces of the form before the time began them are signed otherwise, and so are no longer good.
    static string Signed(Secrets secrets, string name) => name + Convert.ToHexString(Cipher.Derive(secrets, "timed nonce " + name).Key);
}
