namespace VOK.Battle;

/// <summary>The root of the battle screen, through which everything else reaches the widgets, the board and the models.</summary>
public partial class UI : Singleton<UI>
{
    // These come from templates that the battle scene loads at its start.
    public SelectTimer SelectTimer = null!;
    public SelectTimer_DOVADEz SelectTimer_DOVADEz = null!;
    public EffectPlayer EffectPlayer = null!;
    public SelectEffectTargetUI SelectEffectTarget = null!;

    public Mulligan Mulligan { get; private set; } = null!;
    public AnnounceText CenterAnnounceText { get; private set; } = null!;
    public BattleMessageBox MessageBox { get; private set; } = null!;
    public UserInputReferences UserInputReferences { get; private set; } = null!;
    public TurnAnnounce TurnAnnounce { get; private set; } = null!;
    public FlashTimingAnnounce FlashTimingAnnounce { get; private set; } = null!;
    public Timeline BlockTimingAnnounce { get; private set; } = null!;
    public ManaTokenButton ManaTokenButton { get; private set; } = null!;
    NextButton nextButton = null!;
    MovableCheckButton moveButton = null!;

    public NextButton NextButton { get => nextButton; private set => nextButton = value; }
    public NextButton PassButton => nextButton;
    public NextButton TurnEndButton => nextButton;

    public MovableCheckButton MoveButton { get => moveButton; private set => moveButton = value; }
    public Node MenuButton { get; private set; } = null!;
    public ToggleCardVisibleButton ToggleCardVisibleButton { get; private set; } = null!;
    public DemoPlayer DemoPlayer { get; private set; } = null!;
    public CardInfoDisplay CardInfoDisplay { get; private set; } = null!;
    public KeywordsScrollView KeywordsScrollView { get; private set; } = null!;
    public PlayerInfoDisplay PlayerInfoDisplay { get; private set; } = null!;
    public Node InfoDisplayParent { get; private set; } = null!;
    public RemovedCardWindow RemovedCardWindow { get; private set; } = null!;
    public LogScrollView LogScrollView { get; private set; } = null!;
    public Camera OverlayCamera { get; private set; } = null!;
    public Canvas BaseCanvasRaycaster { get; private set; } = null!;
    public Canvas OverlayCanvasRaycaster { get; private set; } = null!;
    public Node OverlayEffectBox { get; private set; } = null!;

    /// <summary>The battle report that a replay runs under; the report registers itself.</summary>
    public BattleReportIndicator? ReplayReportPopup { get; set; }

    public void SetReplayReportPopup(BattleReportIndicator bri) => ReplayReportPopup = bri;

    /// <summary>Opens the card panel on a card that is not on the board.</summary>
    public void ShowCardInfo(int cardID, Side side)
    {
        if (!CardInfoDisplay.Available)
            return;
        CardInfoDisplay.Show(cardID, side, isPositionControl: false);
        CardInfoDisplay.ViewStatePanelFromCardID(cardID, side);
    }
}
