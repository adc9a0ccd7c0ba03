/*
 * Covers the rules behind buying, opening and listing card packs, each as a call to a static
 * method or a plain object with made-up cards. The purchase part checks ordinals, the step-up note
 * and the affordable count. The opening part checks the look of a pack and the tally of drawn
 * cards, and the last tests check the order of the contents grid and the alignment of the rate
 * list.
 */
namespace VOK.Tests;

/// <summary>The small rules of the pack screens and the opening, as tables.</summary>
public class PackRulesTests
{
    /// <summary>
    /// The last two digits are looked at before the last one: 112 ends in 12 and takes th, though
    /// its last digit is 2. Zero gets no suffix.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(112, "112th")]
    [InlineData(0, "0")]
    public void Ordinals_take_th_after_11_12_and_13(int n, string expected) =>
        Assert.Equal(expected, ShopEmissionTextSetting.GetOrdinalNumber(n));

    /// <summary>A note is never written around a pack name that the description does not hold.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("\nPK01 [Second line]")]
    [InlineData("PK01 without a name")]
    [InlineData("PK01 ]reversed[")]
    public void A_description_without_a_bracketed_name_fails(string description) =>
        Assert.Throws<FormatException>(() => new ShopEmissionTextSetting().GetStepUpText("NoSuchImage", description));

    /// <summary>
    /// The wish is first raised to one, then cut by the most and by money / rate. The wallet has
    /// the last word: 50 at a rate of 100 buys nothing, so the result is 0 and not 1. A rate of 0
    /// must skip the division.
    /// </summary>
    [Theory]
    [InlineData(5, 250, 100, 10, 2)]   // the wallet stops the count
    [InlineData(0, 250, 100, 10, 1)]   // never below one
    [InlineData(12, 5000, 100, 10, 10)]
    [InlineData(4, 3, 1, 10, 3)]        // three tickets
    [InlineData(7, 0, 0, 10, 7)]        // a free pack is limited by the most alone
    [InlineData(3, 900, 100, 1, 1)]     // one pack at a time
    [InlineData(2, 50, 100, 10, 0)]     // none affordable
    public void The_count_of_packs_keeps_to_the_wallet_and_the_most(int wanted, int money, int rate, int most, int expected) =>
        Assert.Equal(expected, ShopCardPackGet.CountOf(wanted, money, rate, most));

    /// <summary>A lone top card hides behind a humbler look now and then; two of it, or a legend pack, always show it.</summary>
    [Theory]
    [InlineData(new[] { CardRarity.Common, CardRarity.Rare }, false, 100, 0, 0)]
    [InlineData(new[] { CardRarity.Common, CardRarity.Epic }, false, 70, 30, 0)]
    [InlineData(new[] { CardRarity.Epic, CardRarity.Epic }, false, 0, 100, 0)]
    [InlineData(new[] { CardRarity.Legendary, CardRarity.Rare }, false, 40, 50, 10)]
    [InlineData(new[] { CardRarity.Legendary, CardRarity.Common }, true, 0, 0, 100)]
    public void A_pack_looks_like_its_best_card_by_the_published_shares(CardRarity[] cards, bool legendPack, int rare, int epic, int legend)
    {
        // The fixed seed makes each run draw the same looks, so a failure can be repeated.
        var dice = new Random(7);
        var looks = Enumerable.Range(0, 20_000).Select(_ => GasyaScene.LookOf(cards, legendPack, dice)).ToList();
        double share(PackRareType look) => 100.0 * looks.Count(shown => shown == look) / looks.Count;
        // The third argument is a tolerance in percentage points. With 20,000 draws a share near
        // 50 has a standard deviation of about 0.35 points, so 1.5 leaves ample room for chance.
        Assert.Equal(rare, share(PackRareType.Rare), 1.5);
        Assert.Equal(epic, share(PackRareType.Epic), 1.5);
        Assert.Equal(legend, share(PackRareType.Legend), 1.5);
    }

    [Fact]
    public void The_result_counts_each_card_once_under_its_rarity()
    {
        var rarities = new Dictionary<int, CardRarity> { [10] = CardRarity.Common, [20] = CardRarity.Legendary, [30] = CardRarity.Rare };
        // Card 10 comes twice in the first pack and once in the second, so the tally has to run
        // across packs and reach 3.
        var counts = GasyaScene.CountDraw([[10, 20, 10], [30, 10]], id => rarities[id]);
        // The comparison includes order: the legendary card is met before the rare one, yet the
        // keys must come out from Common up to Legendary.
        Assert.Equal([CardRarity.Common, CardRarity.Rare, CardRarity.Legendary], counts.Keys);
        Assert.Equal(3, counts[CardRarity.Common][10]);
        Assert.Equal(1, counts[CardRarity.Legendary][20]);
    }

    [Fact]
    public void The_contents_grid_goes_by_rarity_then_colour_with_two_colours_after_one()
    {
        static CardDetail Card(CardRarity rarity, params CardColor[] colors) => new() { Rarity = rarity, Attributes = [.. colors] };
        var cards = new Dictionary<int, CardDetail>
        {
            [1] = Card(CardRarity.Legendary, CardColor.Blue), [2] = Card(CardRarity.Legendary, CardColor.Red, CardColor.Blue),
            [3] = Card(CardRarity.Common, CardColor.Green), [4] = Card(CardRarity.Common, CardColor.Red), [5] = Card(CardRarity.Common, CardColor.Colorless),
            [6] = Card(CardRarity.Common, CardColor.White, CardColor.Red), [7] = Card(CardRarity.Common, CardColor.Red),
        };
        // Legendary cards lead. Card 2 follows card 1 although it holds red, because a second
        // colour puts it behind the single-coloured cards of its rarity. Among the commons the
        // reds 4 and 7 precede green 3, then comes two-coloured 6, and colourless 5 ends the list.
        Assert.Equal([1, 2, 4, 7, 3, 6, 5], PopupShowCardPack.sort([3, 1, 5, 2, 4, 6, 7], id => cards.GetValueOrDefault(id)));
    }

    /// <summary>
    /// Names and rates are two separate texts shown side by side, so a name that takes two lines
    /// needs an empty line in the rates, or the later rates would stand beside the wrong names.
    /// </summary>
    [Fact]
    public void A_name_that_wraps_pushes_the_next_rate_down_a_line()
    {
        static EmissionCard Card(string name, float rate) => new(new CardDetail { Name = name }, rate, false, false, false);
        // The names of 20 and 21 characters lie on both sides of the wrap length: exactly 20 still
        // fits on one line.
        var (names, rates) = ShopEmissionCardList.Texts([Card(new string('あ', 20), 1.5f), Card("B", 2), Card(new string('い', 21), 0.125f),
            Card("C", 3)], isMultiLine: true, wrapLength: 20);
        // Four pieces for four cards show that the long name is not itself split by a line break.
        // Empty pieces are dropped, so this check does not see blank lines.
        Assert.Equal(4, names.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // Only the rate of the 21-character name is followed by a blank line, and rates carry
        // three decimals.
        Assert.Equal("1.500％\n2.000％\n0.125％\n\n3.000％\n", rates);
    }
}
