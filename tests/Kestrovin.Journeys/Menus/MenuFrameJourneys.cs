/*
 * Checks the frame around the game's menus: the switch from screen to screen, the back key, and
 * what the home screen shows of rank, wallet, banners, news and partner. Each test starts a game
 * of its own at home, acts by taps or by calls to the managers, and lets the game run on before it
 * reads the result. Shown tells which screen the menu has settled on, and counting the MenuBase
 * objects tells whether an old one was left behind. Tests that depend on saved state restart the
 * game in the middle.
 */
using SkiaSharp;

namespace Kestrovin.Journeys;

public class MenuFrameJourneys
{
    static MenuType Shown => GameManager.Instance.MenuParam.Type;

    /// <summary>The notices of the shop's first visit would take the back key.</summary>
    static void SkipShopNotices()
    {
        foreach (var seen in (string[])["SaleFormulaDeck01NeverView", "SkinPieceRelease"])
            GameManager.Instance.LocalSave.SetViewFlag(seen);
    }

    [Fact]
    public void Footer_taps_double_taps_and_escape_leave_one_screen_and_lock_nothing()
    {
        using var game = Game.AtHome();
        SkipShopNotices();
        game.Tap("Footer/Buttons/Btn_Home");
        // These taps follow one another with no wait for the screen, so later ones can fall into a
        // switch that is still going on. The last one, the shop, has to win.
        game.DoubleTap("Btn_Story");
        game.Tap("Btn_Story");
        game.Tap("Btn_Shop");
        game.Settle();
        Assert.Equal(MenuType.Shop, Shown);
        // Inactive objects are counted too, as a screen that was merely hidden would otherwise go
        // unnoticed.
        Assert.Single(Scenes.FindAll<MenuBase>(includeInactive: true));

        game.Back();
        game.WaitUntil(() => Shown == MenuType.Home);
        game.Tap("Btn_Jewel");
        game.WaitUntil(() => Shown == MenuType.JewelBuy);
        game.Tap("Btn_Back");
        // Tapped straight after Back, with no wait for the home screen in between, so a lock left
        // by the return would show here.
        game.Tap("Btn_Friend");
        game.WaitUntil(() => Shown == MenuType.FriendMenu);
    }

    [Fact]
    public void A_second_request_during_a_switch_takes_the_place_of_the_first()
    {
        using var game = Game.AtHome();
        SkipShopNotices();
        // The second request comes 0, 3, 6 and 9 frames after the first, which tries the same
        // frame as well as later moments of the switch.
        for (var frames = 0; frames < 12; frames += 3)
        {
            MenuManager.Instance.changeMenu(MenuType.Story, true);
            game.Frames(frames);
            MenuManager.Instance.changeMenu(MenuType.Shop, true);
            game.Settle();
            Assert.Equal(MenuType.Shop, Shown);
            Assert.Single(Scenes.FindAll<MenuBase>(includeInactive: true));
        }
        game.Back();
        game.WaitUntil(() => Shown == MenuType.Home);
        game.Settle();
        // Back at home, the templates of the story and shop screens must have been let go. A
        // switch that was overtaken but kept its template would add an entry to this list.
        var screens = ResourceManager.Instance.HeldAssets().Where(held => held.StartsWith("template:"));
        // The menu scene itself keeps the ticket list's template, for the tickets it announces.
        Assert.Equal(
            [
                "template:assets/preassetbundles/menu/home/homemenu_frontcanvas.prefab ×1",
                "template:assets/preassetbundles/menu/shop/popupwindow_haveticketlist.prefab ×1",
            ], screens);
    }

    [Fact]
    public void Holding_the_rank_shows_its_points_and_leaves_the_wallet_in_sight()
    {
        using var game = Game.AtHome();
        var rank = game.Aim(Scenes.Find("Rank")!);
        game.Hands.Press(rank);
        // The finger stays down during this time, because the tip belongs to holding and not to a
        // tap.
        game.Run(0.3);
        var tip = Scenes.Find("Element")!;
        Assert.False(tip.ScreenRect().Overlaps(Scenes.Find("Wallet")!.ScreenRect()));
        game.Hands.Release(rank);
    }

