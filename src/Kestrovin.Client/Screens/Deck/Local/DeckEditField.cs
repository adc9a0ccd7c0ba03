namespace Halvo.Vok.Menu.DeckEdit;

/// <summary>
/// Cards in one to three rows that scroll sideways, with a cell for every copy. The three sizes of the field are one grid here, whose
/// rows the zoom sets, in place of three containers between which the cells move.
/// </summary>
public abstract class DeckEditField : Component
{
    const float Height = 396;
    const int MostRows = 3;

    protected readonly List<DeckEditCardLayouter> cells = [];
    readonly GridLayout grid = new();
    Button zoom = null!, reduction = null!;
    int zoomIndex;

    public ScrollArea m_deck_scroll_rect { get; private set; } = null!;

    public List<int> CardIds => cells.ConvertAll(cell => cell.card_id);

    protected abstract bool IsDeck { get; }

    public void Setup(IEnumerable<int> cardIds, int zoomIndex)
    {
        Clear();
        foreach (var cardId in cardIds)
            Add(cardId);
        Zoom(zoomIndex);
    }

    protected void Add(int cardId)
    {
        var cell = Templates.Get(DeckEditCardLayouter.TemplatePath).Instantiate<DeckEditCardLayouter>(grid.Node);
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
        if (zoomIndex > 0)
            Zoom(zoomIndex - 1);
    }

    public void Reduction()
    {
        if (zoomIndex <= 1)
            Zoom(zoomIndex + 1);
    }

    void Zoom(int index)
    {
        var rows = (zoomIndex = index) + 1;
        (grid.Rows, grid.CellSize) = (rows, new Vector2(0.9f, 1) * Height / rows);
        (zoom.Interactable, reduction.Interactable) = (rows > 1, rows < MostRows);
    }

    protected static T Build<T>(T field, string name, Action zoom, Action reduction) where T : DeckEditField
    {
        field.m_deck_scroll_rect = Kit.Shelf("Cards", field.grid.On("Container", new ContentFitter { Width = true }).Sized(0, Height));
        Kit.Column(name,
            Kit.Row("Zoom",
                field.zoom = Kit.IconButton("Btn_Zoom", Icon.Plus, zoom),
                field.reduction = Kit.IconButton("Btn_Reduction", Icon.Minus, reduction)).Right(),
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
