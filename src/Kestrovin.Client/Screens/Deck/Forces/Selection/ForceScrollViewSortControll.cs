namespace VOK;

/// <summary>Orders force ids.</summary>
public static class ForceScrollViewSort
{
    public enum SortType { Life, Name, _Max }

    public enum SortMode { Descanding, Ascending, _Max }

    /// <summary>Ascending lists names from A to Z, but the longest lives first; a type of neither kind lists nothing.</summary>
    public static int[] Sort(IEnumerable<int> forceIds, SortType type, SortMode mode)
    {
        var sorted = type switch
        {
            SortType.Life => SortLife(forceIds),
            SortType.Name => SortName(forceIds),
            _ => [],
        };
        return mode == SortMode.Descanding ? [.. sorted.Reverse()] : sorted;
    }

    public static int[] SortLife(IEnumerable<int> forceIds) => [.. forceIds.OrderByDescending(ForceDetails.BaseLife)];

    public static int[] SortName(IEnumerable<int> forceIds) => [.. forceIds.OrderBy(id => GameManager.Instance.ForceList[id]!.Name)];

    /// <param name="isShowDontHave">Every force is the player's, so this changes nothing.</param>
    public static int[] Adaptation(IEnumerable<int> forceIds, bool isShowDontHave, SortType type, SortMode mode) =>
        Sort([.. forceIds], type, mode);

    public static int[] Adaptation(IEnumerable<int> forceIds) => [.. forceIds];
}

/// <summary>The sort bar of a list of forces.</summary>
public class ForceScrollViewSortControll : Component
{
    static readonly ForceScrollViewSort.SortType[] SortTypeList = [ForceScrollViewSort.SortType.Life, ForceScrollViewSort.SortType.Name];
    static readonly ForceScrollViewSort.SortMode[] SortModeList =
        [ForceScrollViewSort.SortMode.Descanding, ForceScrollViewSort.SortMode.Ascending];

    int sortTypeIndex, sortModeIndex;
    Button condition = null!;

    public int[] Adaptation(IEnumerable<int> forceIds) =>
        ForceScrollViewSort.Adaptation(forceIds, false, SortTypeList[sortTypeIndex], SortModeList[sortModeIndex]);

    public void OnClickCondition() => PopupSortList.Open(new PopupSortList.Param { Action = (index, _) => SetSortType(index) }
        .AddSortMode(ForceScrollViewSort.SortType.Life, NameOf(ForceScrollViewSort.SortType.Life))
        .AddSortMode(ForceScrollViewSort.SortType.Name, NameOf(ForceScrollViewSort.SortType.Name)));

    public void OnClickSortType() => SetSortType((sortTypeIndex + 1) % SortTypeList.Length);

    public void OnClickSortMode() => sortModeIndex = (sortModeIndex + 1) % SortModeList.Length;

    /// <summary>Shows the card filter, none of whose choices applies to forces.</summary>
    public void OnClickConditionDetail() => PopupCardFilterMenu.Open(new());

    static string NameOf(ForceScrollViewSort.SortType type) =>
        DeckDialogs.Text(type == ForceScrollViewSort.SortType.Life ? "CardMenu0191" : "ForceSortKeyName");

    void SetSortType(int index) => condition.Caption = NameOf(SortTypeList[sortTypeIndex = index]);

    public static ForceScrollViewSortControll Build()
    {
        var bar = new ForceScrollViewSortControll();
        return Kit.Row("Sort",
            bar.condition = Kit.Button("Btn_conditions", "CardMenu0191", bar.OnClickCondition, Icon.Sort).Sized(200, Theme.TouchSize),
            DeckUi.OrderToggle(descendingFirst: true, _ => bar.OnClickSortMode()),
            Kit.IconButton("Btn_Filter", Icon.Filter, bar.OnClickConditionDetail)).Add(bar);
    }
}
