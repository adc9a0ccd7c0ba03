namespace VOK.Battle;

/// <summary>The row of cards inside the carousel.</summary>
public sealed class CardScrollSelectorView : RecyclingView<CardScrollSelectorCellData>
{
    const float scrollToDuration = 0.4f;

    CardScrollSelectorViewContext? context;

    public int FocusedIndex => context?.FocusedIndex ?? 0;

    public void UpdateData(List<CardScrollSelectorCellData> cells, CardScrollSelectorViewContext context, bool onlyView)
    {
        this.context = context;
        context.OnPressedCell = onlyView ? OnPressedCellInView : OnPressedCellSelect;
        SetItems(cells);
    }

    public void UpdateFocus(int cellIndex)
    {
        SetFocus(cellIndex);
        UpdateContents();
    }

    public void SetFocus(int cellIndex)
    {
        Node.Get<ScrollController>().ScrollTo(cellIndex, scrollToDuration);
        context?.FocusedIndex = cellIndex;
    }

    /// <summary>Passes a cell's press to what the opening has chosen for it.</summary>
    public void OnPressedCell(int cellIndex) => context?.OnPressedCell?.Invoke(ItemsSource[cellIndex]);

    public void OnPressedCellSelect(CardScrollSelectorCellData cell) => UpdateSelection(ItemsSource.IndexOf(cell));

    public void OnPressedCellInView(CardScrollSelectorCellData cell)
    {
        UpdateFocus(ItemsSource.IndexOf(cell));
        if (!UI.Instance.CardInfoDisplay.Available)
            return;
        if (ItemsSource[0].side is null)
            Log.Error("Sideがない場合があるようです…");
        ShowCardInfo(ItemsSource.IndexOf(cell));
    }

    /// <summary>The card's panel, with the side of the first card (the player's when it has none).</summary>
    public void ShowCardInfo(int cellIndex) => UI.Instance.ShowCardInfo(ItemsSource[cellIndex].id, ItemsSource[0].side ?? Side.Player);

    public int GetIndexAtCardId(int cardId) => ItemsSource.FindIndex(cell => cell.id == cardId);

    /// <summary>Checks or unchecks the card at that place and redraws; -1 names no card.</summary>
    public void SetCheckMark(int index, bool value)
    {
        if (index == -1)
            return;
        CardScrollSelectorCellData.Check(ItemsSource, index, value);
        UpdateView();
    }

    /// <summary>Marks the card that the option picks as advised, without redrawing.</summary>
    public void SetAdviceAtIndex(int optionIndex, bool value) => CardScrollSelectorCellData.Advise(ItemsSource, optionIndex, value);

    public void UpdateAdviceAtIndex(int optionIndex, bool value)
    {
        SetAdviceAtIndex(optionIndex, value);
        UpdateView();
    }

    /// <summary>Redraws the cards in sight; a closed carousel has none.</summary>
    public void UpdateView()
    {
        if (IsRunning)
            UpdateContents();
    }

    // A closed carousel still holds the cards of its last opening, which no automatic choice may pick.
    protected override void OnCreate() => BattleManager.Instance.autoSelectStream
        .Where(choice => IsRunning && choice.isScrollSelect)
        .Select(choice => ItemsSource.FindIndex(cell => cell.optionIndex == choice.selectIndex))
        .Where(cellIndex => cellIndex != -1)
        .Subscribe(UpdateSelection).AddTo(this);

    public void UpdateSelection(int cellIndex)
    {
        context?.ToggleSelectedIndex(cellIndex);
        UpdateFocus(cellIndex);
    }
}
