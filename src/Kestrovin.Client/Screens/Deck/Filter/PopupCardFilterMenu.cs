using static VOK.CardFilter;
using static VOK.CardPageView;

namespace VOK;

/// <summary>Edits the filter and the order of a list of cards. Nothing changes unless the player decides.</summary>
public partial class PopupCardFilterMenu : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        /// <summary>Runs first after a decision.</summary>
        public Action? CloseAction;

        /// <summary>Runs after a decision, with the list's filter as edited and the chosen order.</summary>
        public Action<CardFilter, SortInfomation>? CloseActionFilter;

        /// <summary>The list whose filter and order the popup starts from, and whose filter a decision overwrites.</summary>
        public IFilteredCardList? cardPageView;

        /// <summary>Only alternative cards are listed, so neither category nor pack can be chosen.</summary>
        public bool IsAlternative;
    }

    readonly CardFilter CurrentFilter = new();
    readonly Dictionary<FilterBit, (Node Section, CardFilterGroup Group)> groups = [];
    SortInfomation SortInfo;

    Param param => (Param)PopupParam;

    /// <summary>The list's own filter; a popup opened for no list edits one of its own.</summary>
    public CardFilter Filter { get; private set; } = new();

    public static IObservable<PopupComponent> Open(Param param) => popupSystem.Open(param, "Menu/Deck/Popup/PopupCardFilterMenu");

    public void OnClickClear()
    {
        UiSound.Decision();
        foreach (var mask in groups.Keys.Where(mask => !param.IsAlternative || mask != FilterBit.Mask_Category))
            CurrentFilter.FlagOn(mask);
        freeWord.Text = "";
        ShowButtons();
    }

    // Our text input ends its text with no invisible character, so the free word is its text whole.
    public void OnClickDecide()
    {
        UiSound.Decision();
        (Filter.FilterFlags, Filter.FreeWard) = (CurrentFilter.FilterFlags, freeWord.Text);
        if (MenuDeckEditV2.InstanceExists)
        {
            if (MenuDeckEditV2.Instance.DeckEditorV2.DeckCardEditor.GetFilterIsHave())
                Filter.FlagOn(FilterBit.IsHave);
            else
                Filter.FlagOff(FilterBit.IsHave);
        }
        gameManager.LocalDeckDnu.Remove();
        param.CloseAction?.Invoke();
        param.CloseActionFilter?.Invoke(Filter, SortInfo);
        OnClickClose();
    }

    public void OnClickSortMode()
    {
        UiSound.Decision();
        PopupSortList.Open(new PopupSortList.Param { Action = (index, _) => SetSortMode((SortMode)index) }
            .AddSortMode(SortMode.PriorityColor, NameOf(SortMode.PriorityColor))
            .AddSortMode(SortMode.PriorityCost, NameOf(SortMode.PriorityCost)));
    }

    protected override void Setup()
    {
        param.OnClickGBEvent.Listen(OnClickClose);
        var sort = param.cardPageView?.SortInfo ?? default;
        Filter = param.cardPageView?.CardFilter ?? Filter;
        (CurrentFilter.FilterFlags, freeWord.Text) = (Filter.FilterFlags, Filter.FreeWard);
        SortInfo = sort;
        SetSortMode(sort.SortMode);
        if (sort.SortType == SortType.DescendingOrder)
            toggleButton.Toggle();
        groups[FilterBit.Mask_Category].Section.Active = groups[FilterBit.Mask_CardPack].Section.Active = !param.IsAlternative;

        // The packs of the filter's table are more than the game sells; only those that any card comes from get a button, owned or
        // not, so that the collection can be narrowed to a pack of which the player has nothing yet.
        var offered = gameManager.CardList.GetAllCardAndParallelId().Aggregate(0UL, (bits, id) => bits | CardDetail.MakeFilter(id));
        // The English layout's label boxes of the template (the title's second line, the order, condition and favourite buttons)
        // are the kit's rows here, which fit their labels in either language.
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

    void SetSortMode(SortMode mode)
    {
        (mode == SortMode.PriorityColor ? (Action)SetPriorityColor : SetPriorityCost)();
        sortModeText.Text = NameOf(mode);
    }

    public void SetAscendingOrder() => SortInfo.SortType = SortType.AscendingOrder;

    public void SetDescendingOrder() => SortInfo.SortType = SortType.DescendingOrder;

    public void SetPriorityColor() => SortInfo.SortMode = SortMode.PriorityColor;

    public void SetPriorityCost() => SortInfo.SortMode = SortMode.PriorityCost;

    // Each group's buttons are its own list (no filterDatas beside them), and each filter button plays the decision sound itself.
    public void OnClickColor(CardFilterButton button) => groups[FilterBit.Mask_Color].Group.OnClick(button);

    public void OnClickCost(CardFilterButton button) => groups[FilterBit.Mask_Cost].Group.OnClick(button);

    public void OnClickType(CardFilterButton button) => groups[FilterBit.Mask_Type].Group.OnClick(button);

    public void OnClickRarity(CardFilterButton button) => groups[FilterBit.Mask_Rarity].Group.OnClick(button);

    public void OnClickUnderstanding(CardFilterButton button) => groups[FilterBit.Mask_Understand].Group.OnClick(button);

    public void OnClickFavorite(CardFilterButton button) => groups[FilterBit.Mask_Favorite].Group.OnClick(button);

    public void OnClickCategory(CardFilterButton button) => groups[FilterBit.Mask_Category].Group.OnClick(button);

    public void OnClickColorNumber(CardFilterButton button) => groups[FilterBit.Mask_ColorNumber].Group.OnClick(button);

    public void OnClickPack(CardFilterButton button) => groups[FilterBit.Mask_CardPack].Group.OnClick(button);

    void ShowButtons()
    {
        foreach (var (_, group) in groups.Values)
            group.Show(CurrentFilter);
    }
}
