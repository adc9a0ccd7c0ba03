/*
 * Checks how removals in a row are traced to first places, and a watched battle's story id.
 */
namespace VOK.Tests;

public class BattleRecordTests
{
    /// <summary>
    /// Taking 2, then 0, from places 0 to 3 leaves 1 and 3, so index 1 means 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 0, 1 }, new[] { 2, 0, 3 })]
    public void Successive_removals_are_traced_to_the_places_before_the_first(int[] removals, int[] places) =>
        Assert.Equal(places, Event.ConvertRemoveIndices(removals));

    [Fact]
    public void A_watched_battle_belongs_to_no_story() => Assert.Equal(-1, new BattleSituation(new GameServer.BattleSides()).story_id);
}
