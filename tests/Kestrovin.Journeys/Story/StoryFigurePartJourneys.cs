/*
 * Checks that a scale given for one part of a figure stays on that part, and how a colour laid
 * over a figure mixes with its own. The constructor opens the story scene, boots one fixed
 * scenario and leaves it at the first Stop row, with Nurse on the stage. Next then runs one
 * CharacterScale row at a time, in the order of the sheet, so the asserts must keep that order.
 * The colour test calls the stage directly and needs no further rows.
 */
namespace Kestrovin.Journeys;

/// <summary>A figure's parts scaled one by one, and a colour laid over a whole figure.</summary>
public sealed class StoryFigurePartJourneys : IDisposable
{
    static readonly string[] Columns = ["Command", "Arg1", "Arg2", "Arg3", "Arg4", "Arg5", "WaitType"];

    readonly Game game = Game.AtHome();
    readonly ScenarioEngine engine;

    public StoryFigurePartJourneys()
    {
        game.Await(Scenes.Load(nameof(StoryScene), additive: true));
        engine = game.WaitFor<ScenarioEngine>();
        ChapterAsset.Grid[] sheets =
        [
            new("Character", [["Label", "Model"], ["Nurse", "Nurs000"]]),
            new("Start", [Columns,
                ["Character", "Nurse", "", "", "", "", "Stop"],
                ["CharacterScale", "Nurse", "Body", "1.5", "", "", "Stop"],
                ["CharacterScale", "Nurse", "NoSuchPart", "3", "3", "3", "Stop"],
                ["CharacterScale", "Nurse", "", "0.8", "0.8", "", "Stop"],
                ["End"]]),
        ];
        // The chapter has to be booted before StartScenario, and the frames after it let the
        // Character row put Nurse on the stage.
        engine.Boot([ScenarioChapter.From("Test_1", new ChapterAsset([new ChapterAsset.Book(sheets)]))]);
        game.Await(game.WaitFor<StoryExecuter>().StartScenario(""));
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    ScenarioStage.Figure Nurse => engine.View.Stage.Figures["Nurse"];

    void Next()
    {
        engine.ResumeScenario();
        game.Frames(2);
    }

    [Fact]
    public void A_part_takes_its_own_scale_and_a_part_it_lacks_or_no_part_changes_nothing()
    {
        Next();
        // Only X is given in the row; the empty cells leave Y and Z at 1.
        Assert.Equal(new Vector3(1.5f, 1, 1), Nurse.Body.Node.LocalScale);
        Assert.Equal(Vector3.One, Nurse.Node.LocalScale);
        Next();
        Assert.DoesNotContain(Nurse.Pose.Subtree(includeInactive: true), node => node.LocalScale == new Vector3(3));
        Next();
        // An empty part name does not mean the whole figure: neither its root nor any node below
        // it takes the 0.8.
        Assert.Equal(Vector3.One, Nurse.Node.LocalScale);
        Assert.DoesNotContain(Nurse.Node.Subtree(includeInactive: true), node => node.LocalScale == new Vector3(0.8f, 0.8f, 1));
    }

    [Fact]
    public void A_colour_laid_over_a_figure_mixes_with_its_dimming_by_its_strength()
    {
        var stage = engine.View.Stage;
        // The last two arguments multiply into the weight of the colour. Both 1 × 0.5 and 0.5 × 1
        // give 0.5, which takes green and blue halfway from 1 to 0. A weight of 0 leaves the
        // figure's lit colour.
        stage.CustomColor("Nurse", 1, 0, 0, 1, 0.5f);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 1), Nurse.Body.Color);
        stage.CustomColor("Nurse", 1, 0, 0, 0.5f, 1);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 1), Nurse.Body.Color);
        stage.CustomColor("Nurse", 1, 0, 0, 1, 0);
        Assert.Equal(ScenarioGrayOutController.Lit, Nurse.Body.Color);
    }
}
