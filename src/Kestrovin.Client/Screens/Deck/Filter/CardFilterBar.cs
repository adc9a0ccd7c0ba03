namespace VOK;

/// <summary>The row over a grid of cards: a button for each colour, the filter popup's button and the switch of the grid's size.</summary>
public class CardFilterBar : Component
{
    CardFilterGroup colors = null!;
    CardPageView cardPageView = null!;
    Action refresh = null!;

    /// <summary>The grid lists alternative cards alone.</summary>
    public bool IsAlternative
    {
        get;
        set
        {
            if (!(field = value))
                return;
            cardPageView.CardFilter.FlagOff(CardFilter.FilterBit.Mask_Category);
            cardPageView.CardFilter.FlagOn(CardFilter.FilterBit.Category_Alternative);
        }
    }

    /// <summary>The row's buttons of the colours, each switching one colour bit of the grid's filter.</summary>
    public CardFilterGroup Colors => colors;

    /// <summary>
    /// Gives every colour button in the row <paramref name="parent"/> (each child a button's frame) the screen's own after-click action,
    /// which then makes the decision sound in place of the button.
    /// </summary>
    public static void SetColorAction(Node parent, Action<CardFilterButton> onClickColor)
    {
        var buttons = parent.Children.SelectMany(frame => frame.Children).Select(child => child.Find<CardFilterButton>());
        foreach (var button in buttons.OfType<CardFilterButton>())
        {
            button.Node.Get<ButtonSe>().Enabled = false;
            button.Setup(onClickColor);
        }
    }

    /// <summary>Lights the buttons of the colours that the grid's filter lets through.</summary>
    public void ShowFilter() => colors.Show(cardPageView.CardFilter);

    public void OnClickOpenCardFiler() => PopupCardFilterMenu.Open(new()
    {
        cardPageView = cardPageView, IsAlternative = IsAlternative,
        CloseActionFilter = (filter, sort) =>
        {
            (cardPageView.CardFilter, cardPageView.SortInfo) = (filter, sort);
            ShowFilter();
            refresh();
        },
    });

    /// <param name="refresh">Lists the cards anew after the filter has changed.</param>
    /// <param name="openFilter">The screen's own handler of the filter button, which makes its sound and opens the popup through
    /// <see cref="OnClickOpenCardFiler"/>; the bar's button opens it with its own sound otherwise.</param>
    public static CardFilterBar Build(CardPageView grid, Action refresh, Action? openFilter = null)
    {
        var bar = new CardFilterBar { cardPageView = grid, refresh = refresh };
        bar.colors = new(CardFilterGroup.ColorButtons(), () => grid.CardFilter, refresh);
        Kit.Row("FilterBar", bar, bar.colors.Buttons.Select(button => button.Frame), Kit.Spring(),
            openFilter is null ? Kit.IconButton("Btn_Filter", Icon.Filter, bar.OnClickOpenCardFiler)
                : Kit.IconButton("Btn_Filter", Icon.Filter, openFilter).Silent(),
            Kit.IconButton("Btn_Layout", Icon.Grid, grid.OnClickChangeRawLayout).Silent()).Spaced(4).Sized(0, Theme.TouchSize);
        return bar;
    }
}
