/*
 * Checks what the pointer hits and how presses, moves and releases become clicks, drags and holds.
 * Some tests feed the InputDevice and step the world, which then runs the handlers that write into
 * the list of what was seen. Others ask the Raycaster for the top node at a point and mostly
 * compare its colour with the captured pixel there, so that hitting and drawing have to agree.
 * ShowLayers builds the scene that two of those tests share.
 */
using SkiaSharp;

namespace Kestrovin.Engine.Tests;

public class PointerTests : WorldTest
{
    static readonly Vector2 Middle = Screen.Size / 2;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty each time.
    /// </summary>
    readonly List<string> seen = [];

    InputDevice Device => World.Service<InputDevice>();

    [Fact]
    public void A_layouts_handler_runs_before_listeners_and_outlives_them()
    {
        var button = new Button();
        button.Clicked.Listen(() => seen.Add("listener"));
        // The layout's handler is bound after the listener was added and still has to run first.
        // The second tap finds it alone, and the third finds the button switched off and adds
        // nothing.
        button.Clicked.Bind(() => seen.Add("layout"));
        Show(new Node("Canvas", new Canvas(), Patch("Button", Color.Red).With(button)));
        Tap(Middle);
        button.Clicked.RemoveListeners();
        Tap(Middle);
        button.Interactable = false;
        Tap(Middle);
        Assert.Equal(["layout", "listener", "layout"], seen);
    }

    [Theory]
    [InlineData(0, "Top")]
    [InlineData(40, "Later")]
    [InlineData(90, "Earlier")]
    [InlineData(140, "Board")]
    public void The_pointer_hits_what_is_drawn_on_top(float x, string expected)
    {
        var colors = new Dictionary<string, Color>
        {
            ["Top"] = Color.Red, ["Later"] = Color.Green, ["Earlier"] = Color.Blue, ["Board"] = Color.White,
        };
        ShowLayers(colors);

        // The mask reaches 20 from the middle, Later 50 and Earlier 100, so 0, 40, 90 and 140 each
        // fall on a different layer, the last on the board behind.
        var point = Middle + new Vector2(x, 0);
        using var picture = Screen.Capture();
        using var pixels = SKBitmap.FromImage(picture);
        Assert.Equal(expected, Raycaster.Top(point)?.Name);
        Assert.Equal(colors[expected], pixels.GetPixel((int)point.X, (int)point.Y));
    }

    /// <summary>A mask on a higher canvas, two patches and a hidden one on a lower, and a board tilted away in a camera's world.</summary>
    /// <returns>The camera's world.</returns>
    Node ShowLayers(Dictionary<string, Color> colors)
    {
        Node Named(string name, float side) => Patch(name, colors[name]).Sized(side);
        // The patch of 600 is cut to the mask's 40. Outside the mask it must be neither seen nor
        // hit, or it would win at all four points.
        Show(new Node("High", new Canvas(sortingOrder: 1), new Node("Mask", new RectMask(), Named("Top", 600)).Sized(40)));
        // The hidden patch is the last of its canvas and would cover the other two if it still
        // counted.
        Show(new Node("Low", new Canvas(), Named("Earlier", 200), Named("Later", 100), Named("Top", 600).Hidden()));
        var board = Named("Board", 600).At(0, 0, 200);
        board.LocalEuler = new(30, 0, 0);
        return Show(new Node("World", Camera.FacingCanvas("Camera"), board));
    }

    [Fact]
    public void One_survey_of_many_points_hits_at_each_what_a_cast_there_hits()
    {
        var colors = new Dictionary<string, Color>
        {
            ["Top"] = Color.Red, ["Later"] = Color.Green, ["Earlier"] = Color.Blue, ["Board"] = Color.White, ["Padded"] = Color.Black,
        };
        // A box turned in the camera's world, which the survey tries only at the points near it.
        var cube = new Node("Cube", new BoxCollider { Size = new(90, 90, 90) }).At(-180, -320, 60);
        cube.LocalEuler = new(25, 40, 0);
        cube.SetParent(ShowLayers(colors));
        var padded = Patch("Padded", colors["Padded"]).Sized(30).At(-200, 150);
        // The padding makes the area that is hit differ from the box of 30 that is drawn, which
        // the survey has to take into account as a single cast does.
        padded.Get<Graphic>().RaycastPadding = 12;
        Show(new Node("Side", new Canvas(sortingOrder: 2), padded, new Node("Box", new BoxCollider()).Sized(50).At(200, -150)));
        // A grid of 33 by 57 points, 20 apart, gives 1881 points to compare.
        List<Vector2> points = [.. from x in Enumerable.Range(0, 33) from y in Enumerable.Range(0, 57) select new Vector2(x * 20 + 3, y * 20 + 5)];

        var surveyed = Raycaster.TopOfEach(points);

        // The answers come in the order of the points, with null where nothing is hit.
        Assert.Equal(points.Select(Raycaster.Top), surveyed);
        // Each kind of target must have been hit somewhere, or the comparison above could pass
        // without having tried it.
        Assert.Equal(["Board", "Box", "Cube", "Earlier", "Later", "Padded", "Top"],
            surveyed.OfType<Node>().Select(node => node.Name).Distinct().Order());
    }

