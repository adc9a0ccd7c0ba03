/*
 * Checks the sizes and places that columns, rows and grids give their children, and how little
 * work an unchanged or returning text costs. Present lays a tree out, and a later change takes
 * effect with the next Step. The cost tests read counters that keep growing, so they compare the
 * values before and after a frame.
 */
namespace Kestrovin.Engine.Tests;

public class LayoutTests : WidgetTest
{
    /// <summary>
    /// The height of one line of text at size 20. The expected heights are sums of these lines, the
    /// paddings and the gaps.
    /// </summary>
    const float Line = 26;

    static Label Words(string text) => new Label(text) { FontSize = 20 }.On("Words");

    /// <summary>
    /// With a padding of 10 on each side, a column 120 wide leaves 100 for its parts, and a column
    /// nested in it leaves 80. The fitter sets the height from the content, so it may start at 0.
    /// </summary>
    static Node Column(params object[] parts) => new Node("Column",
        new ColumnLayout { Padding = new(10), Spacing = 5, FitHeights = true, ExpandWidths = true },
        new ContentFitter { Height = true }, parts).Sized(120, 0);

    [Fact]
    public void A_column_follows_its_text_and_children_within_the_frame()
    {
        var (words, box) = (Words("あいうえお"), new Node("Box").Sized(10, 40));
        var column = Present(Column(Column(words), box));
        // The inner 80 units hold four characters, so the five take two lines. That gives 20 + 72
        // + 5 + 40 = 137.
        Assert.Equal(20 + (20 + 2 * Line) + 5 + 40, column.Height, 0.01f);

        words.Text = "あ";
        Step();
        // Offsets count downwards as negative, so the top of the box lies at minus the padding,
        // the inner column and the gap: -61.
        Assert.Equal(-(10 + 20 + Line + 5), box.OffsetMax.Y, 0.01f);
        box.Height = 50;
        Step();
        Assert.Equal(20 + (20 + Line) + 5 + 50, column.Height, 0.01f);
        box.Active = false;
        Step();
        // A hidden child takes its gap away with it, which leaves two paddings of 20 and one line.
        Assert.Equal(40 + Line, column.Height, 0.01f);
    }

    [Fact]
    public void A_hidden_tree_is_laid_out_on_request()
    {
        var column = Column(Words("あいうえおか")).Hidden();
        // The column is hidden and no step runs, so the height can come from this call alone. Six
        // characters in 100 units make two lines.
        Layout.Rebuild(column);
        Assert.Equal(20 + 2 * Line, column.Height, 0.01f);
    }

    /// <summary>
    /// At 300 the text and the icon leave 150 for the spring. At 110 the icon keeps its 50, the
    /// text shrinks to 60 and the spring gets nothing. The ignored badge keeps its 500 and takes no
    /// part in the sum.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 150)]
    [InlineData(110, 60, 0)]
    public void A_row_gives_spare_room_to_flexible_items_and_takes_missing_room_from_text(float width, float text, float spring)
    {
        var row = Present(new Node("Row", new RowLayout { FitWidths = true },
            Words("あいうえお"),
            new Node("Spring", new LayoutItem { FlexibleWidth = 1 }),
            new Node("Badge", new LayoutItem { Ignore = true }).Sized(500),
            new Node("Icon").Sized(50)).Sized(width, 50));
        Assert.Equal([text, spring, 500, 50], row.Children.Select(child => MathF.Round(child.Width)));
        Assert.Equal(width, row.Get("Icon").OffsetMax.X, 0.01f);
    }

    /// <summary>
    /// Three cells and two gaps fill 320 exactly, so by width the fourth cell opens the second row.
    /// Two columns put it second in that row and need three rows, or 170. With two rows the cells
    /// run down each column first, so the fourth ends the second column.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, -60, 110)]
    [InlineData(2, null, 110, -60, 170)]
    [InlineData(null, 2, 110, -60, 110)]
    public void A_grid_wraps_by_width_columns_or_rows(int? columns, int? rows, float fourthLeft, float fourthTop, float height)
    {
        var layout = new GridLayout { CellSize = new(100, 50), Spacing = new(10), Columns = columns, Rows = rows };
        var cells = Enumerable.Range(0, 5).Select(_ => new Node("Cell"));
        var grid = Present(new Node("Grid", layout, new ContentFitter { Height = true }, cells).Sized(320, 0));
        Assert.Equal((fourthLeft, fourthTop, height), (grid.Children[3].OffsetMin.X, grid.Children[3].OffsetMax.Y, grid.Height));
    }

    [Fact]
    public void An_unchanged_screen_of_text_is_not_laid_out_again_and_allocates_next_to_nothing()
    {
        var content = Column(Enumerable.Range(0, 40).Select(i => Words($"<u>{i}</u> 枚")));
        Present(new ScrollArea { Content = content }.On("Area", content).Sized(200, 900));
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(64, 114));
        (long Bytes, long Layouts, long TextSettings) Frame()
        {
            var (bytes, layouts, texts) = (GC.GetAllocatedBytesForCurrentThread(), FrameCosts.Layouts, FrameCosts.TextSettings);
            Step();
            Screen.Draw(surface.Canvas, 64, 114);
            return (GC.GetAllocatedBytesForCurrentThread() - bytes, FrameCosts.Layouts - layouts, FrameCosts.TextSettings - texts);
        }
        // The first frame pays for work done once, so it is left out of the measurement.
        Frame();
        var unchanged = Frame();
        Assert.InRange(unchanged.Bytes, 0, 512);
        Assert.Equal((0, 0), (unchanged.Layouts, unchanged.TextSettings));

        content.Children[3].Get<Label>().Text = "42 枚";
        var changed = Frame();
        // The column is laid out once for the change, and the settings of text stay few although
        // it holds 40 labels.
        Assert.Equal(1, changed.Layouts);
        Assert.InRange(changed.TextSettings, 1, 4);
    }

    [Fact]
    public void A_text_that_comes_back_is_shown_as_before_without_being_set_again()
    {
        var (words, box) = (Words("あいうえお"), new Node("Box").Sized(10, 40));
        var column = Present(Column(Column(words), box));
        var (tall, below, lines) = (column.Height, box.OffsetMax.Y, words.Lines);
        words.Text = "あ";
        Step();
        Assert.Equal(20 + (20 + Line) + 5 + 40, column.Height, 0.01f);

        // Read before the text returns, so that the difference of 0 below covers just its return.
        var texts = FrameCosts.TextSettings;
        words.Text = "あいうえお";
        Step();
        Assert.Equal((tall, below, 0L), (column.Height, box.OffsetMax.Y, FrameCosts.TextSettings - texts));
        Assert.Equal(lines, words.Lines);

        // A change of format while the text was away reaches it when it returns.
        words.Text = "あ";
        words.FontSize = 10;
        words.Text = "あいうえお";
        var twin = Words("あいうえお");
        twin.FontSize = 10;
        // A new column built at size 10 gives the expected height. A result kept from size 20
        // would be taller, since its text took two lines.
        var fresh = Present(Column(Column(twin), new Node("Box").Sized(10, 40)));
        Assert.Equal(fresh.Height, column.Height);
        Assert.Equal(twin.Lines, words.Lines);
        Assert.True(column.Height < tall);

        // Neither does an emptied label lose the text that it had.
        words.Text = "";
        Step();
        // The counter is read again after the step with the empty text, so that step does not
        // count.
        texts = FrameCosts.TextSettings;
        words.Text = "あいうえお";
        Step();
        Assert.Equal(0, FrameCosts.TextSettings - texts);
        Assert.Equal(twin.Lines, words.Lines);
    }
}
