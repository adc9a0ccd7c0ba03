namespace VOK.Battle.LogViewer;

/// <summary>
/// The running log of a battle, which the battle's menu borrows. It stays at the newest row while the reader does, and keeps the
/// header of the uppermost turn in sight. Its position counts rows.
/// </summary>
/// <remarks>
/// Its scrollbar is the list's own, which the scroll controller keeps at the position and sizes by the data count, so there is no
/// value to observe, handle size to set or smallest size (minScale) to keep here. The state panels of the rows draw their icons in
/// code, so there is no hidden panel (BaseStatePanel) whose preloaded icons they copy.
/// </remarks>
public sealed partial class LogScrollView : RecyclingView<LogCellDto>
{
    public const float CellHeight = 40;

    /// <summary>Rows that fit into the view, the last of them in part.</summary>
    const float RowsInSight = LogScrollViewHeight / CellHeight;

    const float FollowSeconds = 1;

    /// <summary>The rows that wait to be listed: until the next frame, or until the log is looked at.</summary>
    readonly List<LogCellDto> logCellList = [];

    readonly List<TurnData> turnList = [];
    readonly Dictionary<CellType, Template> templates = [];

    /// <summary>Where the newest rows are in sight; the list scrolls only once it holds more rows than fit.</summary>
    int EndPosition => ItemsSource.Count > RowsInSight ? (int)(ItemsSource.Count - RowsInSight) + 1 : 0;

    static IEnumerable<CellType> Kinds => Enum.GetValues<CellType>().Except([CellType.Blank]);

    /// <summary>Loads the rows' templates, for as long as the battle lasts.</summary>
    public IObservable<Unit> Init() => Streams.All(Kinds.Select(kind =>
        BattleManager.Instance.LoadAsset<Template>($"Battle/Menu/Cell{kind}.prefab").Do(template => templates[kind] = template).AsUnit()))
        .Share();

    public void AddCell(LogCellDto row)
    {
        (row.CurrentSide, row.Timing) = (BattleManager.Instance.CurrentSide.Value, BattleManager.Instance.CurrentTiming.Value);
        logCellList.Add(row);
    }

    /// <summary>Jumps to the newest rows.</summary>
    public void ResetScroll()
    {
        // Rows added in this very frame are listed first, or the jump would stop short of them.
        DischargeCells();
        if (ItemsSource.Count > RowsInSight)
            controller.JumpTo(EndPosition);
    }

    public override void UpdatePosition(float position, bool forceRefresh = false)
    {
        base.UpdatePosition(position, forceRefresh);
        var current = turnList.FindLast(turn => turn.scrollPosition < position);
        activeTurnBase.Active = current is not null;
        if (current is null)
            return;
        activeTurn.Show(current.side, current.turn);
        activeTurn.Node.X = current.side == Side.Player ? -LogScrollViewCell.SideShift : LogScrollViewCell.SideShift;

        // The next turn's header pushes this one out, by up to a row. The header hangs from the view's top, which is the place of the
        // base height (CellBaseY, 340 from the middle) in this layout.
        var next = turnList.Find(turn => turn.scrollPosition >= position);
        activeTurn.Node.Y = CellHeight * Maths.Clamp01(1 - (next?.scrollPosition - position ?? 1));
    }

    protected override void OnFrame()
    {
        if (logCellList.Count == 0)
            return;
        var isAtEnd = controller.EndPosition >= EndPosition;
        DischargeCells();
        if (isAtEnd && ItemsSource.Count > RowsInSight)
            controller.ScrollTo(EndPosition, FollowSeconds);
    }

    void DischargeCells()
    {
        foreach (var row in logCellList)
        {
            row.Template ??= templates.GetValueOrDefault(row.Type);

            // These rows are twice as tall as the others, and reach into a spacer.
            var isTall = row.Type is CellType.Character or CellType.Force or CellType.Minion;
            row.IsDisplayLine &= isTall && turnList.Count > 0;
            ItemsSource.Add(row);
            if (row.Type == CellType.Turn)
                turnList.Add(new(row.Side, row.TurnIndex, ItemsSource.Count - 0.8f));
            if (isTall)
            {
                ItemsSource.Add(new()
                {
                    Side = row.Side, CurrentSide = row.CurrentSide, Timing = row.Timing, IsIndent = row.IsIndent, IsDisplayLine = row.IsDisplayLine,
                });
            }
        }
        logCellList.Clear();
        controller.SetDataCount(EndPosition + 1);
        UpdatePosition(controller.Position);
    }

    record TurnData(Side side, int turn, float scrollPosition);
}
