namespace VOK.Battle;

/// <summary>
/// Stacks the timed strips that tell of abilities from the top edge, the opponent's nearest it and the player's below them, and
/// the strip of the player's open question from the bottom edge.
/// </summary>
/// <remarks>
/// The timed strips keep within the band of the opponent's hand, forces and life, measured from the top edge, in its column to the right
/// of the opponent's partner or, for a longer text, across the top above the forces, so that they cover neither the player's hand, which
/// is wanted while a card is drawn and at the next question, nor either field, nor the partner that an attack or an ability aims at; no
/// strip is pushed off the screen. A timed strip that would not fit waits, in its turn, until the strips before it have left, and its
/// time starts when it comes in. The question's strip can be folded out of the hand's way.
/// </remarks>
public sealed partial class AbilityNotification : Component
{
    const float margin = 10, AutoMinimizeSeconds = 1, LessonTopRow = 76, TopGap = 4, BottomGap = 10;

    /// <summary>How far from the top edge the timed strips may reach: to the opponent's mana row.</summary>
    public static readonly float Room = Screen.Height / 2f - BoardGeometry.Foe.BaseY - BoardGeometry.Mana.Y / 2;

    /// <summary>
    /// How far from the top edge a strip alone, whose text is too long to keep above the forces, may reach in the column: over the
    /// opponent's right force, but not over its life, which stands level with the partner's.
    /// </summary>
    public static readonly float ColumnRoom = Screen.Height / 2f - BoardGeometry.Foe.LifeY - BoardGeometry.LifePlate.Y / 2;

    /// <summary>How far from the top edge strips may reach while they can: to the opponent's forces, which stand under the column.</summary>
    public static readonly float StackRoom = Screen.Height / 2f - BoardGeometry.Foe.ForceY - BoardGeometry.ForceScale * BoardGeometry.Minion.Y / 2;

    public float VisibleTime = 2;

    // The strips are built in code rather than from templates (popupTemplate, selectionPopupTemplate): AbilityNotificationPopup.Build
    // makes a timed strip, or with minimizable a strip of the question.

    readonly Node top = new Node("TimedStrips").At(Anchor.Top), bottom = new Node("QuestionStrips").At(Anchor.Bottom);
    readonly PerSideObjects[] sides = [new(), new()];
    readonly Signal<Side> onClickAnyPopup = new();
    SafeAreaUtils.SafeAreaInfo safeAreaInfo;

    public PerSideObjects this[Side side] => sides[(int)side];

    IEnumerable<AbilityNotificationPopup> timedPopups => sides.SelectMany(side => side.Popups).Where(popup => popup.AtTop);

    /// <param name="abilityIndex">-1 for all of the card's abilities.</param>
    public void Show(Side side, int cardID, int abilityIndex, int? artworkCardID = null, string? overrideDescription = null) =>
        ShowTimed(side).UpdateContents(cardID, abilityIndex, artworkCardID, overrideDescription);

    public void ShowCustom(Side side, int artworkCardID, string message) => ShowTimed(side).UpdateContents(artworkCardID, message);

    /// <summary>Shows the ability that asks the open question, until that is answered.</summary>
    /// <param name="autoMinimize">Folds the strip after a moment, because it lies near a target.</param>
    /// <param name="folded">Folds the strip as soon as it has its height, because it would hide targets.</param>
    public void ShowMinimizable(int cardID, int abilityIndex, int? artworkCardID, bool autoMinimize, string? overrideDescription = null,
        bool folded = false)
    {
        // The event emitter is made with the battle manager, so a manager is a running battle.
        if (!BattleManager.InstanceExists)
            return;
        var answered = BattleManager.Instance.EventEmitter.OnSelectEnd().AsUnit();
        var popup = showPopup(Side.Player, minimizable: true, answered);
        popup.UpdateContents(cardID, abilityIndex, artworkCardID, overrideDescription);
        if (autoMinimize || folded)
            Streams.Timer(folded ? 0 : AutoMinimizeSeconds).TakeUntil(answered).Subscribe(_ => popup.Minimized = true).AddTo(popup);
    }

