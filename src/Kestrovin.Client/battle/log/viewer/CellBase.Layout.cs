/*
 * Builds the log's turn and timing cells: each call makes a new cell and boxes it at a fixed
 * height with the parts that the cell holds.
 */
namespace VOK.Battle.LogViewer;

partial class CellTurn
{
    [Template("Battle/Menu/CellTurn.prefab")]
    public static Node Build()
    {
        var cell = new CellTurn();
        return Kit.Box("Turn", Width + 12, 36, cell, cell.line.AsEnumerable());
    }
}

partial class CellTiming
{
    [Template("Battle/Menu/CellTiming.prefab")]
    static Node Build()
    {
        var cell = new CellTiming();
        return Kit.Box("Timing", 280, 30, cell, cell.title.Holding(cell.flash, cell.block));
    }
}
