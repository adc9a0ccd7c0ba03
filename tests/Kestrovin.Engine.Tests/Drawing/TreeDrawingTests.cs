using SkiaSharp;

namespace Kestrovin.Engine.Tests;

public class TreeDrawingTests : WorldTest
{
    [Fact]
    public void What_is_drawn_follows_children_switched_on_and_off_reordered_moved_and_destroyed()
    {
        var (red, green, blue) = (Panel("Red", Color.Red), Panel("Green", Color.Green), Panel("Blue", Color.Blue));
        var stack = new Node("Stack", red, green, blue) { Size = Screen.Size };
        var aside = new Node("Aside") { Active = false };
        var canvas = Show(new Node("Canvas", new Canvas(), stack, aside));
        Assert.Equal(SKColors.Blue, Middle());

        blue.Active = false;
        Assert.Equal(SKColors.Lime, Middle());
        blue.Active = true;
        Assert.Equal(SKColors.Blue, Middle());
        red.MoveToFront();
        Assert.Equal(SKColors.Red, Middle());
        red.SetParent(aside);
        Assert.Equal(SKColors.Blue, Middle());
        aside.Active = true;
        Assert.Equal(SKColors.Red, Middle());
        aside.Active = false;
        blue.Destroy();
        Step();
        Assert.Equal(SKColors.Lime, Middle());
        stack.Active = false;
        Assert.Equal(SKColors.Black, Middle());
        stack.Active = true;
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

        holder.AddChild(slot);
        var picture = slot.Add(new Image(Color.Red));
        Assert.Equal(SKColors.Red, Middle());
        picture.RemoveNow();
        Assert.Equal(SKColors.Black, Middle());
        Panel("Blue", Color.Blue).SetParent(slot);
        Assert.Equal(SKColors.Blue, Middle());
        slot.SetParent(null);
        Assert.Equal(SKColors.Black, Middle());

        // Outside the canvases, a canvas that comes under a node without anything to show is a unit of its own.
        outside.Get("Empty").AddChild(new Node("Late", Panel("Green", Color.Green)) { Size = Screen.Size }).Add(new Canvas());
        Assert.Equal(SKColors.Lime, Middle());
        canvas.Destroy();
        outside.Destroy();
        slot.Destroy();
    }

    [Fact]
    public void What_is_drawn_follows_holders_scaled_to_nothing_and_nested_canvases_switched_off_or_sorted_apart()
    {
        var nested = new Canvas();
        var holder = new Node("Holder", new Node("Nested", nested, Panel("Blue", Color.Blue)) { Size = Screen.Size }) { Size = Screen.Size };
        var red = Panel("Red", Color.Red);
        var canvas = Show(new Node("Canvas", new Canvas(), Panel("Green", Color.Green), holder, red));
        red.Get<Image>().Enabled = false;
        Assert.Equal(SKColors.Blue, Middle());

        holder.LocalScale = new(1, 0, 1);
        Assert.Equal(SKColors.Lime, Middle());
        holder.LocalScale = Vector3.One;
        Assert.Equal(SKColors.Blue, Middle());
        nested.Enabled = false;
        Assert.Equal(SKColors.Lime, Middle());
        nested.Enabled = true;
        (nested.OverrideSorting, nested.SortingOrder) = (true, -1);
        Assert.Equal(SKColors.Lime, Middle());
        nested.OverrideSorting = false;
        Assert.Equal(SKColors.Blue, Middle());
        holder.Alpha = 0;
        Assert.Equal(SKColors.Lime, Middle());
        red.Get<Image>().Enabled = true;
        Assert.Equal(SKColors.Red, Middle());
        canvas.Destroy();
    }

    static Node Panel(string name, Color color) => new(name, new Image(color)) { Size = Screen.Size };

    static SKColor Middle()
    {
        using var shown = SKBitmap.FromImage(Screen.Capture(64, 114));
        return shown.GetPixel(32, 57);
    }
}
