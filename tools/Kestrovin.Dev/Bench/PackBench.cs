/*
 * Measures frame times in a window while bought packs are opened. It grants jewels and arranges
 * the draw first, buys through the pack screen, holds the touch area until the swipe phase, and
 * only then creates the bench window and steps frames until a result phase.
 */
using Kestrovin.Rules;
using Kestrovin.Server;

namespace Kestrovin.Dev;

static class PackBench
{
    /// <summary>
    /// Ten packs revealed one after another with the open-all tap, their bursts, spins and new marks on, in the real window. The first
    /// pack only warms up.
    /// </summary>
    [Bench("pack_opening", NeedsWindow = true)]
    static void Opening()
    {
        using var game = Game.AtHome();
        game.ChangePlayer(player =>
        {
            player.Grant(new Lot(Good.Jewel, 2000));
            // The draw must give each of the first four packs a card of Epic rarity or higher. The
            // first pack is warm-up, so three such packs fall in the counted part.
            Packs.SkipToDraw(player, 3, 10, packs => packs.Take(4).All(cards => cards.Any(print => Catalog.Standard[print].Rarity >= Kestrovin.Rules.Rarity.Epic)));
        });
        PackScreens.OpenPackScreen(game, "BT03");
        game.Tap("Btn_Jewel");
        game.Tap("Btn_Max");
        var scene = PackScreens.BuyToCertificate(game);
        game.Settle(1);
        game.Hold("TouchArea", 1.6);
        game.WaitUntil(() => scene.Phase == "PhaseSwipeCard", 30);
        using var window = new WindowBench(game);
        // The cap of 4000 frames ends the loop even if no result phase comes.
        for (var frame = 0; scene.Phase != "PhaseStartResult" && scene.Phase != "PhaseResult" && frame < 4000; frame++)
        {
            if (frame % 45 == 0 && game.CanTap("TapAria"))
            {
                game.Tap("TapAria");
                window.Frame(counts: false);
            }
            var ms = window.Frame(counts: scene.OpenedPacks > 0);
            if (ms > 14 && Environment.GetEnvironmentVariable("PACK_BENCH_TRACE") is not null)
                Console.WriteLine($"{frame} {scene.Phase} {scene.OpenedPacks} {ms:F1}");
        }
        window.Report("pack_opening");
    }
}
