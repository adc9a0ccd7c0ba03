/*
 * Plays the quest road from the stage list through battles, stories and rest stops, and checks
 * what each costs and pays. OpenQuest, OpenStage and StartStage build on each other in that order:
 * StartStage needs the stage list open and ends inside a battle. Tests set the player's progress
 * on the server before opening the quest, so that the client loads it. Keys, goods and cleared
 * stages are read from the server, while requests holds the paths served, to show that something
 * was asked for once or not at all.
 */
using System.Collections.Concurrent;
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>The quest road: its stages, keys and first-win rewards, and a battle that a kill interrupts.</summary>
public sealed partial class QuestJourneys : IDisposable
{
    /// <summary>
    /// The names by which QuestBook finds each quest; helpers that take a quest use the road when
    /// none is given.
    /// </summary>
    const string Road = "quest_mode_lantern_road", Fair = "quest_mode_starfall", Gauntlet = "quest_mode_challenge_jack";

    readonly Game game = Game.AtHome();
    /// <summary>
    /// A concurrent queue can take new paths while a test is still reading through it.
    /// </summary>
    readonly ConcurrentQueue<string> requests = [];

    public QuestJourneys() => game.Server.Served += exchange => requests.Enqueue(exchange.Path);

    public void Dispose() => game.Dispose();

    static MenuType Shown => GameManager.Instance.MenuParam.Type;

    int Keys => KeysOf(Road);

    /// <summary>
    /// Asks the server for the count, so it may be compared with the client's own, which
    /// StaminaInfo holds.
    /// </summary>
    int KeysOf(string type) => game.Server.Run(work =>
    {
        var quest = QuestBook.Named(work, type);
        return QuestBook.KeysOf(work, quest, QuestBook.Of(work.Players.Single(), quest)).Count;
    });

    int Held(Good kind, int id = 0) => game.Server.Run(work => work.Players.Single().Count(kind, id));

    bool IsCleared(int stage, string quest = Road) => game.Server.Run(work =>
        QuestBook.Of(work.Players.Single(), QuestBook.Named(work, quest)).Cleared.Contains(stage));

    /// <summary>
    /// Without a number of keys, null is passed on and ClearStages decides what becomes of them.
    /// </summary>
    void Prepare(int cleared, int? keys = null, string type = Road) => game.ClearStages(type, cleared, keys);

    /// <summary>Through the battle hub to the quest's stages, past the notices of what changed since the last visit.</summary>
    void OpenQuest()
    {
        game.OpenRoad();
        game.WaitFor<QuestStageSelect>();
        game.SettleStageList();
    }

    /// <summary>The stage's battle screen, past the auto battle's help that the first one shows.</summary>
    void OpenStage(int stage)
    {
        game.TapStage(stage);
        game.WaitFor<QuestStageBattle>();
        // The help does not come every time, so a wait for it could fail; a second's run gives it
        // time to open before the check.
        game.Run(1);
        if (PopupSystem.Instance.IsOpen)
            game.CloseHelp();
    }

    /// <summary>From the stage list to a battle that the opponent gives up at once.</summary>
    Duel StartStage(int stage, bool closeSummary = false)
    {
        OpenStage(stage);
        // Set only where a summary is sure to open over the stage, since the wait for it would
        // otherwise fail.
        if (closeSummary)
        {
            game.WaitFor<PopupQuestSummary>();
            game.Tap("Btn_Close");
            game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        }
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm_ItemUse_3Button>();
        game.Tap("ButtonR");
        return game.JoinBattle();
    }

