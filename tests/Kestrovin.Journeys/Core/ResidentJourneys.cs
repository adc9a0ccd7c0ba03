/*
 * Exercises the services that work across scenes: the notice banner, fades, the opening of web
 * pages, asset bookkeeping, singletons and static state. The tests start mostly from a bare game,
 * call a manager directly and then step the game until its state or the screen shows the result.
 * Lengths are measured on the game's own clock, in one case to the exact frame. The last test
 * turns to the driver itself, on whose refusals the other journeys rely.
 */
using static VOK.GameNotificationsManager;

namespace Kestrovin.Journeys;

/// <summary>What runs on every screen: the notice banner, fades, outside pages and the bookkeeping of assets.</summary>
public class ResidentJourneys
{
    /// <summary>
    /// Read anew at each use, so it follows the static field when another game replaces the
    /// resident scene.
    /// </summary>
    static GameNotificationsManager Banner => ResidentScene.gameNotificationsManager;

    [Fact]
    public void Notices_wait_for_a_popup_come_one_at_a_time_and_can_be_dragged_away()
    {
        using var game = Game.Bare();
        GameManager.Instance.IsGetLoginBonus = true;
        PopupSystem.Instance.OpenButton1("Busy", CommonText.Close);
        game.Wait("Busy");
        Banner.GameNotification("First");
        Banner.MissionComplateAddNotification("Second");
        // Both notices are queued behind the popup, and five seconds aren't enough to bring them
        // out while it stays open.
        game.Run(5);
        Assert.False(game.Sees("First"));

        game.Tap("Close");
        game.WaitUntil(() => Banner.gameNotificationState == GameNotificationState.Disp);
        var shownIn = Clock.Frame;
        Assert.True(game.Sees("First") && !game.Sees("Second"));
        game.WaitUntil(() => Banner.gameNotificationState == GameNotificationState.Disappear);
        // Counted from the frame in which Disp is first seen to the one in which Disappear is: a
        // notice stands for 90 frames.
        Assert.Equal(90, Clock.Frame - shownIn);

        game.WaitUntil(() => Banner.gameNotificationState == GameNotificationState.Disp);
        // The direction of the drag decides: down to 300 the notice returns, up to 20 it leaves.
        game.Drag("Second", "320,300");
        game.Run(2);
        Assert.True(game.Sees("Second"), "Pulled down, it springs back.");
        game.Drag("Second", "320,20", seconds: 0.1);
        game.WaitGone("Second", seconds: 0.6);

        // A popup that opens over a notice leaves it readable.
        Banner.GameNotification("Third");
        // The order matters: a popup that is open first holds a notice back, so this notice must
        // be on screen before the popup opens.
        game.WaitUntil(() => Banner.gameNotificationState == GameNotificationState.Disp);
        PopupSystem.Instance.OpenButton1("Busy again", CommonText.Close);
        game.Wait("Busy again");
        Assert.True(game.CanTap("Third"));
    }

    [Fact]
    public void The_end_of_an_open_battle_is_announced_once()
    {
        using var game = Game.Bare();
        GameManager.Instance.IsGetLoginBonus = true;
        game.Await(GameManager.Instance.GameServer.getGameServerUrl());
        // The end lies five seconds ahead: nothing may show after three, and the notice must come
        // within the next five.
        GameManager.Instance.LocalSave.Value.OpenBattleEndAt = game.Calendar.GetUtcNow().ToUnixTimeSeconds() + 5;
        GameManager.Instance.LocalSave.Save();
        game.Run(3);
        Assert.False(game.Sees("Your open battle has ended."));
        game.Wait("Your open battle has ended.", 5);
        game.Restart(firstScene: null);
        // The announcement resets the end to -1. The value is read after a restart, because an old
        // end left in the save would be announced again.
        Assert.Equal(-1, GameManager.Instance.LocalSave.Value.OpenBattleEndAt);
    }

