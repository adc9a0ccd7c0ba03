namespace VOK;

/// <summary>A row of a list from which something is chosen before a battle.</summary>
public abstract class DeckBaseCellDto
{
    /// <summary>What the list reports when this row is chosen.</summary>
    // One member for the two kinds' own ids (a deck's id, a time's seconds), which the list selects and finds its row by.
    public abstract int Id { get; }
}

/// <summary>A deck to choose.</summary>
public class DeckCellDto : DeckBaseCellDto
{
    public required SD_Deck deck { get; init; }

    /// <summary>The deck holds a card that is barred at present.</summary>
    public bool isDnu { get; init; }

    public override int Id => deck.DeckId;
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
            if (ItemsSource.FindIndex(item => item.Id == selectedId) is >= 0 and var index)
                Node.Get<ScrollController>().GlideTo(PositionShowing(index), durationScroll);
        }).AddTo(this);
    }

    public int getSelectedId() => Context.selectedId;

    public void OnPressedCell(DeckBaseCellDto item)
    {
        Context.selectedId = item.Id;
        updateCell();
    }

    /// <summary>Has every row show its item again, and so whether it is the one selected.</summary>
    public void updateCell() => UpdateContents();

    /// <summary>A list of decks, as wide as the inside of a popup.</summary>
    public static DeckScrollView Build(string name, float height = 600) =>
        Kit.List(name, new DeckScrollView(), DeckScrollViewCell.Height + 10, DeckScrollViewCell.Build)
            .Sized(DeckScrollViewCell.Width, height);
}
