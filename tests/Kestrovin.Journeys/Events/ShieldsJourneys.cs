using System.Collections.Concurrent;
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>The Hundred Shields Cup, which the server holds every day; the game starts at three on a Wednesday.</summary>
public sealed class ShieldsJourneys : LobbyJourney
{
    readonly ConcurrentQueue<Exchange> wire = new();

    public ShieldsJourneys() => game.Server.Served += wire.Enqueue;

    int PhasePolls => wire.Count(exchange => exchange.Path == "shield/battle/phase/change");

    void OpenCup()
    {
        game.OpenEventList();
        game.Tap(Text("SubTitle_100DIVOREv"));
        game.WaitFor<DOVADEzPortal>();
        game.Settle(2);
    }

    /// <summary>The rates that follow the cup's help on the first visit stand as the server wrote them, a tab before each rate.</summary>
    [Fact]
    public void The_cups_first_help_is_followed_by_its_rates_as_sent()
    {
        game.OpenHub();
        game.Tap("Btn_EventMatch");
        game.WaitFor<PopupPageTutorial>();
        game.CloseHelp();
        game.WaitFor<PopupWindowDescription>();
        game.Settle();
        var shown = Target.Matches("Txt_Description").Single().Get<Label>().Text;
        Assert.EndsWith("\nLegendary\t2%\nEpic\t8%\nRare\t25%\nCommon\t65%", shown);
    }

    /// <summary>Entry has no countdown: the panel shows dashes for the time and the wins until the deck is edited.</summary>
    [Fact]
    public void While_entry_is_open_the_panel_shows_dashes_and_no_countdown()
    {
        game.WaitTill("09:00");
        OpenCup();
        string shown(string name) => Target.Matches(name).Single().Get<Label>().Text;
        Assert.Equal(("--", "--", "--"), (shown("Txt_Hour"), shown("Txt_Minute"), shown("Txt_Second")));
        game.Run(2);
        Assert.Equal("--", shown("Txt_Second"));
    }

    /// <summary>
    /// Alone in the room, the player waits until it runs out, is told so, and is back on the cup's screen in the deck phase, which asks
    /// for the pack that the fee paid for; the pack's cards then build the deck.
    /// </summary>
    [Fact]
    public void The_fee_leads_through_the_room_and_the_pack_to_a_deck_that_the_partner_builds_when_its_time_runs_out()
    {
        game.WaitTill("09:00");
        OpenCup();
        game.Tap("Btn_Entry");
        game.Tap("Jewels x50");
        game.WaitUntil(() => Scenes.Find<Matching>() is not null, what: "the room");
        game.WaitFor<PopupWindowDOVADEzAnnounce>(120);
        Assert.True(game.Sees(Text("DOVADEz_Announce_MatchingOutTitle")));
        game.Tap("Btn_Close");
        game.WaitUntil(() => Scenes.Find<Matching>() is null, 30, "the cup's screen");
        OpenThePackFromTheShop();
        game.Tap("Btn_Deck");
        game.WaitUntil(() => Scenes.Find<DeckTimerTile>() is not null, 120, "the deck with its countdown");
        Assert.Equal(500 - 50, OnServer(player => player.Count(Good.Jewel)));
        // The list's rebuilds keep the menu's line of what comes next beside their own explanation.
        game.Tap("Close");
        game.Tap("Btn_Order");
        Assert.True(game.Sees(Text("DeckMemoMyDeck")) && game.Sees(Text("DOVADEz_Next_DeckEdit")));

        game.WaitTill("10:30:02");
        WaitForText(Text("DOVADEz_Timeup_DeckEdit"));
        game.Tap("Button1");
        WaitForText(Text("DOVADEz_Timeup_DeckEdit_Autodeck").Split('.')[0]);
        game.Tap("Button1");
        game.WaitFor<DOVADEzPortal>(60);
        game.WaitUntil(() => game.CanTap("Btn_Battle"), 60, "the first round's battle button");
        Assert.Contains(wire, exchange => (exchange.Method, exchange.Path, exchange.Status) == ("PUT", "shield/battle/deck", 200));
    }

    /// <summary>A cup deck is never tried out in a battle of its own, so the partner who built it offers only Close.</summary>
    [Fact]
    public void The_partners_cup_deck_is_saved_without_an_offer_to_try_it()
    {
        PayTheFee();
        game.WaitUntil(() => Scenes.Find<DeckTimerTile>() is not null, 120, "the deck with its countdown");
        game.Settle();
        game.CloseHelp();
        foreach (var target in new[] { "New Deck", "Close", "Btn_AiAdvice", "AutoDeck_Try", "Btn_Next", "ButtonR" })
        {
            game.Tap(target);
            game.Settle(0.6);
        }
        game.EnterName("Cup");
        WaitForText("It's saved. Let's put it to the test!");
        Assert.DoesNotContain(game.Texts(), text => text.Contains('?'));
        Assert.False(game.CanTap("AutoDeck_GotoBattle"));
    }