    [Fact]
    public void A_won_stage_costs_its_key_pays_its_first_win_and_the_list_comes_back_there_announcing_the_next_stage_once()
    {
        OpenQuest();
        Assert.Equal(5, GameManager.Instance.UserData.StaminaInfo.GetStamina("20")!.count);
        Assert.False(game.Sees("Stage_2"));
        var jewels = Held(Good.Jewel);
        var duel = StartStage(1);
        // The key is gone when the battle begins, before there is a result.
        Assert.Equal(4, Keys);
        duel.Win();
        Assert.Equal(ResultScene.ResultType.Win, duel.Scene.Outcome);
        game.LeaveResult(() => Scenes.Find<PopupQuestUnlock>() is not null);
        // The notices of the visit come before the list is built, which then holds the new stage.
        Assert.DoesNotContain(Scenes.FindAll<QuestStageSelectCell>(), cell => cell.Node.ActiveInTree);
        game.Tap("Btn_Close");
        game.WaitUntil(() => Shown == MenuType.QuestStageSelect && !PopupSystem.Instance.IsOpen && game.Sees("Stage_2"));
        // The client's own count must have followed the server's from 5 to 4.
        Assert.Equal(4, GameManager.Instance.UserData.StaminaInfo.GetStamina("20")!.count);
        Assert.Equal(jewels + 20, Held(Good.Jewel));
        Assert.True(IsCleared(1));

        game.OpenRoad();
        game.Wait("Stage_2");
        // Gives a second announcement time to appear, so that its absence means something.
        game.Run(1);
        Assert.Null(Scenes.Find<PopupQuestUnlock>());
    }

    /// <summary>The announcement names the stage with the opponent the server gives it (none for a story), and outside Japanese the
    /// quest's keys by their name with room for their icon, which is placed there.</summary>
    [Fact]
    public void A_new_story_stage_is_announced_with_the_opponent_the_server_names_and_the_keys_icon_inside_the_message()
    {
        // Four cleared stages make the fifth the next battle, and winning it opens the sixth, a
        // story.
        Prepare(cleared: 4);
        OpenQuest();
        StartStage(5).Win();
        game.LeaveResult(() => Scenes.Find<PopupQuestUnlock>() is not null);
        game.Settle();
        string shown(string name) => Target.TextOf(Target.Matches(name).Single().Get<Label>());
        // With no opponent to name, only blanks may follow the stage's number, and those are
        // trimmed; the run of spaces in the message is the icon's room.
        Assert.Equal(("Stage 06", "Take your      Road Keys and go on!"), (shown("Txt_StageName").TrimEnd(), shown("Text")));
        Assert.Equal(new Vector3(-130, 20, 0), Scenes.Find<PopupQuestUnlock>()!.Node.Get("Text/Icon").LocalPosition);
    }

    [Fact]
    public void A_rest_stage_pays_once_and_a_story_stage_is_read_and_comes_back_cleared()
    {
        Prepare(cleared: 3, keys: 2);
        OpenQuest();
        game.TapStage(4);
        game.WaitFor<PopupQuestReward>();
        game.Tap("Btn_Close");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        // The player came with two keys and the rest stop brings them to four, so it pays keys and
        // costs none.
        Assert.Equal(4, Keys);
        Assert.True(IsCleared(4));
        game.TapStage(4);
        game.Wait("You have already received this rest stop's reward.");
        game.Tap("Button1");
        // The second tap was answered by the message alone: the client sent no second request.
        Assert.Single(requests, path => path == "quest_mode/rest");

        // Sets the fifth stage as cleared without its battle, so the story at the sixth can be
        // opened.
        Prepare(cleared: 5);
        OpenQuest();
        game.Run(0.5);
        Assert.True(game.CanTap("Stage_4") && !game.CanTap("Stage_1"), "The list comes back at the stage last chosen.");
        game.TapStage(6);
        game.WaitFor<PopupQuestStoryConfirm>();
        game.Tap("Btn_Challenge");
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        game.Tap("SkipButton");
        game.Tap("ButtonR");
        game.WaitUntil(() => Shown == MenuType.QuestStageSelect && Scenes.FindScene(nameof(StoryScene)) is null, 30);
        Assert.Contains("Episode 1 of the road's tales is now in the story archive.", game.SettleStageList());
        Assert.True(IsCleared(6));
        Assert.Contains("quest_mode/story", requests);
        // Nothing of the story may stay selected once it has been read and left.
        Assert.Null(GameManager.Instance.UserData.storyData.SelectingStoryData);
        Assert.Equal("", GameManager.Instance.LocalSave.Value.StorySaveData.BeforeSelectAIID);
    }

