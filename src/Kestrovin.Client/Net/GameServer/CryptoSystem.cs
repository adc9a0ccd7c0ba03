using System.Security.Cryptography;
using System.Text;

namespace VOK;

/// <summary>AES in CBC mode with PKCS#7 padding, for texts.</summary>
public class CryptoSystem
{
    public byte[] iv = [], key = [];

    /// <summary>A cipher for a vector and a key given as URL-safe Base64.</summary>
    public static CryptoSystem From(string? iv, string? key)
    {
        var cipher = new CryptoSystem();
        cipher.SetKey(GameServer.decodeBase64(iv) ?? [], GameServer.decodeBase64(key) ?? []);
        return cipher;
    }

    public void SetKey(byte[] iv, byte[] key) => (this.iv, this.key) = (iv, key);

    public byte[] encryptText(string text)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(text), iv);
    }

    public string decryptoText(byte[] bytes)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(bytes, iv));
    }
}
