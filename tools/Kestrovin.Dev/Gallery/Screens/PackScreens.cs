using Kestrovin.Rules;
using Kestrovin.Server;

namespace Kestrovin.Dev;

/// <summary>The pack screens and every phase of an opening, with a draw that holds each rarity.</summary>
static class PackScreens
{
    [Gallery("packs-screen")]
    static IEnumerable<string> Screen(Game game)
    {
        OpenPackScreen(game, "BT01");
        yield return "daily";
        game.Tap("Btn_Rate");
        game.WaitFor<ShopEmissionRate>();
        yield return "odds";
        game.Scroll("OddsScroll", 12);
        game.Settle(0.5);
        yield return "odds-cards";
        game.Tap("Btn_CardList");
        game.WaitFor<PopupShowCardPack>();
        game.Settle(1.5);
        yield return "odds-all-cards";
        game.Back();
        game.Settle(1);
        game.Back();
        game.Settle(1);
        game.Tap("Btn_Gold");
        game.WaitFor<ShopCardPackGet>();
        yield return "count";
        game.Tap("Btn_Buy");
        game.Settle(1);
        yield return "confirm-gold";
        game.Back();
        game.Settle(1);
        game.Back();
        game.Settle(1);
        game.Run(3.6);
        yield return "page-turned";
        game.Tap(PackCell("shop_pack_BT02"));
        game.Wait("PackTitle");
        game.Settle(2);
        yield return "bonus";
        game.Tap(PackCell("shop_pack_BT03"));
        game.Wait("PackTitle");
        // The plates take turns every three seconds, a quarter of a second of each spent fading: each picture falls inside a turn,
        // and the pack's pages have turned as far as before by the last.
        game.Settle(1);
        yield return "count-bonus";
        game.Run(2.4);
        yield return "count-bonus-next";
        game.Run(4.8);
        yield return "skin-page";
        game.Tap("Btn_Rate");
        game.WaitFor<ShopEmissionRate>();
        game.Settle(1);
        yield return "odds-skins";
        game.Back();
        game.Settle(1);
        game.Await(PopupSystem.Instance.Open(new PopupWindowSMCTutorial.TutorialParam(), PopupWindowSMCTutorial.TemplatePath));
        game.Settle(1);
        yield return "smc-help";
        game.Back();
        game.Settle(1);
    }

    static ShopPackListScrollCell PackCell(string jumpTo) => Scenes.FindAll<ShopPackListScrollCell>().First(cell => cell.BannerJumpTo == jumpTo);

    /// <summary>Ten packs whose first holds a legendary card, an epic one, rare and common ones.</summary>
    [Gallery("packs-opening", Settle = 0)]
    static IEnumerable<string> Opening(Game game)
    {
        game.ChangePlayer(player =>
        {
            player.Grant(new Lot(Good.Jewel, 2000));
            Packs.SkipToDraw(player, 3, 10, packs => HasEveryRarity(packs[0]) && packs[0].Count(IsLegendary) == 1);
        });
        OpenPackScreen(game, "BT03");
        game.Tap("Btn_Jewel");
        game.Tap("Btn_Max");
        game.Tap("Btn_Buy");
        game.Settle(1);
        yield return "confirm";
        var scene = DecideToCertificate(game);
        game.Settle(0.6);
        yield return "certificate";
        // The picture is taken while the finger is down, so the press is made by hand here.
        scene.OnPointerDownCertificateTouchArea();
        game.Run(0.7);
        yield return "holding";
        scene.OnPointerUpCertificateTouchArea();
        game.Hold("TouchArea", 1.6);
        game.WaitUntil(() => scene.Phase == "PhaseScrollPackList");
        game.Run(1);
        yield return "row";
        game.WaitUntil(() => scene.Phase == "PhaseHexPackList");
        game.Run(1.1);
        yield return "honeycomb";
        game.WaitUntil(() => scene.Phase == "PhaseHexPackZoom");
        game.Run(1.1);
        yield return "zoom";
        game.WaitUntil(() => scene.Phase == "PhaseOpenPack");
        game.Run(1.15);
        yield return "tearing";
        game.WaitUntil(() => scene.Phase == "PhaseSwipeCard");
        game.Run(1.2);
        yield return "line-up";
        foreach (var (rarity, name) in new[] { (CardRarity.Common, "common"), (CardRarity.Rare, "rare"), (CardRarity.Epic, "epic"),
            (CardRarity.Legendary, "legendary") })
        {
            var slot = scene.SlotOf(rarity);
            game.Tap(scene.TapAreaOf(slot));
            game.Run(rarity >= CardRarity.Epic ? 0.3 : 0.35);
            yield return $"{name}-touch";
            if (rarity >= CardRarity.Epic)
            {
                game.Run(0.6);
                game.Tap(scene.TapAreaOf(slot));
                game.Run(rarity == CardRarity.Legendary ? 2.0 : 1.0);
                yield return $"{name}-spin";
            }
            game.Run(2.5);
            yield return name;
        }
        // Turning them all leaves the second epic card face down, waiting for a tap of its own.
        game.Tap("TapAria");
        game.Run(3);
        yield return "epic-waiting";
        TurnAll(game, scene);
        game.Run(1);
        yield return "all-open";
        game.Tap("TapAria");
        game.Run(0.2);
        yield return "white-out";
        game.WaitUntil(() => scene.Phase == "PhaseSwipeCard" && scene.OpenedPacks == 1);
        game.Run(1.2);
        yield return "second-pack";
        // The tenth pack of the storm set brings the Seaside Code, announced over that pack's cards before the result.
        while (scene.OpenedPacks < 9)
            OpenAndGoOn(game, scene);
        TurnAll(game, scene);
        game.Tap("TapAria");
        game.WaitUntil(() => scene.Node.FindAll<GasyaItemGetCutin>().Any());
        game.Run(0.6);
        yield return "item-cutin";
        game.WaitUntil(() => scene.Phase == "PhaseResult", 30);
        game.Run(1.5);
        yield return "result";
        // The popup of the skin's code closes before the list below it can be scrolled.
        game.Tap("Button");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        game.Settle(0.5);
        game.Scroll("ResultScroll", 8);
        game.Settle(0.5);
        yield return "result-more";
    }

