/*
 * Pins down the rules behind the menu texts and the menu background, calling static methods with
 * plain values and no running world. The first groups cover periods, zones, remaining time and
 * partner names, where the theory rows mark the points at which the wording changes. The later
 * ones cover milestone tags, triangulation, the screen of each menu type and the parsing of a
 * mission's jump. Tests that compare dates parse them with the invariant culture, so the inputs
 * read the same on any machine.
 */
using System.Globalization;
using Kind = VOK.MissionScrollCell.CellData.MissionKind;

namespace VOK.Tests;

public class MenuLogicTests
{
    /// <summary>
    /// The end drops its date on the same day and its year within the same year. On the same day
    /// the empty date part leaves two spaces after the tilde.
    /// </summary>
    [Theory]
    [InlineData("2027-05-10 09:00Z", "2027-05-10 11:30Z", "2027-05-10 09:00 ~  11:30 (UTC)")]
    [InlineData("2027-05-10 09:00Z", "2027-06-10 11:30Z", "2027-05-10 09:00 ~ 06-10 11:30 (UTC)")]
    [InlineData("2027-05-10 09:00Z", "2028-05-10 11:30Z", "2027-05-10 09:00 ~ 2028-05-10 11:30 (UTC)")]
    public void A_period_repeats_only_what_differs(string start, string end, string expected)
    {
        // Parse turns a text ending in Z into local time, so the period must be converted back to
        // UTC to show 09:00.
        static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
        Assert.Equal(expected, PeriodText.Of(At(start), At(end), isEnglish: true));
    }

