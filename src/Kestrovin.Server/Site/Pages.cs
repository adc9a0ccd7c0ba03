using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>The plain web pages that the game links to, from the table "pages".</summary>
static class Pages
{
    sealed record Page(string Name, Localized Title, Localized Body);

    /// <summary>Answers with a page in the game's colours. <paramref name="body"/> is HTML.</summary>
    public static Task Write(HttpContext context, string title, string body)
    {
        title = WebUtility.HtmlEncode(title);
        context.Response.ContentType = "text/html; charset=utf-8";
        return context.Response.WriteAsync($$"""
            <!DOCTYPE html>
            <html><head><meta charset="utf-8"><meta name="viewport" content="width=device-width"><title>{{title}}</title>
            <style>body{max-width:40em;margin:2em auto;padding:0 1em;font:18px/1.6 sans-serif;color:#1B2233;background:#F4F6FA}
            h1{color:#12B5B0}</style>
            </head><body><h1>{{title}}</h1>
            {{body}}
            </body></html>
            """);
    }

    [Routes]
    static void Map(IEndpointRouteBuilder app, LocalServer server)
    {
        app.MapGet("/pages/{name}.html", context => Serve(context, server, text => text.Japanese));
        app.MapGet("/pages/en/{name}.html", context => Serve(context, server, text => text.English));
        // The two notices that go with a sale for jewels live where the shop links to them, and only in Japanese.
        app.MapGet("/kestrovin/legal/settlement/", context => Serve(context, server, text => text.Japanese, "settlement"));
        app.MapGet("/legal/commerce", context => Serve(context, server, text => text.Japanese, "commerce"));
        // The five walls' pages have one address for both languages: they answer in the reader's, and hold both for a reader who names none.
        app.MapGet("/kestrovin/information/5walls.php", context => Serve(context, server, ReadersLanguage(context), "five-walls"));
        app.MapGet("/kestrovin/information/5walls_terms/", context => Serve(context, server, ReadersLanguage(context), "five-walls-terms"));
        // The Other menu's guide videos have one fixed address too, the page on watching battles again.
        app.MapGet("/kestrovin/guide/", context => Serve(context, server, ReadersLanguage(context), "videos"));
    }

    static Func<Localized, string> ReadersLanguage(HttpContext context)
    {
        var asked = context.Request.GetTypedHeaders().AcceptLanguage.OrderByDescending(language => language.Quality ?? 1)
            .Select(language => language.Value.Value).FirstOrDefault(code => code is not null && code != "*");
        return asked switch
        {
            null => text => text.English + "\n" + text.Japanese,
            _ when asked.StartsWith("ja", StringComparison.OrdinalIgnoreCase) => text => text.Japanese,
            _ => text => text.English,
        };
    }

    static Task Serve(HttpContext context, LocalServer server, Func<Localized, string> inLanguage, string? name = null)
    {
        name ??= context.GetRouteValue("name") as string;
        if (server.Faults.TakeLoss(context.Request.Path.Value!.TrimStart('/')))
        {
            context.Abort();
            return Task.CompletedTask;
        }
        if (server.Tables.Rows<Page>("pages").FirstOrDefault(page => page.Name == name) is not { } page)
        {
            context.Response.StatusCode = 404;
            return Task.CompletedTask;
        }
        var paragraphs = inLanguage(page.Body).Split('\n').Select(paragraph => $"<p>{WebUtility.HtmlEncode(paragraph)}</p>");
        return Write(context, inLanguage(page.Title), string.Concat(paragraphs));
    }
}
