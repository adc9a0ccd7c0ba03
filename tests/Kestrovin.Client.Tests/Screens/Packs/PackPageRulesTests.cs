/*
 * Checks three display rules of the pack pages without building a screen. The Pages table feeds
 * IsShown, which decides from a picture's rules, the pack type, its bonuses and a fixed time
 * whether the picture is a page. The other tests cover the shift of a bonus count beside a long
 * name and the choice of a plate's image path.
 */
using static VOK.ShopDetailScrollCell;
using GasyaType = VOK.ShopCardBuyMenuBase.GasyaType;

namespace VOK.Tests;

/// <summary>Which pictures of a pack become pages, which picture a bonus plate takes, and how the lists write their words.</summary>
public class PackPageRulesTests
{
    /// <summary>
    /// The rows write their bounds around this fixed moment, so the result does not depend on the
    /// day the tests run.
    /// </summary>
    static readonly DateTime Now = new(2027, 1, 10, 12, 0, 0);

    static Reward Costume(int id) => new() { type = RewardType.CostumeTicket, value = id, num = 1 };

    /// <summary>
    /// Each rule names a picture by its first argument, and the test asks about picture 0. A
    /// picture without rules of its own is shown; otherwise one rule that holds is enough. An
    /// Always rule that names no bonus fails on a pack that has one, and a costume rule without a
    /// value accepts any costume.
    /// </summary>
    public static TheoryData<string, SelectTable[], GasyaType, Reward[], bool> Pages => new()
    {
        { "no rules", [], GasyaType.Normal, [], true },
        { "rules for another picture", [new(1, DispType.Stepup)], GasyaType.Normal, [], true },
        { "a step-up rule on a normal pack", [new(0, DispType.Stepup)], GasyaType.Normal, [], false },
        { "and also an always rule", [new(0, DispType.Stepup), new(0, DispType.Always)], GasyaType.Normal, [], true },
        { "an always rule without bonus on a pack with one", [new(0, DispType.Always)], GasyaType.Normal, [Costume(7)], false },
        { "a bonus of that costume", [new(0, reward: RewardType.CostumeTicket, rewardValue: 7)], GasyaType.Normal, [Costume(7)], true },
        { "a bonus of another costume", [new(0, reward: RewardType.CostumeTicket, rewardValue: 7)], GasyaType.Normal, [Costume(11)], false },
        { "any costume", [new(0, reward: RewardType.CostumeTicket)], GasyaType.Legend, [Costume(11)], true },
        { "the only rule not begun", [new(0, startTime: "20270201 000000")], GasyaType.Normal, [], false },
        { "a rule that has ended", [new(0, endTime: "20270101 000000")], GasyaType.Normal, [], false },
        { "inside its period", [new(0, startTime: "20270101 000000", endTime: "20270201 000000")], GasyaType.Normal, [], true },
        { "an unreadable time is no bound", [new(0, startTime: "soon")], GasyaType.Normal, [], true },
        { "a pick-up rule", [new(0, DispType.PU_Red)], GasyaType.Normal, [], false },
        { "a special-price rule", [new(0, DispType.SpecialPrice)], GasyaType.SpecialPrice, [], true },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_picture_is_a_page_while_one_of_its_rules_holds(string _, SelectTable[] table, GasyaType type, Reward[] bonus, bool shown) =>
        Assert.Equal(shown, IsShown(table, 0, type, bonus, Now));

    /// <summary>
    /// Width counts, not length: ten Latin letters need no shift and the eleventh brings 1.75,
    /// while ten Japanese characters already need 7.5.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJ", 0)]
    [InlineData("ABCDEFGHIJK", 1.75f)]
    [InlineData("渚の装い", 0)]
    [InlineData("コモンズ通行証の予備", 7.5f)]
    public void A_long_name_pushes_the_count_left(string name, float shift) =>
        Assert.Equal(shift, ShopCountBonus.CountShift(name), 3);

    [Fact]
    public void A_plate_takes_the_picture_of_its_kind_its_place_or_its_own()
    {
        // This entry ties costume 11 in pack BT03 to its own picture; the lines below show what
        // takes precedence over what.
        var plate = new ShopCountBonus { plateInfo = [new("BT03", RewardType.CostumeTicket, 11, "limitpop_lantern")] };
        var gear = new Reward { type = RewardType.SupportGear, value = 3, num = 1 };
        Assert.Equal("Menu/Shop/BT03/limitpop.png", plate.PlatePath("BT03", Costume(7), 1));
        Assert.Equal("Menu/Shop/BT03/limitpop_sgear.png", plate.PlatePath("BT03", gear, 1));
        // Place 2 decides before the kind of reward does, so the gear loses its sgear picture
        // here.
        Assert.Equal("Menu/Shop/BT03/limitpop_ad.png", plate.PlatePath("BT03", gear, 2));
        // A matching plateInfo entry beats even the place. It is bound to its pack, so the same
        // costume in BT01 falls back to the picture of place 2.
        Assert.Equal("Menu/Shop/BT03/limitpop_lantern.png", plate.PlatePath("BT03", Costume(11), 2));
        Assert.Equal("Menu/Shop/BT01/limitpop_ad.png", plate.PlatePath("BT01", Costume(11), 2));
    }
}
