using Kestrovin.Rules;
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>Buying packs from home and opening them, and what a kill in the middle of an opening leaves behind.</summary>
public class PackJourneys
{
    const string Crown = "3";

    static MenuType Shown => GameManager.Instance.MenuParam.Type;

    static (int Jewels, Dictionary<int, int> Cards) Holdings(Game game)
    {
        var held = (0, new Dictionary<int, int>());
        game.Server.Run(work =>
        {
            var player = work.FindPlayer(1)!;
            held = (player.Count(Good.Jewel) + player.Count(Good.PaidJewel),
                player.Held(Good.Card).ToDictionary(pair => pair.Key, pair => pair.Value.Count));
        });
        return held;
    }

    /// <summary>The cards held after the latest purchase: each drawn card is granted unless plenty are held already.</summary>
    static Dictionary<int, int> Expected(Game game, Dictionary<int, int> before)
    {
        var expected = new Dictionary<int, int>(before);
        game.Server.Run(work =>
        {
            foreach (var print in Packs.LastDraw(work.FindPlayer(1)!).SelectMany(cards => cards))
            {
                if (expected.GetValueOrDefault(print) < Packs.KeptCopies)
                    expected[print] = expected.GetValueOrDefault(print) + 1;
            }
        });
        return expected;
    }

    static void OpenPackScreenFromHome(Game game)
    {
        game.WaitUntil(() => game.Texts().Contains(MessageManager.Instance.GetText("Banner_packs")), 60);
        game.Tap("\"" + MessageManager.Instance.GetText("Banner_packs") + "\"");
        game.WaitUntil(() => ShopJumpUtility.IsCardPackMenu(Shown));
        game.Wait("PackTitle");
        game.Settle();
    }

    static GasyaScene BuyTen(Game game)
    {
        game.Tap("Btn_Jewel");
        game.WaitFor<ShopCardPackGet>();
        game.Tap("Btn_Max");
        game.Tap("Btn_Buy");
        game.Settle();
        game.Tap("Btn_Decide");
        return game.WaitFor<GasyaScene>();
    }

    [Fact]
    public void Ten_packs_bought_from_home_are_opened_shown_and_still_owned_after_a_restart()
    {
        using var game = Game.AtHome();
        game.ChangePlayer(player => player.Grant(new Lot(Good.Jewel, 1000)));
        var before = Holdings(game);
        OpenPackScreenFromHome(game);
        var scene = BuyTen(game);

        game.WaitUntil(() => scene.Phase == "PhaseCertificate");
        game.Settle();
        Assert.True(game.Sees("\"Pack certificate\"") && game.Sees("\"Issued to Traveller\""));
        game.Hold("TouchArea", 0.4);
        game.Settle();
        Assert.Equal("PhaseCertificate", scene.Phase);
        // The certificate itself takes the hold, as its prompt does.
        game.Hold(Target.Matches("\"Pack certificate\"").Single().ScreenRect().Center, 1.6);
        game.WaitUntil(() => scene.Phase == "PhaseSwipeCard", 30);
        var (skinShown, announced, close) = (false, false, "\"" + CommonMessage.GetText(CommonText.Close) + "\"");
        while (scene.Phase != "PhaseResult" || !game.CanTap("Btn_End"))
        {
            if (scene.OpenedPacks == 9 && !announced)
            {
                AnnouncesTheSkinOverTheLastPack(game, scene);
                announced = true;
            }
            else if (game.CanTap("TapAria"))
                game.Tap("TapAria");
            else if (game.CanTap(close))
            {
                // The tenth pack of the series brings its skin, which the result names in a popup.
                skinShown = true;
                game.Tap(close);
            }
            game.Run(1.5);
        }
        game.Settle();
        Assert.True(skinShown);
        game.Server.Run(work => Assert.Equal(1, work.FindPlayer(1)!.Count(Good.CostumeTicket, 7)));
        var drawn = scene.DrawnCards.SelectMany(cards => cards).ToList();
        Assert.Equal(80, drawn.Count);
        var entries = scene.Node.FindAll<ResultCard>().ToList();
        Assert.Equal(80, entries.Sum(entry => entry.Num));
        // The count under a face is the bare number, with no multiplication sign.
        Assert.All(entries, entry => Assert.Equal(entry.Num.ToString(), entry.numText!.Text));
        Assert.Equal(drawn.Distinct().Order(), entries.Select(entry => entry.ID).Order());

        game.Tap(entries[0]);
        game.WaitFor<PopupCardDetailMenu>();
        game.Back();
        game.Settle();
        game.Tap("Btn_End");
        game.WaitUntil(() => ShopJumpUtility.IsCardPackMenu(Shown) && !SceneFactory.IsAlreadyScene(new GasyaScene.Arg()), 30);
        game.Wait("PackTitle");
        Assert.Equal(before.Jewels - 1500, GameManager.Instance.UserData.wallet.Jewel);

        var after = Holdings(game);
        Assert.Equal(before.Jewels - 1500, after.Jewels);
        Assert.Equal(Expected(game, before.Cards), after.Cards);
        game.Restart();
        game.GoHome();
        var collection = GameManager.Instance.UserData.cardData.GetUserCardData().CardList.Values;
        Assert.All(drawn.Distinct(), id => Assert.Contains(collection, card => card.CardId == id && card.Num > 0));
    }

