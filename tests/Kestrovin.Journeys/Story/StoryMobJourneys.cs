/*
 * Plays short scenarios in the story scene of a running game and checks what they leave on the
 * stage and on the audio players. The constructor loads the scene and finds its engine, Play boots
 * that engine with setting sheets and the test's rows, and Next moves on from a row that stands
 * still. A test must call Play before Next, because Next only resumes what Play started. The sound
 * tests also read the AudioManager singleton, where players are found by the name of a bank or a
 * person. xUnit builds the class anew for each test, so no test sees another's game.
 */
namespace Kestrovin.Journeys;

/// <summary>Background people on the story's stage: their faces, what they hold, the plates behind them and their voices.</summary>
public sealed class StoryMobJourneys : IDisposable
{
    /// <summary>
    /// Stop pads its rows by this length and counts on the last three columns being WaitType, Text
    /// and Text_ja, so a column added after them would shift "Stop" out of WaitType.
    /// </summary>
    static readonly string[] Columns = ["Command", "Arg1", "Arg2", "Arg3", "Arg4", "Arg5", "Arg6", "Face", "Voice", "WaitType", "Text", "Text_ja"];

    readonly Game game = Game.AtHome();
    readonly ScenarioEngine engine;

    public StoryMobJourneys()
    {
        game.Await(Scenes.Load(nameof(StoryScene), additive: true));
        engine = game.WaitFor<ScenarioEngine>();
    }

    public void Dispose() => game.Dispose();

    ScenarioGraphicManager Graphics => engine.View.Graphics;
    MobBackPlateManager Plates => game.WaitFor<MobBackPlateManager>();

    /// <summary>Plays rows after the setting sheets; a row that ends in "Stop" stands still until <see cref="Next"/>.</summary>
    void Play(string[] layers, params string[][] rows)
    {
        // Both people belong to MobLeft, so showing one there replaces the other unless a row
        // names another layer. The layers come from the caller, which lets a test leave one out.
        ChapterAsset.Grid[] sheets =
        [
            new("Character", [["Label", "Model"], ["Nurse", "Nurs000"]]),
            new("Layer", [["Label", "X", "Y", "Order", "Scale"], .. layers.Select(layer => new[] { layer, "0", "0", "5", "0.7" })]),
            new("Graphic", [["Label", "FileType", "Layer", "Expressions", "Voice", "Template"],
                ["Vendor", "Mob", "MobLeft", "Base,Smile,Shout,Worried", "MOB_VENDOR"], ["Jogger", "Mob", "MobLeft", "Base,Cheer,Tired,Surprise", ""],
                ["Lanterns", "Illust", "MobRight", "", "", "Story/Illust/Lanterns.prefab"]]),
            new("Start", [Columns, .. rows, ["End"]]),
        ];
        engine.Boot([ScenarioChapter.From("Test_1", new ChapterAsset([new ChapterAsset.Book(sheets)]))]);
        game.Await(game.WaitFor<StoryExecuter>().StartScenario(""));
        // These frames let the first row take effect, and the lantern test looks for its picture
        // directly after Play without a wait of its own.
        game.Frames(3);
    }

    void Next()
    {
        engine.ResumeScenario();
        game.Run(0.5);
    }

    /// <summary>
    /// Blanks fill the row up to WaitType: three cells get 12 - 3 - 3 = 6 blanks, which puts "Stop"
    /// at index 9. Nine cells are the most it takes, since a tenth would make the repeat count
    /// negative and throw.
    /// </summary>
    static string[] Stop(params string[] cells) => [.. cells, .. Enumerable.Repeat("", Columns.Length - 3 - cells.Length), "Stop", "", ""];

    StoryGraphicobject2D_Mob Mob(string label) => (StoryGraphicobject2D_Mob)Graphics.Find(label)!;

