using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>
/// The link of a player to the messenger, and a stand-in for the messenger's own pages: its web login, which the game opens
/// with the player's display id after asking to start, and its page for sending a message, which shares open.
/// A login is accepted only within a few minutes of the player's own start and only once, since a display id is no secret.
/// </summary>
public static class MessengerLink
{
    const string ReturnAddress = "kestrovin://messenger";
    const int StartMinutes = 10;

    sealed class Link
    {
        public int StartedAt, LinkedAt;
    }

    [Put("external/link/start/line")]
    static void Start(Call call) => call.Player.State<Link>().StartedAt = call.Work.UnixNow;

    /// <summary>Links the player of that display id, or says why not.</summary>
    public static string Accept(Work work, string displayId)
    {
        var link = work.FindPlayer(displayId)?.State<Link>();
        if (link is null || link.StartedAt == 0 || work.UnixNow - link.StartedAt > StartMinutes * 60)
            return "Start the link again from the game's Other menu. / ゲームの「その他」から、もう一度連携を始めてください。";
        (link.StartedAt, link.LinkedAt) = (0, work.UnixNow);
        return "";
    }

    public static bool IsLinked(Work work, string displayId) => work.FindPlayer(displayId)?.State<Link>().LinkedAt > 0;

    [Routes]
    static void Map(IEndpointRouteBuilder app, LocalServer server)
    {
        app.MapGet("/messenger/weblogin/{channel}", context => LoginPage(context, $"{context.Request.Query["ext"]}", ""));
        app.MapPost("/messenger/weblogin/{channel}", async context =>
        {
            var displayId = $"{(await context.Request.ReadFormAsync())["ext"]}";
            var problem = server.Run(work => Accept(work, displayId));
            if (problem != "")
            {
                await LoginPage(context, displayId, problem);
                return;
            }
            var back = ReturnAddress + "?linked=1";
            context.Response.StatusCode = StatusCodes.Status303SeeOther;
            context.Response.Headers.Location = back;
            await Pages.Write(context, Title,
                $"""<p>Linked. <a href="{WebUtility.HtmlEncode(back)}">Return to the game / ゲームに戻る</a></p>""");
        });
        app.MapGet("/messenger/R/msg/text/", context => Pages.Write(context, Title, $"""
            <p>This message would go to the friends you choose. / 選んだ友だちに、このメッセージが送られます。</p>
            <blockquote>{WebUtility.HtmlEncode(Uri.UnescapeDataString(context.Request.QueryString.Value?.TrimStart('?') ?? ""))}</blockquote>
            <p><a href="{ReturnAddress}">Return to the game / ゲームに戻る</a></p>
            """));
    }

    const string Title = "Messenger / メッセンジャー";

    static Task LoginPage(HttpContext context, string displayId, string problem) => Pages.Write(context, Title,
        (problem == "" ? "" : $"""<p style="color:#E5484D">{WebUtility.HtmlEncode(problem)}</p>""") + $"""
        <p>Kestrovin asks to link the player {WebUtility.HtmlEncode(displayId)} to your messenger account.<br>
        ケストロヴィンが、プレイヤー {WebUtility.HtmlEncode(displayId)} とあなたのメッセンジャーアカウントの連携を求めています。</p>
        <form method="post">
        <input type="hidden" name="ext" value="{WebUtility.HtmlEncode(displayId)}">
        <p><button type="submit">Link / 連携する</button> <a href="{ReturnAddress}?linked=0">Cancel / キャンセル</a></p>
        </form>
        """);
}
