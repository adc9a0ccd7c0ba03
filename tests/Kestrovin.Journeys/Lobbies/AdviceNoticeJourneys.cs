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
        Assert.False(MenuBase.GetAiAdviceView(AiAdviceViewMode.TestMatch));
        Assert.Contains("TestMatchBattle", GameManager.Instance.LocalSave.Value.AIAdvicerData.AdviceToggleHelpViewedBattleTypeList);
    }

    [Fact]
    public void The_ranking_notice_changes_the_setting_at_once()
    {
        var (told, isClosed) = (new List<bool>(), false);
        PopupWindowAIAdvice_Rnaking.Open(told.Add).Subscribe(_ => isClosed = true);
        game.Tap("Advice/Switch");
        game.Tap("Don't show this again");
        game.Back();
        game.WaitUntil(() => isClosed);
        game.Restart();
        game.GoHome();
        Assert.Equal([true], told);
        Assert.True(BattleManager.Settings.IsActiveAiAdvice.Value && GameManager.Instance.LocalSave.Value.IsAannounceAiAdvice_Ranking);
    }
}
