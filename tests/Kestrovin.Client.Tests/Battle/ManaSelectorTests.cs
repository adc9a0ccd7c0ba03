/*
 * Tests how manas are picked to pay for a card, in a fixed setting where the cost is two red units
 * and one colourless. A play option is built from JSON and given to the selector, which then
 * proposes or trims a selection, and CanPlayCard tells whether the current one pays. The colour
 * set indices are checked separately.
 */
using Newtonsoft.Json.Linq;
using static VOK.Battle.ManaSelector.SelectMode;
using static VOK.CardColor;

namespace VOK.Tests;

public sealed class ManaSelectorTests
{
    /// <summary>
    /// The key lists the colour numbers that a mana can pay and the value its units, so both red
    /// and blue can cover the colourless unit.
    /// </summary>
    const string RedMana = "{'c0,1':1}", BlueMana = "{'c0,5':1}", DoubleRed = "{'c0,1':2}";

    [Fact]
    public void Colour_sets_have_the_indices_that_the_battle_service_uses()
    {
        Assert.Equal(22, ManaConverter.NumPatterns);
        // Colourless alone is 0, the six single colours follow, and the fifteen pairs run from 7
        // to 21, which makes 22; colourless mixed with a colour has no index.
        Assert.Equal([0, 7, 21, -1], new CardColor[][] { [Colorless], [Yellow, Red], [Blue, Purple], [Colorless, Red] }
            .Select(ManaConverter.GetColorsIndex));
        // For display, colourless moves to the last place and red takes the first.
        Assert.Equal((21, 0), (ManaConverter.GetDisplayColorsIndex([Colorless]), ManaConverter.GetDisplayColorsIndex([Red])));
    }

    /// <summary>
    /// A higher number goes first: priorities 5, 1, 9 give the order 2, 0, 1. In the last case the
    /// null mana is passed over, leaving one red unit where two are needed.
    /// </summary>
    [Theory]
    [InlineData($"{RedMana},{RedMana},{BlueMana}", new[] { 5, 1, 9 }, new[] { 2, 0, 1 }, true)]
    [InlineData($"{RedMana},{RedMana},{BlueMana},{DoubleRed}", new[] { 5, 1, 9, 0 }, new[] { 3, 2 }, true)]
    [InlineData($"null,{RedMana},{BlueMana}", new[] { 9, 1, 1 }, new[] { 1, 2 }, false)]
    public void The_proposal_spends_large_manas_first_and_then_goes_by_priority(string manas, int[] priorities, int[] paying, bool isPaid)
    {
        var selector = PayingTwoRedAndOne(manas);
        Assert.Equal(paying, selector.SelectManas(priorities, AutoSelect));
        Assert.Equal(isPaid, selector.CanPlayCard);
    }

    [Fact]
    public void A_touched_mana_pushes_out_those_that_can_be_spared()
    {
        var selector = PayingTwoRedAndOne($"{RedMana},{RedMana},{BlueMana},{BlueMana},{DoubleRed}");
        int[] priorities = [4, 3, 2, 1, 0];
        selector.SelectManas(priorities, Manual, [0, 1, 2]);

        Assert.Equal([3, 0, 1], selector.SelectManas(priorities, AutoDeselect, [0, 1, 2, 3], lastSelectedIndex: 3));
        selector.DeselectMana(3);
        Assert.False(selector.CanPlayCard);

        // The large mana fills the gap first, and its other half replaces a red one.
        Assert.Equal([4, 0], selector.SelectManas(priorities, AutoDeselect, [0, 1, 4], lastSelectedIndex: 4));
        Assert.True(selector.CanPlayCard);
        Assert.Throws<ArgumentException>(() => selector.SelectManas([1], AutoSelect));
    }

    [Fact]
    public void A_small_mana_is_dropped_when_large_ones_pay_without_it()
    {
        var selector = PayingTwoRedAndOne($"{BlueMana},{{'c0,1':3}}");
        // The three-unit mana covers the whole cost, so even the mana just touched is dropped.
        Assert.Equal([1], selector.SelectManas([0, 0], AutoDeselect, [0, 1], lastSelectedIndex: 0));
        Assert.True(selector.CanPlayCard);
    }

    static ManaSelector PayingTwoRedAndOne(string manas)
    {
        var selector = new ManaSelector();
        var option = new CardPlayOption(JObject.Parse($"{{ handIndex: 0, manas: [{manas}] }}"), 0);
        selector.BeginSelect(option, [new([Colorless], 1), new([Red], 2)]);
        return selector;
    }
}