    /// <summary>
    /// The cup's server keeps only a complete deck of the cards that it lent, so an unfinished one is turned away before it is sent, and
    /// the editor stays to go on with.
    /// </summary>
    [Fact]
    public void An_unfinished_cup_deck_is_turned_away_without_being_sent_and_the_editor_stays()
    {
        PayTheFee();
        game.WaitUntil(() => Scenes.Find<DeckTimerTile>() is not null, 120, "the deck with its countdown");
        game.Settle();
        game.CloseHelp();
        game.Tap("New Deck");
        game.Settle(0.6);
        game.Tap("Close");
        game.Tap("Btn_Name");
        game.EnterName("Cup");
        game.Settle(0.6);
        game.Back();
        game.Settle(0.6);
        game.Tap("ButtonR");
        WaitForText(Text("GalaDeckError").Split('\n')[0]);
        Assert.False(game.Sees("ButtonR"));
        game.Tap("\"" + CommonMessage.GetText(CommonText.Ok) + "\"");
        game.Settle();
        Assert.DoesNotContain(wire, exchange => (exchange.Method, exchange.Path) == ("PUT", "shield/battle/deck"));
        Assert.Null(PopupSystem.Instance.CurrentPopup);
        Assert.True(game.CanTap("Btn_Name"));
    }

    /// <summary>
    /// Opens the cup when it opens, pays its fee in jewels, closes the notice that the room ran out, opens the pack from the shop and
    /// goes to the deck.
    /// </summary>
    void PayTheFee()
    {
        game.WaitTill("09:00");
        OpenCup();
        game.Tap("Btn_Entry");
        game.Tap("Jewels x50");
        game.WaitFor<PopupWindowDOVADEzAnnounce>(120);
        game.Tap("Btn_Close");
        OpenThePackFromTheShop();
        game.Tap("Btn_Deck");
    }

