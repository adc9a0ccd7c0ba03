/*
 * Plays or arranges battles on a test server, then walks the client through what follows: the
 * result's screens, the records and the way back to a menu. The tests steer by names and texts on
 * the screen, and check what is shown against the server's own state and against the request paths
 * gathered in one shared queue. A result is reached either by playing to an outcome or by
 * finishing a battle on the server and opening its result. Waits come before checks throughout,
 * because the screens are animated and a text or button counts only once its step has arrived.
 */
using System.Collections.Concurrent;
using Kestrovin.Server;
using Result = VOK.ResultScene.ResultType;

namespace Kestrovin.Journeys;

/// <summary>
/// xUnit builds a new instance for each test case and disposes of it afterwards, so the game, its
/// server and the request queue are not shared between cases.
/// </summary>
public sealed class ResultJourneys : IDisposable
{
    /// <summary>
    /// The button that moves the result on. Waiting for it doubles as the sign that the current
    /// screen has finished its animation.
    /// </summary>
    const string Next = "Btn_Next";

    readonly Game game = Game.SignedIn();
    /// <summary>
    /// Paths in the order they were served, repeats included: some tests check the order, others
    /// that a path was asked for exactly once.
    /// </summary>
    readonly ConcurrentQueue<string> requests = [];

    /// <summary>
    /// Field initialisers run before this body, so requests served while Game.SignedIn is still
    /// running are not in the queue.
    /// </summary>
    public ResultJourneys() => game.Server.Served += exchange => requests.Enqueue(exchange.Path);

    /// <summary>
    /// Read from the server's state for player 1, not from a label, so a comparison shows what was
    /// really paid.
    /// </summary>
    int Gold => game.Server.Run(work => work.FindPlayer(1)!.Count(Good.Gold));

    static MenuType Menu => GameManager.Instance.MenuParam.Type;

    public void Dispose() => game.Dispose();

    /// <summary>The face that the partner on the result shows, by the mouth drawn.</summary>
    static string PartnersFace => Scenes.Find("AIAvatar")!.FindByName("Mouth")!.Children.Single(mouth => mouth.Active).Name["Mouth".Length..];

    // Between her lines the partner comes back to her base face, whatever the outcome.
    [Theory]
    [InlineData(Result.Win, "VICTORY", "x60")]
    [InlineData(Result.Lose, "DEFEAT", "x20")]
    [InlineData(Result.Draw, "DRAW", "x20")]
    public void A_battle_goes_through_its_whole_result_and_back_to_its_menu(Result outcome, string word, string gold)
    {
        var before = Gold;
        game.PlayBattleTo(outcome);

        // The gift must appear, still be there 1.2 seconds later, and be gone once the amount is
        // shown. The order of these lines checks that sequence.
        game.Wait("GiftIcon", 30);
        game.Run(1.2);
        Assert.True(game.Sees("GiftIcon"));
        game.Wait(gold);
        Assert.False(game.Sees("GiftIcon"));
        // Intersect drops repeats and keeps just the three outcome words, so this fails if a
        // second outcome is on the screen as well as if the right one is missing.
        Assert.Equal([word], game.Texts().Intersect(["VICTORY", "DEFEAT", "DRAW"]));
        game.Tap(Next);
        game.Wait("AIGrowthGroup");
        game.Wait(Next, 20);
        game.Run(3);
        Assert.Equal("Base", PartnersFace);
        game.LeaveResult();

        // The records that the battle asked for as it loaded come before its result.
        string[] wire = ["battle/result/receive", "battle/record/list", "battle/evaluation"];
        // What came before the first receive is dropped and unrelated paths are filtered out.
        // Served as list, receive, list, evaluation, the queue passes; without a receive nothing
        // is left and the check fails.
        Assert.Equal(wire, requests.SkipWhile(path => path != wire[0]).Where(wire.Contains).Take(3));
        Assert.Equal(MenuType.BattleMenu, Menu);
        Assert.True(Gold > before);
    }

