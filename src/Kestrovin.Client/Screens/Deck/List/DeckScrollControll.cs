namespace VOK;

/// <summary>The deck list as a grid with a tile for every deck, after the one that adds a deck.</summary>
public class DeckScrollControll : VOKBehaviour
{
    Node grid = null!;
    Label txt_Decknumber = null!;
    DeckSort sort = null!;

    static SD_UserDeck UserDecks => DeckDialogs.UserDecks;

    public void Refresh()
    {
        foreach (var tile in grid.FindAll<DeckTile>().Where(tile => tile.DeckId != -1).ToList())
            tile.Node.DestroyNow();
        foreach (var deckId in UserDecks.Decks.Keys)
            AddDeck(deckId);
        txt_Decknumber.Text = DeckEditScrollView.CountText();
        sort.Sort();
    }

    public void AddDeck(int deckId) => grid.AddChild(DeckTile.Build().Node).Get<DeckTile>().Setup(deckId, false, id =>
    {
        if (MenuDeckEditV2.InstanceExists)
            MenuDeckEditV2.Instance.OpenDeckEdit(id);
    });

    /// <summary>Adds an empty deck on this device only, and gives its id: -1 when there is no room.</summary>
    public int AddNewDeck(string name) => CopyDeck(new SD_Deck(), name);

    /// <inheritdoc cref="AddNewDeck"/>
    public int CopyDeck(SD_Deck deck, string name)
    {
        var copy = deck.Copy(name);
        if ((copy.DeckId = UserDecks.MakeDeckId()) != -1)
            UserDecks.Decks.Add(copy.DeckId, copy);
        Refresh();
        return copy.DeckId;
    }

    public void OnClickAddNewDeck()
    {
        if (DeckDialogs.CheckRoom())
            PopupAddDeck.Open();
    }

    protected override void OnStart()
    {
        grid.AddChild(DeckTile.BuildAdd().Node).Get<DeckTile>().Setup(-1, false, _ => OnClickAddNewDeck());
        Refresh();
    }

    public static Node Build()
    {
        var list = new DeckScrollControll { grid = Kit.Grid("Grid", 1, DeckTile.Width, DeckTile.Height) };
        var sort = list.sort = new DeckSort { SortTargetParent = list.grid };
        var conditions = Kit.Button("Btn_conditions", "CardMenu0193", sort.OnClickConditions, Icon.Sort).Wide();
        sort.conditionText = conditions.Node.Get<Label>("Txt");
        return Kit.Column("DeckGrid", list,
            Kit.Row("Sort", sort, conditions, sort.OrderToggle = DeckUi.OrderToggle(descendingFirst: true, _ => sort.Sort()),
                list.txt_Decknumber = Kit.Heading("Txt_Decknumber")),
            Kit.Scroll("List", list.grid).Tall()).Fill(16);
    }
}
