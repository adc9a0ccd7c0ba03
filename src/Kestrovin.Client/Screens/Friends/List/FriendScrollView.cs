namespace VOK;

/// <summary>The one list of players that every friend screen shows. It keeps the rows in the order given, and shows them sorted.</summary>
/// <remarks>
/// Our list is laid out by the kit, whose recycling view places the rows on its flow, so the list keeps no context of the view's height
/// and no row height of its own.
/// </remarks>
public sealed class FriendScrollView : TopBarView<FriendCellDto>
{
    /// <summary>Each member's name is also the key of its label.</summary>
    public enum SortType
    {
        FriendSort_Online, FriendSort_Offline, FriendSort_Battle, FriendSort_Rank, FriendSort_AILevel, FriendSort_LastConnectedAt,
        FriendSort_Max,
    }

    public Node emptyDisp = null!;

    List<FriendCellDto> originCellData = [];

    public IReadOnlyList<FriendCellDto> Rows => ItemsSource;

    /// <summary>The next sort in the cycle, which leaves out the end marker.</summary>
    public static SortType Next(SortType type) => (SortType)(((int)type + 1) % (int)SortType.FriendSort_Max);

    /// <summary>The new row is not sorted in: call <see cref="SetSortType"/> after the last one.</summary>
    public void AddCell(FriendCellDto row)
    {
        ItemsSource.Add(row);
        SetItems(ItemsSource);
        scrollPositionController.JumpTo(0);
        SizeBar();
        emptyDisp.Active = false;
        originCellData = ItemsSource;
    }

    public void ResetCell()
    {
        originCellData = [];
        SetItems(originCellData);
        scrollPositionController.JumpTo(0);
        ResetBar();
        emptyDisp.Active = true;
        ItemsSource = originCellData;
    }

    public void SetEmptyString(string text) => emptyDisp.FindInChildren<Label>()!.Text = text;

    /// <summary>Brings every row's presence up to date from the friend data, and shows the rows in that order.</summary>
    public void SetSortType(SortType type)
    {
        var friends = GameManager.Instance.FriendData;
        foreach (var row in originCellData)
            Refresh(row, friends.GetFriend(row.displayId));
        if (type != SortType.FriendSort_Max)
            SetItems(Sorted(originCellData, type));
        else
            UpdateContents();
    }

    /// <summary>Rows of invitations and requests keep their own state while the friend is online.</summary>
    public static void Refresh(FriendCellDto row, FriendData.Friend? friend)
    {
        if (friend is null)
            return;
        row.status = friend.Status.Value switch
        {
            TubeServer.UserStatus.Offline => FriendScrollViewCell.StatusType.OffLine,
            TubeServer.UserStatus.Battle => FriendScrollViewCell.StatusType.Battle,
            _ => row.status <= FriendScrollViewCell.StatusType.Battle ? FriendScrollViewCell.StatusType.OnLine : row.status,
        };
        row.lastConnectedAt = friend.LastConnectedAt;
    }

    /// <summary>Largest key first; rows of equal keys keep their order.</summary>
    public static List<FriendCellDto> Sorted(IEnumerable<FriendCellDto> rows, SortType type) =>
    [
        .. rows.OrderByDescending<FriendCellDto, double>(type switch
        {
            SortType.FriendSort_Online => row => row.status == FriendScrollViewCell.StatusType.OnLine || row.status > FriendScrollViewCell.StatusType.Battle ? 1 : 0,
            SortType.FriendSort_Offline => row => row.status == FriendScrollViewCell.StatusType.OffLine ? 1 : 0,
            SortType.FriendSort_Battle => row => row.status == FriendScrollViewCell.StatusType.Battle ? 1 : 0,
            SortType.FriendSort_Rank => row => row.userRank,
            SortType.FriendSort_AILevel => row => row.buddyAiLevel,
            SortType.FriendSort_LastConnectedAt => row => row.lastConnectedAt.Ticks,
            _ => _ => 0,
        }),
    ];
}
