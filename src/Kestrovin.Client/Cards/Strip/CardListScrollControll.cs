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
                strip.SubFixedRowCountButton = Kit.IconButton("Btn_SubRow", Icon.Minus, strip.SubFixedRowCount),
                strip.AddFixedRowCountButton = Kit.IconButton("Btn_AddRow", Icon.Plus, strip.AddFixedRowCount)).At(Anchor.BottomLeft),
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

    public void ClearList() => Cells.ToList().ForEach(cell => cell.Node.Parent!.DestroyNow());
    public void AddFixedRowCount() => setRows(FixedRowCount + 1);
    public void SubFixedRowCount() => setRows(FixedRowCount - 1);
    public void OnHoldScroll(float speed) => GridLayout.Node.X += speed;

    protected override void OnStart() => setRows(FixedRowCount);

    void setRows(int rows)
    {
        GridLayout.Rows = rows;
        AddFixedRowCountButton.Interactable = rows < FixedRowCountMax;
        SubFixedRowCountButton.Interactable = rows > FixedRowCountMin;
        CardMag = (GridLayout.Node.Height / rows - DefaultSpacingSize.Y * (rows - 1)) / DefaultCardSize.Y;
        (GridLayout.CellSize, GridLayout.Spacing) = (DefaultCardSize * CardMag, DefaultSpacingSize * CardMag);
        foreach (var cell in Cells)
            cell.Scaled(CardMag);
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
        CardListSort.Setup(CardListSort.SortCardIds(cardIds));
        foreach (var batch in CardListSort.CardIds.Chunk(CellsPerFrame).TakeWhile(_ => !EndScene))
        {
            foreach (var id in batch)
                GridLayout.Node.AddChild(new("Slot", CardUITemplate.Build().Scaled(CardMag))).FindInChildren<CardUITemplate>()!.Setup(id);
            yield return null;
        }
        isFilling = false;
    }
}
