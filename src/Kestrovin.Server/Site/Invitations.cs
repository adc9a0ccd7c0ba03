using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>The page that an invitation to a code battle leads to. It starts the game with the code.</summary>
static class Invitations
{
    [Routes]
    static void Map(IEndpointRouteBuilder app, LocalServer server) => app.MapGet("/dmz/transport.html", context =>
    {
        if (uint.TryParse(context.Request.Query["codematch"], out var code))
            return Pages.Write(context, $"Code battle {code:00000000}",
                $"""<p><a href="kestrovin://match?code={code}">Open the game / アプリ起動</a></p>""");
        context.Response.StatusCode = 404;
        return Task.CompletedTask;
    });
}
