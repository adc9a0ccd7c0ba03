namespace Kestrovin.Dev;

static class StoryScreens
{
    [Gallery("story-top")]
    static void Top(Game game)
    {
        game.Tap("Btn_Story");
        game.WaitFor<StoryTop>();
        game.Wait("Btn_Subtitle_00");
    }

    /// <summary>An episode with a place, two characters, a choice and a shake, then the log, the options and the skip dialog.</summary>
    [Gallery("story-scene", Settle = 0)]
    static IEnumerable<string> Scene(Game game)
    {
        var episode = GameManager.Instance.UserData.storyData.StoryDataList.Find(episode => episode.FileName == "1_1_1")!;
        StoryScene.Create("Nurse", episode, () => { });
        var executer = game.WaitFor<StoryExecuter>();
        var engine = executer.Engine;
        game.WaitUntil(() => engine.IsStarted && engine.View.Stage.Figures.Count > 0);
        game.Run(0.4);
        yield return "place";
        while (engine.View.Stage.Figures.Count < 2)
        {
            game.Tap("Touch");
            game.Run(0.5);
        }
        game.Run(0.6);
        yield return "typing";
        game.Tap("Touch");
        yield return "two-speak";
        while (!engine.View.Choices.IsOpen)
        {
            game.Tap("Touch");
            game.Run(0.3);
        }
        game.Run(0.3);
        yield return "choice";
        game.Tap("Choice0");
        while (!game.Sees("Sprite_lucky_card"))
        {
            game.Tap("Touch");
            game.Run(0.3);
        }
        game.Run(1);
        yield return "picture";
        game.Tap("LogButton");
        game.Run(0.5);
        yield return "log";
        game.Tap("Btn_Close");
        game.Tap("OptionButton");
        game.Run(0.6);
        yield return "options";
        game.Tap("Btn_Close");
        game.Run(0.5);
        game.Tap("SkipButton");
        game.Run(0.6);
        yield return "skip";
        game.Tap("ButtonL");
        game.Tap("AutoButton");
        game.Run(0.5);
        yield return "auto";
    }

    /// <summary>The first meeting with a partner other than the first.</summary>
    [Gallery("story-prologue", Settle = 0)]
    static IEnumerable<string> Prologue(Game game)
    {
        SceneFactory.CreateScene(new StoryScene.Arg
        {
            playScenario = nameof(EScenario.Wrecker), playChapter = "1_0_0",
            onStartAction = () => FadeManager.Instance.FadeIn(current: true).Subscribe(),
        });
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        while (engine.View.Stage.Figures.Count < 2)
        {
            engine.OnInput();
            game.Run(0.3);
        }
        game.Run(1.5);
        yield return "meeting";
    }

    /// <summary>The festival of the event stories, up to its fireworks.</summary>
    [Gallery("story-event", Settle = 0)]
    static IEnumerable<string> Event(Game game)
    {
        var episode = GameManager.Instance.UserData.storyData.EventStoryDataList[0];
        StoryScene.Create("Event", episode, () => { });
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        game.Run(1.5);
        yield return "cafe";
        while (!engine.View.IsPlayingVideo)
        {
            engine.OnInput();
            game.Run(0.2);
        }
        game.Run(1.2);
        yield return "fireworks";
    }

    [Gallery("story-archive")]
    static IEnumerable<string> Archive(Game game)
    {
        game.Tap("Btn_Story");
        game.Tap("Btn_Subtitle_01");
        game.Wait("Cell_Nurse");
        yield return "partners";
        game.Tap("Cell_Nurse");
        game.Wait("Chapter_1");
        yield return "chapters";
        game.Tap("Chapter_1");
        game.Wait("Episode_1");
        yield return "episodes";
        game.Tap("Btn_Back");
        game.Tap("Btn_Back");
        game.Tap("Cell_Event");
        game.Tap("Chapter_1");
        game.Wait("Episode_1");
        yield return "event-episodes";
    }

    [Gallery("story-battle", Settle = 0)]
    static IEnumerable<string> Battle(Game game)
    {
        var episode = GameManager.Instance.UserData.storyData.StoryDataList.Find(episode => episode.FileName == "1_1_2")!;
        GameManager.Instance.UserData.storyData.SetSelectingStoryData(episode);
        BaseMenuScene.CreateScene(MenuType.StoryBattle, true, Color.Black, StoryBattle.GetStoryBattleParam(episode));
        game.WaitFor<StoryBattle>();
        game.Wait("Player/SpeechBubble", 20);
        game.Run(0.3);
        yield return "talk";
        game.Tap("Btn_Training");
        game.Run(0.6);
        yield return "confirm";
    }
}
