using Kestrovin.Server;
using Kestrovin.Server.Tests;

namespace Kestrovin.Journeys;

public sealed class MatchingJourneys : LobbyJourney
{
    /// <summary>Rolls that send a bronze player to the matching service, or straight to a stand-in.</summary>
    const int Service = 99, StandIn = 0;

    [Theory]
    [InlineData("Btn_Rankmatch", Service, BattleTypes.RankMob)]
    [InlineData("Btn_Freematch", StandIn, BattleTypes.Free)]
    public void Alone_on_the_server_a_match_finds_a_stand_in_within_ten_seconds(string lobby, int roll, string type)
    {
        game.OpenLobby(lobby);
        World.Current.Provide<Random>(new LoadedDice(roll));
        Search();
        Assert.Superset(new HashSet<string> { "Traveller", DeckName(1), "12" }, game.Texts().ToHashSet());
        game.WaitPaced(Text("Matching_Found"), seconds: 10);
        var duel = game.JoinBattle();
        Assert.NotNull(duel.NextQuestion());
        // Expects (RankMob, true) for the first row and (Free, false) for the second.
        Assert.Equal((type, type != BattleTypes.Free), (duel.OnServer(own => own.Match.Type), duel.Scene.Properties!.IsRankBattle));
    }

    [Fact]
    public void A_free_match_against_a_stand_in_is_not_ranked_and_returns_home()
    {
        game.OpenLobby("Btn_Freematch");
        World.Current.Provide<Random>(new LoadedDice(Service));
        Search();
        var duel = game.JoinBattle();
        Assert.Equal((BattleType.CrossMob, false), (duel.Scene.Properties!.BattleInfo.BattleType, duel.Scene.Properties.BattleInfo.IsRankBattle));
        duel.NextQuestion();
        game.Tap("MenuButton");
        game.Tap("Btn_Retire");
        game.Tap("ButtonR");
        game.LeaveResult();
        Assert.Equal(MenuType.Home, GameManager.Instance.MenuParam.Type);
    }

    [Fact]
    public void A_rank_match_meets_a_waiting_player_and_auto_battle_takes_advice_and_a_heart()
    {
        // Must come before the lobby opens; with these points the lobby speaks of a ranking point
        // bonus, where a new player gets the plain hint text of the next journey.
        game.ChangePlayer(player => player.State<Standing>().Points = Standing.FirstPointsOf(40));
        game.OpenLobby("Btn_Rankmatch");
        var options = GameManager.Instance.LocalSettings.Value.Battle;
        game.Wait("\"Ranking point bonus: on\"");
        // The two switches are coupled: auto battle on turns advice on, and advice off turns auto
        // battle off. The last tap switches auto battle on again, so that the battle is entered
        // with it.
        game.Tap("AutoBattle/SlideToggle");
        Assert.True(options.IsActiveAiAdvice);
        game.Wait("\"No ranking point bonus with advice\"");
        game.Tap("Advice/SlideToggle");
        Assert.False(options.IsActiveAutoBattle);
        game.Tap("AutoBattle/SlideToggle");

        World.Current.Provide<Random>(new LoadedDice(Service));
        game.Tap("Btn_Matching");

        // The team clash runs, and at this class a battle without advice earns more of its points, which is told first.
        game.Tap("\"Yes\"");
        game.Tap("ButtonL");
        // Joins once the search is under way; the using keeps the socket open until the journey
        // ends.
        using var rival = Rival("crossmatch", new { deck_index = 1 });
        var info = game.JoinBattle().Scene.Properties!.BattleInfo;
        Assert.Equal((BattleType.CrossMatch, true, 4), (info.BattleType, info.IsOmakaseBattle, Hearts));
    }

    [Fact]
    public void Below_the_master_class_the_advice_switch_has_no_ranking_bonus_but_still_follows_auto_battle()
    {
        game.OpenLobby("Btn_Rankmatch");
        game.Wait("\"Hints from your partner in battle\"");
        Assert.False(game.Sees("Advice_Root"));
        game.Tap("AutoBattle/SlideToggle");
        Assert.True(GameManager.Instance.LocalSettings.Value.Battle.IsActiveAiAdvice);
        game.Tap("Advice/SlideToggle");
        Assert.False(GameManager.Instance.LocalSettings.Value.Battle.IsActiveAutoBattle);
    }

