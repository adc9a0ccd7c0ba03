/*
 * Checks rules for battle records by calling the client's code directly, with no state shared
 * between tests: how card positions shift, which battles may be retried, and what an opponent
 * looks like.
 */
namespace VOK.Tests;

public class BattleRecordTests
{
    /// <summary>
    /// Each removal counts in the list its predecessors left. For 2, 0, 1: taking 2 leaves 0, 1, 3;
    /// taking 0 leaves 1, 3; so index 1 is the original place 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 0, 1 }, new[] { 2, 0, 3 })]
    public void Successive_removals_are_traced_to_the_places_before_the_first(int[] removals, int[] places) =>
        Assert.Equal(places, Event.ConvertRemoveIndices(removals));

    /// <summary>
    /// The list is changed in place: the removed index becomes -1, higher ones drop by one, and an
    /// earlier -1 stays. An index that no card holds, such as 5 or -1 here, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, 1, new[] { 0, -1, 1, 2 })]
    [InlineData(new[] { -1, 0, 1 }, 0, new[] { -1, -1, 0 })]
    [InlineData(new[] { 0, 1 }, 5, new[] { 0, 1 })]
    [InlineData(new[] { 0, 1 }, -1, new[] { 0, 1 })]
    public void A_card_that_leaves_an_area_moves_those_after_it_forward(int[] before, int removed, int[] after)
    {
        var indices = before.ToList();
        CardMoveEvent.UpdateCardIndicesRemove(indices, removed);
        Assert.Equal(after, indices);
    }

    /// <summary>
    /// The partner flag decides only for CrossMatch here; FreeMatch may be retried with either
    /// value.
    /// </summary>
    [Theory]
    [InlineData(BattleType.CrossMatch, false, true)]
    [InlineData(BattleType.CrossMatch, true, false)]
    [InlineData(BattleType.Shield, true, false)]
    [InlineData(BattleType.FreeMatch, false, true)]
    [InlineData(BattleType.FreeMatch, true, true)]
    [InlineData(BattleType.Unknown, true, true)]
    [InlineData(BattleType.FriendMatchNormal, false, false)]
    [InlineData(BattleType.Story, false, false)]
    [InlineData(BattleType.Retry, false, false)]
    public void A_rank_match_of_the_partner_and_the_fixed_modes_may_not_be_retried(BattleType type, bool isPartners, bool may) =>
        Assert.Equal(may, BattleReportIndicator.BattleReportDetail.IsRetryableType(type, isPartners));

    [Theory]
    [InlineData("Offi013", AIType.OfficialJack)]
    [InlineData("Qeme000", AIType.Qemenemy)]
    [InlineData("Vxen000", AIType.Vxenemy)]
    [InlineData("Exen000", AIType.Exenemy)]
    public void The_official_opponent_of_a_record_takes_the_look_of_its_picture_the_bosses_of_the_events_too(string imageId, AIType look) =>
        Assert.Equal(look, OpponentData.GetOfficiaiAiData(imageId).Type);

    [Fact]
    public void A_watched_battle_belongs_to_no_story() => Assert.Equal(-1, new BattleSituation(new GameServer.BattleSides()).story_id);
}
