/*
 * Builds the node trees of the turn and timing rows, each from a new cell whose field initialisers
 * have already made the parts that the box takes in.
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

    /// <summary>
    /// CellTurn finds these parts by name, caption included; both badges start hidden because only
    /// a tag battle sets them.
    /// </summary>
    static Node Line(Side side, string name, string caption) => Kit.Plate(name, Skin.Solid(Hud.ColorOf(side).Darker(0.3f)).Flat,
        Kit.Heading(caption, size: Theme.Small),
        Kit.Badge("Ai", "BattleTagPartner", Skin.Violet).Hidden(),
        Kit.Badge("Player", "BattleTagPlayer", Skin.Accent).Hidden(),
        Kit.Spring(),
        Kit.Text("Count", "BattleReport_Turn", Theme.Tiny),
        Kit.Heading("Num", size: Theme.Body)).Padded(16, 0).Fill();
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