    [Fact]
    public void Giving_up_a_rank_match_at_once_costs_points_and_offers_the_partners_replay()
    {
        game.Restart();
        game.GoHome();
        // The baseline is taken before the match: gold from the server, points from the client's
        // user data.
        var (gold, points) = (Gold, GameManager.Instance.UserData.crossMatchRankGauge);
        game.GiveUpARankMatchAtOnce();
        game.Tap("Not now");
        game.WaitFor<CrossMatch>();

        // The partner's own match, told of in the result, is collected with it: its prize and its points are the partner's.
        var records = game.Server.Run(work => work.FindPlayer(1)!.State<BattleBook>().Records
            .Select(record => (record.IsReceived, record.Seating(work).Result)).ToList());
        // The test does not fix how the partner's match ends, so it accepts both outcomes, reading
        // the first record as the partner's. Giving up costs the player 60 points: with a win of
        // the partner's the net is 100 gold and -20 points, otherwise 30 gold and -80 points.
        var (partnersGold, partnersPoints) = records[0].Result == "win" ? (100, 40) : (30, -20);
        Assert.Equal((gold + partnersGold, points - 60 + partnersPoints), (Gold, GameManager.Instance.UserData.crossMatchRankGauge));
        Assert.All(records, record => Assert.True(record.IsReceived));
    }

    [Fact]
    public void The_partners_own_won_match_is_told_and_then_its_replay_is_offered()
    {
        game.Restart();
        game.GoHome();
        game.OpenLobby("Btn_Rankmatch");
        game.TapPastNotices("Btn_Matching", () => Scenes.Find<Matching>() is not null);
        var duel = game.JoinBattle();
        var id = duel.OnServer(own => own.Seat.Id);
        // The partner's seat is found through the id of the player's own seat. Its rival
        // surrenders before the player retires, so the partner's win is already settled when the
        // result tells of it.
        game.Server.Run(work => Seating.Find(work, id, isPartner: true)!.Rival.Surrender());
        duel.NextQuestion();
        duel.Retire();
        var told = new HashSet<string>();
        // The condition also collects: the notices replace one another, so their texts are
        // gathered at every poll. They are added before the check for the button, so the last
        // screen, which holds the question, is counted too.
        game.LeaveResult(until: () =>
        {
            told.UnionWith(game.Texts().Where(text => text.Contains("a match of their own")));
            return game.Sees("Watch replay");
        });

        Assert.Contains(told, text => text.Contains("and won"));
        Assert.Contains(told, text => text.Contains("Watch the replay?"));

        // The result has received the partner's rewards, as the word about its match says: the records have none left to collect.
        Assert.Contains(told, text => text.Contains("Their rewards are already yours"));
        Assert.Contains("battle/buddy_ai/result/receive", requests);
        game.Tap("No");
        BaseMenuScene.CreateScene(MenuType.Record);
        game.Wait("btn_ReceiveAll");
        game.Run(1);
        Assert.False(Scenes.Find<RecordMenu>()!.Node.FindByName("btn_ReceiveAll")!.Get<Button>().Interactable);
    }

    /// <summary>
    /// Killed at the logo, the rewards have not been received and still wait after the restart;
    /// killed at the gift, they have been. The number matters only as zero or more than zero.
    /// </summary>
    [Theory]
    [InlineData("CutInLogo", 1)]
    [InlineData("GiftIcon", 0)]
    public void A_game_killed_during_the_result_pays_exactly_once(string killedAt, int waiting)
    {
        var before = Gold;
        game.PlayBattleTo(Result.Lose);
        game.Wait(killedAt, 30);
        game.Restart();
        game.GoHome();
        Assert.Equal(waiting > 0, GameManager.Instance.UserData.isNoGetExp);

        game.Tap("Btn_Record");
        game.Tap("Btn_Report");
        // With rewards waiting, the first tap on the report leads through the result and back to
        // the records, so a second tap is needed to open the report itself.
        if (waiting > 0)
        {
            game.LeaveResult();
            Assert.Equal(MenuType.Record, Menu);
            game.Tap("Btn_Report");
        }
        game.WaitFor<BattleReportIndicator>();

        // The queue spans the restart, so one entry means the rewards were received either before
        // the kill or after it, not both. The 20 gold is the amount for a defeat.
        Assert.Single(requests, "battle/result/receive");
        Assert.Equal(before + 20, Gold);
    }

