/*
 * Tests the arithmetic and choices behind the event and ranking screens through static methods,
 * without building a screen. It covers paging and scroll bars, then the grouping of point and rank
 * rewards, then the team gauge, the rapport match windows and the emperor's deck. Small factories
 * make the rows, setting just the columns that a rule reads. Many cases sit on limits such as
 * empty lists, equal values and missing ranks.
 */
using PointRow = VOK.GameServer.RankingPointRewardData;
using RewardRow = VOK.GameServer.ResponseRankingRewardListBase.RewardData;
using OpenSchedule = VOK.GameServer.ResponseRapportMatchOpenScheduleList.OpenSchedule;

namespace VOK.Tests;

public class RankingRuleTests
{
    /// <summary>
    /// The request is the smaller of a page and what is missing to the longest list: 2000 - 1950
    /// leaves 50.
    /// </summary>
    [Theory]
    [InlineData(100, 2000, 100, 100)]
    [InlineData(100, 2000, 1950, 50)]
    [InlineData(100, 2000, 2000, 0)]
    [InlineData(100, 100, 100, 0)]
    [InlineData(100, 3000, 2950, 50)]
    public void A_page_asks_for_at_most_a_page_and_never_past_the_longest_list(int page, int most, int count, int asked) =>
        Assert.Equal(asked, PopupWindowRankingListButton.RequestCount(page, most, count));

    /// <summary>
    /// Near means an index of at least count - 20, so 80 of 100 is near and 79 is not. At 2000 rows
    /// the list is full and nothing more is asked for.
    /// </summary>
    [Theory]
    [InlineData(79, 100, false)]
    [InlineData(80, 100, true)]
    [InlineData(0, 10, true)]
    [InlineData(0, 0, true)]
    [InlineData(16, 37, false)]
    [InlineData(17, 37, true)]
    [InlineData(1999, 2000, false)]
    public void The_next_page_is_asked_for_once_the_focus_is_within_twenty_rows_of_the_end(int index, int count, bool isNear) =>
        Assert.Equal(isNear, PopupWindowRankingListButton.IsNearEnd(index, count, 20, 2000));

    /// <summary>
    /// The size is 1 / rows but never below the least, so 100 rows give 0.08 and not 0.01. The
    /// value is position / (rows - 1), turned round when reversed: row 1 of 5 gives 1 - 0.25. Fewer
    /// than two rows need their own case, as one row would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0.08f, 0, false, 1, 0)]
    [InlineData(1, 0.08f, 0, false, 1, 0)]
    [InlineData(0, 0.08f, 0, true, 1, 1)]
    [InlineData(1, 0.08f, 0, true, 1, 1)]
    [InlineData(5, 0.08f, 2, false, 0.2f, 0.5f)]
    [InlineData(100, 0.08f, 99, false, 0.08f, 1)]
    [InlineData(5, 0.08f, 1, true, 0.2f, 0.75f)]
    public void A_list_of_fewer_than_two_rows_has_a_full_bar_at_its_top(int rows, float least, float position, bool reversed,
        float size, float value)
    {
        Assert.Equal(size, RankBar.Size(rows, least), 4);
        Assert.Equal(value, RankBar.Value(position, rows, reversed), 4);
    }

    static PointRow Step(int points, int grade = 0, bool ultimate = false) => new() { rank_point = points, grade = grade, is_ultimate = ultimate };

    [Fact]
    public void Point_steps_run_from_the_highest_and_the_bar_opens_above_the_next_one()
    {
        var steps = PointRewardScrollView.Steps([Step(100), Step(300), Step(200), Step(300)], playerPoint: 250);
        // The two rewards at 300 share one step. With 250 points, 200 and 100 are reached and 300
        // is not.
        Assert.Equal([(300, 2, false), (200, 1, true), (100, 1, true)],
            steps.Select(step => (step.RewardDatas[0].rank_point, step.RewardDatas.Count, step.isGet)));
        Assert.Equal(0, PointRewardScrollView.FirstBarValue(steps.Count(step => !step.isGet) - 1, steps.Count));
        // Having exactly the points of a step counts as reaching it.
        Assert.True(PointRewardScrollView.Steps([Step(250)], 250)[0].isGet);
    }

    /// <summary>
    /// Index 4 of 5 rows gives 0.6, which is (4 - 1) / 5. No rows, or an index of -1, must give 0,
    /// since a float division of zero by zero is NaN.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(4, 5, 0.6f)]
    [InlineData(1, 1, 0)]
    public void The_point_lists_first_bar_value_is_a_number_however_few_its_rows(int index, int rows, float value)
    {
        var shown = PointRewardScrollView.FirstBarValue(index, rows);
        Assert.True(float.IsFinite(shown));
        Assert.Equal(value, shown, 4);
    }

    /// <summary>
    /// Grades 0 and 7 both fall back to the normal icon.
    /// </summary>
    [Theory]
    [InlineData(0, PointRewardScrollViewCell.IconType.Normal)]
    [InlineData(2, PointRewardScrollViewCell.IconType.Silver)]
    [InlineData(3, PointRewardScrollViewCell.IconType.Bronze)]
    [InlineData(7, PointRewardScrollViewCell.IconType.Normal)]
    public void A_grade_without_a_frame_of_its_own_is_plain(int grade, PointRewardScrollViewCell.IconType type) =>
        Assert.Equal(type, PointRewardScrollViewCell.TypeOf(grade));

    static RewardRow Range(int upper, int lower, int grade = 1) => new() { upper_rank = upper, lower_rank = lower, grade = grade };

