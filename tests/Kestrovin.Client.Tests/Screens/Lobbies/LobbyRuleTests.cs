/*
 * Pins three lobby rules through static methods that need no scene: how many stamina recoveries
 * can be offered, which substitute opponent a roll gives, and how a player id becomes a battle
 * code.
 */
using static VOK.BattleServer;

namespace VOK.Tests;

public class LobbyRuleTests
{
    /// <summary>
    /// The smaller of held / cost and room / gain wins: 250 / 100 pays for two, but 5 / 5 leaves
    /// room for one. A gain of 0 sets no limit, so 9 held gives 9.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3, 1, 3)]
    [InlineData(250, 100, 5, 5, 1)]
    [InlineData(0, 50, 10, 5, 1)]
    [InlineData(9, 1, -2, 1, 1)]
    [InlineData(9, 1, 4, 0, 9)]
    public void Recoveries_stay_within_what_can_be_paid_and_held_but_not_below_one(int held, int cost, int room, int gain, int most) =>
        Assert.Equal(most, PopupStaminaRecovery_Multiple.MostRecoveries(held, cost, room, gain));

    /// <summary>
    /// The roll must lie below a bound set by the class: 34 passes for Bronze, while Legend stops
    /// between 9 and 10.
    /// </summary>
    [Theory]
    [InlineData(true, RankMedalType.Beginner, 99, SontakunType.SONTAKU_COM)]
    [InlineData(false, RankMedalType.Beginner, 0, null)]
    [InlineData(false, RankMedalType.Bronze, 34, SontakunType.MOB_RANDOM_COM)]
    [InlineData(false, RankMedalType.Master, 35, null)]
    [InlineData(false, RankMedalType.Legend, 9, SontakunType.MOB_RANDOM_COM)]
    [InlineData(false, RankMedalType.Legend, 10, null)]
    public void The_chance_of_a_stand_in_depends_on_the_class(bool canUseSCom, RankMedalType medal, int roll, SontakunType? expected) =>
        Assert.Equal(expected, Matching.ChooseSubstitute(canUseSCom, medal, roll));

    [Fact]
    public void No_two_players_have_the_same_code_and_none_is_longer_than_eight_digits()
    {
        var codes = Enumerable.Range(1, 5000).Select(id => CodeBattle.OwnCode(id)).ToList();
        Assert.Distinct(codes);
        Assert.All(codes, code => Assert.InRange(code, 0, 99_999_999));
        // Places count from the units as 0: 234 has a 4 at place 0 and a 0 at place 5, so swapping
        // them gives 400230.
        Assert.Equal(400_230, CodeBattle.swapKeta(234, 0, 5));
    }
}
