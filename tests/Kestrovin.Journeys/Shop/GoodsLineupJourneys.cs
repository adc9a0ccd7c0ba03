/*
 * Checks the popups that show a product's contents and the previews they offer: a song, a sleeve,
 * a playmat and a costume's odds. Most tests reach them through OpenContents, which walks from
 * home into a line-up of the item shop, scrolls to the product and taps its reward button. The
 * two-a-row test enters the shop but opens its popup from code, with cards of its own choosing.
 * The tests then read rows and music straight from the scene.
 */
namespace Kestrovin.Journeys;

/// <summary>What a product holds, looked at before buying: each thing in the row of its kind, and the previews that the rows offer.</summary>
public class GoodsLineupJourneys
{
    /// <summary>
    /// Single throws unless exactly one cell of this kind has the ID, so call it only once the
    /// cells are there.
    /// </summary>
    static ItemBuyScrollCellSp Item(string id) => Scenes.FindAll<ItemBuyScrollCellSp>().Single(cell => cell.cellData.shop_item_id == id);

    static AudioPlayer Music => AudioManager.Instance.GetPlayer(nameof(AudioBankID.BGM))!;

    static PopupWindowGoodsLineup OpenContents(Game game, string id, int lineUp = 0) => OpenContents<PopupWindowGoodsLineup>(game, id, lineUp);

    /// <summary>From home into the item shop's looks, down to the contents of one of its goods, in the popup they open.</summary>
    static T OpenContents<T>(Game game, string id, int lineUp = 0) where T : PopupComponent
    {
        ShopJourneys.EnterShop(game);
        game.Tap("Item_Buy");
        game.Wait("LineUpCell");
        // The index counts from 0, so the costume test's lineUp of 2 takes the third line-up.
        game.Tap(Scenes.FindAll<ItemBuySelectScrollCell>().ElementAt(lineUp));
        game.Wait("ItemCellSp");
        // The cell must already exist while out of view, since Item looks it up before each
        // scroll. The search ends after 20 turns at most.
        for (var turns = 0; turns < 20 && !Target.IsVisible(Item(id).rewardButton.Node); turns++)
            game.Scroll("ItemBuy/Scroll", 1);
        game.Tap(Item(id).rewardButton);
        var popup = game.WaitFor<T>();
        game.Settle();
        return popup;
    }

    [Fact]
    public void A_song_plays_for_a_minute_in_place_of_the_music_and_closing_brings_the_music_back_at_once()
    {
        using var game = Game.AtHome();
        OpenContents(game, "15");
        Assert.Single(Scenes.FindAll<GoodsLineupTitleScrollCell>());
        Assert.Single(Scenes.FindAll<GoodsLineupCardScrollCell>());
        Assert.True(game.Sees("\"Orrery, the First Engine×1\""));
        // Taken with the popup already open, so the later checks compare against the music that
        // plays behind it.
        var before = Music.PlayingCueId();
        game.Tap("Btn_Trial");
        game.Settle();
        var song = Music.PlayingCueId();
        Assert.NotEqual(before, song);
        // A second tap during the song must not stop it or bring the music back.
        game.Tap("Btn_Trial");
        game.Settle();
        Assert.Equal(song, Music.PlayingCueId());
        // One second more than the minute that the song is given.
        game.Run(61);
        Assert.Equal(before, Music.PlayingCueId());

        game.Tap("Btn_Trial");
        game.Settle();
        game.Tap("Btn_Close");
        game.WaitUntil(() => !PopupSystem.Instance.IsOpen);
        // No time is run after the popup has closed, so a music change that came later would fail
        // here.
        Assert.Equal(before, Music.PlayingCueId());
    }

    [Fact]
    public void A_sleeve_of_a_set_opens_large_and_a_tap_puts_it_away()
    {
        using var game = Game.AtHome();
        OpenContents(game, "14");
        var rows = Scenes.FindAll<GoodsLineupScrollCell>().ToList();
        Assert.Equal([RewardType.CardSleeve, RewardType.Playmat], rows.Select(row => row.reward!.type));
        game.Tap(rows[0].button);
        game.Wait("SleeveDetail");
        game.Tap("SleeveDetail");
        game.WaitGone("SleeveDetail");
        game.Tap(rows[1].button);
        game.Wait("PlaymatDetail");
    }

    [Theory]
    [InlineData("en", "Nothing is on sale here just now.")]
    [InlineData("ja", "現在ここで販売中の商品はありません。")]
    public void A_big_card_line_up_shows_its_cards_two_a_row_between_its_notes(string language, string note)
    {
        using var game = Game.AtHome(new() { Language = language });
        ShopJourneys.EnterShop(game);
        // Five cards at two a row make three rows, and the last one has its second card hidden:
        // true, true, false.
        new OpenGoodsLineupPopup
        {
            labelKey = "SalePeriod", titleKey = "SalePeriod", bigCard = true, cardIds = [120061400, 120031400, 120051300, 120001200, 120041200],
            exTextId = "Shop_NoItems", exFooterTextId = "SalePeriod",
        }.OnClickLineupPopup();
        game.WaitFor<PopupWindowGoodsLineup>();
        game.Settle();
        var rows = Scenes.FindAll<GoodsLineupTwoCardScrollCell>().ToList();
        Assert.Equal(3, rows.Count);
        Assert.Equal([true, true, false], rows.Select(row => row.secondCardObj.Active));
        Assert.True(game.Sees($"\"{note}\""));
        var content = Scenes.Find("PopupWindow_GoodsLineup00(Clone)/Scroll/Viewport/Content/Content")!;
        // The order of the children is the order of the layout: the note, the rows, the skin part
        // and the footer.
        Assert.Equal(["ExText", "Rows", "SkinContent", "ExFooterText"], content.Children.Select(child => child.Name));
        Assert.False(game.Sees("Btn_Help"));
    }

    [Fact]
    public void A_costume_bought_in_the_item_shop_opens_its_odds_and_the_words_on_getting_it_in_the_players_edition()
    {
        using var game = Game.AtHome();
        OpenContents<PopupWindowSkinRate>(game, "31", lineUp: 2);
        Assert.True(Scenes.Find("SkinRate") is { ActiveInTree: true });
        Assert.True(game.Sees($"\"{CommonMessage.GetText("SkinSampleHowtoOpen")}\""));
    }

    [Fact]
    public void A_product_that_is_one_sleeve_opens_it_large_from_its_picture_and_a_set_does_not()
    {
        using var game = Game.AtHome();
        ShopJourneys.EnterShop(game);
        game.Tap("Item_Buy");
        game.Tap("LineUpCell");
        game.Wait("Tidecaller Sleeve");
        var sleeve = Scenes.FindAll<ItemBuyScrollCell>().Single(cell => cell.cellData.shop_item_id == "11");
        // Product 14 holds a sleeve and a playmat, so its picture offers no single item to enlarge
        // and the button stays inactive.
        Assert.False(Item("14").iconDetailButton!.Node.Active);
        game.Tap(sleeve.iconDetailButton!);
        game.Wait("SleeveDetail");
        game.Tap("SleeveDetail/Btn_Close");
        game.WaitGone("SleeveDetail");
    }
}
