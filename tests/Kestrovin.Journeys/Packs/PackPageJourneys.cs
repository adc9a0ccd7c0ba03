/*
 * Drives the game through its menus and checks what the pack screens show: the strip of packs, the
 * bonus plates, the odds, the buy buttons, the ticket list and a bundle's card list. Each test
 * starts its own game with Game.AtHome, reaches a screen by a menu change or by taps, and lets it
 * settle before reading places and texts. Scenes, Target and the Instance singletons read the
 * running game without being handed it, so a test has to hold its game until its last assertion.
 * Expected words depend on the language, which a test either passes in or avoids by asking
 * MessageManager for the text.
 */
namespace Kestrovin.Journeys;

/// <summary>What a pack screen shows besides its buttons: its pages by their rules, the count-bonus strip and the pack strip.</summary>
public class PackPageJourneys
{
    /// <summary>
    /// Goes straight to the buy screen of the pack with this imageId, past the shop's own menus.
    /// The change of menu is not enough to read from: the title must have come and the screen
    /// settled before the menu is handed back. It can be called again in the same game to move on
    /// to another pack, as the ticket counter test does with BT01 and then BT02.
    /// </summary>
    static ShopCardBuyMenuBase Open(Game game, string imageId)
    {
        MenuManager.Instance.changeMenu(MenuType.CardBuy, true, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = imageId });
        game.Wait("PackTitle");
        game.Settle();
        return game.WaitFor<ShopCardBuyMenuBase>();
    }

    /// <summary>The strip shows four packs; a current pack past the first four is the rightmost of them, one among the four stays put.</summary>
    [Theory]
    [InlineData("SP01", "shop_pack_BT02")]
    [InlineData("BT02", "shop_pack_BT01")]
    public void The_pack_strip_starts_with_the_current_pack_in_sight(string imageId, string firstInSight)
    {
        using var game = Game.AtHome();
        Open(game, imageId);
        // The places read below are places on screen, so the strip gets a further settle after the
        // one in Open.
        game.Settle(1);
        // More than 100 of a cell's width must be visible for it to count, so one that shows a
        // mere edge is left out, as is one with no visible area at all, which fails the pattern.
        // Sorting by the left edge makes inSight[0] the leftmost pack. BT02 leaves BT01 there, the
        // strip unmoved, while SP01 pushes the strip on until BT02 is leftmost.
        var inSight = Scenes.FindAll<ShopPackListScrollCell>().Where(cell => Target.VisibleArea(cell.Node) is { Width: > 100 })
            .OrderBy(cell => cell.Node.ScreenRect().Min.X).Select(cell => cell.BannerJumpTo).ToList();
        Assert.Equal(firstInSight, inSight[0]);
        Assert.Contains("shop_pack_" + imageId, inSight);
    }

    /// <summary>
    /// The legal notices end the page in the Japanese edition only, and the room they take comes from no row above: the pack's two
    /// lines of contents keep their height, clear of the page dots and the bonus band.
    /// </summary>
    [Theory]
    [InlineData("ja", true)]
    [InlineData("en", false)]
    public void The_pack_screen_shows_its_legal_notices_in_Japanese_only(string language, bool shown)
    {
        using var game = Game.AtHome(new() { Language = language });
        var menu = Open(game, "BT01");
        var rules = menu.Node.FindByName("Txt_Rule")!;
        var box = rules.ScreenRect();
        // A line break proves that the label really holds more than one line; with a single line
        // the height check below would say little.
        Assert.Contains('\n', rules.Get<Label>().Text);
        // The height the label asks for is compared with the height it got, with 1 allowed for
        // rounding: a label that asks for 60 passes at 59 and fails at 58.
        Assert.True(box.Height >= Layout.WishOf(rules, 1).Preferred - 1, $"{box.Height} of {Layout.WishOf(rules, 1).Preferred}");
        foreach (var neighbour in new[] { "PageRoot", "BonusSet" })
            Assert.False(box.Overlaps(menu.Node.FindByName(neighbour)!.ScreenRect()), neighbour);
        game.Scroll("Btn_Rate", 10);
        game.Settle();
        // CanTap is compared with shown, so the English case demands that the same two texts
        // cannot be tapped after the same scroll.
        Assert.All(new[] { "ShopLegal_Settlement", "ShopLegal_Commerce" },
            key => Assert.Equal(shown, game.CanTap(MessageManager.Instance.GetText(key))));
    }

    /// <summary>
    /// Follows the two plates through one whole turn. The plate for 10 openings has it first, the
    /// one for 30 has it after 3.2 seconds, and after 3 more, 6.2 in all, the index is back at 0. A
    /// plate's turn must therefore last about 3 seconds, and the last plate must hand over to the
    /// first.
    /// </summary>
    [Fact]
    public void The_storm_packs_bonus_plates_take_turns_and_count_down_to_each_skin()
    {
        using var game = Game.AtHome();
        Open(game, "BT03");
        var strip = game.WaitFor<ShopCountBonusSet>();
        Assert.Equal(["10", "30"], strip.Plates.Select(plate => plate.BonusCount));
        Assert.Equal(0, strip.TargetIndex);
        game.Run(3.2);
        Assert.Equal(1, strip.TargetIndex);
        Assert.True(game.Sees("\"" + strip.Plates[1].BonusName + "\""));
        // The plate whose turn is over is switched off, so the two are not drawn on top of each
        // other.
        Assert.False(strip.Plates[0].Node.Active);
        game.Run(3);
        Assert.Equal(0, strip.TargetIndex);
    }

    /// <summary>The count has a label of its own, so the words around it stand in the language's order, one beside the next.</summary>
    [Theory]
    [InlineData("en", "10 more to open for the Seaside Code")]
    [InlineData("ja", "あと10パックで「渚コーデ」獲得！")]
    public void A_bonus_plate_reads_as_one_sentence_left_to_right(string language, string expected)
    {
        using var game = Game.AtHome(new() { Language = language });
        Open(game, "BT03");
        var plate = game.WaitFor<ShopCountBonusSet>().Plates[0];
        // The labels are sorted by their left edge, not by their order in the tree, so the joined
        // text is the sentence as a reader meets it on screen.
        var words = Target.VisibleLabels().Where(label => label.Node.IsUnder(plate.Node))
            .Select(label => (Text: Target.TextOf(label), Place: label.Node.ScreenRect())).OrderBy(word => word.Place.X).ToList();
        Assert.Equal(expected, string.Join(language == "en" ? " " : "", words.Select(word => word.Text)));
        // Zipping the row with itself shifted by one pairs every label with its right neighbour:
        // labels a, b, c give (a, b) and (b, c).
        Assert.All(words.Zip(words.Skip(1)), pair => Assert.False(pair.First.Place.Overlaps(pair.Second.Place), pair.Second.Text));
    }

    /// <summary>
    /// Walks five pages of the storm pack with the right arrow and checks at each stop that no
    /// visible label of the page touches either arrow. The arrows are measured once, before the
    /// first turn, so the test relies on their standing still while the pages move.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Every_page_of_a_pack_keeps_its_words_clear_of_the_arrows(string language)
    {
        using var game = Game.AtHome(new() { Language = language });
        Open(game, "BT03");
        var arrows = new[] { "Btn_Left", "Btn_Right" }.Select(name => Target.Matches(name).Single().ScreenRect()).ToList();
        var pages = game.WaitFor<ShopDetailScroll>();
        var read = new List<string>();
        for (var page = 0; page < 5; page++)
        {
            var words = Target.VisibleLabels().Where(label => label.Node.IsUnder(pages.Node)).ToList();
            Assert.All(words, label => Assert.DoesNotContain(arrows, arrow => arrow.Overlaps(label.Node.ScreenRect())));
            read.AddRange(words.Select(Target.TextOf));
            game.Tap("Btn_Right");
            game.Settle();
        }
        // The texts gathered on the way must include the pack's own page, which shows that the
        // walk came past it. The first eight characters are compared, so a difference further on,
        // such as a line break, does not matter; the message must be at least that long, or the
        // range throws.
        Assert.Contains(read, text => text.Contains(MessageManager.Instance.GetText("PackPage_BT03")[..8]));
    }

    /// <summary>
    /// The expected words are a part of a longer text, hence Contains. Both cases check that the
    /// pack is named by its title; the Japanese one covers the count of 10 as well.
    /// </summary>
    [Theory]
    [InlineData("en", "packs of \"Crown of Storms\" you open")]
    [InlineData("ja", "「嵐の王冠」を10パック開封する")]
    public void The_rates_name_the_pack_whose_openings_bring_a_skin(string language, string expected)
    {
        using var game = Game.AtHome(new() { Language = language });
        Open(game, "BT03");
        game.Tap("Btn_Rate");
        game.WaitFor<ShopEmissionRate>();
        game.Settle();
        Assert.Contains(game.Texts(), text => text.Contains(expected));
    }

    /// <summary>
    /// The menu frame keeps the carousel's place through the shop's screens, where it has no banner. Empty, it lay unseen over the
    /// lower half of the buy buttons and the rates button and took the taps there.
    /// </summary>
    [Fact]
    public void A_pack_reached_through_the_shop_takes_a_tap_anywhere_on_its_buy_and_rates_buttons()
    {
        using var game = Game.AtHome();
        // The pack is reached by taps from home instead of through Open, because a direct change
        // of menu would pass by the shop's screens, and the state they leave the menu frame in is
        // what is tested.
        game.Tap("Btn_Shop");
        game.Tap("Btn_Later");
        game.Tap("Btn_SkinPieceClose");
        game.Tap("Card_Buy");
        game.Tap("NormalPack_Buy");
        game.Wait("PackTitle");
        game.Settle();
        foreach (var name in new[] { "Btn_Rate", "Btn_Jewel", "Btn_Gold", "Btn_Ticket" })
        {
            var button = Target.Matches(name).Single();
            // At each sampled point the topmost thing hit must be the button or something beneath
            // it in the tree, such as its label. A point where nothing is hit gives null, which
            // counts as a failure through the ?? false.
            Assert.All(Target.PointsOn(button), point => Assert.True(Raycaster.Top(point)?.IsUnder(button) ?? false, $"{name} at {point}"));
        }
        // A real tap at the first sampled point backs up the raycasts: it must open the next
        // screen.
        game.Tap(Target.PointsOn(Target.Matches("Btn_Jewel").Single()).First());
        game.WaitFor<ShopCardPackGet>();
    }

    /// <summary>The buy buttons stand before the packs on sale have come; a tap then once asked the server for a pack without an id.</summary>
    [Fact]
    public void A_buy_tap_before_the_packs_have_come_does_nothing_and_one_after_asks_how_many()
    {
        using var game = Game.AtHome();
        // The answer is held before the menu opens. Held any later, the list of packs could arrive
        // first and the early tap would no longer be early.
        game.Server.Faults.HoldAnswers("shop/gacha/list");
        MenuManager.Instance.changeMenu(MenuType.CardBuy, true, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = "BT01" });
        var menu = game.WaitFor<ShopCardBuyMenuBase>();
        game.Tap("Btn_Gold");
        game.Run(0.3);
        // A dropped tap shows in two ways: no popup has opened, and the menu does not take a buy
        // button for pushed. The short run before gives a popup time to appear.
        Assert.False(PopupSystem.Instance.IsOpen);
        Assert.False(menu.IsBuyButtonPush);
        game.Server.Faults.ReleaseAnswers();
        game.WaitUntil(() => menu.GasyaId != "", what: "the packs");
        game.Settle();
        // The same tap as before, now that the released list has reached the menu, so the packs
        // are what makes the difference.
        game.Tap("Btn_Gold");
        game.WaitFor<ShopCardPackGet>();
    }

    /// <summary>The once-a-day plate hangs over the jewel button's top edge; it once lay over the rates button, or over the price.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_once_a_day_plate_keeps_clear_of_the_rates_button_and_the_price(string language)
    {
        using var game = Game.AtHome(new() { Language = language });
        Open(game, "BT01");
        var plate = Target.Matches("Btn_Jewel/Once").Single();
        // Visibility is checked first, since a plate that is not shown could keep clear of
        // everything and still prove nothing.
        Assert.True(Target.IsVisible(plate));
        foreach (var name in new[] { "Btn_Rate", "Btn_Jewel/Bg/Price" })
            Assert.False(plate.ScreenRect().Overlaps(Target.Matches(name).Single().ScreenRect()), name);
    }

    /// <summary>
    /// False both when the header has no such node and when the node is there but not visible, so
    /// the test need not know in which way the counter is taken away.
    /// </summary>
    static bool TicketCounterShown => Scenes.Find("HaveItems/Ticket/Num") is { } count && Target.IsVisible(count);

    /// <summary>A pack that takes no ticket once showed a ticket counter of 0 in the header, under the last pack's picture or none.</summary>
    [Fact]
    public void Only_a_pack_that_takes_tickets_shows_their_count_and_a_tap_without_tickets_says_so()
    {
        using var game = Game.AtHome();
        Open(game, "BT01");
        game.Settle(1);
        Assert.True(TicketCounterShown);
        // The second pack is opened in the same game, so a counter left standing from BT01 would
        // be caught.
        Open(game, "BT02");
        game.Settle(1);
        Assert.False(TicketCounterShown);
        game.Tap("Btn_Ticket");
        var texts = MessageManager.Instance;
        // The expected message is put together from the game's own texts, with the word for a
        // ticket filled in, so it follows the language.
        game.Wait(texts.GetFormatText("ItemBuyNotEnoughCurrencyError", texts.GetText("Ticket")));
    }

    /// <summary>
    /// Reads the odds from top to bottom: the rarities with their rates, the rule for the last
    /// card, the first group of cards and the precaution as the last child. The tap on the card
    /// list at the end checks that its button rests while the popup is up.
    /// </summary>
    [Theory]
    [InlineData("en", "Legendary", "Last 1 of a pack: Rare or better")]
    [InlineData("ja", "レジェンド", "残り1枚：レア以上確定")]
    public void The_odds_give_each_rarity_a_line_highest_first_then_the_cards_by_rarity_and_end_on_the_precaution(string language,
        string legendary, string rareTitle)
    {
        using var game = Game.AtHome(new() { Language = language });
        Open(game, "BT01");
        game.Tap("Btn_Rate");
        game.WaitFor<ShopEmissionRate>();
        game.Settle();
        var content = Scenes.Find("OddsScroll/Viewport/Content/Content")!;
        Assert.Equal("Precaution", content.Children[^1].Name);
        // Reads the label at a path beneath the content; a path that does not exist throws and so
        // fails the test.
        string Lines(string path) => content.Find(path)!.Get<Label>().Text;
        // Names and rates stand in two separate labels and belong together by line number, which
        // is why their counts are compared below: a missing line would put a rate beside the wrong
        // rarity. Blank lines, such as one after a final line break, are dropped first.
        var rarities = Lines("Normal/Rates/Rarity").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var rates = Lines("Normal/Rates/Percent").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(legendary, rarities[0]);
        Assert.Equal(rarities.Length, rates.Length);
        // One digit after the point and a full-width percent sign are required: 12.5％ passes,
        // while 12.50％ or a half-width sign fails.
        Assert.All(rates, rate => Assert.Matches(@"^\d+\.\d％$", rate));
        Assert.Equal(rareTitle, Lines("Rare/Title"));
        Assert.StartsWith(legendary, content.Find("Cards0/Title")!.Get<Label>().Text);

        game.Tap("Btn_CardList");
        game.WaitFor<PopupShowCardPack>();
        Assert.False(Target.Matches("Btn_CardList").Single().Get<Button>().Interactable);
        game.Back();
        // The button may need some frames to come back after the popup has gone, so its return is
        // waited for, not asserted at once.
        game.WaitUntil(() => Target.Matches("Btn_CardList").Single().Get<Button>().Interactable);
    }
}