    [Theory]
    [InlineData(-100, "Spot")]
    [InlineData(150, "Popup")]
    [InlineData(250, "Dim")]
    public void A_camera_among_the_overlays_is_drawn_and_hit_between_them(float x, string expected)
    {
        const int spotLayer = 16;
        var colors = new Dictionary<string, Color> { ["Dim"] = Color.Blue, ["Spot"] = Color.Green, ["Popup"] = Color.Red };
        Show(new Node("Low", new Canvas(sortingOrder: 1), Patch("Dim", colors["Dim"]).Sized(600)));
        Show(new Node("High", new Canvas(sortingOrder: 10), Patch("Popup", colors["Popup"]).Sized(100).At(150, 0)));
        var spot = Patch("Spot", colors["Spot"]).Sized(400);
        spot.Layer = spotLayer;
        var (main, front) = (Camera.FacingCanvas("Main"), Camera.FacingCanvas("Front"));
        // The main camera sees all layers but 16 and the front one that layer alone. The front
        // camera's order of 5 puts it between the canvases sorted at 1 and 10.
        main.CullingMask = ~(1 << spotLayer);
        (front.CullingMask, front.OverlayOrder) = (1 << spotLayer, 5);
        Show(new Node("World", main, front, spot));

        // Spot reaches 200 to either side, Popup covers 100 to 200 on the right and Dim reaches
        // 300. So -100 falls on Spot, 150 on Popup above it, and 250 on Dim, past the edge of
        // Spot.
        var point = Middle + new Vector2(x, 0);
        using var picture = Screen.Capture();
        using var pixels = SKBitmap.FromImage(picture);
        Assert.Equal(expected, Raycaster.Top(point)?.Name);
        Assert.Equal(colors[expected], pixels.GetPixel((int)point.X, (int)point.Y));
    }

    [Fact]
    public void A_drag_that_a_parent_takes_over_is_no_click()
    {
        var button = new Button(() => seen.Add("click"));
        var list = new Node("List", new Canvas(), Patch("Button", Color.Red).With(button));
        list.Drags().End.Listen(_ => seen.Add("drag"));
        Show(list);
        Device.Press(Middle);
        Step();
        Assert.Equal(ControlState.Pressed, button.State.Value);
        Device.Move(Middle + new Vector2(0, 30));
        Step();
        // The list has taken the drag over, so the button lets go of its press while the pointer
        // is still down. The release that follows is back over the button and must still not click
        // it.
        Assert.Equal(ControlState.Normal, button.State.Value);
        Device.Release(Middle);
        Step();
        Assert.Equal(["drag"], seen);
    }

    [Fact]
    public void A_slow_mouse_click_is_not_a_hold()
    {
        Device.Press(Middle);
        Pass(0.25);
        // Holding does not count from the press itself: .25 seconds after it the hold is still
        // about 0, and at .75 it is about .5.
        Assert.InRange(Input.HoldSeconds, 0, 0.05);
        Pass(0.5);
        Assert.InRange(Input.HoldSeconds, 0.4, 0.6);
    }

    [Fact]
    public void What_is_drawn_follows_nested_canvases_and_hidden_nodes_wherever_they_are_added_moved_or_removed()
    {
        // The nodes above Raised draw nothing themselves, so changes far down in the tree must
        // still reach the canvas that draws it.
        var inner = new Node("Inner", Patch("Raised", Color.Red));
        var holder = new Node("Holder", inner);
        var low = Show(new Node("Low", new Canvas(), new Node("Deep", holder)));
        var other = Show(new Node("Other", new Canvas()));
        var cover = Patch("Cover", Color.Blue).Sized(600);
        Show(new Node("High", new Canvas(sortingOrder: 5), cover));
        // This local list hides the field of the same name; it takes the top node's name at each
        // look.
        var seen = new List<string?>();
        void Look()
        {
            Step();
            using var picture = Screen.Capture();
            using var pixels = SKBitmap.FromImage(picture);
            var top = Raycaster.Top(Middle)?.Name;
            Assert.Equal(top == "Raised" ? Color.Red : Color.Blue, pixels.GetPixel((int)Middle.X, (int)Middle.Y));
            seen.Add(top);
        }

        Look();
        cover.Active = false;
        Look();
        cover.Active = true;
        Look();
        // Sorted apart at 10, the nested canvas lifts Raised above the cover, whose canvas is
        // sorted at 5.
        var sorted = inner.Add(new Canvas(sortingOrder: 10) { OverrideSorting = true });
        Look();
        holder.SetParent(other);
        Look();
        // Without its own canvas Raised falls back to the order of the canvas it is now under,
        // below the cover.
        sorted.RemoveNow();
        Look();
        // The canvas is added and its holder moved before the next look, so one step has to deal
        // with both changes.
        inner.Add(new Canvas(sortingOrder: 10) { OverrideSorting = true });
        holder.SetParent(low);
        Look();
        holder.DestroyNow();
        Look();
        Assert.Equal(["Cover", "Raised", "Cover", "Raised", "Raised", "Cover", "Raised", "Cover"], seen);
    }

    [Fact]
    public void The_other_mouse_buttons_are_polled_and_press_nothing()
    {
        var button = new Button();
        button.Clicked.Listen(() => seen.Add("click"));
        Show(new Node("Canvas", new Canvas(), Patch("Button", Color.Red).With(button)));
        Device.Move(Middle);
        Device.SetOtherButton(1, held: true);
        Step();
        Assert.True(Input.IsMouseButtonHeld(1));
        Assert.False(Input.IsMouseButtonHeld(0));
        // Only button 0 acts as the pointer, so holding button 1 over the button presses nothing.
        Assert.False(Input.PointerHeld);
        Device.SetOtherButton(1, held: false);
        Step();
        Assert.False(Input.IsMouseButtonHeld(1));
        Assert.Empty(seen);
    }

    static Node Patch(string name, Color color) => new Node(name, new Image(color) { RaycastTarget = true }).Sized(200);

    void Tap(Vector2 point)
    {
        // Press and release both arrive before the world steps, so a tap that falls between two
        // frames must not be lost.
        Device.Press(point);
        Device.Release(point);
        Step(2);
    }
}
