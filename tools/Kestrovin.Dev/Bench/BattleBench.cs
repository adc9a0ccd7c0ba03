namespace Kestrovin.Dev;

static class BattleBench
{
    const int FramesPerAttack = 240;

    /// <summary>A crowded board while its minions attack one after another. The first attack only warms up.</summary>
    [Bench("battle")]
    static void Attacks()
    {
        if (!WindowBench.HasDisplay)
        {
            Console.Error.WriteLine("The battle is timed in a window, and there is no display. Install xvfb for a virtual one.");
            return;
        }
        using var game = Game.SignedIn();
        var duel = BoardScreens.StartCrowded(game);
        using var window = new WindowBench(game);
        for (var attack = 0; attack < 3; attack++)
        {
            if (attack == 1)
                window.EndWarmUp();
            duel.Choose<AttackOption>();
            for (var frame = 0; frame < FramesPerAttack; frame++)
                window.Frame();
            duel.PlayToMain();
        }
        window.Report("battle");
    }
}