    /// <summary>
    /// Turns the tenth pack and goes on the moment that the hint to go on comes: the skin that the pack brings is announced in an
    /// opaque band, and the hint leaves only once the announcement is over.
    /// </summary>
    static void AnnouncesTheSkinOverTheLastPack(Game game, GasyaScene scene)
    {
        var hint = scene.Node.FindByName("Tap_Next")!;
        for (var taps = 0; !game.RunUntil(() => scene.Phase == "PhaseOpenCard", 0.5); taps++)
        {
            Assert.True(taps < 60, "The last pack never turned.");
            if (game.CanTap("TapAria"))
                game.Tap("TapAria");
        }
        game.WaitUntil(() => hint.ActiveInTree);
        game.Tap("TapAria");
        game.WaitUntil(() => scene.Node.FindAll<GasyaItemGetCutin>().Any());
        game.Run(0.6);
        var cutin = scene.Node.FindAll<GasyaItemGetCutin>().Single().Node;
        var band = cutin.Get("Band");
        Assert.Equal(1, band.Alpha);
        Assert.True(game.Sees("\"Seaside Code came with this pack!\""));
        Assert.True(hint.ActiveInTree);
        game.WaitUntil(() => !cutin.ActiveInTree);
        game.WaitUntil(() => !hint.ActiveInTree);
    }

    /// <summary>Ten packs whose first holds a legendary card, opened past the certificate to the cards that wait to be turned.</summary>
    static GasyaScene TenPacksWithALegendaryCardToTurn(Game game)
    {
        game.ChangePlayer(player =>
        {
            player.Grant(new Lot(Good.Jewel, 2000));
            Packs.SkipToDraw(player, int.Parse(Crown), 10, packs => packs[0].Any(print => Catalog.Standard[print].Rarity == Rarity.Legendary));
        });
        OpenPackScreenFromHome(game);
        var scene = BuyTen(game);
        game.WaitUntil(() => scene.Phase == "PhaseCertificate", 30);
        game.Settle();
        game.Hold("TouchArea", 1.6);
        game.WaitUntil(() => scene.Phase == "PhaseSwipeCard", 30);
        return scene;
    }

    [Fact]
    public void The_hints_and_the_counter_give_way_while_a_legendary_card_is_close_up_and_come_back_after()
    {
        using var game = Game.AtHome();
        var scene = TenPacksWithALegendaryCardToTurn(game);
        game.Run(1.2);
        string[] overCard = ["\"" + MessageManager.Instance.GetText("Gasya_TapCards") + "\"", "\"1/10\""];
        Assert.All(overCard, text => Assert.True(game.Sees(text), text));

        var slot = scene.SlotOf(CardRarity.Legendary);
        game.Tap(scene.TapAreaOf(slot));
        game.Run(0.9);
        game.Tap(scene.TapAreaOf(slot));
        game.Run(2);
        Assert.All(overCard, text => Assert.False(game.Sees(text), text));
        game.Run(2.5);
        Assert.All(overCard, text => Assert.True(game.Sees(text), text));
    }

