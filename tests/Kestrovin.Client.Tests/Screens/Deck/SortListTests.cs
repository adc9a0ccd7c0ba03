/*
 * Adds three sort modes to see their keys: Monday gets 1, the undefined 9 gets 7, and the plain
 * number is refused with a logged error.
 */
namespace VOK.Tests;

public class SortListTests : WorldTest
{
    [Fact]
    public void A_mode_is_keyed_by_its_place_in_its_enumeration_and_a_kind_that_is_none_adds_nothing()
    {
        var param = new PopupSortList.Param()
            .AddSortMode(DayOfWeek.Monday, "Mon")
            .AddSortMode((DayOfWeek)9, "none")
            .AddSortMode(3, "three");
        Assert.Equal([(1, "Mon"), (7, "none")], param.sortModeList.Select(entry => (entry.Key, entry.Value)));
        Assert.Equal(["Enumが指定されていないぞ！"], TakeErrors().Select(error => error.Message));
    }
}
