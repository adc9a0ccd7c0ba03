/*
 * Switches a warning icon on from the state of the opponent's board at the moment
 * ShowIfShpinxExists is called. It does not follow later changes: the icon stays until Hide, and
 * pressing it opens the message window until release.
 */
namespace VOK.Battle;

/// <summary>Warns, before an action is confirmed, that the opponent has the force that answers it. Holding the icon explains.</summary>
public partial class SphinxChecker : Component
{
    const int sphinxCardID = 110000500;

    Node sphinxExistsIcon = null!;
    PointerTrigger eventTrigger = null!;
    Node messageWindow = null!;
    Animator animator = null!;

    public bool Visible
    {
        get => sphinxExistsIcon.Active;
        set
        {
            sphinxExistsIcon.Active = animator.Enabled = value;
            // Hiding the icon mid-press must close the message too, without relying on a release
            // event.
            if (!value)
                visibleMessage = false;
        }
    }

    public bool visibleMessage { get => messageWindow.Active; set => messageWindow.Active = value; }

    /// <summary>
    /// Either source is enough: an active force with this ID and life above 0, or a minion carrying
    /// a ForceAbility status with this ID in P0 and 0 in P1. A broken force keeps its slot, hence
    /// the life test.
    /// </summary>
    static bool sphinxExists =>
        Board.Area<ForceArea>(Side.Opponent).Forces.Any(force => force is { ID: sphinxCardID, Life.Value: > 0, State.IsActive: true })
        | Board.Area<Field>(Side.Opponent).Cards.SelectMany(minion => minion.StatusAliment.Values)
            .Any(value => value is { ID: CardStateBase.Aliment.ForceAbility, P0: sphinxCardID, P1: 0 });

    /// <summary>
    /// This only turns the icon on; finding nothing leaves a visible icon as it is.
    /// </summary>
    public void ShowIfShpinxExists()
    {
        if (sphinxExists)
            Visible = true;
    }

    public void Hide() => Visible = false;

    protected override void OnCreate()
    {
        Hide();
        eventTrigger.Down.Listen(_ => visibleMessage = true);
        eventTrigger.Up.Listen(_ => visibleMessage = false);
    }
}
