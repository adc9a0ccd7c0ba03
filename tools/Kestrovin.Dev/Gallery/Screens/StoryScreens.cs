/*
 * Brings the story menu, story episodes and an episode's battle talk to chosen states and names
 * each one for the gallery. A void method leaves the game on its screen, while an iterator yields
 * a name once a state is ready and resumes only when its caller asks for the next. The short
 * episode entries hand a scenario and a list of conditions to Moments, which starts the scene,
 * reads on until each condition holds and yields its name. Those conditions look things up through
 * Figure, Mob and IsChoosing, which give null or false while the thing is absent. Longer entries
 * drive the screens themselves, by taps or engine input.
 */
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

    /// <summary>The story's top once the episode before the epilogue is won, with the epilogue as the latest episode.</summary>
    [Gallery("story-epilogue")]
    static void Epilogue(Game game)
    {
        // The win is awaited before Top opens the menu, so the menu is entered with the progress
        // already changed.
        game.Await(GameManager.Instance.GameServer.FinishStory(102, true));
        Top(game);
    }

    /// <summary>
    /// An episode with a place, a voice from off the stage, two characters, a choice and a shake, then the log, the options and the skip
    /// dialog.
    /// </summary>
    [Gallery("story-scene", Settle = 0, Staged = true)]
    static IEnumerable<string> Scene(Game game)
    {
        // The user data must already hold an entry with this file name, since the scene is created
        // from it.
        var episode = GameManager.Instance.UserData.storyData.StoryDataList.Find(episode => episode.FileName == "1_1_1")!;
        // The episode ends where a player's does, on the story menu, for whoever goes on past the pictures.
        StoryScene.Create("Nurse", episode, null);
        var executer = game.WaitFor<StoryExecuter>();
        var engine = executer.Engine;
        // The name of the place is read before anyone comes on.
        game.WaitUntil(() => engine.IsStarted && game.Sees("LocationText"));
        game.Run(1);
        yield return "place";
        game.WaitUntil(() => engine.View.Stage.Figures.Count > 0);
        // One tap may not bring on the second character, so taps go on until the stage holds two
        // figures, with time between them for the stage to react.
        while (engine.View.Stage.Figures.Count < 2)
        {
            game.Tap("Touch");
            game.Run(0.5);
        }
        game.Run(0.6);
        yield return "typing";
        // This tap lands while the line is still being typed. The wait then needs both flags,
        // because the picture is of a complete line that waits for the reader.
        game.Tap("Touch");
        game.WaitUntil(() => engine.View.Window is { IsTyping: false, IsWaiting: true });
        yield return "two-speak";
        // The condition is checked before each tap, so no further tap is sent once the choice is
        // open and all its answers are still there to be pictured.
        while (!engine.View.Choices.IsOpen)
        {
            game.Tap("Touch");
            game.Run(0.3);
        }
        game.Run(0.3);
        yield return "choice";
        game.Tap("Choice0");
        // Reading goes on from the first answer until the card's sprite is seen, however many
        // lines come before it.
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
        // The log and the options both close by a button of this name, so the log must be closed
        // before the options open, or the later tap could meet the wrong one.
        game.Tap("Btn_Close");
        game.Tap("OptionButton");
        game.Run(0.6);
        yield return "options";
        game.Tap("Btn_Close");
        game.Run(0.5);
        game.Tap("SkipButton");
        game.Run(0.6);
        yield return "skip";
        // This answer leaves the skip dialog with the episode still running, which the tap on the
        // auto button needs.
        game.Tap("ButtonL");
        game.Tap("AutoButton");
        game.Run(0.5);
        yield return "auto";
    }

    /// <summary>The first meeting with a partner other than the first.</summary>
    [Gallery("story-prologue", Settle = 0, Staged = true)]
    static IEnumerable<string> Prologue(Game game)
    {
        // The scene is given its scenario and chapter by name here, as no episode entry from the
        // user data is involved. The start callback brings the picture in from the fade.
        SceneFactory.CreateScene(new StoryScene.Arg
        {
            playScenario = nameof(EScenario.Wrecker), playChapter = "1_0_0",
            onStart = () => FadeManager.Instance.FadeIn(current: true).Subscribe(),
        });
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        // Input goes straight to the engine instead of through a tap on the screen, so no touch
        // target has to be present between lines.
        while (engine.View.Stage.Figures.Count < 2)
        {
            engine.OnInput();
            game.Run(0.3);
        }
        game.Run(1.5);
        yield return "meeting";
    }

    /// <summary>What the figures and the stage can do besides speaking, each at a moment of a partner's first episode.</summary>
    [Gallery("story-show", Settle = 0, Staged = true)]
    static IEnumerable<string> Show(Game game) => Moments(game, EScenario.Entertainer,
        ("flash", stage => Scenes.Find("Flash")?.Active == true, 0.1),
        ("confetti-bounce", stage => stage.ParticlesShown.ContainsKey("Confetti"), 1),
        ("bow", stage => Figure(stage, "Entertainer")?.Node.Find<MoveModel>() is { backupedRotate: true }, 0.5));

    /// <summary>
    /// While the figure is not on stage its state is null, which equals neither name, so reading
    /// simply goes on until it has come on and changed.
    /// </summary>
    [Gallery("story-eyes", Settle = 0, Staged = true)]
    static IEnumerable<string> Eyes(Game game) => Moments(game, EScenario.Dealer,
        ("shut", stage => Figure(stage, "Dealer")?.EyeState == "Close", 0.4),
        ("blush", stage => Figure(stage, "Dealer")?.visibleParts == "Blush", 0.6));

    [Gallery("story-sweat", Settle = 0, Staged = true)]
    static IEnumerable<string> Sweat(Game game) => Moments(game, EScenario.Costume,
        ("sweat", stage => Figure(stage, "Costume")?.visibleParts == "Sweat", 0.6));

    /// <summary>
    /// The two moments test different things: the first a flag of the whole stage, the second a
    /// noise level above zero on one figure. A missing figure compares as false.
    /// </summary>
    [Gallery("story-signal", Settle = 0, Staged = true)]
    static IEnumerable<string> Signal(Game game) => Moments(game, EScenario.Neet,
        ("static", stage => stage.IsStaticOn, 0.2),
        ("hologram-noise", stage => Figure(stage, "Neet")?.Noise > 0, 0.5));

    /// <summary>
    /// The moment counts only when the card's sprite exists and its parent carries a mask; a
    /// missing sprite or parent ends the chain in null and reading goes on.
    /// </summary>
    [Gallery("story-mask", Settle = 0, Staged = true)]
    static IEnumerable<string> Mask(Game game) => Moments(game, EScenario.Thief,
        ("card-in-window", stage => stage.SpriteNode("lucky_card")?.Parent?.Find<RectMask>() is not null, 0.6));

    [Gallery("story-fitting", Settle = 0, Staged = true)]
    static IEnumerable<string> Fitting(Game game) => Moments(game, EScenario.Tailor,
        ("coat-and-pin", stage => Figure(stage, "Tailor")?.Props.Count > 0, 0.8));

    /// <summary>
    /// The order is asked for only once the figure is on stage, because the left side of the
    /// condition is tested first. The layer must then stand at exactly 60.
    /// </summary>
    [Gallery("story-stagefront", Settle = 0, Staged = true)]
    static IEnumerable<string> StageFront(Game game) => Moments(game, EScenario.Idol,
        ("in-front", stage => stage.Figures.ContainsKey("Civa") && stage.OrderOf(game.WaitFor<ScenarioEngine>(), "LayerLeft") == 60, 0.6));

    /// <summary>Two figures that overlap, each drawn in front while it speaks.</summary>
    [Gallery("story-overlap", Settle = 0, Staged = true)]
    static IEnumerable<string> Overlap(Game game) => Moments(game, EScenario.Detective,
        ("detective-speaks", stage => Figure(stage, "Detective")?.Node.Find<MoveModel>() is { backupedPos: true } && stage.GrayOut.Speaker == "Detective", 0.6),
        ("quip-speaks", stage => stage.GrayOut.Speaker == "Quip", 0.6));

    /// <summary>
    /// The figure must have moved beyond 1 on the X axis; at exactly 1, or with no figure, the
    /// condition is still false.
    /// </summary>
    [Gallery("story-follow", Settle = 0, Staged = true)]
    static IEnumerable<string> Follow(Game game) => Moments(game, EScenario.Rescue,
        ("card-follows", stage => Figure(stage, "Rescue")?.Node.X > 1, 0.8));

    /// <summary>
    /// Both moments read the name of the same material, so they must be listed in the order in
    /// which the episode shows them: the search for ink starts only after sketch has been pictured.
    /// </summary>
    [Gallery("story-sketch", Settle = 0, Staged = true)]
    static IEnumerable<string> Sketch(Game game) => Moments(game, EScenario.Cartoonist,
        ("pencil", stage => Figure(stage, "Cartoonist")?.Body.Material?.Name == "sketch", 0.6),
        ("ink", stage => Figure(stage, "Cartoonist")?.Body.Material?.Name == "ink", 0.6));

    [Gallery("story-asleep", Settle = 0, Staged = true)]
    static IEnumerable<string> Asleep(Game game) => Moments(game, EScenario.Maid,
        ("teacup", stage => Figure(stage, "Maid")?.Props.Count > 0, 0.6),
        ("asleep", stage => Figure(stage, "Maid")?.EyeState == "Sleep", 0.4));

    /// <summary>Background people: a runner who cheers and tires, a chestnut seller who calls and runs out, a fan at the festival.</summary>
    [Gallery("story-mob", Settle = 0, Staged = true)]
    static IEnumerable<string> Mob(Game game) => Moments(game, EScenario.Fighter,
        ("jogger-cheers", stage => Mob("Jogger")?.Expressions?.Shown == "Cheer", 0.6),
        ("jogger-tired", stage => Mob("Jogger")?.Expressions?.Shown == "Tired", 0.6));

    /// <summary>
    /// The middle moment accepts any effect colour but white. It is looked for only after the smile
    /// has been pictured, so a dimming before that is passed over.
    /// </summary>
    [Gallery("story-mob-vendor", Settle = 0, Staged = true)]
    static IEnumerable<string> Vendor(Game game) => Moments(game, EScenario.Detective,
        ("vendor-calls", stage => Mob("Vendor")?.Expressions?.Shown == "Smile", 0.6),
        ("vendor-dims", stage => Mob("Vendor") is { } vendor && vendor.EffectColor.Value != Color.White, 0.4),
        ("vendor-sold-out", stage => Mob("Vendor")?.Expressions?.Shown == "Worried", 0.6));

    /// <summary>
    /// The chapter is given because this scenario does not start at the one that the shorter
    /// Moments fills in.
    /// </summary>
    [Gallery("story-mob-fair", Settle = 0, Staged = true)]
    static IEnumerable<string> Fair(Game game) => Moments(game, EScenario.Event, "1_1",
        ("lanterns", stage => Scenes.Find<ScenarioEngine>()?.View.Graphics.Find("Lanterns") is not null, 1.2),
        ("fairgoer-cheers", stage => Mob("Fairgoer")?.Expressions?.Shown == "Cheer", 0.6),
        ("fairgoer-shouts", stage => Mob("Fairgoer")?.Expressions?.Shown == "Gasp", 0.1));

    /// <summary>
    /// Gives null when no engine is running, when no graphic has the label, or when the graphic is
    /// of another kind, so callers can test it with a null-conditional chain.
    /// </summary>
    static StoryGraphicobject2D_Mob? Mob(string label) =>
        Scenes.Find<ScenarioEngine>()?.View.Graphics.Find(label) as StoryGraphicobject2D_Mob;

    /// <summary>
    /// An absent label gives null instead of an exception, which lets conditions be tested from the
    /// first line of an episode, before the figure has come on.
    /// </summary>
    static ScenarioStage.Figure? Figure(ScenarioStage stage, string label) => stage.Figures.GetValueOrDefault(label);

    /// <summary>Numbered choices of two, three and four answers, once they wait for the reader.</summary>
    [Gallery("story-choice-two", Settle = 0, Staged = true)]
    static IEnumerable<string> ChoiceOfTwo(Game game) => Moments(game, EScenario.Wrecker, "1_0_0", ("open", IsChoosing, 0.2));

    /// <summary>
    /// The condition does not count the answers, so the first choice that this chapter reaches must
    /// be the one with three.
    /// </summary>
    [Gallery("story-choice-three", Settle = 0, Staged = true)]
    static IEnumerable<string> ChoiceOfThree(Game game) => Moments(game, EScenario.Police, "1_1_1", ("open", IsChoosing, 0.2));

    [Gallery("story-choice-four", Settle = 0, Staged = true)]
    static IEnumerable<string> ChoiceOfFour(Game game) => Moments(game, EScenario.Detective, "1_1_1", ("open", IsChoosing, 0.2));

    /// <summary>
    /// The stage is not used; the parameter is there to fit the condition type of Moments. Moments
    /// tests it before answering, so the choice is still open when pictured.
    /// </summary>
    static bool IsChoosing(ScenarioStage stage) => Scenes.Find<ScenarioEngine>()?.View.Choices.IsOpen == true;

    /// <summary>Plays an episode (a partner's first), reading on until each moment has come, and pictures it a little after.</summary>
    static IEnumerable<string> Moments(Game game, EScenario scenario, params (string Name, Func<ScenarioStage, bool> Reached, double Settle)[] moments) =>
        Moments(game, scenario, "1_1_1", moments);

    /// <summary>
    /// Nothing starts until the caller enumerates. Moments must be listed in the order in which the
    /// episode reaches them, as reading only goes forward and each search begins where the last
    /// picture was taken.
    /// </summary>
    static IEnumerable<string> Moments(Game game, EScenario scenario, string chapter,
        params (string Name, Func<ScenarioStage, bool> Reached, double Settle)[] moments)
    {
        SceneFactory.CreateScene(new StoryScene.Arg
        {
            playScenario = scenario.ToString(), playChapter = chapter,
            onStart = () => FadeManager.Instance.FadeIn(current: true).Subscribe(),
        });
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        foreach (var (name, reached, settle) in moments)
        {
            // The condition is tested before any input, so a moment that already holds is pictured
            // without reading on.
            for (var step = 0; !reached(engine.View.Stage); step++)
            {
                // The count starts again for each moment. Steps 0 to 400 give input, 401 in all
                // and about 20 seconds of Run at 0.05 each, and step 401 throws. The exception
                // names the moment, so a changed episode shows which condition no longer comes
                // true.
                if (step > 400 || engine.IsEndScenario)
                    throw new InvalidOperationException($"{scenario} ended before the moment {name}");
                // The reader takes the first answer of a choice, and reads on.
                if (engine.View.Choices.IsOpen)
                    engine.View.Choices.Choose(0);
                else
                    engine.OnInput();
                // The short step means conditions are tested often, so that a brief effect such as
                // a flash is not stepped over.
                game.Run(0.05);
            }
            game.Run(settle);
            yield return name;
        }
    }

    /// <summary>The festival of the event stories, up to its fireworks, and the question a tap on them asks.</summary>
    [Gallery("story-event", Settle = 0, Staged = true)]
    static IEnumerable<string> Event(Game game)
    {
        var episode = GameManager.Instance.UserData.storyData.EventStoryDataList[0];
        StoryScene.Create("Event", episode, () => { });
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        game.Run(1.5);
        yield return "cafe";
        // The video starts at some point in the reading, so choices are answered and lines read
        // until it plays; the loop ends before another input could reach it.
        while (!engine.View.IsPlayingCameraVideo)
        {
            if (engine.View.Choices.IsOpen)
                engine.View.Choices.Choose(0);
            else
                engine.OnInput();
            game.Run(0.2);
        }
        game.Run(1.2);
        yield return "fireworks";
        game.Tap("Touch");
        game.Run(0.5);
        yield return "skip-movie";
    }

    [Gallery("story-archive")]
    static IEnumerable<string> Archive(Game game)
    {
        game.Tap("Btn_Story");
        game.Tap("Btn_Subtitle_01");
        // The button's name depends on the partner; called without one, the same helper names the
        // button of the event stories, used further down.
        game.Wait(Game.StoryRecordButton(AIType.Nurse));
        yield return "partners";
        game.Tap(Game.StoryRecordButton(AIType.Nurse));
        game.Wait("Chapter_1");
        yield return "chapters";
        game.Tap("Chapter_1");
        game.Wait("Episode_1");
        yield return "episodes";
        // Two steps back are needed, from episodes to chapters and from chapters to the list that
        // holds the event button.
        game.Tap("Btn_Back");
        game.Tap("Btn_Back");
        game.Tap(Game.StoryRecordButton());
        // The partner's list also has a Chapter_1, so the wait is for the banner inside it.
        game.Wait("Chapter_1/Banner");
        game.Run(0.5);
        yield return "event-chapters";
        game.Tap("Chapter_1");
        game.Wait("Episode_1");
        yield return "event-episodes";
    }

    [Gallery("story-battle", Settle = 0, Staged = true)]
    static IEnumerable<string> Battle(Game game)
    {
        var episode = GameManager.Instance.UserData.storyData.StoryDataList.Find(episode => episode.FileName == "1_1_2")!;
        // The battle parameters are made by a call that takes no episode, so the selection has to
        // be set before it.
        GameManager.Instance.UserData.storyData.SetSelectingStoryData(episode);
        BaseMenuScene.CreateScene(MenuType.StoryBattle, true, Color.Black, StoryBattle.GetStoryBattleParam());
        game.WaitFor<StoryBattle>();
        game.Wait("Player/SpeechBubble", 20);
        game.Run(0.3);
        yield return "talk";
        // The tap only brings up the question, which is pictured and left unanswered.
        game.Tap("Btn_Training");
        game.Run(0.6);
        yield return "confirm";
    }
}
