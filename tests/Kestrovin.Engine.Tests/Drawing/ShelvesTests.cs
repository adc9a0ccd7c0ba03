/*
 * Checks how a Shelves square hands out room for rectangles and when it takes that room back. The
 * tests call Room for a place, or null when nothing fits, and Release to give one rectangle up.
 */
using SkiaSharp;

namespace Kestrovin.Engine.Tests;

public class ShelvesTests
{
    [Fact]
    public void Rectangles_get_room_of_their_own_with_the_apron_clear_until_the_square_is_full()
    {
        const int side = 64, apron = 2;
        var shelves = new Shelves(side, apron);
        var sizes = new[] { (20, 10), (20, 30), (30, 5), (10, 10), (40, 12), (60, 60), (16, 16), (8, 8) };
        var placed = new List<SKRectI>();
        foreach (var (width, height) in sizes)
        {
            if (shelves.Room(width, height) is not { } at)
                continue;
            var room = SKRectI.Create(at.X, at.Y, width, height);
            // Both rectangles grow by the apron of 2, so two rooms must lie at least 4 apart
            // across or down; aprons that merely touch pass.
            var withApron = SKRectI.Inflate(room, apron, apron);
            Assert.True(withApron.Left >= 0 && withApron.Top >= 0 && withApron.Right <= side && withApron.Bottom <= side, $"{room} leaves the square.");
            Assert.DoesNotContain(placed, other => SKRectI.Inflate(other, apron, apron).IntersectsWith(withApron));
            placed.Add(room);
        }

        // The square of 60 and the one of 16 found no room, and the square of 8 after them still fitted on the last shelf.
        Assert.Equal(6, placed.Count);
        Assert.Null(shelves.Room(60, 60));
        Assert.NotNull(shelves.Room(2, 2));
    }

    [Fact]
    public void Room_is_used_again_only_once_every_rectangle_has_gone()
    {
        var shelves = new Shelves(32, 1);
        var first = shelves.Room(30, 14);
        Assert.Equal(new SKPointI(1, 1), first);
        // With its apron each rectangle takes 32 by 16, so two fill the square of 32, the second
        // starting at 16 + 1.
        Assert.Equal(new SKPointI(1, 17), shelves.Room(30, 14));
        Assert.Null(shelves.Room(30, 14));

        shelves.Release();
        Assert.Null(shelves.Room(30, 14));
        shelves.Release();
        Assert.Equal(first, shelves.Room(30, 14));

        // A release too many does not open room that is held.
        shelves.Release();
        // One rectangle was held, so this release finds none left to give up.
        shelves.Release();
        Assert.Equal(new SKPointI(1, 1), shelves.Room(30, 14));
        Assert.Equal(new SKPointI(1, 17), shelves.Room(30, 14));
    }
}