/// <summary>The card list of a bundle of special cards, and its explanation, which leads back to it.</summary>
public class SpecialCardListJourneys
{
    /// <summary>
    /// Takes a card's id as CardList knows it and puts the server's id for that card, as text, into
    /// the reward. The list test can therefore look up a card's name by the same number it passed
    /// here.
    /// </summary>
    static JewelBuyScrollCellSp.RewardCard Card(int id, int count) => new($"{GameServerDatabase.Database.GetCardServerId(id)}", "1", "1", count);

    static PopupWindowSMCList Open(Game game, params JewelBuyScrollCellSp.RewardCard[] cards)
    {
        game.Await(PopupWindowSMCList.Open("Bundle", [.. cards]));
        game.Settle();
        return game.WaitFor<PopupWindowSMCList>();
    }

    /// <summary>
    /// Tells for each name, in the order asked, whether that node is switched on. The window is
    /// looked up afresh, so the call also works after the explanation has come and gone. A name
    /// that the window lacks throws instead of passing for a hidden row.
    /// </summary>
    static bool[] Shown(IEnumerable<string> names) => [.. names.Select(name => Named(Scenes.Find<PopupWindowSMCList>()!.Node, name)!.Active)];

    /// <summary>
    /// Searches depth first, the root included, and gives null when no node has the name. Select is
    /// lazy, so the search ends with the first branch that holds a match. Whether a node is active
    /// is not looked at, which lets Shown ask about rows that are switched off.
    /// </summary>
    static Node? Named(Node root, string name) =>
        root.Name == name ? root : root.Children.Select(child => Named(child, name)).FirstOrDefault(found => found is not null);

