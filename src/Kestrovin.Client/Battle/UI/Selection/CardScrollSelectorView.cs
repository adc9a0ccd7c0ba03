namespace VOK.Battle;

/// <summary>The row of cards inside the carousel.</summary>
public sealed class CardScrollSelectorView : RecyclingView<CardScrollSelectorCellData>
{
    const float scrollToDuration = 0.4f;

    bool onlyView;

    public int FocusedIndex { get; private set; }

    public void UpdateData(List<CardScrollSelectorCellData> cells, bool onlyView)
    {
        (this.onlyView, FocusedIndex) = (onlyView, 0);
        SetItems(cells);
    }

    public void UpdateFocus(int cellIndex)
    {
        Node.Get<ScrollController>().ScrollTo(FocusedIndex = cellIndex, scrollToDuration);
        UpdateContents();
    }

    public void OnPressedCell(int cellIndex)
    {
        if (!onlyView)
        {
            UpdateSelection(cellIndex);
            return;
        }
        UpdateFocus(cellIndex);
        ShowCardInfo(cellIndex);
    }

    public void ShowCardInfo(int cellIndex) => UI.Instance.ShowCardInfo(ItemsSource[cellIndex].id, ItemsSource[0].side ?? Side.Player);

    protected override void OnCreate() => BattleManager.Instance.autoSelectStream
        .Where(choice => IsRunning && choice.isScrollSelect)
        .Select(choice => ItemsSource.FindIndex(cell => cell.optionIndex == choice.selectIndex))
        .Where(cellIndex => cellIndex != -1)
        .Subscribe(UpdateSelection).AddTo(this);

    void UpdateSelection(int cellIndex)
    {
        var (cell, picks) = (ItemsSource[cellIndex], BattleManager.Instance.TargetSelecter);
        if (picks.Status == TargetSelectManager.SelectStatus.SelectingTarget)
            picks.ChangeSelection(cell.Position is { } place ? new(place) : new(new(Index: cellIndex), cell.id));
        UpdateFocus(cellIndex);
    }
}
