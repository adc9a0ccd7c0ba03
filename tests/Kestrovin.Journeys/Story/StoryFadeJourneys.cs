/*
 * Checks the stage's colour fades by the time they take and the strength they leave, and the
 * contract seal that holds the story while its timeline runs. The constructor opens the story
 * scene and keeps its engine. Play runs rows up to a line reading Done and returns the game time
 * that passed, while tests that must look in the middle of a fade or at a fade row with text of
 * its own hand the sheet over themselves.
 */
namespace Kestrovin.Journeys;

/// <summary>The story's fades of the stage: colour, time and where each one starts from.</summary>
public sealed class StoryFadeJourneys : IDisposable
{
    static readonly string[] Columns = ["Command", "Arg1", "Arg2", "Arg6", "WaitType", "Text", "Text_ja"];

    readonly Game game = Game.AtHome();
    readonly ScenarioEngine engine;

    public StoryFadeJourneys()
    {
        game.Await(Scenes.Load(nameof(StoryScene), additive: true));
        engine = game.WaitFor<ScenarioEngine>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up anew at each use on the sprite camera, and null when the camera has no fade
    /// component.
    /// </summary>
    ScenarioColorFade? Fade => engine.View.FindCamera(ScenarioView.SpriteCamera)!.Find<ScenarioColorFade>();

    /// <summary>Plays the fades, then a line, and gives the time it took to reach the line.</summary>
    double Play(params string[][] fades)
    {
        var sheet = new ChapterAsset.Grid("Start", [Columns, .. fades, ["Text", "", "", "", "", "Done", "終わり"]]);
        game.PlaySheets(engine, sheet);
        // Read after PlaySheets returns, so the result leaves out whatever that call takes.
        var start = Clock.Time;
        game.WaitUntil(() => engine.View.Window.Page == "Done");
        return Clock.Time - start;
    }

    /// <summary>
    /// With empty cells the fade takes 0.3 seconds and ends at full strength. The alpha of
    /// #00000080 is 128 of 255, about 0.502, which passes as 0.5 within the 0.01 allowed.
    /// </summary>
    [Theory]
    [InlineData("", "", 0.3, 1f)]
    [InlineData("#00000080", "1", 1, 0.5f)]
    [InlineData("#FFFFFF", "0.5", 0.5, 1f)]
    public void A_fade_out_covers_the_stage_in_its_colour_and_waits_for_it(string color, string seconds, double took, float strength)
    {
        Assert.InRange(Play(["FadeOut", color, "", seconds]), took - 0.05, took + 0.1);
        Assert.Equal(strength, Fade!.Strength, 0.01f);
        Assert.True(Fade.Enabled);
    }

    [Fact]
    public void A_fade_in_starts_where_the_fade_out_stopped_and_takes_the_fade_away()
    {
        // NoWait lets the fade in begin while the 0.4 second fade out is still running.
        Play(["FadeOut", "#00000080", "", "0"], ["FadeOut", "#000000", "", "0.4", "NoWait"], ["FadeIn", "", "", "0.2"]);
        Assert.False(Fade!.Enabled);
        Assert.Equal(0, Fade.Strength);
    }

    [Fact]
    public void A_second_fade_out_goes_on_from_the_first()
    {
        game.PlaySheets(engine, new ChapterAsset.Grid("Start", [Columns,
            ["FadeOut", "#00000080", "", "0"], ["FadeOut", "#000000", "", "1"], ["Text", "", "", "", "", "Done", "終わり"]]));
        // Two frames are a small part of the one second fade. A fade that began again from nothing
        // would still be below 0.5 here.
        game.Frames(2);
        Assert.InRange(Fade!.Strength, 0.5f, 0.6f);
    }

    [Fact]
    public void A_fade_in_with_a_line_shows_it_with_nobody_dimmed_and_then_dims_again()
    {
        // The second row holds both a fade and a text, and the zero times leave only the line to
        // wait for.
        var sheet = new ChapterAsset.Grid("Start", [Columns, ["FadeOut", "", "", "0"], ["FadeIn", "", "", "0", "", "Morning came.", "朝が来た。"]]);
        game.PlaySheets(engine, sheet);
        game.WaitUntil(() => engine.View.Window.Page == "Morning came.");
        Assert.Equal(engine.View.Stage.GrayOut.MainColor, engine.View.Stage.GrayOut.SubColor);
        Assert.Equal("", engine.View.Window.Speaker);
        game.WaitUntil(() => !engine.View.Window.IsTyping);
        engine.OnInput();
        game.WaitUntil(() => engine.IsEndScenario);
        // The dimming colour is read after the scenario's end, since it equals the main colour
        // while the line is shown.
        Assert.Equal(ScenarioGrayOutController.Dimmed, engine.View.Stage.GrayOut.SubColor);
    }

    [Fact]
    public void The_contracts_seal_loads_its_own_copy_and_holds_the_story_until_it_is_made()
    {
        var took = Play(["Approval", "0", "40"]);
        var copy = Scenes.Find<Approval>();
        Assert.NotNull(copy);
        Assert.True(copy.Canvas.Active);
        // Nobody stands on this stage to step close, so the seal's own timeline is all that it waits for.
        Assert.True(took >= copy.timeline.Duration - 0.05, $"{took}");
    }

}
