namespace Kestrovin.Dev;

/// <summary>The cost of starting, and of the first screens.</summary>
static class StartUpBench
{
    [Bench("start")]
    static void Measure()
    {
        using var game = Bench.Time("start_to_title", () => Game.AtTitle());
        game.Settle(3);
        Bench.Frames("title", game);
        Bench.Time("first_title_to_home", () => Hurry(game));
        Bench.Frames("home", game);
        game.Restart();
        Bench.Time("later_title_to_home", () => Hurry(game));
        Bench.Report("home_heap_mb", GC.GetTotalMemory(forceFullCollection: true) / 1e6);
    }

    static Game Hurry(Game game)
    {
        game.GoHome();
        return game;
    }
}