    [Gallery("packs-more", Staged = true)]
    static IEnumerable<string> ChoicesStepUpsAndBonuses(Game game)
    {
        game.ChangePlayer(player => player.Grant(new Lot(Good.Jewel, 3000)));
        MenuManager.Instance.changeMenu(MenuType.CardBuySelect, true);
        game.Wait("NormalPack_Buy");
        game.Settle(1.5);
        yield return "select";
        game.Tap("TicketType");
        game.WaitFor<PopupWindowHaveTicketList>();
        game.Settle(1.5);
        yield return "tickets";
        game.Back();
        game.Settle(1);
        game.Tap("StepUp_By");
        game.Wait("PackTitle");
        game.Settle(2);
        yield return "stepup";
        // The fourth page, the steps, after three turns.
        game.Run(6.5);
        yield return "stepup-steps";
        game.Tap("Btn_Jewel");
        game.WaitFor<ShopCardPackGet>();
        game.Settle(1);
        yield return "stepup-confirm";
        var scene = DecideToCertificate(game);
        NextToResult(game, scene);
        game.Settle(1);
        game.Tap("Btn_End");
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.CardStepupBuy && !SceneFactory.IsAlreadyScene(new GasyaScene.Arg()), 30);
        game.Wait("PackTitle");
        game.Settle(2);
        yield return "stepup-second";
        game.Run(6.5);
        yield return "stepup-second-steps";
        // The third step is free: its question names the step.
        game.Tap("Btn_Jewel");
        game.WaitFor<ShopCardPackGet>();
        scene = DecideToCertificate(game);
        NextToResult(game, scene);
        game.Settle(1);
        game.Tap("Btn_End");
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.CardStepupBuy && !SceneFactory.IsAlreadyScene(new GasyaScene.Arg()), 30);
        game.Wait("PackTitle");
        game.Settle(2);
        game.Tap("Btn_Jewel");
        game.WaitFor<ShopCardPackGet>();
        game.Settle(1);
        yield return "stepup-free-confirm";
        game.Back();
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        OpenPackScreen(game, "BT02");
        game.Tap("Btn_Jewel");
        game.WaitFor<ShopCardPackGet>();
        game.Tap("Btn_Add");
        game.Tap("Btn_Add");
        game.Tap("Btn_Add");
        game.Tap("Btn_Add");
        scene = BuyToCertificate(game);
        NextToResult(game, scene);
        game.Settle(1.5);
        yield return "bonus-result";

    }

    /// <summary>The guest pack, the notice of its prints (which the Japanese edition shows before a purchase) and a draw of guests.</summary>
    [Gallery("packs-guest")]
    static IEnumerable<string> Guests(Game game)
    {
        game.ChangePlayer(player => player.Grant(new Server.Lot(Server.Good.Jewel, 1000)));
        OpenPackScreen(game, "EX02");
        yield return "screen";
        ShopAboutALCardsPopup.Open(new ShopAboutALCardsPopup.Param { imageId = "EX02" });
        game.WaitFor<ShopAboutALCardsPopup>();
        game.Settle(1);
        yield return "notice";
        game.Tap("Check");
        game.Tap("Btn_Close");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        game.Tap("Btn_Jewel");
        game.WaitFor<ShopCardPackGet>();
        var scene = BuyToCertificate(game);
        NextToResult(game, scene);
        game.Settle(1.5);
        yield return "result";
    }

    /// <summary>The single-card pack: one at a time, its card in an effect of its own instead of the row.</summary>
    [Gallery("packs-starlight")]
    static IEnumerable<string> Starlight(Game game)
    {
        OpenPackScreen(game, "SP01");
        yield return "screen";
        game.Tap("Btn_Jewel");
        game.WaitFor<ShopCardPackGet>();
        game.Settle(1);
        yield return "count";
        var scene = BuyToCertificate(game);
        game.Settle(1);
        yield return "certificate";
        game.Hold("TouchArea", 1.6);
        game.WaitFor<GasyaGetEffect>(30);
        game.Run(0.9);
        yield return "rising";
        game.Run(1.5);
        yield return "card";
    }

    /// <summary>The cup's own pack, opened for an entrant who holds its ticket: the cup's caption cuts in as the pack comes.</summary>
    [Gallery("packs-cup", Settle = 0)]
    static IEnumerable<string> Cup(Game game)
    {
        game.ChangePlayer(player =>
        {
            Shields.Of(player).IsEntered = true;
            player.Grant(new Lot(Good.PackTicket, 1, 18));
        });
        SceneFactory.CreateScene(new GasyaScene.Arg { IsDOVADEz = true, NextMenu = MenuType.DOVADEzPortal }, isFadeOut: false);
        var scene = game.WaitFor<GasyaScene>();
        var cutin = scene.Node.FindByName("CutIn")!;
        game.WaitUntil(() => scene.Phase == "PhaseDOVADEz" && cutin.ActiveInTree, 60);
        game.Run(0.4);
        yield return "cut-in";
    }

    /// <summary>The first-run draw, loaded over the home screen as the tutorial does: no name plate, no skip button.</summary>
    [Gallery("packs-tutorial", Staged = true)]
    static IEnumerable<string> Tutorial(Game game)
    {
        FadeManager.Instance.ForceFadeOut();
        SceneFactory.CreateScene(new GasyaScene.Arg { IsTutorial = true, NumPack = 10, LoadSceneMode = LoadSceneMode.Additive }, isFadeOut: false);
        var scene = game.WaitFor<GasyaScene>();
        game.WaitUntil(() => scene.Phase == "PhaseCertificate");
        game.Settle(1);
        yield return "certificate";
    }

    static bool IsLegendary(int print) => Catalog.Standard[print].Rarity == Kestrovin.Rules.Rarity.Legendary;

    static bool HasEveryRarity(int[] cards) =>
        new[] { Kestrovin.Rules.Rarity.Common, Kestrovin.Rules.Rarity.Rare, Kestrovin.Rules.Rarity.Epic, Kestrovin.Rules.Rarity.Legendary }.All(rarity => cards.Any(print => Catalog.Standard[print].Rarity == rarity));

    /// <summary>From the count popup: buys, confirms, and waits until the opening shows its certificate.</summary>
    public static GasyaScene BuyToCertificate(Game game)
    {
        game.Tap("Btn_Buy");
        game.Settle(1);
        return DecideToCertificate(game);
    }

    /// <summary>Confirms the purchase and waits until the opening shows its certificate.</summary>
    static GasyaScene DecideToCertificate(Game game)
    {
        game.Tap("Btn_Decide");
        var scene = game.WaitFor<GasyaScene>();
        game.WaitUntil(() => scene.Phase == "PhaseCertificate");
        return scene;
    }

    /// <summary>Turns every card of the pack in view with the tap below them, again for the epic and legendary cards that wait for it.</summary>
    static void TurnAll(Game game, GasyaScene scene)
    {
        game.WaitUntil(() => scene.Phase == "PhaseSwipeCard", 30);
        // A pack of ten turns in a few taps; one that a dialog covers, or whose scene is gone, would be tapped at for ever.
        for (var waited = 0.0; scene.Phase == "PhaseSwipeCard"; waited += 0.5)
        {
            if (waited > 60)
                throw new GameFailure("The pack's cards are still waiting to be turned after a minute.");
            if (game.CanTap("TapAria"))
                game.Tap("TapAria");
            game.Run(0.5);
        }
        game.WaitUntil(() => scene.Phase == "PhaseOpenCard" && scene.Node.FindByName("Tap_Next") is { ActiveInTree: true }, 30);
    }

    /// <summary>Turns the pack in view and goes on to the next one.</summary>
    static void OpenAndGoOn(Game game, GasyaScene scene)
    {
        var next = scene.OpenedPacks + 1;
        TurnAll(game, scene);
        game.Tap("TapAria");
        game.WaitUntil(() => scene.Phase == "PhaseSwipeCard" && scene.OpenedPacks == next, 30);
    }

    /// <summary>Taps Next, past the certificate or the last pack, and waits for the result.</summary>
    static void NextToResult(Game game, GasyaScene scene)
    {
        game.Tap("Button_Next_01");
        game.WaitUntil(() => scene.Phase == "PhaseResult");
    }

    public static void OpenPackScreen(Game game, string imageId)
    {
        MenuManager.Instance.changeMenu(MenuType.CardBuy, true, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = imageId });
        game.Wait("PackTitle");
        game.Settle(2);
    }
}
