/*
 * Plays through the card collection as a player would: turning pages, narrowing by colour, reading
 * a card, and dismantling copies. The tests steer by node names and gestures, mostly through
 * helpers inherited from DeckJourney, then compare what the screen shows with the card stock and
 * with the requests the server received. Where a test needs certain copies, it grants them in the
 * server's data before the collection is opened, so that the client loads them with the rest.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

public class CollectionJourneys : DeckJourney
{
    /// <summary>
    /// Reads the number shown on the cell itself, which may lag behind the stock; Single fails if
    /// the cell does not hold exactly one such label.
    /// </summary>
    static string Count(CardPageViewCell cell) => cell.Node.FindAll<Label>().Single(label => label.Node.Name == "Txt_Num").Text;

    static List<CardDetail> Listed() => Scenes.Find<CardPageView>()!.CardList.ConvertAll(id => new CardStock(id).Card);

    [Fact]
    public void Colours_narrow_the_collection_and_the_alternative_one_lists_no_other_card()
    {
        game.GoToCollection();
        game.Scroll(Pool, 1);
        // Pages count from zero, so one step of scrolling leads to page 1.
        Assert.Equal(1, Scenes.Find<CardPageView>()!.CurrentPage);
        // A held button goes on turning pages; a single turn would only reach page 2.
        game.Hold("Btn_Right", seconds: 3);
        Assert.True(Scenes.Find<CardPageView>()!.CurrentPage > 3);
        // The second tap on green puts it out again, which leaves red alone. Cards of several
        // colours pass too, as long as red is among them.
        Go("Color_Green", "Color_Red", "Color_Green");
        Assert.All(Listed(), card => Assert.Contains(CardColor.Red, card.Attributes));

        Back();
        game.WaitFor<CardMenu>();
        game.GoToCollection(alternative: true);
        // Clearing the filter must not bring the ordinary cards back: the limit to parallel prints
        // belongs to this collection and not to the player's filter.
        Go("Btn_Close", "Btn_Filter", "Btn_Clear", "Btn_Decide");
        Assert.Equal([CardPremium.Parallel], Listed().Select(card => card.CardPremium).Distinct());
    }

    [Fact]
    public void A_tapped_card_is_read_on_the_panel_which_is_closed_until_then()
    {
        game.GoToCollection();
        Assert.Null(Scenes.Find<CardInfoDisplay>());
        var card = game.CardsIn(Pool)[1];
        // A hold this short counts as a tap and opens the panel; the longer default hold opens the
        // card's details instead.
        game.Hold(card, seconds: 0.2);
        game.Frames(2);
        Assert.Equal(card.CardId, Scenes.Find<CardInfoDisplay>()?.CardID);
    }

    /// <summary>
    /// The menus let their sheet go as the collection comes in, and a lost answer is asked for again only after longer than a label
    /// waits for its text: one loss, or so many that the tries run out and the dialog opens over the collection.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_collection_has_its_texts_while_a_lost_answer_is_asked_for_again(int losses)
    {
        game.AllowError("[GameServer]");
        game.Server.Faults.LoseAnswer("my/data", losses);
        game.Tap("Btn_Card");
        game.Tap("CardCollection");
        var scene = game.WaitFor<CardCollectionScene>();
        // Gives the retries time to play out: 4 seconds for one loss, 10 for three.
        game.Run(3 * losses + 1);
        Assert.Equal("Collection", scene.Node.FindAll<Label>().Single(label => label.Node.Name == "Txt_Title").Text);
        var refusal = MessageManager.Instance.GetText("ServerError").Split('\n')[0];
        // The refusal is expected only after three losses; a single one is made good without a
        // dialog. Only the message's first line is compared.
        Assert.Equal(losses == 3, game.Texts().Exists(text => text.StartsWith(refusal, StringComparison.Ordinal)));
    }

    [Fact]
    public void Spare_copies_are_dismantled_but_never_favourites()
    {
        var rares = SD_CardList.DeckUsableCards.Where(card => card is { Rarity: CardRarity.Rare, IsDisassembly: true }).Take(2).ToList();
        var (spare, favourite) = (rares[0].ID, rares[1].ID);
        game.Server.Run(work =>
        {
            var player = work.Players.Single();
            // Tops each card up to five copies whatever the player had: with 3 owned, 2 are
            // granted.
            player.Grant(rares.Select(card => new Lot(Good.Card, 5 - player.Count(Good.Card, card.ID), card.ID)));
            player.Held(Good.Card)[favourite].IsFavorite = true;
        });
        var scene = game.GoToCollection();
        var spirit = GameManager.Instance.UserData.wallet.Spilit;
        Go("Btn_OpenDismantle");
        // The card list's colour buttons narrow its own grid, and lighting the last one again brings every colour back.
        var grid = game.CardsIn(Pool)[0].Node.FindInParents<CardPageView>()!;
        var offered = grid.CardList.Count;
        Go("Color_Red");
        Assert.All(grid.CardList, id => Assert.Contains(CardColor.Red, new CardStock(id).Card.Attributes));
        // The lower bound keeps the check above from passing on an empty grid, the upper one shows
        // that red really took cards away.
        Assert.InRange(grid.CardList.Count, 1, offered - 1);
        Go("Color_Red");
        Assert.Equal(offered, grid.CardList.Count);
        // One copy is carried to the picks and back again, which must leave no entry with a count
        // of zero.
        Carry(game.CardsIn(Pool)[0], "DismantleList");
        Assert.Equal([1], scene.DismantleCardList.Values);
        game.Settle();
        Carry(game.CardsIn("DismantleList")[0], Pool);
        Assert.Empty(scene.DismantleCardList);

        // Surplus picks what lies above three copies, 5 - 3 = 2. The second press must add
        // nothing, and the favourite stays out although it also has five.
        Go("Btn_Surplus", "Btn_Surplus");
        Assert.Equal([new(spare, 2)], scene.DismantleCardList);
        Go("Btn_Dismantle");
        var popup = game.WaitFor<PopupDisassembly>();
        Assert.True(game.Sees($"Dismantle for {popup.Spirit:#,0} spirit?"));
        game.Tap(popup.Node.FindAll<Button>().Last());
        game.Hurry(() => PopupSystem.Instance.IsAllClosedAndNonBussy, "the collection");
        game.Settle();
        // One request, the two spare copies gone, and all five favourites still there.
        Assert.Equal((1, 3, 5), (Sent("PUT", "card/destroy"), new CardStock(spare).Owned, new CardStock(favourite).Owned));
        Assert.Equal($"{spirit + 2 * GameServerDatabase.Database.GetDestoroySpirits(spare):#,0}", TextOf("Spirit/Num"));

        Back();
        Assert.True(game.CanTap("Btn_OpenDismantle"));
    }

    [Fact]
    public void A_card_whose_copies_are_all_picked_is_only_found_among_the_picks_by_a_flick_and_opens_no_details()
    {
        // Eight different cards give the picks more than one page, which the page checks below
        // need.
        var rares = SD_CardList.DeckUsableCards.Where(card => card is { Rarity: CardRarity.Rare, IsDisassembly: true }).Take(8).ToList();
        game.Server.Run(work =>
        {
            var player = work.Players.Single();
            player.Grant(rares.Select(card => new Lot(Good.Card, 5 - player.Count(Good.Card, card.ID), card.ID)));
        });
        var scene = game.GoToCollection();
        Go("Btn_OpenDismantle", "Btn_Surplus");
        var picks = game.CardsIn("DismantleList")[0].Node.FindInParents<CardPageView>()!;
        Assert.True(picks.MaxPage > 0);
        var cell = game.CardsIn(Pool)[0];
        var card = cell.CardId;
        // Surplus has already picked two of the five copies, so three flicks should do. The limit
        // of 12 ends the loop if flicks stop being taken, and the check after it then fails.
        for (var flicks = 0; flicks < 12 && new CardStock(card) is var stock && stock.ToDismantle < stock.Owned; flicks++)
        {
            Flick(cell, 60);
            game.Settle();
        }
        Assert.Equal("0", Count(cell));
        var onPage = picks.CurrentPage;
        // Turns the picks away from the page that shows the card, so that a return to it can be
        // noticed.
        Go(onPage == 0 ? "DismantleList/Btn_Right" : "DismantleList/Btn_Left");
        Assert.NotEqual(onPage, picks.CurrentPage);

        // With no copy left to pick, the flick changes no count and only brings the picks back to
        // the card's page.
        Flick(cell, 60);
        game.Settle(1.5);
        Assert.Equal((onPage, new CardStock(card).Owned), (picks.CurrentPage, scene.DismantleCardList[card]));
        game.Hold(cell);
        game.Settle();
        Assert.Null(Scenes.Find<PopupCardDetailMenu>());
    }

    [Fact]
    public void A_dismantle_first_saves_each_deck_that_would_hold_more_copies_than_are_left()
    {
        // Owned, held by the deck, dismantled: 3 of 5 are left for 3 in the deck, 2 for 3, none for 3.
        var cards = SD_CardList.DeckUsableCards.Where(card => card.IsDisassembly && new CardStock(card.ID).Owned == 0).Take(3)
            .Select(card => card.ID).ToList();
        var owned = new[] { 5, 5, 3 };
        game.Server.Run(work => work.Players.Single().Grant(cards.Select((id, i) => new Lot(Good.Card, owned[i], id))));
        game.GoToCollection();
        var deck = CardStock.SavedDecks.First();
        // The deck is changed in the client's memory alone. The server hears of it first through
        // the save that the dismantle sends.
        foreach (var id in cards)
        {
            deck.CardList.Remove(id);
            deck.AddCard(id, 3);
        }
        PopupDisassembly.Open(new() { [cards[0]] = 2, [cards[1]] = 3, [cards[2]] = 3 }, null);
        game.WaitFor<PopupDisassembly>();
        Go("Btn_Disassembly");
        game.Hurry(() => PopupSystem.Instance.IsAllClosedAndNonBussy, "the collection");

        var requests = Served();
        Assert.Equal(1, Sent("PUT", "deck"));
        // The deck has to be saved before the copies go, or the server would for a while hold a
        // deck with more copies than the player owns.
        Assert.True(requests.IndexOf("PUT deck") < requests.IndexOf("PUT card/destroy"));
        var stored = Stored()[deck.DeckId].Cards;
        // Each count is the smaller of the three in the deck and what is left: 5 - 2 = 3, 5 - 3 =
        // 2 and 3 - 3 = 0.
        Assert.Equal([3, 2, 0], cards.Select(id => stored.Count(copy => copy == id)));
        Assert.False(deck.CardList.ContainsKey(cards[2]));
    }

    [Fact]
    public void A_dismantle_from_a_cards_detail_shows_the_new_count_there_and_in_the_list_behind()
    {
        var drummer = SD_CardList.DeckUsableCards.First(card => card.ShortName == "War Drummer").ID;
        game.Server.Run(work => work.Players.Single().Grant(new Lot(Good.Card, 5 - work.Players.Single().Count(Good.Card, drummer), drummer)));
        game.GoToCollection();
        // The same cell is kept to the end, so its count must change behind the open details
        // without the list being opened anew.
        var cell = game.CardsIn(Pool).Single(shown => shown.CardId == drummer);
        Assert.Equal("5", Count(cell));
        game.Hold(cell);
        game.WaitFor<PopupCardDetailMenu>();
        game.Settle();

        // The copies above what a deck can hold go; the confirmation counts no copies of its own, so it shows no count under the card.
        Go("CardMenu/Surplus");
        var confirmation = game.WaitFor<PopupDisassembly>();
        Assert.DoesNotContain(confirmation.Node.FindAll<Label>(), label => label.Node.Name == "Txt_Num" && Target.IsVisible(label.Node));
        Go("Btn_Disassembly", "Close");
        Assert.Equal(("3", "3"), (TextOf("Have/Num"), Count(cell)));

        // This button takes a single copy, where the surplus one took two: five copies became
        // three and now become two.
        Go("CardMenu/Disassembly");
        Assert.True(game.Sees($"Dismantle for {game.WaitFor<PopupDisassembly>().Spirit:#,0} spirit?"));
        Go("Btn_Disassembly", "Close");
        Assert.Equal(("2", "2"), (TextOf("Have/Num"), Count(cell)));
        Assert.Equal(2, new CardStock(drummer).Owned);
    }
}
