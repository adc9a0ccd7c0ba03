/*
 * Builds the character, force and card rows, each passing its own kind of picture to the one frame
 * they share.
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

partial class CellDefault
{
    /// <summary>
    /// Sets badges and life, so it must run before UpdateContent. The frame, 74 high and moved 20
    /// down, spans its own 40-high slot and the blank one that DischargeCells adds below.
    /// </summary>
    protected Node Frame(IPlaceable icon) => Kit.Row("Row", this, title,
        icon,
        text!.Sized(1, Height - 8).Wide(),
        badges = Kit.Box("States", BadgesWidth, IconSize, statePanel.At(Anchor.Center)),
        life = Kit.Row("Life", Kit.Symbol("Icon", Icon.HeartFilled, 22).Tinted(Theme.Danger), textNumLife).Spaced(4))
        .Padded(7, 0, 12, 0).Spaced(10).Sized(Width, Height).At(0, -LogScrollView.CellHeight / 2);
}
