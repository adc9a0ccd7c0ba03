namespace VOK.Battle;

/// <summary>One card of the carousel.</summary>
public sealed class CardScrollSelectorCellData
{
    public int id;

    /// <summary>The question's option that picks this card; -1 for a card that is only shown.</summary>
    public int optionIndex = -1;

    /// <summary>With <see cref="area"/> and <see cref="side"/>, the place of a card that the question names by its place.</summary>
    public int? index;

    public AreaType? area;
    public Side? side;
    public bool isChecked, isAdvice, isRest;
    public SelectCardIDOnOffOption? OnOffOption;

    public bool IsActive => !isRest;
    public bool isSelectableCard => optionIndex != -1;
    public CardPosition? Position => (side, area, index) is ({ } owner, { } place, { } slot) ? new(owner, place, slot) : null;

    /// <summary>Checks or unchecks the card at that place among the cards; -1 names none.</summary>
    public static void Check(List<CardScrollSelectorCellData> cells, int index, bool value)
    {
        // The picks are taken back after the cards are dropped, when no cell is left to uncheck.
        if (index != -1)
            cells.ElementAtOrDefault(index)?.isChecked = value;
    }

    /// <summary>Marks the card that the option picks as advised, or takes the mark away.</summary>
    public static void Advise(List<CardScrollSelectorCellData> cells, int optionIndex, bool value) =>
        cells.Find(cell => cell.optionIndex == optionIndex)?.isAdvice = value;
}

/// <summary>The carousel in which the player picks cards of the hand, the base or the deck. A question fills it, then opens it.</summary>
public sealed partial class CardScrollSelectorManager : Component
{
    CardScrollSelectorView scrollView = null!;
    Label titleText = null!;
    Button prevCellButton = null!, nextCellButton = null!;
    List<CardScrollSelectorCellData> cellData = [];
    CardScrollSelectorViewContext? context;

    public void AddCellData(CardScrollSelectorCellData cell) => cellData.Add(cell);

    public void SetCellData(IEnumerable<CardScrollSelectorCellData> cells) => cellData = [.. cells];

    public void ClearCellData() => cellData = [];

    public void SetTitleText(string text) => titleText.Text = text;

    /// <summary>Puts manas into the order in which the base shows them.</summary>
    public void SortBySlotIndices(IReadOnlyList<int> slotIndices) =>
        cellData = [.. cellData.OrderBy(cell => slotIndices[cell.index!.Value])];

    public int GetCountOfSelectableOptions() => cellData.Count;

    /// <param name="scrollToIndex">The card to start at; -1 starts near the end, and anything else near the beginning.</param>
    /// <param name="onlyView">A tap shows a card's panel instead of picking it.</param>
    public void StartSellection(int? scrollToIndex, bool onlyView)
    {
        Node.Active = true;
        context = new(cellData);
        scrollView.UpdateData(cellData, context, onlyView);
        var margin = cellData.Count > 2 ? 1 : 0;
        SelectCell(scrollToIndex switch
        {
            { } index when index >= 0 && index < cellData.Count => index,
            -1 => cellData.Count - 1 - margin,
            _ => margin,
        });
    }

    public void FinishSelection()
    {
        Node.Active = false;
        ClearCellData();
        context = null;
    }

    public void SelectCell(int index)
    {
        if (index >= 0 && index < cellData.Count)
            scrollView.UpdateFocus(index);
    }

    public void HandlePrevButton()
    {
        if (context is not null)
            SelectCell((context.FocusedIndex == 0 ? cellData.Count : context.FocusedIndex) - 1);
    }

    public void HandleNextButton()
    {
        if (context is not null)
            SelectCell(context.FocusedIndex < cellData.Count - 1 ? context.FocusedIndex + 1 : 0);
    }

    /// <summary>Moves to the card without drawing the cells again.</summary>
    public void SetForcusCell(int optionIndex)
    {
        if (cellData.FindIndex(cell => cell.optionIndex == optionIndex) is var index and >= 0)
            scrollView.SetFocus(index);
    }

    public CardScrollSelectorCellData? GetCell(int optionIndex) => cellData.Find(cell => cell.optionIndex == optionIndex);

    /// <summary>-1 when no card lies at that place.</summary>
    public int GetScrollDataIndexFromPositionData(CardPosition position) => cellData.FindIndex(cell => cell.Position == position);

    public int GetIdFromSelectionIndex(int index) => cellData.ElementAtOrDefault(index)?.id ?? -1;

    /// <summary>Turns an index among the choices into one among all cards, of which the first may be only shown.</summary>
    public int GetCellIndexWithPeekCard(int index) => index + cellData.TakeWhile(cell => !cell.isSelectableCard).Count();

    // The marks go on the manager's own cells, which the view is given at the opening: an advice may come before it.
    public void SetCheckMark(int index, bool value)
    {
        if (index == -1)
            return;
        CardScrollSelectorCellData.Check(cellData, index, value);
        UpdateView();
    }

    public void SetAdviceAtIndex(int optionIndex, bool value) => CardScrollSelectorCellData.Advise(cellData, optionIndex, value);

    public void UpdateAdviceAtIndex(int optionIndex, bool value)
    {
        SetAdviceAtIndex(optionIndex, value);
        UpdateView();
    }

    public void UpdateView() => scrollView.UpdateView();
}
