/*
 * Builds the sort popup's list and its cells in code: the list takes its cells from the cell's own
 * Build and shows 7 rows of 80, 560 in height.
 */
namespace Menu;

partial class SortScrollView
{
    const float Pitch = 80;
    const int RowsInSight = 7;

    /// <summary>
    /// Travel is 651, the whole run from hight to -hight that UpdatePosition gives a cell; change
    /// them together.
    /// </summary>
    public static SortScrollView Build(string name) =>
        Kit.List(name, new SortScrollView(), CellFlow.Down(Pitch, travel: 2 * SortScrollViewCell.hight), SortScrollViewCell.Build)
            .Sized(SortScrollViewCell.Width, RowsInSight * Pitch);
}

partial class SortScrollViewCell
{
    public const float Width = 480;

    public static SortScrollViewCell Build()
    {
        var cell = new SortScrollViewCell();
        var button = Kit.Button("Cell", onClick: cell.OnClick).Sized(Width, Theme.ButtonHeight);
        cell.nameText = button.Node.Get<Label>("Txt");
        return button.Node.Add(cell);
    }
}
