/*
 * Lays out a page of cards as a centred grid of cells and dummies, above a row with the arrows and
 * the bar. Cells and dummies are made on demand, and both get their position and scale from the
 * same method, so a dummy shares the spot of the cell with its index. Once the dummies are shown,
 * those that their cell fully covers can be turned off.
 */
using ShowType = VOK.CardPageViewCell.ShowType;

namespace VOK;

partial class CardPageView
{
    /// <summary>The size of a cell before it is scaled to its grid.</summary>
    public static readonly Vector2 DefaultSize = new(160, 250);

    /// <summary>The room under the cells for the arrows and the bar.</summary>
    public const float BarHeight = Theme.TouchSize + 4;

    Node cardList = null!, cardListDammy = null!;
    InputArrowCardPageView btnLeft = null!, btnRight = null!;
    CardScrollViewScrollbar scrollbar = null!;

    /// <summary>The grid, over a row with the arrows and the bar. The cells scale to the room that they have.</summary>
    /// <param name="layouts">The first is shown at first.</param>
    public static CardPageView Build(string name, ShowType showType, float width, float height, params LayoutData[] layouts)
    {
        var view = new CardPageView { showType = showType, layouts = layouts };
        var plate = new InputCardPageViewPlate { cardPageView = view };
        view.scrollbar = CardScrollViewScrollbar.Build("Scrollbar").DockBottom(Theme.TouchSize, 0, Theme.TouchSize + Theme.Gap);
        var zone = showType switch
        {
            ShowType.DeckEdit_Deck or ShowType.DismantleList => new CardDropZone(CardDropZone.InDeckCard),
            ShowType.DeckEdit_CardList or ShowType.DismantleCardList => new CardDropZone(CardDropZone.InCardList),
            _ => null,
        };
        return view.On(name, zone,
            Kit.Group("Page", Image.HitArea(), plate, new RectMask(),
                view.cardListDammy = Kit.Group("CardListDammy"),
                view.cardList = Kit.Group("CardList")).Fill(0, 0, 0, BarHeight),
            view.btnLeft = InputArrowCardPageView.Build("Btn_Left", Icon.Back, view.SubPage).At(Anchor.BottomLeft),
            view.scrollbar,
            view.btnRight = InputArrowCardPageView.Build("Btn_Right", Icon.Next, view.AddPage).At(Anchor.BottomRight)).Sized(width, height);
    }

    CardPageViewCell cellAt(int index)
    {
        // Grows the list by one hidden cell at most, so new indexes must be asked for in ascending
        // order; one beyond the count throws below.
        if (index == cells.Count)
            cells.Add(cardList.AddChild(CardPageViewCell.Build().Hidden().Node).Get<CardPageViewCell>());
        place(cells[index].Node, index);
        return cells[index];
    }

    void showDummies(int count)
    {
        while (cardListDammy.Children.Count < count)
            cardListDammy.AddChild(CardPageViewCell.BuildDummy());
        foreach (var (index, dummy) in cardListDammy.Children.Index())
        {
            dummy.Active = index < count;
            place(dummy, index);
        }
    }

    void hideCoveredDummies()
    {
        // This only turns dummies off; showDummies turns them on again. A dummy stays while its
        // cell is inactive, opening or translucent, and one without a cell is left as it is.
        foreach (var (dummy, cell) in cardListDammy.Children.Zip(cells))
            dummy.Active &= !cell.Node.Active || cell.IsOpening || cell.Node.Alpha < 1;
    }

    void place(Node cell, int index)
    {
        var (columns, rows) = layouts[layoutDataIndex];
        var pitch = cardList.Size / new Vector2(columns, rows);
        var (row, column) = Math.DivRem(index, columns);
        // Offsets run from the centre, with Y upwards: in 4 columns and 2 rows, index 5 is row 1,
        // column 1, so half a pitch left and half a pitch down.
        cell.At((column - (columns - 1) / 2f) * pitch.X, ((rows - 1) / 2f - row) * pitch.Y);
        // The smaller ratio keeps the cell's proportions and fits it within its pitch both ways.
        cell.Scaled(Math.Min(pitch.X / DefaultSize.X, pitch.Y / DefaultSize.Y));
    }
}
