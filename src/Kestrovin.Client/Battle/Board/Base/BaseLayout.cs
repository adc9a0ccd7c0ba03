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
    Image openButton = null!;
    Label text = null!;
    Animator manaRotateRootAnimation = null!;
    bool isLocked;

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

    // A click handler only: the press goes on to the surface behind, so that a tap on a folded base's counter unfolds the base too.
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

    readonly Side side = side;
    readonly CompositeDisposable disposables = [];

    /// <summary>This surface's node while the drag on it may still open or fold the base.</summary>
    Node? tryingToOpenClose;

    // The surface handles presses and drags itself, and no clicks: a click goes on to what lies behind it.
    readonly Signal<PointerEvent> pressed = new(), released = new(), dragBegan = new(), dragged = new(), dragEnded = new();

    static bool mayOpenClose => !Board.Battle.IsMovableLimit && Base.CanBaseOpenCloseCheck;
    Base manas => Board.Area<Base>(side);

    protected override void OnStart()
    {
        pressed.Where(_ => mayOpenClose && manas.Minimized).Subscribe(_ => released.Merge(dragBegan).Select(_ => true)
            .Amb(Streams.Timer(ExpandedUICard.OPEN_TIME / 1000.0, realTime: true).Select(_ => false))
            .Take(1)
            .Where(opens => opens)
            .Subscribe(_ =>
            {
                manas.Layout = Base.LayoutMode.Normal;
                tryingToOpenClose = null;
            }).AddTo(disposables)).AddTo(disposables);
        dragBegan.Where(_ => mayOpenClose).Subscribe(_ => tryingToOpenClose = Node).AddTo(disposables);
        dragged.Where(_ => tryingToOpenClose == Node && !Board.Battle.IsMovableLimit).Subscribe(pointer =>
        {
            if (manas.Minimized)
                manas.Layout = Base.LayoutMode.Normal;
            else if (pointer.PressPosition.X - pointer.Position.X > FoldingSwipe)
                manas.Layout = Base.LayoutMode.Minimized;
            else
                return;
            tryingToOpenClose = null;
        }).AddTo(disposables);
        dragEnded.Where(_ => !Board.Battle.IsMovableLimit).Subscribe(_ => tryingToOpenClose = null).AddTo(disposables);
    }

    protected override void OnDestroy() => disposables.Dispose();

    void IPressHandler.OnPress(PointerEvent pointer) => pressed.Fire(pointer);
    void IPressHandler.OnRelease(PointerEvent pointer) => released.Fire(pointer);
    void IDragHandler.OnDragBegin(PointerEvent pointer) => dragBegan.Fire(pointer);
    void IDragHandler.OnDrag(PointerEvent pointer) => dragged.Fire(pointer);
    void IDragHandler.OnDragEnd(PointerEvent pointer) => dragEnded.Fire(pointer);
}

/// <summary>A developer's switch for sorting the manas of both bases.</summary>
public class DebugBaseSortModeToggle(Toggle toggle) : Component
{
    public Toggle Toggle { get; } = toggle;

    protected override void OnCreate() => Toggle.Changed
        .Subscribe(isOn => Board.Area<Base>(Side.Player).EnableSort = Board.Area<Base>(Side.Opponent).EnableSort = isOn)
        .AddTo(this);
}
