namespace VOK;

/// <summary>The editing screen of a deck file: its cards above, the collection below, and a window for one card.</summary>
public class DeckEditScene : Component
{
    const int CollectionSize = 56;

    public static DeckEditScene? m_instance;

    DeckEditField m_deck_window = null!, m_collection_window = null!;
    DeckEditCardWindow m_card_window = null!;
    Node m_untouchablesScreen = null!;
    DeckData m_edit_deck = null!;

    public List<int> DeckCards => m_deck_window.CardIds;
    public List<int> CollectCards => m_collection_window.CardIds;
    public int DeckCardLength => m_deck_window.CardIds.Count;

    public static void UntouchablesScreen() => m_instance?.m_untouchablesScreen.Active = true;

    public static void TouchablesScreen() => m_instance?.m_untouchablesScreen.Active = false;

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

    public void On_ZoomDeckField() => m_deck_window.Zoom();

    public void On_ReductionDeckField() => m_deck_window.Reduction();

    public void On_ZoomCollectField() => m_collection_window.Zoom();

    public void On_ReductionCllectField() => m_collection_window.Reduction();

    public void On_CloseDeckEdit()
    {
        m_deck_window.Clear();
        m_collection_window.Clear();
        MenuDeckEditManager.m_instance?.ChangeStep(MenuDeckEditManager.MenuStep.STEP_SELECT_DECK);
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

    protected override void OnCreate()
    {
        m_instance = this;
        m_card_window.e_Awake();
    }

    protected override void OnDestroy()
    {
        if (m_instance == this)
            m_instance = null;
        if (DeckEditCardWindow.m_instance == m_card_window)
            DeckEditCardWindow.m_instance = null;
    }

    void Announce(string key)
    {
        UntouchablesScreen();
        Utility.Message.Instantiate(DeckDialogs.Text(key), Node).OnFinished.Listen(TouchablesScreen);
    }

    public static DeckEditScene Build()
    {
        var scene = new DeckEditScene();
        var (deck, collection) = (scene.m_deck_window, scene.m_collection_window) = (
            DeckEditField.Build("Deck", scene.On_ZoomDeckField, scene.On_ReductionDeckField),
            DeckEditField.Build("Collection", scene.On_ZoomCollectField, scene.On_ReductionCllectField));
        deck.Tapped.Bind(index => DeckEditCardWindow.CardWindowActive(index, isDeck: true));
        deck.FlickedDown.Bind(scene.DeckRemoveCard);
        collection.Tapped.Bind(index => DeckEditCardWindow.CardWindowActive(index, isDeck: false));
        collection.FlickedUp.Bind(index => scene.DeckAddCard(collection.CardIds[index]));
        return scene.On(nameof(DeckEditScene),
            Kit.Column("Fields", deck, collection,
                Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", scene.On_CloseDeckEdit),
                    Kit.Primary("Btn_Save", "CardMenu0018", scene.On_SaveDeckData)))
                .Fill(16),
            scene.m_card_window = DeckEditCardWindow.Build(scene).Hidden(),
            scene.m_untouchablesScreen = Kit.Cover("Untouchables").Hidden()).Fill().Hidden();
    }
}
