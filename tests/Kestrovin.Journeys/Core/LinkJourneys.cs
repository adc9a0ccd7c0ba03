using Kestrovin.Server.Tests;

namespace Kestrovin.Journeys;

/// <summary>Links that open the game.</summary>
public class LinkJourneys
{
    /// <summary>
    /// Told is the text that must be seen, or null if no popup may be open after the link.
    /// </summary>
    [Fact]
    public void A_bad_link_says_what_is_wrong_or_is_ignored_and_never_blocks_the_next()
    {
        using var game = Game.AtHome();
        // An error logged without leave makes the driver throw at its next step.
        game.AllowError("[ResidentScene] Ignored a malformed watch link");
        // Addressed to the signed-in player, so that the recipient check passes and only the type
        // or time limit added below can be at fault.
        var battle = $"kestrovin://wlbattle?jid=1&mdid={GameManager.Instance.UserData.DisplayID}&did=000-000-001";
        (string Link, string? Told)[] cases =
        [
            ("kestrovin:", null),
            ("kestrovin://unknown?code=1", null),
            ("kestrovin://deck?code=broken", "This deck code isn't valid."),
            ("kestrovin://deck", "This deck code isn't valid."),
            ("kestrovin://match?code=abc", null),
            ("kestrovin://watch?code=12", null),
            ("kestrovin://wldeckdnu?id=1,x", null),
            ("kestrovin://wlbattle?jid=1&xid=zz", null),
            ("kestrovin://wlbattle?title=Cup", "This link names no tournament."),
            ("kestrovin://wlbattle?jid=1&xid=00BC614E00000001", "This link is meant for another player."),
            (battle + "&type=AI", "This link names an unknown kind of battle."),
            (battle + "&type=pvp&timelimit=59", "The time limit in this link isn't valid."),
            (battle + "&type=pvp&timelimit=7201", "The time limit in this link isn't valid."),
            ("kestrovin://watch?code=" + new string('0', 32), "Watch the battle from this link?"),
        ];
        // The cases share one game, so each has to leave the screen free of popups for the next.
        foreach (var (link, told) in cases)
        {
            game.OpenLink(link);
            game.Settle(0.5);
            Assert.True(told is null ? !PopupSystem.Instance.IsOpen : game.Sees(told), link);
            // Error popups offer Close and the watch question offers No. Left open, either would
            // fail a following case that expects silence.
            if (told is not null)
                game.Tap(game.Sees("\"Close\"") ? "\"Close\"" : "\"No\"");
            game.Settle(0.5);
        }
    }

