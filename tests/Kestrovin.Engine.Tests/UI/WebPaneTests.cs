/*
 * Runs a WebPane against a tiny HTTP server on the loopback address and checks what it shows and
 * reports. The constructor starts the listener and the Serve loop before it presents the pane, and
 * hooks the pane's four signals to the shared list heard, so a test can compare the reports in
 * their order. Tests call Load, then step frames until the answer has come through, since Serve
 * works in the background.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kestrovin.Engine.Tests;

public class WebPaneTests : WidgetTest
{
    static readonly Dictionary<string, string> Pages = new()
    {
        ["/news"] = "<a href='next'>Next page</a><img src='/banner.svg' alt='Banner'><img src='/gone.png' alt='Gone'>",
        ["/next"] = "<a href='https://example.com/a?b=1'>Elsewhere</a>",
        ["/banner.svg"] = "<svg xmlns='http://www.w3.org/2000/svg' width='904' height='200'><rect width='904' height='200'/></svg>",
    };

    /// <summary>
    /// Port 0 lets the system pick a free one; the tests read it back from LocalEndpoint.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly List<string> heard = [];
    readonly WebPane pane;

    public WebPaneTests()
    {
        listener.Start();
        _ = Task.Run(Serve);
        pane = Present(new WebPane().On("Web").Sized(500));
        pane.Loaded.Listen(_ => heard.Add("loaded"));
        pane.HttpFailed.Listen(_ => heard.Add("http"));
        pane.Failed.Listen(_ => heard.Add("failed"));
        pane.Message.Listen(heard.Add);
    }

    public override void Dispose()
    {
        // The pending accept throws once the listener is gone, which ends Serve. This comes first
        // because the base method closes with an assertion that may throw.
        listener.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_page_becomes_blocks_of_safe_text()
    {
        var page = new WebPage("""
            <h1>Patch  <em>notes</em></h1><script>alert(1)</script>
            <p>Use &lt;b&gt;<br>and <a href="file:///etc/passwd">this</a>.</p>
            <ol><li>one<ul><li>inner</li></ul></li><li><p>two</p></li></ol><hr>
            """, new Uri("http://localhost/"));
        // Runs of spaces shrink to one, the script vanishes, and the escaped b stays as text. The
        // outer list goes on with 2 after the nested one.
        Assert.Equal(
            ["Title Patch notes", "Paragraph Use <b>\nand this.", "Item 1.one", "Item ・inner", "Item 2.two", "Rule "],
            page.Blocks.Select(block => $"{block.Kind} {RichText.Strip(block.Text)}"));
        Assert.DoesNotContain(page.Blocks, block => block.Text.Contains("<link"));
    }

    [Theory]
    [InlineData("http://HOST/missing", "http")]
    [InlineData("http://127.0.0.1:1/", "failed")]
    [InlineData("not an address", "failed")]
    public void A_load_that_goes_wrong_is_reported_once(string url, string report)
    {
        pane.Load(url.Replace("HOST", $"{listener.LocalEndpoint}"));
        StepUntil(() => heard.Count > 0);
        // A few more frames, so that a second report would show up in the list.
        Step(3);
        Assert.Equal([report], heard);
    }

    [Fact]
    public void Pictures_fit_the_page_and_only_links_to_other_sites_leave_it()
    {
        pane.Load($"http://{listener.LocalEndpoint}/news");
        StepUntil(() => pane.Node.FindByName("Picture")?.Find<Image>() != null);
        // The picture has 452 of the pane's 500 to fill: 200 * 452 / 904 = 100.
        Assert.Equal(100, pane.Node.FindByName("Picture")!.Height, 0.5f);
        Assert.Contains(pane.Node.FindAll<Label>(), label => label.Text == "Gone");

        TapLink("Next page");
        TapLink("Elsewhere");
        // Two pages were shown, yet only one "loaded" is expected, and the missing picture must
        // not add "http".
        Assert.Equal(["loaded", "https://example.com/a?b=1"], heard);
    }

    void TapLink(string text)
    {
        // Looks afresh on each call, since following a link replaces the labels.
        Label? Find() => pane.Node.FindAll<Label>().FirstOrDefault(label => label.PlainText == text);
        StepUntil(() => Find() != null);
        Tap(Find()!.Node.ScreenRect().Min + new Vector2(10));
    }

    async Task Serve()
    {
        while (true)
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var reader = new StreamReader(client.GetStream());
            // "GET /news HTTP/1.1" gives "/news"; a connection closed without a line gives an
            // empty path and so a 404.
            var path = (await reader.ReadLineAsync())?.Split(' ')[1] ?? "";
            while (await reader.ReadLineAsync() is { Length: > 0 }) { }
            var status = Pages.TryGetValue(path, out var body) ? "200 OK" : "404 Not Found";
            // No length is sent, so the body ends where the connection does, when client is
            // disposed at the end of the round.
            await client.GetStream().WriteAsync(Encoding.UTF8.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\n\r\n{body}"));
        }
    }
}