    /// <summary>
    /// Three cards fill rows 0 to 2 of five and leave 3 and 4 off. A line stands between two rows,
    /// so three rows need two of the four lines. The rows are compared again after the explanation
    /// closes, since the list has to return with its cards.
    /// </summary>
    [Fact]
    public void A_list_shows_a_row_for_each_card_with_lines_between_and_comes_back_from_its_explanation()
    {
        using var game = Game.AtHome();
        Open(game, Card(120061400, 1), Card(120041200, 2), Card(120060300, 1));
        Assert.Equal([true, true, true, false, false], Shown(Enumerable.Range(0, 5).Select(i => $"Card{i}")));
        Assert.Equal([true, true, false, false], Shown(Enumerable.Range(0, 4).Select(i => $"Line{i}")));
        Assert.True(game.Sees("\"" + GameManager.Instance.CardList[120041200]!.Name + "×2\""));

        game.Tap("Btn_Help");
        game.WaitFor<PopupWindowSMCTutorial>();
        game.Tap("Btn_Close");
        game.WaitFor<PopupWindowSMCList>();
        game.Settle();
        Assert.Equal([true, true, true, false, false], Shown(Enumerable.Range(0, 5).Select(i => $"Card{i}")));
        game.Back();
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
    }

    /// <summary>
    /// Six cards meet five rows. The error must be allowed before the window opens, because it is
    /// reported while the cards are being set. No label may then hold the × that goes before a
    /// count, so not even the first five cards have been filled in.
    /// </summary>
    [Fact]
    public void Too_many_cards_are_reported_and_fill_no_row()
    {
        using var game = Game.AtHome();
        game.AllowError("設定するカード情報が多すぎます");
        Open(game, [.. Enumerable.Range(0, 6).Select(_ => Card(120061400, 1))]);
        Assert.DoesNotContain(Scenes.Find<PopupWindowSMCList>()!.Node.FindAll<Label>(), label => label.Text.Contains('×'));
    }
}

