/*
 * Exercises the paged card grid and the deck table built on it, by turning pages, pressing cells
 * and moving cards between pool and deck. Each test opens a CardTable in its own signed-in game,
 * acts by pointer or by direct edits, and runs the game on before it reads the cells, as page
 * turns and refreshes take time to show. Pool and deck are both CardPageViews, while the deck's
 * contents are counted in EditDeck, so tests compare what a view shows with the data behind it.
 */
using Kestrovin.Server;
using static VOK.CardPageView;
using ShowType = VOK.CardPageViewCell.ShowType;

namespace Kestrovin.Journeys;

public class CardGridJourneys
{
    /// <summary>
    /// Offsets of the gestures. Y grows upward and the deck lies above the pool, so adding Upwards
    /// pulls a pool card towards the deck; subtracting Sideways turns one page on, adding it one
    /// page back.
    /// </summary>
    static readonly Vector2 Sideways = new(250, 0), Upwards = new(0, 60);

    /// <summary>
    /// Gives only the ids on the current page, in the order of the cells.
    /// </summary>
    static List<int> Shown(CardPageView view) => [.. view.Cells.Select(cell => cell.CardId)];

    [Fact]
    public void Pages_turn_by_arrow_swipe_and_bar_without_changing_the_order()
    {
        using var game = Game.SignedIn();
        var pool = CardTable.Open(game, ShowType.ShowCard).Pool;
        pool.SortInfo.SortType = SortType.DescendingOrder;
        pool.Refresh(pool.CardList);
        // A copy taken after the sort, so that any later reordering of the pool's own list would
        // show as a difference.
        List<int> order = [.. pool.CardList];
        // Pages count from 0 and hold 12 cells, so page 2 must show positions 24 to 35 of the
        // order. The last page may be shorter.
        void IsOn(int page)
        {
            game.Run(1.5);
            Assert.Equal(order.Skip(page * 12).Take(12), Shown(pool));
        }

        game.Tap("Pool/Btn_Right");
        IsOn(1);
        var middle = game.Aim(pool.Cells.ElementAt(5));
        game.Drag(middle, middle - Sideways);
        IsOn(2);
        game.Drag(middle, middle + Sideways, 0.1);
        IsOn(1);
        var handle = game.Aim("Pool/Scrollbar/Track/Handle");
        // Pulling the handle to the last pixel column leads to the last page, where the arrow for
        // going on disappears.
        game.Drag(handle, handle with { X = Screen.Width - 1 });
        IsOn(pool.MaxPage);
        Assert.False(game.Sees("Pool/Btn_Right"));
        Assert.All(pool.Cells, cell => Assert.Equal(new CardStock(cell.CardId).Owned == 0, cell.IsGray));

        // The filter takes effect at the next Refresh, which is given the full order again. At
        // most 11 cards may remain, less than a page, and they must show although the pool stood
        // on its last page.
        pool.CardFilter.FreeWard = "Mirel,";
        pool.Refresh(order);
        game.Run(1.5);
        Assert.Contains(120040600, Shown(pool));
        Assert.InRange(pool.CardList.Count, 1, 11);
    }

    [Fact]
    public void A_cell_of_the_dismantle_confirmation_answers_only_the_page_gestures()
    {
        using var game = Game.SignedIn();
        var pool = CardTable.Open(game, ShowType.DismantleConfirmation).Pool;
        var cell = pool.Cells.ElementAt(5);
        game.Tap(cell.Node);
        game.Hold(cell);
        // Runs on for a moment so that a popup which opens late, from the tap or the hold, would
        // still be found.
        game.Run(1);
        Assert.Null(Scenes.Find<PopupCardDetailMenu>());

        // The swipe starts on the very cell that ignored the tap and the hold, so such a cell must
        // still let the page have its drags.
        var middle = game.Aim(cell);
        game.Drag(middle, middle - Sideways);
        game.Run(1.5);
        Assert.Equal(1, pool.CurrentPage);
    }

