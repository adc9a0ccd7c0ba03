namespace VOK.Battle;

/// <summary>The two life displays of the battle screen.</summary>
public class LifeReferences : Component
{
    public LifeReferenceUnit player = null!, opponent = null!;

    public LifeReferenceUnit GetReferenceUnit(Side side) => side == Side.Opponent ? opponent : player;
    public Vector3 GetLocalPosition(Side side) => GetReferenceUnit(side).Node.LocalPosition;
    public Label GetLifeText(Side side) => GetReferenceUnit(side).text;
    public Animator GetAnimator(Side side) => GetReferenceUnit(side).animator;
    public void SetBodyTouchRaycasts(Side side, bool on) => GetReferenceUnit(side).BodyTouchTrigger.Node.Get<Image>().RaycastTarget = on;

    public void SetSelectorRaycasts(bool on) =>
        player.SelectorClickTrigger.Node.Get<Image>().RaycastTarget = opponent.SelectorClickTrigger.Node.Get<Image>().RaycastTarget = on;
}

/// <summary>One side's life display, in front of its partner.</summary>
public partial class LifeReferenceUnit : Component
{
    public Label text = null!;
    public ModelController ModelController = null!;

    /// <summary>
    /// The frame's: shows that the life can be chosen or has been; on the player's side it does so for the forces too.
    /// It sits on <see cref="playerFeam"/> for the opponent and on the unit itself for the player.
    /// </summary>
    public Animator animator = null!;
    public Node playerFeam = null!;
    public PointerTrigger SelectorClickTrigger = null!, BodyTouchTrigger = null!;
}
