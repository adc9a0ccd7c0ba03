/*
 * Runs small scenarios, written as sheets of string cells, through the scenario engine of a
 * running game and checks what the window, stage, choices, log and files then show. The
 * constructor loads the story scene and takes its engine, and xUnit makes a new instance for each
 * case, so parameters and log start afresh. Most tests compose sheets with Sheet and Setting, hand
 * them to Play and wait for a state of the engine before they assert or send input. Tests of files
 * and paths ask the engine directly.
 */
namespace Kestrovin.Journeys;

/// <summary>The engine's rules, on scenarios written here, in the story scene of a running game.</summary>
public sealed class ScenarioEngineJourneys : IDisposable
{
    /// <summary>
    /// Header row of a scenario sheet; cells are matched to it by position and a row may stop
    /// early. In a Text row of eight cells the last two fall under Text and Text_ja, and only a
    /// ninth cell reaches WaitType.
    /// </summary>
    static readonly string[] Columns = ["Command", "Arg1", "Arg2", "Arg3", "Arg4", "Arg5", "Text", "Text_ja", "WaitType"];

    readonly Game game = Game.AtHome();
    readonly ScenarioEngine engine;

    public ScenarioEngineJourneys()
    {
        game.Await(Scenes.Load(nameof(StoryScene), additive: true));
        engine = game.WaitFor<ScenarioEngine>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>A step of a scene that a scenario calls by name, as the first-run tutorial's are.</summary>
    sealed class Steps : Component
    {
        public readonly List<string> Called = [];

        /// <summary>
        /// Records Arg3 to Arg5, because Arg1 and Arg2 of a Call row name the node and the method;
        /// the cells 1.5, 0 and an empty one become "1.5|0|".
        /// </summary>
        public void Lottery(ScenarioCommand command) => Called.Add($"{command.Arg(3)}|{command.Arg(4)}|{command.Arg(5)}");
    }

    static ChapterAsset.Grid Sheet(string name, params string[][] rows) => new(name, [Columns, .. rows]);

    /// <summary>
    /// Adds no header, unlike Sheet: each kind of setting has its own columns, so the first row
    /// passed must be that header.
    /// </summary>
    static ChapterAsset.Grid Setting(string name, params string[][] rows) => new(name, rows);

    /// <summary>Boots the engine with one chapter of these sheets and starts it as the story does, with the game's parameters.</summary>
    void Play(params ChapterAsset.Grid[] sheets)
    {
        // Boot comes first, as it gives the engine the chapter that StartScenario runs. The two
        // frames afterwards let the opening rows take effect, so a test can assert on them at
        // once.
        engine.Boot([ScenarioChapter.From("Test_1", new ChapterAsset([new ChapterAsset.Book(sheets)]))]);
        game.Await(game.WaitFor<StoryExecuter>().StartScenario(""));
        game.Frames(2);
    }

    /// <summary>
    /// Both sides are sorted because order does not matter, yet duplicates count: a name that stood
    /// in both client lists would fail unless the build's list had it twice too.
    /// </summary>
    [Fact]
    public void The_content_build_and_the_client_know_the_same_commands() => Assert.Equal(
        Kestrovin.Content.ScenarioCommandNames.All.Order(StringComparer.Ordinal),
        ScenarioCommands.Names.Concat(StoryCustomCommand.Names).Order(StringComparer.Ordinal));

    /// <summary>A tap on the stage turned the page without a sound; it now sounds, but not where the paused scenario ignores it.</summary>
    [Fact]
    public void A_tap_that_the_scenario_takes_sounds_and_one_that_it_ignores_is_silent()
    {
        Play(Sheet("Start", ["Text", "", "", "", "", "", "One", "いち"], ["Text", "", "", "", "", "", "Two", "に"]));
        game.WaitUntil(() => engine.View.Window.Page == "One" && !engine.View.Window.IsTyping);
        static bool sounds() => AudioManager.Instance.IsPlaying(nameof(AudioBankID.MenuSE), "MNU_TTL_Tap");
        game.Tap("Touch");
        Assert.True(sounds());
        // Also waits for the first tap's sound to end; otherwise it could still be heard after the
        // second tap and be taken for that one's.
        game.WaitUntil(() => engine.View.Window.Page == "Two" && !engine.View.Window.IsTyping && !sounds());
        engine.PauseScenario();
        game.Tap("Touch");
        Assert.False(sounds());
        Assert.Equal("Two", engine.View.Window.Page);
    }

    [Fact]
    public void A_call_by_name_gets_its_cells_and_the_scenario_stands_still_until_resumed()
    {
        var steps = new Steps();
        // The node must be in the scene under this name before Play, whose first frames already
        // run the Call row that looks it up.
        Scenes.Active.Add(new Node("TutorialScene", steps));
        // Stop in the ninth cell, WaitType, holds the scenario after the call, so the rows below
        // wait for ResumeScenario. In the page, PlayerName comes from the game's user data and
        // Count from the Param row.
        Play(Sheet("Start",
            ["Call", "TutorialScene", "Lottery", "1.5", "0", "", "", "", "Stop"],
            ["Param", "Count", "2"],
            ["Text", "", "", "", "", "", "Hello <param=PlayerName>, <param=Count>", "こんにちは"]));
        Assert.Equal(["1.5|0|"], steps.Called);
        Assert.True(engine.IsStanding);
        game.Run(1);
        Assert.Equal("", engine.View.Window.Page);

        engine.ResumeScenario();
        game.WaitUntil(() => engine.View.Window.Page != "");
        Assert.Equal($"Hello {GameManager.Instance.UserData.PlayerName}, 2", engine.View.Window.Page);
    }

    [Fact]
    public void Labels_typed_parameters_and_choices_choose_the_way()
    {
        // Warmth is 3 and 3 >= 3 holds, so JumpIf goes to *Warm and passes over Cold. The
        // adjoining Selection rows open as one set of choices: Arg1 is the target, Arg2 the
        // parameter and Arg3 the value it gets. With an empty target the scenario runs on to the
        // next row, so the second answer leads to "Right it is", while the first would lead to the
        // sheet Left.
        Play(
            Sheet("Start",
                ["Param", "Warmth", "3"],
                ["JumpIf", "Warmth", ">=", "3", "Warm"],
                ["Text", "", "", "", "", "", "Cold", "寒い"],
                ["*Warm"],
                ["Selection", "Left", "Side", "left", "", "", "Go left", "左へ"],
                ["Selection", "", "Side", "right", "", "", "Go right", "右へ"],
                ["Text", "", "", "", "", "", "Right it is", "右だ"],
                ["End"]),
            Sheet("Left", ["Text", "", "", "", "", "", "Left it is", "左だ"]));
        game.WaitUntil(() => engine.View.Choices.IsOpen);
        Assert.Equal(["Go left", "Go right"], engine.View.Choices.Answers);
        engine.View.Choices.Choose(1);
        game.WaitUntil(() => engine.View.Window.Page == "Right it is");
        Assert.Equal("right", engine.Param.GetString("Side"));
        // The log keeps pages already passed, so it also catches a Cold that came and went before
        // the choices opened.
        Assert.DoesNotContain(engine.Log.Entries, page => page.Text == "Cold");
    }

    [Fact]
    public void An_answer_is_marked_as_taken_only_where_the_same_row_offers_the_same_text_again()
    {
        // Round tells the passes over *Ask apart. Pass one offers Yes and Later, and Yes is taken;
        // at Round 0 neither JumpIf holds, so Round becomes 1 and Answer No. Pass two offers No
        // and Later, and Later is taken; Round 1 leads to *Third, which sets Round to 2 and Answer
        // to Yes. Pass three offers Yes and Later, both taken before from these same rows.
        Play(Sheet("Start",
            ["Param", "Answer", "Yes"],
            ["*Ask"],
            ["Selection", "Asked", "", "", "", "", "<param=Answer>", "<param=Answer>"],
            ["Selection", "Asked", "", "", "", "", "Later", "あとで"],
            ["*Asked"],
            ["JumpIf", "Round", "==", "2", "Done"],
            ["JumpIf", "Round", "==", "1", "Third"],
            ["Param", "Round", "1"],
            ["Param", "Answer", "No"],
            ["Jump", "Ask"],
            ["*Third"],
            ["Param", "Round", "2"],
            ["Param", "Answer", "Yes"],
            ["Jump", "Ask"],
            ["*Done"],
            ["End"]));
        // Still in time after Play, because Round is first read by the rows behind the choice,
        // where the scenario waits until Choose is called.
        engine.Param.SetInt("Round", 0);
        bool[] Marked()
        {
            game.WaitUntil(() => engine.View.Choices.IsOpen);
            return [.. engine.View.Choices.ShownItems.Select(item => item.Caption.Color == Theme.Muted)];
        }
        Assert.Equal([false, false], Marked());
        engine.View.Choices.Choose(0);
        // The first row was taken as Yes but now reads No, so it is unmarked although the row is
        // the same; Later has not been taken yet.
        Assert.Equal([false, false], Marked());
        engine.View.Choices.Choose(1);
        Assert.Equal([true, true], Marked());
    }

    /// <summary>
    /// An empty Arg5 falls back to "&amp;" as the separator, while a filled one is used as it
    /// stands, spaces included.
    /// </summary>
    [Theory]
    [InlineData("", "&")]
    [InlineData(" and ", " and ")]
    public void A_page_that_two_say_joins_their_names_once_however_often_it_is_played(string separator, string joined)
    {
        // At Round 0 the scenario goes to *Second, sets Round to 1 and plays the same MultiTalk
        // row again; then JumpIf fails and End follows. The repeat would show names that piled up
        // on those of the first pass.
        Play(Setting("Character", ["Label", "Model"], ["Nurse", "Nurs000"], ["Quip", "Jest000"]), Sheet("Start",
            ["*Again"],
            ["MultiTalk", "Nurse", "", "Quip", "", separator, "Together!", "いっしょに！"],
            ["JumpIf", "Round", "==", "0", "Second"],
            ["End"],
            ["*Second"],
            ["Param", "Round", "1"],
            ["Jump", "Again"]));
        engine.Param.SetInt("Round", 0);
        // The names are looked up by model, not by label: Nurse has the model Nurs000 and so the
        // text Nurs000_Name.
        var names = string.Join(joined, MessageManager.Instance.GetText("Nurs000_Name"), MessageManager.Instance.GetText("Jest000_Name"));
        game.WaitUntil(() => engine.View.Window.Page == "Together!");
        Assert.Equal(names, engine.View.Window.Speaker);
        // Both names stand whole in the plate, at the size of one.
        game.Frames(2);
        var plate = Scenes.Find("NamePlate")!;
        var name = plate.Get<Label>("Txt_Name");
        var (box, shown) = (plate.ScreenRect(), name.Node.ScreenRect());
        Assert.True(name.SettledFontSize == Theme.Large && !name.IsCutOff, $"The names shrink to {name.SettledFontSize}");
        Assert.True(shown.X >= box.X && shown.Max.X <= box.Max.X + 0.5f, $"{shown} stands out of {box}");
        Assert.Equal(["Nurse", "Quip"], engine.View.Stage.Figures.Keys.Order());
        Assert.All(engine.View.Stage.Figures.Values, figure => Assert.Equal(ScenarioGrayOutController.Lit, figure.Images.First().Color));
        game.WaitUntil(() => !engine.View.Window.IsTyping);
        engine.OnInput();
        // The second log entry is the sign that the row was played again, since the page text is
        // the same both times.
        game.WaitUntil(() => engine.Log.Entries.Count == 2);
        Assert.Equal(names, engine.View.Window.Speaker);
        Assert.Equal([names, names], engine.Log.Entries.Select(entry => entry.Name));
    }

    [Fact]
    public void A_row_that_lacks_a_cell_its_command_needs_is_reported_as_it_is_read_and_left_out()
    {
        game.AllowError("is required");
        // AttachToModel stops after Arg1, so Arg2 is missing; the empty Arg3 of ChangeMaterial
        // counts as missing too, although Arg4 is filled.
        Play(Sheet("Start", ["AttachToModel", "Maid"], ["ChangeMaterial", "Maid", "Body", "", "Story/Material/ink.json"],
            ["Text", "", "", "", "", "", "After", "あと"]));
        Assert.Equal(["Arg2 is required", "Arg3 is required"],
            game.Logged.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message.Split('\n')[0].Split(": ")[^1]));
        game.WaitUntil(() => engine.View.Window.Page == "After", 5);
    }

