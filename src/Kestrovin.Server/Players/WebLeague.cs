using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>
/// A stand-in for the web league's registration page. The game opens it with the league's member id, from the link that invited
/// the player, and with the player's access token and platform sealed in the league's key. The page shows whom it would register
/// and, once the player agrees, registers that player as the member. A token is good until the game signs in again.
/// </summary>
static class WebLeague
{
    const int LongestMember = 64;

    sealed record Entrant(string Name, string DisplayId);

    /// <summary>The member of the league that the player is registered as.</summary>
    internal sealed class Membership
    {
        public string Member = "";
        public int RegisteredAt;
    }

    [Routes]
    static void Map(IEndpointRouteBuilder app, LocalServer server)
    {
        MapHeartbeat(app, server);
        foreach (var (path, isJapanese) in ((string, bool)[])[("/league/register", true), ("/league/en/register", false)])
        {
            string Say(Localized text) => isJapanese ? text.Japanese : text.English;
            var terms = isJapanese ? "/pages/league-terms.html" : "/pages/en/league-terms.html";

            app.MapGet(path, context =>
            {
                var query = context.Request.Query;
                var (member, token, platform) = ($"{query["uid"]}", $"{query["token"]}", $"{query["os"]}");
                var (player, problem) = server.Run(work => Check(work, server.Secrets, member, token, platform, registers: false));
                if (player is null)
                    return Refuse(context, Say, problem);
                return Pages.Write(context, Say(Title), $"""
                    <p>{Html(Say(new($"Register {player.Name} (player ID {player.DisplayId}) as the member {member} of the Web League?",
                        $"{player.Name}（プレイヤーID {player.DisplayId}）を、ウェブリーグの会員 {member} として登録しますか？")))}</p>
                    <form method="post">
                    <input type="hidden" name="uid" value="{Html(member)}">
                    <input type="hidden" name="token" value="{Html(token)}">
                    <input type="hidden" name="os" value="{Html(platform)}">
                    <p><button type="submit">{Html(Say(new("Register", "登録する")))}</button></p>
                    </form>
                    <p><a href="{terms}">{Html(Say(new("Terms of Service", "利用規約")))}</a></p>
                    """);
            });
            app.MapPost(path, async context =>
            {
                var form = await context.Request.ReadFormAsync();
                var (member, token, platform) = ($"{form["uid"]}", $"{form["token"]}", $"{form["os"]}");
                var (player, problem) = server.Run(work => Check(work, server.Secrets, member, token, platform, registers: true));
                if (player is null)
                {
                    await Refuse(context, Say, problem);
                    return;
                }
                await Pages.Write(context, Say(Title), $"""
                    <p>{Html(Say(new($"{player.Name} is now registered with the Web League as the member {member}.",
                        $"{player.Name}を、ウェブリーグの会員 {member} として登録しました。")))}</p>
                    <p>{Html(Say(new("You may close this page and go back to the game.", "このページを閉じて、ゲームにお戻りください。")))}</p>
                    """);
            });
        }
    }

    /// <summary>
    /// While the game waits for a league battle it tells the league every ten seconds who waits for which match, sealed in the
    /// league's key. The game does not read the answer; a beat that cannot be read is refused.
    /// </summary>
    static void MapHeartbeat(IEndpointRouteBuilder app, LocalServer server) => app.MapPost("/league/heartbeat", async context =>
    {
        using var reader = new StreamReader(context.Request.Body);
        var body = Uri.UnescapeDataString(await reader.ReadToEndAsync());
        var status = ReadBeat(server.Secrets, body) is null ? StatusCodes.Status400BadRequest : StatusCodes.Status204NoContent;
        server.Report(new Exchange("POST", "league/heartbeat", context.Response.StatusCode = status, null, null));
    });

    sealed record Beat(string Did, string Jid, string Unixtime);

    static Beat? ReadBeat(Secrets secrets, string body)
    {
        try
        {
            var data = JsonDocument.Parse(body).RootElement.GetProperty("data").GetString();
            if (data is null || Unseal(secrets, data) is not { } json)
                return null;
            var beat = JsonSerializer.Deserialize<Beat>(json, new JsonSerializerOptions { PropertyNameCaseInsensitive = true });
            return beat is { Did.Length: > 0, Jid.Length: > 0 } && long.TryParse(beat.Unixtime, out _) ? beat : null;
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            return null;
        }
    }

    static readonly Localized Title = new("Web League Registration", "ウェブリーグ登録");

    static readonly Localized NoMember = new("This link names no member of the league. Open the league's link again.",
        "このリンクには、リーグの会員IDが含まれていません。リーグのリンクをもう一度開いてください。");

    static readonly Localized Damaged = new("This registration link is damaged. Register again from the game.",
        "この登録リンクは壊れています。ゲームからもう一度登録してください。");

    static readonly Localized Expired = new("This registration link has expired. Register again from the game.",
        "この登録リンクは有効期限が切れています。ゲームからもう一度登録してください。");

    /// <summary>The player whose access token the link seals, registered as that member if so asked; or why there is none.</summary>
    static (Entrant? Player, Localized Problem) Check(Work work, Secrets secrets, string member, string token, string platform,
        bool registers)
    {
        if (string.IsNullOrWhiteSpace(member) || member.Length > LongestMember)
            return (null, NoMember);
        if (Unseal(secrets, token) is not { } accessToken || Unseal(secrets, platform) is null)
            return (null, Damaged);
        Player player;
        try
        {
            player = Accounts.Authenticate(work, accessToken);
        }
        catch (Refusal)
        {
            return (null, Expired);
        }
        if (registers)
        {
            var membership = player.State<Membership>();
            (membership.Member, membership.RegisteredAt) = (member, work.UnixNow);
        }
        var profile = player.Read<Profile>();
        return (new(profile.Name, profile.DisplayId), default);
    }

    /// <summary>What the game sealed in the league's key, or null when it isn't that.</summary>
    static string? Unseal(Secrets secrets, string sealedText)
    {
        try
        {
            var utf8 = System.Text.Encoding.UTF8;
            using var aes = Aes.Create();
            aes.Key = utf8.GetBytes(secrets.WebLeagueKey);
            var text = utf8.GetString(aes.DecryptCbc(Cipher.Decode(sealedText), utf8.GetBytes(secrets.WebLeagueIv)));

            // A text sealed in another key still ends in a valid padding about once in 256 tries: what it opens to is no token.
            return text.All(c => c is >= ' ' and < '\u007F') ? text : null;
        }
        catch (Exception fault) when (fault is FormatException or CryptographicException)
        {
            return null;
        }
    }

    static Task Refuse(HttpContext context, Func<Localized, string> say, Localized problem)
    {
        context.Response.StatusCode = problem == Expired ? StatusCodes.Status403Forbidden : StatusCodes.Status400BadRequest;
        return Pages.Write(context, say(Title), $"""<p style="color:#E5484D">{Html(say(problem))}</p>""");
    }

    static string Html(string text) => System.Net.WebUtility.HtmlEncode(text);
}
