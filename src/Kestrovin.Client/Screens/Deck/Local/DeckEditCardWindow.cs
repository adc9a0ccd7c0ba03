namespace VOK;

/// <summary>One card of a field at full size. Flicks turn to its neighbours, add it to the deck or take it out; a tap closes it.</summary>
public class DeckEditCardWindow : Component
{
    const float SlideDistance = 800, SlideSeconds = 0.17f;

    public static DeckEditCardWindow? m_instance;

    DeckEditScene scene = null!;
    CardUIDisplay card = null!;
    Button removeButton = null!;
    List<int> cardIds = [];
    int card_index;
    bool isDeck;

    /// <summary>The place in the deck of the copy that removing would take; -1 when it has none.</summary>
    int DeckIndex => isDeck ? card_index : scene.DeckCards.IndexOf(cardIds[card_index]);

    /// <summary>Shows a card of the deck or of the collection, by its place there.</summary>
    public static void CardWindowActive(int index, bool isDeck)
    {
        if (m_instance is { } window)
            window.Open(isDeck ? window.scene.DeckCards : window.scene.CollectCards, index, isDeck);
    }

    public void OnNextScrollButton() => Turn(+1);

    public void OnPrevScrollButton() => Turn(-1);

    /// <summary>Readies the window while it is hidden, for the editor that holds it.</summary>
    public void e_Awake()
    {
        m_instance = this;
        Node.Active = false;
    }

    public void Open(List<int> shownIds, int index, bool isDeck)
    {
        cardIds = shownIds;
        card_index = index;
        this.isDeck = isDeck;
        Node.Active = true;
        Turn(0);
    }

    void Turn(int step)
    {
        card_index = (card_index + step + cardIds.Count) % cardIds.Count;
        card.Refresh(new CardStock(cardIds[card_index]).Card);
        card.Node.X = step * SlideDistance;
        Tween.MoveAnchoredX(card.Node, 0, SlideSeconds);
        removeButton.Interactable = DeckIndex >= 0;
    }

    void Add()
    {
        scene.DeckAddCard(cardIds[card_index]);
        removeButton.Interactable = true;
    }

    void TakeOut()
    {
        if (DeckIndex < 0)
            return;
        scene.DeckRemoveCard(DeckIndex);
        (removeButton.Interactable, Node.Active) = (DeckIndex >= 0, !isDeck);
    }

    public static DeckEditCardWindow Build(DeckEditScene scene)
    {
        var (window, input) = (new DeckEditCardWindow { scene = scene }, new InputPageViewCell());
        input.tapEvent.Bind(() => window.Node.Active = false);
        input.FlicLeftEvent.Bind(window.OnNextScrollButton);
        input.FlicRightEvent.Bind(window.OnPrevScrollButton);
        input.FlicUpEvent.Bind(window.Add);
        input.FlicDownEvent.Bind(window.TakeOut);
        return Kit.Dimmer(nameof(DeckEditCardWindow)).With(input,
            window.card = CardUIDisplay.Build(480).At(0, 60),
            Kit.Row("Buttons",
                Kit.IconButton("Btn_Prev", Icon.Back, window.OnPrevScrollButton),
                window.removeButton = Kit.Button("Btn_Remove", "CardMenu0072", window.TakeOut).Sized(200, Theme.ButtonHeight),
                Kit.Primary("Btn_Add", "CardMenu0074", window.Add).Sized(200, Theme.ButtonHeight),
                Kit.IconButton("Btn_Next", Icon.Next, window.OnNextScrollButton)).At(Anchor.Bottom, 0, 180)).Add(window);
    }
}
