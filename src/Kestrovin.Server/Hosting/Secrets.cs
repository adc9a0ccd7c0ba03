using System.Security.Cryptography;

namespace Kestrovin.Server;

/// <summary>The keys of one installation, made at its first start.</summary>
sealed class Secrets
{
    public byte[] Master { get; init; } = RandomNumberGenerator.GetBytes(32);
    public string PasswordKey { get; init; } = Cipher.Encode(RandomNumberGenerator.GetBytes(16));
    public string PasswordIv { get; init; } = Cipher.Encode(RandomNumberGenerator.GetBytes(16));
    public string PasswordMarker { get; init; } = RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyz", 12);
    public string ContentLogin { get; init; } = "player:" + RandomNumberGenerator.GetHexString(24);
    public string WebLeagueKey { get; init; } = RandomNumberGenerator.GetHexString(32);
    public string WebLeagueIv { get; init; } = RandomNumberGenerator.GetHexString(16);
    public string WebLeagueRoomKey { get; init; } = RandomNumberGenerator.GetHexString(32);

    /// <summary>With which the store signs its receipts.</summary>
    public string StoreReceiptKey { get; init; } = RandomNumberGenerator.GetHexString(64);

    /// <summary>What <see cref="PasswordKey"/> and <see cref="PasswordIv"/> make, which every request's password token is sealed with.</summary>
    internal Cipher.Kept PasswordCipher => passwordCipher ??= new(new Cipher(Cipher.Decode(PasswordKey), Cipher.Decode(PasswordIv)));

    Cipher.Kept? passwordCipher;

    public static Secrets Open(string path)
    {
        var known = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : null;
        var secrets = known?.Deserialize<Secrets>() ?? new Secrets();

        // A key that a later version added is made once, and kept from then on.
        if (known is not null && typeof(Secrets).GetProperties().All(property => known.ContainsKey(property.Name)))
            return secrets;
        using (var file = OpenPrivate(path + ".new", FileMode.Create))
            JsonSerializer.Serialize(file, secrets);
        File.Move(path + ".new", path, overwrite: true);
        return secrets;
    }

    /// <summary>Opens a file for writing. If that creates it, only its owner may read it.</summary>
    public static FileStream OpenPrivate(string path, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }
}
