/*
 * Serves the same news articles in two ways: as records for a known player, and as HTML pages for
 * a reader whose identity is unknown. Both take the rows from Articles. The record endpoints and
 * CountFresh share the stored Reading, which holds what a player has opened and when each article
 * was first counted. Serving a page changes none of that, so only the "news" endpoint marks an
 * article as read.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>The articles of the table "news", as a web page and as records.</summary>
static class News
{
    sealed record Article(int Id, string Type, string ImageId, DateTimeOffset Date, Localized Subject, Localized Body);

    sealed class Reading
    {
        public HashSet<int> Read = [];
        /// <summary>
        /// From an article's id to the start, in Unix seconds, of the day on which this player's
        /// badge first counted it.
        /// </summary>
        public Dictionary<int, int> AnnouncedOn = [];
    }

    /// <summary>
    /// The web page can't tell who reads it, so an unread article counts as fresh for the day on which it was first announced.
    /// </summary>
    public static int CountFresh(Player player)
    {
        var (reading, today) = (player.State<Reading>(), Period.Day(player.Work.Now).Start);
        // TryAdd keeps the first day: an article met on Monday counts on Monday and no longer on
        // Tuesday, read or not. For a new player all articles are fresh on the first day.
        foreach (var article in Articles(player.Work.Tables))
            reading.AnnouncedOn.TryAdd(article.Id, today);
        return reading.AnnouncedOn.Count(entry => entry.Value == today && !reading.Read.Contains(entry.Key));
    }

    static IReadOnlyList<Article> Articles(MasterTables tables) => tables.Rows<Article>("news");

    [Get("news/list")]
    static void List(Call call) => call.Answer("NewsList", Articles(call.Work.Tables).Select(article => new
    {
        news_id = $"{article.Id}", subject = call.Say(article.Subject), subject_image_id = article.ImageId, type = article.Type,
        show_start_at = article.Date.ToUnixTimeSeconds(), is_read = call.Player.State<Reading>().Read.Contains(article.Id),
    }));

    [Put("news")]
    static void Read(Call call)
    {
        var article = Articles(call.Work.Tables).FirstOrDefault(row => row.Id == call.Int("news_id"))
            ?? throw new Refusal("There is no such article.");
        // Add is false for an article already read, so reading it again raises no second deed.
        if (call.Player.State<Reading>().Read.Add(article.Id))
            call.Player.Did(Act.ReadNews);
        call.Answer("News", new
        {
            subject = call.Say(article.Subject), type = article.Type, body = call.Say(article.Body), body_image_id = article.ImageId,
        });
    }

    // A banner names one article by writing its id straight after the page's address.
    [Routes]
    static void Map(IEndpointRouteBuilder app, LocalServer server)
    {
        // The second pattern takes "news.html7" for article 7; the int constraint keeps other
        // endings from matching.
        foreach (var page in (string[])["news.html", "news.html{id:int}"])
        {
            app.MapGet("/pages/" + page, context => Serve(context, server, text => text.Japanese));
            app.MapGet("/pages/en/" + page, context => Serve(context, server, text => text.English));
        }
    }

    static Task Serve(HttpContext context, LocalServer server, Func<Localized, string> inLanguage)
    {
        // Encoding must come before the line breaks are replaced, or the paragraph tags would be
        // encoded too. The tags close and reopen the paragraph that surrounds the body below.
        string Html(Localized text) => WebUtility.HtmlEncode(inLanguage(text)).Replace("\n", "</p><p>");

        // Without an id in the address every article is shown; an id that no article has leaves
        // the body empty.
        var shown = Articles(server.Tables).Where(article => context.GetRouteValue("id") is not string id || id == $"{article.Id}");
        var body = string.Concat(shown.Select(article => $"<h2>{Html(article.Subject)}</h2><p>{Html(article.Body)}</p>"));
        return Pages.Write(context, inLanguage(new("Harbour Notices", "港町だより")), body);
    }
}
