/*
 * Checks that the picture on the screen follows the tree of nodes through changes of activity,
 * order, parent, scale, opacity and sorting, and that masks, tints, fills and cameras draw as set.
 * Most tests show a tree, change it and compare the pixel that Middle or the pixels that Row read
 * from a new capture. Most changes are followed by a capture without a Step between, so the
 * drawing itself has to notice them; Destroy gets a Step before its result is looked at. The tests
 * end by destroying what they showed.
 */
using SkiaSharp;

namespace Kestrovin.Engine.Tests;

public class TreeDrawingTests : WorldTest
{
    [Fact]
    public void What_is_drawn_follows_children_switched_on_and_off_reordered_moved_and_destroyed()
    {
        // The panels fill the screen, so the middle shows just the topmost one. Color.Green is
        // full green, which SkiaSharp calls Lime; SKColors.Green is a darker one.
        var (red, green, blue) = (Panel("Red", Color.Red), Panel("Green", Color.Green), Panel("Blue", Color.Blue));
        var stack = new Node("Stack", red, green, blue) { Size = Screen.Size };
        var aside = new Node("Aside") { Active = false };
        var canvas = Show(new Node("Canvas", new Canvas(), stack, aside));
        // Children are drawn in their order, so blue, the last of the stack, covers the other two.
        Assert.Equal(SKColors.Blue, Middle());

        blue.Active = false;
        Assert.Equal(SKColors.Lime, Middle());
        blue.Active = true;
        Assert.Equal(SKColors.Blue, Middle());
        // The front is the end of the drawing order: red is now drawn after green and blue.
        red.MoveToFront();
        Assert.Equal(SKColors.Red, Middle());
        // Red leaves the picture with its new parent, which is switched off, and blue is the last
        // of the stack again.
        red.SetParent(aside);
        Assert.Equal(SKColors.Blue, Middle());
        // Aside comes after the stack in the canvas, so red covers the whole stack as soon as its
        // parent is on.
        aside.Active = true;
        Assert.Equal(SKColors.Red, Middle());
        // Aside is switched off again first, or red would hide what becomes of the stack.
        aside.Active = false;
        blue.Destroy();
        Step();
        Assert.Equal(SKColors.Lime, Middle());
        stack.Active = false;
        Assert.Equal(SKColors.Black, Middle());
        stack.Active = true;
        // Without a parent green is under no canvas, and red is still under the inactive node, so
        // nothing is left to draw.
        green.SetParent(null);
        Assert.Equal(SKColors.Black, Middle());
        canvas.Destroy();
    }

    [Fact]
    public void What_is_drawn_follows_pictures_and_canvases_that_come_into_holders_with_nothing_to_draw()
    {
        var (holder, slot) = (new Node("Holder") { Size = Screen.Size }, new Node("Slot") { Size = Screen.Size });
        var canvas = Show(new Node("Canvas", new Canvas(), new Node("Frame", holder) { Size = Screen.Size }));
        var outside = Show(new Node("Outside", new Node("Empty")));
        Assert.Equal(SKColors.Black, Middle());

        // The slot comes in empty and gets its picture only afterwards, so the nodes above it, so
        // far without anything to draw, have to be looked into again.
        holder.AddChild(slot);
        var picture = slot.Add(new Image(Color.Red));
        Assert.Equal(SKColors.Red, Middle());
        picture.RemoveNow();
        Assert.Equal(SKColors.Black, Middle());
        // This time the picture arrives with a node of its own, one level deeper than the image
        // before it.
        Panel("Blue", Color.Blue).SetParent(slot);
        Assert.Equal(SKColors.Blue, Middle());
        slot.SetParent(null);
        Assert.Equal(SKColors.Black, Middle());

        // Outside the canvases, a canvas that comes under a node without anything to show is a unit of its own.
        outside.Get("Empty").AddChild(new Node("Late", Panel("Green", Color.Green)) { Size = Screen.Size }).Add(new Canvas());
        Assert.Equal(SKColors.Lime, Middle());
        canvas.Destroy();
        outside.Destroy();
        // The slot was taken out of the canvas above, so destroying the canvas does not reach it.
        slot.Destroy();
    }

