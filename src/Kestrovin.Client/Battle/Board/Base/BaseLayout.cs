namespace VOK.Battle;

/// <summary>The mana slots of both sides.</summary>
public partial class BaseLayout : Component
{
    /// <summary>One side's slots, and the animator that arranges them.</summary>
    public record Layout(List<Node> Slots, Animator Animator);

    Layout player = null!, opponent = null!;

    /// <summary>The frame of the player's base, which lights up when a minion is dragged to it.</summary>
    Node playerManaframeRotateBase = null!;

    public Node PlayerManaframeRotateBase => playerManaframeRotateBase;

    public Layout this[Side side] => side == Side.Opponent ? opponent : player;

    /// <summary>A mana that arrives before another has left shares the last slot.</summary>
    public Node GetSlot(Side side, int index) => this[side].Slots[Math.Min(index, this[side].Slots.Count - 1)];
}

/// <summary>The counter at the head of a base: active manas out of all.</summary>
public partial class BaseOpenButton : Component, IClickHandler
{
    bool isLocked;

    Image openButton = null!;
    Label text = null!;
    Animator manaRotateRootAnimation = null!;

    public Image OpenButton => openButton;
    public Label Text => text;
    public Animator ManaRotateRootAnimation => manaRotateRootAnimation;

    public void SetManaRestText(int activeNumber, int manaNumber) => Text.Text = $"{activeNumber}/{manaNumber}";

    public void Open(bool lockOpen)
    {
        if (isLocked)
            return;
        turn(from: "Close", to: "Open");
        isLocked = lockOpen;
    }

    public void Close(bool unlockOpen)
    {
        isLocked &= !unlockOpen;
        if (!isLocked)
            turn(from: "Open", to: "Close");
    }

    void IClickHandler.OnClick(PointerEvent pointer) => Open(lockOpen: true);

    void turn(string from, string to)
    {
        if (!ManaRotateRootAnimation.IsIn(from))
            return;
        ManaRotateRootAnimation.SetTrigger(to);
        OpenButton.Node.Active = Text.Node.Active = to == "Close";
    }
}

/// <summary>The surface behind a base: a tap or a drag unfolds the base, and a swipe to the left folds it.</summary>
public class BaseEmpty(Side side) : Component, IPressHandler, IDragHandler
{
    const float FoldingSwipe = 70;

    bool pressedFolded, tryingToOpenClose;
    double pressedAt;

    static bool mayFold => !Board.Battle.IsMovableLimit && Base.CanBaseOpenCloseCheck;
    Base manas => Board.Area<Base>(side);

    void IPressHandler.OnPress(PointerEvent pointer) => (pressedFolded, pressedAt) = (mayFold && manas.Minimized, Clock.RealTime);

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
        if (pressedFolded && (Clock.RealTime - pressedAt) * 1000 < ExpandedUICard.OPEN_TIME)
            manas.Layout = Base.LayoutMode.Normal;
    }

    void IDragHandler.OnDragBegin(PointerEvent pointer) => (tryingToOpenClose, pressedFolded) = (mayFold, false);

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (!tryingToOpenClose || !manas.Minimized && pointer.PressPosition.X - pointer.Position.X <= FoldingSwipe)
            return;
        manas.Layout = manas.Minimized ? Base.LayoutMode.Normal : Base.LayoutMode.Minimized;
        tryingToOpenClose = false;
    }
}

/// <summary>A developer's switch for sorting the manas of both bases.</summary>
public class DebugBaseSortModeToggle(Toggle toggle) : Component
{
    protected override void OnCreate() => toggle.Changed
        .Subscribe(isOn => Board.Area<Base>(Side.Player).EnableSort = Board.Area<Base>(Side.Opponent).EnableSort = isOn)
        .AddTo(this);
}
