namespace Kestrovin.Journeys;

/// <summary>The rank matches that the tour sends a new player into, and what their results leave behind.</summary>
public sealed class TourBattleJourneys
{
    static LocalSave.TutorialData Keys => GameManager.Instance.LocalSave.Value.TutorialData;

    [Fact]
    public void The_first_tour_match_given_up_leads_home_where_the_tour_goes_on()
    {
        using var game = Game.Start(new LaunchOptions { ReadyMade = false });
        game.WalkFirstRun(() => Keys.HomeTutorialEndedKeyList_2012_01.Contains(1) && Scenes.Find<ResultScene>() is null
            && Scenes.Find<HomeMenu>() is not null, "the home screen after the tour's first rank match");

        // Nobody had to find the way back: the result itself led home, where the next chapter points at the cards.
        Assert.DoesNotContain(game.FirstRunSteps, step => step.What.StartsWith("back home", StringComparison.Ordinal));
        game.Wait("Btn_Card");
    }

    [Fact]
    public void The_second_tour_match_given_up_keeps_the_gauge_at_the_half_the_tour_showed_and_leaves_the_players_deck_choice_alone()
    {
        using var game = Game.Start(new LaunchOptions { ReadyMade = false });
        game.WalkFirstRun(() => Keys.HomeTutorialEndedKeyList_2012_01.Contains(3) && Scenes.Find<ResultScene>() is not null
            && Scenes.Find<AIGrowthIndicator>()?.Node.FindByName("SynchroGauge") is { ActiveInTree: true },
            "the growth shown after the tour's second rank match");

        // Given up, the battle grows nothing; the gauge stands at the half that the tour has shown since the first match, which the
        // server counted then, rather than falling back to nothing.
        game.Settle(3);
        var texts = game.Texts();
        Assert.Equal("50%", texts[texts.IndexOf(CommonMessage.GetText("BattleReport0007")) + 2]);

        // The tour battles with the deck it had the player improve, without making it the player's own choice for the next visit.
        game.WalkFirstRun(() => game.IsHomeAfterTour, "the home screen after the tour");
        Assert.NotEqual(7, GameManager.Instance.LocalSave.Value.LastSelectedBattleDeckId);
    }
}
