namespace VOK;

/// <summary>The sort bar of the grid of decks, and the orders in which any list of decks can stand.</summary>
/// <remarks>
/// The bar's captions (the key's name and the two orders) are written with the deck screen's labels, in every edition; the kit's row
/// places and sizes them, so the international edition moves none of them.
/// </remarks>
public class DeckSort : VOKBehaviour
{
    public enum SortType { MakeDay, UseDay, Name }

    public enum SortMode { Descanding, Ascending }

    public Node SortTargetParent = null!;
    public ToggleButton OrderToggle = null!;
    public Label conditionText = null!;
    Node? addDeckCell;
    SortType sortType;

    /// <summary>The order last applied, which is always the one the switch shows.</summary>
    SortMode sortMode;

    /// <summary>
    /// Decks of the same moment are ordered by their ids as text; decks of the same name stay as they are. Times compare as times,
    /// since a date written in most locales' general form does not sort by its text.
    /// </summary>
    public static IEnumerable<SD_Deck> Ordered(IEnumerable<SD_Deck> decks, SortType type, SortMode mode)
    {
        (DateTime Time, string Text) Key(SD_Deck deck) => type switch
        {
            SortType.MakeDay => (deck.SaveDateTime, $"{deck.DeckId}"),
            SortType.UseDay => (deck.UseDateTime, $"{deck.DeckId}"),
            _ => (default, deck.DeckName),
        };
        return mode == SortMode.Ascending ? decks.OrderBy(Key) : decks.OrderByDescending(Key);
    }

    /// <summary>Lets the player pick a key, and puts its name on the label.</summary>
    public static void ChooseKey(Label label, Action<SortType> sort) => PopupSortList.Open(
        new PopupSortList.Param
            {
                Action = (index, name) =>
                {
                    label.Text = name;
                    sort((SortType)index);
                },
            }
            .AddSortMode(SortType.MakeDay, DeckDialogs.Text("DeckSortKeyRegistDate"))
            .AddSortMode(SortType.UseDay, DeckDialogs.Text("DeckSortKeyUseDate"))
            .AddSortMode(SortType.Name, DeckDialogs.Text("DeckSortKeyName")));

    public void OnClickSortMakeDay() => Sort(SortType.MakeDay);

    public void OnClickSortUseDay() => Sort(SortType.UseDay);

    public void OnClickSortName() => Sort(SortType.Name);

    public void OnClickConditions() => ChooseKey(conditionText, Sort);

    public void Sort() => Sort(sortType);

    public void Sort(SortType type)
    {
        sortType = type;
        UpdateSortType();
        addDeckCell?.MoveToBack();
    }

    public void UpdateSortType() => ExecSort(sortType, sortMode = (SortMode)OrderToggle.Index);

    public void ExecSort(SortType type, SortMode mode)
    {
        var decks = DeckDialogs.UserDecks.Decks;
        addDeckCell ??= Tiles.FirstOrDefault(tile => tile.DeckId < 0)?.Node;
        var tiles = Tiles.Where(tile => decks.ContainsKey(tile.DeckId)).ToDictionary(tile => decks[tile.DeckId]);
        foreach (var (index, deck) in Ordered(tiles.Keys, type, mode).Index())
            tiles[deck].Node.SiblingIndex = index;
    }

    IEnumerable<DeckTile> Tiles => SortTargetParent.Children.Select(child => child.Get<DeckTile>());
}