    /// <summary>From the cup's offer of its pack: the shop's card-pack entrance opens it, and back from the shop the cup's screen shows.</summary>
    void OpenThePackFromTheShop()
    {
        // The notices of the shop's first visit are not what this is about.
        foreach (var seen in (string[])["SaleFormulaDeck01NeverView", "SkinPieceRelease"])
            GameManager.Instance.LocalSave.SetViewFlag(seen);
        ReachThePackOffer(CommonText.ToShop);
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.Shop && game.CanTap("Card_Buy"), 60, "the shop");
        game.Tap("Card_Buy");
        game.WaitFor<ShopCardPackGet>();
        game.Tap("Btn_Buy");
        game.Settle();
        game.Tap("Btn_Decide");
        var scene = game.WaitFor<GasyaScene>(60);
        game.WaitUntil(() => scene.Phase == "PhaseCertificate", 60);
        game.Back();
        game.WaitUntil(() => game.CanTap("Btn_End"), 60);
        game.Tap("Btn_End");
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.Shop && !SceneFactory.IsAlreadyScene(new GasyaScene.Arg()), 30);
        game.Back();
        game.Hurry(() => Scenes.Find<DOVADEzPortal>() is not null && !MenuManager.Instance.IsSwitching, "the cup's screen");
        game.Settle(2);
    }

    /// <summary>What a game ended during the cup's pack leaves: an entrant whose pack's ticket is still unopened, after a restart.</summary>
    void EnterAndEndTheGameInThePack()
    {
        game.WaitTill("09:00");
        OnServer(player =>
        {
            Shields.Of(player).IsEntered = true;
            player.Grant(new Lot(Good.PackTicket, 1, 18));
            return 0;
        });
        game.Restart();
    }

    /// <summary>Goes on from the restart until the cup asks for its unopened pack, and answers with the button.</summary>
    void ReachThePackOffer(CommonText answer)
    {
        // The cup's texts are there once its screen is.
        game.Hurry(() => Scenes.Find<DOVADEzPortal>() is not null && PopupSystem.Instance is { IsBusy: false, CurrentPopup: not null }
            && game.Sees("\"" + MessageManager.Instance.GetText("DOVADEz_HasGachaTicket") + "\""), "the cup's offer of the shop");
        game.Settle();
        game.Tap("\"" + CommonMessage.GetText(answer) + "\"");
    }

    /// <summary>
    /// Once the game ended during the cup's pack, the cup sends the player to the shop, whose card-pack entrance opens the cup's pack
    /// for its ticket; the cup then goes on to its deck.
    /// </summary>
    [Fact]
    public void A_pack_opening_cut_short_by_a_restart_is_offered_in_the_shop_which_opens_the_cups_pack()
    {
        EnterAndEndTheGameInThePack();
        // The notices of the shop's first visit are not what this is about.
        foreach (var seen in (string[])["SaleFormulaDeck01NeverView", "SkinPieceRelease"])
            GameManager.Instance.LocalSave.SetViewFlag(seen);
        ReachThePackOffer(CommonText.ToShop);
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.Shop && game.CanTap("Card_Buy"), 60, "the shop");
        Assert.True(game.Sees("\"" + MessageManager.Instance.GetText("ShopMenu_EventTicket") + "\""));
        game.Tap("Card_Buy");
        game.WaitFor<ShopCardPackGet>();
        Assert.True(game.Sees("\"" + MessageManager.Instance.GetText("DOVADEz_ShopMenu_CardBuyNote") + "\""));
        game.Tap("Btn_Buy");
        game.Settle();
        game.Tap("Btn_Decide");
        var scene = game.WaitFor<GasyaScene>(60);
        game.WaitUntil(() => scene.Phase == "PhaseCertificate", 60);
        Assert.Contains(wire, exchange => (exchange.Path, exchange.Status) == ("shop/gacha/shield/battle/buy", 200));
        Assert.DoesNotContain(wire, exchange => exchange.Path == "shield/battle/pack/open");
        Assert.Equal(24, scene.DrawnCards.Sum(cards => cards.Count()));

        game.Back();
        game.WaitUntil(() => game.CanTap("Btn_End"), 60);
        game.Tap("Btn_End");
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.Shop && !SceneFactory.IsAlreadyScene(new GasyaScene.Arg()), 30);
        game.Back();
        game.Hurry(() => Scenes.Find<DOVADEzPortal>() is not null && !MenuManager.Instance.IsSwitching, "the cup's screen");
        game.Settle(2);
        Assert.True(game.CanTap("Btn_Deck"));
        Assert.Null(PopupSystem.Instance.CurrentPopup);
    }

    /// <summary>
    /// Home leads back to the cup while it runs for the player; retiring lets the player go, and no longer asks for the unopened
    /// pack, which once sent a retired player round the cup's screen and the shop for the rest of the day.
    /// </summary>
    [Fact]
    public void A_player_held_by_the_cup_reaches_home_by_retiring_and_is_asked_for_no_pack()
    {
        EnterAndEndTheGameInThePack();
        ReachThePackOffer(CommonText.Cancel);
        game.GoHome();
        Assert.Equal(MenuType.Home, GameManager.Instance.MenuParam.Type);
        Assert.Contains(wire, exchange => exchange.Path == "shield/battle/retire" && exchange.Status == 200);
        OpenCup();
        Assert.False(PopupSystem.Instance.IsOpen);
    }

    /// <summary>Home during the player's cup went to the cup's screen without a word; it now says why first.</summary>
    [Fact]
    public void Home_while_the_cup_holds_the_player_says_that_it_goes_to_the_cup_and_then_does()
    {
        EnterAndEndTheGameInThePack();
        // The menu sheet is not loaded yet after the restart, so the text is spelled out.
        const string notice = "The cup is under way for you, so the game goes to the cup's screen.";
        game.Hurry(() => game.Sees(notice), "the word that the cup is under way");
        Assert.Equal(MenuType.Home, GameManager.Instance.MenuParam.Type);
        game.Tap("Button1");
        game.WaitFor<DOVADEzPortal>(60);
        Assert.False(game.Sees(notice));
    }

    /// <summary>
    /// The fee stays paid when the room wait is left, so the cup's screen shows the deck phase and asks for the pack, on the deck button
    /// too; the wallet that the shop reads has paid it.
    /// </summary>
    [Fact]
    public void A_room_wait_left_after_the_entry_shows_the_entered_portal_and_asks_no_second_fee()
    {
        game.WaitTill("09:00");
        OpenCup();
        game.Tap("Btn_Entry");
        game.Tap("Jewels x50");
        game.WaitUntil(() => Scenes.Find<Matching>() is not null, what: "the room");
        game.Run(1.5);
        game.Tap("Btn_Cancel");
        game.WaitUntil(() => Scenes.Find<Matching>() is null, what: "the portal");
        WaitForText(Text("DOVADEz_HasGachaTicket").Split('.')[0]);
        game.Tap("ButtonL");
        game.Settle();

        Assert.Equal((false, true), (game.CanTap("Btn_Entry"), game.CanTap("Btn_Deck")));
        Assert.Single(wire, exchange => exchange.Path == "shield/battle/entry");
        Assert.Equal(500 - 50, GameManager.Instance.UserData.wallet.Jewel);

        // Before the pack there is no card to build with, so the deck button asks for it again rather than open the deck.
        game.Tap("Btn_Deck");
        WaitForText(Text("DOVADEz_HasGachaTicket").Split('.')[0]);
        game.Tap("ButtonL");
        game.Settle();
        Assert.NotNull(Scenes.Find<DOVADEzPortal>());
        Assert.True(game.CanTap("Btn_Deck"));
    }

    void WinACupBattle()
    {
        game.WaitUntil(() => game.CanTap("Btn_Battle"), 60, "the round's battle button");
        game.TapPastNotices("Btn_Battle", () => game.Sees("BattleScene"));
        game.JoinBattle().Win();
        game.LeaveResult(() => Scenes.Find<DOVADEzPortal>() is not null);
        game.Settle(2);
    }

    /// <summary>
    /// A cup battle counts in the round as its result screen says it ended: played out, given up, or asked again after the answer to
    /// its start or its retire was lost on the way. With seed 8 the played battle is won, with 21 lost.
    /// </summary>
    [Theory]
    [InlineData(8, "play")]
    [InlineData(21, "play")]
    [InlineData(8, "retire")]
    [InlineData(21, "start lost")]
    [InlineData(8, "retire lost")]
    public void A_cup_battle_counts_as_its_result_screen_says(long seed, string ending)
    {
        game.Server.Faults.BattleSeed = seed;
        game.EnterTheCup();
        game.WaitTill("11:00");
        OpenCup();
        game.WaitUntil(() => game.CanTap("Btn_Battle"), 60, "the round's battle button");
        if (ending == "start lost")
            game.Server.Faults.LoseAnswer("shield/battle/start");
        if (ending == "retire lost")
            game.Server.Faults.LoseAnswer("game/surrender");
        game.TapPastNotices("Btn_Battle", () => game.Sees("BattleScene"));
        var duel = game.JoinBattle();
        var shown = ending.StartsWith("retire") ? duel.Retire() : duel.PlayToEnd();
        game.LeaveResult(() => Scenes.Find<DOVADEzPortal>() is not null);
        game.Settle(2);
        var counted = game.Server.Run(work => Shields.Of(work.FindPlayer(1)!) is var entry ? (entry.FirstWins, entry.FirstLosses) : default);
        Assert.Equal(shown == ResultScene.ResultType.Win ? (1, 0) : (0, 1), counted);
        var wins = Scenes.Find<DOVADEzPortal>()!.Node.FindAll<Label>().Single(label => label.Node.Name == "Txt_WinCount");
        Assert.Equal($"{counted.FirstWins}/5", wins.Text);
    }

    [Fact]
    public void Both_rounds_are_won_from_the_portal_and_the_final_place_shows_the_points_of_each()
    {
        game.EnterTheCup(firstWins: 1);
        game.WaitTill("11:00");
        OpenCup();
        WinACupBattle();
        Assert.Equal(2, game.Server.Run(work => Shields.Of(work.FindPlayer(1)!).FirstWins));

        game.WaitTill("14:00:02");
        game.WaitFor<PopupWindowDOVADEzAnnounce>(60);
        game.Tap("Btn_Close");
        WinACupBattle();

        game.WaitTill("18:30:02");
        game.WaitUntil(() => Scenes.Find<PopupRankingGetReward>() is not null || PopupSystem.Instance is { CurrentPopup: PopupWindowText, IsBusy: false },
            60, "the end of the cup");
        if (Scenes.Find<PopupRankingGetReward>() is null)
            game.Tap("Button1");
        var place = game.WaitFor<PopupRankingGetReward>(60).Node.FindAll<DOVADEzRankScrollViewCell>().Single().Node;
        string Points(string round) => place.FindAll<Label>().Single(label => label.Node.Name == round).Text;
        Assert.True(place.ActiveInTree);
        Assert.Equal(("2", "1"), (Points("Num_FirstRound"), Points("Num_FinalRound")));
        Assert.Equal(1, game.Server.Run(work => Shields.Of(work.FindPlayer(1)!).FinalWins));
    }

    /// <summary>
    /// The portal that first shows the results pays the place's rewards, and the wallet holds them from that answer on, so the plates
    /// and the shop read the balances after them, not those of a later refresh.
    /// </summary>
    [Fact]
    public void The_results_rewards_reach_the_wallet_with_the_answer_that_pays_them()
    {
        game.EnterTheCup();
        game.WaitTill("18:30:02");
        OpenCup();
        game.WaitUntil(() => game.Server.Run(work => Shields.Of(work.FindPlayer(1)!).IsPaid), 60, "the cup's rewards");
        game.Settle(2);

        var (jewels, money) = game.Server.Run(work => work.FindPlayer(1)! is var player
            ? (player.Count(Good.Jewel) + player.Count(Good.PaidJewel), player.Count(Good.Gold) + player.Count(Good.Silver)) : default);
        var wallet = GameManager.Instance.UserData.wallet;
        Assert.Equal((jewels, money), (wallet.Jewel, wallet.Money));
    }

    /// <summary>
    /// The step under way once wore a tick, which reads as done, and the cup's ranking offered tabs of rewards that it is never given
    /// and a help button that opened nothing.
    /// </summary>
    [Fact]
    public void The_portal_marks_the_step_under_way_and_its_ranking_has_no_empty_tabs_or_dead_help()
    {
        game.EnterTheCup();
        game.WaitTill("11:00");
        OpenCup();
        game.WaitUntil(() => game.CanTap("Btn_Battle"), 60, "the first round's battle button");
        var marked = Target.Matches("Check_Battle").Single();
        Assert.True(marked.ActiveInTree);
        Assert.Equal(Text("DOVADEz_StepNow"), marked.Get<Label>("Txt").Text);
        Assert.False(game.Sees("Check_Entry") || game.Sees("Check_DeckEdit"));

        game.Tap("Btn_Ranking");
        game.WaitFor<PopupWindowRankingListButton_DOVADEz>();
        game.Settle();
        Assert.False(game.Sees("Btn_RankReward") || game.Sees("Btn_PointReward") || game.Sees("Btn_Help"));
    }

    /// <summary>A retire's reward once showed the player's place as -1, under "the season is over", while the cup went on.</summary>
    [Fact]
    public void A_retire_gives_its_reward_under_a_row_that_says_retired_with_no_place_and_no_points()
    {
        game.EnterTheCup(firstWins: 1);
        game.WaitTill("11:00");
        OpenCup();
        game.WaitUntil(() => game.CanTap("Btn_Retire"), 60, "the retire button");
        game.TapPastNotices("Btn_Retire", () => Scenes.Find<PopupWindowButtonLR>() is not null);
        game.Tap("ButtonR");
        var popup = game.WaitFor<PopupRankingGetReward>(60);
        game.Settle();
        var shown = popup.Node.FindAll<Label>().Where(label => label.Node.ActiveInTree).Select(label => label.Text).ToList();
        Assert.Contains(Text("DOVADEz_Retired_Title"), shown);
        Assert.Contains(Text("DOVADEz_Rank_Retired"), shown);
        Assert.DoesNotContain(Text("Ranking_SeasonEnd"), shown);
        Assert.DoesNotContain(shown, text => text.Contains("-1") || text == "1");
    }

    [Fact]
    public void Waiting_for_the_results_polls_every_five_seconds_and_never_once_the_screen_has_gone()
    {
        game.EnterTheCup(firstWins: 1);
        game.WaitTill("15:00");
        OpenCup();
        WaitForText(Text("DOVADEz_Timeup_FinalRound").Split('.')[0]);
        game.Tap("Button1");
        game.Run(12);
        Assert.InRange(PhasePolls, 2, 4);
        game.Tap("Btn_Back");
        game.Wait("Cell");
        var polls = PhasePolls;
        game.Run(15);
        Assert.Equal(polls, PhasePolls);
    }
    /// <summary>A sign-in that failed under the cup opened a second error over the server's own.</summary>
    [Fact]
    public void A_failed_sign_in_under_the_cup_shows_one_error_whose_close_goes_back_to_the_title()
    {
        game.AllowError("[GameServer]");
        game.OpenEventList();
        GameManager.Instance.GameServer.Logout();
        game.Server.Faults.Refuse("login", 500, times: 3);
        game.TapPastNotices(Text("SubTitle_100DIVOREv"), () => Scenes.Find<PopupWindowButtonLR>() is not null);
        game.Settle(2);
        Assert.Null(Scenes.Find<PopupWindowButton1>());
        Assert.Single(Scenes.FindAll<PopupWindowButtonLR>());
        game.Tap("ButtonL");
        game.WaitFor<TitleScene>(30);
    }
}
