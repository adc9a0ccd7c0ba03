/*
 * Drives the notices about battle advice from the home screen and checks both what the player sees
 * and what is stored about them. The ticks are read back through MenuBase per view mode, the
 * ranking setting through the settings and the local save. Game and clean-up come from
 * LobbyJourney, and xUnit builds a new instance per test, so no tick carries over from one journey
 * to the next.
 */
namespace Kestrovin.Journeys;

public sealed class AdviceNoticeJourneys : LobbyJourney
{
    [Fact]
    public void Training_announces_that_it_has_no_advice_and_the_tick_counts_for_that_mode_only()
    {
        game.Tap("Btn_Ai");
        game.Tap("Plate_Training");
        game.Tap("vs_Buddy_Button");
        game.Tap("Btn_Training");
        game.Wait("No advice");
        game.Tap("Don't show this again");
        game.Tap("OK");
        game.JoinBattle().PlayToMain();
        game.Run(1);
        // Read a second into the main phase, so that a button or advice that appeared late would
        // still be caught.
        Assert.Equal((false, false), (UI.Instance.AIAdviceButton.Visible, BattleManager.Instance.AIAdvice.Visible));
        Assert.True(MenuBase.GetAiAdviceView(AiAdviceViewMode.Training));
        Assert.False(MenuBase.GetAiAdviceView(AiAdviceViewMode.TestMatch));
    }

    [Fact]
    public void A_test_match_announces_its_advice_explains_the_button_and_advises()
    {
        game.Tap("Btn_Ai");
        game.Tap("Plate_Training");
        game.Tap("Test_Button");
        game.Tap("Btn_Training");
        game.Wait("Advice at every move");
        game.Tap("OK");
        game.Wait("Your partner can advise you", 60);
        game.Tap("Close");
        game.Wait("NandeButton", 30);
        // The notice was closed with OK and without the tick, so its flag stays false, while the
        // help about the button is recorded as viewed.
        Assert.False(MenuBase.GetAiAdviceView(AiAdviceViewMode.TestMatch));
        Assert.Contains("TestMatchBattle", GameManager.Instance.LocalSave.Value.AIAdvicerData.AdviceToggleHelpViewedBattleTypeList);
    }

    [Fact]
    public void The_ranking_notice_changes_the_setting_at_once_and_the_rank_lobbys_switch_follows()
    {
        var isClosed = false;
        game.OpenLobby("Btn_Rankmatch");
        var lobby = Scenes.Find<CrossMatch>()!;
        var lobbySwitch = lobby.Node.FindAll<SlideToggle>(includeInactive: true).Single(toggle => toggle.Node.Parent!.Name == "Advice");
        Assert.False(lobbySwitch.IsOn);
        // Opened directly on the lobby instead of through a search; the subscription reports the
        // closing that the wait below needs.
        PopupWindowAIAdvice_Rnaking.Open(lobby).Subscribe(_ => isClosed = true);
        game.Tap("Advice/Switch");
        game.Tap("Don't show this again");
        game.Back();
        game.WaitUntil(() => isClosed);
        Assert.True(lobbySwitch.IsOn);
        // The restart shows that setting and tick were both saved, not merely held in memory.
        game.Restart();
        game.GoHome();
        Assert.True(BattleManager.Settings.IsActiveAiAdvice.Value && GameManager.Instance.LocalSave.Value.IsAannounceAiAdvice_Ranking);
    }
}
