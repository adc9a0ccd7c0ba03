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

    /// <summary>
    /// A tab with no face of its own, below a row of tiles that leaves it too little room above for the arrow: the arrow keeps off the
    /// tiles, which it would seem to point at, and points at the tab from beside it. A tile boxed in by other tiles on every side keeps
    /// the arrow off its own face, where it may not show, and lets it lie on a neighbour's face instead.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_arrow_keeps_off_the_faces_of_buttons_where_the_screen_leaves_it_another_place(bool controlHasFace)
    {
        Node Tile(string name, float x, float y, float width, float height) =>
            Kit.Pressable(name, null, Skin.Accent).Sized(width, height).At(Anchor.Center, x, y).Node;
        var arrow = Kit.Symbol("Arrow", Icon.ArrowDown, TourArrow.Square).Node;
        var control = (controlHasFace ? Kit.Pressable("Control", null, Skin.Primary).Node : new Node("Control", Image.HitArea()))
            .With(Kit.Symbol("Icon", Icon.Cards, 40).Node, new Node("TutorialArrow", new TourArrow(arrow, TourArrow.Side.Top), arrow))
            .Sized(128, 104).At(Anchor.Center);
        Node[] tiles =
        [
            Tile("Above", 0, 52 + 20 + 70, 600, 140),
            .. controlHasFace
                ? [Tile("Left", -64 - 12 - 90, 0, 180, 104), Tile("Right", 64 + 12 + 90, 0, 180, 104),
                    Tile("Below", 0, -52 - 12 - 70, 600, 140)]
                : Array.Empty<Node>(),
        ];
        Show(new Node("Canvas", new Canvas()).With([.. tiles, control]));
        Step(2);

        // Less the blank around the drawn arrow within its square, into which its tip reaches.
        var drawn = arrow.ScreenRect().Grow(-TourArrow.TipInset);
        if (controlHasFace)
        {
            Assert.False(control.ScreenRect().Overlaps(drawn), $"The arrow at {drawn} lies on its own tile at {control.ScreenRect()}");
            return;
        }
        foreach (var tile in tiles)
            Assert.False(tile.ScreenRect().Overlaps(drawn), $"The arrow at {drawn} lies on {tile.Name} at {tile.ScreenRect()}");
    }
}
