using System.Globalization;

namespace Kestrovin.Journeys;

/// <summary>The story's cues: a fade of the cue's whole mixer group, which the scenario waits for when the row asks.</summary>
public sealed class StoryCueJourneys : IDisposable
{
    static readonly string[] Columns = ["Command", "Arg1", "Arg2", "Arg5", "Arg6", "Text", "Text_ja"];

    readonly Game game = Game.AtHome();
    readonly ScenarioEngine engine;

    public StoryCueJourneys()
    {
        game.Await(Scenes.Load(nameof(StoryScene), additive: true));
        engine = game.WaitFor<ScenarioEngine>();
    }

    public void Dispose() => game.Dispose();

    static LocalSettings.Settings.AudioSettings Audio => GameManager.Instance.LocalSettings.Value.Audio;

    static float Gain(string group) => AudioManager.Instance.mixer.FindGroup(group)!.Gain;

    /// <summary>Plays the rows, then a line, and gives the time it took to reach the line.</summary>
    double Play(params string[][] rows)
    {
        var sounds = new ChapterAsset.Grid("Sound",
            [["Label", "Cue", "Kind", "Title"], ["theme", "BGM_01_HomeMenu", "Bgm", "BGM"], ["chime", "MNU_LB_CLEAR", "Se", "MenuSE"]]);
        var sheet = new ChapterAsset.Grid("Start", [Columns, .. rows, ["Text", "", "", "", "", "Done", "終わり"]]);
        game.PlaySheets(engine, sheet, sounds);
        var start = Clock.Time;
        game.WaitUntil(() => engine.View.Window.Page == "Done");
        return Clock.Time - start;
    }

    [Theory]
    [InlineData("true", 1, true)]
    [InlineData("", 2, false)]
    public void A_cue_brings_its_group_up_from_silence_and_the_scenario_waits_only_when_the_row_asks(string wait, double seconds, bool waits)
    {
        Audio.BGM.Value = 0.8f;
        var took = Play(["Cue", "theme", "BGM_01_HomeMenu", wait, seconds.ToString(CultureInfo.InvariantCulture)]);
        // The home screen's music is this very cue, which allows one play at a time, so the one that is heard may be the first.
        Assert.Equal("BGM_01_HomeMenu", AudioManager.Instance.GetPlayer(nameof(AudioBankID.BGM))!.PlayingCueId());
        if (waits)
        {
            Assert.InRange(took, seconds - 0.05, seconds + 0.15);
            Assert.Equal(0.8f, Gain("BGM"), 0.01f);
        }
        else
        {
            // The line comes at once, while the group is still on its way up.
            Assert.InRange(took, 0, 0.2);
            Assert.InRange(Gain("BGM"), 0, 0.4f);
        }
    }

    /// <summary>A cue of a row with a file of its own plays on a player that only that file's sheet makes, so it must come first.</summary>
    [Fact]
    public void A_sound_file_of_a_cue_is_loaded_before_the_story_starts_and_plays_on_the_player_that_its_row_names()
    {
        var sounds = new ChapterAsset.Grid("Sound",
            [["Label", "Cue", "Kind", "Title", "File"], ["bell", "", "Se", "StoryBell", "Sounds/se_menu/VOK_SE_MENU.wav"]]);
        var sheet = new ChapterAsset.Grid("Start", [Columns, ["Cue", "bell", "MNU_LB_CLEAR", "", ""], ["Text", "", "", "", "", "Done", "終わり"]]);
        Assert.Null(AudioManager.Instance.GetPlayer("StoryBell"));
        game.PlaySheets(engine, sheet, sounds);
        game.WaitUntil(() => engine.View.Window.Page == "Done");
        Assert.Equal("MNU_LB_CLEAR", AudioManager.Instance.GetPlayer("StoryBell")?.PlayingCueId());
    }

    [Fact]
    public void A_stopped_cue_fades_its_group_out_stops_at_the_end_and_gives_the_group_its_setting_again()
    {
        Audio.SE.Value = 0.6f;
        Play(["Cue", "chime", "MNU_LB_CLEAR"], ["StopCue", "chime", "MNU_LB_CLEAR", "true", "0.5"]);
        Assert.Equal(0.6f, Gain("SE"), 0.01f);
        Assert.False(AudioManager.Instance.IsPlaying(nameof(AudioBankID.MenuSE), "MNU_LB_CLEAR"));
    }

    [Fact]
    public void A_sound_effect_cue_still_plays_while_the_reader_skips()
    {
        engine.Config.IsSkip = true;
        Play(["Cue", "chime", "MNU_LB_CLEAR"]);
        Assert.True(AudioManager.Instance.IsPlaying(nameof(AudioBankID.MenuSE), "MNU_LB_CLEAR"));
    }

    [Fact]
    public void A_muted_group_stays_silent_through_the_fade()
    {
        Audio.BGMMute.Value = true;
        Play(["Cue", "theme", "BGM_01_HomeMenu", "true", "0.5"]);
        Assert.Equal(0, Gain("BGM"));
    }
}