    [Fact]
    public void A_pending_promotion_shows_the_medal_pair_of_the_players_class_alone()
    {
        game.OpenLobby("Btn_Rankmatch");
        GameManager.Instance.UserData.isCrossMatchPromoteBattle = true;
        var lobby = Scenes.Find<CrossMatch>()!;
        // The flag was set after the lobby had opened, so the tab's handler is called directly to
        // have the window show the promotion.
        lobby.OnClickRankTabAi();
        var window = lobby.Node.Get("Main_Window/RankWindow");
        Assert.Equal((false, true), (window.Get("NextRankRoot").Active, window.Get("Rankup").Active));
        Assert.Equal(["02"], window.Get("Rankup/NextIcon").Children.Where(pair => pair.Active).Select(pair => pair.Name));
        Assert.Equal("rankTabAi", window.Get("RankTab").Children[^1].Name);
    }

    [Theory]
    [InlineData(Service)]
    [InlineData(StandIn)]
    public void The_button_and_the_back_key_both_cancel_into_a_lobby_whose_back_key_still_works(int roll)
    {
        game.OpenLobby("Btn_Rankmatch");
        World.Current.Provide<Random>(new LoadedDice(roll));
        // Both ways out run in the same lobby, so the second search also shows that the first
        // cancel left the lobby usable.
        foreach (var cancel in new[] { () => game.Tap("Btn_Cancel"), game.Back })
        {
            Search();
            game.Run(1.5);
            Assert.False(game.Sees("Btn_Deck"), "The search hides the whole lobby.");
            cancel();
            // The search must be gone and the button tappable again, or the next round would tap
            // into a lobby that is not ready.
            game.WaitUntil(() => Scenes.Find<Matching>() is null && game.CanTap("Btn_Matching"));
            Assert.Equal(MenuType.CrossMatch, GameManager.Instance.MenuParam.Type);
            Assert.True(game.CanTap("Btn_Deck"));
        }
        // After two cancelled searches, a single back must lead out of the lobby to the battle
        // menu.
        game.Run(1);
        game.Back();
        game.WaitFor<BattleMenu>();
    }

    [Fact]
    public void A_failed_entry_can_be_tried_again_or_closed()
    {
        game.OpenLobby("Btn_Rankmatch");
        World.Current.Provide<Random>(new LoadedDice(StandIn));
        game.AllowError("s/com/start");
        // Refuses up to 20 calls, enough for both searches to fail even if one search asks more
        // than once. Clear then lifts whatever refusals are left.
        game.Server.Faults.Refuse("battle/cross/match/s/com/start", 400, times: 20);
        Search();
        WaitForText("120000");
        // The left button closes the error, so the lobby has to search anew; the right one further
        // down tries again by itself, which is why no Search follows it.
        game.Tap("ButtonL");
        Search();
        WaitForText("120000");
        game.Server.Faults.Clear();
        game.Tap("ButtonR");
        game.JoinBattle();
    }

    [Fact]
    public void The_chosen_deck_outlasts_a_restart_and_is_refused_once_it_cannot_be_played()
    {
        game.OpenLobby("Btn_Rankmatch");
        ChooseDeck("Btn_Deck", 4);
        // Changes nothing on the server; only the restart is wanted, to show that the choice was
        // saved.
        Arrange(_ => { });
        game.OpenLobby("Btn_Rankmatch");
        Assert.True(game.Sees(DeckName(4)));

        Arrange(player => player.Decks[4].Cards.RemoveAt(0));
        game.OpenLobby("Btn_Rankmatch");
        // Tapped directly, since Search waits for a cancel button and here a refusal comes
        // instead.
        game.Tap("Btn_Matching");
        WaitForText("This deck can't be used");
        game.Tap("Button2");
        ChooseDeck("Btn_Deck", 2);
        Search();
    }

