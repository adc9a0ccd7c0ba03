using static VOK.Battle.BoardGeometry;
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Kestrovin.Server;

namespace Kestrovin.Journeys;

public sealed class ReplayJourneys : IDisposable
{
    readonly Game game = Game.AtHome();
    readonly ConcurrentQueue<string> requests = [];
    readonly ConcurrentQueue<JsonObject?> retries = [];

    public ReplayJourneys() => game.Server.Served += exchange =>
    {
        requests.Enqueue(exchange.Path);
        if (exchange.Path == "battle/retry")
            retries.Enqueue(exchange.Param);
    };

    public void Dispose() => game.Dispose();

    /// <summary>The turn that the report over the replay has picked.</summary>
    static string? TurnShown => Scenes.Find("BattleReportPopup_Replay") is { } window ? TurnOf(window) : null;

    /// <summary>Where the opponent's cards lie on the screen when its hand is full: the count stands within it too.</summary>
    static Rect OpponentHandRegion()
    {
        var hands = UI.Instance.HandLayout;
        var (hand, size) = (hands[VOK.Battle.Side.Opponent], hands.GetRegionSize(VOK.Battle.Side.Opponent) / 2);
        var (corner, opposite) = (hand.LocalToScreen(new(-size.X, -size.Y, 0)), hand.LocalToScreen(new(size.X, size.Y, 0)));
        return Rect.Between(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
    }

    static string TurnOf(Node report) => report.FindAll<Label>().First(label => label.Node.Name == "SelectTurnText").Text;

    [Fact]
    public void A_replay_from_the_records_starts_at_its_turn_warps_without_asking_again_and_gives_the_report_back()
    {
        game.ReplayFromTheRecords(seed: 5, turn: 3);

        // The controls leave the opponent's hand, as wide as it can grow, its forces and its life in sight, and so does the graph
        // when the player unfolds it.
        game.Wait("ReplayStopButton", 30);
        var opponent = BattleManager.Instance.GetPlayer(VOK.Battle.Side.Opponent).GetForces().Select(force => force.ForceDisplay.Node)
            .Append(UI.Instance.OpponentLife).Select(node => node.ScreenRect()).Append(OpponentHandRegion()).ToList();
        void assertOpponentInSight()
        {
            var window = Scenes.Find("BattleReportPopup_Replay/BattleReport")!.FindAll<Graphic>().Where(part => part.Node.ActiveInTree);
            Assert.DoesNotContain(opponent, place => window.Any(part => part.Node.ScreenRect().Overlaps(place)));
        }
        assertOpponentInSight();

        // With the graph folded, the controls hide nothing of either half: no mana slot, no minion and no pile.
        var board = new[] { Foe, Own }.SelectMany(half => (Rect[])[BoardPlaces.ManaRow(half), BoardPlaces.Field(half),
            BoardPlaces.OnScreen(half.Deck, HandCard * PileScale), BoardPlaces.OnScreen(half.Trash, HandCard * PileScale)]).ToList();
        var controls = Scenes.Find("BattleReportPopup_Replay/BattleReport")!.FindAll<Graphic>().Where(part => part.Node.ActiveInTree)
            .Select(part => part.Node.ScreenRect()).ToList();
        Assert.NotEmpty(controls);
        Assert.All(controls, part => Assert.DoesNotContain(board, place => part.Overlaps(place)));

        // A strip of a long ability, short or across the top, stays whole on the screen and off the replay's buttons.
        var windowButtons = Scenes.Find("BattleReportPopup_Replay/BattleReport")!.FindByName("WindowButtons")!.ScreenRect();
        game.WaitUntil(() => Scenes.Find<AbilityNotification>() is not null, 30);
        var strips = Scenes.Find<AbilityNotification>()!;
        var card = VOK.Battle.Player.PLAYER_CARD_ID;
        foreach (var text in (string[])["Destroy 1 enemy minion.", string.Join(' ', Enumerable.Repeat("Swap this minion for a dragon of cost 5 or less from your deck.", 4))])
        {
            strips.Show(VOK.Battle.Side.Opponent, card, -1, overrideDescription: text);
            game.WaitUntil(() => strips[VOK.Battle.Side.Opponent].Popups.Any(popup => popup.Text == text), 10);
            game.Run(0.5);
            var strip = strips[VOK.Battle.Side.Opponent].Popups.Single(popup => popup.Text == text).Node.ScreenRect();
            Assert.False(strip.Overlaps(windowButtons), $"{strip} covers the replay's buttons at {windowButtons}.");
            Assert.True(strip.Min.Y >= 0 && strip.Max.Y <= Screen.Height, $"{strip} leaves the screen.");
        }

        game.Tap("GraphFrameOffButton");
        Assert.True(game.Sees("Axi3"));
        assertOpponentInSight();

        // Nobody is awaited in a replay, so the line in the middle says nothing of waiting while the opponent plays.
        var (waiting, saidWaiting) = (Event.GetMessage("WaitingForOpponent"), false);
        bool reached(string turn)
        {
            saidWaiting |= game.Sees(waiting);
            return TurnShown == turn;
        }
        game.WaitUntil(() => reached("3"), 30);
        game.WaitUntil(() => reached("4"), 60);
        Assert.False(saidWaiting, $"The replay said \"{waiting}\".");
        game.Tap("ReplayStopButton");
        game.Run(5);
        Assert.Equal("4", TurnShown);
        foreach (var speed in new[] { 1.5f, 2, 3, 1.5f })
        {
            game.Tap("ReplaySpeedButton");
            Assert.Equal(speed, Clock.Scale);
        }

        // A window dragged into a corner comes back whole, with its buttons in reach.
        game.Drag("ReplayMoveButton", "40,1100");
        game.Run(3);
        Assert.True(game.CanTap("ReplaySizeButton") && game.CanTap("ReplayEndButton"));

        game.Tap("Axi6");
        game.Tap("ButtonR");
        game.WaitUntil(() => TurnShown == "6", 30);

        // The replay waits behind the question whether to end it, and goes on when the player stays.
        game.Tap("ReplayEndButton");
        Assert.True(BattleManager.Instance.Paused);
        game.Tap("ButtonL");
        game.Settle();
        Assert.False(BattleManager.Instance.Paused);
        game.Tap("ReplayEndButton");
        game.Tap("ButtonR");
        game.WaitFor<RecordMenu>();
        game.Wait("Btn_Report");

        Assert.Single(requests, "battle/replay");
        Assert.Equal((1f, "3"), (Clock.Scale, TurnOf(Scenes.Find<BattleReportIndicator>()!.Node)));
    }

    [Fact]
    public void A_replay_from_the_first_turn_deals_the_opening_hand_without_asking_the_viewer_to_choose()
    {
        game.StartBattle(new(Seed: 5)).PlayToEnd();
        game.LeaveResult();
        BaseMenuScene.CreateScene(MenuType.Record);
        game.Tap("Btn_Report");
        game.Tap("ReplayButton");
        game.Tap("ButtonR");

        game.WaitUntil(() => Scenes.Find<Mulligan>() is { Cards.Count: > 0 }, 30);
        game.Wait("\"Opening hand\"");
        Assert.DoesNotContain(game.Texts(), text => text.StartsWith("Tap the cards you want to swap", StringComparison.Ordinal));

        // The replay's pace buttons stand clear of the cards dealt, and go back beside the step label once the hand is kept.
        game.Run(1);
        var pace = Scenes.Find<BattleReportIndicator>()!.Node.FindByName("PlayModeButtons")!;
        var cards = Scenes.Find<Mulligan>()!.Cards.Select(card => card.CardDisplay.Node.ScreenRect()).ToList();
        Assert.All(cards, card => Assert.False(pace.ScreenRect().Overlaps(card), $"The pace buttons {pace.ScreenRect()} lie over the card {card}."));
        Assert.True(Target.IsVisible(pace));
        game.WaitUntil(() => Scenes.Find<Mulligan>()!._MulliganPhase == Mulligan.MulliganPhase.Ended, 30, what: "the opening hand kept");
        game.Run(0.5);
        Assert.Equal(Hud.Right.Y, pace.AnchoredPosition.Y);
    }

    [Fact]
    public void A_training_battle_retried_from_a_turn_is_played_again_and_its_report_adds_the_retry_against_the_same_partner()
    {
        game.Server.Faults.BattleSeed = 7;
        game.Tap("Btn_Ai");
        game.Tap("Plate_Training");
        game.Tap("vs_Buddy_Button");
        game.TapPastNotices("Btn_Training", () => Scenes.Find<BattleScene>() is not null);
        game.JoinBattle().PlayToEnd();
        var id = GameManager.Instance.Server.BattleId;
        game.LeaveResult(until: () => game.CanTap("ConfigureButton"));
        game.Tap("ConfigureButton");
        game.CloseHelp();
        game.Tap("Axi3");
        game.TapPastNotices("RetryBattleButton", () => Scenes.Find<BattleScene>() is not null);
        Assert.Equal(BattleTypes.Retry, game.JoinBattle().OnServer(own => own.Match.Type));
        game.JoinBattle().PlayToEnd();
        game.LeaveResult(until: () => game.CanTap("ConfigureButton"));

        var rows = game.Await(new BattleServer().RequestEvaluation(id, isBuddyAi: false)).Evaluation;
        Assert.Contains((int)retries.Single()!["index"]!, rows.Where(row => row.Turn == 2).Select(row => row.ReplayIndex));
        Assert.True(game.Sees("RetryTotalButton") && game.Sees(Data.CharacterName(new AIData { Type = AIType.Nurse })));

        // In the records, the retry's own row names the partner that was fought again, as the training's row does.
        game.LeaveResult();
        BaseMenuScene.CreateScene(MenuType.Record);
        game.WaitFor<RecordMenu>();
        game.Wait("Btn_Report");
        var opponents = Scenes.FindAll<RecordScrollCell>().Select(cell => cell.Node.FindAll<Label>().First(label => label.Node.Name == "Name").Text).ToList();
        Assert.Equal([Data.AIType2Name(AIType.Nurse), Data.AIType2Name(AIType.Nurse)], opponents);
    }

    [Fact]
    public void The_partners_side_of_a_cross_match_can_be_watched_again_but_not_retried()
    {
        game.GiveUpARankMatchAtOnce();
        game.Tap("Watch replay");

        // The retry would be the player's own battle, not the partner's, and its result would be asked for under the partner's name.
        game.Wait("BattleReportPopup_Replay", 30);
        game.Wait("RetryBattleButton");
        game.Run(2);
        Assert.True(game.CanTap("ReplayEndButton"));
        Assert.False(game.CanTap("RetryBattleButton"));
    }

    [Fact]
    public void The_partners_side_of_a_free_match_in_the_records_can_be_watched_again_and_retried_as_ones_own()
    {
        game.Server.Run(work =>
        {
            var player = work.FindPlayer(1)!;
            var own = Entrant.Of(player, player.Decks.SelectedIndex);
            Matches.StartCross(work, BattleTypes.Free, own, Substitutes.For(player)).First.Surrender();
            player.State<BattleBook>().Records.ForEach(record => record.IsReceived = true);
        });
        BaseMenuScene.CreateScene(MenuType.Record);
        game.WaitFor<RecordMenu>();
        game.Wait("Btn_Report");
        game.Tap(Scenes.FindAll<RecordScrollCell>().Single(cell => cell.cellData.IsAI).Node.Get("Btn_Report"));
        game.Tap("Axi2");

        game.Wait("RetryBattleButton");
        Assert.True(game.CanTap("ReplayButton"));
        game.TapPastNotices("RetryBattleButton", () => Scenes.Find<BattleScene>() is not null);
        var retry = game.JoinBattle();
        Assert.Equal((BattleTypes.Retry, false), retry.OnServer(own => (own.Match.Type, own.Seat.IsPartner)));
        Assert.False(BattleManager.Instance.IsBuddyAIBattle);
        retry.PlayToEnd();
        game.LeaveResult(until: () => game.CanTap("RetryTotalButton"));

        // Back in the records, the partner's row opens again with the retry's line, fetched as the player's own battle.
        game.LeaveResult(until: () => Scenes.Find<RecordMenu>() is not null && game.CanTap("RetryTotalButton"));
    }

    [Fact]
    public void The_back_key_while_a_replay_ends_leaves_no_battle_menu_over_the_records()
    {
        game.ReplayFromTheRecords(seed: 5, turn: 3);
        game.Wait("ReplayEndButton", 30);
        game.Settle();

        game.Tap("ReplayEndButton");
        game.Tap("ButtonR");
        game.PressKey(Key.Escape);
        game.WaitFor<RecordMenu>();
        game.Settle();
        Assert.Null(PopupSystem.Instance.FindPopup<MenuPopup>());
        Assert.True(game.CanTap("ReplayButton"));
    }
}