    [Fact]
    public void The_first_prop_of_a_label_holds_and_a_second_or_one_without_its_node_is_reported()
    {
        game.AllowError("is already contains");
        game.AllowError("Node is required");
        // The second pin, with the node Body and an X of 5, is dropped for its repeated label, and
        // cup for its empty Node. The first pin stays, its empty X read as 0, hence the zero
        // offset.
        Play(Setting("CharacterProps", ["Label", "Node", "FileName", "X"],
                ["pin", "Pose", "Story/Props/lucky_card.png", ""], ["pin", "Body", "Story/Props/teacup.png", "5"],
                ["cup", "", "Story/Props/teacup.png", ""]),
            Sheet("Start", ["End"]));
        var pin = engine.Settings.Props.GetObjectData("pin")!;
        Assert.Equal(("Pose", "Story/Props/lucky_card.png", Vector3.Zero), (pin.Node, pin.Path, pin.Offset));
        Assert.Null(engine.Settings.Props.GetObjectData("Pin"));
        Assert.Null(engine.Settings.Props.GetObjectData("cup"));
    }

    /// <summary>The story's particle names are the engine's sprite commands, which play a particle kind that no texture is called.</summary>
    [Fact]
    public void Particles_come_by_the_sprite_command_and_go_with_the_sprites()
    {
        // Both particles are up at the first page, one started by CustomParticle and one by
        // Sprite. CustomParticleOff with a name takes away Confetti alone; SpriteOff without a
        // name clears what is left, Glow.
        Play(Sheet("Start", ["CustomParticle", "Confetti", "0", "300", "900"], ["Sprite", "Glow", "0", "0", "200"],
            ["Text", "", "", "", "", "", "Shown", "でた"], ["CustomParticleOff", "Confetti"], ["Text", "", "", "", "", "", "One", "ひとつ"],
            ["SpriteOff"], ["Text", "", "", "", "", "", "None", "なし"]));
        foreach (var (page, left) in new[] { ("Shown", "Confetti Glow"), ("One", "Glow"), ("None", "") })
        {
            game.WaitUntil(() => engine.View.Window.Page == page);
            Assert.Equal(left, string.Join(' ', engine.View.Stage.ParticlesShown.Keys.Order(StringComparer.Ordinal)));
            game.WaitUntil(() => !engine.View.Window.IsTyping);
            engine.OnInput();
        }
    }