    /// <summary>
    /// FadeIn completes for its caller although the state and colour stay those of the running
    /// FadeOut. The later FadeIn with current set does play, after which nothing covers the middle
    /// of the screen.
    /// </summary>
    [Fact]
    public void A_fade_asked_for_during_another_is_not_played_but_still_answers()
    {
        using var game = Game.Bare();
        FadeManager.Instance.FadeOut(Color.White);
        game.Await(FadeManager.Instance.FadeIn());
        Assert.Equal((FadeState.FadeOut, Color.White), (FadeManager.Instance.State, FadeManager.Instance.CurrentColor));
        game.Await(FadeManager.Instance.FadeIn(current: true));
        Assert.Null(Raycaster.Top(Screen.Size / 2));
    }

    [Fact]
    public void Only_web_pages_are_opened_and_shared_addresses_hold_no_credential()
    {
        using var game = Game.Bare();
        foreach (var address in new[] { "file:///bin/sh", "other://run", "not an address", "https://example.org/a" })
        {
            // Input is locked for a moment even when the address is refused, and must be free
            // again within 16 frames.
            GameManager.Instance.OpenURL(address);
            Assert.False(TouchManager.Instance.IsUIInputEnabled);
            game.Frames(16);
            Assert.True(TouchManager.Instance.IsUIInputEnabled);
        }
        Assert.Equal(["https://example.org/a"], game.Machine.OpenedUrls);
        // The argument's leading slash is dropped before the address is joined.
        Assert.Equal(game.Server.Url + "page", GameManager.Instance.MakeCDNUrl("/page"));
    }

    [Fact]
    public void A_component_releases_its_assets_even_if_it_is_destroyed_while_they_load()
    {
        using var game = Game.Bare();
        game.Settle();
        // Taken after settling, so that assets still loading from the start don't count as a
        // difference later.
        var before = ResourceManager.Instance.HeldAssets().ToList();
        var owner = Scenes.Active.Add(new Node("Owner")).Add<VOKBehaviour>();
        game.Await(owner.LoadAsset<Sprite>("Menu/Title/title_logo.png"));
        // Shows that a load is recorded at all. Otherwise the equality at the end would prove
        // nothing.
        Assert.NotEqual(before, ResourceManager.Instance.HeldAssets());
        // This load is only begun, not awaited, so the owner is destroyed while it is under way.
        owner.LoadAsset<Sprite>("Menu/Title/title_sky.png").Subscribe().AddTo(owner);
        owner.Node.DestroyNow();
        game.Settle();
        Assert.False(owner.IsLoadingAsset);
        Assert.Equal(before, ResourceManager.Instance.HeldAssets());
    }

    [Fact]
    public void A_second_singleton_removes_itself_and_a_restart_forgets_static_state()
    {
        using var game = Game.Bare();
        var (first, server) = (GameManager.Instance, GameManager.Instance.GameServer);
        var copy = Scenes.Active.Add(new Node("Copy", new GameManager()));
        game.Step();
        Assert.True(copy.IsDestroyed);
        // The copy's removal must not take the first instance or its server connection with it.
        Assert.Equal((first, server), (GameManager.Instance, GameManager.Instance.GameServer));

        ResidentScene.DeckCode = "left over";
        game.Restart(firstScene: null);
        Assert.Equal("", ResidentScene.DeckCode);
    }

    [Fact]
    public void The_driver_refuses_a_covered_target_and_a_logged_error()
    {
        using var game = Game.AtTitle();
        game.Back();
        game.Wait("Quit the game?");
        Assert.Contains("covered", Assert.Throws<GameFailure>(() => game.Tap("Btn_Option", seconds: 1)).Message);
        // Logging doesn't throw by itself; the next step does. This comes last because the error
        // would fail any step after it.
        Log.Error("Out of order");
        Assert.Throws<GameFailure>(() => game.Step());
    }
}