    [Fact]
    public void The_auto_battle_help_greets_each_lobby_once_by_a_flag_of_its_own()
    {
        var help = MessageManager.Instance.GetText("Help_AutoBattle1");
        OpenQuest();
        game.TapStage(1);
        game.WaitFor<QuestStageBattle>();
        game.Wait(help);
        game.CloseHelp();
        // The quest's help leaves the cross match's flag unset, which is why the same help still
        // opens in that lobby below.
        Assert.False(GameManager.Instance.LocalSave.Value.ViewTutorialAutoBattleCrossMatch);

        game.Tap("Btn_Home");
        game.WaitUntil(() => Shown == MenuType.Home);
        game.OpenHub();
        game.Tap("Btn_Rankmatch");
        game.WaitFor<CrossMatch>();
        game.Wait(help);
    }

    [Fact]
    public void Keys_that_run_out_are_refilled_by_a_key_set_and_by_jewels_only_when_those_suffice_and_come_back_with_time()
    {
        // No keys and one key set: the challenge is refused at first, but there is something to
        // refill from.
        Prepare(cleared: 0, keys: 0);
        game.ChangePlayer(player => player.Grant(new Lot(Good.StaminaRecovery, 1, 20)));
        OpenQuest();
        OpenStage(1);
        game.Tap("Btn_Challenge");
        game.Wait("Button1");
        game.Tap("Button1");
        Assert.DoesNotContain("quest_mode/battle/start", requests);

        game.Tap("Btn_KeyAdd");
        game.WaitFor<PopupItemSelect>();
        game.Tap("Item2");
        game.WaitFor<PopupQuestAddChallengeKey>();
        game.Tap("ButtonR");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        // One set fills the keys from 0 to 5 and is used up.
        Assert.Equal((5, 0), (Keys, Held(Good.StaminaRecovery, 20)));

        // Holding a key set passes the check whatever the jewels: choosing the jewels still opens their form, its balance below zero.
        Prepare(cleared: 0, keys: 0);
        // Spends the whole jewel balance, whatever it is, so the form starts from zero.
        game.ChangePlayer(player =>
        {
            player.Grant(new Lot(Good.StaminaRecovery, 1, 20));
            player.Spend(new Lot(Good.Jewel, player.Count(Good.Jewel)));
        });
        OpenQuest();
        var info = game.WaitFor<QuestStageSelect>().Node.FindAll<QuestStaminaInfo>().First().QuestInfo!;
        Assert.Equal(1, info.quest_key_set_count);
        // Opens the form directly with jewels forced as the payment.
        PopupQuestAddChallengeKey.Open(info, info.StaminaData!, fprceUseStone: true, unlimitedRecovery: false).Subscribe();
        game.WaitFor<PopupQuestAddChallengeKey>();
        game.Settle();
        string shown(string name) => Target.TextOf(Target.Matches(name).Single().Get<Label>());
        // The balance after is 0 less the price, so it shows as the price with a minus sign.
        Assert.Equal(("0", $"{-info.stamina_recovery_jewel}"), (shown("StoneBefore"), shown("StoneAfter")));
        game.Tap("ButtonL");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);

        game.ChangePlayer(player => player.Grant(new Lot(Good.Jewel, 50)));
        game.Tap("Btn_KeyAdd");
        game.WaitFor<PopupItemSelect>();
        game.Tap("Item1");
        game.WaitFor<PopupQuestAddChallengeKey>();
        game.Tap("ButtonR");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        // The 50 jewels buy three keys and leave none, while the key set stays unspent.
        Assert.Equal((3, 0, 1), (Keys, Held(Good.Jewel), Held(Good.StaminaRecovery, 20)));

        // Time brings back the two missing keys: 3 before, 5 after 45 minutes.
        game.MoveClock("+45m");
        Assert.Equal(5, Keys);
    }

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
            // The kill comes only once the result shows its gift, when the win is already counted.
            duel.Win();
            game.WaitFor<ResultScene>(30);
            game.Wait("GiftIcon", 30);
        }
        game.Restart();
        game.GoHome();
        // One key of five is charged whether the battle was won or cut short.
        Assert.Equal(4, Keys);
        Assert.Equal(isWon ? jewels + 20 : jewels, Held(Good.Jewel));
        Assert.Equal(isWon, IsCleared(1));
        // Entering again after the kill must not start the battle a second time.
        Assert.Single(requests, path => path == "quest_mode/battle/start");
    }
}
