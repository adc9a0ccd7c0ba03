/*
 * Opens the story test from the tools and follows the launcher's events through the messages they
 * log. It then pauses the scenario and expects the scene to resume it by itself.
 */
namespace Kestrovin.Journeys;

public class StoryEventJourneys
{
    [Fact]
    public void The_story_test_logs_the_launchers_events_and_answers_a_pause_by_resuming()
    {
        using var game = Game.InTools();
        game.Tap("Tests");
        game.Tap("Story");
        var executer = game.WaitFor<StoryExecuter>();
        game.WaitUntil(() => game.Logged.Any(entry => entry.Message == "onStartEvent"), 20);
        // Needs no wait of its own, since loading is logged by the time the start is.
        Assert.Contains(game.Logged, entry => entry.Message == "onLoadedEvent");

        executer.PauseScenario();
        game.WaitUntil(() => game.Logged.Any(entry => entry.Message == "onPauseEvent"));
        // Gives the answer to the pause event two frames to take effect.
        game.Frames(2);
        Assert.False(executer.IsPauseScenario);
    }
}