    [Fact]
    public void What_is_drawn_follows_holders_scaled_to_nothing_and_nested_canvases_switched_off_or_sorted_apart()
    {
        var nested = new Canvas();
        var holder = new Node("Holder", new Node("Nested", nested, Panel("Blue", Color.Blue)) { Size = Screen.Size }) { Size = Screen.Size };
        var red = Panel("Red", Color.Red);
        var canvas = Show(new Node("Canvas", new Canvas(), Panel("Green", Color.Green), holder, red));
        // Red is the last child and would cover the others; with its image off, the nested canvas
        // with blue is on top.
        red.Get<Image>().Enabled = false;
        Assert.Equal(SKColors.Blue, Middle());

        // A height of zero leaves nothing of the holder's content to draw, so green shows from
        // beneath it.
        holder.LocalScale = new(1, 0, 1);
        Assert.Equal(SKColors.Lime, Middle());
        holder.LocalScale = Vector3.One;
        Assert.Equal(SKColors.Blue, Middle());
        // Switching the nested canvas off hides the panel under it too, rather than handing that
        // panel to the outer canvas.
        nested.Enabled = false;
        Assert.Equal(SKColors.Lime, Middle());
        nested.Enabled = true;
        (nested.OverrideSorting, nested.SortingOrder) = (true, -1);
        // Sorted apart at -1, the nested canvas goes below the outer one although its node comes
        // after green.
        Assert.Equal(SKColors.Lime, Middle());
        nested.OverrideSorting = false;
        Assert.Equal(SKColors.Blue, Middle());
        holder.Alpha = 0;
        Assert.Equal(SKColors.Lime, Middle());
        // Red is a sibling of the holder, so the holder's opacity of 0 does not touch it.
        red.Get<Image>().Enabled = true;
        Assert.Equal(SKColors.Red, Middle());
        canvas.Destroy();
    }

    [Fact]
    public void A_node_placed_where_the_last_one_inside_a_mask_was_is_drawn_there_after_the_mask_ends()
    {
        // Ending the clip takes the canvas back to the mask's own place, the middle, which the next node must not be left at.
        Node Square(string name, Color color) => new(name, new Image(color)) { Size = new(100, 100), X = -160 };
        var masked = new Node("Masked", new RectMask(), Square("Inside", Color.Red)) { Size = Screen.Size };
        var canvas = Show(new Node("Canvas", new Canvas(), masked, Square("After", Color.Blue)));
        // Ten units make one pixel here, so the squares at -160 show at 32 - 16 = 16. Blue must
        // cover red there, and the middle, pixel 32, must stay black.
        Assert.Equal([SKColors.Blue, SKColors.Black], Row(16, 32));
        canvas.Destroy();
    }

    [Fact]
    public void Pictures_drawn_one_after_another_each_show_their_own_tint_and_opacity()
    {
        using var white = new SKBitmap(4, 4);
        white.Erase(SKColors.White);
        var sprite = Sprite.FromImage(SKImage.FromBitmap(white));
        Node Picture(float x, Color color) => new("Picture", new Image(sprite) { Color = color }) { Size = new(100, 100), X = x };
        var canvas = Show(new Node("Canvas", new Canvas(),
            Picture(-240, Color.Red), Picture(-80, Color.White), Picture(80, Color.White.WithAlpha(0.5f)), Picture(240, Color.White)));
        // The pictures at -240, -80, 80 and 240 have their middles at pixels 8, 24, 40 and 56. A
        // tint or opacity carried over from one picture to the next would show in its neighbour.
        var shown = Row(8, 24, 40, 56);
        Assert.Equal([SKColors.Red, SKColors.White], shown[..2]);
        // White at half opacity over black comes to about 127.5, which may be rounded either way.
        Assert.InRange(shown[2].Red, 126, 129);
        Assert.Equal((shown[2].Red, shown[2].Red), (shown[2].Green, shown[2].Blue));
        Assert.Equal(SKColors.White, shown[3]);
        canvas.Destroy();
    }