    [Fact]
    public void A_movie_that_cannot_be_loaded_is_logged_and_the_scenario_goes_on()
    {
        game.AllowError("cannot be played");
        // The first file name climbs out of its folder and the second names a movie that is not
        // there; both rows must end by themselves for the page After to come.
        Play(
            Setting("Video", ["Label", "File"], ["outside", "../../escape.mp4"], ["missing", "missing.mp4"]),
            Sheet("Start", ["Video", "outside", ScenarioView.SpriteCamera], ["Video", "missing", ScenarioView.SpriteCamera], ["Text", "", "", "", "", "", "After", "あと"]));
        game.WaitUntil(() => engine.View.Window.Page == "After", 5);
        Assert.False(engine.View.IsPlayingCameraVideo);
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "escape.mp4")));
    }

    /// <summary>A movie taken out of its bundle arrives a few frames after its row starts: the skip, an end or the story closing come first.</summary>
    [Theory]
    [InlineData("skip")]
    [InlineData("end")]
    [InlineData("close")]
    public void A_movie_left_while_it_loads_never_plays(string leaving)
    {
        // Boots without Play, whose two extra frames could let the load finish: the test has to
        // leave while the Video row is the running command and its movie is still on the way.
        engine.Boot([ScenarioChapter.From("Test_1", new ChapterAsset([new ChapterAsset.Book([
            Setting("Video", ["Label", "File"], ["fireworks", "fireworks.mp4"]),
            Sheet("Start", ["Video", "fireworks", ScenarioView.SpriteCamera], ["Text", "", "", "", "", "", "Before", "まえ"]),
            Sheet("SkipStart", ["Text", "", "", "", "", "", "After", "あと"])])]))]);
        game.Await(game.WaitFor<StoryExecuter>().StartScenario(""));
        game.WaitUntil(() => engine.Running is StoryCommandVideo);
        var view = engine.View;
        Action leave = leaving switch
        {
            "skip" => () => engine.JumpScenario("SkipStart"),
            "end" => engine.EndScenario,
            _ => () => game.Await(Scenes.Unload(nameof(StoryScene))),
        };
        leave();
        // Gives a load that was not given up the time to arrive; without this the check could pass
        // merely because the movie was late.
        game.Run(2);
        Assert.False(view.IsPlayingCameraVideo);
    }

    /// <summary>
    /// A movie that does not loop holds the scenario to its end, at the music's volume as it is set meanwhile; then the stage and the
    /// controls are as they were.
    /// </summary>
    [Fact]
    public void A_movie_plays_to_its_end_at_the_music_volume_and_the_scenario_goes_on()
    {
        var audio = GameManager.Instance.LocalSettings.Value.Audio;
        // Set before Play, so that the movie starts at this volume; each later change gets one
        // frame, in which the view takes it over.
        audio.BGM.Value = 0.6f;
        Play(Setting("Video", ["Label", "File"], ["fireworks", "fireworks.mp4"]),
            Sheet("Start", ["Video", "fireworks", ScenarioView.SpriteCamera], ["Text", "", "", "", "", "", "After", "あと"]));
        var view = engine.View;
        game.WaitUntil(() => view.IsPlayingCameraVideo);
        Assert.Equal(0.6f, view.CameraVideoVolume);
        audio.BGM.Value = 0.3f;
        game.Frames(1);
        Assert.Equal(0.3f, view.CameraVideoVolume);
        audio.BGMMute.Value = true;
        game.Frames(1);
        Assert.Equal(0, view.CameraVideoVolume);
        game.Run(1);
        Assert.Equal("", view.Window.Page);
        game.WaitUntil(() => view.Window.Page == "After", 10);
        Assert.False(view.IsPlayingCameraVideo);
        Assert.Equal(["AutoButton", "SkipButton", "LogButton", "OptionButton"],
            view.RootUpperUi.Children.Where(button => button.Active).Select(button => button.Name));
    }

    /// <summary>
    /// The movie plays on the stage's camera under the text window, with only the option and skip buttons; a popup pauses it. A tap
    /// asks whether to skip it, unless the row forbids that, and once it has gone the controls are as they were.
    /// </summary>
    [Theory]
    [InlineData("true")]
    [InlineData("false")]
    public void A_movie_pauses_under_a_popup_and_a_tap_offers_to_skip_it_where_the_row_allows(string cancel)
    {
        Play(Setting("Video", ["Label", "File"], ["fireworks", "fireworks.mp4"]),
            Sheet("Start", ["Video", "fireworks", ScenarioView.SpriteCamera, "true", cancel], ["Text", "", "", "", "", "", "After", "あと"]));
        var view = engine.View;
        game.WaitUntil(() => view.IsPlayingCameraVideo);
        Assert.Equal(["SkipButton", "OptionButton"], view.RootUpperUi.Children.Where(button => button.Active).Select(button => button.Name));
        Assert.True(game.Sees("TextWindow"));

        game.Tap("OptionButton");
        game.Frames(2);
        Assert.False(view.IsPlayingCameraVideo);
        game.Tap("Btn_Close");
        game.WaitUntil(() => view.IsPlayingCameraVideo);

        game.Tap("Touch");
        game.Frames(2);
        // Where Arg4 is "false" the tap opens no popup and the movie plays on, so the rest of the
        // test is for the other case.
        if (cancel == "false")
        {
            game.Run(3);
            Assert.True(view.IsPlayingCameraVideo);
            Assert.Null(PopupSystem.Instance.CurrentPopup);
            return;
        }
        // The question is itself a popup, so the movie pauses while it stands; accepting it ends
        // the movie and lets the next row show its page.
        game.Wait(MessageManager.Instance.GetText("SkipMovie"));
        Assert.False(view.IsPlayingCameraVideo);
        game.Tap(CommonMessage.GetText(CommonText.Decide));
        game.WaitUntil(() => view.Window.Page == "After");
        Assert.Equal(["AutoButton", "SkipButton", "LogButton", "OptionButton"],
            view.RootUpperUi.Children.Where(button => button.Active).Select(button => button.Name));
    }

    /// <summary>
    /// A refused name gives null or a path that does not begin with the movie folder, and both come
    /// out as false. "season/clip" stays below the folder, but "season/../../clip" goes one down
    /// and two up and so ends outside.
    /// </summary>
    [Theory]
    [InlineData("clip", true)]
    [InlineData("season/clip", true)]
    [InlineData("../clip", false)]
    [InlineData("season/../../clip", false)]
    [InlineData("/etc/clip", false)]
    [InlineData("", false)]
    public void A_movie_name_stays_within_the_movie_folder(string name, bool inside) =>
        Assert.Equal(inside, ScenarioVideoCommand.PathInside(name) is { } path && path.StartsWith(ScenarioVideoCommand.MovieSavePath));

    /// <summary>A file whose load throws, or that is only fetched and ends without a callback.</summary>
    sealed class TestFile : ScenarioAssetFileBase
    {
        readonly bool fails;

        public TestFile(string path, bool fails, bool downloadOnly) : base(path) => (this.fails, IsDownloadOnly) = (fails, downloadOnly);

        /// <summary>
        /// Calls neither callback: after one frame it throws or simply ends, and the base class has
        /// to turn that into the caller's failed or done.
        /// </summary>
        public override System.Collections.IEnumerator LoadAsync(Action onComplete, Action onFailed)
        {
            yield return null;
            if (fails)
                throw new IOException("gone");
        }
    }

    [Theory]
    [InlineData(true, false, "failed")]
    [InlineData(false, true, "done")]
    public void A_file_load_always_ends_with_one_of_its_callbacks(bool fails, bool downloadOnly, string expected)
    {
        game.AllowError("could not load");
        var heard = new List<string>();
        var file = new TestFile("Story/Bg/any.png", fails, downloadOnly);
        file.LoadResourceAsync(_ => heard.Add("done"), _ => heard.Add("failed"));
        // Asked for while the first load still waits its one frame; both requests must be
        // answered, once each.
        file.LoadResourceAsync(_ => heard.Add("done"), _ => heard.Add("failed"));
        game.Frames(2);
        Assert.Equal([expected, expected], heard);
    }

    [Fact]
    public void A_texture_of_the_story_s_own_file_type_lies_where_the_story_says_until_the_story_scene_goes()
    {
        var converter = Scenes.FindAll<StoryPathConverter>(includeInactive: true).Single();
        Assert.False(converter.Node.Active);
        // Added before Play, so that it is there when the chapter boots. It maps a type to a
        // folder: park.png of the type Backdrop.png becomes Story/Bg/park.png.
        converter.texturePathList.Add(new("Backdrop", "Story/Bg"));
        Play(Setting("Texture", ["Label", "File", "FileType"], ["night", "park.png", "Backdrop.png"]), Sheet("Start", ["Bg", "night", "0"]));
        // Hold adds a reference of its own, so a count of 2 means that the stage already held this
        // very path; had it loaded from another, the count would be 1.
        var shown = engine.Files.Hold("Story/Bg/park.png");
        Assert.Equal(2, shown.References);
        engine.Files.Release(shown);

        converter.Node.Destroy();
        game.Frames(1);
        Assert.Equal("park.png", engine.TextureFileOf(engine.Settings.Textures["night"]));
        Assert.Empty(engine.CustomTextureResourcePath);
        Assert.Empty(engine.View.Graphics.CreateCustomFileType);
    }

    [Fact]
    public void A_texture_without_a_file_type_lies_under_the_root_given_at_boot_and_only_then()
    {
        var chapter = ScenarioChapter.From("Test_1", new ChapterAsset([new ChapterAsset.Book([
            Setting("Texture", ["Label", "File", "FileType"], ["night", "Bg/park.png", ""]), Sheet("Start")])]));
        // Boot alone is enough, since the file name depends on settings and root, not on a started
        // scenario. The second boot shows that the first one's root does not linger.
        engine.Boot([chapter], "Story/");
        Assert.Equal("Story/Bg/park.png", engine.TextureFileOf(engine.Settings.Textures["night"]));
        engine.Boot([chapter]);
        Assert.Equal("Bg/park.png", engine.TextureFileOf(engine.Settings.Textures["night"]));
    }

    /// <summary>
    /// The prefix chooses the storage: PreAssetBundles/ gives StreamingAssets and Resources/ gives
    /// Resources, each cut from the load path, and the paths with neither come from Server. Both
    /// error texts end with the load path, but the Resources one names the resource without its
    /// extension.
    /// </summary>
    [Theory]
    [InlineData("PreAssetBundles/Story/Bg/park.png", "Story/Bg/park.png", ScenarioAssetFileBase.Storage.StreamingAssets, "")]
    [InlineData("Story/Bg/park.png", "Story/Bg/park.png", ScenarioAssetFileBase.Storage.Server, "")]
    [InlineData("Story/Bg/gone.png", "Story/Bg/gone.png", ScenarioAssetFileBase.Storage.Server, "LoadResource Error : load from Story/Bg/gone.png")]
    [InlineData("Resources/Story/gone.png", "Story/gone.png", ScenarioAssetFileBase.Storage.Resources, "error name:Story/gone err:FileNotFoundException reason:There is no such resource. status:Failed : load from Story/gone.png")]
    public void A_story_file_loads_from_its_storage_and_tells_where_it_failed(string path, string loadPath,
        ScenarioAssetFileBase.Storage storage, string error)
    {
        game.AllowError("could not load");
        var file = Assert.IsType<StoryAssetFile>(engine.Files.Hold(path));
        var heard = "";
        file.LoadResourceAsync(_ => heard = "done", _ => heard = "failed");
        game.WaitUntil(() => heard != "");
        Assert.Equal((loadPath, storage, error, error == "" ? "done" : "failed"), (file.LoadPath, file.StorageType, file.ErrorMessage, heard));
        Assert.Equal(error == "", file.Get<Sprite>() is not null);
        engine.Files.Release(file);
    }

    [Fact]
    public void Files_are_loaded_once_for_all_who_hold_them_and_let_go_with_the_last()
    {
        var files = engine.Files;
        // Lets go of whatever is already held, so that the counts below are of this one file.
        files.ReleaseAll();
        var (first, second) = (files.Hold("Story/Bg/park.png"), files.Hold("Story/Bg/park.png"));
        Assert.Same(first, second);
        files.Release(first);
        Assert.Equal(1, files.Count);
        files.Release(second);
        Assert.Equal(0, files.Count);
    }

    [Fact]
    public void A_launcher_tells_of_the_end_once_the_story_has_ended_and_not_while_it_loads()
    {
        var ends = 0;
        var launcher = new StoryLauncher { isLoad = true, isPlay = true, Scenario = EScenario.Nurse, Chapter = "1_1_1" };
        launcher.onEndEvent += _ => ends++;
        Scenes.Active.Add(new Node("Launcher", launcher));
        var executer = game.WaitFor<StoryExecuter>();
        game.WaitUntil(() => engine.IsStarted && !executer.IsEndScenario);
        Assert.Equal(0, ends);
        executer.JumpScenario("SkipStart");
        game.WaitUntil(() => executer.IsEndScenario, 10);
        // The extra frames would bring out a second report, so a count of 1 means exactly once.
        game.Frames(2);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void An_episode_whose_chapter_cannot_be_loaded_is_neither_played_nor_reported_and_leads_to_the_title()
    {
        game.AllowError("No bundle holds");
        var requests = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.Server.Served += exchange => requests.Enqueue(exchange.Path);
        var story = GameManager.Instance.UserData.storyData;
        story.SetSelectingStoryData(story.StoryDataList[0]);
        SceneFactory.CreateScene(new StoryScene.Arg { playScenario = "Nurse", playChapter = "9_9_9" });
        game.Wait("This episode could not be loaded. Please return to the title and try again.", 20);
        Assert.False(Scenes.Find<ScenarioEngine>()!.IsStarted);
        game.Tap("Button1");
        game.WaitFor<TitleScene>(20);
        // Checked only once the title is up, so that a finish report sent on the way there would
        // be in the queue.
        Assert.DoesNotContain("story/finish", requests);
    }
}