    [Fact]
    public void A_new_card_wears_its_badge_once()
    {
        using var game = Game.SignedIn();
        var pool = CardTable.Open(game, ShowType.ShowCard).Pool;
        // A grey cell is a card of which no copy is owned, so the grant below brings the first
        // one.
        var unowned = pool.Cells.First(cell => cell.IsGray).CardId;
        CardTable.Grant(game, new(Good.Card, 1, unowned));
        new CardStock(unowned).MarkNew();
        // Draws the same list twice: the first showing uses the badge up, and the second must have
        // none.
        foreach (var badges in new[] { 1, 0 })
        {
            pool.Refresh(pool.CardList);
            game.Run(1);
            Assert.Equal(badges, game.Texts().Count(text => text == "NEW"));
        }
    }

    [Fact]
    public void A_deck_holding_more_copies_than_are_owned_leaves_none_to_add()
    {
        using var game = Game.SignedIn();
        var table = CardTable.Open(game);
        var card = table.Pool.Cells.First(cell => new CardStock(cell.CardId).Owned is > 0 and < 3).CardId;
        // With 2 owned and 3 in the deck the difference would be -1; the pool must print 0, while
        // the deck prints its full 3.
        table.EditDeck.AddCard(card, new CardStock(card).Owned + 1);
        table.UpdateCardNum(0);
        game.Run(1);
        static string Count(CardPageView view, int id) =>
            view.Cells.Single(cell => cell.CardId == id).Node.FindAll<Label>().Single(label => label.Node.Name == "Txt_Num").Text;

        Assert.Equal(("0", $"{new CardStock(card).Owned + 1}"), (Count(table.Pool, card), Count(table.Deck, card)));
    }

    [Fact]
    public void Cards_go_into_the_deck_and_out_by_flick_and_drag_within_the_limits()
    {
        using var game = Game.SignedIn();
        const int plain = 120000100, premium = plain + 1;
        CardTable.Grant(game, new(Good.Card, 3, premium));
        var table = CardTable.Open(game);
        // Looked up anew for each move, as a card's cell can change after a refresh. Single fails
        // when the card is not on the shown page.
        Vector2 Place(CardPageView view, int id) => game.Aim(view.Cells.Single(cell => cell.CardId == id));
        // A gesture is judged by the deck's total, so one that must do nothing is given the count
        // from before it.
        void Move(Vector2 from, Vector2 to, double seconds, int expected)
        {
            game.Drag(from, to, seconds);
            game.Run(1);
            Assert.Equal(expected, table.EditDeck.CardNum);
        }
        void Flick(int id, int expected) => Move(Place(table.Pool, id), Place(table.Pool, id) + Upwards, 0.1, expected);

        Flick(plain, 1);
        // Pulled quickly past the deck to where neither list lies, the card is only let go.
        Move(Place(table.Pool, plain), new Vector2(Place(table.Pool, plain).X, Screen.Height - 4), 0.1, 1);
        // A slow pull is a long press, which opens the card's details and moves nothing.
        Move(Place(table.Pool, plain), Place(table.Pool, plain) - Upwards * 2, 0.8, 1);
        Assert.NotNull(Scenes.Find<PopupCardDetailMenu>());
        game.Back();
        game.Run(1);
        // Pulled straight up, the card is picked up at 200 pixels and dropped on the deck; a diagonal pull would pick nothing up.
        Move(Place(table.Pool, plain), Place(table.Pool, plain) with { Y = table.Deck.Node.ScreenRect().Center.Y }, 0.25, 2);
        // Two plain copies and this premium one fill the limit shared by both prints, so the next
        // flick adds nothing and each print shows 3/3.
        Flick(premium, 3);
        Flick(premium, 3);
        Assert.Equal(2, game.Texts().Count(text => text == "3/3"));
        Move(Place(table.Deck, plain), Place(table.Pool, plain), 0.25, 2);
        // A flick down from the deck takes a copy out, the reverse of the flick up from the pool.
        Move(Place(table.Deck, premium), Place(table.Deck, premium) - Upwards, 0.1, 1);
        Assert.Equal([plain], Shown(table.Deck));

        // Puts 48 copies in directly, which with the one left makes 49. The next flick reaches 50,
        // and the last one is refused.
        table.EditDeck.AddCard(120000200, 48);
        Flick(plain, 50);
        Flick(plain, 50);
    }

