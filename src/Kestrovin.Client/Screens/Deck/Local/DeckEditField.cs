namespace Halvo.Vok.Menu.DeckEdit;

/// <summary>
/// Cards in one to three rows that scroll sideways, with a cell for every copy. Each size has its own container, x1 with one row of the
/// largest cards to x3 with three rows of the smallest; the zoom moves the cells into the container of its size.
/// </summary>
public abstract class DeckEditField : Component
{
    const float Height = 396;
    const int MostRows = 3;

    protected readonly List<DeckEditCardLayouter> cells = [];
    readonly Node[] containers = new Node[MostRows];

    public ScrollArea m_deck_scroll_rect { get; private set; } = null!;

    /// <summary>The containers x1, x2 and x3, by zoom index.</summary>
    public IReadOnlyList<Node> Containers => containers;

    /// <summary>The container of the zoom index, which holds the cells.</summary>
    public Node Container => containers[ZoomIndex];

    public int ZoomIndex { get; private set; }
    public Button ZoomButton { get; private set; } = null!;
    public Button ReductionButton { get; private set; } = null!;

    public List<int> CardIds => cells.ConvertAll(cell => cell.card_id);

    protected abstract bool IsDeck { get; }

    public void Setup(IEnumerable<int> cardIds, int zoomIndex)
    {
        Clear();
        ZoomIndex = zoomIndex;
        foreach (var cardId in cardIds)
            Add(cardId);
        Zoom(zoomIndex);
    }

    protected void Add(int cardId)
    {
        var cell = Templates.Get(DeckEditCardLayouter.TemplatePath).Instantiate<DeckEditCardLayouter>(Container);
        cell._DeckEditCardLayouter(cells.Count, cardId, IsDeck);
        cells.Add(cell);
    }

    /// <summary>The later cells move up one place.</summary>
    protected void Remove(int index)
    {
        foreach (var later in cells.Skip(index + 1))
            later.card_index--;
        cells[index].Node.Destroy();
        cells.RemoveAt(index);
    }

    /// <summary>The last cell goes first.</summary>
    public void Clear()
    {
        for (var index = cells.Count - 1; index >= 0; index--)
            cells[index].Node.Destroy();
        cells.Clear();
    }

    /// <summary>Fewer rows of larger cards.</summary>
    public void Zoom()
    {
        if (ZoomIndex > 0)
            Zoom(ZoomIndex - 1);
    }

    public void Reduction()
    {
        if (ZoomIndex <= 1)
            Zoom(ZoomIndex + 1);
    }

    // The shelf scrolls the row that holds the three containers, and only the shown container takes room in it, so the shown one is
    // what scrolls.
    void Zoom(int index)
    {
        ZoomIndex = index;
        foreach (var cell in cells)
            cell.Node.SetParent(Container);
        foreach (var container in containers)
            container.Active = container == Container;
        (ZoomButton.Interactable, ReductionButton.Interactable) = (index > 0, index < MostRows - 1);
    }

    protected static T Build<T>(T field, string name, Action zoom, Action reduction) where T : DeckEditField
    {
        string[] names = ["Container_x1", "Container_x2", "Container_x3"];
        for (var index = 0; index < MostRows; index++)
        {
            var rows = index + 1;
            field.containers[index] = new GridLayout { Rows = rows, CellSize = new Vector2(0.9f, 1) * Height / rows }
                .On(names[index], new ContentFitter { Width = true }).Sized(0, Height).Hidden().Node;
        }
        field.m_deck_scroll_rect = Kit.Shelf("Cards", [.. field.containers]);
        Kit.Column(name,
            Kit.Row("Zoom",
                field.ZoomButton = Kit.IconButton("Btn_Zoom", Icon.Plus, zoom),
                field.ReductionButton = Kit.IconButton("Btn_Reduction", Icon.Minus, reduction)).Right(),
            field.m_deck_scroll_rect.Sized(0, Height)).Spaced(4).Add(field);
        return field;
    }
}

/// <summary>The deck's field.</summary>
public sealed class DeckEditDeckWindow : DeckEditField
{
    public static DeckEditDeckWindow? m_instance;

    public List<DeckEditCardLayouter> deckCard => cells;
    public List<int> DeckCards => CardIds;
    public int DeckCardLength => cells.Count;

    protected override bool IsDeck => true;

    public void DeckAddCard(int cardId) => Add(cardId);

    public void DeckRemoveCard(int index) => Remove(index);

    public static DeckEditDeckWindow Build(Action zoom, Action reduction) => Build(new DeckEditDeckWindow(), "Deck", zoom, reduction);

    protected override void OnCreate() => m_instance = this;

    protected override void OnDestroy()
    {
        if (m_instance == this)
            m_instance = null;
    }
}

/// <summary>The field of the cards that may go into the deck.</summary>
public sealed class DeckEditCollectionWindow : DeckEditField
{
    public static DeckEditCollectionWindow? m_instance;

    public List<DeckEditCardLayouter> collectCard => cells;

    protected override bool IsDeck => false;

    public static DeckEditCollectionWindow Build(Action zoom, Action reduction) =>
        Build(new DeckEditCollectionWindow(), "Collection", zoom, reduction);

    protected override void OnCreate() => m_instance = this;

    protected override void OnDestroy()
    {
        if (m_instance == this)
            m_instance = null;
    }
}