/// <summary>The lists that lead to a pack: the strip under a pack screen and the tickets the player holds.</summary>
public class PackListJourneys
{
    [Fact]
    public void A_held_ticket_and_a_cell_of_the_strip_each_lead_to_their_pack()
    {
        using var game = Game.AtHome();
        OpenTickets(game);
        var row = game.WaitFor<ShopTicketListScrollCell>();
        Assert.Equal("shop_pack_BT01", row.BannerJumpTo);
        game.Tap("Btn_Go");
        // The popup must be gone as well as the pack be right, since the strip that is tapped next
        // lies on the screen behind it.
        game.WaitUntil(() => game.WaitFor<ShopCardBuyMenuBase>().ImageId == "BT01" && !PopupSystem.Instance.IsOpen, 30);
        game.Settle();

        // The cell is found by the pack it leads to, so its place in the strip does not matter to
        // the test.
        var storm = Scenes.FindAll<ShopPackListScrollCell>().First(cell => cell.BannerJumpTo == "shop_pack_BT03");
        game.Tap(storm);
        game.WaitUntil(() => game.WaitFor<ShopCardBuyMenuBase>().ImageId == "BT03", 30);
        // Back leaves the pack pages together, for the chooser they were entered from.
        game.Back();
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.CardBuySelect, 30);
    }

    /// <summary>
    /// No assertion follows the restart: the test passes when the restart and the way back home run
    /// through without an error.
    /// </summary>
    [Fact]
    public void A_game_closed_over_the_ticket_list_lets_its_pictures_go_quietly()
    {
        using var game = Game.AtHome();
        OpenTickets(game);
        game.WaitFor<ShopTicketListScrollCell>();
        game.Restart();
        game.GoHome();
    }

    /// <summary>The list of held tickets, opened from the pack chooser's ticket button.</summary>
    static PopupWindowHaveTicketList OpenTickets(Game game)
    {
        MenuManager.Instance.changeMenu(MenuType.CardBuySelect, true);
        game.Wait("TicketType");
        game.Settle();
        game.Tap("TicketType");
        var list = game.WaitFor<PopupWindowHaveTicketList>();
        game.Settle();
        return list;
    }

    [Fact]
    public void The_strip_shows_its_first_four_packs_whole_and_nothing_of_the_next()
    {
        using var game = Game.AtHome();
        MenuManager.Instance.changeMenu(MenuType.CardBuy, true, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = "BT01" });
        game.Wait("PackTitle");
        game.Settle();
        var strip = game.WaitFor<ShopPackListScroll>();
        // There must be more packs than fit, or there would be no next one that could peek in.
        Assert.True(strip.ItemsSource.Count > ShopPackListScroll.DISP_NUM);
        var view = strip.Container!.ScreenRect();
        // Half a unit is allowed on every side for rounding: with the view starting at 100, a part
        // at 99.5 is within and one at 99 is not.
        bool within(Rect part) => part.X >= view.X - 0.5f && part.Max.X <= view.Max.X + 0.5f && part.Y >= view.Y - 0.5f
            && part.Max.Y <= view.Max.Y + 0.5f;

        // A cell's marks, a new pack's above all, stand out of its frame: in sight they are whole, out of it nothing of them peeks in.
        var cells = Scenes.FindAll<ShopPackListScrollCell>().Where(cell => cell.Node.ActiveInTree).ToList();
        // Cells are sorted by their own frame, not by their marks. One that stands outside while
        // its mark reaches into the view therefore falls to the else branch below, and fails
        // there.
        var seen = cells.Where(cell => cell.Node.ScreenRect().Overlaps(view)).ToList();
        Assert.Equal(ShopPackListScroll.DISP_NUM, seen.Count);
        foreach (var cell in cells)
        {
            var parts = cell.Node.Subtree().Where(part => part.Width > 0).Select(part => part.ScreenRect()).ToList();
            if (seen.Contains(cell))
                Assert.All(parts, part => Assert.True(within(part), $"{cell.BannerJumpTo}: {part} leaves {view}"));
            else
                Assert.All(parts, part => Assert.False(part.Overlaps(view), $"{cell.BannerJumpTo}: {part} peeks into {view}"));
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_strips_pack_names_break_only_between_their_words_and_keep_apart(string language)
    {
        using var game = Game.AtHome(new() { Language = language });
        MenuManager.Instance.changeMenu(MenuType.CardBuy, true, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = "BT01" });
        game.Wait("PackTitle");
        game.Settle();
        // Keyed by the pack each cell leads to, which also means that two active cells for the
        // same pack would throw here.
        var names = Scenes.FindAll<ShopPackListScrollCell>().Where(cell => cell.Node.ActiveInTree)
            .ToDictionary(cell => cell.BannerJumpTo, cell => cell.Node.FindByName("Title")!.Get<Label>());
        Assert.All(names, name => Assert.False(name.Value.IsCutOff || name.Value.SplitsWord, $"{name.Key}: {string.Join("/", name.Value.Lines)}"));
        // Japanese writes its words without spaces, so the right break is spelled out for one pack
        // whose name takes two lines.
        if (language == "ja")
            Assert.Equal(["ランタンフォール", "曲芸団"], names["shop_pack_EX02"].Lines);
        // The names in sight stand apart enough to be read as two.
        var inOrder = names.Values.Select(name => name.ScreenTextRect()).Where(text => text.Max.X <= Screen.Width).OrderBy(text => text.X)
            .ToList();
        // The drawn text is measured, not the label's box. Between neighbours at least 18 must
        // stay free: after a name that ends at 200 the next may start at 218, not at 217. Names
        // that run past the right edge of the screen were left out above.
        Assert.All(inOrder.Zip(inOrder.Skip(1)),
            pair => Assert.True(pair.Second.X - pair.First.Max.X >= 18, $"{pair.First} and {pair.Second}"));
    }
}
