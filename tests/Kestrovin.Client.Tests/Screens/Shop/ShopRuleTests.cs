/*
 * Covers the rules of the shop screens in four classes: shop keys, store items and birthdays, the
 * line breaks of goods names, the layout of fanned icons, and the rows that sell jewels. Nearly
 * all the tests call static methods with plain values and compare the text, number or place that
 * comes back. The limits matter most here, so many rows sit directly on one or next to it.
 */
namespace VOK.Tests;

public class ShopRuleTests
{
    /// <summary>
    /// Only what follows the first underscore is compared: event_card leaves card, but my_big_card
    /// leaves big_card, which is no category, so the key comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("event_card", "card")]
    [InlineData("x_card_sleeve", "card_sleeve")]
    [InlineData("card", "card")]
    [InlineData("my_big_card", "my_big_card")]
    [InlineData("play_mat", "play_mat")]
    public void A_category_is_known_by_the_end_of_its_key_right_after_its_first_part(string key, string category) =>
        Assert.Equal(category, ShopCategoryTab.GetDefaultKey(key, ["card_sleeve", "card", "item", "title"]));

    /// <summary>Each offer under its store item ids, as written and for Android, in the editions it is sold in.</summary>
    [Theory]
    [InlineData("com.torvek.ksvin_Kstonea", EventLogging.TokenID.Purchase_KS50)]
    [InlineData("com.torvek.ksvinen_release_kstonea_android", EventLogging.TokenID.Purchase_KS50)]
    [InlineData("com.torvek.ksvin_freeupKstonee_android", (EventLogging.TokenID)63)]
    [InlineData("com.torvek.ksvinen_release_freeupkstonee_android", (EventLogging.TokenID)63)]
    [InlineData("com.torvek.ksvin_2020newyearkstone_vesna_android", (EventLogging.TokenID)56)]
    [InlineData("com.torvek.ksvinen_release_christmassleevesetKstoneb", (EventLogging.TokenID)108)]
    [InlineData("com.torvek.ksvin_freeupkstonee_android", null)]
    [InlineData("com.torvek.ksvinen_release_2020newyearKstone_vesna", null)]
    [InlineData("com.torvek.ksvin_spmKstonea", null)]
    public void A_store_item_id_reports_the_revenue_event_of_its_offer(string itemId, EventLogging.TokenID? expected) =>
        Assert.Equal(expected, PurchaseSystem.RevenueEvents.TryGetValue(itemId, out var found) ? found : null);

    /// <summary>
    /// Several item ids map to one event, hence the gap between the two numbers. Adding an id to
    /// the table changes the first count, and a new event changes the second as well, so this test
    /// must be updated with the table.
    /// </summary>
    [Fact]
    public void The_revenue_table_holds_278_store_item_ids_of_75_events() =>
        Assert.Equal((278, 75), (PurchaseSystem.RevenueEvents.Count, PurchaseSystem.RevenueEvents.Values.Distinct().Count()));

    /// <summary>
    /// The pattern is not tied to the start or end of the id, so XAB01CY matches through its
    /// middle, and lower case does not count.
    /// </summary>
    [Theory]
    [InlineData("AB01C", true)]
    [InlineData("XAB01CY", true)]
    [InlineData("AB01", false)]
    [InlineData("ab01C", false)]
    public void A_collaboration_pack_has_two_capitals_two_digits_and_a_C_anywhere_in_its_id(string imageId, bool isCollaboration) =>
        Assert.Equal(isCollaboration, ShopJumpUtility.IsCollaboImageId(imageId));

    /// <summary>On 2020-02-29 and 2020-03-01, as the birthday input reckons completed years.</summary>
    [Theory]
    [InlineData("20000301", "2020-02-29", true, 19)]
    [InlineData("20000301", "2020-03-01", true, 20)]
    [InlineData("20040615", "2020-06-14", true, 15)]
    [InlineData("20040615", "2020-06-15", true, 16)]
    [InlineData("18700301", "2020-03-01", true, 150)]
    [InlineData("18690301", "2020-03-01", false, 151)]
    [InlineData("20200302", "2020-03-01", false, -1)]
    [InlineData("20200230", "2020-03-01", false, -1)]
    [InlineData("2000-03-01", "2020-03-01", false, -1)]
    public void A_birthday_is_eight_digits_of_a_real_day_at_most_150_years_ago(string typed, string today, bool valid, int age)
    {
        // Someone born on 1 March is still 19 on 29 February and turns 20 the next day. A birthday
        // after today fails like an impossible date. The invariant culture reads the row's date
        // alike on each machine.
        Assert.Equal(valid, AgePopups.IsBirthday(typed, DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture), out var years));
        // -1 in a row means that the years are not compared. The row with 151 is compared, so the
        // years are reckoned even for a birthday that is refused as too old.
        if (age != -1)
            Assert.Equal(age, years);
    }
}

