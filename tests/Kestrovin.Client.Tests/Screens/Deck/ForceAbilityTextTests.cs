/*
 * Checks how an ability text splits into timing and effect: just a leading, closed 【】 pair becomes
 * the heading, while square brackets or an unclosed mark leave the text whole.
 */
namespace VOK.Tests;

public class ForceAbilityTextTests
{
    [Theory]
    [InlineData("【自分のターン】\n自分のミニオンすべてをBP+100する。", "自分のターン", "自分のミニオンすべてをBP+100する。")]
    [InlineData("[On Your Turn]\nGive all of your minions BP+100.", null, "[On Your Turn]\nGive all of your minions BP+100.")]
    [InlineData("【相手のターン】 1枚引く。", "相手のターン", "1枚引く。")]
    [InlineData("Draw 1 card.", null, "Draw 1 card.")]
    [InlineData("終わり】ここ【まで", null, "ここ【まで")]
    [InlineData("【閉じない 1枚引く。", null, "【閉じない 1枚引く。")]
    public void The_timing_becomes_the_heading_and_the_whole_effect_stays_below_it(string ability, string? timing, string effect) =>
        Assert.Equal((timing, effect), Force_Select_AbilityInfo.Split(ability));
}
