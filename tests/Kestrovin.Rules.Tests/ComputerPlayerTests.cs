/*
 * Measures the computer player by whole battles against itself or a random player, and by single
 * positions where the right choice is known. Winner plays one seeded battle to its end, and the
 * statistical tests run it in parallel over many seeds and count the results. Their limits are
 * percentages rounded down by integer division.
 */
using static Kestrovin.Rules.Tests.Table;

namespace Kestrovin.Rules.Tests;

/// <summary>The battles here have fixed seeds, so the figures change only with the cards or the player.</summary>
public class ComputerPlayerTests
{
    static readonly IReadOnlyList<StarterDeck> Decks = Catalog.Standard.StarterDecks;

    /// <summary>
    /// The parity of the seed decides who begins, so neighbouring seeds share the first turn out
    /// evenly. The result is null when nobody wins.
    /// </summary>
    static int? Winner(StarterDeck deck0, StarterDeck deck1, int seed, int level0, int level1)
    {
        var setup = new BattleSetup(PlayerSetup.Of(deck0), PlayerSetup.Of(deck1), seed) { FirstPlayer = seed % 2 };
        return Trials.Play(new Battle(Catalog.Standard, setup), level0, level1).Outcome!.Winner;
    }

    [Theory]
    [InlineData(5, Trials.RandomPlayer, 200, 95)]
    [InlineData(ComputerPlayer.TopLevel, ComputerPlayer.LowestLevel, 40, 65)]
    public void The_stronger_player_wins(int level, int opponent, int battles, int percent)
    {
        // The seed also picks the decks, like digits in base 7: seed 10 gives decks 3 and 1. After
        // 49 seeds the pairs come round again with the other player beginning. A draw is null, not
        // 0, and so is no win.
        int wins = ParallelEnumerable.Range(0, battles).Count(seed =>
            Winner(Decks[seed % 7], Decks[seed / 7 % 7], seed, level, opponent) == 0);
        Assert.InRange(wins * 100 / battles, percent, 100);
    }

    [Fact]
    public void No_starter_deck_is_far_better_or_worse_than_the_others()
    {
        const int BattlesPerPair = 20;
        // Comparing ids takes a pair once and never a deck against itself. Seven decks make 21
        // pairs and 420 battles, 120 for a deck; 35 to 65 percent allows 42 to 79 wins. The
        // running index is the seed, and a draw is counted under id 0.
        var pairs = from first in Decks from second in Decks where first.Id < second.Id select new[] { first, second };
        var winners = pairs.SelectMany(pair => Enumerable.Repeat(pair, BattlesPerPair)).Index().AsParallel()
            .Select(battle => Winner(battle.Item[0], battle.Item[1], battle.Index, 5, 5) is { } winner ? battle.Item[winner].Id : 0)
            .ToList();
        Assert.All(Decks, deck => Assert.InRange(winners.Count(id => id == deck.Id) * 100 / (6 * BattlesPerPair), 35, 65));
    }

    /// <param name="returned">The places in the start hand of the cards sent back.</param>
    [Theory]
    [InlineData("3 Ember Pup, 2 Flint Runner", new[] { 0, 1, 2, 3, 4 })]
    [InlineData("2 Clay Helper, 3 Ember Pup", new[] { 2, 3, 4 })]
    [InlineData("Kiln Keeper, 2 Ember Pup, 2 Flint Runner", new int[0])]
    public void Without_a_base_in_the_start_hand_it_sends_back_what_needs_a_colour(string hand, int[] returned)
    {
        var me = Side(hand: hand, deck: "5 Kiln Keeper");
        // This needs a Battle of its own, because a Table skips the mulligan that is tested here.
        var battle = new Battle(Catalog.Standard, new BattleSetup(me, Side(), 1) { FirstPlayer = 0, KeepDeckOrder = true });
        Assert.Equal(returned, ComputerPlayer.Answer(battle, 0).Selects.Order());
    }

    [Fact]
    public void It_clears_the_blocker_and_takes_the_win()
    {
        // The foe's 2 life is just what one unblocked attack of Ridge Drake takes, so the win
        // depends on getting past Soul Glutton.
        using var table = new Table(
            Side(hand: "Thunder Elk, Ebb", field: "Ridge Drake", mana: "5 Rainbow Geode") with { Life = 1 },
            Side(field: "Soul Glutton") with { Life = 2 });
        Trials.Play(table.Battle, ComputerPlayer.TopLevel, ComputerPlayer.TopLevel);
        Assert.Equal(new Outcome(0, EndReason.LifeDownToZero, 0), table.Battle.Outcome);
    }

    [Fact]
    public void The_evaluation_favours_the_better_board_and_is_at_its_limit_when_the_battle_is_over()
    {
        using var table = new Table(Side(field: "3 Ridge Drake"));
        var row = table.Battle.Evaluations(0).Last();
        Assert.True(row is { Self: > 2000, Precise: > 2000, Enemy: < -2000 }, row.ToString());
        table.Battle.Surrender(0);
        // Having surrendered, player 0 stands at the lower limit in its own two figures and at the
        // upper one in the enemy's.
        Assert.Equal(new EvaluationRow(0, table.Battle.LastIndex(0), -10000, -10000, 10000), table.Battle.Evaluations(0).Last());
    }
}
