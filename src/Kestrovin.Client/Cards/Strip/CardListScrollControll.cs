namespace VOK;

/// <summary>A strip of cards that scrolls sideways, in one to three rows whose cards are as large as the strip's height allows.</summary>
public sealed class CardListScrollControll : Component
{
    const int FixedRowCountMin = 1, FixedRowCountMax = 3, CellsPerFrame = 3;

    static readonly Vector2 DefaultCardSize = new(155, 240), DefaultSpacingSize = new(-25, 2);

    readonly GridLayout GridLayout = new() { Rows = FixedRowCountMin, Alignment = Anchor.Left, Spacing = DefaultSpacingSize };
    Button AddFixedRowCountButton = null!, SubFixedRowCountButton = null!;
    bool isFilling;

    public CardListSort CardListSort { get; private set; } = null!;
    public int FixedRowCount => GridLayout.Rows!.Value;
    public float CardMag { get; private set; } = 1;
    public Vector2 CardSize { get; private set; } = DefaultCardSize;

    /// <summary>A deck that new cells are told of; 0 for none.</summary>
    public int DeckId { get; set; }

    /// <summary>Stops the fill that is under way.</summary>
    public bool EndScene { private get; set; }

    /// <summary>The ids of the cells, in their order.</summary>
    public int[] CardIds => [.. Cells.Select(cell => cell.CardId)];

    IEnumerable<CardUITemplate> Cells => GridLayout.Node.FindAll<CardUITemplate>(includeInactive: true);

    public static CardListScrollControll Build(string name, float width, float height)
    {
        var strip = new CardListScrollControll();
        var grid = strip.GridLayout.On("Grid", new ContentFitter { Width = true }).DockLeft(0).Pivoted(Anchor.Left).Node;
        var area = new ScrollArea { Content = grid, Horizontal = true, Vertical = false }.On("Strip", new RectMask(), grid);
        return strip.On(name,
            area.Fill(0, 0, 0, Theme.TouchSize),
            Kit.Row("Rows",
                strip.SubFixedRowCountButton = Kit.IconButton("Btn_SubRow", Icon.Minus, strip.OnClickSubFixedRowCountButton),
                strip.AddFixedRowCountButton = Kit.IconButton("Btn_AddRow", Icon.Plus, strip.OnClickAddFixedRowCountButton))
                .At(Anchor.BottomLeft),
            strip.CardListSort = CardListSort.Build(grid).At(Anchor.BottomRight)).Sized(width, height);
    }

    /// <summary>Fills the strip over several frames, after any fill that is under way.</summary>
    public void SetList(int[] cardIds) => StartRoutine(InstantiateCardTemplate(cardIds));

    /// <summary>Brings the cells of a deck's cards into the bar's order.</summary>
    public void Refresh(SD_Deck deck)
    {
        CardListSort.Setup([.. deck.CardList.Keys]);
        CardListSort.Sort();
    }

    public void SetDeck(int deckId)
    {
        DeckId = deckId;
        foreach (var cell in Cells)
            cell.SetDeck(deckId);
    }

    public void ClearList() => Cells.ToList().ForEach(cell => cell.Node.Parent!.DestroyNow());
    public void AddFixedRowCount() => setRows(FixedRowCount + 1);
    public void SubFixedRowCount() => setRows(FixedRowCount - 1);
    public void OnClickAddFixedRowCountButton() => AddFixedRowCount();
    public void OnClickSubFixedRowCountButton() => SubFixedRowCount();
    public void OnHoldScroll(float speed) => GridLayout.Node.X += speed;

    public void UpdateFixedRowCountButton()
    {
        AddFixedRowCountButton.Interactable = FixedRowCount != FixedRowCountMax;
        SubFixedRowCountButton.Interactable = FixedRowCount != FixedRowCountMin;
    }

    /// <summary>Makes the cards as large as the strip's height allows in its rows. The grid's fitter then sizes its width.</summary>
    public void UpdateCardSize()
    {
        var rows = FixedRowCount;
        CardMag = (GridLayout.Node.Height / rows - GridLayout.Spacing.Y * (rows - 1)) / DefaultCardSize.Y;
        CardSize = DefaultCardSize * CardMag;
        (GridLayout.CellSize, GridLayout.Spacing) = (CardSize, DefaultSpacingSize * CardMag);
        foreach (var cell in Cells)
            cell.Scaled(CardMag);
    }

    protected override void OnStart() => setRows(FixedRowCount);

    void setRows(int rows)
    {
        GridLayout.Rows = rows;
        UpdateFixedRowCountButton();
        UpdateCardSize();
    }

    IEnumerator InstantiateCardTemplate(int[] cardIds)
    {
        do
            yield return null;
        while (isFilling || !GameManager.Instance.CardList.IsLoadComplete);

        (isFilling, EndScene) = (true, false);
        LoadSaveSpinningWaitIcon.Instance.AddLoadCount();
        using var loading = Disposable.Create(LoadSaveSpinningWaitIcon.Instance.SubLoadCount).AddTo(this);
        ClearList();
        UpdateCardSize();
        CardListSort.Setup(CardListSort.SortCardIds(cardIds));
        // A few cells to a frame: a budget of milliseconds would read the wall clock, which the game's clock stands in for.
        foreach (var batch in CardListSort.CardIds.Chunk(CellsPerFrame).TakeWhile(_ => !EndScene))
        {
            foreach (var id in batch)
            {
                var cell = GridLayout.Node.AddChild(new("Slot", CardUITemplate.Build().Scaled(CardMag))).FindInChildren<CardUITemplate>()!;
                if (DeckId != 0)
                    cell.SetDeck(DeckId);
                cell.Setup(id);
            }
            yield return null;
        }
        isFilling = false;
    }
}
