namespace VOK;

/// <summary>Orders force ids.</summary>
public static class ForceScrollViewSort
{
    public enum SortType { Life, Name }

    public enum SortMode { Descanding, Ascending }

    /// <summary>Ascending lists names from A to Z, but the longest lives first.</summary>
    public static int[] Sort(IEnumerable<int> forceIds, SortType type, SortMode mode)
    {
        var sorted = type == SortType.Life
            ? forceIds.OrderByDescending(ForceDetails.BaseLife)
            : forceIds.OrderBy(id => GameManager.Instance.ForceList[id]!.Name);
        return [.. mode == SortMode.Descanding ? sorted.Reverse() : sorted];
    }
}

/// <summary>The sort bar of a list of forces.</summary>
public class ForceScrollViewSortControll : Component
{
    ForceScrollViewSort.SortType sortType;
    ToggleButton order = null!;
    Button condition = null!;

    public int[] Adaptation(IEnumerable<int> forceIds) =>
        ForceScrollViewSort.Sort(forceIds, sortType, (ForceScrollViewSort.SortMode)order.Index);

    public void OnClickCondition() => PopupSortList.Open(new PopupSortList.Param { Action = (index, _) => SetSortType(index) }
        .AddSortMode(ForceScrollViewSort.SortType.Life, NameOf(ForceScrollViewSort.SortType.Life))
        .AddSortMode(ForceScrollViewSort.SortType.Name, NameOf(ForceScrollViewSort.SortType.Name)));

    public void OnClickSortType() => SetSortType(1 - (int)sortType);

    /// <summary>Shows the card filter, none of whose choices applies to forces.</summary>
    public void OnClickConditionDetail() => PopupCardFilterMenu.Open(new());

    static string NameOf(ForceScrollViewSort.SortType type) =>
        DeckDialogs.Text(type == ForceScrollViewSort.SortType.Life ? "CardMenu0191" : "ForceSortKeyName");

    void SetSortType(int index) => condition.Caption = NameOf(sortType = (ForceScrollViewSort.SortType)index);

    public static ForceScrollViewSortControll Build()
    {
        var bar = new ForceScrollViewSortControll();
        return Kit.Row("Sort",
            bar.condition = Kit.Button("Btn_conditions", "CardMenu0191", bar.OnClickCondition, Icon.Sort).Sized(200, Theme.TouchSize),
            bar.order = DeckUi.OrderToggle(descendingFirst: true, _ => { }),
            Kit.IconButton("Btn_Filter", Icon.Filter, bar.OnClickConditionDetail)).Add(bar);
    }
}