    /// <summary>
    /// The end repeats nothing but the time on the same day, month and day within the year, and the
    /// full date across years. The weekday follows the current culture, so 1 March 2020 is 日, Sun
    /// or So.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "2020-03-01 10:00", "2020-03-01 12:00", "2020/3/1(日) 10:00～12:00")]
    [InlineData("ja-JP", "2020-03-01 22:00", "2020-03-02 02:00", "2020/3/1(日) 22:00～3/2(月) 2:00")]
    [InlineData("ja-JP", "2020-03-01 22:00", "2020-04-01 02:00", "2020/3/1(日) 22:00～4/1(水) 2:00")]
    [InlineData("ja-JP", "2020-12-31 22:00", "2021-01-01 02:00", "2020/12/31(木) 22:00～2021/1/1(金) 2:00")]
    [InlineData("en-US", "2020-03-01 22:00", "2020-03-02 02:00", "2020/3/1(Sun) 22:00～3/2(Mon) 2:00")]
    [InlineData("de-DE", "2020-03-01 10:00", "2020-03-01 12:00", "2020/3/1(So) 10:00～12:00")]
    public void A_local_period_repeats_only_what_differs_and_names_the_day_as_the_culture_does(
        string culture, string start, string end, string expected)
    {
        static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(expected, PeriodText.Of(At(start), At(end), isEnglish: false));
        }
        finally
        {
            // The culture is restored even when the assertion fails, since later code in the same
            // context would otherwise format with it.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Start and end come back as two texts. On the same day the English end keeps a leading space
    /// where its date would stand, while the other form has none.
    /// </summary>
    [Theory]
    [InlineData(true, "2027-05-10 09:00Z", "2027-05-10 11:30Z", "2027-05-10 09:00", " 11:30 (UTC)")]
    [InlineData(true, "2027-05-10 09:00Z", "2027-06-10 11:30Z", "2027-05-10 09:00", "06-10 11:30 (UTC)")]
    [InlineData(true, "2027-12-31 09:00Z", "2028-01-02 11:30Z", "2027-12-31 09:00", "2028-01-02 11:30 (UTC)")]
    [InlineData(false, "2027-05-10 09:05", "2027-05-10 11:30", "2027/5/10(月) 9:05", "11:30")]
    [InlineData(false, "2027-05-10 09:05", "2027-05-12 11:30", "2027/5/10(月) 9:05", "5/12(水) 11:30")]
    [InlineData(false, "2027-05-10 09:05", "2027-06-10 11:30", "2027/5/10(月) 9:05", "6/10(木) 11:30")]
    [InlineData(false, "2027-12-31 09:05", "2028-01-01 08:00", "2027/12/31(金) 9:05", "2028/1/1(土) 8:00")]
    public void The_mission_boards_period_names_the_end_date_only_when_it_differs(
        bool isEnglish, string start, string end, string startText, string endText)
    {
        static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
        Assert.Equal((startText, endText), MissionBoardMenu.PeriodTexts(At(start), At(end), isEnglish));
    }

    /// <summary>
    /// Minutes appear when they are not zero, and a zero offset has no sign. For -3:30 both parts
    /// must be negative, because TimeSpan adds them up.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "UTC")]
    [InlineData(9, 0, "UTC+9")]
    [InlineData(-3, -30, "UTC-3:30")]
    [InlineData(5, 45, "UTC+5:45")]
    public void A_zone_is_named_by_its_offset_from_universal_time(int hours, int minutes, string name) =>
        Assert.Equal(name, TimeZoneText.ZoneName(new TimeSpan(hours, minutes, 0)));

    /// <summary>
    /// Days stop at 999, so 1000 days give 999. Fractions are cut towards zero on both sides: 5
    /// hours 59 minutes is 5 hours, and 2 days and 5 seconds ago is -2 days. Zero falls through to
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(1000 * 86400 + 5, "Day", 999)]
    [InlineData(2 * 86400 + 3 * 3600, "Day", 2)]
    [InlineData(5 * 3600 + 59 * 60, "Hour", 5)]
    [InlineData(59 * 60 + 59, "Minute", 59)]
    [InlineData(40, "Second", 40)]
    [InlineData(0, "Second", 0)]
    [InlineData(-3 * 3600 - 5, "Hour", -3)]
    [InlineData(-2 * 86400 - 5, "Day", -2)]
    public void The_time_left_is_told_in_its_largest_whole_unit_also_once_it_has_passed(int seconds, string unit, int count) =>
        Assert.Equal((unit, count), RemainingTime.Of(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// A space is dropped at the split but the middle dot stays on the first word. A third word
    /// such as "Jr" is left out.
    /// </summary>
    [Theory]
    [InlineData("Mireille Aster", "Mireille|Aster")]
    [InlineData("ミレイユ・アスター", "ミレイユ・|アスター")]
    [InlineData("Quip Motley Jr", "Quip|Motley")]
    [InlineData("Nimbo", "Nimbo")]
    public void The_name_plate_splits_a_name_in_two_and_keeps_the_middle_dot_with_the_given_name(string name, string words) =>
        Assert.Equal(words, string.Join('|', PartnerNames.NameWords(name)));

    /// <summary>
    /// Unlike the name plate, the card shows just the part before the middle dot, without the dot.
    /// </summary>
    [Theory]
    [InlineData("Mireille Aster", "Mireille|Aster")]
    [InlineData("ミレイユ・アスター", "ミレイユ")]
    [InlineData("オットー・インクウェル", "オットー")]
    [InlineData("Nimbo", "Nimbo")]
    public void The_home_card_stacks_a_name_at_its_space_and_keeps_a_japanese_name_unbroken(string name, string words) =>
        Assert.Equal(words, string.Join('|', PartnerNames.CardNameWords(name)));

    /// <summary>
    /// The count is cut, not rounded, so 59 minutes 59.9 seconds is still 59 minutes. The hour unit
    /// starts at exactly 3600 seconds, and 0.9 seconds or a negative time gives null.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600 + 30 * 60, 2, "HourFull")]
    [InlineData(3600, 1, "HourFull")]
    [InlineData(59 * 60 + 59.9, 59, "Minute")]
    [InlineData(45.7, 45, "Second")]
    [InlineData(0.9, 0, null)]
    [InlineData(-5, 0, null)]
    public void An_open_battle_row_counts_down_in_its_largest_whole_unit_and_stops_under_a_second(double seconds, int count, string? unit) =>
        Assert.Equal(unit is null ? null : (count, unit), OpenBattleKit.Countdown(seconds));

    /// <summary>
    /// At 23 the tag sits on 30. If 30 has no reward, the tag goes to the first rewarded entry
    /// after it in list order, even to 20, which is already passed. With 20, 40 and 60 no entry is
    /// tagged, and of two entries at 40 the first one wins.
    /// </summary>
    [Theory]
    [InlineData(23, new[] { 10, 20, 30, 40 }, "1111", "0010")]
    [InlineData(23, new[] { 30, 40, 50 }, "011", "010")]
    [InlineData(23, new[] { 30, 20, 50 }, "011", "010")]
    [InlineData(23, new[] { 20, 40, 60 }, "111", "000")]
    [InlineData(0, new[] { 10, 20 }, "11", "10")]
    [InlineData(30, new[] { 30, 40, 40 }, "111", "010")]
    public void The_count_still_to_go_shows_on_the_next_milestone_or_the_first_reward_after_an_empty_one(
        int count, int[] numbers, string rewards, string expected)
    {
        // Zip stops at the shorter input, so the string needs one digit per number; '1' means the
        // milestone has a reward.
        var tags = MissionBoardMenu.RemainTags(count, numbers.Zip(rewards, (number, reward) => (number, reward == '1')));
        Assert.Equal(expected, string.Concat(tags.Select(tag => tag ? '1' : '0')));
    }

    /// <summary>
    /// Coordinates are x and y in turn, so their count must be even. The result lists three point
    /// indexes per triangle, clockwise with y pointing up. The four corners of a square lie on one
    /// circle and still give two triangles, and a point inside a triangle gives three.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 1, 0, 0, 1 }, new[] { 1, 0, 2 })]
    [InlineData(new float[] { 0, 0, 1, 0, 0, 1, 1, 1 }, new[] { 1, 0, 3, 0, 2, 3 })]
    [InlineData(new[] { 0, 0, 2, 0, 1, 2, 1, 0.5f }, new[] { 1, 0, 3, 0, 2, 3, 2, 1, 3 })]
    public void The_background_triangulates_level_and_concyclic_points(float[] coordinates, int[] expected) =>
        Assert.Equal(expected, Triangulator.TriangulatePolygon([.. coordinates.Chunk(2).Select(point => new Vector2(point))]));

    [Fact]
    public void The_background_fills_its_chosen_triangles_over_corners_of_their_own()
    {
        var triangulator = new Triangulator();
        Vector2[] points = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        // The fill picks from the triangles built here, so this call has to come first.
        triangulator.CreateTriangleList(points);
        var fill = triangulator.CreateInfluencePolygon(points, [1]);
        // Index 1 picks the second triangle, made of points 0, 2 and 3. Their y becomes z, and the
        // indices are renumbered to fit the three copied corners.
        Assert.Equal([new(0, 0, 0), new(0, 0, 1), new(1, 0, 1)], fill.Vertices);
        Assert.Equal([0, 1, 2], fill.Indices);
        // With no triangle chosen there are as many vertices as points.
        Assert.Equal(4, triangulator.CreateInfluencePolygon(points, []).Vertices.Length);
    }

    [Fact]
    public void Every_menu_type_has_its_screen()
    {
        // Templates must be registered before the search. A failure lists the menu types whose
        // name finds no template.
        Templates.Register(typeof(MenuManager).Assembly);
        Assert.Empty(Enum.GetValues<MenuType>().Where(type => Templates.Find(MenuParam.MenuTypeName[(int)type].Name) is null));
    }

    /// <summary>
    /// The questionnaire and live streaming prefixes are cut from the target, while external_link
    /// stays whole and is known for LINE alone. Names are matched with their case. The goal is the
    /// first number of a bracketed list, so "3" and "[x]" both give 0.
    /// </summary>
    [Theory]
    [InlineData("questionnaire:https://example.test/q?id=4", "[1]", Kind.Questionnaire, "https://example.test/q?id=4", 1)]
    [InlineData("live_streaming:https://example.test/live", "[10,20]", Kind.LiveStream, "https://example.test/live", 10)]
    [InlineData("external_link:LINE", "[3]", Kind.Line, "external_link:LINE", 3)]
    [InlineData("external_link:other", "3", Kind.None, "external_link:other", 0)]
    [InlineData("EventMatch", "", Kind.EventTop, "EventMatch", 0)]
    [InlineData("eventmatch", "[x]", Kind.None, "eventmatch", 0)]
    [InlineData("https://example.test", "[2,0]", Kind.Link, "https://example.test", 2)]
    public void A_missions_jump_names_its_target_and_its_parameter_the_count_to_reach(
        string jumpTo, string param, Kind kind, string target, int goal)
    {
        var cell = MissionScrollCell.CellData.Parse(new() { jump_to = jumpTo, param = param, status = "halfway" }, is_new: false);
        Assert.Equal((kind, target, goal), (cell.MissionKindType, cell.JumpTo, cell.progress_max));
    }
}
