namespace VOK;

/// <summary>A strip of cards that scrolls sideways, in one to three rows whose cards are as large as the strip's height allows.</summary>
public sealed class CardListScrollControll : Component
{
    /// <summary>How long a fill may make cells before it gives the frame back, in milliseconds.</summary>
    const int FillSliceMilliseconds = 3;

    public readonly GridLayout GridLayout = new() { Rows = 1, Alignment = Anchor.Left };
    public Vector2 DefaultCardSize = new(155, 240);
    public Vector2 DefaultSpacingSize = new(-25, 2);
    public Vector2 CardSize;
    public int CardNum;
    public int FixedRowCount = 1;
    public int FixedRowCountMax = 3;
    public int FixedRowCountMin = 1;
    public Button? AddFixedRowCountButton, SubFixedRowCountButton;
    public CardListSort CardListSort = null!;
    public Template? CardTemplate;
    bool endScene;
    public float CardMag = 1;
    int[] cardIds = [];
    bool isFilling;

    /// <summary>Stops the fill that is under way.</summary>
    public bool EndScene { set => endScene = value; }

    /// <summary>A deck that new cells are told of; 0 for none.</summary>
    public int DeckId { get; set; }

    /// <summary>The ids of the cells, in their order, as the frame after a change of their number found them.</summary>
    public int[] CardIds { get => cardIds; set => cardIds = value; }

    // Our grid sizes what it holds to its cells, so each cell stands, scaled, in a slot of the grid's cell size.
    IEnumerable<CardUITemplate> Cells => GridLayout.Node.FindAll<CardUITemplate>(includeInactive: true);

    public static CardListScrollControll Build(string name, float width, float height)
    {
        var strip = new CardListScrollControll();
        var grid = strip.GridLayout.On("Grid").DockLeft(0).Pivoted(Anchor.Left).Node;
        var area = new ScrollArea { Content = grid, Horizontal = true, Vertical = false }.On("Strip", new RectMask(), grid);
        return strip.On(name,
            area.Fill(0, 0, 0, Theme.TouchSize),
            Kit.Row("Rows",
                strip.SubFixedRowCountButton = Kit.IconButton("Btn_SubRow", Icon.Minus, strip.OnClickSubFixedRowCountButton),
                strip.AddFixedRowCountButton = Kit.IconButton("Btn_AddRow", Icon.Plus, strip.OnClickAddFixedRowCountButton))
                .At(Anchor.BottomLeft),
            strip.CardListSort = CardListSort.Build(grid).At(Anchor.BottomRight)).Sized(width, height);
    }

    public void SetList(int[] cardIds) => StartRoutine(InstantiateCardTemplate(cardIds));

    /// <summary>Brings the cells of a deck's cards into the bar's order.</summary>
    public IEnumerator Refresh(SD_Deck deck)
    {
        CardListSort.Setup([.. deck.CardList.Keys]);
        CardListSort.Sort();
        yield break;
    }

    public void SetDeck(int deckId)
    {
        DeckId = deckId;
        foreach (var cell in Cells)
            cell.SetDeck(deckId);
    }

    public void ClearList() => GridLayout.Node.Children.ToList().ForEach(child => child.DestroyNow());
    public void AddFixedRowCount() => setRows(FixedRowCount + 1);
    public void SubFixedRowCount() => setRows(FixedRowCount - 1);
    public void OnClickAddFixedRowCountButton() => AddFixedRowCount();
    public void OnClickSubFixedRowCountButton() => SubFixedRowCount();
    /// <summary>Moves the cells along the screen's x by that amount.</summary>
    public void OnHoldScroll(float speed) => GridLayout.Node.Position += new Vector3(speed, 0, 0);

    public void UpdateFixedRowCountButton()
    {
        AddFixedRowCountButton?.Interactable = FixedRowCount != FixedRowCountMax;
        SubFixedRowCountButton?.Interactable = FixedRowCount != FixedRowCountMin;
    }

