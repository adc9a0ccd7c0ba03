namespace Kestrovin.Dev;

static class ReplayScreens
{
    /// <summary>A replay started from the records, as it opens with its graph folded, and with the graph shown.</summary>
    [Gallery("battle-replay", Begin.SignedIn)]
    static IEnumerable<string> Replay(Game game)
    {
        game.ReplayFromTheRecords(seed: 5, turn: 3);
        game.Wait("ReplayStopButton", 30);
        game.Run(1.5);
        yield return "opening";
        game.Tap("ReplayStopButton");
        game.Tap("GraphFrameOffButton");
        yield return "graph";
    }
}
