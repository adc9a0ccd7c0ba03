namespace VOK;

/// <summary>A panel about a card or a player, with the states that it is under. A short tap anywhere else closes it.</summary>
public abstract class InfoDisplay : VOKBehaviour
{
    public const float Width = 608;

    /// <summary>From the top of the screen to the panel, when it must leave the opponent's half in sight.</summary>
    public const float OpponentWindowPositionY = -520;

    /// <summary>
    /// How much lower a panel at the top stands while a lesson shows its skip button, which stands beside the menu button in front
    /// of everything and would hide the panel's heading. A lesson without the button keeps the panel in its place.
    /// </summary>
    public static float LessonTopDrop => TutorialContainer.Shown is { IsSkipShown: true } ? 52 : 0;

    int shownAtFrame = -1;

    /// <summary>Whether the press being watched closes the panel at its release; none while no press is watched.</summary>
    Func<bool>? closingPress;

    /// <summary>The unscaled time of the watched press.</summary>
    double closingPressAt;

    /// <summary>Off while a popup that the panel has opened takes the taps.</summary>
    public bool PointerDownAnywhereReactionEnable { get; set; } = true;

    InfoDisplayScrollView? relatedCardScrollView;

    /// <summary>Where the panel shows related cards in a battle; menus have none.</summary>
    public InfoDisplayScrollView? RelatedCardScrollView
    {
        get => relatedCardScrollView;
        set => relatedCardScrollView = value;
    }
    StatePanel statePanel = null!;

    public StatePanel StatePanel
    {
        get => statePanel;
        protected set => statePanel = value;
    }

    /// <summary>The panel's window, a press on which never closes a card's panel.</summary>
    public Node Background { get; protected set; } = null!;

    public virtual bool Visible
    {
        get => Node.Active;
        set
        {
            if (value == Node.Active)
                return;
            Node.Active = value;
            shownAtFrame = Clock.Frame;
            closingPress = null;
            if (value)
                UiSound.Select();
            StatePanel.Close();
            VisibleOptionMethod(value);
        }
    }

    /// <summary>A battle is on, and its tutorial doesn't keep the panels shut.</summary>
    public virtual bool Available => BattleManager.InstanceExists && !BattleManager.Instance.CardDetailShowLimit;

    /// <summary>The side whose half of the board the panel leaves in sight. A panel at the top stands lower while a lesson shows its
    /// skip button, so the side is told by the opponent's place rather than by a place of 0.</summary>
    public Side StandingSide => Node.Y == OpponentWindowPositionY ? Side.Opponent : Side.Player;

    /// <summary>The keywords of the panel's own texts.</summary>
    protected virtual IEnumerable<CardAbility.Keyword> Keywords => [];

    /// <summary>Whether the states make way for the keyword list while it explains.</summary>
    protected virtual bool HidesStatesWhileExplaining => true;

    public void Hide() => Visible = false;

    /// <summary>Runs after every change of <see cref="Visible"/>.</summary>
    protected abstract void VisibleOptionMethod(bool isVisible);

    /// <summary>Reports this panel whenever the target is held down while panels may be shown.</summary>
    public IObservable<InfoDisplay> CreateShowStream(PointerTrigger target) =>
        target.Tap().TakeUntilDestroyed(this).Where(isLong => isLong && Available).Select(_ => this).Share();

    /// <summary>The states, with the added abilities under them, stay in their place while hidden.</summary>
    bool statePanelVisible
    {
        get => StatePanel.Node.Alpha > 0;
        set
        {
            StatePanel.Node.Alpha = value ? 1 : 0;
            StatePanel.AdditionAbilityScrollView?.Node.Alpha = value ? 1 : 0;
        }
    }

    protected void Place(Side side) => Node.Y = side == Side.Opponent ? OpponentWindowPositionY : -LessonTopDrop;

    /// <summary>Clips the state panel's added-ability list anew, as after a move of the panels under another parent.</summary>
    public void RebuildAdditionAbilityScrollViewMask() => StatePanel.AdditionAbilityScrollView?.RebuildMask();

    /// <summary>
    /// The keyword list of the screen on top: the battle's, or the one that a deck screen keeps beside its panel, since our deck screens
    /// carry their own list rather than share a deck viewer's.
    /// </summary>
    static KeywordsScrollView? keywordsScrollView => KeywordsScrollView.Current;

    /// <summary>Opens the keyword list at a keyword; the states make way for it meanwhile.</summary>
    protected void Explain(string name)
    {
        List<CardAbility.Keyword> keywords = [.. Keywords.Union(StatePanel.AdditionAbilityPanels.SelectMany(panel => panel.Keywords))];
        // With nothing to explain, the list would open as an empty window over the screen.
        if (keywordsScrollView is not { } list || keywords.Count == 0)
            return;
        list.Open(keywords, name);
        if (!HidesStatesWhileExplaining)
            return;
        statePanelVisible = false;
        list.OnClosed.Take(1).Subscribe(_ => statePanelVisible = true).AddTo(this);
    }

    // A panel is built hidden: hiding it here would undo a show that its screen made before the panel's first frame.
    protected override void OnCreate()
    {
        StatePanel.InitSubject();
        StatePanel.AdditionAbilityPanelsTextSubject!.Listen(Explain).AddTo(this);
    }

    /// <summary>What a tap at that point of the screen would hit, the topmost first.</summary>
    protected static List<Node> GetObjectsAt(Vector2 position) => Raycaster.All(position);

    // The press that has just opened the panel must not close it again.
    protected override void OnFrame()
    {
        if (Input.PointerPressed && Clock.Frame != shownAtFrame)
            OnPointerDownAnywhere(null);
        if (closingPress is null || Input.PointerHeld)
            return;
        var closes = closingPress;
        closingPress = null;
        if (Clock.RealTime - closingPressAt < RxUtils.LongTapThreshold && closes())
            Hide();
    }

    /// <summary>A press anywhere while the panel is shown; a short one closes it. The mouse is the finger, so a press carries no
    /// touch of its own.</summary>
    protected virtual void OnPointerDownAnywhere(PointerEvent? touchBegan) => WatchRelease(() => true);

    /// <summary>Closes the panel at the press's release, when the release comes soon and the test then holds.</summary>
    protected void WatchRelease(Func<bool> closesAtRelease)
    {
        closingPress = closesAtRelease;
        closingPressAt = Clock.RealTime;
    }

    /// <summary>
    /// Watches a press that may close the panel: one that starts, and then ends, away from its parts and from what it has opened.
    /// Nothing while the panel's presses are switched off.
    /// </summary>
    protected void WatchPressAway()
    {
        if (PointerDownAnywhereReactionEnable && CanClose())
            WatchRelease(CanClose);
    }

    /// <summary>A press here may close the panel: away from its parts and from what it has opened.</summary>
    protected bool CanClose() => keywordsScrollView is not { Visible: true }
        && RelatedCardScrollView is not { Visible: true }
        && !GetObjectsAt(Input.PointerPosition).Exists(IsPanelPart);

    /// <summary>
    /// The window, the states' background, an added ability's background or the added abilities' viewport. A part is drawn by the
    /// nodes under it as well, whose texts and cells a press may hit first, so what lies under a part counts as the part.
    /// </summary>
    protected virtual bool IsPanelPart(Node hit) => hit.IsUnder(Background) || hit.IsUnder(StatePanel.BG)
        || StatePanel.AdditionAbilityPanels.Any(panel => hit.IsUnder(panel.BG))
        || StatePanel.AdditionAbilityScrollView is { } list && hit.IsUnder(list.ViewPort);
}
