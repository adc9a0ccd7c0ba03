/*
 * Times frames of the partner's home while a simulated finger drags along an ellipse. The touch is
 * pressed once and stays down through the warm-up and the counted frames, so the screen sees one
 * unbroken drag.
 */
namespace Kestrovin.Dev;

/// <summary>The partner's home in communication mode while a finger turns and lifts the partner round and round.</summary>
static class PartnerBench
{
    const int WarmUpFrames = 120, DragFrames = 600;

    [Bench("partner", NeedsWindow = true)]
    static void Measure()
    {
        using var game = Game.AtHome();
        var home = game.OpenPartnerHome();
        game.Tap("Btn_Communication");
        game.WaitUntil(() => home.IsListening);
        game.Settle();
        using var window = new WindowBench(game);
        var centre = Game.PartnerPoint("aiBody");
        game.Hands.Press(centre);
        for (var frame = 0; frame < WarmUpFrames + DragFrames; frame++)
        {
            // One turn takes 90 frames: frame 0 lies 160 right of the centre, frame 45 lies 160
            // left of it, and the 600 counted frames make six and two thirds turns.
            var angle = frame * MathF.Tau / 90;
            game.Hands.Move(centre + new Vector2(MathF.Cos(angle) * 160, MathF.Sin(angle) * 120));
            window.Frame(counts: frame >= WarmUpFrames);
        }
        game.Hands.Release(centre);
        window.Report("partner_home");
        Bench.Report("partner_home_alloc_bytes_per_frame", window.MeanBytes);
    }
}