    [Fact]
    public void A_code_battle_needs_equal_rules_and_then_starts_with_the_chosen_time_limit()
    {
        game.OpenLobby("Btn_Codematch");
        game.Tap("Btn_Edit");
        // Eight backspaces empty the eight-digit code. Of \"12a34\" the letter is dropped, and
        // 1234 is padded to 00001234 in the shared link.
        for (var digit = 0; digit < 8; digit++)
            game.PressKey(Key.Backspace);
        game.Type("12a34");
        game.Tap("Btn_Share");
        Assert.EndsWith("/dmz/transport.html?codematch=00001234", game.Machine.Clipboard);

        // Same code but a limit of 900 seconds, which differs from the player's until 15 minutes
        // are chosen below (15 × 60 = 900). The rival enters only once and keeps waiting through
        // the failed first attempt.
        using var rival = Rival("friendbattle", new { deck_index = 1, pass_code = "00001234", time_limit = 900 });
        game.TapPastNotices("Btn_Matching", () => game.Sees("Btn_Cancel"));
        WaitForText(Text("MatchingError").Split('\n')[0]);
        game.Tap("ButtonL");
        game.Tap("Btn_TimeLimit");
        game.Tap("15 min");
        game.Tap("ButtonR");
        game.TapPastNotices("Btn_Matching", () => game.Sees("Btn_Cancel"));
        var duel = game.JoinBattle();
        Assert.Equal((BattleTypes.Code, 900), duel.OnServer(own => (own.Match.Type, own.Match.TimeLimit)));
        Assert.Equal(TimeSpan.FromMinutes(15), duel.Scene.Properties!.BattleInfo.TimeLimitBattleOption.LimitTime);
    }

    [Fact]
    public void A_room_match_meets_the_friend_who_has_its_code_and_leads_back_to_the_room()
    {
        game.OpenLobby("Btn_Friendmatch");
        // Read after the lobby has opened and padded to eight digits, the form in which the rival
        // has to send it.
        var code = $"{ResidentScene.CodeBattleCode:00000000}";
        using var rival = Rival("friendbattle", new { deck_index = 1, pass_code = code, is_active_ai_advice = true });
        var duel = Enter("Btn_Matching");
        Assert.Equal(BattleTypes.Code, duel.OnServer(own => own.Match.Type));
        duel.Retire();
        game.LeaveResult();
        Assert.Equal(MenuType.RoomMatch, GameManager.Instance.MenuParam.Type);
    }

    [Fact]
    public void The_room_can_draw_the_highest_code_and_shows_all_nine_of_its_digits()
    {
        game.OpenLobby("Btn_Friendmatch");
        // With the highest roll the code is 100,000,000, one digit longer than the usual eight, so
        // a display made for eight would cut it.
        World.Current.Provide<Random>(new HighestRoll());
        game.Tap("Btn_Generate");
        game.Wait("\"100000000\"");
        Assert.Equal(100_000_000, ResidentScene.CodeBattleCode);
    }

    [Fact]
    public void The_room_keeps_a_deck_once_it_is_chosen_and_closing_its_list_keeps_nothing()
    {
        var saved = GameManager.Instance.LocalSave.Value;
        // A marker that differs from the deck chosen later: if closing the list saved anything, 99
        // would be gone.
        saved.LastSelectedBattleDeckId = 99;
        game.OpenLobby("Btn_Friendmatch");
        game.Tap("Btn_Deck");
        var list = game.WaitFor<PopupWindowListButtonLR>();
        game.Tap("ButtonL");
        game.WaitUntil(() => !list.IsAlive());
        Assert.Equal(99, saved.LastSelectedBattleDeckId);

        ChooseDeck("Btn_Deck", 4);
        // A confirmed choice has to reach both the local save and the user data.
        Assert.Equal((4, 4), (saved.LastSelectedBattleDeckId, User.commonLastSelectedBattleDeckId));
        Assert.True(game.Sees(DeckName(4)));
    }