    /// <summary>
    /// The ring is lit from the top clockwise as far as the player has come through the rank, and follows each change of the points.
    /// Directions are degrees clockwise from the top.
    /// </summary>
    [Fact]
    public void The_rank_ring_shows_how_far_the_player_has_come_through_the_rank()
    {
        using var game = Game.AtHome();
        game.Settle();
        // A notice rests over the top of the screen, the ring too, for as long as it shows.
        var notices = ResidentScene.gameNotificationsManager;
        game.WaitUntil(() => notices.gameNotificationState == GameNotificationsManager.GameNotificationState.Hide, 10);
        // With a gauge from 0 to 500, 150 points are 30 percent of the circle, or 108 degrees, so
        // 100 is lit and 115 is not. 375 points reach 270 degrees, between 260 and 280. The first
        // case returns after the full ring to show that the light also draws back to a part.
        var user = GameManager.Instance.UserData;
        (int Points, int[] Lit, int[] Unlit)[] cases =
        [
            (150, [20, 90, 100], [115, 180, 270, 350]),
            (375, [20, 135, 225, 260], [280, 315, 350]),
            (0, [], [20, 90, 180, 270, 350]),
            (500, [20, 90, 180, 270, 350], []),
            (150, [20, 90, 100], [115, 180, 270, 350]),
        ];
        (user.crossMatchRank, user.crossMatchRankGaugeMin, user.crossMatchRankGaugeMax) = (3, 0, 500);
        var rank = Scenes.Find("BackCanvas/Rank")!.ScreenRect();
        foreach (var (points, lit, unlit) in cases)
        {
            user.crossMatchRankGauge = points;
            Scenes.Find<BaseMenuScene>()!.DispRankUpdate();
            // The picture is taken straight after the update with no frames run by the test
            // between them, so the ring must show the new points at once.
            using var picture = SKBitmap.FromImage(Screen.Capture());
            bool Amber(int degrees)
            {
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
                // Sine goes with x and cosine with y because 0 degrees is at the top: 90 degrees
                // gives (1, 0), a point to the right of the centre. The radius is 42/96 of the
                // width, a little inside the edge, where the ring runs. Screen heights count
                // upwards and picture rows downwards, hence the subtraction from Screen.Height.
                var (x, y) = (rank.Center.X + sin * rank.Width * 42 / 96, Screen.Height - (rank.Center.Y + cos * rank.Height * 42 / 96));
                var pixel = picture.GetPixel((int)x, (int)y);
                // Ranges are used instead of one exact colour, so that slight differences in shade
                // do not matter.
                return pixel.Red > 200 && pixel.Green is > 130 and < 200 && pixel.Blue < 90;
            }
            // Writes each direction with + for lit and - for unlit, such as "150 points: 20+ 90+
            // 100+ 115- 180- 270- 350-". Comparing two such texts makes a failure show at which
            // angle the ring is wrong.
            string Seen(Func<int, bool> isLit) => $"{points} points: " + string.Join(' ', lit.Concat(unlit).Select(at => $"{at}{(isLit(at) ? "+" : "-")}"));
            Assert.Equal(Seen(lit.Contains), Seen(Amber));
        }
    }

    /// <summary>The card names the partner in English in both editions, her family name on a line of its own.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_partners_card_shows_her_english_name_on_two_lines_and_whole(string language)
    {
        using var game = Game.AtHome(new() { Language = language });
        game.Settle();
        var name = Scenes.Find("Status/Txt_Name")!.Get<Label>();
        // The space before the first name is part of the expected line.
        Assert.Equal([" Mireille", "Aster"], name.Lines);
        Assert.False(name.IsCutOff, $"the name is cut off at {name.SettledFontSize}");
    }

    [Fact]
    public void The_partner_is_clipped_under_the_status_bar()
    {
        using var game = Game.AtHome();
        var figure = Scenes.Find("CharacterCanvas/Under_Status")!;
        // Both checks are needed: the mask cuts the figure off at its own rectangle, and that
        // rectangle must keep clear of the status bar.
        Assert.NotNull(figure.Get<RectMask>());
        Assert.False(figure.ScreenRect().Overlaps(Scenes.Find("StatusBar")!.ScreenRect()), "The figure runs through the clock.");
    }

    [Fact]
    public void The_news_mark_is_for_the_day_on_which_the_news_came_and_the_news_page_reads_nothing_off()
    {
        using var game = Game.AtHome();
        // A concurrent queue, since the server may report a request on another thread than the one
        // that reads the list.
        var served = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.Server.Served += exchange => served.Enqueue(exchange.Path.Trim('/'));
        static bool Marked() => Scenes.Find("Btn_Info/Badge") is not null;
        Assert.True(Marked());
        game.Tap("Btn_Info");
        game.Wait("Welcome to Kestrovin");
        game.Tap("Close");
        game.WaitGone("Welcome to Kestrovin");
        game.Settle(1);
        // Opening and closing the news page must leave the mark alone. The paths served show as
        // well that the page asked for neither news nor its list.
        Assert.True(Marked());
        Assert.DoesNotContain(served, path => path is "news" or "news/list");
        // Nothing has been read, so only the change of day can take the mark away after the
        // restart.
        game.Calendar.Advance(TimeSpan.FromDays(1));
        game.Restart();
        game.GoHome();
        Assert.False(Marked());
    }

