/*
 * Visits the web league's pages as a browser would and posts the heartbeat of a league match as
 * the game does. Seal encrypts what the game would put into a link or record, using the key and IV
 * from the player's client settings. Open and Send then get or post a path and return the status
 * with the page's text. The registration tests read the stored membership through MemberOf,
 * because a page's wording alone would not prove that a member was saved or left out.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Kestrovin.Server.Tests;

public class WebLeagueTests : ServerTest
{
    readonly HttpClient browser = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>As the game seals a text for the league: AES under the league's key, in the address's form of Base64.</summary>
    static string Seal(WireClient player, string text, string? key = null)
    {
        using var aes = Aes.Create();
        // The key is the UTF-8 bytes of the setting's text, not decoded Base64 as in WireClient. A
        // key passed in must therefore have a length that AES takes, such as the 32 digits used
        // below.
        aes.Key = Encoding.UTF8.GetBytes(key ?? (string)player.Settings["WebLeagueKey"]!);
        var iv = Encoding.UTF8.GetBytes((string)player.Settings["WebLeagueIv"]!);
        // Only the plus and the slash are swapped, and the equals signs at the end stay. Whoever
        // opens the text must swap both back before decoding it.
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), iv)).Replace('+', '-').Replace('/', '_');
    }

    /// <summary>Sealed in another key, yet such that the league's key opens it with a valid padding, as one try in about 256 does.</summary>
    static string SealedElsewhereYetOpening(WireClient player, string text)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes((string)player.Settings["WebLeagueKey"]!);
        var iv = Encoding.UTF8.GetBytes((string)player.Settings["WebLeagueIv"]!);
        // The loop has no upper bound and ends only by returning, once a key happens to give a
        // valid padding.
        for (var i = 0; ; i++)
        {
            // The counter is written as 32 digits, so 0 gives thirty-two zeros and 1 gives
            // thirty-one zeros and a one. Each key yields another sealed text and so another
            // chance.
            var sealedText = Seal(player, text, key: i.ToString("D32"));
            try
            {
                // Only the padding check counts here, and the garbled bytes are dropped. A failed
                // check throws, which leads on to the next key.
                aes.DecryptCbc(Convert.FromBase64String(sealedText.Replace('-', '+').Replace('_', '/')), iv);
                return sealedText;
            }
            catch (CryptographicException)
            {
            }
        }
    }

    static string Platform => """{"os":"android","version":"1"}""";

    (HttpStatusCode Status, string Page) Open(string path, string? language = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Server.Url + path.TrimStart('/'));
        // Without a language the header is left out altogether, which is how the reader who names
        // none is played. ParseAdd also takes weighted lists such as "en-GB, ja;q=0.5".
        if (language is not null)
            request.Headers.AcceptLanguage.ParseAdd(language);
        var answer = browser.SendAsync(request, TestContext.Current.CancellationToken).Result;
        return (answer.StatusCode, answer.Content.ReadAsStringAsync(TestContext.Current.CancellationToken).Result);
    }

    (HttpStatusCode Status, string Page) Send(string path, string member, string token, string platform)
    {
        // The form content escapes its values itself, so the member's name goes in raw here, while
        // a query needs EscapeDataString.
        var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["uid"] = member, ["token"] = token, ["os"] = platform });
        var answer = browser.PostAsync(Server.Url + path.TrimStart('/'), form, TestContext.Current.CancellationToken).Result;
        return (answer.StatusCode, answer.Content.ReadAsStringAsync(TestContext.Current.CancellationToken).Result);
    }

    /// <summary>
    /// An empty member counts as not registered and comes back as null.
    /// </summary>
    string? MemberOf(WireClient player) =>
        Server.Run(work => work.FindPlayer(player.UserId)!.State<WebLeague.Membership>().Member is { Length: > 0 } member ? member : null);

    [Fact]
    public void The_league_terms_the_krell_cup_page_the_five_walls_and_guide_pages_and_the_shops_legal_notices_answer_in_each_language()
    {
        (string Path, string Shown)[] pages =
        [
            ("/pages/en/league-terms.html", "Web League: Terms of Service"), ("/pages/league-terms.html", "ウェブリーグ利用規約"),
            ("/pages/en/krell.html", "Krell ticket"), ("/pages/krell.html", "クレルチケット"),
            ("/kestrovin/legal/settlement/", "ジュエルについて"), ("/legal/commerce?webview=app", "ストアについて"),
        ];
        // No language is sent for these, so the address alone decides which text is shown.
        foreach (var (path, shown) in pages)
        {
            var (status, page) = Open(path);
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Contains(shown, page);
        }

        // One address for both languages: the reader's is answered, and both where the reader names none.
        (string Path, string? Language, string[] Shown, string[] NotShown)[] shared =
        [
            ("/kestrovin/information/5walls.php", "en", ["The Five Walls"], ["五つの壁は毎週"]),
            ("/kestrovin/information/5walls.php", "ja", ["五つの壁は毎週"], ["The Five Walls"]),
            ("/kestrovin/information/5walls_terms/", "en-GB, ja;q=0.5", ["Terms of Entry"], ["参加規約"]),
            ("/kestrovin/information/5walls_terms/", "ja-JP", ["参加規約"], ["Terms of Entry"]),
            ("/kestrovin/information/5walls_terms/", null, ["Terms of Entry", "参加規約"], []),
            ("/kestrovin/guide/", "ja", ["リプレイを見る"], ["Watching Battles"]),
        ];
        foreach (var (path, language, shown, notShown) in shared)
        {
            var (status, page) = Open(path, language);
            Assert.Equal(HttpStatusCode.OK, status);
            // With "en-GB, ja;q=0.5" English weighs 1 against 0.5, so the Japanese text must be
            // absent. Where no language is named the second list is empty and its check passes.
            Assert.All(shown, text => Assert.Contains(text, page));
            Assert.All(notShown, text => Assert.DoesNotContain(text, page));
        }
    }

    [Fact]
    public void Registration_shows_whom_it_registers_and_registers_that_player_once_asked()
    {
        var player = NewPlayer();
        var name = Server.Run(work => work.FindPlayer(player.UserId)!.Profile.Name);
        var (token, platform) = (Seal(player, player.AccessToken!), Seal(player, Platform));
        // The ampersand in the name tests two escapes: unescaped in the query it would cut the
        // member short at "Wren ", and in the page it must appear as &amp;.
        var query = $"?uid={Uri.EscapeDataString("Wren & Co")}&token={token}&os={platform}";

        var (status, page) = Open("/league/en/register" + query);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains(WebUtility.HtmlEncode($"Register {name} (player ID {player.DisplayId}) as the member Wren & Co"), page);
        Assert.Contains("<form", page);
        Assert.Contains("ウェブリーグの会員 Wren &amp; Co として登録しますか？", Open("/league/register" + query).Page);
        // Both pages have been opened by now, so this shows that opening a link only asks and
        // stores nothing.
        Assert.Null(MemberOf(player));

        (status, page) = Send("/league/register", "Wren & Co", token, platform);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("として登録しました。", page);
        Assert.Equal("Wren & Co", MemberOf(player));

        // The same sealed token is sent again with another member, which replaces the first one.
        Send("/league/en/register", "another-member", token, platform);
        Assert.Equal("another-member", MemberOf(player));
    }

    [Fact]
    public void A_registration_link_that_names_no_member_is_damaged_or_has_run_out_registers_nobody()
    {
        var player = NewPlayer();
        var (token, platform) = (Seal(player, player.AccessToken!), Seal(player, Platform));
        // The old token must be sealed before the new login, which makes it invalid. It still
        // opens under the league's key, so it tests expiry and not damage.
        var stale = token;
        player.LogIn();
        token = Seal(player, player.AccessToken!);
        (string Member, string Token, string Platform, HttpStatusCode Status, string Told)[] cases =
        [
            ("", token, platform, HttpStatusCode.BadRequest, "This link names no member of the league."),
            (new string('m', 65), token, platform, HttpStatusCode.BadRequest, "This link names no member of the league."),
            ("wren", "", platform, HttpStatusCode.BadRequest, "This registration link is damaged."),
            ("wren", "not base64!", platform, HttpStatusCode.BadRequest, "This registration link is damaged."),
            ("wren", Seal(player, player.AccessToken!, key: new string('0', 32)), platform, HttpStatusCode.BadRequest,
                "This registration link is damaged."),
            ("wren", SealedElsewhereYetOpening(player, player.AccessToken!), platform, HttpStatusCode.BadRequest,
                "This registration link is damaged."),
            ("wren", token, "", HttpStatusCode.BadRequest, "This registration link is damaged."),
            ("wren", stale, platform, HttpStatusCode.Forbidden, "This registration link has expired."),
            ("wren", Seal(player, "7.abc"), platform, HttpStatusCode.Forbidden, "This registration link has expired."),
        ];
        // Each case is both opened and sent, because the form can be posted without the page
        // having been seen. What cannot be read, or names no usable member, is a bad request. A
        // token that opens but is no longer or never was valid is forbidden.
        foreach (var (member, sealedToken, sealedPlatform, status, told) in cases)
        {
            var query = $"?uid={Uri.EscapeDataString(member)}&token={sealedToken}&os={sealedPlatform}";
            var opened = Open("/league/en/register" + query);
            var sent = Send("/league/en/register", member, sealedToken, sealedPlatform);
            Assert.Equal((status, status), (opened.Status, sent.Status));
            Assert.Contains(WebUtility.HtmlEncode(told), opened.Page);
            Assert.Contains(WebUtility.HtmlEncode(told), sent.Page);
        }
        Assert.Contains("この登録リンクは有効期限が切れています。", Send("/league/register", "wren", stale, platform).Page);
        // One check after all the cases is enough, since any registration among them would have
        // left a member behind.
        Assert.Null(MemberOf(player));
    }

    [Fact]
    public void The_heartbeat_of_a_league_match_is_taken_as_the_game_sends_it_and_an_unreadable_one_is_refused()
    {
        var player = NewPlayer();
        HttpStatusCode Beat(string data)
        {
            // As the game sends it: the record's JSON, its escaped text as the body, and a JSON content type.
            var body = Uri.EscapeDataString($$"""{"data":"{{data}}"}""");
            // The body is labelled JSON but is not yet JSON: its opening brace travels as %7B, so
            // it has to be unescaped before it is parsed.
            var content = new StringContent(body, Encoding.UTF8, "application/json");
            return browser.PostAsync(Server.Url + "league/heartbeat", content, TestContext.Current.CancellationToken).Result.StatusCode;
        }
        (string Data, HttpStatusCode Status)[] cases =
        [
            (Seal(player, """{"did":"123456789","jid":"wlg-7","unixtime":"1798675200"}"""), HttpStatusCode.NoContent),
            (Seal(player, """{"did":"123456789","jid":"wlg-7","unixtime":"1798675200"}""", key: new string('0', 32)),
                HttpStatusCode.BadRequest),
            (Seal(player, """{"did":"123456789","jid":"","unixtime":"1798675200"}"""), HttpStatusCode.BadRequest),
            (Seal(player, "not a record"), HttpStatusCode.BadRequest),
            ("not base64!", HttpStatusCode.BadRequest),
        ];
        // Only the first record is accepted. The others fail at different stages: the wrong key,
        // an empty jid, a text that opens but is no JSON, and a text that is not Base64.
        foreach (var (data, status) in cases)
            Assert.Equal(status, Beat(data));
    }
}
