/*
 * Checks how story rows that dim or light figures, reorder layers, hide the text window and set
 * the text speed act on a running scenario engine. The constructor opens the story scene on top of
 * the home screen and keeps its engine. Play feeds rows to it with a text line after each, and
 * Next moves on by one line, so a test reads the state after one row at a time. The number of Next
 * calls must therefore match the rows given to Play.
 */
namespace Kestrovin.Journeys;

/// <summary>The story's rows that dim and light characters, show the text window and set the text speed.</summary>
public sealed class StoryDimmingJourneys : IDisposable
{
    static readonly string[] Columns = ["Command", "Arg1", "Arg2", "Arg3", "Face", "Text", "Text_ja"];

    readonly Game game = Game.AtHome();
    readonly ScenarioEngine engine;

    public StoryDimmingJourneys()
    {
        game.Await(Scenes.Load(nameof(StoryScene), additive: true));
        engine = game.WaitFor<ScenarioEngine>();
    }

    public void Dispose() => game.Dispose();

    ScenarioGrayOutController GrayOut => engine.View.Stage.GrayOut;

    Color ColorOf(string label) => engine.View.Stage.Figures[label].Images.First().Color;

    /// <summary>Nurse on the left and Quip on the right, then these rows, each followed by a line of Quip's so that the scenario waits.</summary>
    void Play(params string[][] rows)
    {
        // The added line leaves its speaker cell empty and waits for input, so a row's effect can
        // be read before the following row runs.
        var sheet = new ChapterAsset.Grid("Start", [Columns,
            ["Character", "Nurse", "LayerLeft"], ["Character", "Quip", "LayerRight"],
            .. rows.SelectMany(row => new[] { row, ["Text", "", "", "", "", "Next", "次"] })]);
        game.PlaySheets(engine,
            new ChapterAsset.Grid("Character", [["Label", "Model"], ["Nurse", "Nurs000"], ["Quip", "Jest000"]]), sheet);
        game.WaitUntil(() => engine.Log.Entries.Count > 0);
    }

    static string[] Line(string speaker, string text) => ["Text", speaker, "", "", "", text, text];

    /// <summary>
    /// The log count is taken before the input, and a higher count proves that the engine has
    /// reached a new line. Typing must end first, so that the input falls on a finished page.
    /// </summary>
    void Next()
    {
        var shown = engine.Log.Entries.Count;
        game.WaitUntil(() => !engine.View.Window.IsTyping);
        engine.OnInput();
        game.WaitUntil(() => engine.Log.Entries.Count > shown);
    }

    [Fact]
    public void Lighting_one_dims_the_rest_and_lighting_nobody_dims_everyone()
    {
        Play(["ActiveCharacter", "Quip"], ["ActiveCharacter", ""]);
        Assert.Equal(GrayOut.SubColor, ColorOf("Nurse"));
        Assert.Equal(GrayOut.MainColor, ColorOf("Quip"));
        Next();
        Assert.All(["Nurse", "Quip"], label => Assert.Equal(GrayOut.SubColor, ColorOf(label)));
    }

    [Fact]
    public void The_speaker_is_drawn_in_front_of_the_others_and_goes_back_to_its_layers_order_when_it_stops()
    {
        var stage = engine.View.Stage;
        int Order(string label) => stage.Figures[label].Node.Parent!.SiblingIndex;
        // These four rows make eight lines. Play stops on Nurse's, and the Next calls then stop on
        // a line without speaker, on Quip's, on one without speaker, on the one after
        // SetLayerOrder, and on Quip's last.
        Play(Line("Nurse", "Hello"), Line("Quip", "Hi"), ["SetLayerOrder", "LayerLeft", "60"], Line("Quip", "Still me"));
        Assert.True(Order("Nurse") > Order("Quip"), "the speaker on the left is drawn behind the one on the right");
        Assert.True(stage.OrderOf(engine, "Front") > stage.OrderOf(engine, "LayerLeft"), "the speaker is drawn over the front");
        Next();
        Assert.True(Order("Nurse") < Order("Quip"));
        Next();
        Assert.Equal((10, true), (stage.OrderOf(engine, "LayerLeft"), Order("Quip") > Order("Nurse")));
        Next();
        // The first of these two calls only leaves Quip's line; this one runs SetLayerOrder, and
        // its 60 lifts LayerLeft above Quip's layer.
        Next();
        Assert.True(Order("Nurse") > Order("Quip"), "a layer's new base order is not kept");
        Next();
        Assert.True(Order("Nurse") > Order("Quip"), "a layer set in front of the speaker's does not stay there");
    }

    [Fact]
    public void Kept_dim_and_kept_lit_change_the_lists_and_a_name_not_on_the_stage_is_reported()
    {
        // The row for Nobody reports an error with this text, which has to be allowed before the
        // rows run.
        game.AllowError("見つかりません");
        Play(["GrayOutAlways", "Nurse", "true"], ["LightingAlways", "Quip", "true"], ["GrayOutAlways", "Nurse", "false"],
            ["GrayOutAlways", "Nobody", "true"]);
        Assert.Equal(["Nurse"], GrayOut.GrayoutAlwaysCharacters);
        Assert.Equal(GrayOut.SubColor, ColorOf("Nurse"));
        Next();
        Assert.Equal(["Quip"], GrayOut.NoGrayoutCharacters);
        Assert.False(GrayOut.IsLit("Nurse"));
        Next();
        Assert.Empty(GrayOut.GrayoutAlwaysCharacters);
        Next();
        // The unknown name is reported and still goes into the list.
        Assert.Equal(["Nobody"], GrayOut.GrayoutAlwaysCharacters);
    }

    [Fact]
    public void Dimming_comes_back_in_the_colour_of_the_time_the_chapter_was_read()
    {
        Play(["DisableGrayOut"], ["EnableGrayOut"]);
        Assert.Equal(GrayOut.MainColor, GrayOut.SubColor);
        // A colour set while dimming is off must not survive: EnableGrayOut puts Dimmed back, not
        // the value found at that moment.
        GrayOut.SubColor = Color.Hex(0x334455);
        Next();
        Assert.Equal(ScenarioGrayOutController.Dimmed, GrayOut.SubColor);
    }

    [Fact]
    public void The_text_window_hides_and_shows_and_the_speed_follows_the_readers_own()
    {
        Play(["ShowTextBox", "", "false"], ["ShowTextBox", "", "true"], ["SetMessageSpeed", "2"]);
        var lower = game.WaitFor<StoryExecuter>().RootLowerUi;
        Assert.False(lower.Active);
        Next();
        Assert.True(lower.Active);
        Next();
        // The row's 2 multiplies what the reader's rate leaves of 1, so a rate of 0.75 would give
        // 0.5.
        Assert.Equal((1 - GameManager.Instance.LocalSettings.Value.Story.MessageRate) * 2, engine.Config.MessageSpeed, 0.001f);
    }
}