    [Fact]
    public void Rewards_left_waiting_are_asked_about_before_each_battle_until_they_are_taken()
    {
        game.PlayBattleTo(Result.Lose);
        game.Wait("CutInLogo", 30);
        game.Restart();
        game.GoHome();
        game.Tap("Btn_Battle");
        // The left button declines and goes on to the battle menu, the right one accepts and leads
        // to the records. Declining must leave the flag set, or the second question would not
        // come.
        game.Tap("ButtonL");
        game.WaitUntil(() => Menu == MenuType.BattleMenu);

        game.GoHome();
        Assert.True(GameManager.Instance.UserData.isNoGetExp);
        game.Tap("Btn_Battle");
        game.Tap("ButtonR");
        game.WaitUntil(() => Menu == MenuType.Record);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rank_and_growth_end_on_the_same_values_whether_watched_or_skipped(bool isSkipped)
    {
        game.ChangePlayer(player =>
        {
            // The win adds 170 points to 3,900, giving the 4,070 expected below, and lifts the
            // streak from 1 to 2.
            player.Work.Put(player.Id, new Standing { Points = 3900, Streak = 1 });
            player.Partner.Personality[2] = 24000;
        });
        game.PassFirstPointSteps();
        game.FinishBattle(BattleTypes.RankMob, isWon: true);
        game.OpenResult();

        Watch("Bonus_win", "13", "4,070", "430", "2", "wins in a row");
        Watch("AIGrowthGroup", "6", "10%", "30%", "Fiery");
        game.LeaveResult();
        game.Settle();
        game.Back();
        game.WaitFor<HomeMenu>();
        game.Wait("13");

        // Taps on from the screen before, so the calls must follow the order of the result's
        // screens. A skipped screen gets 4 seconds instead of 20 to finish, which proves that the
        // skip shortens it. Superset lets other texts stand beside the expected ones.
        void Watch(string start, params string[] texts)
        {
            game.Tap(Next);
            game.Wait(start);
            game.Run(0.7);
            if (isSkipped)
                game.Tap("SkipTouchPlate");
            game.Wait(Next, isSkipped ? 4 : 20);
            Assert.Superset(texts.ToHashSet(), game.Texts().ToHashSet());
        }
    }

    /// <summary>The points to the next rank tell the end of the change from the start, and stay put while the total counts.</summary>
    [Fact]
    public void The_points_to_the_next_rank_show_the_rank_reached_throughout_a_rank_up()
    {
        game.ChangePlayer(player => player.Work.Put(player.Id, new Standing { Points = 3900, Streak = 1 }));
        game.PassFirstPointSteps();
        game.FinishBattle(BattleTypes.RankMob, isWon: true);
        game.OpenResult();
        game.Tap(Next);
        game.Wait("Bonus_win");
        var panel = game.WaitFor<RankGaugeIndicator>().Node;
        var (total, next) = (panel.FindByName("Total")!.Get<Label>(), panel.FindByName("Next_Element")!.FindByName("Num")!.Get<Label>());
        var icon = panel.FindByName("RankGauge")!.FindByName("RankIcon")!.Get<RankIcon>();
        // The labels group their digits, as in "4,070", so the comma is read by the invariant
        // culture, whatever the machine's. Text with anything but digits and separators throws.
        static int Read(Label label) => int.Parse(label.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        var (start, seen) = (icon.rank, new HashSet<int>());
        // Samples the label at each poll until the button can be tapped. A set that ends with one
        // value shows that no poll saw another.
        game.WaitUntil(() =>
        {
            seen.Add(Read(next));
            return game.CanTap(Next);
        }, 30, "the count to end");
        Assert.True(icon.rank > start, "the change was to reach a new rank");
        // Read after the count has ended, so the rank and the total are final. The top of the rank
        // reached less the total must be the one value seen from the start.
        Assert.Equal([RankGauge.GetMinMax(icon.rank).Max - Read(total)], seen);
    }

    [Fact]
    public void Reaching_rank_10_changes_the_class_and_tells_what_is_unlocked()
    {
        // The win brings 150 points, from 2,400 to the 2,550 checked at the end, which crosses
        // into rank 10.
        game.ChangePlayer(player => player.State<Standing>().Points = 2400);
        game.PassFirstPointSteps();
        game.FinishBattle(BattleTypes.RankMob, isWon: true);
        game.OpenResult();
        game.Tap(Next);

        // Skippable while the gains come in; not once the class is being gained.
        var plate = game.WaitFor<RankGaugeIndicator>().SkipTouchPlate;
        game.WaitUntil(() => plate.RaycastTarget, 1, "the skip to be offered during the intro");
        game.Wait("CLASS UP!");
        Assert.False(plate.RaycastTarget);
        // The back key is pressed while the class is being gained and must not swallow the notice
        // that follows. The unlock is saved as announced only after that notice is closed, hence
        // the check on both sides of the tap.
        game.Back();
        game.Wait("Rank 10 reached");
        Assert.False(GameManager.Instance.LocalSave.Value.IsAnnounceModeUnlocked);
        game.Tap("Close");
        game.Wait(Next);

        Assert.True(GameManager.Instance.LocalSave.Value.IsAnnounceModeUnlocked);
        Assert.Superset(new HashSet<string> { "10", "BRONZE", "2,550" }, game.Texts().ToHashSet());
    }

    [Fact]
    public void Between_automatic_battles_the_result_advances_by_itself_until_it_is_touched()
    {
        game.PlayBattleTo(Result.Win);
        GameManager.Instance.OmakaseRoundsNum = 2;
        GameManager.Instance.LocalSave.Value.HelpData.ResultBattleReportHelpViewed = true;
        game.Wait("AIGrowthGroup", 30);
        game.Wait(Next, 20);

        // Both within the wait for the automatic press, which must not ask for the report a second time.
        game.Tap(nameof(AutoPlayBarrier));
        game.Tap(Next);
        game.LeaveResult(until: () => game.Sees("Go on with the automatic battles?"));
        game.Tap("No");
        game.WaitFor<BattleMenu>();

        // Had the automatic press gone through beside the tap, a second evaluation would be in the
        // queue.
        Assert.Single(requests, "battle/evaluation");
        Assert.False(GameManager.Instance.IsOmakaseRounds);
    }

    [Fact]
    public void Receiving_all_shows_each_partners_growth_and_returns_to_the_records()
    {
        var (first, second) = (0, 0);
        game.FinishBattle(BattleTypes.Free, isWon: true);
        // The right side is evaluated first, from left to right: the old active id is read, then
        // the new partner is added and its id kept in second. Only then are first and the active
        // id assigned, so one battle belongs to the first partner and the next two to the second.
        game.ChangePlayer(player => (first, player.Partners.ActiveId) = (player.Partners.ActiveId, second = player.AddPartner(2).Id));
        game.FinishBattle(BattleTypes.Free, isWon: true);
        game.FinishBattle(BattleTypes.Free, isWon: true);
        BaseMenuScene.CreateScene(MenuType.Record);
        game.Tap("btn_ReceiveAll");

        foreach (var (look, id) in new[] { ("Nurs000", first), ("Poli000", second) })
        {
            game.Wait(Next, 20);
            var exp = 0;
            // ChangePlayer serves here only to read the server's experience, which the gauge must
            // have reached by the time the button is back. The second partner's two battles share
            // one screen.
            game.ChangePlayer(player => exp = player.Partners.Owned[id].Exp);
            var gauge = Scenes.Find<AIGrowthIndicator>()!.Node.FindByName("LvGauge")!.Get<AIExperimentGauge>();
            Assert.Equal((look, exp), (Scenes.Find<ModelController>()!.AIID, gauge.CurrentPoint));
            game.Tap(Next);
        }
        game.WaitFor<RecordMenu>();

        // The filter takes in every path containing "result", so a separate receive for a single
        // battle would fail this too.
        Assert.Equal(["battle/result/receive/multiple"], requests.Where(path => path.Contains("result")));
    }

    [Fact]
    public void A_story_battle_taken_from_the_records_finishes_no_episode()
    {
        game.FinishBattle(BattleTypes.Story, isWon: true);
        game.OpenResult();
        game.LeaveResult();

        Assert.DoesNotContain("story/finish", requests);
    }

    /// <summary>A skip redraws the report at once, every line whole.</summary>
    [Fact]
    public void A_report_whose_drawing_is_skipped_shows_every_line_whole_at_once()
    {
        game.PlayBattleTo(Result.Win);
        GameManager.Instance.LocalSave.Value.HelpData.ResultBattleReportHelpViewed = true;
        game.Wait("GiftIcon", 30);
        game.Wait(Next, 20);
        game.Tap(Next);
        game.Wait("AIGrowthGroup", 30);
        game.Wait(Next, 20);
        game.Tap(Next);
        BattleReportIndicator? report = null;
        // The indicator can exist before its lines do, so the wait asks for at least one. Without
        // it the checks below would pass on an empty list.
        game.WaitUntil(() => (report = Scenes.FindAll<BattleReportIndicator>().FirstOrDefault(shown => shown.brgs.Count > 0)) != null, 20,
            "the report's lines");
        // No line may be finished before the skip, or the check after it would prove nothing.
        // Nothing is waited for after the tap, so the skip must take effect at once.
        Assert.DoesNotContain(report!.brgs, line => line.isDrawEnd);

        game.Tap("SkipTouchPlate");

        Assert.All(report.brgs, line => Assert.True(line.isDrawEnd));
    }

    /// <summary>The character of a story episode is no partner of the player's, and the records show it as the rival all the same.</summary>
    [Fact]
    public void A_record_of_a_story_battle_shows_the_episodes_opponent_in_its_row_and_its_report()
    {
        game.Server.Run(work =>
        {
            var player = work.FindPlayer(1)!;
            // The match is set up on the server and the rival surrenders at once, which leaves a
            // finished story battle for the result and the records without playing it.
            var jester = Entrant.Computer(Contestant.Invented(work, "Quip", Stories.OpponentOf(work, 102)!.Value), Substitutes.For(player).Cards, 1);
            Matches.Start(work, new Match { Type = BattleTypes.Story, StoryId = 102 }, Entrant.Of(player, player.Decks.SelectedIndex), jester)
                .Rival.Surrender();
        });
        game.OpenResult();
        game.LeaveResult();
        BaseMenuScene.CreateScene(MenuType.Record);
        var cell = game.WaitFor<RecordScrollCell>();
        game.Tap("Btn_Report");
        var report = game.WaitFor<BattleReportIndicator>();
        game.Wait("AiImage");

        var jester = $"Menu/2Dcharacter/{Data.VizazedAIID[AIType.Jester]}/icon_cha.png";
        // The row's last picture is taken as the rival's, while the report's is found by its node
        // name.
        Assert.Equal(jester, cell.Node.FindAll<PictureSlot>().Last().Shown);
        Assert.Equal(jester, report.Node.FindAll<PictureSlot>().Single(slot => slot.Node.Name == "AiImage").Shown);
    }

    /// <summary>An event bout whose opponent the server drew from the partners has no official picture: the row shows that partner.</summary>
    [Fact]
    public void A_record_of_an_event_bout_against_a_drawn_partner_shows_that_partner()
    {
        game.FinishBattle(EventBouts.Gunslinger, isWon: true);
        BaseMenuScene.CreateScene(MenuType.Record);
        var cell = game.WaitFor<RecordScrollCell>();

        // The opponent is drawn by the server, so the expected picture is worked out from the id
        // in the record instead of being fixed here.
        var rival = RecordScrollCell.CellData.TypeOf(cell.cellData.BattleRecordData.rival_buddy_ai_id);
        // The rival's picture follows the player's.
        Assert.Equal($"Menu/2Dcharacter/{Data.VizazedAIID[rival]}/icon_cha.png", cell.Node.FindAll<PictureSlot>().Last().Shown);
    }
}
