/*
 * Drives the scrolling widgets with simulated drags and taps: the list that reuses its cells, the
 * paged view with its scrollbar, the three-slot carousel and the page marks. Each test presents a
 * widget of known size, moves it, and waits for it to settle before it compares positions or
 * indices. The small nested classes supply just enough cell content for that.
 */
using VOK.Battle.ScrollView;
using VOK.ReuseScroller;

namespace VOK.Tests;

public class ScrollWidgetTests : WidgetTest
{
    sealed class SizedCell : BaseCell<int>
    {
        public override void UpdateContent(int item) => Node.Name = $"{item}";
    }

    sealed class SizedList : BaseController<int>
    {
        public void Fill(int count) => CellData = [.. Enumerable.Range(0, count)];

        /// <summary>
        /// Uneven sizes, so that a place worked out from one common size would come out wrong.
        /// </summary>
        protected override float GetCellSize(int index) => index % 2 == 0 ? 60 : 120;
    }

    sealed class Page : Cell<int>
    {
        protected override PointerTrigger PointerSource => this.Pointer();

        public override void UpdateContent(int item) { }
    }

    [Theory]
    [InlineData(Direction.Vertical, false, 0, -1)]
    [InlineData(Direction.Vertical, true, 0, 1)]
    [InlineData(Direction.Horizontal, false, 1, 0)]
    [InlineData(Direction.Horizontal, true, -1, 0)]
    public void A_reusing_list_keeps_every_item_in_its_place_however_far_it_jumps(Direction direction, bool reverse, int x, int y)
    {
        var (content, onward) = (new Node("Content"), new Vector2(x, y));
        var area = new ScrollArea { Content = content };
        var template = new Template("Cell", () => new Node("Cell", new SizedCell()));
        var list = new SizedList
        {
            scrollDirection = direction, scrollReverse = reverse, spacing = 10, contentPadding = new(5), cellObject = template,
        };
        Present(list.On("List", area, content).Sized(400)).Fill(100);
        // Measures an item's middle from the list's middle along the running direction, so the
        // four directions share the same expected numbers.
        float Place(int item) => MathF.Round(Vector2.Dot(Middle(content.Get($"{item}")) - Middle(list), onward));
        // The list reaches from -200 to 200. Item 0 lies at -200 + 5 + 30 = -165, and item 1 at
        // -200 + 5 + 60 + 10 + 60 = -65.
        Assert.Equal((-165, -65), (Place(0), Place(1)));

        area.NormalizedPosition += onward;
        Step();
        // At the far end item 99 lies at 200 - 5 - 60 = 135, and item 98 at 200 - 5 - 120 - 10 -
        // 30 = 35.
        Assert.Equal((35, 135), (Place(98), Place(99)));
        Drag(list, x * 150, y * 150);
        // Item 95 lay at -265, out of view, and the drag brings it 150 further on.
        Assert.Equal(-115, Place(95));
        // A hundred items are served by a handful of cells.
        Assert.InRange(content.Children.Count, 4, 7);

        // With one item left the list must leave the far end and go back to its start. Cells no
        // longer needed may stay, but inactive.
        list.Fill(1);
        Assert.Equal(-165, Place(0));
        Assert.Single(content.Children, cell => cell.Active);
    }

    ScrollView<int> Pages(int count, bool smartLoop, Scrollbar? bar = null)
    {
        var view = new ScrollView<int>
        {
            SmartLoop = smartLoop, Flow = CellFlow.Carousel(400), CellTemplate = () => new Page().On("Page", Image.HitArea()).Sized(400),
        };
        Present(view.On("Pages", new Scroller { scrollbar = bar }, bar).Sized(400)).UpdateData(Enumerable.Range(0, count));
        Step();
        return view;
    }

    /// <summary>
    /// Four turns from page 0 stop at page 2 of three, or wrap to 4 mod 3 = 1. A single page
    /// doesn't loop even when asked to.
    /// </summary>
    [Theory]
    [InlineData(3, false, 2)]
    [InlineData(3, true, 1)]
    [InlineData(1, true, 0)]
    public void Paging_past_the_end_stops_there_unless_the_view_loops(int count, bool smartLoop, int page)
    {
        var view = Pages(count, smartLoop);
        for (var i = 0; i < 4; i++)
            view.ScrollToNextPage();
        Pass(0.5);
        Assert.Equal((page, page), (view.Context.SelectedIndex, view.CurrentPosition));
        Assert.Equal(smartLoop && count > 1, view.LoopEnabled);
    }

