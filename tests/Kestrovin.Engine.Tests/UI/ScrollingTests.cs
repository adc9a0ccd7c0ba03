/*
 * Drives scroll areas and recycling lists with a simulated pointer, wheel and controller, then
 * checks offsets and cell positions. Area and List build widgets of known size, 400 for the view
 * and 100 for a cell, so the expected numbers follow by arithmetic. Present puts the widget on
 * screen and runs a first frame, Drag, Pass and Step move time on, and Shown reads back which
 * numbers stand where. Within a test the order matters, since a step starts from the offset the
 * last one left.
 */
namespace Kestrovin.Engine.Tests;

public class ScrollingTests : WidgetTest
{
    sealed class NumberCell : RecyclingCell<int>
    {
        public int Number { get; private set; }

        /// <summary>
        /// Null unless a test hands in a list, which then gets one entry per UpdateContent call,
        /// repeats included.
        /// </summary>
        public List<int>? Reads { get; init; }

        public override void UpdateContent(int item)
        {
            Number = item;
            Reads?.Add(item);
        }
    }

    static ScrollArea Area(params object[] parts)
    {
        // Content of 1400 in a view of 400 leaves 1000 to scroll, the offset expected at the far
        // end.
        var content = new Node("Content", parts).DockTop(1400);
        return new ScrollArea { Content = content }.On("Area", new RectMask(), content).Sized(400);
    }

    static RecyclingView<int> List(CellFlow flow, int count, ScrollController controller, bool loop = false)
    {
        var view = new RecyclingView<int> { Flow = flow, LoopEnabled = loop, CellTemplate = () => new NumberCell().On("Cell").Sized(100) };
        view.On("List", controller).Sized(400).SetItems(Enumerable.Range(0, count));
        return view;
    }

    /// <summary>Each shown number with its cell's distance from the middle, along the list.</summary>
    static (int Number, float At)[] Shown(RecyclingView view) =>
    [
        .. view.Node.FindAll<NumberCell>().Select(cell => (cell.Number, At: MathF.Round(cell.Node.X - cell.Node.Y)))
            .Where(cell => Math.Abs(cell.At) < 250).OrderBy(cell => cell.At),
    ];

