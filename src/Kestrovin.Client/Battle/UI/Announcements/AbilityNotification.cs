namespace VOK.Battle;

/// <summary>
/// Slides in the strips that tell of abilities: the player's come up from the bottom edge and stack upwards, the opponent's come down
/// from the top edge and stack downwards, the newest nearest the edge. A timed strip leaves after its time or when a strip of its side
/// is tapped; the strip of the player's open question stays until the question is answered, and takes its slot in the player's stack.
/// </summary>
/// <remarks>
/// The opponent's strips keep to the column to the right of the opponent's partner where their text allows, or else go across the
/// top above the forces (AbilityNotificationPopup); the player's are as wide as the screen.
/// </remarks>
public sealed partial class AbilityNotification : Component
{
    const float margin = 10, AutoMinimizeSeconds = 1, LessonTopRow = 76, TopGap = 4, BottomGap = 10;

    /// <summary>How far from the top edge an opponent's strip may reach: to the opponent's mana row.</summary>
    public static readonly float Room = Screen.Height / 2f - BoardGeometry.Foe.BaseY - BoardGeometry.Mana.Y / 2;

    /// <summary>
    /// How far from the top edge an opponent's strip, whose text is too long to keep above the forces, may reach in the column: over the
    /// opponent's right force, but not over its life, which stands level with the partner's.
    /// </summary>
    public static readonly float ColumnRoom = Screen.Height / 2f - BoardGeometry.Foe.LifeY - BoardGeometry.LifePlate.Y / 2;

    /// <summary>How far from the top edge an opponent's strip keeps if it can: to the opponent's forces, which stand under the column.</summary>
    public static readonly float StackRoom = Screen.Height / 2f - BoardGeometry.Foe.ForceY - BoardGeometry.ForceScale * BoardGeometry.Minion.Y / 2;

    public float VisibleTime = 2;

    // The strips are built in code rather than from templates (popupTemplate, selectionPopupTemplate): AbilityNotificationPopup.Build
    // makes a timed strip, or with minimizable a strip of the question.

    readonly PerSideObjects objectsPlayer = new(new Node("PlayerStrips").At(Anchor.Bottom));
    readonly PerSideObjects objectsOpponent = new(new Node("OpponentStrips").At(Anchor.Top));
    readonly Signal<Side> onClickAnyPopup = new();
    SafeAreaUtils.SafeAreaInfo safeAreaInfo;

    public PerSideObjects this[Side side] => side == Side.Player ? objectsPlayer : objectsOpponent;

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

    /// <summary>Stacks each side's strips from its edge, the newest first; a question's strip keeps its own place but takes its slot.</summary>
    protected override void OnFrame()
    {
        foreach (var side in BattleManager.Sides)
        {
            var (popups, inwards) = (this[side].Popups, side == Side.Player ? 1 : -1);
            var y = EdgeOf(side, safeAreaInfo);
            for (var i = popups.Count - 1; i >= 0; i--)
            {
                if (!popups[i].Minimizable)
                    popups[i].TargetPosition = y;
                y += inwards * (popups[i].Height + margin);
            }
        }
    }

    // In a lesson the skip button stands beside the menu button at the top, where the opponent's strips would hide its words. A strip
    // keeps a little clear of its edge, which would cut its rim or, at the bottom, its shadow.
    /// <summary>Where a side's stack begins: inside the safe area, clear of its edge.</summary>
    public static float EdgeOf(Side side, SafeAreaUtils.SafeAreaInfo safeAreaInfo) => side == Side.Player
        ? safeAreaInfo.MarginBottom + BottomGap
        : -safeAreaInfo.MarginTop - TopGap - (BattleManager.InstanceExists && BattleManager.Instance.Tutorial ? LessonTopRow : 0);

    /// <summary>A strip that leaves after its time, or with every timed strip of its side when one of them is tapped.</summary>
    AbilityNotificationPopup ShowTimed(Side side)
    {
        var tapped = onClickAnyPopup.Where(other => other == side).AsUnit();
        var popup = showPopup(side, minimizable: false, Streams.Timer(VisibleTime).AsUnit().Merge(tapped));
        popup.OnClick.Subscribe(_ => onClickAnyPopup.Fire(side)).AddTo(popup);
        return popup;
    }

    AbilityNotificationPopup showPopup(Side side, bool minimizable, IObservable<Unit> dismissal)
    {
        var popup = AbilityNotificationPopup.Build(side, minimizable, SafeAreaUtils.GetSafeAreaInfo(UI.Instance.OverlayCanvasRaycaster));
        this[side].Parent.AddChild(popup.Node);
        this[side].Popups.Add(popup);
        dismissal.Take(1).Subscribe(_ =>
        {
            if (this[side].Popups.Remove(popup))
                popup.Dismiss();
        }).AddTo(popup);
        return popup;
    }

    /// <summary>Where a side's strips are made, and those of them that are not leaving, oldest first.</summary>
    public sealed record PerSideObjects(Node Parent)
    {
        public List<AbilityNotificationPopup> Popups { get; } = [];
    }
}