    protected override void OnCreate() => safeAreaInfo = SafeAreaUtils.GetSafeAreaInfo(UI.Instance.OverlayCanvasRaycaster);

    protected override void OnFrame()
    {
        foreach (var side in BattleManager.Sides)
            admitWaiting(side);
        var y = EdgeOf(atTop: true);
        foreach (var side in (Side[])[Side.Opponent, Side.Player])
        {
            var popups = this[side].Popups;
            for (var i = popups.Count - 1; i >= 0; i--)
            {
                if (!popups[i].AtTop)
                    continue;
                popups[i].TargetPosition = y;
                y -= popups[i].Height + margin;
            }
        }
    }

    // In a lesson the skip button stands beside the menu button at the top, where the strips would hide its words. A strip keeps
    // a little clear of the top edge, which would cut its rim, and the question's strip clear of the bottom edge by its shadow too.
    float EdgeOf(bool atTop) => !atTop ? safeAreaInfo.MarginBottom + BottomGap
        : -safeAreaInfo.MarginTop - TopGap - (BattleManager.InstanceExists && BattleManager.Instance.Tutorial ? LessonTopRow : 0);

    AbilityNotificationPopup ShowTimed(Side side)
    {
        var popup = AbilityNotificationPopup.Build(side, minimizable: false, EdgeOf(atTop: true));
        popup.Held = true;
        top.AddChild(popup.Node);
        this[side].Waiting.Add(popup);
        onClickAnyPopup.Where(tapped => tapped == side).Take(1).Subscribe(_ => dismiss(popup)).AddTo(popup);
        popup.OnClick.Subscribe(_ => onClickAnyPopup.Fire(side)).AddTo(popup);
        return popup;
    }

    /// <summary>
    /// Brings in a side's waiting strips, oldest first, as long as each fits, or comes to a stack that shows none. A strip that is
    /// leaving glides out across the stack, so none comes in until it has gone.
    /// </summary>
    void admitWaiting(Side side)
    {
        var (popups, waiting) = (this[side].Popups, this[side].Waiting);
        if (waiting.Count == 0 || top.FindAll<AbilityNotificationPopup>().Any(popup => popup.IsLeaving))
            return;
        var room = StackRoom - Math.Abs(EdgeOf(atTop: true));
        while (waiting.Count > 0)
        {
            var next = waiting[0];
            var shown = timedPopups.ToList();
            var height = shown.Sum(popup => popup.Height + margin) + next.Height;
            if (shown.Count > 0 && height > room)
                return;
            waiting.RemoveAt(0);
            popups.Add(next);
            next.Held = false;
            Streams.Timer(VisibleTime).Subscribe(_ => dismiss(next)).AddTo(next);
        }
    }

    AbilityNotificationPopup showPopup(Side side, bool minimizable, IObservable<Unit> dismissal)
    {
        var popup = AbilityNotificationPopup.Build(side, minimizable, EdgeOf(atTop: !minimizable));
        (minimizable ? bottom : top).AddChild(popup.Node);
        this[side].Popups.Add(popup);
        dismissal.Take(1).Subscribe(_ => dismiss(popup)).AddTo(popup);
        return popup;
    }

    void dismiss(AbilityNotificationPopup popup)
    {
        var side = this[popup.Side];
        if (side.Waiting.Remove(popup))
            popup.Node.Destroy();
        else if (side.Popups.Remove(popup))
            popup.Dismiss();
    }

    /// <summary>A side's strips that are not leaving, oldest first, and the timed strips that wait for room, in their order of coming.</summary>
    /// <remarks>
    /// A side has no parent of its own: the layout hangs the timed strips of both sides under one node at the top, and the question's
    /// strip under one at the bottom.
    /// </remarks>
    public sealed record PerSideObjects
    {
        public List<AbilityNotificationPopup> Popups { get; } = [];
        public List<AbilityNotificationPopup> Waiting { get; } = [];
    }
}
