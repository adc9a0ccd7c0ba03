namespace VOK;

/// <summary>
/// The buttons of one group of a card filter. While all are on, a tap narrows the group to the tapped one; switching the last one off
/// brings all of them back.
/// </summary>
public sealed class CardFilterGroup
{
    readonly Func<CardFilter> filter;

    public CardFilterGroup(IEnumerable<CardFilterButton> buttons, Func<CardFilter> filter, Action? changed = null)
    {
        (Buttons, this.filter) = ([.. buttons], filter);
        Buttons.ForEach(button => button.Setup(tapped =>
        {
            OnClick(tapped);
            changed?.Invoke();
        }));
    }

    public List<CardFilterButton> Buttons { get; }

    public ulong Mask => CardFilter.MakeFlag(Buttons.Select(button => button.FilterBit));

    public static IEnumerable<CardFilterButton> ColorButtons() =>
        Enum.GetValues<CardColor>().OrderBy(color => color == CardColor.Colorless).Select(color => CardFilterButton.Build(color));

    public void Show(CardFilter shown)
    {
        foreach (var button in Buttons)
        {
            button.BitFlag = shown.CheckFlag(button.FilterBit);
            button.UpdateColor();
        }
    }

    /// <summary>The group's rule for a button that has just flipped.</summary>
    public void OnClick(CardFilterButton tapped)
    {
        var (current, mask) = (filter(), Mask);
        if ((current.FilterFlags & mask) == mask)
        {
            current.FlagOff(mask);
            current.FlagOn(tapped.FilterBit);
        }
        else if (tapped.BitFlag)
            current.FlagOn(tapped.FilterBit);
        else
            current.FlagOff(tapped.FilterBit);
        if (!current.CheckFlag(mask))
            current.FlagOn(mask);
        Show(current);
    }
}
