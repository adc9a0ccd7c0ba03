using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrovin.Server.Tests;

/// <summary>An answer with its envelope taken off.</summary>
public sealed record Response(int Status, JsonObject Data)
{
    public JsonNode this[string tag] => Data[tag] ?? throw new KeyNotFoundException($"The answer ({Status}) has no {tag}.");

    /// <summary>A compact table as objects.</summary>
    public static List<JsonObject> Rows(JsonNode table) =>
    [
        .. table.AsArray().Skip(1).Select(row =>
            new JsonObject(table[0]!.AsArray()
                .Zip(row!.AsArray(), (name, value) => KeyValuePair.Create((string)name!, value?.DeepClone())))),
    ];

    public List<JsonObject> Rows(string tag) => Rows(this[tag]);
}

/// <summary>Speaks the game server's envelope, written apart from both the server and the game so that it checks them.</summary>
public sealed class WireClient(Func<LocalServer> server)
{
    static readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>Set it back to an earlier value to resend as after a lost answer.</summary>
    public (string Nonce, string Key, string Iv) Chain { get; set; } = ("", "", "");

    public string? AccessToken { get; set; }

    /// <summary>The time that the password token begins with, as the game writes it; none for the server's own time.</summary>
    public string? Stamp { get; set; }
    public string RefreshToken { get; private set; } = "";
    public int UserId { get; private set; }
    public string DisplayId { get; private set; } = "";
    public JsonNode Settings => JsonNode.Parse(server().ClientSettingsJson)!;

    public WireClient SignUp()
    {
        FetchNonce();
        RefreshToken = (string)Post("register", new { platform_user_id = "test" })["RefreshToken"]["refresh_token"]!;
        LogIn();
        var data = Get("my/data")["MyData"];
        (UserId, DisplayId) = (int.Parse((string)data["user_id"]!), (string)data["display_id"]!);
        return this;
    }

    public void LogIn()
    {
        FetchNonce();
        AccessToken = (string)Post("login", new { refresh_token = RefreshToken })["AccessToken"]["access_token"]!;
    }

    /// <summary>A second connection of the same player.</summary>
    public WireClient SideConnection()
    {
        var side = new WireClient(server) { AccessToken = AccessToken, UserId = UserId, DisplayId = DisplayId };
        side.FetchNonce();
        return side;
    }

    public Response Get(string path, object? members = null) => Send("GET", path, members);

    public Response Post(string path, object? members = null) => Send("POST", path, members);

    public Response Put(string path, object? members = null) => Send("PUT", path, members);

    /// <param name="members">These take the place of the common members of the same names.</param>
    /// <param name="rewrite">Changes the parameters as JSON text before they are sealed, to say what a serializer won't.</param>
    public Response Send(string method, string path, object? members = null, Func<string, string>? rewrite = null)
    {
        var settings = Settings;
        var param = JsonSerializer.SerializeToNode(members ?? new { })!.AsObject();
        var stamp = Stamp ?? server().Clock.GetUtcNow().ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
        var password = $"{stamp}|{settings["PasswordMarker"]}|{path}";
        param.TryAdd("password", Seal(password, (string)settings["PasswordKey"]!, (string)settings["PasswordIv"]!));
        param.TryAdd("access_token", AccessToken);
        param.TryAdd("language_id", "2");
        param.TryAdd("param_version", server().Tables.Version);
        param.TryAdd("asset_version", server().Tables.AssetVersion);
        return SendRaw(method, path, Seal((rewrite ?? (text => text))(param.ToJsonString()), Chain.Key, Chain.Iv));
    }

    public Response SendRaw(string method, string path, string param)
    {
        var (url, fields) = (Settings["GameServerUrl"] + path, $"region_id=2&nonce={Chain.Nonce}&param={param}");
        using var request = method == "GET"
            ? new HttpRequestMessage(HttpMethod.Get, $"{url}?{fields}")
            : new HttpRequestMessage(new HttpMethod(method), url) { Content = new StringContent(fields) };
        // A body the server will refuse for its size waits for the server's word first, so the refusal can't race its upload.
        request.Headers.ExpectContinue = fields.Length > 1 << 20;
        using var response = http.Send(request);
        var body = new StreamReader(response.Content.ReadAsStream()).ReadToEnd();
        var envelope = JsonNode.Parse(body == "" ? "{}" : body[0] == '{' ? body : Open(body))!;
        if (envelope["nonce"] is { } nonce)
            Chain = ((string)nonce!, (string)envelope["key"]!, (string)envelope["iv"]!);
        return new Response((int)response.StatusCode, envelope["data"]?.AsObject() ?? []);
    }

    void FetchNonce() => SendRaw("GET", "nonce", "{}");

    static byte[] Bytes(string text) => Convert.FromBase64String(text.Replace('-', '+').Replace('_', '/'));

    static string Seal(string text, string key, string iv)
    {
        using var aes = Aes.Create();
        aes.Key = Bytes(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Bytes(iv))).Replace('+', '-').Replace('/', '_');
    }

    string Open(string body)
    {
        using var aes = Aes.Create();
        aes.Key = Bytes(Chain.Key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Bytes(body), Bytes(Chain.Iv)));
    }
}
