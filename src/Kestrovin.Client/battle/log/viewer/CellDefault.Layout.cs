/*
 * Builds the log's cells for characters, forces and minions in one way: each call makes a new cell
 * and lets its Frame method lay out the node around its imageIcon.
 */
namespace VOK.Battle.LogViewer;

partial class CellCharacter
{
    [Template("Battle/Menu/CellCharacter.prefab")]
    static Node Build()
    {
        var cell = new CellCharacter();
        return cell.Frame(cell.imageIcon);
    }
}

partial class CellForce
{
    [Template("Battle/Menu/CellForce.prefab")]
    static Node Build()
    {
        var cell = new CellForce();
        return cell.Frame(cell.imageIcon);
    }
}

partial class CellMinion
{
    [Template("Battle/Menu/CellMinion.prefab")]
    static Node Build()
    {
        var cell = new CellMinion();
        return cell.Frame(cell.imageIcon);
    }
}
