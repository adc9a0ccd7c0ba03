/*
 * Plays open battles the way a player does: publishing one, searching for others, challenging,
 * winning, losing and being turned away. The taps go through the client, waiting for a button or a
 * row before using it, and OnServer then reads or changes the server's side of the same game.
 * OpenBattleBoard.Of(player.Work) is the board both sides meet on, and wire tells which requests
 * were sent. What the screen shows can thus be held against what the server has recorded.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

public sealed class OpenBattleJourneys : PartnerJourney
{
    string Shows(string path) => Scenes.Find(path)!.Get<Label>().Text;

    [Fact]
    public void A_published_battle_meets_invented_challengers_and_another_players_is_found_fought_and_listed()
    {
        OpenHome();
        game.Tap("Plate_OpenBattle");
        game.Tap("Button1");
        game.Tap("Btn_Matching");
        game.WaitUntil(() => game.CanTap("Btn_Create"));
        game.Tap("Btn_Create");
        game.Tap("ButtonL");
        game.Tap("Button1");
        game.WaitUntil(() => game.CanTap("Btn_Finish"));
        Assert.Equal("0", Shows("Graph_Now/WinRate/Join/Num_Join"));
        // Two intervals bring two challengers, and the 90 seconds on top leave room for them to
        // arrive. That margin has to stay shorter than one interval, or a third would join and the
        // count below would no longer be 2.
        game.Run(2 * OpenBattleBoard.ChallengerEverySeconds + 90);
        Assert.Equal("2", Shows("Graph_Now/WinRate/Join/Num_Join"));

        game.Tap("Btn_Finish");
        game.Tap("ButtonL");
        game.Tap("Button1");
        game.WaitUntil(() => Shown == MenuType.AiOpenBattleClose && game.CanTap("Btn_Create"));
        // Finishing moves the battle from Graph_Now to Graph_Before, and its two challengers must
        // move along with it.
        Assert.Equal("2", Shows("Graph_Before/WinRate/Join/Num_Join"));

        game.Tap("Btn_Back");
        game.Tap("Btn_OpenBattleSearch");
        game.Wait("OpenBattleCell");
        game.Tap("OpenBattleCell");
        game.WaitUntil(() => game.CanTap("Btn_Challenge"));
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm>();
        game.TapPastNotices("ButtonR", () => game.Sees("Curtain"));
        game.JoinBattle().Retire();
        game.LeaveResult(() => Shown == MenuType.AiOpenBattleTop && game.CanTap("Btn_JoinList"));
        game.Tap("Btn_JoinList");
        game.Wait("OpenBattleCell/Face/Row/Texts/Owner/Lost");
        // The Lost mark on the row is held against the server's record: exactly one battle on the
        // board counts as lost for this player, the one retired from above.
        Assert.Equal(1, OnServer(player => OpenBattleBoard.Of(player.Work).Battles.Count(battle => battle.ResultFor(player.Id) == "lose")));
    }

    [Fact]
    public void A_challenge_that_the_server_refuses_is_told_once_and_the_curtain_never_falls()
    {
        OpenHome();
        game.Tap("Plate_OpenBattle");
        game.Tap("Button1");
        game.Tap("Btn_OpenBattleSearch");
        game.Wait("OpenBattleCell");
        game.Tap("OpenBattleCell");
        game.WaitUntil(() => game.CanTap("Btn_Challenge"));
        // Both the allowance and the refusal must stand before the deck is confirmed, since that
        // is what starts the battle. Twenty refusals leave room for repeated requests, so that a
        // second try does not get through.
        game.AllowError("open/battle/start");
        game.Server.Faults.Refuse("open/battle/start", 400, times: 20);
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm>();
        var refusal = Text("OpenBattle_Error_ServerError");
        game.TapPastNotices("ButtonR", () => game.Texts().Contains(refusal));
        Assert.False(game.Sees("Curtain"));

        game.Tap("Button1");
        game.WaitUntil(() => game.CanTap("Btn_Challenge"));
        // With the message closed no other popup may be up, which is how the test knows that the
        // refusal was told once.
        Assert.Null(PopupSystem.Instance.CurrentPopup);
    }

    [Fact]
    public void Beating_an_open_battle_pays_its_win_reward_once_and_counts_for_the_open_battle_missions()
    {
        OpenHome();
        game.Tap("Plate_OpenBattle");
        game.Tap("Button1");
        game.Tap("Btn_OpenBattleSearch");
        game.Wait("OpenBattleCell/Face/Row/Score/Reward");
        game.Tap("OpenBattleCell");
        game.WaitUntil(() => game.CanTap("Btn_Challenge"));
        var challenge = game.WaitFor<AiOpenBattleChallenge>();
        // Tapping the row has entered the player in JoinedAt, and Single insists that this is the
        // one battle joined. The rewards are read now, before the win pays them out, to have a
        // figure to compare with later.
        var (battleId, rewards) = OnServer(player =>
        {
            var battle = OpenBattleBoard.Of(player.Work).Battles.Single(battle => battle.JoinedAt.ContainsKey(player.Id));
            return (battle.Id, OpenBattleRewards.For(player.Work, battle));
        });
        Assert.True(challenge.Node.Find("Plates/Rewards/Normal")!.ActiveInTree, "the win and mission rewards show side by side");
        var gold = OnServer(player => player.Count(Good.Gold));

        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm>();
        game.TapPastNotices("ButtonR", () => game.Sees("Curtain"));
        var duel = game.JoinBattle();
        Assert.Equal(ResultScene.ResultType.Win, duel.Win());
        game.LeaveResult(() => Shown == MenuType.AiOpenBattleTop && game.CanTap("Btn_JoinList"));

        // Gold is the one kind compared. With 500 held and 100 promised, 600 passes, while 700
        // would mean that the win was paid twice. The check for more than zero keeps a reward
        // without gold from passing unnoticed.
        var paid = rewards.Where(lot => lot.Kind == Good.Gold).Sum(lot => lot.Count);
        Assert.True(paid > 0);
        Assert.Equal(gold + paid, OnServer(player => player.Count(Good.Gold)));
        // Both missions must stand at exactly 1, so a win that is counted twice fails here too.
        Assert.Equal([1, 1], OnServer(player => Missions.Of(player).Where(mission => mission.Row.Id is 441 or 442)
            .Select(mission => mission.Progress.Count).ToArray()));

        game.Tap("Btn_JoinList");
        game.Wait("OpenBattleCell/Face/Row/Texts/Owner/Won");
        Assert.False(game.Sees("OpenBattleCell/Face/Row/Score/Reward"), "a beaten open battle has no reward waiting");
        game.Tap("OpenBattleCell");
        game.Wait(Text("OpenBattle_List_Error_AlreadyChallenged"));
        // Asks the server directly to pay for the same battle again; an empty answer shows that
        // the server itself refuses, not just the screen.
        var again = OnServer(player =>
        {
            var battle = OpenBattleBoard.Of(player.Work).Battles.Single(battle => battle.Id == battleId);
            return OpenBattleRewards.PayWin(player.Work, battle, player);
        });
        Assert.Empty(again);
    }

    [Fact]
    public void A_row_whose_open_battle_closes_while_it_shows_says_so_when_tapped_and_joins_nothing()
    {
        OnServer(player =>
        {
            // CatchUp brings the board up to the server's present time before a running battle is
            // picked. The one that started last gets its end moved to 30 seconds from now, which
            // the run of 40 seconds below passes while the row is on screen.
            var (board, now) = (OpenBattleBoard.Of(player.Work).CatchUp(player.Work), player.Work.UnixNow);
            board.Battles.Where(battle => battle.IsRunning(now)).MaxBy(battle => battle.StartAt)!.EndAt = now + 30;
            return 0;
        });
        OpenHome();
        game.Tap("Plate_OpenBattle");
        game.Tap("Button1");
        game.Tap("Btn_OpenBattleSearch");
        game.Wait("OpenBattleCell");
        game.Run(40);
        game.Wait("OpenBattleCell/Face/Row/Texts/Owner/Closed");
        game.Tap("OpenBattleCell");
        game.Wait(Text("OpenBattle_List_Error_Timeout"));
        // The message alone could hide a request already sent, so the requests are checked for a
        // join as well.
        Assert.DoesNotContain("open/battle/join", wire);
    }

    [Fact]
    public void Search_options_survive_a_restart_and_the_players_own_id_is_refused()
    {
        OpenHome();
        game.Tap("Plate_OpenBattle");
        game.Tap("Button1");
        game.Tap("Btn_OpenBattleSearch");
        game.WaitUntil(() => game.CanTap("Btn_Search"));
        game.Tap("Btn_Search");
        game.Tap("Input_AiLevel");
        game.Type("12");
        game.Tap("Toggle_Order");
        game.Tap("ButtonR");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        Assert.All(OpenBattleLevels(), level => Assert.True(level <= 12));

        game.Restart();
        game.GoHome();
        var options = GameManager.Instance.LocalSave.Value.OpenBattleSearchOptionData;
        // Read after the restart, so level and order must both have reached the local save before
        // the game closed.
        Assert.Equal((12, true), (options.aiLevel, options.aiLevelOrder));
        OpenHome();
        game.Tap("Plate_OpenBattle");
        game.Tap("Btn_OpenBattleSearch");
        game.WaitUntil(() => game.CanTap("Btn_Search"));
        game.Tap("Btn_Search");
        // The options as they were shown again: ticked, and still kept so.
        Assert.True(game.WaitFor<PopupWindowOpenBattleSearchOption>().Node.FindByName("Toggle_Order")!.Find("Box/On")!.Active);
        Assert.True(GameManager.Instance.LocalSave.Value.OpenBattleSearchOptionData.aiLevelOrder);
        game.Tap("Input_PlayerId");
        // The player's own id is typed as the search target, which must bring the message for
        // searching oneself.
        game.Type(GameManager.Instance.UserData.DisplayID!);
        game.Tap("ButtonR");
        game.Wait(Text("FriendMng_PlayerSelf"));
    }

    /// <summary>
    /// Levels of the rows now on the search screen. A row without data counts as -1, which lies
    /// within an upper bound such as 12.
    /// </summary>
    IEnumerable<int> OpenBattleLevels() => game.WaitFor<AiOpenBattleSearch>().Node.FindAll<OpenBattleSearchCell>()
        .Select(cell => cell.cellData?.aiLevel ?? -1);
}
