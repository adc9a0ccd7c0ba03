namespace VOK.Battle;

/// <summary>What one opening of the carousel shares with its cells: the cards, the one in focus, and what a press does.</summary>
public sealed class CardScrollSelectorViewContext(List<CardScrollSelectorCellData> cellData)
{
    int focusedIndex;

    public Action<CardScrollSelectorCellData>? OnPressedCell;

    /// <summary>Raised only when the focus moves to another card.</summary>
    public Action<int>? OnFocusedIndexChanged;

    public int FocusedIndex
    {
        get => focusedIndex;
        set
        {
            if (value == focusedIndex)
                return;
            focusedIndex = value;
            OnFocusedIndexChanged?.Invoke(value);
        }
    }

    /// <summary>Picks the card or takes the pick back, while targets are being chosen. A card named by id has its row as its place.</summary>
    public void ToggleSelectedIndex(int cellIndex)
    {
        var picks = BattleManager.Instance.TargetSelecter;
        if (picks.Status != TargetSelectManager.SelectStatus.SelectingTarget)
            return;
        var cell = cellData[cellIndex];
        picks.ChangeSelection(cell.Position is { } place ? new(place) : new(new(index: cellIndex), cell.id));
    }
}
