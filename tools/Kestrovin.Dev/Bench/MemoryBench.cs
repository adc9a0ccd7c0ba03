using Kestrovin.Server;
using System.Diagnostics;
using System.Runtime;

namespace Kestrovin.Dev;

/// <summary>Memory over many rounds of a story, a pack opening, a battle and its result, with the server in the same process.</summary>
static class MemoryBench
{
    const int WarmUpRounds = 4, Rounds = 20, QuestionsInRound = 15;

    /// <summary>Often enough for every picture to be decoded and uploaded.</summary>
    const int FramesPerPicture = 20;

    [Bench("memory", NeedsWindow = true)]
    static void Measure()
    {
        ClientStatics.IsOneGameOnly = true;
        using var game = Game.AtHome();
        game.ChangePlayer(player => player.Grant(new Lot(Good.Gold, 1000 * (WarmUpRounds + Rounds))));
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
        // Each method compiled stays in memory for good; unlike the peak, the count does not depend on how busy the machine is.
        Bench.Report("memory_compiled_methods", JitInfo.GetCompiledMethodCount());

        double HeapAfter(int rounds)
        {
            for (var round = 0; round < rounds; round++)
            {
                ReadStory(game);
                OpenPack(game);
                game.StartBattle(new(round % WarmUpRounds) { Intro = true }).PlayFor(QuestionsInRound);
                game.GoHome();
                // The game keeps no log in memory, and the harness needs none of what it has checked.
                game.ForgetLog();
            }
            return GC.GetTotalMemory(forceFullCollection: true) / 1e6;
        }
    }

    /// <summary>The first episode, skipped to its end.</summary>
    static void ReadStory(Game game)
    {
        var episode = GameManager.Instance.UserData.storyData.StoryDataList.Find(episode => episode.FileName == "1_1_1")!;
        StoryScene.Create("Nurse", episode, null);
        var engine = game.WaitFor<ScenarioEngine>();
        game.WaitUntil(() => engine.IsStarted);
        game.Tap("SkipButton");
        game.Tap("ButtonR");
        game.WaitUntil(() => Scenes.FindScene(nameof(StoryScene)) is null && Scenes.Find<StoryTop>() is not null, 60, "the story menu");
        game.GoHome();
    }

    /// <summary>One pack bought with gold, opened and skipped to its result, then back to the pack screen.</summary>
    static void OpenPack(Game game)
    {
        PackScreens.OpenPackScreen(game, "BT01");
        game.Tap("Btn_Gold");
        var scene = PackScreens.BuyToCertificate(game);
        game.Tap("Button_Next_01");
        game.WaitUntil(() => scene.Phase == "PhaseResult", 60);
        // Every twentieth pack brings its gear, which a popup tells of.
        for (game.Settle(1); PopupSystem.Instance.IsOpen; game.Settle(1))
            game.Back();
        game.Tap("Btn_End");
        game.WaitUntil(() => ShopJumpUtility.IsCardPackMenu(GameManager.Instance.MenuParam.Type) && !SceneFactory.IsAlreadyScene(new GasyaScene.Arg()), 30);
        game.GoHome();
    }
}