    [Fact]
    public void The_bar_follows_a_swipe_and_a_drag_of_the_bar_ends_on_a_page()
    {
        var handle = new Node("Handle").Fill();
        var bar = new Scrollbar { Handle = handle }.On("Bar", handle).Sized(400, 20).At(0, -250);
        var view = Pages(5, smartLoop: false, bar);
        // A swipe of 250 passes half of the 400-wide page, so the view settles on page 1, which is
        // 1/4 of the way to page 4.
        Drag(view, -250, 0);
        Pass(0.5);
        Assert.Equal((0.25f, 0.25f), (bar.Value, bar.Size));
        // The handle takes a quarter of the 400 and can travel 300. 0.25 + 160 / 300 is about
        // 0.78, or page 3.13, which settles on 3.
        Drag(handle, 160, 0);
        Pass(0.5);
        Assert.Equal((3, 3f), (view.Context.SelectedIndex, view.CurrentPosition));
    }

    [Fact]
    public void Only_a_short_tap_clicks_a_page()
    {
        var (view, clicks) = (Pages(3, smartLoop: false), new List<int>());
        view.Context.OnClickCell.Subscribe(clicks.Add);
        Drag(view, -250, 0, fling: true);
        Pass(0.5);
        // Puts page 1 in view whichever page the fling reached. Neither the swipe nor the
        // two-second press may click, so the tap leaves the only entry.
        view.ScrollTo(1, 0);
        Hands.Press(Middle(view));
        Pass(2);
        Hands.Release(Middle(view));
        Step();
        Tap(view);
        Assert.Equal([1], clicks);
    }

    /// <summary>
    /// Half a page is 100: a swipe of 90 falls back and one of 150 turns. The swipe back from page
    /// 0 finds no neighbour there and stays.
    /// </summary>
    [Theory]
    [InlineData(-90, 0)]
    [InlineData(-150, 1)]
    [InlineData(150, 0)]
    public void A_swipe_turns_the_carousel_only_past_half_a_page_that_has_a_neighbour(float swipe, int page)
    {
        var view = new ConstantScrollView { itemL = new("L"), itemC = new("C"), itemR = new("R"), inputSwipe = new() };
        view.contents = new GridLayout { CellSize = new(200), Rows = 1 }.On("Strip", view.itemL, view.itemC, view.itemR).Sized(600, 200);
        view.inputSwipe.EndEvent.Bind(view.OnEndSwipe);
        Array.ForEach(["0", "1", "2"], name => view.Add(new Node(name)));
        Drag(Present(view.On("View", Image.HitArea(), view.inputSwipe, view.contents).Sized(200)), swipe, 0);
        Pass(0.5);
        // After a turn the strip is back at X 0 and the shown page sits in the middle slot.
        Assert.Equal((page, 0f), (view.Index, view.contents.Node.X));
        Assert.Equal($"{page}", view.itemC.Children.Single(child => child.Active).Name);

        // Unlike the swipe, the button wraps round: from page 0 it leads to page 2.
        view.onClickLeftButton();
        Pass(1);
        Assert.Equal((page + 2) % 3, view.Index);
    }

    [Fact]
    public void A_pager_that_is_set_up_again_has_one_mark_for_each_page()
    {
        var pager = Present(new Pager { pageBase = new("Mark", () => new Node("Mark", new Node("On"), new Node("Off"))) }.On("Pager"));
        pager.Setup(4);
        // The second setup must replace the four marks, not add to them. Pages count from 0, so
        // page 1 lights the middle mark, and a single page hides the pager.
        pager.Setup(3);
        pager.SetPage(1);
        Assert.Equal([false, true, false], pager.Node.Children.Select(mark => mark.Get("On").Active));
        pager.Setup(1);
        Assert.False(pager.Node.Active);
    }
}
