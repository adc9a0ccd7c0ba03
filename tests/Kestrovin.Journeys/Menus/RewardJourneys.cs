/*
 * Plays the daily and one-time rewards through the running game and compares the wallet, the open
 * menu and the texts on screen. State is arranged from outside by moving the calendar, changing
 * the server's player or setting a fault, and the client then learns of it by a request, a restart
 * or a fresh visit to home. ReturnHome makes such a visit and leaves time for announcements, so
 * that a missing popup means something afterwards. Sums are checked as differences from a balance
 * taken earlier in the same test.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>Login bonus, missions, the mission board and the present box.</summary>
public class RewardJourneys
{
    /// <summary>
    /// Looked up on each use, because a restart may put other user data in place; a kept reference
    /// could show an old balance.
    /// </summary>
    static Wallet Wallet => GameManager.Instance.UserData.wallet;

    [Fact]
    public void The_login_bonus_comes_once_a_day_and_its_presents_are_received_once()
    {
        using var game = Game.AtHome();
        var gold = Wallet.Gold;
        // Today's bonus has already come by the time the game stands at home, so this visit must
        // open nothing.
        ReturnHome(game);
        Assert.False(PopupSystem.Instance.IsOpen);
        game.Calendar.Advance(TimeSpan.FromDays(1));
        ReturnHome(game);
        game.Wait("Spirit x100");
        game.Tap("OK");
        // Three presents wait in a new game, as the next test shows, and the bonus makes four. The
        // badge may not be there yet, hence the null checks.
        game.WaitUntil(() => Scenes.Find("Btn_Present/Badge/Num")?.Get<Label>().Text == "4");

        game.Tap("Btn_Present");
        game.Tap("Receive All");
        // The second tap must not receive the presents again; the gold checked after the restart
        // would show it.
        game.DoubleTap("OK");
        game.Wait("Spirit x900");
        game.Restart();
        game.GoHome();
        Assert.Equal(gold + 200, Wallet.Gold);
        game.Tap("Btn_Present");
        game.Wait("No presents are waiting.");
        game.Tap("History");
        game.Wait("Login bonus, day 2");
        // The refusal is logged as an error, so it has to be allowed before the request is made.
        game.AllowError("400");
        // Asks for a present already received, past the screen that no longer offers it, to show
        // that the server refuses too.
        var again = GameManager.Instance.GameServer.GetGiftReceived("1");
        Assert.ThrowsAny<Exception>(() => game.Await(again));
    }

    /// <summary>A notice's tap can leave the box while its "receive all" question is open; answering it then takes nothing.</summary>
    [Fact]
    public void Receiving_all_after_the_box_was_left_takes_nothing()
    {
        using var game = Game.AtHome();
        game.Tap("Btn_Present");
        game.Tap("Receive All");
        game.Wait("OK");
        // The menu is changed by code while the question lies open over it.
        MenuManager.Instance.changeMenu(MenuType.Story, true);
        game.WaitFor<StoryTop>();
        game.Tap("OK");
        // Gives a wrong return to the box, or a late receipt, time to happen before the checks.
        game.Settle(2);
        Assert.IsType<StoryTop>(MenuManager.Instance.GetActiveMenu()!.Find<MenuBase>());
        game.Tap("Footer/Buttons/Btn_Home");
        // Still the three presents of a new game: none was taken.
        game.WaitUntil(() => Scenes.Find("Btn_Present/Badge/Num")?.Get<Label>().Text == "3");
    }

    /// <summary>Before its rank the Event tab holds no mission: it says so and offers nothing to receive.</summary>
    [Fact]
    public void An_empty_mission_tab_says_so_and_offers_nothing_to_receive()
    {
        using var game = Game.AtHome();
        game.ChangePlayer(player => player.State<Standing>().Points = 0);
        // The points were changed on the server only, so the client is told that its missions are
        // out of date.
        GameManager.Instance.MissionManager.IsNeedUpdate = true;
        game.Tap("Btn_Mission");
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.Mission);
        game.Tap("Btn_Event");
        game.Wait("There are no missions here.");
        Assert.False(Scenes.Find("Btn_Bulk")!.Get<Button>().Interactable);
        game.Tap("Btn_Daily");
        game.Settle();
        Assert.False(game.Sees("There are no missions here."));
    }

    /// <summary>One deed may fulfil several missions, each told in turn; going from screen to screen tells none of them twice.</summary>
    [Fact]
    public void Each_fulfilled_mission_is_told_once_however_many_screens_follow()
    {
        using var game = Game.AtHome();
        // The deed is done on the server, so the client has to find out by itself. Single also
        // demands that there is just one player.
        game.Server.Run(work => work.Players.Single().Did(Act.CraftCard, 3));
        var told = new List<string>();
        // The notice seen at the last look, or null. It keeps a notice that stays up for several
        // looks from being counted each time.
        string? showing = null;
        foreach (var tab in new[] { "Btn_Story", "Btn_Shop", "Btn_Card", "Footer/Buttons/Btn_Home", "Btn_Story", "Footer/Buttons/Btn_Home" })
        {
            game.Tap(tab);
            // Forty looks, 0.1 seconds apart, watch each screen for four seconds.
            for (var step = 0; step < 40; step++)
            {
                var now = game.Texts().FirstOrDefault(text => text.StartsWith("Mission complete", StringComparison.Ordinal));
                // Looks of A, A, nothing, A give the list A, A: the gap makes the second one a new
                // telling, which the comparison with the distinct list then catches.
                if (now is not null && now != showing)
                    told.Add(now);
                showing = now;
                // An open popup would cover the next tab.
                if (PopupSystem.Instance.IsOpen)
                    game.Back();
                game.Run(0.1);
            }
        }
        // Without this an empty list would pass the comparison below.
        Assert.Contains("Mission complete: Craft 3 cards", told);
        Assert.Equal(told.Distinct(), told);
    }

    [Fact]
    public void A_mission_notice_leaves_the_way_back_free()
    {
        using var game = Game.AtHome();
        game.Tap("Btn_Mission");
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.Mission);
        ResidentScene.gameNotificationsManager!.MissionComplateAddNotification("Mission complete: Craft 3 cards");
        game.Wait("Mission complete: Craft 3 cards");
        // The notice must still be up after this while, or the next check would say nothing about
        // the button under it.
        game.Run(0.6);
        Assert.True(game.Sees("Mission complete: Craft 3 cards") && game.CanTap("Btn_Back"));
        game.Tap("Btn_Back");
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.Home, 1);
    }

    [Fact]
    public void A_fulfilled_mission_is_announced_stands_first_pays_once_and_unlocks_the_next()
    {
        using var game = Game.AtHome();
        var dust = Wallet.Spilit;
        game.Server.Run(work => work.Players.Single().Did(Act.CraftCard, 3));
        ReturnHome(game);
        game.Wait("Mission complete: Craft 3 cards");
        game.Tap("Btn_Mission");
        game.Tap("Btn_Other");
        game.Settle();
        Assert.Equal("Craft 3 cards", Scenes.Find<MissionScroll>()!.ItemsSource[0].MissionName);
        game.Tap("Receive All");
        game.Tap("OK");
        game.Wait("Spirit x200");
        game.Tap("OK");
        game.WaitUntil(() => Wallet.Spilit == dust + 200);
        // The next mission starts with the three cards already crafted, not from zero, and Single
        // fails if it is listed twice.
        Assert.True(
            Scenes.Find<MissionScroll>()!.ItemsSource.Single(row => row.MissionName == "Craft 20 cards") is { IsNew: true, progress: 3 });
        game.Settle();
        Assert.False(Scenes.Find("Btn_Bulk")!.Get<Button>().Interactable);

        game.Tap("Go");
        game.Tap("OK");
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type != MenuType.Mission);
    }

    [Fact]
    public void Daily_missions_begin_afresh_and_ten_of_them_earn_the_boards_first_prize_once()
    {
        using var game = Game.AtHome();
        // One round claims mission 101, moves to the next day and asks for home. A refused claim
        // would throw in Await, so ten rounds that pass show that the mission can be claimed anew
        // each day.
        for (var day = 0; day < 10; day++)
        {
            game.Await(GameManager.Instance.GameServer.GetMissoinReceivedRewardList("101", "daily"));
            game.Calendar.Advance(TimeSpan.FromDays(1));
            game.Await(GameManager.Instance.GameServer.GetHome());
        }
        game.Restart();
        game.GoHome();
        // Taken after the ten days, so that their own rewards are not part of the difference.
        var gold = Wallet.Gold;
        game.Tap("Btn_MissionBoard");
        game.Tap("Mission Board");
        game.Wait("Gold x500");
        game.Tap("OK");
        game.Restart();
        game.GoHome();
        game.Tap("Btn_Mission");
        game.Tap("Mission Board");
        game.Wait("Missions cleared: 10");
        // Leaves a second prize time to appear. The gold then stands 500 higher, not 1000, after
        // two visits to the board.
        game.Run(3);
        Assert.False(PopupSystem.Instance.IsOpen);
        Assert.Equal(gold + 500, Wallet.Gold);
    }

    [Fact]
    public void A_maintenance_is_announced_once_at_home_and_before_battles_until_the_box_is_ticked()
    {
        using var game = Game.AtHome();
        var soon = game.Calendar.GetUtcNow().AddMinutes(30);
        // Maintenance from 30 minutes ahead, lasting two hours by the game's calendar.
        game.Server.Faults.AnnouncedMaintenance = (soon, soon.AddHours(2));
        ReturnHome(game);
        game.Tap("Close");
        ReturnHome(game);
        Assert.False(PopupSystem.Instance.IsOpen);

        var home = game.WaitFor<HomeMenu>();
        // Subscribed to and not awaited, since the announcement waits for the taps that follow.
        home.AnnounceMaintenanceBattle().Subscribe();
        game.Tap("Don't show this again");
        game.Tap("Close");
        game.Settle();
        // With the box ticked it must end by itself within a second; a popup would keep it
        // waiting.
        game.Await(home.AnnounceMaintenanceBattle(), 1);
    }

    [Fact]
    public void Received_things_are_counted_together_unless_their_ids_name_them()
    {
        Reward[] received =
        [
            Of(RewardType.Card, 1), Of(RewardType.Bgm, 1), Of(RewardType.Card, 2), Of(RewardType.Bgm, 2), Of(RewardType.Bgm, 1),
        ];
        // Cards 1 and 2 become one entry of two that keeps the first card's id, while Bgm is
        // counted per id: two of 1 and one of 2. Entries stand in the order in which they were
        // first met.
        Assert.Equal([(RewardType.Card, 1, 2), (RewardType.Bgm, 1, 2), (RewardType.Bgm, 2, 1)],
            PresentPopupItemGet.Merge(received).Select(reward => (reward.type, reward.value, reward.num)));

        static Reward Of(RewardType type, int id) => new() { type = type, value = id, num = 1 };
    }

    [Fact]
    public void An_endless_login_bonus_runs_to_the_last_second_there_is()
    {
        using var game = Game.AtHome();
        // An end of -1 means no end and is shown as the largest signed 32-bit Unix time,
        // 2147483647, which falls at 03:14:07 on that day.
        Assert.Equal("2027-01-01 00:00～2038-01-19 03:14 (UTC)", PopupLoginBonus.PeriodOf(1798761600, -1));
    }

    [Theory]
    [InlineData(GameServer.ItemResourceType.Card, "120003601", "Btn_Close")]
    [InlineData(GameServer.ItemResourceType.EventCoin, "1", "Close")]
    public void A_first_premium_card_or_skin_piece_is_explained_once_before_the_receiver_goes_on(
        GameServer.ItemResourceType type, string id, string closeExplanation)
    {
        using var game = Game.AtHome();
        // Both marks are cleared, whichever row runs, so that the receipt counts as the first.
        GameManager.Instance.LocalSave.Value.CheckedAnnouncePremiumCard = false;
        GameManager.Instance.LocalSave.RemoveViewFlag("SkinPiece");
        var finished = 0;
        PresentPopupItemGet.Announce("Popup_Title_ReceivePresent", [new Received(type, id)], () => finished++).Subscribe();
        game.Tap("Button1");
        game.Wait(closeExplanation);
        // The explanation is open, and the receiver's callback has to wait until it is closed.
        Assert.Equal(0, finished);
        game.Tap(closeExplanation);
        game.Settle();
        Assert.Equal(1, finished);

        // The same receipt again: now the callback follows the first popup directly, and the count
        // goes from 1 to 2.
        PresentPopupItemGet.Announce("Popup_Title_ReceivePresent", [new Received(type, id)], () => finished++).Subscribe();
        game.Tap("Button1");
        game.Settle();
        Assert.Equal(2, finished);
        Assert.False(PopupSystem.Instance.IsOpen, "A first receipt is explained once.");
    }

    /// <summary>
    /// The least that Announce needs: one piece of the given type and id.
    /// </summary>
    sealed class Received(GameServer.ItemResourceType type, string id) : GameServer.ItemResource
    {
        public override GameServer.ItemResourceData GetData() => new() { type = type, id = id, num = 1 };
    }

    /// <summary>
    /// Home is left for Story first, because its announcements belong to entering it. The two
    /// seconds at the end let them open, so callers can check at once whether a popup is there.
    /// </summary>
    static void ReturnHome(Game game)
    {
        game.Tap("Btn_Story");
        game.Tap("Footer/Buttons/Btn_Home");
        game.WaitFor<HomeMenu>();
        game.Settle(2);
    }
}
