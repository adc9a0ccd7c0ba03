namespace VOK;

/// <summary>One card of the deck's strip.</summary>
/// <remarks>
/// The strip shows the grid's own card cell (<see cref="CardPageViewCell"/>), whose recogniser (<see cref="InputCardPageViewCell2"/>,
/// with the same thresholds and angle rule) and whose tap, hold and vertical swipe (the side panel, the detail popup with the strip's
/// cards of one copy or more, the drag copy) serve the grid and the strip alike; so this cell wires no reactions of its own, and
/// the kit's list places it, with no position step or scale switch of its own. The strip's reactions below hand a gesture to the face.
/// </remarks>
public class CardScrollViewCell : RecyclingCell<CardScrollViewCell.CellData>
{
    public const float Width = 160 * Scale;

    /// <summary>Five whole cards fill the strip's width, so that none stands cut at its right edge.</summary>
    const float Scale = 0.645f;

    /// <param name="CardId">-1 shows nothing.</param>
    public sealed record CellData(int CardId = -1);

    CardPageViewCell cardPageViewCell = null!;
    GameServerDatabase.SleeveData? sleeve;

    public int CardId => cardPageViewCell.CardId;

    public override void UpdateContent(CellData item)
    {
        cardPageViewCell.Node.Active = item.CardId != -1;
        if (item.CardId == -1)
            return;
        var isNew = item.CardId != CardId;
        cardPageViewCell.Setup(item.CardId, CardPageViewCell.ShowType.DeckEdit_Deck);
        if (isNew && IsRunning)
            cardPageViewCell.PlayOpenAnimation();
        if (View is CardScrollView { Sleeve: { } wanted } && wanted != sleeve)
            cardPageViewCell.UpdateSleave(sleeve = wanted);
    }

    public void UpdateSleave(GameServerDatabase.SleeveData row) => cardPageViewCell.UpdateSleave(sleeve = row);

    public void UpdateCardNum() => cardPageViewCell.UpdateNum();

    /// <summary>A long tap: the card detail popup. The grid's cell calls its own long tap <c>openSubDeteil</c>.</summary>
    public void openDetail() => cardPageViewCell.openSubDeteil();

    /// <summary>A tap: the editor's side panel. The grid's cell calls its own tap <c>openDeteil</c>.</summary>
    public void openSubDetail() => cardPageViewCell.openDeteil();

    /// <summary>A swipe up or down: the drag copy, placed by how far the pointer has come.</summary>
    public void catchCard() => cardPageViewCell.catchCard(cardPageViewCell.Node.FindInChildren<InputCardPageViewCell2>()!.OffsetPosition);

    public void UpdateCollaboMark() => cardPageViewCell.UpdateCollaboMark();

    public static Node Build()
    {
        var cell = new CardScrollViewCell { cardPageViewCell = CardPageViewCell.Build().Holding(new InputCardScrollViewCell()) };
        return Kit.Box("Cell", Width, CardPageView.DefaultSize.Y * Scale, cell, cell.cardPageViewCell.Scaled(Scale).At(0, 8));
    }
}

/// <summary>Keeps a drag that goes up or down for the card, which is then picked up, and hands any other to the strip to scroll.</summary>
public class InputCardScrollViewCell : Component, IDragHandler
{
    public void OnDragBegin(PointerEvent pointer)
    {
        if (Node.Get<InputCardPageViewCell2>().IsUpDown(pointer.Position - pointer.PressPosition)
            || Node.Parent!.FindInParents<IDragHandler>() is not Component strip)
            return;
        pointer.DragTarget = strip.Node;
        ((IDragHandler)strip).OnDragBegin(pointer);
    }

    public void OnDrag(PointerEvent pointer) { }
}
