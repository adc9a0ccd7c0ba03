/*
 * Walks the game through the quest screens of the road, the fair and the gauntlet, yielding a name
 * at each moment to be pictured. Most methods first write progress on the server, with Clear or
 * directly, then open a stage list with OpenRoad or OpenEvent and tap on from there. That order
 * matters, because the notices shown on arrival and the stages that can be tapped follow from the
 * progress. The steps after a yield run only when the next name is asked for. ChallengeParam takes
 * no picture: it builds a road battle screen's parameter from the server's answers.
 */
using Kestrovin.Server;

namespace Kestrovin.Dev;

public static class QuestScreens
{
    /// <summary>
    /// These names serve both sides: the server helpers look a quest up by them, and the menu is
    /// opened with them as the match type.
    /// </summary>
    const string Road = "quest_mode_lantern_road", Fair = "quest_mode_starfall", Gauntlet = "quest_mode_challenge_jack";

    /// <summary>The road from the battle hub: the stage list, a stage's battle screen, its confirmation and the refill of keys.</summary>
    [Gallery("quest-road")]
    static IEnumerable<string> RoadQuest(Game game)
    {
        // This is the game's own OpenRoad, not the helper below, which would also tap notices
        // away.
        game.OpenRoad();
        game.WaitFor<QuestStageSelect>();
        game.Wait("Btn_Stage");
        yield return "stages";
        game.Tap("Btn_help");
        game.WaitFor<PopupPageTutorial>();
        yield return "help";
        game.CloseHelp();
        game.Tap("Btn_Stage");
        game.WaitFor<QuestStageBattle>();
        // The battle screen opens its help unasked on this visit, and the help has to be closed
        // before the screen can be pictured.
        game.WaitFor<PopupPageTutorial>();
        game.CloseHelp();
        game.Run(1);
        yield return "battle";
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm>();
        yield return "confirm";
        game.Tap("ButtonL");
        game.WaitFor<PopupDeckConfirm_ItemUse2>();
        yield return "auto";
    }

    /// <summary>A later visit: a stage opened and shared rewards received since, then keys run out and their refills.</summary>
    [Gallery("quest-progress")]
    static IEnumerable<string> Progress(Game game)
    {
        // The road is visited once before any progress is made, so that the stage opened and the
        // rewards earned next count as news on the second visit.
        OpenRoad(game);
        Clear(game, Road, 5, keys: 0, damage: 70);
        game.ChangePlayer(player => player.Grant(new Lot(Good.StaminaRecovery, 1, 20)));
        // Without settling, the helper stops at the first open popup; with it, the notices
        // pictured here would be tapped away.
        OpenRoad(game, settle: false);
        game.WaitFor<PopupQuestUnlock>();
        yield return "unlock";
        game.Tap("Btn_Close");
        game.WaitFor<PopupQuestShowRewardList>();
        yield return "damage-rewards";
        game.Tap("Btn_Close");
        game.Wait("Btn_Stage");
        game.Run(1);
        yield return "cleared";
        game.Tap("Btn_RewardList");
        game.WaitFor<PopupQuestShowRewardList>();
        yield return "damage-list";
        game.Tap("Btn_Close");
        game.Tap("Btn_KeyAdd");
        game.WaitFor<PopupItemSelect>();
        game.Run(1);
        yield return "key-choice";
        game.Tap("Item2");
        game.WaitFor<PopupQuestAddChallengeKey>();
        yield return "key-set";
        // ButtonL turns the refill down, here and after the jewels below, so the keys are still at
        // 0 for the last picture.
        game.Tap("ButtonL");
        game.Tap("Btn_KeyAdd");
        game.WaitFor<PopupItemSelect>();
        game.Tap("Item1");
        game.WaitFor<PopupQuestAddChallengeKey>();
        yield return "jewels";
        game.Tap("ButtonL");
        // Both ways to refill are taken away: the single item granted above and the whole jewel
        // balance, counted at the moment it is spent. The list is then opened anew before the key
        // button is tried again.
        game.ChangePlayer(player => player.Spend(new Lot(Good.StaminaRecovery, 1, 20)));
        game.ChangePlayer(player => player.Spend(new Lot(Good.Jewel, player.Count(Good.Jewel))));
        OpenRoad(game);
        game.Tap("Btn_KeyAdd");
        game.Wait("ButtonL");
        yield return "no-jewels";
        game.Tap("ButtonL");
        game.Tap("Stage_1");
        game.WaitFor<QuestStageBattle>();
        game.Run(1);
        game.CloseHelp();
        game.Tap("Btn_Challenge");
        game.Wait("Button1");
        yield return "no-keys";
    }

