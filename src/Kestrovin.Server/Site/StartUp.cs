/*
 * Tells a client where the servers are and which tables and assets to load, and hands out the
 * tables themselves. TableList gives each table's address with the key and IV that open it, and
 * the route in MapTables seals the table with the same cipher, which TableCipher derives anew from
 * the secrets each time. AnnounceVersions compares the versions that a call brings with those that
 * TableList and AssetVersion answer with, and adds a flag when they differ.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>What a client asks on its way to the menus: addresses, its first keys, and the versions of tables and assets.</summary>
static class StartUp
{
    [Get("url/game/server", Access.Plain)]
    static void Addresses(Call call)
    {
        var server = call.Work.Server;
        call.Answer("GameServer", new { url = server.GameUrl });
        call.Answer("MatchServer", new { url = server.SocketUrl("match") });
        call.Answer("TubeServer", new { url = server.SocketUrl("tube") });
    }

    /// <summary>The envelope itself carries the nonce and its keys.</summary>
    [Get("nonce", Access.Plain)]
    static void FirstNonce(Call call) => call.Status = 200;

    [Get("url/param", Access.Anonymous)]
    static void TableList(Call call)
    {
        var server = call.Work.Server;
        var version = server.Faults.TableVersion;
        // Any difference counts as an update, not only an older version.
        call.Answer("ParamUpdate", new { version, is_update = call.OptionalText("param_version") != version });
        var tables = server.Tables.PublicNames.Select(name => (Name: name, Table: name));
        if (server.Faults.MisnamedTable is { } misnamed)
            tables = tables.Append(misnamed);
        call.Answer("ParamUrlList", tables.Select(entry =>
        {
            // Key and address both go by Table, not by the listed Name, so they still fit together
            // where the two differ.
            var (key, iv) = TableCipher(server, entry.Table);
            return new { name = entry.Name, url = $"{server.GameUrl}param/{entry.Table}", key = Cipher.Encode(key), iv = Cipher.Encode(iv) };
        }));
    }

    [Get("url/asset")]
    static void AssetVersion(Call call) =>
        call.Answer("AssetUpdate", new { url = call.Work.Server.Url + "content", version = call.Work.Server.Faults.AssetVersion });

    [On]
    static void AnnounceVersions(Answering answering)
    {
        var (call, faults) = (answering.Call, answering.Call.Work.Server.Faults);
        var hasOldTables = call.OptionalText("param_version") != faults.TableVersion;
        // The call url/asset answers with the asset version itself, so only the tables can be
        // flagged there.
        var hasOldAssets = call.Path != "url/asset" && call.OptionalText("asset_version") != faults.AssetVersion;
        if (hasOldTables || hasOldAssets)
            call.Answer("Flag", new { is_asset_version_updated = hasOldAssets, is_param_version_updated = hasOldTables });
    }

    [Routes]
    static void MapTables(IEndpointRouteBuilder app, LocalServer server) => app.MapGet("/api/param/{name}", context =>
    {
        var name = (string)context.GetRouteValue("name")!;
        // A refusal goes before the look at the name. Names outside PublicNames get 404, which
        // keeps the server's own tables from being downloaded.
        var status = server.Faults.TakeRefusal("param/" + name) ?? (server.Tables.PublicNames.Contains(name) ? 200 : 404);
        // The status is set within this argument, before the body is written: once the answer has
        // begun, it can't be changed.
        server.Report(new Exchange("GET", "param/" + name, context.Response.StatusCode = status, null, null));
        return context.Response.WriteAsync(status == 200 ? TableCipher(server, name).Seal(server.Tables.Json(name)) : "");
    });

    static Cipher TableCipher(LocalServer server, string name) => Cipher.Derive(server.Secrets, "table " + name);
}
