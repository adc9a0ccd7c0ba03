namespace VOK.Battle.LogViewer;

/// <summary>
/// The running log of a battle, which the battle's menu borrows. It stays at the newest row while the reader does, and keeps the
/// header of the uppermost turn in sight. Its position counts rows.
/// </summary>
public sealed partial class LogScrollView : RecyclingView<LogCellDto>
{
    public static readonly float LogScrollViewHeight = 709.8f, CellHeight = 40, CellBaseY = 340;

    const float FollowSeconds = 1;

    /// <summary>Rows that fit into the view, the last of them in part.</summary>
    static float RowsInSight => LogScrollViewHeight / CellHeight;

    /// <summary>The rows added since the last batch.</summary>
    readonly List<LogCellDto> logCellList = [];

    readonly List<TurnData> turnList = [];
    readonly Dictionary<CellType, Template> templates = [];

    /// <summary>The value the bar had when last looked at, so that only a new one moves the list.</summary>
    float observedValue = 1;

    static IEnumerable<CellType> Kinds => Enum.GetValues<CellType>().Except([CellType.Blank]);

    /// <summary>A panel that is never shown: it loads the state icons once, and every row's panel copies them from it.</summary>
    public StatePanel BaseStatePanel => baseStatePanel;

    /// <summary>Where the newest rows are in sight, for a list that holds more rows than fit.</summary>
    static int EndOf(int count) => (int)(count - RowsInSight) + 1;

    static string TemplatePath(CellType kind) => $"Battle/Menu/Cell{kind}.prefab";

    /// <summary>Loads the rows' templates, all at once, and keeps them by kind once all have come.</summary>
    public IObservable<Unit> Init()
    {
        var loaded = new Dictionary<CellType, Template>();
        return Streams.All(Kinds.Select(kind => BattleManager.Instance.LoadAsset<Template>(TemplatePath(kind), selfUnload: true)
                .Do(template => loaded[kind] = template).AsUnit()))
            .Do(_ =>
            {
                foreach (var (kind, template) in loaded)
                    templates[kind] = template;
            })
            .Share();
    }

    /// <summary>Gives the templates back, and closes the panel that holds the state icons.</summary>
    protected override void OnDestroy()
    {
        // At shutdown the resource manager goes with everything else: there is nothing left to give them back to.
        if (!World.Current.IsClosing)
        {
            foreach (var kind in templates.Keys)
                ResourceManager.Instance.UnloadBundle(TemplatePath(kind));
        }
        BaseStatePanel.Close();
    }

    public void AddCell(LogCellDto row)
    {
        (row.CurrentSide, row.Timing) = (BattleManager.Instance.CurrentSide.Value, BattleManager.Instance.CurrentTiming.Value);
        logCellList.Add(row);
    }

    /// <summary>Jumps to the newest rows.</summary>
    public void ResetScroll()
    {
        var count = ItemsSource.Count;
        if (count <= RowsInSight)
            return;
        controller.ScrollTo(EndOf(count), 0);
        scrollbar.Size = Math.Max(1f / count, minScale);
    }

    protected override void OnFrame()
    {
        if (scrollbar.Value != observedValue)
        {
            observedValue = scrollbar.Value;
            if (scrollbar.Size != 1)
            {
                var position = (1 - observedValue) * EndOf(ItemsSource.Count);
                UpdatePosition(position);
                controller.UpdatePosition(position);
            }
        }
        if (activeTurnBase.Active)
            activeTurnBase.MoveToFront();
    }

    /// <summary>Lists the rows added since the last frame. It runs each frame from the view's making on, shown or not.</summary>
    void DischargeCells()
    {
        if (logCellList.Count == 0)
            return;
        var wasAtEnd = controller.EndPosition >= controller.GetDataCount() - 1;
        foreach (var row in logCellList)
        {
            row.Template ??= templates.GetValueOrDefault(row.Type);
            var isTall = row.Type is CellType.Character or CellType.Force or CellType.Minion;
            row.IsDisplayLine &= isTall && turnList.Count > 0;
            ItemsSource.Add(row);
            if (isTall)
            {
                ItemsSource.Add(new()
                {
                    Side = row.Side, CurrentSide = row.CurrentSide, IsIndent = row.IsIndent, IsDisplayLine = row.IsDisplayLine, Timing = row.Timing,
                });
            }
            if (row.Type == CellType.Turn)
                turnList.Add(new(row.Side, row.TurnIndex, ItemsSource.Count - 0.8f));
        }
        logCellList.Clear();

        // The contents are refreshed, and the end followed, once for the whole batch: a refresh per row would show the same end.
        UpdateContents();
        var count = ItemsSource.Count;
        if (count > RowsInSight)
        {
            controller.SetDataCount(EndOf(count) + 1);
            if (wasAtEnd)
                controller.ScrollTo(EndOf(count), FollowSeconds);
            scrollbar.Size = Math.Max(1f / count, minScale);
        }
        else
        {
            controller.SetDataCount(1);
        }
    }

    /// <summary>The controller's position callback, which the list registers: the sticky header, the rows and the bar follow it.</summary>
    public override void UpdatePosition(float position, bool forceRefresh = false)
    {
        var current = turnList.FindLast(turn => turn.scrollPosition < position);
        activeTurnBase.Active = current is not null;
        if (current is not null)
        {
            activeTurn.Show(current.side, current.turn);
            activeTurn.Node.X = current.side == Side.Opponent ? LogScrollViewCell.SideShift : -LogScrollViewCell.SideShift;

            // The next turn's row pushes the header up by up to a row. The header hangs from the view's top, which is at the base
            // height in this layout.
            var pushing = turnList.FindLast(turn => turn.scrollPosition - 1 < position);
            var y = pushing is not null && position <= pushing.scrollPosition
                ? CellBaseY + CellHeight * (1 - (pushing.scrollPosition - position))
                : CellBaseY;
            activeTurn.Node.Y = y - CellBaseY;
        }

        base.UpdatePosition(position, forceRefresh);
        var count = ItemsSource.Count;
        if (count > RowsInSight)
            scrollbar.SetSilently(observedValue = 1 - position / EndOf(count));
    }

    record TurnData(Side side, int turn, float scrollPosition);
}