    /// <summary>A rest stop's reward, its warning when the keys are full, and the story stage's confirmation.</summary>
    [Gallery("quest-stops")]
    static IEnumerable<string> Stops(Game game)
    {
        // With three stages cleared, the rest stop at stage 4 is next, and 5 keys are enough to
        // bring its warning of full keys.
        Clear(game, Road, 3, keys: 5);
        OpenRoad(game);
        game.TapStage(4);
        game.Wait("ButtonR");
        yield return "full-keys";
        game.Tap("ButtonR");
        game.WaitFor<PopupQuestReward>();
        yield return "rest-reward";
        game.Tap("Btn_Close");
        // The same stop tapped again answers with a one-button dialog, as its reward has been
        // taken.
        game.TapStage(4);
        game.Wait("Button1");
        yield return "rest-collected";
        game.Tap("Button1");
        Clear(game, Road, 5, keys: 5);
        OpenRoad(game);
        game.Run(1);
        yield return "back-at-the-inn";
        game.TapStage(6);
        game.WaitFor<PopupQuestStoryConfirm>();
        yield return "story";
    }

    /// <summary>The event quest with its shared goal and boss, what meeting the goal gave, and its stage battle.</summary>
    [Gallery("quest-event")]
    static IEnumerable<string> Event(Game game)
    {
        game.Server.Run(work =>
        {
            var fair = QuestBook.Named(work, Fair);
            var stages = QuestBook.Stages(work, fair);
            // Damage is counted on the last stage without a win, and the five wins below on the
            // sixth, as the index starts at 0. These feed the shared boss and goal, while the
            // player's own progress is only the four stages added to Cleared.
            QuestTallies.Count(work, fair, stages[^1], isWon: false, damage: 45);
            for (var win = 0; win < 5; win++)
                QuestTallies.Count(work, fair, stages[5], isWon: true, damage: 0);
            var progress = QuestBook.Of(work.Players.Single(), fair);
            foreach (var stage in stages.Take(4))
                progress.Cleared.Add(stage.StageIndex);
            EventCoinRanking.Count(work.Players.Single(), fair, [new Lot(Good.EventCoin, 420, 2)]);
        });
        game.Tap("Btn_Story");
        QuestStageSelectBase.ChangeMenu(new GameServer.MatchBase { type = Fair, is_playable = true, end_at = -1 }, isEvent: true);
        // The notices come one after another, each once the one before is closed: damage rewards,
        // unlocked stage, goal reward. The waits have to keep that order.
        game.WaitFor<PopupQuestShowRewardList>(30);
        yield return "damage-rewards";
        game.Tap("Btn_Close");
        game.WaitFor<PopupQuestUnlock>();
        yield return "goal-unlock";
        game.Tap("Btn_Close");
        game.WaitFor<PopupQuestReward>();
        yield return "goal-reward";
        game.Tap("Btn_Close");
        game.Wait("Btn_Stage");
        game.Run(1);
        yield return "stages";
        game.Tap("Btn_Ranking");
        // The pattern is also false while there is no popup system, so the wait needs both a
        // visible row and an idle system.
        game.WaitUntil(() => game.Sees("RankCell") && PopupSystem.Instance is { IsBusy: false });
        game.Run(1);
        // Tabs is a sequence of its own, passed on name by name, so each tab is pictured before
        // the next one is opened.
        foreach (var tab in RankingScreens.Tabs(game, "coin-", "ranking"))
            yield return tab;
        RankingScreens.CloseList(game);
        game.Tap("Stage_1");
        game.WaitFor<QuestStageBattle>();
        game.Run(1);
        game.CloseHelp();
        game.WaitFor<PopupQuestSummary>();
        game.Run(1);
        yield return "summary";
        game.Tap("Btn_Close");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        yield return "battle";
    }

    /// <summary>The fair's rest stop, whose coins pass the coin ranking's first step.</summary>
    [Gallery("quest-coin-step")]
    static IEnumerable<string> CoinStep(Game game)
    {
        Clear(game, Fair, 2, keys: 3);
        // 95 coins leave the player just short of the first step, so that the rest stop's own
        // coins carry the total past it.
        game.Server.Run(work => EventCoinRanking.Count(work.Players.Single(), QuestBook.Named(work, Fair), [new Lot(Good.EventCoin, 95, 2)]));
        OpenEvent(game, Fair);
        game.WaitFor<QuestStageSelectEvent>();
        game.SettleStageList();
        game.TapStage(3);
        game.WaitFor<PopupQuestReward>();
        game.Run(1);
        yield return "rest";
        game.Tap("Btn_Close");
        game.WaitUntil(() => Scenes.Find<PopupWindowRankingPointGet>() is not null && PopupSystem.Instance is { IsBusy: false });
        game.Run(1);
        yield return "reached";
    }

    /// <summary>The fair's end, told on the next arrival at home with what the player's place paid.</summary>
    [Gallery("quest-coin-ranking-end")]
    static IEnumerable<string> CoinRankingEnd(Game game)
    {
        // The coins are counted before the clock moves past the fair's end, and the restart then
        // makes the game arrive home anew, where the payment is told.
        game.Server.Run(work => EventCoinRanking.Count(work.Players.Single(), QuestBook.Named(work, Fair), [new Lot(Good.EventCoin, 9000, 2)]));
        game.MoveClock("2027-07-01T03:00Z");
        game.Restart();
        game.HurryTo<PopupRankingGetReward>();
        yield return "paid";
    }

