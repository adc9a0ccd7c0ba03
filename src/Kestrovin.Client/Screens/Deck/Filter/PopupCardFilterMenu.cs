using static VOK.CardFilter;
using static VOK.CardPageView;

namespace VOK;

/// <summary>Edits the filter and the order of a list of cards. Nothing changes unless the player decides.</summary>
public partial class PopupCardFilterMenu : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        /// <summary>The list's own filter, which a decision overwrites.</summary>
        public CardFilter Filter = new();

        public SortInfomation SortInfo;

        /// <summary>Runs after a decision, with the chosen order.</summary>
        public Action<SortInfomation>? CloseActionFilter;

        /// <summary>Only alternative cards are listed, so neither category nor pack can be chosen.</summary>
        public bool IsAlternative;
    }

    readonly CardFilter CurrentFilter = new();
    readonly Dictionary<FilterBit, (Node Section, CardFilterGroup Group)> groups = [];
    SortInfomation SortInfo;

    Param param => (Param)PopupParam;

    public static IObservable<PopupComponent> Open(
        CardFilter filter, SortInfomation sort, Action<SortInfomation>? decided, bool isAlternative = false) => popupSystem.Open(
        new Param { Filter = filter, SortInfo = sort, CloseActionFilter = decided, IsAlternative = isAlternative },
        "Menu/Deck/Popup/PopupCardFilterMenu");

    public void OnClickClear()
    {
        foreach (var mask in groups.Keys.Where(mask => !param.IsAlternative || mask != FilterBit.Mask_Category))
            CurrentFilter.FlagOn(mask);
        freeWord.Text = "";
        ShowButtons();
    }

    public void OnClickDecide()
    {
        (param.Filter.FilterFlags, param.Filter.FreeWard) = (CurrentFilter.FilterFlags, freeWord.Text);
        if (MenuDeckEditV2.InstanceExists)
            param.Filter.Set(FilterBit.IsHave, MenuDeckEditV2.Instance.DeckEditorV2.DeckCardEditor.GetFilterIsHave());
        gameManager.LocalDeckDnu.Remove();
        param.CloseActionFilter?.Invoke(SortInfo);
        OnClickClose();
    }

    public void OnClickSortMode() => PopupSortList.Open(
        new PopupSortList.Param { Action = (index, _) => SetSortMode((SortMode)index) }
            .AddSortMode(SortMode.PriorityColor, NameOf(SortMode.PriorityColor))
            .AddSortMode(SortMode.PriorityCost, NameOf(SortMode.PriorityCost)));

    protected override void Setup()
    {
        param.OnClickGBEvent.Listen(OnClickClose);
        (CurrentFilter.FilterFlags, freeWord.Text) = (param.Filter.FilterFlags, param.Filter.FreeWard);
        SetSortMode(param.SortInfo.SortMode);
        if (param.SortInfo.SortType == SortType.DescendingOrder)
            toggleButton.Toggle();
        groups[FilterBit.Mask_Category].Section.Active = groups[FilterBit.Mask_CardPack].Section.Active = !param.IsAlternative;

        // The packs of the filter's table are more than the game sells; only those that any card comes from get a button, owned or
        // not, so that the collection can be narrowed to a pack of which the player has nothing yet.
        var offered = gameManager.CardList.GetAllCardAndParallelId().Aggregate(0UL, (bits, id) => bits | CardDetail.MakeFilter(id));
        if (LocalizeUtility.IsGlobal)
            offered &= ~MakeFlag(FilterBit.Pack_EX02C | FilterBit.Pack_EX04C);
        foreach (var button in groups[FilterBit.Mask_CardPack].Group.Buttons)
            button.Frame.Active = (offered & MakeFlag(button.FilterBit)) != 0;
        ShowButtons();
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
            freeWord.Unfocus();
    }

    static string NameOf(SortMode mode) =>
        messageManager.GetText(mode == SortMode.PriorityCost ? "CardSortCostColor" : "CardSortColorCost");

    void SetSortMode(SortMode mode) => sortModeButton.Caption = NameOf(SortInfo.SortMode = mode);

    void ShowButtons()
    {
        foreach (var (_, group) in groups.Values)
            group.Show(CurrentFilter);
    }
}
