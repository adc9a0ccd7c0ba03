using static VOK.ForceScrollViewSort;

namespace VOK;

/// <summary>The sort bar of a list of forces: the sort type, the order with its marks, and the card filter.</summary>
public class ForceScrollViewSortControll : Component
{
    Node sortModeAscending = null!, sortModeDescanding = null!;
    Label conditionText = null!;
    PopupCardFilterMenu? popupCardFilterMenu;
    ForceScrollViewSort forceScrollViewSortAndFilter = null!;
    int sortTypeIndex, sortModeIndex;
    public bool isShowDontHave = true;
    readonly SortType[] SortTypeList = [SortType.Life, SortType.Name];
    readonly SortMode[] SortModeList = [SortMode.Descanding, SortMode.Ascending];
    Node[] sortModeMarks = [];

    /// <summary>Shows the mark of the chosen order and orders the ids by it.</summary>
    public int[] Adaptation(IEnumerable<int> forceIds)
    {
        foreach (var (index, mark) in sortModeMarks.Index())
            mark.Active = index == sortModeIndex;
        return forceScrollViewSortAndFilter.Adaptation(forceIds, false, SortTypeList[sortTypeIndex], SortModeList[sortModeIndex]);
    }

    public void OnClickCondition() => PopupSortList.Open(new PopupSortList.Param
        {
            Action = (index, name) =>
            {
                conditionText.Text = name;
                sortTypeIndex = index;
            },
        }
        .AddSortMode(SortType.Life, NameOf(SortType.Life))
        .AddSortMode(SortType.Name, NameOf(SortType.Name)));

    public void OnClickSortType() => sortTypeIndex = (sortTypeIndex + 1) % SortTypeList.Length;

    public void OnClickSortMode() => sortModeIndex = (sortModeIndex + 1) % 2;

    /// <summary>Shows the card filter, none of whose choices applies to forces.</summary>
    public void OnClickConditionDetail() => PopupCardFilterMenu.Open(new PopupCardFilterMenu.Param
        {
            AnimType = PopupSystem.AnimationType.Scaling,
            CloseAction = () => popupCardFilterMenu = null,
        })
        .Subscribe(popup => popupCardFilterMenu = (PopupCardFilterMenu)popup).AddTo(this);

    public void OnClickSimpleColorFilter(Button filter) { }

    protected override void OnStart()
    {
        forceScrollViewSortAndFilter = Node.Get<ForceScrollViewSort>();
        sortModeMarks = [sortModeDescanding, sortModeAscending];
    }

    // The keys' Japanese are the sort types' fixed words ("ライフ", "名前"); from the text tables, the international edition reads them
    // in English.
    static string NameOf(SortType type) => DeckDialogs.Text(type == SortType.Life ? "CardMenu0191" : "ForceSortKeyName");

    public static Node Build()
    {
        var bar = new ForceScrollViewSortControll();
        var condition = Kit.Button("Btn_conditions", "CardMenu0191", bar.OnClickCondition, Icon.Sort).Sized(200, Theme.TouchSize);
        bar.conditionText = condition.CaptionLabel!;
        return Kit.Row("Sort",
            condition,
            Kit.Pressable("Btn_Order", bar.OnClickSortMode, Skin.Secondary,
                    bar.sortModeDescanding = Mark("Descanding", Icon.ArrowDown, "CardMenu0005"),
                    bar.sortModeAscending = Mark("Ascending", Icon.ArrowUp, "CardMenu0006").Hidden())
                .Sized(176, Theme.TouchSize),
            Kit.IconButton("Btn_Filter", Icon.Filter, bar.OnClickConditionDetail)).With(bar, new ForceScrollViewSort());

        static Node Mark(string name, Icon icon, string key) =>
            Kit.Row(name, Kit.Symbol("Icon", icon, 24), Kit.Heading("Txt", key, Theme.Small)).Spaced(4).Fill(8, 0, 8, 4);
    }
}