/// <summary>
/// Line breaks of goods names, where each kind of cell has its own length limit and its own place
/// to break.
/// </summary>
public class GoodsLineupRuleTests
{
    /// <summary>
    /// Both conditions are needed: a long name without the quote stays whole, and so does a short
    /// name with one. The break falls before the quote, which then opens the second line.
    /// </summary>
    [Theory]
    [InlineData("Short name", "Short name")]
    [InlineData("Moonlit Harbour Sleeve", "Moonlit Harbour Sleeve")]
    [InlineData("スリーブ「潮呼び」", "スリーブ「潮呼び」")]
    [InlineData("期間限定の特別なスリーブ「月夜の港の灯り」", "期間限定の特別なスリーブ\n「月夜の港の灯り」")]
    public void A_long_goods_name_breaks_before_its_first_quote_and_keeps_it(string name, string shown) =>
        Assert.Equal(shown, GoodsLineupScrollCell.SeparateString(name, "「", true, 15));

    /// <summary>
    /// Sixteen characters still fit and seventeen do not. A short name that is also too long has
    /// its first space turned into a line break, unless that space is the very first character,
    /// which would leave an empty line on top.
    /// </summary>
    [Theory]
    [InlineData("Orrery, the First Engine", "Orrery", "Orrery")]
    [InlineData("Sixteen letters!", "Sixteen", "Sixteen letters!")]
    [InlineData("Seventeen letters", "Seventeen", "Seventeen")]
    [InlineData("A name much longer than that", "Short name also too long", "Short\nname also too long")]
    [InlineData("A name much longer than that", " starts with a space, long", " starts with a space, long")]
    public void A_card_rows_name_falls_back_to_the_short_name_and_then_breaks_after_its_first_word(string name, string shortName, string shown) =>
        Assert.Equal(shown, GoodsLineupCardScrollCell.NameOf(1, name, shortName, isGlobal: false));

    /// <summary>
    /// The card with this id is cut after 8 and after 18 characters. A name of exactly 18 therefore
    /// ends in a line break with nothing behind it, and one of 17 is too short to cut and falls
    /// back to the short name, as the global edition does.
    /// </summary>
    [Theory]
    [InlineData(false, "港の女王リュシエンヌ・ベルガモットの初航海記念", "港の女王リュシエ\nンヌ・ベルガモットの\n初航海記念")]
    [InlineData(false, "港の女王リュシエンヌ・ベルガモットの", "港の女王リュシエ\nンヌ・ベルガモットの\n")]
    [InlineData(false, "港の女王リュシエンヌ・ベルガモット", "女王")]
    [InlineData(true, "港の女王リュシエンヌ・ベルガモットの初航海記念", "女王")]
    public void The_harbour_queens_first_print_takes_three_lines_in_the_japanese_edition(bool isGlobal, string name, string shown) =>
        Assert.Equal(shown, GoodsLineupCardScrollCell.NameOf(120086595, name, "女王", isGlobal));

    /// <summary>
    /// A name that starts with katakana gets its break at the very front, so it sits on the second
    /// line; one without katakana is left alone.
    /// </summary>
    [Theory]
    [InlineData("歩く大森林ヴェルダムント", "歩く大森林\nヴェルダムント")]
    [InlineData("オーラリー", "\nオーラリー")]
    [InlineData("魂の大食らい", "魂の大食らい")]
    public void A_large_cards_Japanese_name_breaks_before_its_first_katakana(string name, string shown) =>
        Assert.Equal(shown, GoodsLineupTwoCardScrollCell.GetNewLineName(name));
}

/// <summary>
/// Layout of the fanned icons and the text of a sale period. Six icons make rows of 4 and 2, nine
/// make 5 and 4. A playmat third among nine changes that to 2, 4 and 3, a sleeve second among eight
/// gives 3 and 5, and a sleeve at the end of six changes nothing.
/// </summary>
public class ShopIconCellRuleTests
{
    /// <summary>
    /// Attribute arguments must be constants, so these short names have to be const.
    /// </summary>
    const RewardType Gold = RewardType.Gold, Sleeve = RewardType.CardSleeve, Mat = RewardType.Playmat;

