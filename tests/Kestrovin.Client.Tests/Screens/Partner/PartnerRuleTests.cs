/*
 * Pins the rules of the partner screens as inputs and expected results: the reaction to a touch,
 * the wrapping of a turn angle, the useful number of sweets, the count of fully understood cards
 * and the shown group name.
 */
namespace VOK.Tests;

public class PartnerRuleTests
{
    /// <summary>
    /// The limits differ by one step: for a female partner the bust counts as turned away from 90
    /// on, the hip only above 90. An unknown tag is answered with Startled.
    /// </summary>
    [Theory]
    [InlineData("aiHead", true, 170, AiMenu.Head)]
    [InlineData("aiBust", false, 120, AiMenu.Front)]
    [InlineData("aiBust", true, 89.9f, AiMenu.Front)]
    [InlineData("aiBust", true, 90, AiMenu.Startled)]
    [InlineData("aiHip", false, 0, AiMenu.Startled)]
    [InlineData("aiHip", true, 90, AiMenu.Startled)]
    [InlineData("aiHip", true, 90.1f, AiMenu.Cheeky)]
    [InlineData("aiBody", false, 0, AiMenu.Front)]
    [InlineData("aiBody", true, 0, AiMenu.Startled)]
    [InlineData("", false, 0, AiMenu.Startled)]
    public void A_touch_is_answered_by_the_part_touched_the_partners_sex_and_the_side_it_shows(string tag, bool female, float turn, int reaction) =>
        Assert.Equal(reaction, AiMenu.Reaction(tag, female, turn));

    /// <summary>
    /// The range excludes -180 and includes 180, so both ends of the half circle give one value.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(190, -170)]
    [InlineData(-190, 170)]
    [InlineData(540, 180)]
    [InlineData(-180, 180)]
    public void A_turn_stays_within_half_a_circle_either_way(float degrees, float turn) =>
        Assert.Equal(turn, AiMenu.NormalizedTurn(degrees), 3);

    /// <summary>
    /// The missing part is divided by the value and rounded up: (100 - 40) / 25 = 2.4 needs 3,
    /// unless fewer are held. A full gauge or a value of 0 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(40, 25, 5, 3)]
    [InlineData(40, 25, 2, 2)]
    [InlineData(99.5f, 10, 4, 1)]
    [InlineData(100, 10, 4, 1)]
    [InlineData(0, 0, 3, 1)]
    public void The_most_useful_count_of_sweets_fills_the_gauge_with_what_is_held(float percent, int value, int held, int most) =>
        Assert.Equal(most, PopupSynchronizeUp.MostUseful(percent, value, held));

    [Fact]
    public void Only_cards_of_full_understanding_that_the_player_shows_count_and_each_base_card_once()
    {
        (int, bool)[] cards = [(120000100, true), (120000101, true), (120000200, true), (120000300, false), (120000400, true)];
        var understanding = new Dictionary<int, int> { [120000100] = 100, [120000200] = 99, [120000300] = 100, [130000100] = 100 };
        // 120000100 and 120000101 share a base card, so three base cards are shown: 100, 200 and
        // 400. One of them has reached 100; card 300 has too, but is hidden.
        Assert.Equal((1, 3), AiPersonal.RikaidoMaxCardTotal(cards, understanding));
        Assert.Equal((0, 0), AiPersonal.RikaidoMaxCardTotal([], understanding));
    }

    /// <summary>
    /// The second part between colons is taken, not everything after the first colon.
    /// </summary>
    [Theory]
    [InlineData("Vesper House:Mina", "Mina")]
    [InlineData("Civa Commons", "Civa Commons")]
    [InlineData("a:b:c", "b")]
    public void A_group_name_drops_its_prefix(string name, string shown) => Assert.Equal(shown, LookChoice.ShownName(name));
}
