/*
 * Drives whole battles and single card plays through BattleSoak. A seeded round passes when it
 * returns without throwing, while a card play must also leave the expected name in what PlayCard
 * returns.
 */
namespace Kestrovin.Journeys;

/// <summary>A sample of the soak runs.</summary>
public class WholeBattleJourneys
{
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_battle_runs_from_the_start_hand_to_its_result_and_the_board_follows_every_snapshot(int seed) => BattleSoak.Round(seed);

    [Theory]
    [InlineData("Field Mechanic", "PeekCardFinish")]
    [InlineData("Law of the Wild", "EffectBattle")]
    [InlineData("Wandering Dyer", "ManaTransform")]
    [InlineData("Salvage Walker", "DirectBless")]
    public void A_card_is_played_by_pointer_with_the_questions_that_it_asks(string card, string log) =>
        Assert.Contains(log, BattleSoak.PlayCard(card, moreQuestions: 0));
}
