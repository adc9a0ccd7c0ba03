/*
 * Plays the quests from the menus to the battle result and checks the screens against the server's
 * own state. Prepare and ChangePlayer set that state directly, the helpers that open a quest or a
 * stage walk the menus and close the notices on the way, and StartStage hands back the joined
 * Duel. KeysOf, Held and IsCleared then read the outcome on the server. State is set before the
 * list is opened, so that the list shows it. The game and the log of requests are shared by the
 * steps of one test.
 */
using System.Collections.Concurrent;
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>
/// xUnit creates a new instance for each test case and disposes it afterwards, so every case has a
/// game and a request log of its own.
/// </summary>
public sealed class QuestJourneys : IDisposable
{
    /// <summary>
    /// The names by which QuestBook finds a quest. Road is the one that Prepare and IsCleared take
    /// when none is given.
    /// </summary>
    const string Road = "quest_mode_lantern_road", Fair = "quest_mode_starfall", Gauntlet = "quest_mode_challenge_jack";

    /// <summary>
    /// Field initialisers run before the constructor's body, so the game is already at home when
    /// the handler is attached, and the requests of its start are not in the log.
    /// </summary>
    readonly Game game = Game.AtHome();
    /// <summary>
    /// Tests read the log while the server may still be adding to it, which a concurrent queue
    /// allows.
    /// </summary>
    readonly ConcurrentQueue<string> requests = [];

    public QuestJourneys() => game.Server.Served += exchange => requests.Enqueue(exchange.Path);

    public void Dispose() => game.Dispose();

    static MenuType Shown => GameManager.Instance.MenuParam.Type;

    int Keys => KeysOf(Road);

    /// <summary>
    /// Asks QuestBook for the count at this moment, so keys that came back with time are included
    /// without a visit to the quest. Single relies on the server having exactly one player.
    /// </summary>
    int KeysOf(string type) => game.Server.Run(work =>
    {
        var quest = QuestBook.Named(work, type);
        return QuestBook.KeysOf(work, quest, QuestBook.Of(work.Players.Single(), quest)).Count;
    });

    /// <summary>
    /// The id tells goods of one kind apart, as with the key set numbered 20; those that need none,
    /// such as jewels and gold, use 0.
    /// </summary>
    int Held(Good kind, int id = 0) => game.Server.Run(work => work.Players.Single().Count(kind, id));

    bool IsCleared(int stage, string quest = Road) => game.Server.Run(work =>
        QuestBook.Of(work.Players.Single(), QuestBook.Named(work, quest)).Cleared.Contains(stage));

    /// <summary>
    /// Adds the first stages of the quest to the cleared ones and removes none, so a second call
    /// can only raise the progress. With keys left out the count stays as it is.
    /// </summary>
    void Prepare(int cleared, int? keys = null, string type = Road) => game.Server.Run(work =>
    {
        var quest = QuestBook.Named(work, type);
        var progress = QuestBook.Of(work.Players.Single(), quest);
        foreach (var stage in QuestBook.Stages(work, quest).Take(cleared))
            progress.Cleared.Add(stage.StageIndex);
        // The pattern matches any number, including 0, and only null skips it; this is how a test
        // can start without keys.
        if (keys is { } count)
            QuestBook.SetKeys(work, quest, progress, count);
    });

    /// <summary>Through the story menu to the quest's stages, past the notices of what changed since the last visit.</summary>
    void OpenQuest()
    {
        game.Tap("Btn_Story");
        game.Tap("Btn_Quest");
        game.WaitFor<QuestStageSelect>();
        SettleList();
    }

    /// <summary>Closes the notices that the list opens with, and gives the texts that they said.</summary>
    List<string> SettleList()
    {
        var said = new List<string>();
        // The condition also acts: each time it is asked, it closes at most one notice. It holds
        // only when the stages are seen and the popup system is idle, so notices that follow one
        // another are all closed.
        game.WaitUntil(() =>
        {
            if (game.CanTap("Btn_Close") || game.CanTap("Button1"))
            {
                // The texts are taken before the tap, because afterwards the notice may be gone.
                said.AddRange(game.Texts());
                game.Tap(game.CanTap("Btn_Close") ? "Btn_Close" : "Button1");
            }
            return game.Sees("Btn_Stage") && PopupSystem.Instance.IsAllClosedAndNonBussy;
        });
        return said;
    }

