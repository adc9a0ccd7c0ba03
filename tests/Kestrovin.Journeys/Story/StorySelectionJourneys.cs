/*
 * Plays rows of answers followed by a closing text page, and checks how the answers are numbered,
 * placed, opened for tapping and remembered. Start hands the sheet to the engine and returns at
 * once, while Ask also waits for the choice to open and returns the items on show. A choice is
 * shown before it is open, and a test that answers it must wait for the second state.
 */
namespace Kestrovin.Journeys;

/// <summary>The story's numbered choices, on scenarios written here, in the story scene of a running game.</summary>
public sealed class StorySelectionJourneys : IDisposable
{
    static readonly string[] Columns = ["Command", "Arg1", "Arg2", "Arg3", "Arg4", "Arg5", "Text", "Text_ja"];

    readonly Game game = Game.AtHome();
    readonly ScenarioEngine engine;

    public StorySelectionJourneys()
    {
        game.Await(Scenes.Load(nameof(StoryScene), additive: true));
        engine = game.WaitFor<ScenarioEngine>();
    }

    public void Dispose() => game.Dispose();

    StorySelectionManager Manager => (StorySelectionManager)engine.View.Choices;

    /// <summary>
    /// Fills the cells in the order of Columns, with the place in Arg4 and Arg5. Blank coordinates
    /// leave the answer to the list.
    /// </summary>
    static string[] Answer(string text, string x = "", string y = "") => ["Selection", "", "", "", x, y, text, text];

    void Start(params string[][] answers)
    {
        var sheet = new ChapterAsset.Grid("Start", [Columns, .. answers, ["Text", "", "", "", "", "", "After", "あと"]]);
        game.PlaySheets(engine, sheet);
    }

    /// <summary>Plays a choice of these answers and waits until it can be answered.</summary>
    List<StorySelection> Ask(params string[][] answers)
    {
        Start(answers);
        game.WaitUntil(() => engine.View.Choices.IsOpen);
        // A copy of the items, which keeps its contents when the manager's own collection empties
        // after an answer.
        return [.. Manager.ShownItems.Cast<StorySelection>()];
    }

    [Fact]
    public void Answers_are_numbered_zigzag_and_can_be_tapped_only_once_they_have_come_in()
    {
        Start(Answer("North"), Answer("East"), Answer("South"));
        game.WaitUntil(() => engine.View.Choices.IsShown);
        Assert.False(engine.View.Choices.IsOpen);
        Assert.False(Manager.CanvasGroupBase.Interactable);

        game.WaitUntil(() => engine.View.Choices.IsOpen);
        Assert.True(Manager.CanvasGroupBase.Interactable);
        game.Frames(1);
        var items = Manager.ShownItems.Cast<StorySelection>().ToList();
        Assert.Equal(["1", "2", "3"], items.Select(item => item.numberText!.Text));
        // Taking the odd offset off the first answer gives the column's own X. Counted from one,
        // odd answers then stand at column plus oddOffset and even ones at column plus evenOffset.
        var column = items[0].Node.X - items[0].oddOffset.X;
        Assert.Equal([column + items[0].oddOffset.X, column + items[0].evenOffset.X, column + items[0].oddOffset.X],
            items.Select(item => item.Node.X));
        // The second answer's number stands at the right-hand end, the others' at the left.
        Assert.True(items[1].numberText!.Node.WorldRect.X > items[1].Node.WorldRect.Center.X);
        Assert.True(items[0].numberText!.Node.WorldRect.X < items[0].Node.WorldRect.Center.X);

        game.Tap("Choice1");
        game.WaitUntil(() => engine.View.Window.Page == "After");
        Assert.False(Manager.bgObject!.Active);
        Assert.Empty(Manager.ShownItems);
    }

    [Fact]
    public void A_single_answer_stays_in_the_middle()
    {
        // With one answer there is no zigzag, so neither offset is added and X stays 0.
        var item = Assert.Single(Ask(Answer("Onward")));
        game.Frames(1);
        Assert.Equal(0, item.Node.X);
    }

    [Fact]
    public void An_answer_beyond_the_numbers_keeps_its_label()
    {
        var template = Templates.Get(StorySelection.TemplatePath).Build().Get<StorySelection>();
        var unnumbered = template.numberText!.Text;
        template.numberList = ["A", "B"];
        // The index counts from zero: with two numbers, 2 lies past the end and changes nothing,
        // while 1 gives "B".
        template.ChangeNumber(2);
        Assert.Equal(unnumbered, template.numberText.Text);
        template.ChangeNumber(1);
        Assert.Equal("B", template.numberText.Text);
    }

    [Fact]
    public void The_band_hangs_its_margin_above_the_first_answer_and_below_the_last()
    {
        // A spacing of 58 sets the first two answers 150 apart, the distance that the expected
        // band height of 150 plus two margins builds on.
        Manager.ListView.Spacing = 150 - 92;
        var items = Ask(Answer("Stay"), Answer("Go"), Answer("Wait", "0", "-420"));
        var (band, margin) = (Manager.bgObject!, Manager.bgMargin);
        Assert.True(band.Active);
        Assert.Equal(150 + 2 * margin, band.Height, 0.01f);
        Assert.Equal(items[0].Node.LocalPosition.Y + margin, band.LocalPosition.Y, 0.01f);
        // With its pivot at the top edge, the band's Y is its top, one margin above the first
        // answer.
        Assert.Equal(1, band.Pivot.Y);
        // An answer with a place of its own stands there (zigzagging too), outside the list, and the band does not reach for it.
        Assert.Equal(Manager.Node, items[2].Node.Parent);
        Assert.Equal(new Vector2(items[2].oddOffset.X, -420), items[2].Node.AnchoredPosition);
    }

    [Fact]
    public void An_answer_taken_before_shows_as_taken_when_the_choice_comes_again()
    {
        var first = Ask(Answer("Left"), Answer("Right"));
        // Read before the choice is answered, as the colour of an answer not yet taken. Choose
        // counts from zero, so 1 takes "Right".
        var untouched = first[1].Caption.Color;
        engine.View.Choices.Choose(1);
        var again = Ask(Answer("Left"), Answer("Right"));
        Assert.Equal(untouched, again[0].Caption.Color);
        Assert.NotEqual(untouched, again[1].Caption.Color);
    }
}