    /// <summary>The gauntlet's rounds, a round's battle screen, its rules and its confirmation.</summary>
    [Gallery("quest-challenge")]
    static IEnumerable<string> Challenge(Game game)
    {
        Clear(game, Gauntlet, 2, keys: 2);
        OpenEvent(game, Gauntlet);
        game.WaitFor<QuestStageSelectJack>();
        game.SettleStageList();
        yield return "stages";
        game.TapStage(3);
        game.WaitFor<QuestStageBattleJack>();
        game.WaitUntil(() => game.CanTap("Btn_Challenge"));
        game.Run(1);
        yield return "battle";
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupWindowVsJackConfirm>();
        game.Tap("Btn_Check");
        yield return "rules";
        // Closing the rules does not call the challenge off; the deck confirmation comes next.
        game.Tap("Btn_Close");
        game.WaitFor<PopupDeckConfirm_ItemUse>();
        yield return "confirm";
    }

    /// <summary>The fair's night stage: its confirmation, then, after its story, the battle that the story ends in.</summary>
    [Gallery("quest-story-battle")]
    static IEnumerable<string> StoryBattle(Game game)
    {
        Clear(game, Fair, 8, keys: 5);
        OpenEvent(game, Fair);
        game.WaitFor<QuestStageSelectEvent>();
        game.SettleStageList();
        game.TapStage(9);
        game.WaitFor<PopupQuestStoryConfirm>();
        game.Run(1);
        yield return "confirm";
        game.Tap("Btn_Challenge");
        var engine = game.WaitFor<ScenarioEngine>();
        // The engine can be found before the story runs, so its start is awaited separately.
        game.WaitUntil(() => engine.IsStarted);
        game.Run(2);
        yield return "story";
        game.Tap("SkipButton");
        game.Tap("ButtonR");
        game.WaitFor<QuestModeStoryBattle>(30);
        // The battle screen can exist while the story is still being taken down, so both the
        // scene's absence and a button that can be tapped are required.
        game.WaitUntil(() => Scenes.FindScene(nameof(StoryScene)) is null && game.CanTap("Btn_Training"), 30);
        game.Run(2);
        yield return "battle";
        game.Tap("Btn_Training");
        game.WaitFor<PopupDeckConfirm_ItemUse_3Button>();
        yield return "battle-confirm";
    }

    /// <summary>
    /// Opens an event quest's list from a match built here, without tapping its entry. It returns
    /// without waiting, because the screen differs by quest: callers wait for QuestStageSelectEvent
    /// with the fair and QuestStageSelectJack with the gauntlet.
    /// </summary>
    static void OpenEvent(Game game, string type)
    {
        game.Tap("Btn_Story");
        QuestStageSelectBase.ChangeMenu(new GameServer.MatchBase { type = type, is_playable = true, end_at = -1 }, isEvent: true);
    }

    /// <summary>What the road's stage list would hand its battle screen for a stage.</summary>
    public static QuestStageBattle.QuestParam ChallengeParam(Game game, int stage)
    {
        var server = GameManager.Instance.GameServer;
        var data = game.Await(server.QuestStageList(Road));
        // Single throws if no row, or more than one, has this stage index. The row found is then
        // sent back to the server to ask for the stage's details.
        var row = data.StageList.QuestModeStageList.Single(row => row.stage_index == stage);
        var answer = game.Await(server.QuestStageInfo(new GameServer.MatchBase { type = Road, is_playable = true, end_at = -1 }, row));
        // The format pads the number to two digits, so 4 reads as 04.
        return new QuestStageBattle.QuestParam { stageData = answer, questData = data, StageName = row.StageName("{0:00}") };
    }

    /// <summary>To the road's stage list; with <paramref name="settle"/>, past the notices that open it.</summary>
    static void OpenRoad(Game game, bool settle = true)
    {
        game.OpenRoad();
        game.WaitFor<QuestStageSelect>();
        // The condition also acts: on each check it may tap one notice away, so any number of them
        // in a row is cleared before the wait ends.
        game.WaitUntil(() =>
        {
            if (settle && (game.CanTap("Btn_Close") || game.CanTap("Button1")))
                game.Tap(game.CanTap("Btn_Close") ? "Btn_Close" : "Button1");
            // And binds tighter than or, so there are two ways to finish: the list in view with
            // every popup closed, or, only without settling, any popup open.
            return game.Sees("Btn_Stage") && PopupSystem.Instance.IsAllClosedAndNonBussy || !settle && PopupSystem.Instance.IsOpen;
        });
    }

    /// <summary>Clears the first stages of a quest on the server, leaves so many keys, and adds to the shared damage.</summary>
    static void Clear(Game game, string quest, int stages, int keys, int damage = 0)
    {
        game.ClearStages(quest, stages, keys);
        game.Server.Run(work =>
        {
            var book = QuestBook.Named(work, quest);
            // Counted as a loss, so that only the damage is added and no win. Progress passes 70;
            // callers that leave damage out still make this call, with 0. Last throws for a quest
            // without stages.
            QuestTallies.Count(work, book, QuestBook.Stages(work, book).Last(), isWon: false, damage);
        });
    }
}