    [Fact]
    public void Rewards_are_grouped_by_range_in_the_order_of_first_mention()
    {
        var rows = RankingRewardScrollView.Group([Range(1, 1), Range(2, 3), Range(1, 1)]);
        // Both rewards for rank 1 join in the first group although another range stands between
        // them. A range of one rank is written as a single number.
        Assert.Equal([("1", 2), ("2 - 3", 1)], rows.Select(row => (RankingRewardScrollViewCell.RangeText(row.RewardDatas[0]), row.RewardDatas.Count)));
        // The index is the grade less one, held between 0 and 5, so grade 0 gives 0 and grade 9
        // gives 5.
        Assert.Equal([0, 0, 5, 5], new[] { 0, 1, 6, 9 }.Select(RankingRewardScrollViewCell.GradeIndex));
    }

    [Fact]
    public void A_season_end_shows_the_rewards_of_the_range_that_holds_the_rank_and_none_without_one()
    {
        var ranges = HomeMenu.RewardRanges([Range(1, 1), Range(2, 10), Range(2, 10)]);
        // Rank 5 lies in the range 2 to 10, which has two rewards. Rank 11 lies in no range and
        // gives null, not an empty list.
        Assert.Equal(2, PopupRankingGetReward.RewardsOf(ranges, 5)!.Count);
        Assert.Null(PopupRankingGetReward.RewardsOf(ranges, 11));
        Assert.Null(PopupRankingGetReward.RewardsOf([], 1));
    }

    /// <summary>
    /// The size drops with each further digit, at 10, 100 and 1000. A rank of -1 takes the smallest
    /// size.
    /// </summary>
    [Theory]
    [InlineData(-1, 50)]
    [InlineData(0, 100)]
    [InlineData(9, 100)]
    [InlineData(10, 90)]
    [InlineData(99, 90)]
    [InlineData(100, 65)]
    [InlineData(999, 65)]
    [InlineData(1000, 50)]
    [InlineData(9999, 50)]
    public void Longer_ranks_are_written_smaller(int rank, float size) => Assert.Equal(size, RankScrollViewCell.RankTextSize(rank));

    [Theory]
    [InlineData("1", true)]
    [InlineData("2", true)]
    [InlineData("3", false)]
    [InlineData("", false)]
    [InlineData("one", false)]
    [InlineData("-1", false)]
    public void Only_the_two_teams_have_an_icon(string team, bool hasIcon) =>
        Assert.Equal(hasIcon, RankScrollViewCell.TeamIconPath(team) is not null);

    /// <summary>
    /// The share is second / (first + second), so 300 against 100 gives 0.25. Negative points count
    /// as 0, and two zeros give an even half instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 0.25f)]
    [InlineData(0, 0, 0.5f)]
    [InlineData(-1, -1, 0.5f)]
    [InlineData(-1, 50, 1)]
    [InlineData(300, -1, 0)]
    public void The_second_teams_share_of_the_gauge_counts_hidden_points_as_none(int first, int second, float share) =>
        Assert.Equal(share, IntrasquadGauge.BlueShare(first, second), 4);

    [Fact]
    public void The_rapport_rules_name_the_windows_that_there_are_and_leave_the_others_blank()
    {
        // Each window fills two places, its start and its end. No schedule and an empty one read
        // the same.
        const string rule = "{0}-{1} and {2}-{3}";
        GameServer.ResponseRapportMatchOpenScheduleList Windows(int count) => new()
        {
            RapportMatchOpenScheduleList = [.. Enumerable.Range(0, count).Select(_ => new GameServer.ResponseRapportMatchOpenScheduleList.OpenSchedule())],
        };
        Assert.Equal("- and -", PopupWindowRapportMatchTutorial.RuleText(rule, null));
        Assert.Equal("- and -", PopupWindowRapportMatchTutorial.RuleText(rule, Windows(0)));
        var one = PopupWindowRapportMatchTutorial.RuleText(rule, Windows(1));
        Assert.EndsWith(" and -", one);
        Assert.DoesNotContain("{", one);
    }

    [Fact]
    public void A_rapport_window_ends_at_its_last_minute_in_utc_and_at_the_minute_it_closes_in_local_time()
    {
        // The last second of the window, 10:59:59, counted from midnight UTC.
        const int end = 10 * 3600 + 59 * 60 + 59;
        Assert.Equal(("00:00", "10:59"), (OpenSchedule.Hmm(0, isGlobal: true), OpenSchedule.Hmm(end, isGlobal: true)));
        Assert.Equal("10:59", OpenSchedule.EndHmm(end, isGlobal: true));
        // One second more makes it 11:00:00 UTC. The machine's own zone then shifts it, so the
        // expected text is computed here instead of written out.
        var closes = DateTimeOffset.FromUnixTimeSeconds(end + 1).ToLocalTime();
        Assert.Equal($"{closes.Hour}:{closes.Minute:00}", OpenSchedule.EndHmm(end, isGlobal: false));
    }

    [Fact]
    public void The_emperor_keeps_the_remembered_deck_while_it_exists()
    {
        int[] decks = [5, 3];
        // Deck 9 is not in the list, so the first deck, 5, takes its place; without decks the
        // answer is -1.
        Assert.Equal([5, 5, -1], new[] { RankingEmperorBattle.ChooseDeck(5, decks), RankingEmperorBattle.ChooseDeck(9, decks),
            RankingEmperorBattle.ChooseDeck(9, []) });
        Assert.Equal("20:00", RankingEmperorBattle.TitleArgument("20_00"));
    }
}
