using System.Diagnostics;
using System.Runtime;

namespace Kestrovin.Dev;

/// <summary>The cost of starting, counted from the start of the process.</summary>
static class StartUpBench
{
    [Bench("start", NeedsWindow = true)]
    static void Measure()
    {
        if (Bench.RunApart("start_logo") != 0)
            throw new GameFailure("The game did not show its logo.");
        // The title is reached as before the logo had a process of its own, so that the times to home stay comparable with earlier runs.
        using var game = Game.Start();
        using var window = new WindowBench(game);
        game.WaitFor<LogoScene>();
        window.Frame(counts: false);
        game.WaitForTitle();
        var (compiled, compiling) = (JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());
        Bench.Time("first_title_to_home", game.GoHome);
        // Unlike the time, how many methods the way home compiled does not depend on how busy the machine is.
        Bench.Report("first_title_to_home_compiled_methods", JitInfo.GetCompiledMethodCount() - compiled);
        Bench.Report("first_title_to_home_compiling_ms", (JitInfo.GetCompilationTime() - compiling).TotalMilliseconds);
        game.Restart();
        Bench.Time("later_title_to_home", game.GoHome);
    }

    /// <summary>
    /// Plays as the game's executable does, on a new player's folder, in a process that does nothing before: the harness starts the
    /// server and the game in an order of its own, and first takes note of the client's state for its restarts, which no player
    /// waits for.
    /// </summary>
    [Bench("start_logo", NeedsWindow = true, IsPart = true)]
    static void MeasureLogo()
    {
        var folder = Directory.CreateTempSubdirectory("kestrovin-").FullName;
        try
        {
            using var stop = new CancellationTokenSource();
            WindowedGame.Play(new() { Language = "en" }, folder, stop.Token, shown: () =>
            {
                if (stop.IsCancellationRequested || Scenes.Find<LogoScene>() is null)
                    return;
                Bench.Report("start_to_logo_s", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds);
                stop.Cancel();
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
