using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>The content server: hands out the bundle lists and bundles.</summary>
static class Downloads
{
    [Routes]
    static void Map(IEndpointRouteBuilder app, LocalServer server)
    {
        // Only names on this list are served, so no address can lead out of the folder.
        var folder = Path.Combine(server.Options.ContentFolder, "downloads");
        var files = new Lazy<Dictionary<string, string>>(() => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(file => Path.GetRelativePath(folder, file).Replace('\\', '/')));
        var login = "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(server.Secrets.ContentLogin));

        app.MapGet("/content/{**name}", async context =>
        {
            var name = context.GetRouteValue("name") as string ?? "";
            await Task.Delay(server.Faults.DownloadDelay, context.RequestAborted);

            // A version that is announced for a test holds the same files as the real one.
            var file = files.Value.GetValueOrDefault(name.Replace($"/{server.Faults.AssetVersion}/", $"/{server.Tables.AssetVersion}/"));
            var isAllowed = !server.Options.ContentNeedsLogin || Cipher.AreEqual(context.Request.Headers.Authorization.ToString(), login);
            var status = !isAllowed ? 401 : server.Faults.TakeRefusal("content/" + name) ?? (file is null ? 404 : 200);
            context.Response.StatusCode = status;
            if (status != 200)
                return;
            context.Response.ContentLength = new FileInfo(file!).Length;
            await context.Response.SendFileAsync(file!, context.RequestAborted);
        });
    }
}
