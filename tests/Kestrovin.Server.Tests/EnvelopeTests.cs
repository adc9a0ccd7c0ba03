/*
 * Tests the layer between the wire and the game: sealed parameters, tokens, the chain of nonces,
 * kept answers and the store beneath them. A client's Chain holds the nonce for its next request
 * and moves on with each answer, so a test saves it and puts it back to play a resend. Clock.Now
 * is moved by hand to let nonces and answers grow old. Dust is the usual measure of whether a
 * change happened once, twice or not at all, since crafting one rare costs 200. StoredRows and the
 * search for tokens read the server's files, and dispose of the server first.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Kestrovin.Server.Tests;

public class EnvelopeTests : ServerTest
{
    /// <summary>
    /// Already without the last two digits, in the form that card_json rows use.
    /// </summary>
    static readonly int rare = Catalog.Standard.Cards.First(card => card is { IsCollectible: true, Rarity: Rarity.Rare }).Id / 100;
    static readonly object craftOne = new { card_json = new[] { new[] { rare, 1, 1, 1 } } };

    static int Dust(WireClient player) => (int)player.Get("my/data")["MyData"]["dust"]!;

    /// <summary>The nonces spent before are stored with the fingerprint of this form, so a resend of one still finds its answer.</summary>
    [Theory]
    [InlineData("""{"b":1,"a":"x","password":"p","access_token":"t"}""")]
    [InlineData("""{"card_json":[[120,1,1,2],[121,1,2,1]],"name":"Ärla <✓> \"q\" 🂡","n":1.50,"f":false,"z":null}""")]
    [InlineData("""{"o":{"password":"kept","y":[{"b":2,"a":1}],"<k>":"&"},"Z":0,"a":-3}""")]
    [InlineData("{}")]
    public void A_requests_fingerprint_is_as_stored(string members)
    {
        // An independent second writing of the form, to compare the gateway's with: members sorted
        // by ordinal key at every depth, arrays in their own order, no spaces. {"b":1,"a":[2,1]}
        // becomes {"a":[2,1],"b":1}. Ordinal order puts "Z" before "a", and a number keeps its
        // digits as sent, so 1.50 stays 1.50.
        static string Canonical(JsonNode? node) => node switch
        {
            JsonObject all => $"{{{string.Join(',', all.OrderBy(member => member.Key, StringComparer.Ordinal)
                .Select(member => $"{JsonValue.Create(member.Key).ToJsonString()}:{Canonical(member.Value)}"))}}}",
            JsonArray items => $"[{string.Join(',', items.Select(Canonical))}]",
            _ => node?.ToJsonString() ?? "null",
        };
        var param = Members.Parse(members)!;
        // The tokens change between a request and its resend, so they must not count. They are
        // left out at the top level alone: a "password" inside another object stays.
        var withoutTokens = new JsonObject(param.Where(member => member.Key is not ("password" or "access_token"))
            .Select(member => KeyValuePair.Create(member.Key, member.Value?.DeepClone())));
        // The verb and path are hashed too, so the same members sent to another path give another
        // fingerprint. The first 32 characters of the hash are kept.
        Assert.Equal(Cipher.Hash($"PUT card/craft {Canonical(withoutTokens)}")[..32], Gateway.Fingerprint("PUT", "card/craft", param));
    }

    /// <summary>Also by the decryptor that a thread keeps for a cipher that never changes, which must begin again after each text.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sealed_parameters_open_in_either_alphabet_and_anything_else_does_not(bool isKept)
    {
        var cipher = new Cipher(new byte[16], [.. Enumerable.Range(1, 16).Select(i => (byte)i)]);
        var kept = new Cipher.Kept(cipher);
        // Both ways of opening must pass the same checks; the kept one carries its decryptor from
        // call to call within the loop.
        Func<string, string?> open = isKept ? kept.Open : cipher.Open;
        // The padding makes the text span several cipher blocks, and the letters beyond ASCII test
        // its encoding.
        var text = """{"name":"Ärla ✓","cards":[1,2,3]}""" + new string('x', 100);
        var sealedText = cipher.Seal(text);
        // In turn: empty, not base64, cut short, a lone block that was never sealed, and a text
        // sealed with another key.
        foreach (var wrong in new[] { "", "not-base-64!", sealedText[..^4], "AAAAAAAAAAAAAAAAAAAAAA==", new Cipher([.. Enumerable.Repeat((byte)7, 16)], new byte[16]).Seal(text) })
        {
            Assert.Null(open(wrong));
            // Opening a good text right after a bad one shows that a failure leaves nothing behind
            // in the kept decryptor.
            Assert.Equal(text, open(sealedText));
            // Seal writes the URL alphabet; the same text in the standard one, with + and /, must
            // open as well.
            Assert.Equal(text, open(sealedText.Replace('-', '+').Replace('_', '/')));
            // A short text after a long one would show leftovers of the earlier text.
            Assert.Equal("short", open(cipher.Seal("short")));
        }
    }

    /// <summary>The third field holds the rest, and of each name the first counts.</summary>
    [Theory]
    [InlineData("nonce=N1&param=cA==", "N1", "cA==")]
    [InlineData("param=cA==&nonce=N1&nonce=N2", "N1", "cA==")]
    [InlineData("nonce=N%2B1&param=a=b&c", "N+1", "a=b")]
    [InlineData("x=1&y=2&nonce=N1&param=cA==", "N1&param=cA==", null)]
    [InlineData("nonce&param=&", null, "")]
    [InlineData("", null, null)]
    public void The_nonce_and_parameters_are_cut_from_the_fields(string fields, string? nonce, string? param) =>
        Assert.Equal((nonce, param), Gateway.Fields(fields));

    [Fact]
    public void Bad_requests_are_refused_and_change_nothing()
    {
        var (player, other) = (NewPlayer(), NewPlayer());
        var before = player.Get("my/data").Data.ToJsonString();
        // A row that would succeed alone. Paired with a bad row, it shows that a request is
        // refused as a whole and not carried out up to the fault.
        int[] good = [rare, 1, 1, 1];
        (int Status, object Members)[] cases =
        [
            (403, new { card_json = new[] { good }, access_token = player.AccessToken + "0" }),
            (403, new { card_json = new[] { good }, access_token = $"{player.UserId}.{other.AccessToken!.Split('.')[1]}" }),
            (403, new { card_json = new[] { good }, access_token = player.RefreshToken }),
            (403, new { card_json = new[] { good }, password = "AAAAAAAAAAAAAAAAAAAAAA==" }),
            (400, new { card_json = new[] { good }, access_token = 7 }),
            (400, new { card_json = "all" }),
            (400, new { card_json = new[] { good, [1, 1, 1, 1] } }),
            (400, new { card_json = new[] { good, [rare, 1, 1, -5] } }),
            (400, new { card_json = new[] { good, [rare, 1, 1, 9999] } }),
        ];
        foreach (var (status, members) in cases)
            Assert.Equal(status, player.Put("card/craft", members).Status);
        Assert.Equal(400, player.SendRaw("PUT", "card/craft", "not-base-64!").Status);
        Assert.Equal(404, player.Get("no/such/thing").Status);

        var chain = player.Chain;
        // Of the right length but never handed out, so it is the content that gets it refused.
        player.Chain = chain with { Nonce = new string('A', chain.Nonce.Length) };
        Assert.Equal(403, player.Put("card/craft", craftOne).Status);
        // The real chain is put back, as the final read needs a valid nonce.
        player.Chain = chain;
        // The whole data is compared, so any effect of a refused request would show, not just
        // spent dust.
        Assert.Equal(before, player.Get("my/data").Data.ToJsonString());
    }

    [Fact]
    public void A_nonce_carries_one_change_and_a_resend_gets_its_first_answer()
    {
        var player = NewPlayer();
        var dust = Dust(player);
        var chain = player.Chain;
        // The change is made and stored, but its answer does not reach the client, which is when a
        // client would resend.
        Server.Faults.LoseAnswer("card/craft");
        Assert.ThrowsAny<Exception>(() => player.Put("card/craft", craftOne));
        RestartServer();

        // Resent after a new login, with the members in another order.
        player.LogIn();
        // Logging in moved the chain on; the resend has to carry the nonce of the lost request.
        player.Chain = chain;
        var version = Server.Tables.Version;
        var resent = player.Put("card/craft", new { param_version = version, language_id = "2", card_json = new[] { new[] { rare, 1, 1, 1 } } });
        // 200 less, not 400: the first answer came back and nothing was crafted again, even across
        // the restart.
        Assert.Equal(dust - 200, (int)resent["MyData"]["dust"]!);
        var next = player.Chain;

        player.Chain = chain;
        // A spent nonce with a different request is a conflict, not a resend, and the name stays
        // as it was.
        Assert.Equal(409, player.Put("my/name", new { name = "Other" }).Status);
        player.Chain = chain;
        // A read changes nothing, so it may reuse a spent nonce.
        Assert.Equal(200, player.Get("my/data").Status);

        // Once the client has used the nonce that the answer handed on, no resend can come, and the answer is let go.
        player.Chain = next;
        Assert.Equal(dust - 400, (int)player.Put("card/craft", craftOne)["MyData"]["dust"]!);
        player.Chain = chain;
        // The very request that was answered above is now refused, since its answer is gone while
        // its nonce is still known as spent.
        Assert.Equal(409, player.Put("card/craft", craftOne).Status);
        Assert.Equal((dust - 400, "Traveller"), (Dust(player), (string)player.Get("my/data")["MyData"]["name"]!));
    }

    [Fact]
    public void Answers_are_kept_as_long_as_a_resend_can_come_and_spent_nonces_longer()
    {
        var player = NewPlayer();
        var chain = player.Chain;
        var first = player.Put("my/name", new { name = "First" });
        player.Chain = chain;
        // After 14 minutes the answer is still there; the 2 minutes added below bring it to 16,
        // past its time.
        Clock.Now += TimeSpan.FromMinutes(14);
        Assert.Equal(first.Data.ToJsonString(), player.Put("my/name", new { name = "First" }).Data.ToJsonString());

        // Pruning happens on a later change, of anybody.
        Clock.Now += TimeSpan.FromMinutes(2);
        NewPlayer().Put("my/name", new { name = "Someone" });
        player.Chain = chain;
        // The nonce outlives its answer: the server still knows that it was spent, and so refuses
        // instead of changing the name again.
        Assert.Equal(409, player.Put("my/name", new { name = "First" }).Status);
        Clock.Now += TimeSpan.FromSeconds(Store.SpentSeconds + 60);
        // Registering is a change, and so prunes the spendings that are now too old.
        NewPlayer();
        Assert.Equal(2L, StoredRows("spendings")); // the last player's registration and login
    }

    [Fact]
    public void An_answer_is_let_go_once_the_client_has_used_the_nonce_that_it_handed_on()
    {
        var player = NewPlayer();
        for (var i = 0; i < 20; i++)
            player.Put("my/name", new { name = $"Name {i}" });
        // The last change's, and the registration's, whose nonce the client left for the chain that it began to log in.
        Assert.Equal(2L, StoredRows("answers"));
    }

    /// <summary>
    /// Disposes of the server before opening its database, so call it as the last step of a test.
    /// The table's name goes into the text because SQL takes no parameter in that place. SQLite
    /// returns the count as a long, hence the 2L in the callers.
    /// </summary>
    long StoredRows(string table)
    {
        Server.Dispose();
        using var state = new SqliteConnection($"Data Source={Path.Combine(Folder, "state.db")}");
        state.Open();
        using var count = state.CreateCommand();
        count.CommandText = $"SELECT count(*) FROM {table}";
        return (long)count.ExecuteScalar()!;
    }

    [Fact]
    public void Changes_served_side_by_side_lose_nothing_and_new_players_get_ids_of_their_own()
    {
        var player = NewPlayer();
        var dust = Dust(player);
        var rares = Catalog.Standard.Cards.Where(card => card is { IsCollectible: true, Rarity: Rarity.Rare }).Take(12).ToList();
        // Each request has a side connection, since one chain can serve just one request at a
        // time. The cards differ, so the one thing that all the changes share is the player's
        // document.
        Parallel.ForEach(rares, new ParallelOptions { MaxDegreeOfParallelism = rares.Count }, card =>
            Assert.Equal(200, player.SideConnection().Put("card/craft", new { card_json = new[] { new[] { card.Id / 100, 1, 1, 1 } } }).Status));
        // A lost update would leave more dust than this.
        Assert.Equal(dust - 200 * rares.Count, Dust(player));

        var newcomers = new WireClient[12];
        Parallel.For(0, newcomers.Length, new ParallelOptions { MaxDegreeOfParallelism = 12 }, i => newcomers[i] = NewPlayer());
        Assert.Equal(newcomers.Length, newcomers.Select(newcomer => newcomer.UserId).Distinct().Count());
        // The newcomers and the player from the beginning of the test.
        Assert.Equal(newcomers.Length + 1, Server.Run(work => work.Players.Count()));
    }

    /// <summary>A document that an answer read is kept for the next, which must still see every change made since, by anyone.</summary>
    [Fact]
    public void A_document_read_again_is_as_the_last_change_left_it_wherever_that_was_made()
    {
        var player = NewPlayer();
        var dust = Dust(player);
        // Made inside the server and not by a request, so the document kept from the read before
        // must be noticed as outdated.
        Change(player, who => who.Grant(new Lot(Good.Dust, 5)));
        Assert.Equal(dust + 5, Dust(player));
        Assert.Equal(200, player.Put("card/craft", craftOne).Status);
        // 5 granted and 200 spent since the start: dust + 5 - 200.
        Change(player, who => Assert.Equal(dust - 195, who.Count(Good.Dust)));
        Assert.Equal(dust - 195, Dust(player));

        Parallel.For(0, 12, new ParallelOptions { MaxDegreeOfParallelism = 12 }, i =>
        {
            // True for i = 0, 3, 6 and 9, so four grants run among eight reads, and -195 becomes
            // -191.
            if (i % 3 == 0)
                Change(player, who => who.Grant(new Lot(Good.Dust, 1)));
            else
                Dust(player.SideConnection());
        });
        Assert.Equal(dust - 191, Dust(player));
    }

    /// <summary>
    /// A document is kept compressed only where that makes it shorter, and reads back as it was: one too short to gain, or whose bytes
    /// do not repeat, stays as it is, and so does a ranked one, whose members the store's index reads.
    /// </summary>
    [Fact]
    public void A_document_is_kept_compressed_only_where_that_makes_it_shorter()
    {
        // A fixed seed gives the same noise on every run.
        var random = new Random(3);
        byte[] Json(string text) => Encoding.UTF8.GetBytes($$"""{"Text":"{{text}}"}""");
        var repetitive = Json(string.Concat(Enumerable.Repeat("Count:3,IsNew:false,", 400)));
        var noise = Json(new string(' ', 3000));
        // The value starts after the 9 bytes of {"Text":" and is 3000 long, so the noise fills it
        // exactly and leaves the frame around it. The result need not be valid JSON, as packing
        // works on the bytes.
        random.NextBytes(noise.AsSpan(9, 3000));
        var (packed, kept) = (StoredJson.Pack(typeof(Holdings), repetitive), StoredJson.Pack(typeof(Holdings), noise));
        Assert.True(StoredJson.IsPacked(packed) && packed.Length < repetitive.Length / 10);
        Assert.Equal(repetitive, StoredJson.Unpack(packed));
        // Assert.Same asks for the very array that was passed in, so no copy is made where packing
        // does not help.
        Assert.Same(noise, kept);
        // A document that is packed already must pass through untouched and not be packed twice.
        foreach (var same in (byte[][])[Json("short"), packed])
            Assert.Same(same, StoredJson.Pack(typeof(Holdings), same));
        Assert.Same(repetitive, StoredJson.Pack(typeof(Tally), repetitive));

        // The packed form of a document packed lately is used again, and only for a document with the very same bytes. A kind of
        // this test's own, which no other test packs meanwhile.
        var twins = (byte[][])[.. new[] { 3, 4 }.Select(count => Json(string.Concat(Enumerable.Repeat($"Count:{count},IsNew:false,", 400))))];
        // Going through the pair twice asks for each again after the other was packed. The copy
        // makes sure that the bytes, and not the array itself, are what is recognised.
        foreach (var twin in (byte[][])[.. twins, .. twins])
            Assert.Equal(twin, StoredJson.Unpack(StoredJson.Pack(typeof(Keepsake), [.. twin])));
        Assert.Same(StoredJson.Pack(typeof(Keepsake), twins[0]), StoredJson.Pack(typeof(Keepsake), [.. twins[0]]));
    }

    /// <summary>
    /// Serves as a type argument to Pack and holds nothing itself.
    /// </summary>
    sealed class Keepsake;

    [Ranked]
    public sealed class Tally { public int Value; }

    /// <summary>
    /// That a document is missing is kept too, and so is a rank list: both must still see every change made since, and nothing that
    /// was undone.
    /// </summary>
    [Fact]
    public void A_missing_document_and_a_rank_list_read_again_see_every_change_since()
    {
        // Null stands for a missing document, which Find does not create.
        int? Read(string key) => Server.Run(work => work.Find<Tally>(key)?.Value);
        long[] Ranked() => Server.Run(work => work.Highest<Tally>(nameof(Tally.Value), 0, 5).Select(entry => entry.Value).ToArray());
        // Each read is done twice, so that the second can be answered from what the first left in
        // memory, even where that was nothing.
        Assert.Null(Read("a"));
        Assert.Null(Read("a"));
        Assert.Empty(Ranked());
        Assert.Empty(Ranked());

        Server.Run(work => work.Put("a", new Tally { Value = 3 }));
        Assert.Equal(3, Read("a"));
        // One that a failed transaction changed is read again as the store has it.
        Assert.Throws<Refusal>(() => Server.Run(work =>
        {
            work.Get<Tally>("a").Value = 9;
            throw new Refusal("Undone.");
        }));
        Assert.Equal(3, Read("a"));
        Assert.Equal([3L], Ranked());
        // The list is asked for within the same transaction that creates "b", and must already
        // include that unsaved change, highest first.
        Assert.Equal([7L, 3L], Server.Run(work =>
        {
            work.Get<Tally>("b").Value = 7;
            return work.Highest<Tally>(nameof(Tally.Value), 0, 5).Select(entry => entry.Value).ToArray();
        }));
        Server.Run(work => work.Delete<Tally>("a"));
        Assert.Null(Read("a"));
        Assert.Equal([7L], Ranked());
    }

    [Fact]
    public void Side_connections_keep_chains_of_their_own()
    {
        var player = NewPlayer();
        var side = player.SideConnection();
        // Taking turns would break a shared chain, as each answer would replace the nonce that the
        // other connection is about to use.
        foreach (var connection in new[] { player, side, player, side })
            Assert.Equal(player.DisplayId, (string)connection.Get("my/data")["MyData"]["display_id"]!);
    }

    [Fact]
    public void Old_versions_are_announced_in_any_answer()
    {
        var player = NewPlayer();
        Assert.Null(player.Get("deck/list").Data["Flag"]);
        Server.Faults.TableVersion = "next";
        // The flag comes with an ordinary answer, so the client learns of new tables without
        // asking for them.
        Assert.True((bool)player.Get("deck/list")["Flag"]["is_param_version_updated"]!);
        Assert.True((bool)player.Get("url/param")["ParamUpdate"]["is_update"]!);
    }

    [Fact]
    public void A_password_token_is_good_only_when_stamped_near_the_time_that_came_with_the_nonce()
    {
        var player = NewPlayer();
        // Taken from the test's clock, which Server.Clock.Advance does not move. The invariant
        // culture keeps the separators the same on any machine.
        string At(TimeSpan offset) => (Clock.Now + offset).ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
        // The stamp is the client's local time, in a zone that it does not name.
        (string Stamp, int Status)[] cases =
        [
            (At(TimeSpan.Zero), 200), (At(TimeSpan.FromHours(9)), 200), (At(TimeSpan.FromHours(-12)), 200),
            (At(TimeSpan.FromHours(14.5)), 200), (At(TimeSpan.FromHours(16)), 403), (At(TimeSpan.FromHours(-16)), 403),
            ("1999/01/01 00:00:00", 403), ("now", 403), ("", 403),
        ];
        // Select runs lazily, when Assert.Equal walks the list, so each stamp is set just before
        // its own request.
        var statuses = cases.Select(entry =>
        {
            player.Stamp = entry.Stamp;
            return player.Get("my/data").Status;
        });
        Assert.Equal(cases.Select(entry => entry.Status), statuses);

        // A client takes the time from the answer that handed it the nonce, and the server's clock may have been moved since.
        player.Stamp = At(TimeSpan.Zero);
        // The stamp is now three days behind the server and still passes, because it is measured
        // against the time that went with the nonce.
        Server.Clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(200, player.Get("my/data").Status);
    }

    [Fact]
    public void A_nonce_is_good_for_as_long_as_its_spending_is_remembered()
    {
        var player = NewPlayer();
        var chain = player.Chain;
        // One minute before the limit the nonce from the login still works.
        Clock.Now += TimeSpan.FromSeconds(Store.SpentSeconds - 60);
        Assert.Equal(200, player.Get("my/data").Status);
        player.Chain = chain;
        // One minute past the limit. A read may reuse a spent nonce, so the 403 comes from its
        // age; otherwise a change could be repeated once its spending was forgotten.
        Clock.Now += TimeSpan.FromSeconds(120);
        Assert.Equal(403, player.Get("my/data").Status);
    }

    [Fact]
    public void Connections_that_say_nothing_make_way_for_a_client_that_asks()
    {
        var address = new Uri(Server.Url);
        // More connections than the server keeps open at once. The timeout ends the test with an
        // error if the server never closes the oldest.
        var silent = Enumerable.Range(0, 1030).Select(_ =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 30_000 };
            socket.Connect(IPAddress.Loopback, address.Port);
            return socket;
        }).ToList();
        try
        {
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            using var page = http.Send(new HttpRequestMessage(HttpMethod.Get, Server.Url + "pages/en/terms.html"));
            Assert.Equal(HttpStatusCode.OK, page.StatusCode);
            // The oldest was let go to make room: the server has closed it.
            Assert.Equal(0, ReceiveOrReset(silent[0]));
        }
        finally
        {
            silent.ForEach(socket => socket.Dispose());
        }

        // Zero bytes mean that the other side closed the connection; a reset counts as the same.
        // Other errors, such as a timeout, go on to the test and fail it.
        static int ReceiveOrReset(Socket socket)
        {
            try
            {
                return socket.Receive(new byte[1]);
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.ConnectionReset)
            {
                return 0;
            }
        }
    }

    [Fact]
    public void No_token_is_stored_in_the_clear()
    {
        var player = NewPlayer();
        // The files are read after the server has let go of them.
        Server.Dispose();
        foreach (var file in Directory.GetFiles(Folder))
        {
            // Latin-1 turns each byte into one character, so plain text can be found even in a
            // binary file such as the database.
            var content = Encoding.Latin1.GetString(File.ReadAllBytes(file));
            Assert.DoesNotContain(player.AccessToken!, content);
            Assert.DoesNotContain(player.RefreshToken, content);
        }
    }

    [Fact]
    public async Task Downloads_need_the_login_and_stay_inside_their_folder()
    {
        var settings = JsonNode.Parse(Server.ClientSettingsJson)!;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        async Task<int> Status(string path) =>
            (int)(await http.GetAsync(Server.Url + path, TestContext.Current.CancellationToken)).StatusCode;

        // No login header is set yet: the content asks for one, the pages do not.
        Assert.Equal((401, 200, 404),
            (await Status("content/version"), await Status("pages/en/terms.html"), await Status("pages/none.html")));
        http.DefaultRequestHeaders.Authorization =
            new("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes((string)settings["CDNBasicAuth"]!)));
        // The slashes are encoded so that HttpClient does not resolve the .. itself, and the path
        // reaches the server as written.
        Assert.Equal((200, 404), (await Status("content/version"), await Status("content/..%2Fserver%2Ftables%2Fpages.json")));
    }
}
