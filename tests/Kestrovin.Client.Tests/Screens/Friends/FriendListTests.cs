/*
 * Checks the friend list's sort orders, the cycle of its sort button and how a live status changes
 * a row. The sort cases share one static array, so sorting must leave that array as it is. The
 * refresh test changes its row and therefore makes its own.
 */
using static VOK.FriendScrollViewCell.StatusType;
using static VOK.FriendScrollView.SortType;

namespace VOK.Tests;

public class FriendListTests
{
    static FriendCellDto Row(string id, FriendScrollViewCell.StatusType status, int rank = 1) => new() { displayId = id, status = status, userRank = rank };

    static readonly FriendCellDto[] rows =
        [Row("a", OffLine, 5), Row("b", OnLine, 9), Row("c", FriendScrollViewCell.StatusType.Battle, 5), Row("d", Pending, 1), Row("e", Battle_Friend, 9)];

    /// <summary>
    /// For online, the rows b, d and e share the top key, while the Battle row c ranks with the
    /// offline one. For battle, c alone leads. For rank, b and e tie at 9 and keep their order, as
    /// do a and c at 5.
    /// </summary>
    [Theory]
    [InlineData(FriendSort_Online, "bdeac")]
    [InlineData(FriendSort_Offline, "abcde")]
    [InlineData(FriendSort_Battle, "cabde")]
    [InlineData(FriendSort_Rank, "beacd")]
    [InlineData(FriendSort_Max, "abcde")]
    public void Rows_are_sorted_largest_key_first_and_equals_keep_their_order(FriendScrollView.SortType type, string order) =>
        Assert.Equal(order, string.Concat(FriendScrollView.Sorted(rows, type).Select(row => row.displayId)));

    [Fact]
    public void The_sort_button_cycles_through_six_sorts_and_skips_the_end_marker()
    {
        var type = FriendSort_Online;
        for (var press = 0; press < 6; press++)
            type = FriendScrollView.Next(type);
        Assert.Equal(FriendSort_Online, type);
        // The step after the last sort goes straight to the first, so FriendSort_Max is never
        // chosen.
        Assert.Equal(FriendSort_Online, FriendScrollView.Next(FriendSort_LastConnectedAt));
    }

    /// <summary>
    /// Battle_Friend survives a live status of Online but gives way to Offline. The other rows take
    /// over the live status, even a pending one.
    /// </summary>
    [Theory]
    [InlineData(Battle_Friend, TubeServer.UserStatus.Online, Battle_Friend)]
    [InlineData(Battle_Friend, TubeServer.UserStatus.Offline, OffLine)]
    [InlineData(OffLine, TubeServer.UserStatus.Online, OnLine)]
    [InlineData(Pending, TubeServer.UserStatus.Battle, FriendScrollViewCell.StatusType.Battle)]
    public void An_invitation_row_keeps_its_state_while_the_friend_is_online(FriendScrollViewCell.StatusType shown, TubeServer.UserStatus live,
        FriendScrollViewCell.StatusType expected)
    {
        var (row, friend) = (Row("a", shown), new FriendData.Friend { DisplayId = "a" });
        friend.Status.Value = live;
        FriendScrollView.Refresh(row, friend);
        Assert.Equal(expected, row.status);
    }
}