    [Fact]
    public void A_person_changes_face_and_keeps_it_for_a_face_it_lacks()
    {
        // "Grin" is not among the vendor's expressions, and the last row leaves the face blank
        // while naming a layer in Arg3.
        Play(["MobLeft", "MobRight", "MobPlate"],
            Stop("Mob", "Vendor", "Smile"),
            Stop("Mob", "Vendor", "Grin"),
            Stop("Mob", "Vendor", "Worried"),
            Stop("Mob", "Vendor", "", "MobRight"));
        game.Run(0.5);
        var vendor = Mob("Vendor");
        Assert.Equal("Smile", vendor.Expressions!.Shown);
        // Kept to prove that a change of face works on the same instance instead of building a new
        // one.
        var copy = vendor.Instance;
        Next();
        Assert.Equal("Smile", vendor.Expressions!.Shown);
        Next();
        Assert.Equal("Worried", vendor.Expressions!.Shown);
        Assert.Same(copy, vendor.Instance);
        Next();
        // Another layer makes another person, which shows its first face.
        var moved = Mob("Vendor");
        Assert.Equal(("MobRight", "Base"), (moved.Node.Parent!.Name, moved.Expressions!.Shown));
        Assert.True(vendor.Node.IsDestroyed);
    }

    [Fact]
    public void A_plate_stands_behind_each_person_in_a_watched_layer_takes_its_colour_and_goes_with_it()
    {
        // The nurse's row has no "Stop", so its page waits for input. That is why the test resumes
        // the engine itself here and waits for the window instead of calling Next.
        Play(["MobLeft", "MobRight", "MobPlate"],
            Stop("Mob", "Vendor"),
            ["", "Nurse", "", "", "", "", "", "", "", "", "Hello.", "こんにちは。"],
            Stop("Mob", "Jogger", "Cheer"),
            Stop("MobOff", "Jogger", "0"));
        game.Run(0.5);
        var plate = Assert.Single(Plates.Plates).Value;
        Assert.Equal("MobPlate", plate.Parent!.Name);
        Assert.Equal(4, plate.LocalEuler.Z, 0.01f);
        Assert.Equal(Color.White, plate.FindInChildren<Image>()!.Color);
        engine.ResumeScenario();
        game.WaitUntil(() => engine.View.Window.IsWaiting);
        game.Frames(2);
        // The vendor is dimmed while the nurse speaks, and its plate with it.
        Assert.Equal(ScenarioGrayOutController.Dimmed, Mob("Vendor").EffectColor.Value);
        Assert.Equal(ScenarioGrayOutController.Dimmed, plate.FindInChildren<Image>()!.Color);
        // Input is repeated until the page lets go, so the test does not depend on how many
        // presses a page takes.
        while (engine.View.Window.IsWaiting)
        {
            engine.OnInput();
            game.Frames(1);
        }
        game.Run(0.5);
        // The jogger takes the vendor's layer: the vendor and its plate go, and the jogger has its own.
        Assert.True(plate.IsDestroyed);
        // The key is the person and the value is the plate, so "jogger" here names the jogger's
        // plate.
        var (mob, jogger) = Assert.Single(Plates.Plates);
        Assert.Equal("Jogger", mob.Name);
        Next();
        Assert.True(jogger.IsDestroyed);
        Assert.Empty(Plates.Plates);
    }

