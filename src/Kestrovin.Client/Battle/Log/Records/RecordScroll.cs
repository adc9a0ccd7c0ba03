using BattleRecord = VOK.GameServer.ResponseBattleRecordListData.BattleRecord;

namespace VOK.Battle;

/// <summary>The list of the records screen: the server's rows, and those of them that pass the filter.</summary>
/// <remarks>
/// The kit's list places the rows, follows drags and sizes its bar by the share in sight, so there is no position controller,
/// handle minimum or row position of our own to keep in step here.
/// </remarks>
public sealed class RecordScroll : RecyclingView<RecordScrollCell.CellData>
{
    const int FriendRecordLimit = 50;

    /// <summary>Null while the list is being fetched.</summary>
    List<BattleRecord>? record;

    int record_limit;

    public int lock_limit { get; private set; }
    public int lock_num { get; private set; }
    public bool IsLockOk => lock_num < lock_limit;
    public IEnumerable<BattleRecord> activeRecord => ItemsSource.Select(item => item.BattleRecordData);

    /// <summary>Takes the rows of an answer, or fetches them. The cells stay as they are until <see cref="UpdateCellList"/>.</summary>
    /// <param name="onLimit">Is told how many of the player's own records are kept, after a fetch.</param>
    public void UpdateRecordList(GameServer.ResponseBattleRecordListData? answer, Action<int>? onLimit)
    {
        record = answer?.BattleRecordList;
        if (record is not null)
        {
            UpdateLockNum();
            return;
        }
        var (server, friend) = (GameManager.Instance.GameServer, GameManager.Instance.MenuParam.Friend);
        var fetch = friend.IsFriendMode
            ? server.FriendRecordList(friend.DisplayId)
                .Do(list => (record, record_limit, lock_limit) = (list.BattleRecordList, FriendRecordLimit, 0)).Do(_ => UpdateLockNum()).AsUnit()
            : server.GetBattleRecordListAndInfo()
                .Do(list => (record, record_limit, lock_limit) = (list.List, list.Info.record_limit, list.Info.lock_limit))
                .Do(_ => UpdateLockNum())
                .Do(_ => onLimit?.Invoke(record_limit)).AsUnit();
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(fetch).Subscribe(static _ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>Rebuilds the list as soon as there are rows.</summary>
    public IObservable<Unit> UpdateCellList(IReadOnlySet<RecordMenu.ListFlag> filter) => RxUtils.When(() => record is not null)
        .Do(_ => UpdateRecord(filter));

    /// <summary>Lists the rows that pass the filter, in the server's order, up to the limit.</summary>
    public void UpdateRecord(IReadOnlySet<RecordMenu.ListFlag> filter) =>
        SetItems(record!.Where(row => Passes(row, filter)).Take(record_limit).Select(RecordScrollCell.CellData.Parse));

    public void UpdateLockNum() => lock_num = record?.Count(row => row.is_locked) ?? 0;

    public void UpdateCellData(RecordScrollCell.CellData changed)
    {
        if (ItemsSource.FindIndex(item => item.Is(changed.BattleRecordData)) is >= 0 and var index)
            ItemsSource[index] = changed;
        UpdateContents();
    }

    public static bool Passes(BattleRecord row, IReadOnlySet<RecordMenu.ListFlag> filter)
    {
        var showsLeft = filter.Contains(RecordMenu.ListFlag.Leave);
        return (filter.Contains(RecordMenu.ListFlag.Player) ? !row.is_leave || showsLeft : row.is_buddy_ai || (row.is_leave && showsLeft))
            && (!row.is_buddy_ai || filter.Contains(RecordMenu.ListFlag.AI))
            && filter.Contains(row.is_locked ? RecordMenu.ListFlag.Lock : RecordMenu.ListFlag.Unlock);
    }
}
