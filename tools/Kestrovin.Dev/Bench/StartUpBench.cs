using System.Diagnostics;

namespace Kestrovin.Dev;

/// <summary>The cost of starting, counted from the start of the process.</summary>
static class StartUpBench
{
    [Bench("start", NeedsWindow = true)]
    static void Measure()
    {
        using var game = Game.Start();
        using var window = new WindowBench(game);
        game.WaitFor<LogoScene>();
        window.Frame(counts: false);
        Bench.Report("start_to_logo_s", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds);

        game.WaitForTitle();
        Bench.Time("first_title_to_home", game.GoHome);
        game.Restart();
        Bench.Time("later_title_to_home", game.GoHome);
    }
}
