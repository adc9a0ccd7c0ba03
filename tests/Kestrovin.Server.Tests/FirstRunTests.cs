/*
 * Tests the first run with ready-made players switched off, so that a new player begins with empty
 * progress. Each test restarts the server with that option, makes a newcomer, and sends the
 * partner or tutorial requests a client would. The results are read from the player's state on the
 * server or from the progress text in `my/data`.
 */
namespace Kestrovin.Server.Tests;

/// <summary>A player who meets the first run: a partner on trial until one is confirmed, and the free packs that the server marks.</summary>
public class FirstRunTests : ServerTest
{
    /// <summary>
    /// The restart must come before the player is made, since the option decides how a newcomer
    /// begins.
    /// </summary>
    WireClient NewcomerWithoutReadyMade()
    {
        RestartServer(options => options with { ReadyMadePlayers = false });
        return NewPlayer();
    }

    static string Progress(Response data) => (string)data["MyData"]["tutorial_progress"]!;

    [Fact]
    public void A_newcomer_starts_before_the_first_run_with_only_a_partner_on_trial()
    {
        var client = NewcomerWithoutReadyMade();
        Assert.Equal("{}", Progress(client.Get("my/data")));
        // No partner is owned yet; partner 1 is only the guest.
        Change(client, player => Assert.Equal((0, 1), (player.Partners.Owned.Count, player.Partners.Guest!.Id)));
    }

    [Fact]
    public void The_partner_on_trial_is_confirmed_once_for_nothing_and_no_other_comes_that_way()
    {
        var client = NewcomerWithoutReadyMade();
        Assert.Equal(200, client.Put("buddy_ai", new { buddy_ai_id = 3, mode = "trial" }).Status);
        // Only the partner now on trial can be confirmed, so 4 is refused while 3 is the guest.
        // Confirming 3 twice is accepted both times, and the state below shows that it was added
        // once.
        Assert.Equal(400, client.Put("buddy_ai", new { buddy_ai_id = 4, mode = "tutorial_confirm" }).Status);
        Assert.Equal(200, client.Put("buddy_ai", new { buddy_ai_id = 3, mode = "tutorial_confirm" }).Status);
        Assert.Equal(200, client.Put("buddy_ai", new { buddy_ai_id = 3, mode = "tutorial_confirm" }).Status);
        Change(client, player =>
        {
            Assert.Equal([3], player.Partners.Owned.Keys);
            Assert.Equal((null, 3), (player.Partners.Guest, player.Partners.ActiveId));
        });
        // A trial is still allowed after the first confirmation, but confirming it this way is
        // not, so partner 5 cannot be gained for nothing.
        Assert.Equal(200, client.Put("buddy_ai", new { buddy_ai_id = 5, mode = "trial" }).Status);
        Assert.Equal(400, client.Put("buddy_ai", new { buddy_ai_id = 5, mode = "tutorial_confirm" }).Status);
    }

    [Fact]
    public void The_free_packs_stay_marked_whatever_progress_the_client_sends_later()
    {
        var client = NewcomerWithoutReadyMade();
        client.Post("tutorial/progress", new { tutorial_progress = """{"answers":["Q1A"]}""" });
        // Nothing is marked before the packs are taken, so the mark found later comes from the
        // server and not from the client's own progress.
        Assert.DoesNotContain("gasya", Progress(client.Get("my/data")));
        client.Post("tutorial/gacha/buy", new { });
        Assert.Contains("\"gasya\":true", Progress(client.Get("my/data")));
        // The client now sends the mark as false together with a new answer. The server must keep
        // its own true and still store the rest, which is why both are checked in the same text.
        client.Post("tutorial/progress", new { tutorial_progress = """{"answers":["Q1A","Q2B"],"gasya":false}""" });
        var kept = Progress(client.Get("my/data"));
        Assert.Contains("\"gasya\":true", kept);
        Assert.Contains("Q2B", kept);
    }
}
