namespace VOK.Battle;

/// <summary>Stacks the strips that tell of abilities: the player's from the bottom edge, the opponent's from the top.</summary>
public sealed partial class AbilityNotification : Component
{
    const float margin = 10, AutoMinimizeSeconds = 1, LessonTopRow = 76;

    public float VisibleTime = 2;

    readonly PerSideObjects[] sides = [new(new Node("Player").At(Anchor.Bottom)), new(new Node("Opponent").At(Anchor.Top))];
    readonly Signal<Side> onClickAnyPopup = new();
    SafeAreaUtils.SafeAreaInfo safeAreaInfo;

    public PerSideObjects this[Side side] => sides[(int)side];

    /// <param name="abilityIndex">-1 for all of the card's abilities.</param>
    public void Show(Side side, int cardID, int abilityIndex, int? artworkCardID = null, string? overrideDescription = null) =>
        ShowTimed(side).UpdateContents(cardID, abilityIndex, artworkCardID, overrideDescription);

    public void ShowCustom(Side side, int artworkCardID, string message) => ShowTimed(side).UpdateContents(artworkCardID, message);

    /// <summary>Shows the ability that asks the open question, until that is answered.</summary>
    /// <param name="autoMinimize">Folds the strip after a moment, because it lies near a target.</param>
    public void ShowMinimizable(int cardID, int abilityIndex, int? artworkCardID, bool autoMinimize, string? overrideDescription = null)
    {
        if (!BattleManager.InstanceExists)
            return;
        var answered = BattleManager.Instance.EventEmitter.OnSelectEnd().AsUnit();
        var popup = showPopup(Side.Player, minimizable: true, answered);
        popup.UpdateContents(cardID, abilityIndex, artworkCardID, overrideDescription);
        takePlaceOfTheSameText(popup);
        if (autoMinimize)
            Streams.Timer(AutoMinimizeSeconds).TakeUntil(answered).Subscribe(_ => popup.Minimized = true).AddTo(popup);
    }

    protected override void OnCreate() => safeAreaInfo = SafeAreaUtils.GetSafeAreaInfo(UI.Instance.OverlayCanvasRaycaster);

    protected override void OnFrame()
    {
        foreach (var side in BattleManager.Sides)
        {
            var (popups, y) = (this[side].Popups, EdgeOf(side));
            for (var i = popups.Count - 1; i >= 0; i--)
            {
                if (!popups[i].Minimizable)
                    popups[i].TargetPosition = y;
                y += (side == Side.Player ? 1 : -1) * (popups[i].Height + margin);
            }
        }
    }

    // In a lesson the skip button stands beside the menu button at the top, where the opponent's strips would hide its words.
    float EdgeOf(Side side) => side == Side.Player ? safeAreaInfo.MarginBottom
        : -safeAreaInfo.MarginTop - (BattleManager.InstanceExists && BattleManager.Instance.Tutorial ? LessonTopRow : 0);

    /// <summary>
    /// An ability that asks a question has mostly just been announced by a timed strip of the same words. The question's strip
    /// takes that strip's place, so that the player reads the ability once and nothing glides over it.
    /// </summary>
    void takePlaceOfTheSameText(AbilityNotificationPopup question)
    {
        var popups = this[question.Side].Popups;
        if (popups.FindLast(popup => !popup.Minimizable && popup.Text == question.Text) is not { } announced)
            return;
        popups.Remove(announced);
        question.Node.Y = announced.Node.Y;
        announced.Node.Destroy();
    }

    AbilityNotificationPopup ShowTimed(Side side)
    {
        var popup = showPopup(side, minimizable: false,
            Streams.Timer(VisibleTime).Merge(onClickAnyPopup.Where(tapped => tapped == side).AsUnit()));
        popup.OnClick.Subscribe(_ => onClickAnyPopup.Fire(side)).AddTo(popup);
        return popup;
    }

    AbilityNotificationPopup showPopup(Side side, bool minimizable, IObservable<Unit> dismissal)
    {
        var popup = AbilityNotificationPopup.Build(side, minimizable, EdgeOf(side));
        this[side].Parent.AddChild(popup.Node);
        this[side].Popups.Add(popup);
        dismissal.Take(1).Subscribe(_ =>
        {
            this[side].Popups.Remove(popup);
            popup.Dismiss();
        }).AddTo(popup);
        return popup;
    }

    /// <summary>Where a side's strips hang, and those that are not leaving, oldest first.</summary>
    public sealed record PerSideObjects(Node Parent)
    {
        public List<AbilityNotificationPopup> Popups { get; } = [];
    }
}
