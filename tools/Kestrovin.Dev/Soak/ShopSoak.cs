using System.Collections.Concurrent;
using Kestrovin.Server;

namespace Kestrovin.Dev;

/// <summary>
/// A player who taps about the shop at random, with plenty to spend. After every purchase the wallet, the counts and the limits that
/// the client shows must be the server's: none below zero, none over its cap, none out of step. The game must never stop answering.
/// </summary>
public static class ShopSoak
{
    const int Moves = 600, MostIdleMoves = 150;

    static readonly string[] Purchases = ["shop/buy", "exchange/buy", "purchase/finish", "exchange_code/reward/receive"];

    [Soak("shop")]
    static void Round(int seed)
    {
        using var game = Game.AtHome(new() { Language = seed % 2 == 0 ? "ja" : "en" });
        var random = new Random(seed);
        var bought = new ConcurrentQueue<string>();
        game.Server.Served += exchange =>
        {
            if (Purchases.Contains(exchange.Path) && exchange.Status == 200)
                bought.Enqueue(exchange.Path);
        };
        Enrich(game);
        var (lastTexts, lastChange, lastMoves) = ("", 0, new Queue<string>());
        for (var move = 0; move < Moves; move++)
            Monkey.Telling(lastMoves, () => Move(move));

        void Move(int move)
        {
            IntoTheShop(game);
            Vector2[] reachable = [];
            game.WaitUntil(() => (reachable = [.. Monkey.Reachable()]).Length > 0, 90, "anything that takes a tap");
            var choice = random.Next(14);
            var target = choice > 1 ? random.Pick(reachable) : reachable[0];
            lastMoves.Enqueue($"{GameManager.Instance.MenuParam?.Type}: {choice switch
            {
                0 => "Escape",
                1 => $"a drag on {Raycaster.Top(target)?.Path}",
                _ => Raycaster.Top(target)?.Path,
            }}");
            if (lastMoves.Count > 8)
                lastMoves.Dequeue();
            switch (choice)
            {
                case 0: game.PressKey(Key.Escape); break;
                case 1: game.Drag(target, target + new Vector2(0, random.Next(2) == 0 ? 300 : -300), 0.3); break;
                default: game.Tap(target); break;
            }
            game.Run(random.Next(4) == 0 ? 0.05 : random.NextDouble());
            if (!bought.IsEmpty)
            {
                bought.Clear();
                game.Settle(1.5);
                Compare(game);
            }

            var texts = string.Concat(game.Texts().SelectMany(text => text.Where(char.IsLetter)));
            if (texts != lastTexts)
                (lastTexts, lastChange) = (texts, move);
            else if (move - lastChange > MostIdleMoves)
                throw game.Failure($"Nothing has answered since move {lastChange}");
        }
    }

    /// <summary>Jewels, gold and coins enough for most of the shop, and the first visit's notices read.</summary>
    static void Enrich(Game game)
    {
        var id = GameManager.Instance.UserData.DisplayID!;
        game.Server.Run(work => work.FindPlayer(id)!.Grant(new Lot(Good.Jewel, 5000), new Lot(Good.Gold, 20000),
            new Lot(Good.EventCoin, 200, 1), new Lot(Good.EventCoin, 300, 2)));
        foreach (var seen in (string[])["SaleFormulaDeck01NeverView", "SkinPieceRelease", "SkinPieceTutorial", "ExchangeTutorial"])
            GameManager.Instance.LocalSave.SetViewFlag(seen);
        GameManager.Instance.LocalSave.Value.ViewTutorialDeckColor = true;
        GameManager.Instance.LocalSave.Save();
        game.Restart();
        game.GoHome();
    }

    /// <summary>Back into the shop from wherever a tap led: a new deck's editor, or a screen outside the shop.</summary>
    static void IntoTheShop(Game game)
    {
        if (game.Machine.IsQuitRequested || Scenes.Active.Name != "BaseMenuScene")
            game.RestartAtHome();
        var shown = GameManager.Instance.MenuParam.Type;
        if (ShopJumpUtility.IsShopMenu(shown) || MenuManager.Instance.IsSwitching || !PopupSystem.Instance.IsAllClosedAndNonBussy
            || !game.CanTap("Btn_Shop"))
            return;
        try
        {
            game.Tap("Btn_Shop");
        }
        catch (GameFailure)
        {
            // A tap of the moment before has opened a popup over the footer, or left the menus.
            if (Scenes.Active.Name == "BaseMenuScene")
                return;
            game.RestartAtHome();
        }
    }

    /// <summary>The wallet, the counts and the limits that the client shows must be the server's.</summary>
    public static void Compare(Game game)
    {
        var wallet = GameManager.Instance.UserData.wallet;
        var id = GameManager.Instance.UserData.DisplayID!;
        var (free, paid, gold, coins, ledger) = game.Server.Run(work =>
        {
            var player = work.FindPlayer(id)!;
            return (player.Count(Good.Jewel), player.Count(Good.PaidJewel), player.Count(Good.Gold),
                new[] { player.Count(Good.EventCoin, 1), player.Count(Good.EventCoin, 2) }, Sale.Ledger(player).ToList());
        });
        Expect(game, (free, paid) == (wallet.FreeJewel, wallet.PaiedJewel), $"jewels {wallet.FreeJewel}+{wallet.PaiedJewel}, server {free}+{paid}");
        Expect(game, gold == wallet.Gold, $"gold {wallet.Gold}, server {gold}");
        Expect(game, coins.SequenceEqual([wallet.EventCoin("1"), wallet.EventCoin("2")]), "coins out of step");
        Expect(game, free >= 0 && paid >= 0 && gold >= 0 && coins.All(count => count >= 0), "a balance below zero");
        Expect(game, free + paid <= ShopJewelBuyMenu.JEWEL_MAX, $"{free + paid} jewels, over the cap");
        foreach (var (key, count, limit) in ledger)
            Expect(game, limit < 0 || count <= limit, $"{key} bought {count} times, over its limit of {limit}");
        foreach (var cell in Scenes.FindAll<ItemBuyScrollCell>())
        {
            var (data, row) = (cell.cellData, ledger.FirstOrDefault(entry => entry.Key.EndsWith(":" + cell.cellData.shop_item_id)));
            Expect(game, data.buy_num < 0 || data.buy_num - data.buy_limit == row.Bought,
                $"{data.name} shows {data.buy_num - data.buy_limit}/{data.buy_num}, the server {row.Bought}");
        }
    }

    static void Expect(Game game, bool holds, string what)
    {
        if (!holds)
            throw game.Failure("Out of step with the server: " + what);
    }
}
