/*
 * Covers four separate debugging helpers: the milliseconds text, the frame profile with its bars,
 * the JSON log writer and the time scale changer. The tests share no state or helper methods. The
 * formatting test needs no game, while the others start one, bare or in the tools, according to
 * what they need.
 */
using System.Text;

namespace Kestrovin.Journeys;

public class ProfilerAndHelperTests
{
    /// <summary>
    /// Digits past the third are dropped, not rounded: 1/60 of a second is 16.6667 ms and reads
    /// "16.666", where rounding would give "16.667".
    /// </summary>
    [Theory]
    [InlineData(0.0012345f, "1.234")]
    [InlineData(1 / 60f, "16.666")]
    [InlineData(0f, "0.000")]
    [InlineData(1.5f, "1500.000")]
    public void Frame_times_read_as_milliseconds_cut_to_three_decimals(float seconds, string text) =>
        Assert.Equal(text, new StringBuilder().AddMsecFromSec(seconds).ToString());

    [Fact]
    public void Once_the_tools_install_the_hooks_the_profile_counts_frames_and_the_bars_share_the_budget()
    {
        using var game = Game.Bare();
        // This has to be checked before Game.InTools below, which installs the hooks.
        Assert.False(CustomPlayerLoop.IsInstalled);
        Assert.Equal(0, CustomPlayerLoop.GetLastExecuteTime());

        using var tools = Game.InTools();
        tools.Hold("40,40", 1.3);
        tools.Run(2.1);
        var bar = Scenes.Find<ProfileBar>()!;
        Assert.Matches(@"^FPS:[1-9]\d* \(Avg:\d+\.\d{3}ms\)\nmin-max:\d+\.\d{3}ms - \d+\.\d{3}ms$", bar.frameRateText.Text);
        var budget = 1f / Clock.FrameRate;
        var widths = bar.mainThreadMeter.meters.Sum(meter => meter.Width);
        // A full-width bar stands for one frame's budget. If the last frame used half of 1 /
        // FrameRate, the meters' widths add up to half of FullWidth.
        Assert.Equal(ProfileMeter.FullWidth * CustomPlayerLoop.GetLastExecuteTime() / budget, widths, 1);
        Assert.True(widths > 0);
    }

    [Fact]
    public void The_log_writer_adds_an_object_as_indented_json()
    {
        using var game = Game.Bare();
        var path = Path.Combine(game.DataFolder, "Debug", "log.json");
        // The inner block disposes the writer, so the file is complete and closed before it is
        // read.
        using (var writer = new DebugLogJsonWriter(path, append: false))
        {
            writer.WriteLine("first");
            writer.AddObject(new { turn = 3, cards = new[] { "Ember" } });
        }
        Assert.Equal("first\n{\n  \"turn\": 3,\n  \"cards\": [\n    \"Ember\"\n  ]\n}\n", File.ReadAllText(path).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_time_scale_takes_a_number_or_says_why_not_and_its_targets_follow()
    {
        using var game = Game.InTools();
        game.Tap("Tests");
        game.Tap("TimeScale");
        var changer = game.WaitFor<TimeScaleChanger>();
        game.Tap("Btn_Faster");
        // Target 0 is the label, which shows two decimals, and target 1 is the slider; both must
        // follow the clock.
        Assert.Equal((1.5f, "1.50"), (Clock.Scale, ((Label)changer.updateTargets[0]!).Text));
        Assert.Equal(1.5f, ((Slider)changer.updateTargets[1]!).Value);
        game.AllowError("[TimeScaleChanger] Incorrect format: fast");
        // Text that is not a number logs the error allowed above and leaves the scale at 1.5.
        changer.SetTimeScaleFromString("fast");
        Assert.Equal(1.5f, Clock.Scale);
        changer.SetTimeScaleFromString("0.25");
        Assert.Equal("0.25", ((Label)changer.updateTargets[0]!).Text);
    }
}
