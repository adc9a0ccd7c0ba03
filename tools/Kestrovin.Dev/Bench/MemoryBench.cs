using System.Diagnostics;

namespace Kestrovin.Dev;

/// <summary>Memory over many rounds of home, battle and result, with the server in the same process.</summary>
static class MemoryBench
{
    const int WarmUpRounds = 4, Rounds = 20, QuestionsInRound = 15;

    /// <summary>Often enough for every picture to be decoded and uploaded.</summary>
    const int FramesPerPicture = 20;

    [Bench("memory", NeedsWindow = true)]
    static void Measure()
    {
        using var game = Game.AtHome();
        using var window = new GameWindow();
        var frame = 0;
        game.Stepped += () =>
        {
            if (frame++ % FramesPerPicture == 0)
                window.Show(Screen.Draw);
        };

        var settled = HeapAfter(WarmUpRounds);
        Bench.Report("heap_growth_mb", HeapAfter(Rounds) - settled);
        Bench.Report("peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6);

        double HeapAfter(int rounds)
        {
            for (var round = 0; round < rounds; round++)
            {
                game.StartBattle(new(round % WarmUpRounds) { Intro = true }).PlayFor(QuestionsInRound);
                game.GoHome();
            }
            game.ForgetLog();
            return GC.GetTotalMemory(forceFullCollection: true) / 1e6;
        }
    }
}
