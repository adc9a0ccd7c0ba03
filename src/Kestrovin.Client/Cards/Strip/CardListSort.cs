namespace VOK;

/// <summary>The bar that sorts and filters the cells of a <see cref="CardListScrollControll"/>.</summary>
public sealed class CardListSort : Component
{
    public enum SortType { Cost, DayTime, Name }

    public enum SortMode { Descanding, Ascending }

    SortType sortType;

    /// <summary>Not read: the direction is the toggle button's.</summary>
    public SortMode sortMode;

    Node SortTargetParent = null!, Conditions = null!;
    ToggleButton ToggleButton = null!;
    bool isOpenSort;

    /// <summary>Not read.</summary>
    public Node? MaskPopup;

    public int[] CardIds { get; private set; } = [];
    readonly CardFilter mask = new();

    IEnumerable<CardUITemplate> Cells => SortTargetParent.FindAll<CardUITemplate>(includeInactive: true);

    /// <param name="cells">The parent of the slots that hold the cells.</param>
    public static CardListSort Build(Node cells)
    {
        var bar = new CardListSort { SortTargetParent = cells };
        var (down, up) = (Kit.Symbol("Down", Icon.ArrowDown).Node, Kit.Symbol("Up", Icon.ArrowUp).Hidden().Node);
        bar.ToggleButton = new() { toggleItems = [new(down, changeEvent: bar.Sort), new(up, changeEvent: bar.Sort)] };
        Kit.Row(nameof(CardListSort), bar,
            bar.Conditions = Kit.Row("Conditions",
                Kit.IconButton("Btn_Cost", Icon.Mana, bar.OnClickSortCost),
                Kit.IconButton("Btn_DayTime", Icon.Calendar, bar.OnClickSortDayTime),
                Kit.IconButton("Btn_Name", Icon.Language, bar.OnClickSortName)).Spaced(4).Hidden(),
            Kit.IconButton("Btn_Sort", Icon.Sort, bar.OnClickSortMenu),
            Kit.Pressable("Btn_Direction", null, Skin.Secondary, bar.ToggleButton, down, up).Silent().Sized(Theme.TouchSize)).Spaced(4);
        return bar;
    }

    /// <summary>"Ascending" puts the dearest cards first, but the oldest date and the first name.</summary>
    public static int[] Sort(int[] cardIds, SortType type, SortMode mode) => type switch
    {
        SortType.Cost => SortCost(cardIds, mode),
        SortType.DayTime => SortDayTime(cardIds, mode),
        SortType.Name => SortName(cardIds, mode),
        // No ids rather than no array: Sort stores the result, and the reorder and the strip's fill then read it.
        _ => [],
    };

    /// <summary>Dearest first; "descending" turns that round, unlike the other orders.</summary>
    public static int[] SortCost(int[] cardIds, SortMode mode) =>
        directed(cardIds.OrderByDescending(id => new CardStock(id).Card.TotalCost), mode);

    public static int[] SortDayTime(int[] cardIds, SortMode mode) => directed(cardIds.OrderBy(CardUITemplate.DayTimeOf), mode);

    public static int[] SortName(int[] cardIds, SortMode mode) => directed(cardIds.OrderBy(id => new CardStock(id).Card.Name), mode);

    public void OnClickSortCost() => Sort(SortType.Cost);
    public void OnClickSortDayTime() => Sort(SortType.DayTime);
    public void OnClickSortName() => Sort(SortType.Name);

    public void Setup(int[] cardIds) => CardIds = cardIds;

    public int[] SortCardIds(int[] cardIds) => Sort(cardIds, sortType, (SortMode)ToggleButton.Index);

    public void Sort() => Sort(sortType);

    /// <summary>Sorts the ids, and the cells with them.</summary>
    public void Sort(SortType type)
    {
        sortType = type;
        CardIds = SortCardIds(CardIds);
        // The strip makes its cells a few each frame, so a sort while it fills finds some ids without a cell yet: those are passed
        // over rather than ending the sort half done, and the strip adds them after.
        foreach (var (index, id) in CardIds.Index())
            Cells.LastOrDefault(cell => cell.CardId == id)?.Node.Parent!.SiblingIndex = index;
    }

    public void OnClickSortMenu()
    {
        isOpenSort = !isOpenSort;
        UpdateSortWindow();
    }

    public void UpdateSortWindow() => Conditions.Active = isOpenSort;

    public void SetMask(CardFilter filter)
    {
        foreach (var child in SortTargetParent.Children)
        {
            child.Active = true;
            // Each cell stands in a slot of the grid, which shows exactly while its cell does.
            if (child.FindInChildren<CardUITemplate>(includeInactive: true) is not { } cell)
                continue;
            cell.SetMask(filter);
            child.Active = cell.Node.Active;
        }
    }

    static int[] directed(IEnumerable<int> sorted, SortMode mode) => [.. mode == SortMode.Descanding ? sorted.Reverse() : sorted];

    /// <summary>A button that is on takes its value out of the bar's filter, and one that is off puts it back.</summary>
    public void SetMask(CardFilterButton button)
    {
        var bit = unchecked((uint)button.FilterBit);
        mask.FilterFlags = button.FilterParam != 0 ? mask.FilterFlags & ~(ulong)bit : mask.FilterFlags | bit;
        SetMask(mask);
    }
}