    /// <summary>The rows of a fan of six or more small icons.</summary>
    [Theory]
    [InlineData(new[] { Gold, Gold, Gold, Gold, Gold, Gold }, 4, 2, 0)]
    [InlineData(new[] { Gold, Gold, Gold, Gold, Gold, Gold, Gold, Gold, Gold }, 5, 4, 0)]
    [InlineData(new[] { Gold, Gold, Mat, Gold, Gold, Gold, Gold, Gold, Gold }, 2, 4, 3)]
    [InlineData(new[] { Gold, Gold, Mat, Gold, Gold, Gold, Gold, Gold }, 4, 4, 0)]
    [InlineData(new[] { Gold, Sleeve, Gold, Gold, Gold, Gold, Gold, Gold }, 3, 5, 0)]
    [InlineData(new[] { Gold, Gold, Gold, Gold, Gold, Sleeve }, 4, 2, 0)]
    public void A_fan_of_small_icons_makes_its_rows_by_count_and_by_the_first_sleeve_or_playmat(RewardType[] trailing, int first, int second,
        int third) =>
        Assert.Equal((first, second, third), ShopIconCellBase.FanRows(trailing));

    [Fact]
    public void Only_sleeves_lean_in_a_fan_and_each_row_runs_from_right_to_left()
    {
        var fan = ShopIconCellBase.Fan([Gold, Gold, Gold, Gold, Gold, Gold]);
        // Six icons put four in the first row, and gold icons carry a tilt as well: it runs from
        // -20 to 20 in equal steps of 40 / 3.
        Assert.Equal([-20f, -20f / 3, 20f / 3, 20f], fan.Take(4).Select(place => MathF.Round(place.Tilt, 3)), new RoundedEquality());
        Assert.True(fan[0].X > fan[1].X && fan[1].X > fan[2].X && fan[2].X > fan[3].X);
        // The first row starts at the right end of its rectangle, bowed down by half its height.
        Assert.Equal((45f, -36f), (fan[0].X, fan[0].Y));
        // Both ends of the row share one height and the inner places have a greater Y, so the row
        // forms an arc.
        Assert.Equal(fan[0].Y, fan[3].Y);
        Assert.True(fan[1].Y > fan[0].Y);
    }

    sealed class RoundedEquality : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;
        /// <summary>
        /// Values that count as equal must have equal hash codes. Two floats within the tolerance
        /// could hash differently, so one constant serves all of them.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    /// <summary>
    /// The Japanese text leaves out padding and the time of day. The other one pads the numbers and
    /// shows the end's 09:30, while the start at midnight has no time.
    /// </summary>
    [Theory]
    [InlineData(true, "2020/3/5 ~ 2020/4/1")]
    [InlineData(false, "2020-03-05 ~ 2020-04-01 09:30 (UTC)")]
    public void A_sale_period_reads_by_the_language(bool japanese, string shown) =>
        Assert.Equal(shown, ShopIconCellBase.SaleTermsText(new DateTime(2020, 3, 5, 0, 0, 0, DateTimeKind.Utc),
            new DateTime(2020, 4, 1, 9, 30, 0, DateTimeKind.Utc), japanese));
}

public class JewelRowTests
{
    [Fact]
    public void A_row_without_a_product_stays_as_it_is()
    {
        var row = new JewelBuyScrollCellSp();
        // Setup must return without touching the row when it gets no product, so cellData keeps
        // its initial null.
        row.Setup(null, Skin.Primary, Skin.Secondary);
        Assert.Null(row.cellData);
    }

    /// <summary>
    /// A decimal keeps the scale it was parsed with, so 2000.0 would print its zero if it were not
    /// dropped. A real fraction is filled up to two places, 4.9 to 4.90, but a third decimal is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("2000.0", "2000")]
    [InlineData("10000", "10000")]
    [InlineData("4.99", "4.99")]
    [InlineData("4.90", "4.90")]
    [InlineData("4.9", "4.90")]
    [InlineData("0.995", "0.995")]
    public void A_store_price_keeps_its_cents_and_drops_a_zero_fraction_of_a_whole_price(string handed, string shown) =>
        Assert.Equal(shown, CountTexts.Price(decimal.Parse(handed, System.Globalization.CultureInfo.InvariantCulture)));
}
