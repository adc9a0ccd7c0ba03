namespace VOK;

/// <summary>Cards in one to three rows that scroll sideways, with a cell for every copy. Its signals give a cell's index.</summary>
public class DeckEditField : Component
{
    const float Height = 396, FadeSeconds = 0.33f;
    const int MostRows = 3;

    readonly List<(int CardId, Node Cell)> cells = [];
    readonly GridLayout grid = new();
    Button zoom = null!, reduction = null!;
    int zoomIndex;

    public Signal<int> Tapped { get; } = new();
    public Signal<int> FlickedUp { get; } = new();
    public Signal<int> FlickedDown { get; } = new();
    public List<int> CardIds => cells.ConvertAll(cell => cell.CardId);

    public void Setup(IEnumerable<int> cardIds, int zoomIndex)
    {
        Clear();
        foreach (var cardId in cardIds)
            Add(cardId);
        Zoom(zoomIndex);
    }

    public void Add(int cardId)
    {
        var (card, input) = (new CardStock(cardId).Card, new InputPageViewCell());
        var artwork = CardArtwork.Build("Image", 0, 0).Fill(2, 2, 2, 48);
        var cell = grid.Node.AddChild(new Node("DeckEditCardLayouter", Image.HitArea(), input, new InputCardScrollViewCell(), artwork,
            Kit.Paragraph("Name", size: Theme.Tiny).Saying(card.ShortName).DockBottom(46)));
        int Index() => cells.FindIndex(entry => entry.Cell == cell);
        input.tapEvent.Bind(() => Tapped.Fire(Index()));
        input.FlicUpEvent.Bind(() => FlickedUp.Fire(Index()));
        input.FlicDownEvent.Bind(() => FlickedDown.Fire(Index()));
        artwork.Show(card);
        cells.Add((cardId, cell));
    }

    public void Remove(int index)
    {
        var cell = cells[index].Cell;
        cells.RemoveAt(index);
        Tween.Fade(cell, 0, FadeSeconds).OnComplete(cell.Destroy);
    }

    public void Clear()
    {
        cells.Clear();
        grid.Node.DestroyChildren();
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

    public static DeckEditField Build(string name, Action zoom, Action reduction)
    {
        var field = new DeckEditField();
        return Kit.Column(name,
            Kit.Row("Zoom",
                field.zoom = Kit.IconButton("Btn_Zoom", Icon.Plus, zoom),
                field.reduction = Kit.IconButton("Btn_Reduction", Icon.Minus, reduction)).Right(),
            Kit.Shelf("Cards", field.grid.On("Container", new ContentFitter { Width = true }).Sized(0, Height)).Sized(0, Height))
            .Spaced(4).Add(field);
    }
}
