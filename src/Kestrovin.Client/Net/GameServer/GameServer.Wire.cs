using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace VOK;

// How a request record becomes an HTTP request, and an HTTP answer an envelope. Each answer brings the keys for the next request.
partial class GameServer
{
    string? nonce;
    CryptoSystem cryptoSystem = new();

    /// <summary>This client has keys with which to send.</summary>
    public bool HasNonce => nonce != null;

    [return: NotNullIfNotNull(nameof(bytes))]
    public static string? encodeBase64(byte[]? bytes) =>
        bytes == null ? null : Convert.ToBase64String(bytes).Replace('+', '-').Replace('/', '_');

    public static byte[]? decodeBase64(string? text) =>
        string.IsNullOrEmpty(text) ? null : Convert.FromBase64String(text.Replace('-', '+').Replace('_', '/'));

    WebRequest createRequest(string url, Method method, RequestParamBase? data, bool crypto)
    {
        if (data != null) withCommonMembers(data).asset_version = assetVersion;
        var body = encodeParam(data, crypto);
        if (method == Method.GET) return new WebRequest(body == "" ? url : url + "?" + body);
        return new WebRequest(url, method.ToString())
        {
            Headers = { ["content-type"] = "application/x-www-form-urlencoded;charset=UTF-8" },
            Body = Encoding.UTF8.GetBytes(body),
        };
    }

    string encodeParam(RequestParamBase? data, bool encrypt)
    {
        if (data == null) return "";
        var json = data.OnToJson(JsonConvert.SerializeObject(data, requestFormat));
        var param = encrypt ? encodeBase64(cryptoSystem.encryptText(json)) : json;
        return $"region_id={Region.GetRegionIdForServer()}&{(nonce == null ? "" : $"nonce={nonce}&")}param={param}";
    }

    /// <summary>A body as the record <typeparamref name="T"/>, opened with the keys held now when it came encrypted.</summary>
    T decodeParam<T>(string text, bool decrypt) where T : ResponseParam, new() => decode<T>(decrypt ? cryptoSystem : null, text);

    /// <summary>Opens an answer, unless it was opened as it came, and takes over its time and its keys.</summary>
    ResponseParam readResponse(WebRequest request, bool decrypt)
    {
        if (request.Bytes.Length == 0) return new ResponseParam();
        var cipher = decrypt ? cryptoSystem : null;
        var response = request.Decoded is Opened opened && opened.Cipher == cipher
            ? opened.Envelope
            : decodeParam<ResponseParam>(request.Text, decrypt);
        response.statusCode = request.Status;
        if (!string.IsNullOrEmpty(response.server_time)) ResetTime(long.Parse(response.server_time, CultureInfo.InvariantCulture));
        if (response.nonce != null)
        {
            // A fresh cipher rather than new keys in the old one: an answer opened on its own thread is known by the cipher it used,
            // and one opened with keys that were replaced meanwhile would be read as garbage.
            cryptoSystem = CryptoSystem.From(response.iv, response.key);
            nonce = response.nonce;
        }
        return response;
    }

    /// <summary>
    /// Opens an answer on the thread that received it, with the keys that were current when it was asked for. The main thread uses
    /// the result only if those keys are still current, so one answer that brought new keys meanwhile makes it open this one again.
    /// </summary>
    static Func<byte[], object?> opener(CryptoSystem? cipher) => bytes =>
    {
        var response = decode<ResponseParam>(cipher, Encoding.UTF8.GetString(bytes));
        response.ReadAhead();
        return new Opened(response, cipher);
    };

    sealed record Opened(ResponseParam Envelope, CryptoSystem? Cipher);

    static T decode<T>(CryptoSystem? cipher, string text) where T : ResponseParam, new() =>
        parseEnvelope<T>(cipher is null ? text : cipher.decryptoText(decodeBase64(text)!));

    static T parseEnvelope<T>(string json) where T : ResponseParam, new()
    {
        var response = JsonConvert.DeserializeObject<T>(json) ?? throw new JsonException("The answer holds no envelope.");
        response.jsonText = json;
        return response;
    }

    // The server makes the password's key and vector at its first start, so they come with the settings, which load after this client.
    static byte[] passwordKey => decodeBase64(settings.PasswordKey) ?? [];

    static byte[] passwordIv => decodeBase64(settings.PasswordIv) ?? [];

    /// <summary>Proves that the request comes from this client, and for which operation.</summary>
    string createPasswordCrypt(string endPoint)
    {
        var time = ServerNow.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
        var cipher = new CryptoSystem();
        cipher.SetKey(passwordIv, passwordKey);
        return encodeBase64(cipher.encryptText($"{time}|{settings.PasswordMarker}|{endPoint}"));
    }

    // A log is read and passed around: it must not carry the session's keys, the nonce or the player's credentials.
    static string WithoutSecrets(string json) => SecretMember().Replace(json, "$1\"***\"");

    // The query of a GET holds the nonce.
    static string WithoutQuery(string url) => url.Split('?')[0];

    [GeneratedRegex("""("(?:key|iv|nonce|access_token|refresh_token|password)"\s*:\s*)"(?:[^"\\]|\\.)*"?""")]
    private static partial Regex SecretMember();
}
