namespace Kestrovin.Dev;

static class StoryBench
{
    const int WarmUpFrames = 60, TypingFrames = 240;

    /// <summary>Frames of the story with two characters on the stage while the text window types a page out.</summary>
    [Bench("story", NeedsWindow = true)]
    static void Measure()
    {
        using var game = Game.AtHome();
        using var window = new WindowBench(game);
        var episode = GameManager.Instance.UserData.storyData.StoryDataList.Find(episode => episode.FileName == "1_1_1")!;
        StoryScene.Create("Nurse", episode, () => { });
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        GameManager.Instance.LocalSettings.Value.Story.Message.Value = 0;
        engine.Config.MessageSpeed = 0;
        while (engine.View.Stage.Figures.Count < 2)
        {
            engine.OnInput();
            game.Run(0.3);
        }
        for (var frame = 0; frame < WarmUpFrames; frame++)
            window.Frame(counts: false);
        for (var frame = 0; frame < TypingFrames; frame++)
        {
            // A page typed out is turned, so that the next one types on.
            if (!engine.View.Window.IsTyping && !engine.View.Choices.IsOpen)
                engine.OnInput();
            if (engine.View.Choices.IsOpen)
                engine.View.Choices.Choose(0);
            window.Frame(counts: true);
        }
        window.Report("story");
    }
}