    [Fact]
    public void A_picture_shows_its_part_of_its_own_name_and_a_disabled_timeline_only_switches_its_part()
    {
        Play(["MobLeft", "MobRight", "MobPlate"],
            Stop("CustomSprite", "Lanterns"),
            Stop("SpriteOff", "Lanterns"));
        var picture = Assert.IsType<StoryGraphicObject2D>(Graphics.Find("Lanterns"));
        var lanterns = picture.Instance!.FindByName("String")!;
        var twinkle = picture.Instance.FindByName("Tl_Twinkle")!.Get<Timeline>();
        Assert.True(lanterns.Active && twinkle.IsPlaying);
        // Lets the timeline move off zero, so that keeping its time and rewinding it can be told
        // apart below.
        game.Run(0.3);
        var time = twinkle.Time;
        twinkle.Enabled = false;
        picture.Hide("Lanterns");
        Assert.False(lanterns.Active);
        // No frame has run since the time was read, so equal times show that Hide did not rewind
        // the disabled timeline. Once enabled, the same call stops it and sets it back to 0.
        Assert.Equal(time, twinkle.Time);
        twinkle.Enabled = true;
        picture.Show("Twinkle");
        Assert.True(twinkle.IsPlaying);
        picture.Hide("Twinkle");
        Assert.Equal((false, 0d), (twinkle.IsPlaying, twinkle.Time));
        Next();
        Assert.Null(Graphics.Find("Lanterns"));
    }

    [Fact]
    public void No_plate_is_made_until_every_watched_layer_exists()
    {
        // MobRight is missing from the layers. The vendor still appears in MobLeft, but gets no
        // plate.
        Play(["MobLeft", "MobPlate"], Stop("Mob", "Vendor"));
        game.Run(0.5);
        Assert.NotNull(Graphics.Find("Vendor"));
        Assert.Empty(Plates.Plates);
    }

    [Fact]
    public void A_person_speaks_on_a_player_of_its_own_beside_a_character_and_again_from_the_log()
    {
        StoryExecuter.LoadStory(EScenario.Detective, "1_1_1", "", isPlay: true);
        game.WaitUntil(() => engine.IsStarted);
        // Reads through a real story in steps of 0.05 seconds, short enough to catch the voice
        // while it plays. The limit of 300 steps, 15 seconds of game time, turns a voice that
        // never comes into a failure instead of an endless loop.
        for (var step = 0; !AudioManager.Instance.IsPlaying("Vendor"); step++)
        {
            Assert.True(step < 300 && !engine.IsEndScenario, "the chestnut seller never spoke");
            if (engine.View.Choices.IsOpen)
                engine.View.Choices.Choose(0);
            else
                engine.OnInput();
            game.Run(0.05);
        }
        var sound = Assert.IsType<StorySoundManager>(engine.Sound);
        Assert.True(AudioManager.Instance.IsPlaying("Vendor"));
        Assert.True(sound.IsVoicePlaying);
        Assert.False(sound.IsPlayingVoice("Vendor"), "a person's own player is not marked as a character's voice");
        sound.PlayVoice("Detective", engine.Log.Entries.Last(entry => entry.Speaker == "Detective").Voice);
        Assert.True(AudioManager.Instance.IsPlaying("Vendor"), "a character's voice leaves the person speaking");
        game.Tap("LogButton");
        // ReplayVoice takes a position in the log, so Index pairs the entries with theirs and the
        // vendor's last line gives the number.
        var line = engine.Log.Entries.Index().Last(entry => entry.Item.Speaker == "Vendor").Index;
        game.Run(2);
        engine.View.ReplayVoice(line);
        Assert.True(AudioManager.Instance.IsPlaying("Vendor"));
        Assert.False(sound.IsPlayingVoice("Detective"), "a replay stops every other voice");
        game.Tap("Btn_Close");
        engine.EndScenario();
        game.Frames(2);
        engine.ClearData();
        Assert.Null(AudioManager.Instance.GetPlayer("Vendor"));
    }

