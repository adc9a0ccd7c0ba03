/*
 * Plays the event quests from the battle hub's event list, using the game, the recorded requests
 * and the server helpers of the class's other half. OpenEvent finds an event by its title and
 * OpenFair goes on to the fair's stages; each test then taps through stage, confirmation and
 * battle. Where playing would take too long, coins, damage and the clock are set directly, and the
 * client shows them on its next visit or restart. Keys and cleared stages are read from the
 * server.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

// The event quests: the Starfall Fair with its coins and its boss, the Warden's Gauntlet, and the challenge quest's confirmation.
partial class QuestJourneys
{
    /// <summary>Through the battle hub's event list to the fair's stages.</summary>
    QuestStageSelectEvent OpenFair()
    {
        OpenEvent("The Starfall Fair");
        var list = game.WaitFor<QuestStageSelectEvent>();
        game.SettleStageList();
        return list;
    }

    void OpenEvent(string title)
    {
        game.Tap("Btn_Battle");
        game.CloseHelp();
        game.Tap("Btn_EventMatch");
        game.CloseHelp();
        // While a popup is open and has a Close button, each check taps it, and since Tap returns
        // false the wait goes on until the popups are closed.
        game.WaitUntil(() => PopupSystem.Instance.IsAllClosedAndNonBussy || game.CanTap("Close") && Tap("Close"));
        // The list is scrolled a notch at a time, 20 at most, until the title can be tapped; the
        // short run lets it move before the next look.
        for (var notch = 0; notch < 20 && !game.CanTap(title); notch++)
        {
            game.Scroll("List", 1);
            game.Run(0.3);
        }
        game.Tap(title);
    }

    [Fact]
    public void The_event_quest_is_entered_from_the_event_list_and_its_back_button_returns_there_and_goes_with_it()
    {
        var list = OpenFair();
        Assert.True(list.param!.isEvent);
        // The title bar's sub-title line names the event, and nothing else is written under it.
        Assert.Equal(("The Starfall Fair", ""),
            (MenuManager.Instance.FindObject("Txt_Sub_Title")!.Get<Label>().Text, MenuManager.Instance.FindObject("Txt_Sub")!.Get<Label>().Text));
        game.Tap("Btn_Back");
        game.WaitUntil(() => Shown == MenuType.EventMatch && game.Sees("Guild Trials"));
        // The event quest's own back button must be gone, or it would stay over the event list,
        // whose Btn_Back is tapped next.
        Assert.False(game.CanTap("Sub_Btn_Back"));
        game.Tap("Btn_Back");
        game.WaitUntil(() => Shown == MenuType.BattleMenu);
    }

    [Fact]
    public void The_fairs_night_stage_plays_its_story_then_its_battle_at_the_cost_of_one_key_and_comes_back_cleared()
    {
        // With eight stages cleared, the ninth, the night stage, is the next to play.
        Prepare(cleared: 8, type: Fair);
        OpenFair();
        game.TapStage(9);
        game.WaitFor<PopupQuestStoryConfirm>();
        game.Tap("Btn_Challenge");
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        game.Wait("Welcome to the night stage! Every seat is taken, and every star is watching.");
        game.Tap("SkipButton");
        game.Tap("ButtonR");
        var screen = game.WaitFor<QuestModeStoryBattle>(30);
        game.WaitUntil(() => Scenes.FindScene(nameof(StoryScene)) is null && game.CanTap("Btn_Training"), 30);
        Assert.Contains("Battle against Quip Motley", game.Texts());

        game.Tap("Btn_Training");
        game.WaitFor<PopupDeckConfirm_ItemUse_3Button>();
        game.Tap("ButtonR");
        var duel = game.JoinBattle();
        // Counted as the battle begins, so the key is charged for entering and not for winning.
        Assert.Equal(4, KeysOf(Fair));
        duel.Win();
        game.LeaveResult(() => Shown == MenuType.QuestStageSelect && Scenes.Find<QuestStageSelectEvent>() is not null);
        game.SettleStageList();
        Assert.True(IsCleared(9, Fair));
        // The battle after the story starts by the quest's own request, not by the story mode's.
        Assert.Contains("quest_mode/battle/start", requests);
        Assert.DoesNotContain("battle/story/start", requests);
    }

    /// <summary>The score of the player's own row in the open ranking.</summary>
    static string OwnCoins() => Scenes.Find<PopupWindowRankingListButton_EventCoin>()!.Node.FindByName("YourRanking")!
        .FindAll<Label>().Single(label => label.Node.Name == "Num_Point").Text;

    [Fact]
    public void A_won_fair_stage_raises_the_players_coins_in_its_ranking_and_the_fairs_end_pays_the_place_once()
    {
        // Counts coins for the ranking straight on the server, with no battle; the client sees
        // them when it opens the ranking.
        void GiveCoins(int count) => game.Server.Run(work =>
            EventCoinRanking.Count(work.Players.Single(), QuestBook.Named(work, Fair), [new Lot(Good.EventCoin, count, 2)]));
        // The win adds five coins: 96 + 5 = 101. So the step is still ahead before the battle and
        // behind after it.
        GiveCoins(96);
        OpenFair();
        game.Tap("Btn_Ranking");
        game.WaitUntil(() => game.Sees("RankCell") && PopupSystem.Instance is { IsBusy: false });
        Assert.Equal("96", OwnCoins());
        game.Tap("Button");
        game.WaitGone("RankScroll");

        // The win's five coins pass the first step, which its result tells of.
        var duel = StartStage(1, closeSummary: true);
        // The result is left in two parts: first up to the popup that tells of the points, then
        // past it to the stage list.
        duel.Win();
        game.LeaveResult(() => Scenes.Find<PopupWindowRankingPointGet>() is not null);
        game.LeaveResult(() => Shown == MenuType.QuestStageSelect && Scenes.Find<QuestStageSelectEvent>() is not null);
        game.SettleStageList();
        game.Tap("Btn_Ranking");
        game.WaitUntil(() => game.Sees("RankCell") && PopupSystem.Instance is { IsBusy: false });
        Assert.Equal("101", OwnCoins());
        game.Tap("Button");
        game.WaitGone("RankScroll");

        // Coins enough to put the player first, since Paid looks for the gifts of rank 1.
        GiveCoins(50_000);
        // Counts waiting gifts by their subject, so a second payment would raise the number.
        int Paid() => game.Server.Run(work =>
            Gifts.Waiting(work.Players.Single()).Count(gift => gift.Subject.English == "The Starfall Fair: rank 1"));
        // Moves the clock past the fair's end; the restart makes the client enter anew and be told
        // the result.
        game.MoveClock("2027-07-01T03:00Z");
        game.Restart();
        game.Hurry(() => Scenes.Find<PopupRankingGetReward>() is not null && PopupSystem.Instance.IsBusy is false, "the fair's result");
        Assert.Contains("The Starfall Fair", game.Texts());
        var paid = Paid();
        // Without this, a fair that paid nothing would pass the last comparison as 0 = 0.
        Assert.True(paid > 0);
        game.GoHome();
        // One more entry after the result was shown must add no gift.
        game.Restart();
        game.GoHome();
        Assert.Equal(paid, Paid());
    }

    /// <summary>
    /// Taps and returns false, so that it can stand in a wait's condition without ending the wait.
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
        // Read before the damage is counted, so the difference below is the reward alone.
        var gold = Held(Good.Gold);
        // Records a lost battle with 70 damage at the quest's last stage, without playing it.
        game.Server.Run(work =>
        {
            var quest = QuestBook.Named(work, Road);
            QuestTallies.Count(work, quest, QuestBook.Stages(work, quest)[^1], isWon: false, damage: 70);
        });
        game.OpenRoad();
        var said = game.SettleStageList();
        // 70 damage passes the steps at 20 and 60, so one visit tells of both, and together they
        // pay 300 gold.
        Assert.Contains("At 20 damage", said);
        Assert.Contains("At 60 damage", said);
        Assert.True(game.Sees("70"));
        Assert.Equal(gold + 300, Held(Good.Gold));

        // The second visit has the same 70 damage but nothing new to tell, so the list settles
        // without a notice.
        game.OpenRoad();
        Assert.Empty(game.SettleStageList());
    }

    [Fact]
    public void The_gauntlet_from_the_event_list_is_fought_alone_round_by_round_with_its_rules_shown_first()
    {
        OpenEvent("The Warden's Gauntlet");
        game.WaitFor<QuestStageSelectJack>();
        game.SettleStageList();
        // Its heading stands beside the portrait, in line with the opponent's name.
        var cell = Scenes.FindAll<QuestStageSelectCell>().First(cell => cell.Node.ActiveInTree).Node;
        var (heading, name) = (cell.FindByName("Txt_StageNo")!, cell.FindByName("Txt_Name")!);
        Assert.Equal("BATTLE", heading.Get<Label>().Text);
        Assert.True(heading.Width > 0);
        Assert.Equal(name.ScreenRect().X, heading.ScreenRect().X, 0.5f);
        Assert.True(heading.ScreenRect().X > cell.FindByName("Picture")!.ScreenRect().Max.X);
        Assert.Equal(3, GameManager.Instance.UserData.StaminaInfo.GetStamina("22")!.count);
        Assert.False(game.Sees("Stage_2"));
        game.TapStage(1);
        game.WaitFor<QuestStageBattleJack>();
        game.WaitUntil(() => game.CanTap("Btn_Challenge"));
        Assert.Contains("Warden Jack", game.Texts());
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupWindowVsJackConfirm>();
        game.Tap("Btn_Close");
        var confirm = game.WaitFor<PopupDeckConfirm_ItemUse>();
        var shown = (PopupDeckConfirm_ItemUse.Param)confirm.PopupParam;
        // The confirmation shows the count before and after the key is spent, 3 and 2; the
        // server's count is checked once the battle has begun.
        Assert.Equal((3, 2), (shown.itemBefore, shown.itemAfter));
        game.Tap("ButtonR");
        var duel = game.JoinBattle();
        Assert.Equal(2, KeysOf(Gauntlet));
        duel.Win();
        game.LeaveResult(() => Scenes.Find<QuestStageSelectJack>() is not null && PopupSystem.Instance.IsOpen);
        game.SettleStageList();
        Assert.True(IsCleared(1, Gauntlet));
        Assert.True(game.Sees("Stage_2"));

        // The rules are shown until the player ticks that they need them no more.
        game.TapStage(2);
        game.WaitFor<QuestStageBattleJack>();
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupWindowVsJackConfirm>();
        game.Tap("Btn_Check");
        game.Tap("Btn_Close");
        game.WaitFor<PopupDeckConfirm_ItemUse>();
        // Turns the confirmation down, so the same stage can be challenged again without a battle
        // between.
        game.Tap("ButtonL");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm_ItemUse>();
        // The deck confirmation came straight after the challenge, so the ticked rules were passed
        // over.
        Assert.Null(Scenes.Find<PopupWindowVsJackConfirm>());
    }

    [Fact]
    public void The_challenge_quests_confirmation_shows_one_key_fewer_and_its_rules_show_until_the_player_says_no_more()
    {
        Prepare(cleared: 10, keys: 5);
        OpenQuest();
        // The screen is opened directly with parameters made for stage 11, the one after the ten
        // cleared, instead of through a stage list.
        var param = QuestScreens.ChallengeParam(game, stage: 11);
        const string Layout = "Menu/Quest/quest_mode_challenge_jack/QuestBattle_Frontcanvas.prefab";
        MenuManager.Instance.ChangeCustomMenu(Layout, MenuType.OfficialAiJack, true, param);
        game.WaitFor<QuestStageBattleJack>();
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupWindowVsJackConfirm>();
        game.Tap("Btn_Check");
        game.Tap("Btn_Close");
        var confirm = game.WaitFor<PopupDeckConfirm_ItemUse>();
        Assert.Equal((5, 4), (((PopupDeckConfirm_ItemUse.Param)confirm.PopupParam).itemBefore, ((PopupDeckConfirm_ItemUse.Param)confirm.PopupParam).itemAfter));
        // The tick is kept in the local save, not only in the open popup.
        Assert.True(GameManager.Instance.LocalSave.Value.IsAnnounceJack);
        Assert.Equal(MenuType.OfficialAiJack, QuestStageBattle.ChangeMenuType);
    }
}
