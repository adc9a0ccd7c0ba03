namespace VOK.Tests;

/// <summary>Where the tour's arrow stands beside the control that it points at.</summary>
public sealed class TourArrowTests : WorldTest
{
    /// <summary>
    /// A line that doesn't wrap, as a running news line, stands in a box of no width and runs out of it. Above the control, the arrow
    /// would cover its words, so it takes another side.
    /// </summary>
    [Theory]
    [InlineData(Anchor.Left, -200)]
    [InlineData(Anchor.Center, 0)]
    [InlineData(Anchor.Right, 200)]
    public void The_arrow_keeps_off_a_line_that_runs_out_of_a_box_of_no_width(Anchor alignment, float x)
    {
        var line = new Label { FontSize = Theme.Small, Alignment = alignment, Text = "The gate changes every day, and so do its prizes" }
            .On("News").Sized(0, 32).At(Anchor.Center, x, 96);
        var arrow = Kit.Symbol("Arrow", Icon.ArrowDown, TourArrow.Square).Node;
        var control = new Node("Tile", Image.HitArea(), new Node("TutorialArrow", new TourArrow(arrow, TourArrow.Side.Top), arrow))
            .Sized(200, 120).At(Anchor.Center);
        Show(new Node("Canvas", new Canvas(), line.Node, control));
        Step(2);

        var (words, drawn) = (line.DrawnTextRect(), arrow.ScreenRect());
        Assert.True(words.Width > 200, $"The line's words take {words}");
        Assert.False(words.Overlaps(drawn), $"The arrow at {drawn} covers the line's words at {words}");
    }
}
