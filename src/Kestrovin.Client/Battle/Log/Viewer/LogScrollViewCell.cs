namespace VOK.Battle.LogViewer;

/// <summary>A slot of the log. It draws the lines that tie a row to its turn and its cause, and holds the row's content.</summary>
public sealed class LogScrollViewCell : RecyclingCell<LogCellDto>
{
    internal const float SideShift = 32;

    const float Step = 16, OuterLine = 246;

    /// <summary>
    /// The turn's line, and those of up to two steps of nesting. The ten lines of the log's table (0 and 1 for the turn's side, 2 to 9
    /// for a nesting step by the turn's and the row's sides) are drawn in code as these three, each in the colour of its side.
    /// </summary>
    readonly Image[] line = [.. Enumerable.Range(0, 3).Select(depth => new Image().On($"Line{depth}").Sized(4, LogScrollView.CellHeight))];

    CellBase? item;
    CellType itemKind;

    public static Node Build()
    {
        var cell = new LogScrollViewCell();
        return Kit.Box("Cell", LogScrollView.Width, LogScrollView.CellHeight, cell, cell.line.AsEnumerable());
    }

    /// <summary>From half the view and half a row above the middle at position 0 to as far below it at position 1.</summary>
    public override void UpdatePosition(float position)
    {
        base.UpdatePosition(position);
        var edge = LogScrollView.LogScrollViewHeight * 0.5f + LogScrollView.CellHeight * 0.5f;
        Node.LocalPosition = Node.LocalPosition with { Y = float.Lerp(edge, -edge, Math.Clamp(position, 0, 1)) };
    }

    public override void UpdateContent(LogCellDto row)
    {
        var depth = (row.Timing != BattleManager.Timing.None ? 1 : 0) + (row.IsIndent ? 1 : 0);
        var outward = (row.IsDisplayLine ? row.CurrentSide : row.Side) == Side.Player ? -1 : 1;
        row.indentAdd = outward * (row.IsDisplayLine ? Step - Step * depth : SideShift);
        foreach (var (index, each) in line.Index())
        {
            each.SetActive(row.IsDisplayLine && index <= depth);
            each.Node.X = outward * (OuterLine - Step * index);
            each.Color = Hud.ColorOf(index == 0 ? row.CurrentSide : row.Side);
        }

        if (row.Type != itemKind)
        {
            item?.Node.Hidden().Destroy();
            itemKind = row.Type;
            item = row.Template?.Instantiate(Node).Get<CellBase>();
        }
        item?.UpdateContent(row);
    }
}
