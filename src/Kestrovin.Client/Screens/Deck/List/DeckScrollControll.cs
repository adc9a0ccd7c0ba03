namespace VOK;

/// <summary>The deck list as a grid with a tile for every deck, after the one that adds a deck.</summary>
public class DeckScrollControll : VOKBehaviour
{
    Node grid = null!;
    Node Content = null!;
    GridLayout GridLayout = null!;
    Label txt_Decknumber = null!;

    /// <summary>A tile's place in the grid with the space after it, found at start.</summary>
    Vector2 step;
    DeckSort sort = null!;

    static SD_UserDeck UserDecks => DeckDialogs.UserDecks;

    const string AddTilePath = "Menu/Deck/DeckAddPrefab.prefab", TilePath = "Menu/Deck/DeckPrefab.prefab";

    Template? tileTemplate;

    /// <summary>Builds the tiles of the decks anew, once the old ones have gone, and reports when it is done.</summary>
    public IObservable<Unit> Refresh() => Streams.FromRoutine(refresh);

    IEnumerator refresh()
    {
        List<Node> old = [.. grid.FindAll<DeckTile>().Where(tile => tile.DeckId != -1).Select(tile => tile.Node)];
        old.ForEach(node => node.Destroy());
        foreach (var node in old)
        {
            if (!node.IsDestroyed)
                yield return null;
        }
        foreach (var deckId in UserDecks.Decks.Keys)
            AddDeck(deckId);
        txt_Decknumber.Text = DeckEditScrollView.CountText();
        sort.Sort();
    }

    public void AddDeck(int deckId)
    {
        if (tileTemplate is null)
            return;
        grid.AddChild(tileTemplate.Build()).Get<DeckTile>().Setup(deckId, false, id =>
        {
            if (MenuDeckEditV2.InstanceExists)
                MenuDeckEditV2.Instance.OpenDeckEdit(id);
        });
        grid.FindAll<DeckTile>().FirstOrDefault(tile => tile.DeckId == -1)?.Node.MoveToBack();
    }

    /// <summary>Adds an empty deck on this device only, and gives its id: -1 when there is no room.</summary>
    /// <remarks>
    /// Its times are now, in the form in which decks store them: the default date-and-time text would not parse where a deck's times
    /// are read, nor sort by text among the other decks' times.
    /// </remarks>
    public int AddNewDeck(string name) =>
        Keep(new SD_Deck { DeckName = name, SaveTime = SD_Card.FormatTime(Clock.Now), UseTime = SD_Card.FormatTime(Clock.Now) });

    /// <inheritdoc cref="AddNewDeck"/>
    public int CopyDeck(SD_Deck deck, string name) => Keep(deck.Copy(name));

    public void OnClickAddNewDeck()
    {
        if (DeckDialogs.CheckRoom())
            PopupAddDeck.Open();
    }

    /// <summary>The scrolled content is as tall as the grid's rows, with a margin below.</summary>
    public void UpdateContentSize() => Content.Height = grid.Children.Count * step.Y + 20;

    protected override void OnFrame() => UpdateContentSize();

    /// <summary>Adds a tile for the first deck id, whether the player has that deck or not.</summary>
    public void OnClickAddDeck() => AddDeck((int)SharedRandom.Source.NextDouble());

    protected override void OnStart()
    {
        step = GridLayout.CellSize + GridLayout.Spacing;
        // The content takes its height from the rows, in place of the kit's fitting to what it holds.
        Content.Get<ContentFitter>()!.Enabled = false;
        CreateAssetInstance(AddTilePath, grid, tile => tile.Get<DeckTile>().Setup(-1, false, _ => OnClickAddNewDeck()))
        .SelectMany(_ => LoadAsset<Template>(TilePath))
        .Subscribe(template =>
        {
            tileTemplate = template;
            Refresh().Subscribe().AddTo(this);
        }).AddTo(this);
    }

    // A deck is kept only under an id of its own, never under the add tile's -1.
    int Keep(SD_Deck deck)
    {
        if ((deck.DeckId = UserDecks.MakeDeckId()) != -1)
            UserDecks.Decks.Add(deck.DeckId, deck);
        Refresh().Subscribe().AddTo(this);
        return deck.DeckId;
    }

    public static Node Build()
    {
        var list = new DeckScrollControll { grid = Kit.Grid("Grid", 1, DeckTile.Width, DeckTile.Height) };
        list.GridLayout = list.grid.Get<GridLayout>()!;
        var sort = list.sort = new DeckSort { SortTargetParent = list.grid };
        var conditions = Kit.Button("Btn_conditions", "CardMenu0193", sort.OnClickConditions, Icon.Sort).Wide();
        sort.conditionText = conditions.Node.Get<Label>("Txt");
        var scroll = Kit.Scroll("List", list.grid).Tall();
        list.Content = scroll.Content;
        return Kit.Column("DeckGrid", list,
            Kit.Row("Sort", sort, conditions, sort.OrderToggle = DeckUi.OrderToggle(descendingFirst: true, _ => sort.Sort()),
                list.txt_Decknumber = Kit.Heading("Txt_Decknumber"), Kit.IconButton("Btn_AddDeck", Icon.Plus, list.OnClickAddDeck)),
            scroll).Fill(16);
    }
}