    [Fact]
    public void An_area_follows_a_drag_coasts_after_a_fling_and_springs_back_from_its_end()
    {
        var clicks = 0;
        var area = Present(Area(new Button(() => clicks++).On("Row", Image.HitArea()).Fill()));
        Drag(area, 30, 100);
        Pass(1);
        Assert.Equal((0, 100), (area.Offset.X, MathF.Round(area.Offset.Y)));

        // The drag alone would end at 100 + 100 = 200, so 300 or more shows that the area coasted
        // on.
        Drag(area, 0, 100, fling: true);
        Pass(3);
        Assert.InRange(area.Offset.Y, 300, 600);

        area.VerticalPosition = 1;
        // From the top, a pull of 150 the wrong way may shift the area by 100 at most, and a
        // second later it must be back.
        Drag(area, 0, -150);
        Assert.InRange(area.Offset.Y, -100, -10);
        Pass(1);
        Assert.Equal(1, area.VerticalPosition, 0.0001f);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_bar_and_the_wheel_move_an_area_and_the_bar_follows()
    {
        var (area, handle) = (Area(), new Node("Handle").Fill());
        area.VerticalBar = new ScrollBar { Direction = TrackDirection.BottomToTop, Handle = handle }.On("Bar", handle).DockRight(20);
        Present(area.Node.With(area.VerticalBar));
        TurnWheel(area, -1);
        // One notch moves 110 of the 1000, and the bar counts down from 1 at the top: 1 - 0.11 =
        // 0.89.
        Assert.Equal(0.89f, area.VerticalBar.Value, 0.001f);
        Drag(handle, 0, -400);
        Assert.Equal(1000, area.Offset.Y, 0.01f);
    }

    [Fact]
    public void A_carousel_inside_an_area_keeps_sideways_drags_and_passes_on_the_others()
    {
        var controller = new ScrollController { Snap = true };
        var carousel = List(CellFlow.Carousel(100), 9, controller).At(Anchor.Top);
        var area = Present(Area(carousel));
        // 170 over cells of 100 is 1.7 items, which snaps to 2. The 20 upwards must not reach the
        // area, or its offset would end at 80 and not 60.
        Drag(carousel, -170, 20);
        Pass(1);
        Drag(carousel, -20, 60);
        Assert.Equal((2, 60), (controller.Position, MathF.Round(area.Offset.Y)));
    }

    [Fact]
    public void A_long_list_reuses_a_few_cells_and_ends_at_its_edges()
    {
        var controller = new ScrollController();
        var list = Present(List(CellFlow.Down(100), 3000, controller));
        Assert.Equal([(0, -150), (1, -50), (2, 50), (3, 150)], Shown(list));
        Drag(list, 0, 130);
        // Item 1 goes from -50 to -180. Item 0, now at -280, is beyond the 250 that Shown allows,
        // which is half the view plus half a cell.
        Assert.Equal([(1, -180), (2, -80), (3, 20), (4, 120), (5, 220)], Shown(list));
        controller.ScrollTo(2999, 0.5f);
        Pass(1);
        Assert.Equal([(2996, -150), (2997, -50), (2998, 50), (2999, 150)], Shown(list));
        Assert.InRange(list.Node.Children.Count, 5, 6);

        // Two items fill only half the view, so there is nothing to scroll. They must be back at
        // the top one frame after the release, although the list stood at item 2999 before.
        list.SetItems([7, 8]);
        Drag(list, 0, 130);
        Assert.Equal([(7, -150), (8, -50)], Shown(list));
    }

    [Fact]
    public void A_list_brings_an_item_wholly_into_sight_by_the_shortest_move()
    {
        var controller = new ScrollController();
        var list = Present(List(CellFlow.Down(100), 8, controller));
        // Pairs of the item asked for and the first item then shown. Item 6 comes in at the bottom
        // edge, so 3 to 6 show; item 5 is in sight already, so the list stays at 4.
        foreach (var (item, shown) in new[] { (1, 0), (6, 3), (7, 4), (5, 4), (0, 0) })
        {
            controller.GlideTo(list.PositionShowing(item), 0.3f);
            Pass(1);
            Assert.Equal([(shown, -150), (shown + 1, -50), (shown + 2, 50), (shown + 3, 150)], Shown(list));
        }
    }

    [Fact]
    public void A_looping_carousel_takes_the_short_way_and_a_flick_turns_it()
    {
        var (controller, selected) = (new ScrollController { Snap = true }, new List<int>());
        controller.OnItemSelected.Listen(selected.Add);
        var carousel = Present(List(CellFlow.Carousel(200), 5, controller, loop: true));
        controller.ScrollTo(4, 0.3f);
        Step(2);
        // From 0 the short way to item 4 of 5 is one step back, so the position on the way is
        // below zero and not between 0 and 4.
        Assert.InRange(controller.Position, -1, -0.1f);
        Pass(1);
        Assert.Equal([(3, -200), (4, 0), (0, 200)], Shown(carousel));

        // 70 of a 200 step is 0.35, which would snap back to item 4; the fling has to carry it on
        // to item 0.
        Drag(carousel, -70, 0, fling: true);
        Pass(1);
        Assert.Equal([4, 0], selected);
        Assert.Equal(0, controller.Position);
    }

    [Fact]
    public void A_carousel_that_keeps_its_cells_reads_each_item_once_however_often_it_turns()
    {
        var (controller, reads) = (new ScrollController { Snap = true }, new List<int>());
        var carousel = new RecyclingView<int>
        {
            Flow = CellFlow.Carousel(200), LoopEnabled = true, KeepCellsUpTo = 8,
            CellTemplate = () => new NumberCell { Reads = reads }.On("Cell").Sized(100),
        };
        Present(carousel.On("List", controller).Sized(400));
        carousel.SetItems(Enumerable.Range(0, 5));
        for (var turn = 1; turn <= 10; turn++)
        {
            controller.ScrollTo(turn % 5, 0.3f);
            Pass(1);
        }
        Assert.Equal([(4, -200), (0, 0), (1, 200)], Shown(carousel));
        // Two full rounds over five items, fewer than the eight cells that may be kept, must not
        // read an item twice.
        Assert.Equal([0, 1, 2, 3, 4], reads.Order());

        reads.Clear();
        carousel.SetItems([7, 8]);
        Pass(1);
        // Distinct, because a loop of two items may need the same item in more than one cell.
        Assert.Equal([7, 8], reads.Distinct().Order());
        Assert.Equal((7, 0), Shown(carousel).Single(cell => cell.At == 0));
    }
}
