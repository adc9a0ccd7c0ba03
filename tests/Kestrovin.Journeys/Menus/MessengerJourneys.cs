/*
 * Follows the linking of a player to the messenger, from the question in the options hub to the
 * server's record of it. The first test walks through the buttons and the sign-in page, and the
 * second calls the server's Accept directly to check when it takes a player. Accept answers with
 * an empty text when the link is made and with some other text when it is refused.
 */
using System.Net;

namespace Kestrovin.Journeys;

public class MessengerJourneys
{
    [Fact]
    public void Linking_the_messenger_opens_its_sign_in_page_over_the_hub_and_links_the_account()
    {
        using var game = Game.AtHome(new() { Language = "ja" });
        var player = GameManager.Instance.UserData.DisplayID!;
        game.Tap("Btn_Option");
        game.Tap("Line");
        game.Tap("キャンセル");
        // Cancel must come before any page is opened, so the list of addresses is still empty.
        Assert.Empty(game.Machine.OpenedUrls);
        Assert.True(game.Sees("Guide"), "The hub stays open under the question.");

        game.Tap("Line");
        game.Tap("OK");
        game.WaitUntil(() => game.Machine.OpenedUrls.LastOrDefault()?.Contains("/messenger/weblogin/") == true);
        var page = game.Machine.OpenedUrls.Last();
        Assert.EndsWith("?ext=" + player, page);
        // Redirects are left alone so that the status and the Location header can be read from the
        // answer itself.
        using var browser = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false });
        Assert.Contains(player, browser.GetStringAsync(page).Result);
        var answer = browser.PostAsync(page, new FormUrlEncodedContent(new Dictionary<string, string> { ["ext"] = player })).Result;
        Assert.Equal(HttpStatusCode.SeeOther, answer.StatusCode);
        Assert.True(game.Server.Run(work => Kestrovin.Server.MessengerLink.IsLinked(work, player)));

        // The page's way back is no link of the game's, which leaves the player where they were.
        game.OpenLink(answer.Headers.Location!.OriginalString);
        game.Settle();
        Assert.True(game.Sees("Guide") && game.CanTap("Line"));
    }

    [Fact]
    public void The_stand_in_sign_in_accepts_a_player_once_within_minutes_of_the_games_asking()
    {
        using var game = Game.AtHome();
        var player = GameManager.Instance.UserData.DisplayID!;
        string Accept() => game.Server.Run(work => Kestrovin.Server.MessengerLink.Accept(work, player));
        // Refused because the game has not yet asked for a link for this player.
        Assert.NotEqual("", Accept());
        game.Await(GameManager.Instance.GameServer.SendRequextExternalLinkLineStart());
        Assert.Equal("", Accept());
        // The request was used up by the acceptance just before, so it does not serve twice.
        Assert.NotEqual("", Accept());
        Assert.NotEqual("", game.Server.Run(work => Kestrovin.Server.MessengerLink.Accept(work, "nobody")));

        game.Await(GameManager.Instance.GameServer.SendRequextExternalLinkLineStart());
        // Eleven minutes is past the time allowed, though the request itself has not been used.
        game.Calendar.Advance(TimeSpan.FromMinutes(11));
        Assert.NotEqual("", Accept());
    }
}