    /// <summary>
    /// The tap that turns them all leaves a legendary card shaking face down, since such a card waits for a touch of its own; the same
    /// tap is then armed again and turns it.
    /// </summary>
    [Fact]
    public void A_card_left_face_down_by_the_tap_that_turns_them_all_is_turned_by_the_next()
    {
        using var game = Game.AtHome();
        var scene = TenPacksWithALegendaryCardToTurn(game);
        game.Wait("\"" + MessageManager.Instance.GetText("Gasya_TapAll") + "\"");
        var area = scene.TapAreaOf(scene.SlotOf(CardRarity.Legendary));
        game.Tap("TapAria");
        game.WaitUntil(() => area.IsOn, 5, "the legendary card forced on");
        game.WaitUntil(() => !area.IsOn && game.CanTap("TapAria"), 10, "the legendary card's area armed again");
        Assert.Equal("PhaseSwipeCard", scene.Phase);
        game.Tap("TapAria");
        game.WaitUntil(() => scene.Phase == "PhaseOpenCard", 15, "the pack's every card turned");
    }

    /// <summary>The starlight pack holds one card: it is sold one pack at a time and shows its card in its own effect, not in a row.</summary>
    [Fact]
    public void The_single_card_pack_shows_its_card_in_its_own_effect_and_leaves_it_owned()
    {
        using var game = Game.AtHome();
        var before = Holdings(game);
        MenuManager.Instance.changeMenu(MenuType.CardBuy, true, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = "SP01" });
        game.Wait("PackTitle");
        game.Settle();
        game.Tap("Btn_Jewel");
        var count = game.WaitFor<ShopCardPackGet>();
        Assert.Equal(("1", 1), (Scenes.Find("Txt_BuyNumber")!.Get<Label>().Text, count.MaxPack));
        game.Tap("Btn_Buy");
        game.Settle();
        game.Tap("Btn_Decide");
        var scene = game.WaitFor<GasyaScene>();
        game.WaitUntil(() => scene.Phase == "PhaseCertificate", 30);
        Assert.False(game.Sees("Button_Next_01"));
        game.Hold("TouchArea", 1.6);
        var effect = game.WaitFor<GasyaGetEffect>(30);
        game.Tap("Btn_Ok");
        game.WaitUntil(() => ShopJumpUtility.IsCardPackMenu(Shown) && !SceneFactory.IsAlreadyScene(new GasyaScene.Arg()), 30);
        game.Wait("PackTitle");
        var drawn = scene.DrawnCards.Single().Single();
        Assert.Equal(drawn, effect.ShownCard);
        var after = Holdings(game);
        Assert.Equal(before.Jewels - 200, after.Jewels);
        Assert.Equal(before.Cards.GetValueOrDefault(drawn) + 1, after.Cards[drawn]);
    }

    /// <summary>The first-run tutorial loads the scene over its own for ten free packs of eight, and the menus are back afterwards.</summary>
    [Fact]
    public void The_guest_pack_tells_of_its_prints_before_a_purchase_until_ticked_off_and_draws_only_guests()
    {
        using var game = Game.AtHome(new() { Language = "ja" });
        game.ChangePlayer(player => player.Grant(new Lot(Good.Jewel, 1000)));
        MenuManager.Instance.changeMenu(MenuType.CardBuy, true, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = "EX02" });
        game.Wait("PackTitle");
        game.Settle(2);

        game.Tap("Btn_Jewel");
        var notice = game.WaitFor<ShopAboutALCardsPopup>();
        game.Settle();
        Assert.Contains(notice.Node.FindAll<Label>(), label => label.Text.Contains("ランタンフォール曲芸団", StringComparison.Ordinal));
        game.Tap("Check");
        game.Tap("Btn_Close");
        game.WaitFor<ShopCardPackGet>();
        game.Tap("Btn_Buy");
        game.Settle();
        game.Tap("Btn_Decide");
        game.WaitFor<GasyaScene>();
        var drawn = game.Server.Run(work => Packs.LastDraw(work.FindPlayer(1)!).SelectMany(cards => cards).ToList());
        Assert.All(drawn, print => Assert.True(GameManager.Instance.CardList[print]!.IsCollaboCard(), $"{print}"));

        game.Restart();
        game.GoHome();
        MenuManager.Instance.changeMenu(MenuType.CardBuy, true, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = "EX02" });
        game.Wait("PackTitle");
        game.Settle(2);
        game.Tap("Btn_Jewel");
        game.WaitFor<ShopCardPackGet>();
        Assert.Null(Scenes.Find<ShopAboutALCardsPopup>());
    }

    [Fact]
    public void The_first_run_draw_opens_over_the_menus_and_leaves_them_as_they_were()
    {
        using var game = Game.AtHome();
        var before = Holdings(game);
        var ended = false;
        FadeManager.Instance.ForceFadeOut();
        SceneFactory.CreateScene(new GasyaScene.Arg { IsTutorial = true, NumPack = 10, LoadSceneMode = LoadSceneMode.Additive, OnEnd = () => ended = true },
            isFadeOut: false);
        var scene = game.WaitFor<GasyaScene>();
        game.WaitUntil(() => scene.Phase == "PhaseCertificate", 30);
        Assert.False(game.Sees("Button_Next_01"));
        Assert.False(game.CanTap("Btn_Shop"));
        game.Hold("TouchArea", 1.6);
        // The first pack's hint that a tap goes on comes when the pack takes that tap: one tap then leaves the pack.
        game.WaitUntil(() => scene.Phase == "PhaseSwipeCard", 30);
        // The hint that one tap turns them all lies on the area that takes that tap.
        game.Wait("Tap here to turn them all");
        var hint = Target.Matches("Hint/Txt_Sub").Single().ScreenRect();
        var openAll = Target.Matches("TapAria").Single().ScreenRect();
        Assert.True(openAll.Contains(hint.Min) && openAll.Contains(hint.Max), $"{hint} lies off {openAll}");
        while (!game.Sees("Tap_Next"))
        {
            game.Tap("TapAria");
            game.Run(0.25);
        }
        Assert.Equal("PhaseOpenCard", scene.Phase);
        game.Tap("TapAria");
        game.WaitUntil(() => scene.Phase != "PhaseOpenCard", 5);
        while (scene.Phase != "PhaseResult")
        {
            game.Tap("TapAria");
            game.Run(1.5);
        }
        Assert.Equal(10, scene.DrawnCards.Count);
        Assert.All(scene.DrawnCards, cards => Assert.Equal(8, cards.Count));
        // The result's faces print no words too small to read: those are for the detail, which a tap opens over the result at once,
        // not unseen until the scene has gone.
        game.Settle();
        var cardWords = Target.VisibleLabels().Where(label => label.Node.IsUnder(scene.Node.FindAll<ResultCard>().First().Node.Parent!)
            && label.Text != "" && label.SettledFontSize * label.Node.WorldScale.Y < Theme.Tiny).Select(Target.TextOf).ToList();
        Assert.Empty(cardWords);
        game.Tap(scene.Node.FindAll<ResultCard>().First());
        game.WaitUntil(() => game.CanTap("Btn_Close"), 1, "the card's detail");
        Assert.True(Scenes.Find<PopupSystem>()!.Node.Get<Canvas>().Enabled);
        game.Tap("Btn_Close");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        game.Tap("Btn_End");
        game.WaitUntil(() => ended, 30);
        // The scene leaves the screen faded out; what loaded it fades back in.
        game.Await(FadeManager.Instance.FadeIn());
        game.Settle();
        Assert.False(SceneFactory.IsAlreadyScene(new GasyaScene.Arg()));
        Assert.True(game.CanTap("Btn_Shop"));
        Assert.Equal(80, Holdings(game).Cards.Values.Sum() - before.Cards.Values.Sum());
    }

    [Fact]
    public void The_pages_of_a_pack_turn_every_three_seconds_wait_for_a_popup_and_follow_a_drag()
    {
        using var game = Game.AtHome();
        GasyaSceneTestRoutes.OpenPackScreen(game);
        var pages = game.WaitFor<ShopDetailScroll>();
        game.Run(3.4);
        Assert.Equal(1, pages.Index);
        game.Tap("Btn_Rate");
        game.WaitFor<ShopEmissionRate>();
        game.Run(4);
        Assert.Equal(1, pages.Index);
        game.Back();
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        game.Settle();
        var shown = pages.Index;
        game.Drag("ShopDetailScroll", "Btn_Left");
        game.Run(0.5);
        Assert.Equal((shown + 1) % pages.PageNum, pages.Index);
    }

    [Fact]
    public void A_one_time_notice_shows_once_also_across_a_restart()
    {
        using var game = Game.AtHome();
        // Asks for the notice and tells whether it showed; its stream ends either way.
        static bool Shows(Game game)
        {
            var ended = false;
            PopupOneTime.Open("SkinPiece", "Menu/Shop/PopupWindow_SkinPiece", null).Subscribe(_ => ended = true);
            game.Settle(1);
            var shown = PopupSystem.Instance.IsOpen;
            if (shown)
            {
                Assert.False(ended);
                Assert.True(game.Sees("\"" + MessageManager.Instance.GetText("Guide_SkinPiece_Title") + "\""));
                game.Tap("Close");
            }
            game.WaitUntil(() => ended);
            return shown;
        }
        Assert.True(Shows(game));
        Assert.False(Shows(game));
        game.Restart();
        game.GoHome();
        Assert.False(Shows(game));
    }

    /// <summary>Backing out of the confirmation returns to the count, and out of the count frees the buy buttons, by key as by button.</summary>
    [Fact]
    public void The_back_key_leaves_the_count_and_the_buy_buttons_as_the_close_button_does()
    {
        using var game = Game.AtHome();
        GasyaSceneTestRoutes.OpenPackScreen(game);
        var screen = game.WaitFor<ShopCardBuyMenuBase>();
        game.Tap("Btn_Jewel");
        game.WaitFor<ShopCardPackGet>();
        game.Tap("Btn_Add");
        game.Tap("Btn_Buy");
        game.WaitUntil(() => game.Sees("Btn_Decide"));
        game.Back();
        game.WaitUntil(() => game.Sees("Btn_Buy") && !game.Sees("Btn_Decide"));
        game.WaitFor<ShopCardPackGet>();
        Assert.Equal("2", Scenes.Find("Txt_BuyNumber")!.Get<Label>().Text);
        Assert.Contains("Packs to buy: 2", game.Texts());
        game.Back();
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        Assert.False(screen.IsBuyButtonPush);
        game.Tap("Btn_Jewel");
        game.WaitFor<ShopCardPackGet>();
    }

    /// <summary>Each way to pay asks its question with its currency and the amount in plain digits, with its unit; so does the balance.</summary>
    [Theory]
    [InlineData("en", "Buy \"First Light\" ×1 with Jewels? Cost: 50", "Buy \"First Light\" ×1 with Gold(Silver)? Cost: 1000 gold",
        "Buy \"First Light\" ×1 with Pack Ticket? Cost: 1 ticket(s)")]
    [InlineData("ja", "ジュエルを50個使って「はじまりの灯」を1パック購入しますか？", "ゴールド(シルバー)を1000G使って「はじまりの灯」を1パック購入しますか？",
        "パックチケットを1枚使って「はじまりの灯」を1パック購入しますか？")]
    public void The_purchase_question_names_its_currency_and_amount_in_either_language(string language, string jewels, string gold, string ticket)
    {
        using var game = Game.AtHome(new() { Language = language });
        MenuManager.Instance.changeMenu(MenuType.CardBuy, true, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = "BT01" });
        game.Wait("PackTitle");
        game.Settle();
        foreach (var (button, question) in new[] { ("Btn_Jewel", jewels), ("Btn_Gold", gold), ("Btn_Ticket", ticket) })
        {
            // The pack of the day is bought one at a time, so its question comes without the count.
            game.Tap(button);
            game.WaitUntil(() => game.Sees("Btn_Buy") || game.Sees("Btn_Decide"));
            if (!game.Sees("Btn_Decide"))
                game.Tap("Btn_Buy");
            game.WaitUntil(() => game.Sees("Btn_Decide"));
            Assert.Contains(question, game.Texts());
            if (button == "Btn_Gold")
                Assert.Equal(["3000", "2000"], [.. game.Texts().Where(text => text.EndsWith("000")).Take(2)]);
            while (PopupSystem.Instance.IsOpen)
            {
                game.Back();
                game.Settle();
            }
        }
    }

    /// <summary>
    /// The opening's captions are pictures drawn for each language, which stand in their places before the certificate shows; the next
    /// button's titles are on one line outside Japanese.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_openings_captions_are_pictures_in_the_players_language(string language)
    {
        using var game = Game.AtHome(new() { Language = language });
        game.ChangePlayer(player => player.Grant(new Lot(Good.Jewel, 1000)));
        GasyaSceneTestRoutes.OpenPackScreen(game);
        var scene = BuyTen(game);
        game.WaitUntil(() => scene.Phase == "PhaseCertificate", 30);
        foreach (var place in new[]
        {
            "Gasya_Frontcanvas/FrontCanvas/Certification/TapGuid", "Gasya_BackCanvas/Swipe/Rare/Txt_image",
            "Gasya_BackCanvas/Swipe/Epic/Txt_image", "Gasya_BackCanvas/Swipe/Legend/Txt_image", "Gasya_BackCanvas/Tap_Next/Txt_Image",
        })
            Assert.True(scene.Node.Find("BaseCanvas/" + place)?.Get<Image>().Sprite is not null, $"No picture at {place}");
        // The button's titles stand on one line outside Japanese, where the sub-title would only repeat the title.
        foreach (var look in new[] { "Next", "Skip" })
            Assert.Equal(language == "ja",
                scene.Node.Find($"BaseCanvas/Gasya_Frontcanvas/FrontCanvas/SafeArea/Button_Next_01/{look}/Txt_Next_Kana")!.Active);
    }

    /// <summary>The scene makes the purchase at once; a kill at any later moment leaves it made once, and the next one works.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("PhaseCertificate")]
    [InlineData("PhaseHexPackList")]
    [InlineData("PhaseSwipeCard")]
    [InlineData("PhaseResult")]
    public void A_kill_during_an_opening_loses_no_card_and_charges_once(string phase)
    {
        using var game = Game.AtHome();
        game.ChangePlayer(player => player.Grant(new Lot(Good.Jewel, 1000)));
        var before = Holdings(game);
        GasyaSceneTestRoutes.OpenPackScreen(game);
        var scene = BuyTen(game);
        if (phase == "")
            game.Frames(2);
        else
        {
            game.WaitUntil(() => scene.Phase != "", 30);
            if (phase != "PhaseCertificate")
                game.Hold("TouchArea", 1.6);
            if (phase == "PhaseResult")
            {
                game.WaitUntil(() => scene.Phase == "PhaseSwipeCard", 30);
                game.Tap("Button_Next_01");
            }
            game.WaitUntil(() => scene.Phase == phase, 30);
        }
        game.Restart();
        game.GoHome();

        var after = Holdings(game);
        Assert.Equal(before.Jewels - 1500, after.Jewels);
        Assert.Equal(Expected(game, before.Cards), after.Cards);
        game.ChangePlayer(player => player.Grant(new Lot(Good.Jewel, 150)));
        var answer = game.Await(GameManager.Instance.GameServer.BuyGasya(Crown, GameServer.PaymentType.FreeJewel, 1));
        Assert.Single(answer.GetData<GameServer.ResponseGachaResult>()!.GachaResultList);
    }
}

static class GasyaSceneTestRoutes
{
    public static void OpenPackScreen(Game game)
    {
        MenuManager.Instance.changeMenu(MenuType.CardBuy, true, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = "BT03" });
        game.Wait("PackTitle");
        game.Settle();
    }
}