    [Fact]
    public void The_information_popup_takes_each_article_read_off_the_news_mark_once()
    {
        using var game = Game.AtHome();
        static bool Marked() => Scenes.Find("Btn_Info/Badge") is not null;
        // The mark is read after this, so the helper waits until the popup has really gone.
        void Close()
        {
            game.Tap("Btn_Close");
            game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        }

        // Opened at an article, of the three unread: the list comes first and the article is counted off it.
        PopupSystem.Instance.Open(new PopupInfo.Param { OpenNews = "1" }, PopupInfo.TemplatePath).Subscribe();
        game.Wait("Seven starter decks", 3);
        Close();
        Assert.True(Marked());

        // The article read before counts no longer; the two others take the mark away.
        PopupSystem.Instance.Open(new PopupInfo.Param(), PopupInfo.TemplatePath).Subscribe();
        // Three articles are opened though only two still count. If the one read earlier were
        // taken off again, the count would be wrong by one.
        foreach (var subject in (string[])["Welcome to Kestrovin", "The Wardens' Trial", "Something every day"])
        {
            game.Tap(subject);
            game.Wait("Btn_Back");
            game.Tap("Btn_Back");
        }
        Close();
        Assert.False(Marked());
    }

    [Fact]
    public void The_daily_bonus_notice_closes_and_leads_on_to_the_news()
    {
        using var game = Game.AtHome();
        Scenes.Find<HomeMenu>()!.OpenDailyBonusPopup("A bonus for today");
        game.Wait("A bonus for today");
        game.Tap("Buttons/Button");
        game.Wait("Welcome to Kestrovin", 3);
        // The news must be the popup now in front, not just a text seen somewhere on the screen.
        Assert.IsType<PopupInfo>(PopupSystem.Instance.CurrentPopup);
    }