    /// <summary>Scrolls the stage list until the stage can be tapped, and taps it.</summary>
    void TapStage(int index)
    {
        // Stops as soon as the stage is in reach. After twenty notches without it, the tap below
        // the loop fails the test.
        for (var notch = 0; notch < 20 && !game.CanTap($"Stage_{index}"); notch++)
        {
            game.Scroll("Scroll", 1);
            // Lets the list move before the stage is looked for again.
            game.Run(0.3);
        }
        game.Tap($"Stage_{index}");
    }

    /// <summary>The stage's battle screen, past the auto battle's help that the first one shows.</summary>
    void OpenStage(int stage)
    {
        TapStage(stage);
        game.WaitFor<QuestStageBattle>();
        // The help opens a little after the screen. Asking at once could miss it, and it would
        // then lie over the buttons.
        game.Run(1);
        if (PopupSystem.Instance.IsOpen)
            game.CloseHelp();
    }

    /// <summary>From the stage list to a battle that the opponent gives up at once.</summary>
    Duel StartStage(int stage, bool closeSummary = false)
    {
        // With closeSummary, the stage is expected to open a summary popup, which must be gone
        // before Btn_Challenge is tapped.
        OpenStage(stage);
        if (closeSummary)
        {
            game.WaitFor<PopupQuestSummary>();
            game.Tap("Btn_Close");
            game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        }
        game.Tap("Btn_Challenge");
        // ButtonR in the deck confirmation starts the battle. The key is charged by then, so
        // callers can check the count as soon as they hold the duel.
        game.WaitFor<PopupDeckConfirm_ItemUse_3Button>();
        game.Tap("ButtonR");
        return game.JoinBattle();
    }

    [Fact]
    public void A_won_stage_costs_its_key_pays_its_first_win_and_the_list_comes_back_there_announcing_the_next_stage_once()
    {
        OpenQuest();
        // The client's own counter for the road's keys. The test reads it before and after the
        // battle, and the server's count in between.
        Assert.Equal(5, GameManager.Instance.UserData.StaminaInfo.GetStamina("20")!.count);
        Assert.False(game.Sees("Stage_2"));
        var jewels = Held(Good.Jewel);
        var duel = StartStage(1);
        // The key goes when the battle starts, not when it is won: 5 become 4 before the first
        // move.
        Assert.Equal(4, Keys);
        duel.Win();
        Assert.Equal(ResultScene.ResultType.Win, duel.Scene.Outcome);
        // Leaves the result only as far as the notice of the new stage, so that the notice itself
        // can be closed and checked.
        game.LeaveResult(() => Scenes.Find<PopupQuestUnlock>() is not null);
        game.Tap("Btn_Close");
        game.WaitUntil(() => Shown == MenuType.QuestStageSelect && !PopupSystem.Instance.IsOpen && game.Sees("Stage_2"));
        Assert.Equal(4, GameManager.Instance.UserData.StaminaInfo.GetStamina("20")!.count);
        Assert.Equal(jewels + 20, Held(Good.Jewel));
        Assert.True(IsCleared(1));

        game.Tap("Btn_Story");
        game.Tap("Btn_Quest");
        game.Wait("Stage_2");
        // Time for the notice to open, should it wrongly come a second time.
        game.Run(1);
        Assert.Null(Scenes.Find<PopupQuestUnlock>());
    }