    [Fact]
    public void A_two_colour_card_shows_its_own_plates_and_a_pip_for_each_colour_of_its_cost()
    {
        using var game = Game.SignedIn();
        var pool = CardTable.Open(game, ShowType.ShowCard).Pool;
        var card = pool.CardList.Select(id => GameManager.Instance.CardList[id]!)
            .First(card => card.Attributes.Count == 2 && card.Costs.Keys.Any(colors => colors.Count == 2));
        pool.Refresh([card.ID]);
        game.Run(1.5);
        var cell = pool.Cells.Single().Node;
        string Text(string path) => cell.Get<Label>(path).Text;
        Assert.Equal(($"{card.TotalCost}", card.BPString, card.DPString, card.ShortName),
            (Text("Card/Cost/Cost"), Text("Card/BpDp/Bp"), Text("Card/BpDp/Dp"), Text("Card/NamePlate/Name")));
        // The cell's own plates carry the values checked above, so the texts of the card face must
        // be off.
        Assert.False(cell.Get("Card/CardUIDisplay/Texts").Active);
        Assert.All(new[] { "Card/NamePlate/Half", "Card/Cost/Half", "Card/Cost/BaseHalf" },
            path => Assert.NotNull(cell.Get<Image>(path).Sprite));

        var pips = cell.Get("Card/CostTip").Children.Where(pip => pip.Active).ToList();
        Assert.Equal(card.TotalCost, pips.Count);
        // Costs maps a set of colours to a number of points. A total of 3 with 2 points under a
        // two-colour key needs 3 active pips, 2 of them with the second half switched on.
        Assert.Equal(card.Costs.Where(cost => cost.Key.Count == 2).Sum(cost => cost.Value), pips.Count(pip => pip.Get("costhalf").Active));
    }

    [Fact]
    public void A_picked_up_card_is_a_bare_copy_of_its_cell_and_only_one_is_picked_up_at_a_time()
    {
        using var game = Game.SignedIn();
        var table = CardTable.Open(game);
        var cell = table.Pool.Cells.First(cell => new CardStock(cell.CardId).Owned > 0);
        var from = game.Aim(cell);
        game.Hands.Press(from);
        game.Frames(1);
        // Eight steps of 30 pixels, one in each frame, pull the card 240 pixels straight down with
        // the pointer still pressed.
        for (var step = 1; step <= 8; step++)
        {
            game.Hands.Move(from - Upwards * step / 2);
            game.Frames(1);
        }
        game.Run(0.3);
        // The copy hangs under a root named DraggedCard, which tells it from the cells of the
        // grids.
        var copies = Scenes.FindAll<CardPageViewCell>().Where(copy => copy.Node.Root.Name == "DraggedCard").ToList();
        Assert.Equal(cell.CardId, Assert.Single(copies).CardId);
        Assert.True(table.IsCatchCard);
        Assert.False(copies[0].Node.Get("Card_Controll/OverUI").Active);
        // Asks directly for a second pick-up while the first copy is still held; the count must
        // stay at one.
        cell.catchCard();
        Assert.Single(Scenes.FindAll<CardPageViewCell>(), copy => copy.Node.Root.Name == "DraggedCard");

        game.Hands.Release(from - Upwards * 4);
        game.Run(0.5);
        Assert.False(table.IsCatchCard);
        Assert.DoesNotContain(Scenes.FindAll<CardPageViewCell>(), copy => copy.Node.Root.Name == "DraggedCard");
    }
}