    /// <summary>Directions are degrees clockwise from the top, each looked at both near the middle and out in the box's corners.</summary>
    [Theory]
    [InlineData(FillMethod.Clockwise, 0.3f, new[] { 10, 45, 100 }, new[] { 115, 180, 270, 350 })]
    [InlineData(FillMethod.Clockwise, 0.75f, new[] { 10, 135, 225, 260 }, new[] { 280, 315, 350 })]
    [InlineData(FillMethod.CounterClockwise, 0.3f, new[] { 350, 315, 260 }, new[] { 245, 180, 90, 10 })]
    [InlineData(FillMethod.CounterClockwise, 0.75f, new[] { 350, 225, 135, 100 }, new[] { 80, 45, 10 })]
    public void A_round_fill_shows_its_picture_from_the_top_as_far_round_as_it_has_come(FillMethod method, float amount, int[] shown,
        int[] hidden)
    {
        // An amount of 0.3 is 108 degrees and 0.75 is 270. Clockwise, 100 is thus shown and 115
        // hidden, and 260 shown and 280 hidden; the other way round the fills end at 252 and at 90
        // degrees.
        using var white = new SKBitmap(4, 4);
        white.Erase(SKColors.White);
        var canvas = Show(new Node("Canvas", new Canvas(), new Node("Ring",
            new Image(Sprite.FromImage(SKImage.FromBitmap(white))) { FillMethod = method, FillAmount = amount }) { Size = new(400, 300) }));
        using var picture = SKBitmap.FromImage(Screen.Capture());
        bool Lit(int degrees, float reach)
        {
            // Out to the box's edge in that direction, in the box's own measure, where it is a square.
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            // Dividing by the larger part puts the point on a square rather than a circle: at 45
            // degrees and a reach of 0.95 it lies 190 across and 142.5 up, close to the corner of
            // the 400 by 300 box.
            var edge = reach / Math.Max(MathF.Abs(sin), MathF.Abs(cos));
            return picture.GetPixel((int)(Screen.Width / 2 + sin * edge * 200), (int)(Screen.Height / 2 - cos * edge * 150)).Red > 128;
        }
        foreach (var reach in (ReadOnlySpan<float>)[0.3f, 0.95f])
        {
            Assert.Equal(shown.Select(_ => true), shown.Select(degrees => Lit(degrees, reach)));
            Assert.Equal(hidden.Select(_ => false), hidden.Select(degrees => Lit(degrees, reach)));
        }
        canvas.Destroy();
    }

    [Fact]
    public void A_frame_counts_the_renderers_that_drew_and_can_be_drawn_without_some_of_them()
    {
        var (red, green, blue) = (Panel("Red", Color.Red), Panel("Green", Color.Green), Panel("Blue", Color.Blue));
        // Neither the fully clear image, nor the empty one that hides itself, nor the panel under
        // an inactive node may add to the count, so a full frame comes to 3 draws.
        var clear = new Node("Clear", new Image(Color.Blue.WithAlpha(0))) { Size = Screen.Size };
        var empty = new Node("Empty", new Image { HideWhenEmpty = true }) { Size = Screen.Size };
        var canvas = Show(new Node("Canvas", new Canvas(), red, green, blue, clear, empty, new Node("Off", Panel("Off", Color.Red)) { Active = false }));
        using var surface = SKSurface.Create(new SKImageInfo(64, 114));

        foreach (var (leftOut, drawn, middle) in new (Node[], int, SKColor)[]
        {
            ([], 3, SKColors.Blue),
            ([blue], 2, SKColors.Lime),
            ([blue, green], 1, SKColors.Red),
            ([red, green, blue], 0, SKColors.Black),
        })
        {
            // The count is taken afresh in each round, because the call to Middle at the round's
            // end draws as well.
            var draws = FrameCosts.Draws;
            // A renderer for which the function returns true is left out, in this one drawing.
            Screen.Draw(surface.Canvas, 64, 114, renderer => leftOut.Contains(renderer.Node));
            Assert.Equal(drawn, FrameCosts.Draws - draws);
            using (var shown = surface.Snapshot())
            using (var pixels = SKBitmap.FromImage(shown))
                Assert.Equal(middle, pixels.GetPixel(32, 57));
            // What was left out is drawn again in the next frame.
            Assert.Equal(SKColors.Blue, Middle());
        }
        canvas.Destroy();
    }

    [Fact]
    public void A_camera_tells_just_before_and_just_after_it_draws_and_nothing_while_it_is_off()
    {
        var camera = Camera.FacingCanvas("Eye");
        List<string> told = [];
        camera.PreRender += () => told.Add("before");
        camera.PostRender += () => told.Add("after");
        var stage = Show(new Node("Stage", camera.Node, new Node("View", new Canvas(CanvasMode.Camera) { Camera = camera }, Panel("Red", Color.Red))));
        Assert.Equal(SKColors.Red, Middle());
        // One capture makes one pair of calls, in this order.
        Assert.Equal(["before", "after"], told);

        told.Clear();
        camera.Node.Active = false;
        // This is called just to have a frame drawn; its colour does not matter here.
        Middle();
        Assert.Empty(told);
        stage.Destroy();
    }

    static Node Panel(string name, Color color) => new(name, new Image(color)) { Size = Screen.Size };

    static SKColor Middle() => Row(32)[0];

    /// <summary>Pixels across the middle of the screen, drawn at a tenth of its size.</summary>
    static SKColor[] Row(params int[] xs)
    {
        // Each call captures a new picture, so a change made just before it is already in. Row 57
        // is half of the height of 114, as pixel 32 is half of the width.
        using var shown = SKBitmap.FromImage(Screen.Capture(64, 114));
        return [.. xs.Select(x => shown.GetPixel(x, 57))];
    }
}
