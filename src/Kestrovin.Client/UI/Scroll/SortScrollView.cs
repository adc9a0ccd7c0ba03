/*
 * Turns the sort popup's parameters into rows and reports the choice. Setup makes one CellData for
 * each index, UpdateContent puts it in a cell, and a click runs the callback it holds.
 */
namespace Menu;

/// <summary>The list of choices in the sort popup.</summary>
public sealed partial class SortScrollView : RecyclingView<SortScrollViewCell.CellData>
{
    public void Setup(PopupSortList.Param param) => SetItems(Enumerable.Range(0, param.Num).Select(index =>
        new SortScrollViewCell.CellData(index, param.GetName(index), () =>
        {
            // The choice is reported first, and the popup closes even when no action was given.
            param.Action?.Invoke(index, param.GetName(index));
            PopupSystem.Instance.Close();
        })));
}

/// <summary>One choice of a <see cref="SortScrollView"/>.</summary>
public sealed partial class SortScrollViewCell : RecyclingCell<SortScrollViewCell.CellData>
{
    /// <summary>Half the distance that a cell travels.</summary>
    public const float hight = 325.5f;

    Label nameText = null!;
    CellData? cellData;

    public sealed record CellData(int EnumIndex, string Name, Action? OnClick);

    /// <summary>
    /// The data is kept along with the text, so a reused cell's click acts on the row it shows now.
    /// </summary>
    public override void UpdateContent(CellData item) => (nameText.Text, cellData) = (item.Name, item);

    public override void UpdatePosition(float position)
    {
        base.UpdatePosition(position);
        // Position 0 gives Y 325.5, 0.5 gives 0 and 1 gives -325.5.
        Node.LocalPosition = Node.LocalPosition with { Y = float.Lerp(hight, -hight, position) };
    }

    public void OnClick() => cellData?.OnClick?.Invoke();
}
