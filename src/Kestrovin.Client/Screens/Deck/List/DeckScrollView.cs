namespace VOK;

/// <summary>A row of a list from which something is chosen before a battle.</summary>
public abstract class DeckBaseCellDto;

/// <summary>A deck to choose.</summary>
public class DeckCellDto : DeckBaseCellDto
{
    public required SD_Deck deck { get; init; }

    /// <summary>The deck holds a card that is barred at present.</summary>
    public bool isDnu { get; init; }
}

/// <summary>What a <see cref="DeckScrollView"/> shares with its rows.</summary>
public class DeckScrollViewContext
{
    public Action<DeckBaseCellDto>? OnPressedCell;
    public int selectedId;
}

/// <summary>A list in which one row is selected: a deck for a battle, or a time limit.</summary>
public class DeckScrollView : RecyclingView<DeckBaseCellDto, DeckScrollViewContext>
{
    const float durationScroll = 0.4f;

    public DeckScrollView() => Context = new() { OnPressedCell = OnPressedCell };

    ScrollController scrollPositionController => Node.Get<ScrollController>();

    /// <summary>
    /// The view made its position update the controller's callback when it found the controller. The controller is taken to the
    /// position at which the row is wholly in sight, since the list shows several rows for each step of the controller.
    /// </summary>
    public void UpdateData(IEnumerable<DeckBaseCellDto> items, int selectedId)
    {
        Context.selectedId = selectedId;
        SetItems(items);
        Streams.Timer(durationScroll).Subscribe(_ =>
        {
            // The kind of the first row says whether the rows are found by their deck or by their seconds.
            var index = ItemsSource.FirstOrDefault() switch
            {
                DeckCellDto => ItemsSource.FindIndex(item => item is DeckCellDto row && row.deck.DeckId == selectedId),
                TimeCellDto => ItemsSource.FindIndex(item => item is TimeCellDto row && row.sec == selectedId),
                _ => -1,
            };
            if (index >= 0)
                scrollPositionController.GlideTo(PositionShowing(index), durationScroll);
        }).AddTo(this);
    }

    public int getSelectedId() => Context.selectedId;

    public void OnPressedCell(DeckBaseCellDto item)
    {
        if (item is DeckCellDto deckRow)
            Context.selectedId = deckRow.deck.DeckId;
        else if (item is TimeCellDto timeRow)
            Context.selectedId = timeRow.sec;
        updateCell();
    }

    /// <summary>Has every row show its item again, and so whether it is the one selected.</summary>
    public void updateCell() => UpdateContents();

    /// <summary>A list of decks, as wide as the inside of a popup.</summary>
    public static DeckScrollView Build(string name, float height = 600) =>
        Kit.List(name, new DeckScrollView(), DeckScrollViewCell.Height + 10, DeckScrollViewCell.Build)
            .Sized(DeckScrollViewCell.Width, height);
}
