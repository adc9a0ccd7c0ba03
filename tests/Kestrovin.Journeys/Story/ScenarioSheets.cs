namespace Kestrovin.Journeys;

/// <summary>Scenarios written in a test, played in the story scene as the story plays its own.</summary>
static class ScenarioSheets
{
    /// <summary>Boots the engine with one chapter of these sheets and starts it from its first sheet, with the game's parameters.</summary>
    public static void PlaySheets(this Game game, ScenarioEngine engine, params ChapterAsset.Grid[] sheets)
    {
        engine.Boot([ScenarioChapter.From("Test_1", new ChapterAsset([new ChapterAsset.Book(sheets)]))]);
        game.Await(game.WaitFor<StoryExecuter>().StartScenario(""));
    }
}
