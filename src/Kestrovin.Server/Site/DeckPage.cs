/*
 * Turns the deck code in a link's query into a page of that deck's forces and cards: Map registers
 * the route, and Serve parses the code, looks each id up in the standard catalog and hands the
 * HTML to Pages.Write.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>The page behind a shared deck link: the deck's cards, and a link that opens it in the game.</summary>
static class DeckPage
{
    [Routes]
    static void Map(IEndpointRouteBuilder app, LocalServer server) => app.MapGet(DeckCode.PagePath, Serve);

    static Task Serve(HttpContext context)
    {
        var code = context.Request.Query["code"].ToString();
        if (DeckCode.Parse(code) is not { } deck)
        {
            context.Response.StatusCode = 404;
            return Pages.Write(context, "Kestrovin", "<p>This deck code isn't valid.</p><p>デッキコードが正しくありません。</p>");
        }

        // Pages.Write takes the body as HTML, so names are encoded here. Only language "2" gets
        // English; any other gets Japanese.
        string Say(Localized text) => WebUtility.HtmlEncode(deck.Language == "2" ? text.English : text.Japanese);
        var forces = deck.Forces.Select(id => $"<li>{Say(Catalog.Standard[id].Name)}</li>");
        // Cheapest first, and by id among equal costs, so the order doesn't depend on the deck's
        // own.
        var cards = deck.Cards.Select(entry => (Card: Catalog.Standard[entry.Key], Copies: entry.Value))
            .OrderBy(entry => (entry.Card.Cost.Total, entry.Card.Id))
            .Select(entry => $"<li>{entry.Copies} × {Say(entry.Card.Name)} ({entry.Card.Cost.Total})</li>");
        var open = Say(new("Open this deck in Kestrovin", "このデッキをゲームで開く"));
        // The name goes in as it is, since Pages.Write encodes titles; encoding it here would show
        // entities.
        return Pages.Write(context, deck.Name, $"""
            <p><a href="kestrovin://deck?code={WebUtility.HtmlEncode(code)}">{open}</a></p>
            <h2>{Say(new("Forces", "フォース"))}</h2><ul>{string.Concat(forces)}</ul>
            <h2>{Say(new("Cards", "カード"))}</h2><ul>{string.Concat(cards)}</ul>
            """);
    }
}
