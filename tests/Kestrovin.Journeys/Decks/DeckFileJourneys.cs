/*
 * Opens a small deck editor by building its template straight into the running game, then drags
 * and taps cards between its collection and its deck. Changes stay in the deck window until the
 * scene saves them, which writes the card ids into the deck object of the slot. One test carries
 * the state all the way through, so each expected list follows from the gesture before it.
 */
namespace Kestrovin.Journeys;

/// <summary>The small editor of the decks that are kept as files on the device.</summary>
public class DeckFileJourneys
{
    [Fact]
    public void A_flick_up_puts_a_card_in_the_deck_a_flick_down_takes_it_out_and_a_tap_shows_it_until_the_next_tap()
    {
        using var game = Game.AtHome();
        Scenes.Active.Add(Templates.Find(MenuDeckEditManager.TemplatePath)!.Build());
        game.Tap("Slot1");
        // The collection fills over several frames, so the windows are read only once it holds
        // cards.
        game.WaitUntil(() => DeckEditCollectionWindow.m_instance is { collectCard.Count: > 0 });
        var (deck, collection) = (DeckEditDeckWindow.m_instance!, DeckEditCollectionWindow.m_instance!);
        var before = deck.DeckCards;
        var file = DeckEditScene.m_instance!.m_edit_deck.deck!;
        // Copied, because the object's own list is compared again after saving.
        List<int> saved = [.. file.cards];
        // The slot's file holds a card that our card list does not know: it still has its cell, and saving keeps it.
        Assert.Contains(saved, id => DeckEditScene.m_instance.m_cardlist[id] is null);
        Assert.Equal(saved, before);
        var scene = DeckEditScene.m_instance;
        scene.On_ZoomCollectField();
        Assert.Equal(1, scene.m_collectcard_container_zoom_index);
        // Zooming moves the cells into the second container and leaves only that one active.
        Assert.All(collection.collectCard, cell => Assert.Same(scene.m_collectcard_scroll_container_x2, cell.Node.Parent));
        Assert.Equal((false, true, false), (scene.m_collectcard_scroll_container_x1.Active, scene.m_collectcard_scroll_container_x2.Active,
            scene.m_collectcard_scroll_container_x3.Active));
        var card = collection.collectCard[0];

        var from = game.Aim(card);
        game.Drag(from, from + new Vector2(0, 160), 0.1);
        game.Run(2);
        // The upward flick adds the card at the end of the deck.
        Assert.Equal([.. before, card.card_id], deck.DeckCards);

        from = game.Aim(deck.deckCard[0]);
        game.Drag(from, from + new Vector2(0, -160), 0.1);
        game.Run(2);
        // Both gestures together: a deck of a, b, c with x added becomes a, b, c, x, and without
        // its first card b, c, x.
        List<int> edited = [.. before[1..], card.card_id];
        Assert.Equal(edited, deck.DeckCards);
        DeckEditScene.m_instance!.On_SaveDeckData();
        Assert.Equal(edited, file.cards);
        Assert.Contains(file.cards, id => scene.m_cardlist[id] is null);

        game.Tap(collection.collectCard[1]);
        game.Run(0.5);
        Assert.True(DeckEditCardWindow.m_instance!.Node.Active);
        // The tap shows the card without adding it, so the deck stays as it was saved.
        Assert.Equal(edited, deck.DeckCards);
        game.Tap("CardInfoViewContainer");
        game.Run(0.5);
        Assert.False(DeckEditCardWindow.m_instance!.Node.Active);
    }
}
