namespace Kestrovin.Journeys;

/// <summary>The tour of the menus that follows the first run, by pointer.</summary>
public sealed class HomeTutorialJourneys
{
    static LocalSave.TutorialData Keys => GameManager.Instance.LocalSave.Value.TutorialData;

    [Fact]
    public void The_tour_plays_its_five_chapters_once_each_and_leaves_home_without_an_overlay()
    {
        using var game = Game.AtHome();
        game.Server.Faults.BattleSeed = 7;
        Keys.HomeTutorialStartKeyList_2012_01.UnionWith([1, 2]);
        GameManager.Instance.LocalSave.Save();
        BaseMenuScene.CreateScene(MenuType.Home);
        game.WaitFor<HomeTutorial>();
        Assert.True(game.Sees(CommonMessage.GetText("HomeTutorial_1_1_1")) || game.RunUntil(() => game.Sees(CommonMessage.GetText("HomeTutorial_1_1_1")), 5));

        game.WalkFirstRun(() => game.IsHomeAfterTour, "the home screen after the tour");
        Assert.Equal([1, 2, 3, 4, 5], Keys.HomeTutorialEndedKeyList_2012_01.Order());
        var lifted = game.FirstRunSteps.Where(step => step.What.StartsWith("tour: Btn_")).Select(step => step.What).ToList();
        Assert.Equal(["tour: Btn_Battle", "tour: Btn_Rankmatch", "tour: Btn_Matching", "tour: Btn_Card", "tour: Btn_Battle", "tour: Btn_Rankmatch",
            "tour: Btn_Matching", "tour: Btn_Story"], lifted);

        // Home again, and after a restart: no chapter plays a second time.
        game.Restart();
        game.GoHome();
        game.Settle(2);
        Assert.Null(Scenes.Find<HomeTutorial>());
        Assert.False(HomeTutorial.IsHomeTutorialPlaying);
    }
}
