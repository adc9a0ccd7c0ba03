using System.Text;

namespace Kestrovin.Server.Tests;

public class EnvelopeTests : ServerTest
{
    static readonly int rare = Catalog.Standard.Cards.First(card => card is { IsCollectible: true, Rarity: Rarity.Rare }).Id / 100;
    static readonly object craftOne = new { card_json = new[] { new[] { rare, 1, 1, 1 } } };

    static int Dust(WireClient player) => (int)player.Get("my/data")["MyData"]["dust"]!;

    [Fact]
    public void Bad_requests_are_refused_and_change_nothing()
    {
        var (player, other) = (NewPlayer(), NewPlayer());
        var before = player.Get("my/data").Data.ToJsonString();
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
        player.Chain = chain with { Nonce = new string('A', chain.Nonce.Length) };
        Assert.Equal(403, player.Put("card/craft", craftOne).Status);
        player.Chain = chain;
        Assert.Equal(before, player.Get("my/data").Data.ToJsonString());
    }

    [Fact]
    public void A_change_resent_after_a_lost_answer_is_applied_once()
    {
        var player = NewPlayer();
        var dust = Dust(player);
        var chain = player.Chain;
        Server.Faults.LoseAnswer("card/craft");
        Assert.ThrowsAny<Exception>(() => player.Put("card/craft", craftOne));
        RestartServer();

        Assert.Equal(dust - 200, (int)player.Put("card/craft", craftOne)["MyData"]["dust"]!);
        Assert.Equal(dust - 400, (int)player.Put("card/craft", craftOne)["MyData"]["dust"]!);

        player.Chain = chain;
        Assert.Equal("Other", (string)player.Put("my/name", new { name = "Other" })["MyData"]["name"]!);
        Assert.Equal(dust - 400, Dust(player));
    }

    [Fact]
    public void Side_connections_keep_chains_of_their_own()
    {
        var player = NewPlayer();
        var side = player.SideConnection();
        foreach (var connection in new[] { player, side, player, side })
            Assert.Equal(player.DisplayId, (string)connection.Get("my/data")["MyData"]["display_id"]!);
    }

    [Fact]
    public void Old_versions_are_announced_in_any_answer()
    {
        var player = NewPlayer();
        Assert.Null(player.Get("deck/list").Data["Flag"]);
        Server.Faults.TableVersion = "next";
        Assert.True((bool)player.Get("deck/list")["Flag"]["is_param_version_updated"]!);
        Assert.True((bool)player.Get("url/param")["ParamUpdate"]["is_update"]!);
    }

    [Fact]
    public void No_token_is_stored_in_the_clear()
    {
        var player = NewPlayer();
        Server.Dispose();
        foreach (var file in Directory.GetFiles(Folder))
        {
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

        Assert.Equal((401, 200, 404),
            (await Status("content/version"), await Status("pages/en/terms.html"), await Status("pages/none.html")));
        http.DefaultRequestHeaders.Authorization =
            new("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes((string)settings["CDNBasicAuth"]!)));
        Assert.Equal((200, 404), (await Status("content/version"), await Status("content/..%2Fserver%2Ftables%2Fpages.json")));
    }
}