    [Fact]
    public void A_league_match_hides_its_code_and_sends_heartbeats_that_the_server_takes_until_it_is_cancelled()
    {
        int Beats() => game.Logged.Count(entry => $"{entry}".Contains("[WLG HeartBeat]"));
        // A concurrent queue, as the server may raise Served on another thread than the one that
        // runs the test.
        var taken = new System.Collections.Concurrent.ConcurrentQueue<int>();
        game.Server.Served += exchange =>
        {
            if (exchange.Path == "league/heartbeat")
                taken.Enqueue(exchange.Status);
        };
        game.OpenLobby("Btn_Friendmatch");
        var lobby = game.WaitFor<RoomMatch>();
        lobby.OpenMatching(matching => matching.StartCodeBattle(1, "league-code", false, 0, lobby.OnClickCancelButton, isWlg: true, "7"));
        game.Wait("********");
        game.WaitUntil(() => Beats() == 1, seconds: 12);
        game.Tap("Btn_Cancel");
        // Runs as long as the first beat was given to arrive, so a heartbeat that outlived the
        // cancel would show as a second one.
        game.Run(12);
        Assert.Equal(1, Beats());
        Assert.Equal([204], taken);
    }

    [Fact]
    public void A_rapport_match_starts_only_inside_a_window_and_with_a_battle_left()
    {
        game.WaitTill("11:30");
        game.OpenLobby("Btn_Rapportmatch");
        game.Tap("Btn_Matching");
        WaitForText("Rapport matches are closed now");
        game.Tap("Button1");

        game.WaitTill("13:30");
        // Set on the client only. Opening the lobby again below is enough for a match to start,
        // without the journey restoring the count.
        GameManager.Instance.RapportMatchRankingData.BattleCount = 0;
        game.Tap("Btn_Matching");
        game.Wait(Text("RapportMatch_NoTicket"));
        game.Tap("Button1");

        game.OpenLobby("Btn_Rapportmatch");
        // Enters by the free match command, yet the player's battle is of the rapport type.
        using var rival = Rival("freematch", new { deck_index = 1, buddy_ai_deck_index = 0 });
        Assert.Equal(BattleTypes.Rapport, Enter("Btn_Matching").OnServer(own => own.Match.Type));
    }

    [Fact]
    public void A_list_of_last_season_takes_even_its_first_page_from_last_season()
    {
        game.OpenLobby("Btn_Rankmatch");
        game.Tap("Btn_Ranking");
        game.Wait("RankScroll");
        game.Tap("Button");
        game.WaitGone("RankScroll");

        // Listens only from here on, so the requests of the ranking opened above do not count and
        // the first path recorded belongs to last season's list.
        var asked = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.Server.Served += exchange => asked.Enqueue(exchange.Path);
        GameManager.Instance.UnlimitedRankingData.IsOpen = true;
        game.AllowError("ranking/list");
        game.WaitFor<CrossMatch>().OpenPrevTheKrellRanking();
        game.WaitUntil(() => asked.Any(path => path.StartsWith("ranking/")));
        Assert.Equal("ranking/list/unlimited/cross/match/previous", asked.First(path => path.StartsWith("ranking/")));
    }

    /// <summary>
    /// Needs a lobby with its matching button in reach. Returns as soon as the cancel button shows,
    /// while the search is still running, so the caller can cancel, wait for an error or join the
    /// battle.
    /// </summary>
    void Search() => game.TapPastNotices("Btn_Matching", () => game.Sees("Btn_Cancel"));

    /// <summary>Another player, who waits at the matching service.</summary>
    WireSocket Rival(string command, object entry)
    {
        // Signs up a new account on every call, so the rival is never the player himself. The
        // caller owns the socket and disposes of it.
        var socket = new WireSocket(game.Server, "match", new WireClient(() => game.Server).SignUp());
        socket.Push(command, entry);
        return socket;
    }

    sealed class HighestRoll() : Random(1)
    {
        /// <summary>
        /// The upper bound of Next is exclusive, so max - 1 is the highest value that a real roll
        /// could give.
        /// </summary>
        public override int Next(int min, int max) => max - 1;
    }

    sealed class LoadedDice(int roll) : Random(1)
    {
        /// <summary>
        /// Loads only the roll from 0 up to 100, so LoadedDice(99) answers 99 to Next(0, 100).
        /// Other ranges fall to the base class, whose fixed seed of 1 repeats the same sequence in
        /// every run.
        /// </summary>
        public override int Next(int min, int max) => (min, max) == (0, 100) ? roll : base.Next(min, max);
    }
}