    /// <summary>
    /// The starting link is held until home is reached. The broken deck link opened meanwhile must
    /// leave no error popup behind, which is how its being dropped shows.
    /// </summary>
    [Fact]
    public void A_link_that_starts_the_game_waits_for_home_and_a_later_one_is_dropped()
    {
        using var game = Game.AtHome();
        var expiry = game.Calendar.GetUtcNow().AddHours(1).ToUnixTimeSeconds();
        var card = GameManager.Instance.CardList.GetAllCardAndParallelId().First();
        game.Restart($"kestrovin://wldeckdnu?id={card}&expunixtime={expiry}");
        game.OpenLink("kestrovin://deck?code=broken");
        game.Hurry(() => game.Sees("Mark the cards"), "the question");
        game.Tap("OK");
        game.Settle();
        Assert.True(GameManager.Instance.LocalDeckDnu.IsDnuFromCardId(card));
        Assert.False(game.Sees("This deck code isn't valid."));

        // The mark expires one hour after the link was made, so two hours put it in the past. The
        // next start then has to drop the mark and delete its file.
        game.Calendar.Advance(TimeSpan.FromHours(2));
        game.Restart();
        game.GoHome();
        Assert.False(GameManager.Instance.LocalDeckDnu.IsDnuFromCardId(card));
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "LocalDeckDnu.json")));
    }

    /// <summary>
    /// The uid arrives as a%20b/#c, is read as "a b/#c" and goes out as a%20b%2F%23c. Escaping the
    /// slash and the hash keeps them inside the uid value, where they can't alter the path or cut
    /// off the parameters that follow.
    /// </summary>
    [Fact]
    public void A_league_invitation_shows_the_terms_and_registers_the_player_on_the_page_that_the_link_cannot_steer()
    {
        using var game = Game.AtHome();
        game.OpenLink("kestrovin://wllogin?uid=a%20b/#c");
        game.Tap("Btn_Terms");
        game.WaitUntil(() => game.Machine.OpenedUrls.Count > 0);
        Assert.Equal(game.Server.Url + "pages/en/league-terms.html", game.Machine.OpenedUrls.Single());
        game.Tap("Btn_Regist");
        // OpenedUrls keeps the terms page as its first entry, so the registration page is the
        // second.
        game.WaitUntil(() => game.Machine.OpenedUrls.Count > 1);
        var address = game.Machine.OpenedUrls[1];
        Assert.StartsWith(game.Server.Url + "league/en/register?uid=a%20b%2F%23c&token=", address);
        var token = address.Split("&token=")[1].Split('&')[0];
        Assert.Equal(GameManager.Instance.GameServer.AccessToken, ResidentScene.DecryptString(GameServer.decodeBase64(token)!));

        // Plays the browser's part with real HTTP requests to the test server, first fetching the
        // page and then posting its form. The form takes the uid unescaped, since
        // FormUrlEncodedContent escapes it again.
        using var browser = new HttpClient();
        Assert.Contains("as the member a b/#c of the Web League?", browser.GetStringAsync(address).Result);
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["uid"] = "a b/#c", ["token"] = token, ["os"] = address.Split("&os=")[1],
        });
        Assert.Contains("is now registered with the Web League", browser.PostAsync(address, form).Result.Content.ReadAsStringAsync().Result);
        var player = GameManager.Instance.UserData.DisplayID!;
        Assert.Equal("a b/#c", game.Server.Run(work => work.FindPlayer(player)!.State<Kestrovin.Server.WebLeague.Membership>().Member));
    }

    [Fact]
    public void A_league_battle_asks_for_the_deck_with_the_league_terms_at_hand()
    {
        using var game = Game.AtHome();
        // The link's did must name a player whom the server knows, so a second one signs up
        // without a game.
        var opponent = new WireClient(() => game.Server).SignUp();
        game.OpenLink($"kestrovin://wlbattle?jid=7&mdid={GameManager.Instance.UserData.DisplayID}&did={opponent.DisplayId}&type=ai");
        game.CloseHelp();
        game.Tap("Btn_Ready");
        game.WaitFor<PopupDeckConfirm>();
        game.Tap("Btn_Terms");
        game.WaitUntil(() => game.Machine.OpenedUrls.Count > 0);
        Assert.Equal(game.Server.Url + "pages/en/league-terms.html", game.Machine.OpenedUrls.Single());
    }

    /// <summary>
    /// The valid code comes first, so that the malformed one after it has something to overwrite.
    /// It must neither replace 12345678 nor open a popup.
    /// </summary>
    [Fact]
    public void Away_from_the_menus_a_link_keeps_its_value_for_later()
    {
        using var game = Game.SignedIn();
        game.OpenLink("kestrovin://match?code=12345678");
        game.Wait("The pass code has been kept.");
        game.OpenLink("kestrovin://match?code=1");
        game.Tap("Close");
        game.Settle();
        Assert.Equal(12345678, ResidentScene.CodeBattleCode);
        Assert.False(PopupSystem.Instance.IsOpen);
    }

    [Fact]
    public void Codes_are_read_as_their_senders_write_them()
    {
        // Each half is a hexadecimal number in either letter case: 00BC614E is 12345678, padded to
        // nine digits and grouped as 012-345-678, and ff is 255.
        Assert.Equal(("012-345-678", "000-000-255"), LinkCodes.DisplayIds("00BC614E000000ff"));
        Assert.Equal(new("012-345-678", "4095"), LinkCodes.Watch("11CD725F11111000" + "1111111111111111"));

        // printf 'Cup&000-000-002&000-000-010' | openssl dgst -sha256 -hmac key
        const string room = "EE44FC15FBE76FC42A6A291903F2E63B37488297AD2B8E032A4EF4146FBDE0E7";
        // The two ids are put in order before hashing, so both players arrive at the same room
        // whichever id each of them puts first.
        Assert.Equal(room, LinkCodes.RoomCode("Cup", "000-000-010", "000-000-002", "key"));
        Assert.Equal(room, LinkCodes.RoomCode("Cup", "000-000-002", "000-000-010", "key"));
    }
}
