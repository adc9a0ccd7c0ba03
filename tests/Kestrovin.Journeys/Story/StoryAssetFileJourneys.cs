/*
 * Holds story files through the engine's file store, loads them and checks what appears among the
 * audio players and models and what goes again on release. The constructor boots the engine with
 * setting rows but starts no scenario, so the tests do the holding themselves. They pass a row of
 * those settings to Hold, which picks the kind of file, and use Load to wait for its callback.
 */
namespace Kestrovin.Journeys;

/// <summary>The story's own files: which kind a setting row gets, and how sound sheets and character models load and go.</summary>
public sealed class StoryAssetFileJourneys : IDisposable
{
    readonly Game game = Game.AtHome();
    readonly ScenarioEngine engine;

    public StoryAssetFileJourneys()
    {
        game.Await(Scenes.Load(nameof(StoryScene), additive: true));
        engine = game.WaitFor<ScenarioEngine>();
        // The label is written "nurse,," but looked up as "nurse" below: the trailing commas are
        // not part of the key.
        engine.Boot([ScenarioChapter.From("Test_1", new ChapterAsset([new ChapterAsset.Book([
            new("Graphic", [["Label", "FileType"], ["nurse,,", "Model"], ["crowd", "Mob"]]),
            new("Sound", [["Label", "Cue", "Kind", "Title"], ["chime", "", "Se", "StoryChime"], ["menu", "", "Se", nameof(AudioBankID.MenuSE)]]),
            new("Start", [["Command"]])])]))]);
    }

    public void Dispose() => game.Dispose();

    static AudioManager Audio => AudioManager.Instance;

    /// <summary>
    /// Turns the two callbacks into one word and keeps the game going until either has come.
    /// </summary>
    string Load(ScenarioAssetFileBase file)
    {
        var heard = "";
        file.LoadResourceAsync(_ => heard = "done", _ => heard = "failed");
        game.WaitUntil(() => heard != "");
        return heard;
    }

    [Fact]
    public void A_model_row_gives_a_model_file_a_sound_a_sheet_file_and_anything_else_a_plain_file()
    {
        var settings = engine.Settings;
        Assert.IsType<StoryModelAssetFile>(engine.Files.Hold(Data.VizazedAIID[AIType.Nurse], settings.Graphics["nurse"]));
        Assert.IsType<StoryAudioAssetFile>(engine.Files.Hold("Sounds/se_menu/VOK_SE_MENU.wav", settings.Sounds["chime"]));
        Assert.IsType<StoryAssetFile>(engine.Files.Hold("Story/Mob/crowd.png", settings.Graphics["crowd"]));
        Assert.IsType<StoryAssetFile>(engine.Files.Hold("Story/Bg/park.png"));
        // A wav path without a sound row is refused, while the picture above needs no row.
        Assert.Throws<ArgumentException>(() => engine.Files.Hold("Story/Se/bell.wav"));
    }

    /// <summary>
    /// StoryChime is a player that the load makes, so the release deletes it; MenuSE had its player
    /// before and keeps it, losing only the montage registered under the row.
    /// </summary>
    [Theory]
    [InlineData("chime", "StoryChime", false)]
    [InlineData("menu", nameof(AudioBankID.MenuSE), true)]
    public void A_sound_file_loads_its_sheet_under_the_row_and_deletes_only_a_player_it_made(string row, string player, bool playerStays)
    {
        var file = Assert.IsType<StoryAudioAssetFile>(engine.Files.Hold("Sounds/se_menu/VOK_SE_MENU.wav", engine.Settings.Sounds[row]));
        Assert.Equal("done", Load(file));
        // The path asked for ends in .wav, and the sheet is loaded from the same path ending in
        // .asset.
        Assert.Equal(("Sounds/se_menu/VOK_SE_MENU.asset", row, player), (file.LoadPath, file.soundId, file.PlayerId));
        Assert.Same(Audio.GetMontage(row), file.montage);
        Assert.Same(file.montage, Audio.GetPlayer(player)!.GetMontage());
        Assert.True(file.IsLoadEnd);

        engine.Files.Release(file);
        Assert.Null(Audio.GetMontage(row));
        Assert.Equal(playerStays, Audio.GetPlayer(player) is not null);
        Assert.True(Audio.IsReadyMontage(nameof(AudioBankID.MenuSE)));
        Assert.True(file.IsDownloadOnly);
    }

    [Fact]
    public void A_model_file_loads_a_clone_registers_its_voice_under_the_base_label_and_destroys_the_clone_with_the_story()
    {
        var file = Assert.IsType<StoryModelAssetFile>(engine.Files.Hold(Data.VizazedAIID[AIType.Nurse], engine.Settings.Graphics["nurse"]));
        Assert.Equal("done", Load(file));
        var clone = file.modelController!;
        Assert.Same(clone, file.Asset);
        Assert.NotSame(file.baseController, clone);
        // The clone stands under the same parent as its base and starts inactive, which is why its
        // voice is searched for with includeInactive.
        Assert.Equal((file.baseController.Node.Parent, false), (clone.Node.Parent, clone.Node.Active));
        Assert.Equal(Data.VizazedAIID[AIType.Nurse], clone.AIID);
        var voice = clone.BodyObject!.FindInChildren<VoiceCondition>(includeInactive: true)!;
        var player = voice.GetPlayerID();
        Assert.NotNull(Audio.GetPlayer(player));
        Assert.Same(voice, file.soundManager.PlayList["BASE_nurse"].Voice);

        // A replay from the log of a character no longer on the stage is said by the engine kept under the base label, unmarked;
        // a line of a character whose engine stands under its own label is marked as being said until that line ends.
        var sound = file.soundManager;
        var cue = voice.AudioPlayer!.GetMontage()!.cues[0].id;
        sound.PlayVoice("nurse", cue, backLog: true);
        Assert.True(voice.AudioPlayer.IsPlaying(cue));
        Assert.False(sound.IsPlayingVoice("nurse") || sound.IsPlayingVoice("BASE_nurse"));
        // The same cue is played again below, so the replay must be over before the marking of
        // that second line is checked.
        game.WaitUntil(() => !voice.AudioPlayer.IsPlaying(cue));
        clone.Node.Active = true;
        sound.SetupPlayer("nurse", voice);
        sound.PlayVoice("nurse", cue);
        Assert.Equal((cue, true), (sound.PlayList["nurse"].cueId, sound.IsPlayingVoice("nurse")));
        game.WaitUntil(() => !sound.IsPlayingVoice("nurse"));
        Assert.False(voice.AudioPlayer.IsPlaying(cue));

        engine.Files.Release(file);
        // Release alone keeps a model: holding its path again gives the same file. It is
        // ReleaseAll that destroys the clone and removes its player, and the frame after it lets
        // the destruction take effect.
        Assert.Same(file, engine.Files.Hold(Data.VizazedAIID[AIType.Nurse]));
        engine.Files.ReleaseAll();
        game.Frames(1);
        Assert.True(clone.Node.IsDestroyed);
        Assert.Null(Audio.GetPlayer(player));
    }
}
