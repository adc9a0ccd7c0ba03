namespace Halvo.Vok.Menu.DeckEdit;

/// <summary>The editing screen of a deck file: its cards above, the collection below, and a window for one card.</summary>
public class DeckEditScene : Component
{
    const int CollectionSize = 56;

    public static DeckEditScene? m_instance;

    /// <summary>The panel's own card list, loaded again for each deck that is edited.</summary>
    public CardList m_cardlist { get; } = new();

    public DeckData m_edit_deck = null!;
    DeckEditDeckWindow m_deck_window = null!;
    DeckEditCollectionWindow m_collection_window = null!;
    DeckEditCardWindow m_card_window = null!;
    Node m_untouchablesScreen = null!;

    // Each field holds its containers, zoom index and buttons, beside the cells that they place.
    public Node m_deckcard_scroll_container_x1 => m_deck_window.Containers[0];
    public Node m_deckcard_scroll_container_x2 => m_deck_window.Containers[1];
    public Node m_deckcard_scroll_container_x3 => m_deck_window.Containers[2];
    public int m_deckcard_container_zoom_index => m_deck_window.ZoomIndex;
    public Button m_button_deckfield_zoom => m_deck_window.ZoomButton;
    public Button m_button_deckfield_reduction => m_deck_window.ReductionButton;

    public Node m_collectcard_scroll_container_x1 => m_collection_window.Containers[0];
    public Node m_collectcard_scroll_container_x2 => m_collection_window.Containers[1];
    public Node m_collectcard_scroll_container_x3 => m_collection_window.Containers[2];
    public int m_collectcard_container_zoom_index => m_collection_window.ZoomIndex;
    public Button m_button_collectfield_zoom => m_collection_window.ZoomButton;
    public Button m_button_collectfield_reduction => m_collection_window.ReductionButton;

    public List<int> DeckCards => m_deck_window.DeckCards;
    public List<int> CollectCards => m_collection_window.CardIds;
    public int DeckCardLength => m_deck_window.DeckCardLength;

    public static void UntouchablesScreen() => m_instance?.m_untouchablesScreen.Active = true;

    public static void TouchablesScreen() => m_instance?.m_untouchablesScreen.Active = false;

    /// <summary>Shows a short message with the touches blocked until it has gone.</summary>
    /// <remarks>The message comes from the text tables, whose Japanese are the fixed words of the two messages, so that the
    /// international edition reads it in English.</remarks>
    public static void Announce(string key, Action? then = null)
    {
        if (m_instance is not { } scene)
            return;
        UntouchablesScreen();
        global::VOK.Utility.Message.Instantiate(DeckDialogs.Text(key), scene.Node).OnFinished.Listen(() =>
        {
            TouchablesScreen();
            then?.Invoke();
        });
    }

    /// <summary>Fills the fields, once <see cref="m_cardlist"/> has loaded.</summary>
    public void Setup()
    {
        m_deck_window.Setup(m_edit_deck.deck!.cards, zoomIndex: 0);
        // A card list shorter than the field answers -1 past its end, a card that has no cell.
        m_collection_window.Setup(Enumerable.Range(0, CollectionSize).Select(m_cardlist.GetCardId).Where(id => id >= 0), zoomIndex: 2);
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
        m_deck_window.DeckAddCard(cardId);
        Announce("LocalDeck_Added");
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

    public static DeckEditScene Build()
    {
        var scene = new DeckEditScene();
        scene.m_deck_window = DeckEditDeckWindow.Build(scene.On_ZoomDeckField, scene.On_ReductionDeckField);
        scene.m_collection_window = DeckEditCollectionWindow.Build(scene.On_ZoomCollectField, scene.On_ReductionCllectField);
        scene.On(nameof(DeckEditScene),
            Kit.Column("Fields", scene.m_deck_window.Node, scene.m_collection_window.Node,
                Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", scene.On_CloseDeckEdit),
                    Kit.Primary("Btn_Save", "CardMenu0018", scene.On_SaveDeckData)))
                .Fill(16),
            (scene.m_card_window = DeckEditCardWindow.Build()).Node.Hidden(),
            scene.m_untouchablesScreen = Kit.Cover("Untouchables").Hidden()).Fill().Hidden();
        return scene;
    }
}
