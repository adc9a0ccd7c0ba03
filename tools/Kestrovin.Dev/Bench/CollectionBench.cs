using System.Diagnostics;
using SkiaSharp;

namespace Kestrovin.Dev;

/// <summary>The frames of a card grid while its pages turn, each card seen for the first time, and of sixty cards at rest.</summary>
static class CollectionBench
{
    [Bench("collection")]
    static void Measure()
    {
        using var game = Game.SignedIn();
        var pool = CardTable.Open(game, CardPageViewCell.ShowType.ShowCard).Pool;
        Bench.Frames("collection_still", game, 30);

        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        var times = new List<double>();
        while (pool.CurrentPage < pool.MaxPage)
        {
            var isBuilt = false;
            pool.AddPage().Subscribe(_ => isBuilt = true);
            while (!isBuilt)
            {
                // A real frame does not wait for files to be read, as a step of the harness does.
                SpinWait.SpinUntil(() => !World.Current.HasWorkUnderWay);
                var began = Stopwatch.GetTimestamp();
                game.Step();
                Screen.Draw(surface.Canvas, 540, 960);
                times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            }
        }
        times.Sort();
        Bench.Report("collection_frame_ms", times[times.Count / 2]);
        Bench.Report("collection_frame_p99_ms", times[times.Count * 99 / 100]);

        pool.OnClickChangeRawLayout();
        game.Run(4);
        Bench.Frames("sixty_cards", game);
    }
}
