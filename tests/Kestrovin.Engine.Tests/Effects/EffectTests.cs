/*
 * Checks particles, meshes and movies by what they report and by the pixels they leave on the
 * screen. The tests show a node, let time go by with Pass, Step or Simulate, and then look.
 * PixelAt reads one pixel on the middle row, and Brightest searches a short column, also in a
 * smaller picture; both capture anew at each call.
 */
using SkiaSharp;

namespace Kestrovin.Engine.Tests;

public class EffectTests : WorldTest
{
    [Fact]
    public void A_burst_ends_by_itself_and_its_parent_is_alive_until_then()
    {
        var parent = new Particles { Loop = false, Burst = 1, Life = .1f };
        Show(new Node("Hit", parent, new Node("Sparks", new Particles { Loop = false, Burst = 5, Life = .5f })));
        Pass(.3);
        // After .3 seconds the parent's own particle, with a life of .1, is gone, so it no longer
        // plays; the sparks, with a life of .5, still keep it alive. At .6 seconds they are gone
        // as well.
        Assert.Equal((false, true), (parent.IsPlaying, parent.IsAlive));
        Pass(.3);
        Assert.False(parent.IsAlive);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 0)]
    public void Stopping_lets_particles_live_on_or_clears_them(bool clear, int left)
    {
        var particles = Show(new Node("Aura")).Add(new Particles { Rate = 20 });
        // A rate of 20 over .52 seconds comes to 10.4, so 10 particles are out when the emitter
        // stops.
        particles.Simulate(.52f);
        particles.Stop(clear);
        Step();
        Assert.Equal(left, particles.Count);
        // A stopped emitter adds no more particles, so those left behind die out and nothing stays
        // alive.
        Pass(1);
        Assert.False(particles.IsAlive);
    }

    [Fact]
    public void A_trail_stays_behind_its_emitter()
    {
        var comet = new Node("Comet",
            new Particles { Shape = ParticleShape.Confetti, Color = Color.Red, Burst = 1, Size = 40, Trail = true });
        Show(new Node("Canvas", new Canvas(), comet));
        Pass(.3);
        // The emitter moves after its particle was born and no step follows, so red at 0 and black
        // at 200 mean that the particle is drawn where it was born.
        comet.X = 200;
        Assert.Equal((SKColors.Red, SKColors.Black), (PixelAt(0), PixelAt(200)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(33, 0)]
    [InlineData(61.7, 0)]
    [InlineData(0, 90)]
    public void A_ring_drawn_in_pieces_shows_whole_at_any_turn(float turn, float spin)
    {
        const float radius = 200;
        Show(new Node("Canvas", new Canvas(), new Node("Ring",
            new Particles { Shape = ParticleShape.Ring, Color = Color.White, Loop = false, Burst = 1, Life = 4, Size = 2 * radius, Spin = spin })
            { LocalEuler = new(0, 0, turn) }));
        Pass(.5);
        using var picture = Screen.Capture();
        using var pixels = SKBitmap.FromImage(picture);
        var centre = new Vector2(Screen.Width, Screen.Height) / 2;
        byte Red(float x, float y) => pixels.GetPixel((int)MathF.Round(x), (int)MathF.Round(y)).Red;
        // Takes 40 points, 9 degrees apart, on a circle that is the given share of the ring's
        // radius.
        byte[] Around(float share) => [.. Enumerable.Range(0, 40).Select(step =>
            Red(centre.X + share * radius * MathF.Cos(step * MathF.Tau / 40), centre.Y + share * radius * MathF.Sin(step * MathF.Tau / 40)))];

        // The ring is brightest at .88 of its radius, equally bright all round at .76 to within 24
        // steps, and black at the centre, halfway out and just outside.
        Assert.All(Around(.88f), brightness => Assert.InRange(brightness, 240, 255));
        Assert.InRange(Around(.76f).Max() - Around(.76f).Min(), 0, 24);
        Assert.All([.. Around(0), .. Around(.5f), .. Around(1.05f)], brightness => Assert.Equal(0, brightness));
        // Where two pieces meet, no pixel stands out from its neighbours: the ring's light changes smoothly everywhere.
        var seams = new List<(int, int)>();
        for (var y = (int)(centre.Y - radius); y <= centre.Y + radius; y++)
        {
            for (var x = (int)(centre.X - radius); x <= centre.X + radius; x++)
            {
                // Only the band from 120 to 196 pixels from the centre is searched, which leaves
                // out the ring's outer edge.
                if (Vector2.Distance(new(x, y), centre) is < .6f * radius or > .98f * radius)
                    continue;
                var neighbours = (Red(x - 1, y) + Red(x + 1, y) + Red(x, y - 1) + Red(x, y + 1)) / 4f;
                // A pixel of 255 whose four neighbours average 200 differs by 55 and counts as a
                // seam; a difference of 40 is still let through.
                if (MathF.Abs(Red(x, y) - neighbours) > 40)
                    seams.Add((x, y));
            }
        }
        Assert.Empty(seams);
    }

    [Fact]
    public void The_nearer_triangle_of_a_mesh_covers_the_farther()
    {
        Vector3[] Triangle(float z) => [new(-99, -99, z), new(99, -99, z), new(0, 99, z)];
        Show(Camera.FacingCanvas("Camera").Node);
        // The nearer triangle, at z -10, comes first in the indices, so plain drawing order would
        // leave blue on top. Red shows that depth decides.
        Show(new Node("Mesh", new MeshRenderer(new Mesh
        {
            Vertices = [.. Triangle(-10), .. Triangle(10)],
            Colors = [.. Enumerable.Repeat(Color.Red, 3), .. Enumerable.Repeat(Color.Blue, 3)],
            Indices = [0, 1, 2, 3, 4, 5],
        })));
        Assert.Equal(SKColors.Red, PixelAt(0));
    }

    [Fact]
    public void A_mesh_of_lines_joins_its_points_in_pairs_and_thinner_than_a_pixel_still_shows_them()
    {
        Show(Camera.FacingCanvas("Camera").Node);
        Show(new Node("Net", new MeshRenderer(new Mesh
        {
            Vertices = [new(-200, 200, 0), new(-50, 200, 0), new(50, -200, 0), new(200, -200, 0)],
            Indices = [0, 1, 2, 3],
            Topology = MeshTopology.Lines,
        }) { LineWidth = 4 }));
        // The first two samples are the middles of the two lines. The third, the centre, lies
        // halfway between the second and third points, where a line would run if all the points
        // were joined in one chain.
        Assert.Equal((255, 255, 0), (Brightest(-125, 200), Brightest(125, -200), Brightest(0, 0)));

        // At a sixth of the screen's size the lines are some two thirds of a pixel wide.
        Assert.Equal([true, true, false], new[] { (-125, 200), (125, -200), (0, 0) }.Select(point => Brightest(point.Item1, point.Item2, 6))
            .Select(red => red is > 40 and < 255));
    }

    /// <summary>The brightest red of a column a few units high around a point of the world, y up from the middle.</summary>
    static int Brightest(int x, int y, int shrink = 1)
    {
        using var picture = Screen.Capture(Screen.Width / shrink, Screen.Height / shrink);
        using var pixels = SKBitmap.FromImage(picture);
        var (column, row) = ((Screen.Width / 2 + x) / shrink, (Screen.Height / 2 - y) / shrink);
        // Five rows are searched because a thin line may fall beside the computed row or be shared
        // between two.
        return Enumerable.Range(row - 2, 5).Max(at => (int)pixels.GetPixel(column, at).Red);
    }

    [Fact]
    public void A_movie_shows_its_frames_in_time_and_ends_as_a_broken_one_does()
    {
        var (player, endings) = (new VideoPlayer(), 0);
        Show(new Node("Canvas", new Canvas(), new Node("Movie", player) { Size = new(100) }));
        player.Ended += () => endings++;
        // The movie is red for its first half second and blue after that. The tests look at .3 and
        // .6 seconds, and at 1.1, when it has ended.
        player.Open(Movie.Record(16, 16, 1, 2, (canvas, time) => canvas.Clear(time < .5 ? SKColors.Red : SKColors.Blue)));
        player.Play();
        Pass(.3);
        Assert.True(PixelAt(0).Red > 200);
        Pass(.3);
        Assert.True(PixelAt(0).Blue > 200);
        Pass(.5);
        Assert.Equal((false, 1), (player.IsPlaying, endings));

        Assert.False(player.Open([1, 2, 3]));
        // Playing after a failed Open still raises Ended at the next step, so whoever waits for
        // the end of a movie is not left waiting. That makes the second ending.
        player.Play();
        Step();
        Assert.Equal(2, endings);
    }

    static SKColor PixelAt(int x)
    {
        using var picture = Screen.Capture();
        using var pixels = SKBitmap.FromImage(picture);
        return pixels.GetPixel(Screen.Width / 2 + x, Screen.Height / 2);
    }
}