    [Fact]
    public void Home_shows_the_wallet_turns_its_banners_and_has_a_partner_who_answers()
    {
        using var game = Game.AtHome();
        var wallet = GameManager.Instance.UserData.wallet;
        // Each tap moves the display on to the next amount. Money stands at both ends of the list
        // to show that the round closes after silver.
        foreach (var amount in new[] { wallet.Money, wallet.Gold, wallet.Silver, wallet.Money })
        {
            // The amount is written with the icon, once it has arrived.
            var shown = Scenes.Find("Wallet/Free/Num")!.Get<Label>();
            game.WaitUntil(() => shown.Text == $"{amount}", 1);
            Assert.Equal($"{amount}", shown.Text);
            game.Tap("Wallet/Free");
        }
        var carousel = Scenes.Find("BannerScroll")!.Get<ScrollController>();
        var banner = carousel.GetCurrentIndex();
        // No tap is made here, so the index can change only if the carousel turns by itself.
        game.WaitUntil(() => carousel.GetCurrentIndex() != banner, 3);

        // The partner must be silent and idle first, or a window that was already open could be
        // taken for the answer to the tap.
        game.WaitUntil(() => !game.Sees("Window_talk") && MenuManager.Instance.ModelController.IsIdle);
        game.Tap(Screen.Size / 2);
        game.Wait("Window_talk", 0.5);
        game.WaitUntil(() => !MenuManager.Instance.IsPlayingVoice);
        // The time is noted when the voice ends, not when the screen is tapped, and the silence is
        // measured from there. If the voice ends at 100 seconds, the partner must speak again
        // between 125 and 125.5.
        var quiet = Clock.Time;
        game.WaitGone("Window_talk", 1.5);

        // Left alone, the partner speaks up once nothing has been said for 25 seconds.
        game.Wait("Window_talk", 30);
        Assert.InRange(Clock.Time - quiet, 25, 25.5);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Nowhere:1")]
    [InlineData("shop_special_x")]
    public void A_banner_that_leads_nowhere_leaves_the_menu_usable(string key)
    {
        using var game = Game.AtHome();
        MenuManager.Instance.UpdateDataBanner(new GameServer.ResponseHomeData.ResponseBannerList
        {
            BannerList = [new() { image_id = "news", jump_to = key, end_at = int.MaxValue }],
        });
        game.Tap("BannerCell");
        // A banner that kept the menu locked after failing to lead anywhere would swallow this
        // tap, and the story screen would never come.
        game.Tap("Btn_Story");
        game.WaitUntil(() => Shown == MenuType.Story);
    }

    [Fact]
    public void A_news_banner_holds_the_menu_until_its_page_is_closed()
    {
        using var game = Game.AtHome();
        MenuManager.Instance.UpdateDataBanner(new GameServer.ResponseHomeData.ResponseBannerList
        {
            BannerList = [new() { image_id = "news", jump_to = "news_id:7", end_at = int.MaxValue }],
        });
        game.Tap("BannerCell");
        game.Tap("Btn_Close");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        // The second round shows that closing the page releases the menu fully: the same banner
        // opens again, and after that the story button works.
        game.Tap("BannerCell");
        game.Tap("Btn_Close");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        game.Tap("Btn_Story");
        game.WaitUntil(() => Shown == MenuType.Story);
    }

    [Fact]
    public void Waiting_records_are_offered_before_a_battle_until_the_box_is_ticked()
    {
        using var game = Game.AtHome();
        GameManager.Instance.UserData.isNoGetExp = true;
        game.Tap("Btn_Battle");
        game.Tap("ButtonR");
        game.WaitUntil(() => Shown == MenuType.Record);

        game.GoHome();
        // The flag is set anew before each tap on the battle button. Without it the last part
        // could pass for want of records, and not because the box was ticked.
        GameManager.Instance.UserData.isNoGetExp = true;
        game.Tap("Btn_Battle");
        game.Tap("Check");
        game.Tap("ButtonL");
        game.WaitUntil(() => Shown == MenuType.BattleMenu);
        // The restart shows that the tick was saved and does not merely live in memory.
        game.Restart();
        game.GoHome();
        GameManager.Instance.UserData.isNoGetExp = true;
        game.Tap("Btn_Battle");
        game.WaitUntil(() => Shown == MenuType.BattleMenu);
        Assert.False(PopupSystem.Instance.IsOpen);
    }

    [Fact]
    public void A_voices_expression_holds_against_motions_and_scripts_until_the_body_is_idle()
    {
        using var game = Game.AtHome();
        game.Tap("Btn_Story");
        var model = MenuManager.Instance.ModelController;
        game.Settle(2);
        game.WaitUntil(() => model.IsIdle && !model.IsPlayingVoice);
        model.ForceChangeFacial("Sad");
        // The motion is asked for after the expression. Half a second into it the sad mouth must
        // still be there, which shows that the motion has not replaced the face.
        model.ChangeMotion("Joy");
        game.Run(0.5);
        Assert.True(game.Sees("MouthSad") && game.Sees("Eyes_Shut"));
        // Body and face are awaited together, since the forced expression gives way only when the
        // body has come to rest.
        game.WaitUntil(() => model.IsIdle && model.IsIdleFacial, 5);
        game.Wait("Eyes_Open", 1);
    }

    [Fact]
    public void Shut_eyes_smile_in_joy_and_droop_in_defeat()
    {
        using var game = Game.AtHome();
        game.Tap("Btn_Story");
        var model = MenuManager.Instance.ModelController;
        game.Settle(2);
        foreach (var (motion, shown, hidden) in (ValueTuple<string, string, string>[])[("Joy", "EyesShut", "EyesShutSad"), ("Lose", "EyesShutSad", "EyesShut")])
        {
            // Waiting on each pass lets the joy motion end before the defeat begins, so one pair
            // of eyes is not seen during the other's motion.
            game.WaitUntil(() => model.IsIdle && !model.IsPlayingVoice);
            model.ChangeMotion(motion);
            game.Run(0.5);
            Assert.True(game.Sees(shown) && !game.Sees(hidden), $"{motion}: {shown} {game.Sees(shown)}, {hidden} {game.Sees(hidden)}");
        }
    }

    [Fact]
    public void The_records_question_hands_its_box_to_the_answer_takes_one_press_and_answers_No_to_the_back_key()
    {
        using var game = Game.AtHome();
        var chosen = new List<MenuType>();
        var save = GameManager.Instance.LocalSave.Value;

        HomeMenu.AskAboutRecords(MenuType.BattleMenu, chosen.Add);
        // The back key counts as No: it passes on the menu that was asked for, BattleMenu, and
        // saves no tick.
        game.Back();
        game.WaitUntil(() => chosen.Count == 1);
        Assert.Equal(MenuType.BattleMenu, chosen[0]);
        Assert.False(save.CheckedAnnounceGetExp);

        HomeMenu.AskAboutRecords(MenuType.BattleMenu, chosen.Add);
        // Three taps turn the box on, off and on again, so it ends ticked and has also been seen
        // to come off.
        game.Tap("Don't show this again");
        game.Tap("Don't show this again");
        game.Tap("Don't show this again");
        game.Tap("PopupRecord/Buttons/ButtonR");
        // The button is dead right after the first press, before the answer arrives, so a quick
        // second press cannot answer twice.
        Assert.False(game.CanTap("PopupRecord/Buttons/ButtonR"));
        game.WaitUntil(() => chosen.Count == 2);
        // Leaves time for a surplus answer, which would make the list below longer than two.
        game.Settle();
        Assert.Equal([MenuType.BattleMenu, MenuType.Record], chosen);
        Assert.True(save.CheckedAnnounceGetExp);
    }
}