    [Fact]
    public void A_rest_stage_pays_once_and_a_story_stage_is_read_and_comes_back_cleared()
    {
        // Three cleared stages put the rest stage, the fourth, next in line. Two keys leave room
        // to see its reward of two.
        Prepare(cleared: 3, keys: 2);
        OpenQuest();
        TapStage(4);
        game.WaitFor<PopupQuestReward>();
        game.Tap("Btn_Close");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        Assert.Equal(4, Keys);
        Assert.True(IsCleared(4));
        TapStage(4);
        game.Wait("You have already received this rest stop's reward.");
        game.Tap("Button1");
        // The second tap is answered by the client alone: the server was asked for a rest just
        // once.
        Assert.Single(requests, path => path == "quest_mode/rest");

        // Leaves the keys as they are and adds the fifth stage, which puts the story stage next.
        Prepare(cleared: 5);
        OpenQuest();
        game.Run(0.5);
        Assert.True(game.CanTap("Stage_4") && !game.CanTap("Stage_1"), "The list comes back at the stage last chosen.");
        TapStage(6);
        game.WaitFor<PopupQuestStoryConfirm>();
        game.Tap("Btn_Challenge");
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        game.Tap("SkipButton");
        game.Tap("ButtonR");
        // The menu can be back while the story's scene is still there, so both are waited for
        // before the notices are read.
        game.WaitUntil(() => Shown == MenuType.QuestStageSelect && Scenes.FindScene(nameof(StoryScene)) is null, 30);
        Assert.Contains("Episode 1 of the road's tales is now in the story archive.", SettleList());
        Assert.True(IsCleared(6));
        Assert.Contains("quest_mode/story", requests);
        // The chosen story must be forgotten in the user data and in the local save once it has
        // been read.
        Assert.Null(GameManager.Instance.UserData.storyData.SelectingStoryData);
        Assert.Equal("", GameManager.Instance.LocalSave.Value.StorySaveData.BeforeSelectAIID);
    }

    [Fact]
    public void Keys_that_run_out_are_refilled_by_a_key_set_and_by_jewels_only_when_those_suffice_and_come_back_with_time()
    {
        Prepare(cleared: 0, keys: 0);
        game.ChangePlayer(player => player.Grant(new Lot(Good.StaminaRecovery, 1, 20)));
        OpenQuest();
        OpenStage(1);
        game.Tap("Btn_Challenge");
        game.Wait("Button1");
        game.Tap("Button1");
        // Without a key the battle is refused on the client, before a start is ever sent.
        Assert.DoesNotContain("quest_mode/battle/start", requests);

        game.Tap("Btn_KeyAdd");
        game.WaitFor<PopupItemSelect>();
        // The second choice is the key set and the first, used further down, the jewels.
        game.Tap("Item2");
        game.WaitFor<PopupQuestAddChallengeKey>();
        game.Tap("ButtonR");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        // The set fills the keys from 0 to 5 and is used up.
        Assert.Equal((5, 0), (Keys, Held(Good.StaminaRecovery, 20)));

        // Holding a key set but choosing the jewels needs the jewels: too few offer the shop, not a purchase.
        Prepare(cleared: 0, keys: 0);
        game.ChangePlayer(player =>
        {
            player.Grant(new Lot(Good.StaminaRecovery, 1, 20));
            // Spends exactly what the player holds, so that no jewels are left whatever the game
            // started with.
            player.Spend(new Lot(Good.Jewel, player.Count(Good.Jewel)));
        });
        OpenQuest();
        var info = game.WaitFor<QuestStageSelect>().Node.FindAll<QuestStaminaInfo>().First().QuestInfo!;
        Assert.Equal(1, info.quest_key_set_count);
        // Opened directly and not through the choice of items, with jewels forced although a key
        // set is at hand.
        PopupQuestAddChallengeKey.Open(info, info.StaminaData!, fprceUseStone: true, unlimitedRecovery: false).Subscribe();
        game.Wait("ButtonL");
        Assert.Null(Scenes.Find<PopupQuestAddChallengeKey>());
        game.Tap("ButtonL");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);

        game.ChangePlayer(player => player.Grant(new Lot(Good.Jewel, 50)));
        game.Tap("Btn_KeyAdd");
        game.WaitFor<PopupItemSelect>();
        game.Tap("Item1");
        game.WaitFor<PopupQuestAddChallengeKey>();
        game.Tap("ButtonR");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        // The 50 jewels buy three keys and are all spent, while the key set stays untouched.
        Assert.Equal((3, 0, 1), (Keys, Held(Good.Jewel), Held(Good.StaminaRecovery, 20)));

