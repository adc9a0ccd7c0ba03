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

    /// <summary>One filter button of a group, as the popup registers it.</summary>
    public sealed class FilterData(CardFilterButton button)
    {
        public CardFilterButton Button { get; } = button;
    }

    readonly CardFilter CurrentFilter = new();
    readonly Dictionary<FilterBit, (Node Section, CardFilterGroup Group)> groups = [];
    readonly List<FilterData> filterDatas = [];
    SortInfomation SortInfo;

    Param param => (Param)PopupParam;

    /// <summary>The list's own filter; a popup opened for no list edits one of its own.</summary>
    public CardFilter Filter { get; private set; } = new();

    public static IObservable<PopupComponent> Open(Param param) => popupSystem.Open(param, "Menu/Deck/Popup/PopupCardFilterMenu");

    public void OnClickClear()
    {
        UiSound.Decision();
        foreach (var button in filterDatas.Select(data => data.Button)
                     .Where(button => !param.IsAlternative || (button.FilterBit & FilterBit.Mask_Category) == 0))
        {
            button.BitFlag = true;
            button.UpdateColor();
            SetFilterBit(button.FilterBit, true);
        }
        freeWord.Text = "";
    }

    // Our text input ends its text with no invisible character, so the free word is its text whole.
    public void OnClickDecide()
    {
        UiSound.Decision();
        foreach (var button in filterDatas.Select(data => data.Button))
            SetBit(Filter, button.FilterBit, button.BitFlag);
        if (MenuDeckEditV2.InstanceExists)
            SetBit(Filter, FilterBit.IsHave, MenuDeckEditV2.Instance.DeckEditorV2.DeckCardEditor.GetFilterIsHave());
        Filter.FreeWard = freeWord.Text;
        gameManager.LocalDeckDnu.Remove();
        param.CloseAction?.Invoke();
        param.CloseActionFilter?.Invoke(Filter, SortInfo);
        OnClickClose();
    }

    public void OnClickSortMode()
    {
        UiSound.Decision();
        PopupSortList.Open(new PopupSortList.Param
            {
                Action = (index, name) =>
                {
                    sortModeText.Text = name;
                    SortInfo.SortMode = (SortMode)index;
                },
            }
            .AddSortMode(SortMode.PriorityColor, messageManager.GetText("CardSortColorCost"))
            .AddSortMode(SortMode.PriorityCost, messageManager.GetText("CardSortCostColor")));
    }

    public void SetFilterBit(FilterBit bit, bool on) => SetBit(CurrentFilter, bit, on);

    protected override void Setup() => param.OnClickGBEvent.Listen(OnClickClose);

    protected override void OnStart()
    {
        base.OnStart();
        scrollRect.Vertical = false;
        // A popup opened for no list starts from a filter of its own, with everything shown and the first order.
        Filter = param.cardPageView?.CardFilter ?? Filter;
        var sort = param.cardPageView?.SortInfo ?? default;
        sortModeText.Text = messageManager.GetText(sort.SortMode == SortMode.PriorityCost ? "CardSortCostColor" : "CardSortColorCost");
        if (sort.SortType == SortType.DescendingOrder)
            toggleButton.Toggle();
        SortInfo = sort;

        foreach (var (mask, handler) in handlers)
            foreach (var button in groups[mask].Group.Buttons)
            {
                filterDatas.Add(new(button));
                button.Setup(tapped => handler(this, tapped));
            }
        if (param.IsAlternative)
            groups[FilterBit.Mask_Category].Section.Active = groups[FilterBit.Mask_CardPack].Section.Active = false;
        Streams.NextFrame().Subscribe(_ =>
        {
            scrollRect.VerticalPosition = 1;
            scrollRect.Vertical = true;
        }).AddTo(this);

        foreach (var button in filterDatas.Select(data => data.Button))
        {
            button.BitFlag = Filter.CheckFlag(button.FilterBit);
            button.UpdateColor();
            SetFilterBit(button.FilterBit, button.BitFlag);
        }
        freeWord.Text = CurrentFilter.FreeWard = Filter.FreeWard;

        // Our layout gives a button to the packs that our cards come from only: the filter's table names more packs than the game
        // has, whose buttons would narrow every list to nothing. A pack counts whether its cards are owned or not, so that the
        // collection can still be narrowed to a pack of which the player has nothing yet.
        var offered = gameManager.CardList.GetAllCardAndParallelId().Aggregate(0UL, (bits, id) => bits | CardDetail.MakeFilter(id));
        var packs = groups[FilterBit.Mask_CardPack].Group.Buttons;
        foreach (var button in packs)
            button.Frame.Active = (offered & MakeFlag(button.FilterBit)) != 0;
        // The English layout's label boxes of the template (the title's second line, the order, condition and favourite buttons)
        // are the kit's rows here, which fit their labels in either language.
        if (LocalizeUtility.IsGlobal)
            foreach (var button in packs.Where(button => button.FilterBit is FilterBit.Pack_EX02C or FilterBit.Pack_EX04C or FilterBit.Pack_EX04))
                button.Frame.Active = button.FilterBit == FilterBit.Pack_EX04;
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
            freeWord.Unfocus();
    }

    public void SetAscendingOrder() => SortInfo.SortType = SortType.AscendingOrder;

    public void SetDescendingOrder() => SortInfo.SortType = SortType.DescendingOrder;

    public void SetPriorityColor() => SortInfo.SortMode = SortMode.PriorityColor;

    public void SetPriorityCost() => SortInfo.SortMode = SortMode.PriorityCost;

    // Each filter button plays the decision sound itself as it flips.
    public void OnClickColor(CardFilterButton button) => groups[FilterBit.Mask_Color].Group.OnClick(button);

    public void OnClickCost(CardFilterButton button) => groups[FilterBit.Mask_Cost].Group.OnClick(button);

    public void OnClickType(CardFilterButton button) => groups[FilterBit.Mask_Type].Group.OnClick(button);

    public void OnClickRarity(CardFilterButton button) => groups[FilterBit.Mask_Rarity].Group.OnClick(button);

    public void OnClickUnderstanding(CardFilterButton button) => groups[FilterBit.Mask_Understand].Group.OnClick(button);

    public void OnClickFavorite(CardFilterButton button) => groups[FilterBit.Mask_Favorite].Group.OnClick(button);

    public void OnClickCategory(CardFilterButton button) => groups[FilterBit.Mask_Category].Group.OnClick(button);

    public void OnClickColorNumber(CardFilterButton button) => groups[FilterBit.Mask_ColorNumber].Group.OnClick(button);

    public void OnClickPack(CardFilterButton button) => groups[FilterBit.Mask_CardPack].Group.OnClick(button);

    static void SetBit(CardFilter filter, FilterBit bit, bool on)
    {
        if (on)
            filter.FlagOn(bit);
        else
            filter.FlagOff(bit);
    }
}