    /// <summary>Makes the cards as large as the strip's height allows in its rows.</summary>
    public void UpdateCardSize()
    {
        var rows = FixedRowCount;
        CardMag = (GridLayout.Node.Height / rows - GridLayout.Spacing.Y * (rows - 1)) / DefaultCardSize.Y;
        CardSize = DefaultCardSize * CardMag;
        (GridLayout.CellSize, GridLayout.Spacing, GridLayout.Rows) = (CardSize, DefaultSpacingSize * CardMag, rows);
        foreach (var cell in Cells)
            cell.Node.LocalScale = Scale;
        UpdateContentSize();
    }

    /// <summary>As wide as the columns that the shown cells fill.</summary>
    public void UpdateContentSize()
    {
        var columns = (int)MathF.Ceiling(GridLayout.Node.Children.Count(child => child.Active) / (float)FixedRowCount);
        GridLayout.Node.Width = CardSize.X * columns + GridLayout.Spacing.X * (columns - 1);
    }

    /// <summary>The ids of the cells in their order; the places of children without a cell stay 0 at the end.</summary>
    public void UpdateIndex()
    {
        CardIds = new int[CardNum];
        var ids = GridLayout.Node.Children.Select(child => child.FindInChildren<CardUITemplate>(includeInactive: true))
            .OfType<CardUITemplate>().Select(cell => cell.CardId);
        foreach (var (index, id) in ids.Index())
            CardIds[index] = id;
    }

    protected override void OnStart()
    {
        GridLayout.Rows = FixedRowCount;
        UpdateFixedRowCountButton();
        CardTemplate ??= Templates.Get(CardUITemplate.TemplatePath);
    }

    protected override void OnFrame()
    {
        if (GridLayout.Node.Children.Count == CardNum)
            return;
        UpdateContentSize();
        CardNum = GridLayout.Node.Children.Count;
        UpdateIndex();
    }

    // A flat scale keeps its depth: a depth of 0 would leave the cell's matrix without an inverse, and no tap would find it.
    Vector3 Scale => new(CardMag, CardMag, 1);

    void setRows(int rows)
    {
        FixedRowCount = rows;
        UpdateCardSize();
        UpdateFixedRowCountButton();
    }

    IEnumerator InstantiateCardTemplate(int[] cardIds)
    {
        do
            yield return null;
        while (isFilling);
        while (GameManager.Instance.CardList is not { IsLoadComplete: true })
            yield return null;

        isFilling = true;
        LoadSaveSpinningWaitIcon.Instance.AddLoadCount();
        // A strip that goes while it fills gives its count back, or the indicator would turn for ever.
        using var loading = Disposable.Create(LoadSaveSpinningWaitIcon.Instance.SubLoadCount).AddTo(this);
        ClearList();
        UpdateCardSize();
        while (CardTemplate is null)
            yield return null;

        // The game's clock stands still within a frame, so the slices are timed on the world's calendar: the machine's stopwatch in
        // the window, and in a test one that keeps the game's pace.
        var calendar = World.Current.Calendar;
        var noted = calendar.GetTimestamp();
        CardListSort.Setup(CardListSort.SortCardIds(cardIds));
        foreach (var id in CardListSort.CardIds)
        {
            var slot = GridLayout.Node.AddChild(new("Slot"));
            var cell = CardTemplate.Instantiate<CardUITemplate>(slot);
            slot.Active = true;
            if (DeckId != 0)
                cell.SetDeck(DeckId);
            cell.Node.LocalScale = Scale;
            StartRoutine(cell.Setup(id));
            // A stopped fill keeps its mark, so that the strip fills no more.
            if (endScene)
                yield break;
            if (calendar.GetElapsedTime(noted).Milliseconds >= FillSliceMilliseconds)
            {
                yield return null;
                noted = calendar.GetTimestamp();
            }
        }
        isFilling = false;
    }
}