        // The two keys missing from 5 come back within this time, and no screen has to be opened
        // for them to count.
        game.MoveClock("+45m");
        Assert.Equal(5, Keys);
    }

    /// <summary>Through the battle hub's event list to the fair's stages.</summary>
    QuestStageSelectEvent OpenFair()
    {
        OpenEvent("The Starfall Fair");
        var list = game.WaitFor<QuestStageSelectEvent>();
        SettleList();
        return list;
    }

    void OpenEvent(string title)
    {
        game.Tap("Btn_Battle");
        // The battle hub and the event list can each show a help of their own, so it is closed
        // after both taps.
        game.CloseHelp();
        game.Tap("Btn_EventMatch");
        game.CloseHelp();
        // Tap returns false, so closing a popup never ends the wait by itself; the condition is
        // asked again until the popup system is idle.
        game.WaitUntil(() => PopupSystem.Instance.IsAllClosedAndNonBussy || game.CanTap("Close") && Tap("Close"));
        for (var notch = 0; notch < 20 && !game.CanTap(title); notch++)
        {
            game.Scroll("List", 1);
            game.Run(0.3);
        }
        game.Tap(title);
    }

    [Fact]
    public void The_event_quest_is_entered_from_the_event_list_and_its_back_button_returns_there()
    {
        var list = OpenFair();
        // The event's list is told that it belongs to an event; from it, the back button leads to
        // the event list.
        Assert.True(list.param!.isEvent);
        game.Tap("Btn_Back");
        game.WaitUntil(() => Shown == MenuType.EventMatch && game.Sees("Guild Trials"));
    }

    [Fact]
    public void The_fairs_night_stage_plays_its_story_then_its_battle_at_the_cost_of_one_key_and_comes_back_cleared()
    {
        // Eight cleared stages make the night stage, the ninth, the next one.
        Prepare(cleared: 8, type: Fair);
        OpenFair();
        TapStage(9);
        game.WaitFor<PopupQuestStoryConfirm>();
        game.Tap("Btn_Challenge");
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        game.Wait("Welcome to the night stage! Every seat is taken, and every star is watching.");
        game.Tap("SkipButton");
        game.Tap("ButtonR");
        var screen = game.WaitFor<QuestModeStoryBattle>(30);
        // The battle screen is found while the story's scene may still be closing, so the training
        // button is used only after that scene is gone.
        game.WaitUntil(() => Scenes.FindScene(nameof(StoryScene)) is null && game.CanTap("Btn_Training"), 30);
        Assert.Contains("Battle against Quip Motley", game.Texts());

        game.Tap("Btn_Training");
        game.WaitFor<PopupDeckConfirm_ItemUse_3Button>();
        game.Tap("ButtonR");
        var duel = game.JoinBattle();
        Assert.Equal(4, KeysOf(Fair));
        duel.Win();
        game.LeaveResult(() => Shown == MenuType.QuestStageSelect && Scenes.Find<QuestStageSelectEvent>() is not null);
        SettleList();
        Assert.True(IsCleared(9, Fair));
        // The battle must start by the quest's own request, although it follows a story and is
        // opened from a story battle screen.
        Assert.Contains("quest_mode/battle/start", requests);
        Assert.DoesNotContain("battle/story/start", requests);
    }

    /// <summary>The score of the player's own row in the open ranking.</summary>
    static string OwnCoins() => Scenes.Find<PopupWindowRankingListButton_EventCoin>()!.Node.FindByName("YourRanking")!
        .FindAll<Label>().Single(label => label.Node.Name == "Num_Point").Text;

    [Fact]
    public void A_won_fair_stage_raises_the_players_coins_in_its_ranking_and_the_fairs_end_pays_the_place_once()
    {
        // Counts coins straight into the fair's ranking on the server, without a battle.
        void GiveCoins(int count) => game.Server.Run(work =>
            EventCoinRanking.Count(work.Players.Single(), QuestBook.Named(work, Fair), [new Lot(Good.EventCoin, count, 2)]));
        // Chosen so that one win crosses a mark: 96 and the five coins of the win make 101.
        GiveCoins(96);
        OpenFair();
        game.Tap("Btn_Ranking");
        game.WaitUntil(() => game.Sees("RankCell") && PopupSystem.Instance is { IsBusy: false });
        Assert.Equal("96", OwnCoins());
        game.Tap("Button");
        game.WaitGone("RankScroll");

        // The win's five coins pass the first step, which its result tells of.
        var duel = StartStage(1, closeSummary: true);
        duel.Win();
        // The result is left in two steps: first up to the popup about the points, then past it to
        // the stage list.
        game.LeaveResult(() => Scenes.Find<PopupWindowRankingPointGet>() is not null);
        game.LeaveResult(() => Shown == MenuType.QuestStageSelect && Scenes.Find<QuestStageSelectEvent>() is not null);
        SettleList();
        game.Tap("Btn_Ranking");
        game.WaitUntil(() => game.Sees("RankCell") && PopupSystem.Instance is { IsBusy: false });
        Assert.Equal("101", OwnCoins());
        game.Tap("Button");
        game.WaitGone("RankScroll");

        // Enough to put the player on rank 1, the place that the gifts below are looked up by.
        GiveCoins(50_000);
        int Paid() => game.Server.Run(work =>
            Gifts.Waiting(work.Players.Single()).Count(gift => gift.Subject.English == "The Starfall Fair: rank 1"));
        game.MoveClock("2027-07-01T03:00Z");
        game.Restart();
        game.Hurry(() => Scenes.Find<PopupRankingGetReward>() is not null && PopupSystem.Instance.IsBusy is false, "the fair's result");
        Assert.Contains("The Starfall Fair", game.Texts());
        // A place may pay several gifts, so the test demands at least one and then compares the
        // number after a further start, instead of expecting exactly one.
        var paid = Paid();
        Assert.True(paid > 0);
        game.GoHome();
        game.Restart();
        game.GoHome();
        Assert.Equal(paid, Paid());
    }

    /// <summary>
    /// Returns false so that a tap can stand inside a wait's condition without fulfilling it.
    /// </summary>
    bool Tap(string target)
    {
        game.Tap(target);
        return false;
    }

    [Fact]
    public void The_bosss_shared_damage_shows_its_progress_and_the_rewards_it_reached_are_told_once()
    {
        OpenQuest();
        var gold = Held(Good.Gold);
        // Enters 70 damage on the last stage without a battle, and as not won. That passes the
        // marks at 20 and at 60, and both are told in one visit.
        game.Server.Run(work =>
        {
            var quest = QuestBook.Named(work, Road);
            QuestTallies.Count(work, quest, QuestBook.Stages(work, quest)[^1], isWon: false, damage: 70);
        });
        game.Tap("Btn_Story");
        game.Tap("Btn_Quest");
        var said = SettleList();
        Assert.Contains("At 20 damage", said);
        Assert.Contains("At 60 damage", said);
        Assert.True(game.Sees("70"));
        // The two marks together pay 300 gold.
        Assert.Equal(gold + 300, Held(Good.Gold));

        game.Tap("Btn_Story");
        game.Tap("Btn_Quest");
        // A visit without new marks shows no notice, so no text is collected.
        Assert.Empty(SettleList());
    }

    [Fact]
    public void The_gauntlet_from_the_event_list_is_fought_alone_round_by_round_with_its_rules_shown_first()
    {
        OpenEvent("The Warden's Gauntlet");
        game.WaitFor<QuestStageSelectJack>();
        SettleList();
        // The client keeps the gauntlet's keys apart from the road's, under a number of their own,
        // and they start at 3.
        Assert.Equal(3, GameManager.Instance.UserData.StaminaInfo.GetStamina("22")!.count);
        Assert.False(game.Sees("Stage_2"));
        TapStage(1);
        game.WaitFor<QuestStageBattleJack>();
        game.WaitUntil(() => game.CanTap("Btn_Challenge"));
        Assert.Contains("Warden Jack", game.Texts());
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupWindowVsJackConfirm>();
        game.Tap("Btn_Close");
        var confirm = game.WaitFor<PopupDeckConfirm_ItemUse>();
        var shown = (PopupDeckConfirm_ItemUse.Param)confirm.PopupParam;
        // The confirmation announces the cost before it is paid, 3 keys to 2, and the server's
        // count after joining must agree.
        Assert.Equal((3, 2), (shown.itemBefore, shown.itemAfter));
        game.Tap("ButtonR");
        var duel = game.JoinBattle();
        Assert.Equal(2, KeysOf(Gauntlet));
        duel.Win();
        // The list must be back with its notice open, so that SettleList has the notice to close.
        game.LeaveResult(() => Scenes.Find<QuestStageSelectJack>() is not null && PopupSystem.Instance.IsOpen);
        SettleList();
        Assert.True(IsCleared(1, Gauntlet));
        Assert.True(game.Sees("Stage_2"));

        // The rules are shown until the player ticks that they need them no more.
        TapStage(2);
        game.WaitFor<QuestStageBattleJack>();
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupWindowVsJackConfirm>();
        game.Tap("Btn_Check");
        game.Tap("Btn_Close");
        game.WaitFor<PopupDeckConfirm_ItemUse>();
        // Backs out without a battle: the second challenge then shows whether the tick was kept.
        game.Tap("ButtonL");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm_ItemUse>();
        // The confirmation has been waited for, so the rules would have come before it; their
        // absence is not just a matter of timing.
        Assert.Null(Scenes.Find<PopupWindowVsJackConfirm>());
    }

    [Fact]
    public void The_challenge_quests_confirmation_takes_the_stages_cost_and_its_rules_are_shown_until_the_player_says_no_more()
    {
        Prepare(cleared: 10, keys: 5);
        OpenQuest();
        var param = QuestScreens.ChallengeParam(game, stage: 11);
        const string Layout = "Menu/Quest/quest_mode_challenge_jack/QuestBattle_Frontcanvas.prefab";
        // Opens the battle screen directly with the stage's parameters and not through the list.
        // Ten stages are cleared, so stage 11 is the next one.
        MenuManager.Instance.ChangeCustomMenu(Layout, MenuType.OfficialAiJack, true, param);
        game.WaitFor<QuestStageBattleJack>();
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupWindowVsJackConfirm>();
        game.Tap("Btn_Check");
        game.Tap("Btn_Close");
        var confirm = game.WaitFor<PopupDeckConfirm_ItemUse>();
        // This stage costs two keys, 5 to 3, so a confirmation that always took off one would fail
        // here.
        Assert.Equal((5, 3), (((PopupDeckConfirm_ItemUse.Param)confirm.PopupParam).itemBefore, ((PopupDeckConfirm_ItemUse.Param)confirm.PopupParam).itemAfter));
        // The tick is written to the local save.
        Assert.True(GameManager.Instance.LocalSave.Value.IsAnnounceJack);
        Assert.Equal(MenuType.OfficialAiJack, QuestStageBattle.ChangeMenuType);
    }

    /// <summary>
    /// Runs once with the game ended in mid-battle and once at the result of a win. The key is gone
    /// in both cases, while the jewels and the cleared stage come only with the win.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_killed_in_a_quest_battle_or_its_result_charges_and_pays_exactly_once(bool isWon)
    {
        OpenQuest();
        var jewels = Held(Good.Jewel);
        var duel = StartStage(1);
        if (isWon)
        {
            duel.Win();
            game.WaitFor<ResultScene>(30);
            // The result must have got as far as showing its gift before the game is ended.
            game.Wait("GiftIcon", 30);
        }
        game.Restart();
        game.GoHome();
        Assert.Equal(4, Keys);
        Assert.Equal(isWon ? jewels + 20 : jewels, Held(Good.Jewel));
        Assert.Equal(isWon, IsCleared(1));
        // The restart must not send a second start, which could charge another key.
        Assert.Single(requests, path => path == "quest_mode/battle/start");
    }
}
