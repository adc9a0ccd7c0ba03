namespace VOK;

/// <summary>The editing screen of a deck file: its cards above, the collection below, and a window for one card.</summary>
public class DeckEditScene : Component
{
    const int CollectionSize = 56;

    DeckEditField m_deck_window = null!, m_collection_window = null!;
    DeckEditCardWindow m_card_window = null!;
    Node m_untouchablesScreen = null!;
    DeckData m_edit_deck = null!;

    public List<int> DeckCards => m_deck_window.CardIds;

    public void Setup(DeckData deck)
    {
        var cards = GameManager.Instance.CardList;
        m_edit_deck = deck;
        m_deck_window.Setup(deck.deck!.cards.Where(id => cards[id] is not null), zoomIndex: 0);
        m_collection_window.Setup(cards.GetAllCardId().Take(CollectionSize), zoomIndex: 2);
    }

    public void On_SaveDeckData()
    {
        m_edit_deck.deck!.cards = DeckCards;
        m_edit_deck.SaveDeck();
    }

    public void DeckAddCard(int cardId)
    {
        m_deck_window.Add(cardId);
        Announce("LocalDeck_Added");
    }

    public void DeckRemoveCard(int index)
    {
        m_deck_window.Remove(index);
        Announce("LocalDeck_Removed");
    }

    void Announce(string key)
    {
        m_untouchablesScreen.Active = true;
        Utility.Message.Instantiate(DeckDialogs.Text(key), Node).OnFinished.Listen(() => m_untouchablesScreen.Active = false);
    }

    public static DeckEditScene Build(Action onClose)
    {
        var scene = new DeckEditScene();
        var (deck, collection) = (scene.m_deck_window, scene.m_collection_window) =
            (DeckEditField.Build("Deck"), DeckEditField.Build("Collection"));
        deck.Tapped.Bind(index => scene.m_card_window.Open(deck.CardIds, index, isDeck: true));
        deck.FlickedDown.Bind(scene.DeckRemoveCard);
        collection.Tapped.Bind(index => scene.m_card_window.Open(collection.CardIds, index, isDeck: false));
        collection.FlickedUp.Bind(index => scene.DeckAddCard(collection.CardIds[index]));
        return scene.On(nameof(DeckEditScene),
            Kit.Column("Fields", deck, collection,
                Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", onClose),
                    Kit.Primary("Btn_Save", "CardMenu0018", scene.On_SaveDeckData)))
                .Fill(16),
            scene.m_card_window = DeckEditCardWindow.Build(scene).Hidden(),
            scene.m_untouchablesScreen = Kit.Cover("Untouchables").Hidden()).Fill();
    }
}