    /// <summary>
    /// The first value goes to IsSkipVoiceAndSe: true keeps the skipped line silent, false lets it
    /// speak.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_voice_line_on_a_skipped_page_speaks_only_when_the_reader_keeps_voices_while_skipping(bool skipVoices, bool speaks)
    {
        var sound = Assert.IsType<StorySoundManager>(engine.Sound);
        // The bank is loaded here only to read a real cue id for the row. It is loaded again after
        // Play, before the voice row is reached.
        game.Await(sound.Load(["Detective_1_1_1"]));
        var cue = AudioManager.Instance.GetPlayer(nameof(AudioBankID.StoryVoice))!.GetMontage()!.cues[0].id;
        Play(["MobLeft"], Stop("Mob", "Vendor", "Smile"), Stop("Voice", "Detective", "", "", "", "", "", "", cue));
        game.Await(sound.Load(["Detective_1_1_1"]));
        (engine.Config.IsSkip, engine.Config.IsSkipVoiceAndSe) = (true, skipVoices);
        // Skipping was switched on while the first row stood still, so the voice row is the one
        // that runs under it.
        engine.ResumeScenario();
        game.Frames(3);
        Assert.Equal(speaks, sound.IsPlayingVoice("Detective"));
    }

    [Fact]
    public void The_engine_sound_keeps_its_volumes_and_multi_play_through_save_data()
    {
        var saved = new ScenarioDefaultSoundSystem();
        saved.SetGroupVolume(ScenarioSoundSystem.GroupBgm, 0.25f);
        saved.SetGroupVolume(ScenarioSoundSystem.GroupSe, 3);
        saved.SetMultiPlay(ScenarioSoundSystem.GroupVoice, true);
        saved.SetMultiPlay(ScenarioSoundSystem.GroupSe, false);
        saved.SetMasterVolume(0.5f);
        var read = new ScenarioDefaultSoundSystem();
        read.ReadSaveDataBuffer(saved.WriteSaveData());
        // The volume of 3 comes back as 1, the top of the range, and Voice, which was never set,
        // reads 1 as well.
        Assert.Equal((0.5f, 0.25f, 1f, 1f), (read.GetMasterVolume(), read.GetGroupVolume("Bgm"), read.GetGroupVolume("Se"), read.GetGroupVolume("Voice")));
        Assert.Equal((true, false), (read.IsMultiPlay("Voice"), read.IsMultiPlay("Se")));
        game.AllowError("could not be read");
        // Bytes that cannot be read leave the earlier values in place, so Bgm stays at 0.25
        // instead of falling back to 1.
        read.ReadSaveDataBuffer("not json"u8.ToArray());
        Assert.Equal(0.25f, read.GetGroupVolume("Bgm"));
    }

    [Fact]
    public void The_engine_sound_lets_voices_speak_together_when_asked_and_keeps_a_repeating_one_when_the_rest_stop()
    {
        var sound = new ScenarioDefaultSoundSystem();
        game.Await(sound.Load(["Detective_1_1_1"]));
        string[] cues = [.. AudioManager.Instance.GetPlayer(nameof(AudioBankID.StoryVoice))!.GetMontage()!.cues.Take(3).Select(cue => cue.id)];
        sound.PlayVoice("A", cues[0]);
        sound.PlayVoice("B", cues[1]);
        // Without multi play, B's voice cuts off A's. With it switched on below, A starts again
        // and B goes on.
        Assert.Equal((false, true), (sound.IsPlayingVoice("A"), sound.IsPlayingVoice("B")));
        sound.SetMultiPlay(ScenarioSoundSystem.GroupVoice, true);
        sound.PlayVoice("A", cues[2], loop: true);
        Assert.Equal((true, true), (sound.IsPlayingVoice("A"), sound.IsPlayingVoice("B")));
        sound.StopGroupIgnoreLoop(ScenarioSoundSystem.GroupVoice);
        Assert.Equal((true, false), (sound.IsPlayingVoice("A"), sound.IsPlayingVoice("B")));
        // Runs a second past the cue's length, when a voice that did not repeat would have ended.
        game.Run(AudioManager.Instance.GetDuration(nameof(AudioBankID.StoryVoice), cues[2]) + 1);
        Assert.True(sound.IsPlayingVoice("A"), "a repeating voice starts again when it ends");
        sound.Release();
        Assert.False(sound.IsVoicePlaying);
    }
}
