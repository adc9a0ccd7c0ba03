namespace VOK.Battle;

/// <summary>The large copy of the hand card that the player is pressing.</summary>
public partial class ExpandedUICard : Component
{
    public enum Appearance { Normal, Player, Opponent }

    /// <summary>The long-press time of the board's empty surfaces, in milliseconds.</summary>
    public const int OPEN_TIME = 600;

    /// <summary>A step of the first lesson that the view would cover.</summary>
    const string CoveredLessonStep = "T01_04_04";

    Node normalCardLayout = null!, playerCardLayout = null!, opponentCardLayout = null!;

    /// <summary>Where the face stands once it has flown in, taken from the layout node of the appearance.</summary>
    Vector3 displayPosition, displayScale;
    Quaternion displayRotate;

    /// <summary>A second place that comes with the view; the view itself never sends the face there.</summary>
    public Vector3 VanishingPosition, VanishingScale;
    public Quaternion VanishingRotate;

    public CardUIDisplay CardUIDisplay { get; private set; } = null!;
    Appearance appearance;
    public bool UseAnimation { get; set; }

    /// <summary>Holds the face at the size of a hand card, so that it can set out from one.</summary>
    Node holder = null!;

    public bool IsShow => Node.ActiveInTree;
    public bool IsActive => Node.Active;

    public void SetAnimationEnabled(bool enabled) => UseAnimation = enabled;

    /// <summary>An open view moves to the new place only when it is next started. A value without a layout keeps the place.</summary>
    public void ChangeAppearance(Appearance value)
    {
        if (value == appearance)
            return;
        appearance = value;
        var layout = value switch
        {
            Appearance.Normal => normalCardLayout,
            Appearance.Player => playerCardLayout,
            Appearance.Opponent => opponentCardLayout,
            _ => null,
        };
        if (layout is not null)
            takePlacement(layout);
    }

    public void DisplayStart(Card card, Node from, Appearance look, float inTimeSec) => displayStart(card, from, look, inTimeSec);
    public void DisplayStart(Force force, Node from, Appearance look, float inTimeSec) => displayStart(force, from, look, inTimeSec);

    /// <summary>The face goes on showing what it showed when the card's record can't be found.</summary>
    public void ChangeCard(CardBase card)
    {
        if (GameManager.Instance.GetCardDetail(card.ID) is not { } record)
            return;
        var look = GameManager.Instance.GetAIData(card.Side);
        var shown = record switch
        {
            CardDetail detail => CardUIDisplay.RefreshAsObservable(detail, look),
            ForceDetail force => CardUIDisplay.RefreshAsObservable(force, look),
            _ => null,
        };
        shown?.Subscribe();
    }

    public void DisplayEnd()
    {
        Tween.CancelAll(holder);
        Node.Active = false;
        UI.Instance.CenterAnnounceText.Covered = false;
    }

    protected override void OnCreate()
    {
        takePlacement(normalCardLayout);
        CardUIDisplay.Quality = CardDisplayBase.QualityType.Normal;
    }

    void displayStart(CardBase card, Node from, Appearance look, float inTimeSec)
    {
        if (Board.Battle.CardDetailShowLimit || Board.Battle.Tutorial && Scenes.Find(CoveredLessonStep) is not null)
            return;
        Board.HideInfo();
        Node.Active = true;

        // The enlarged card stands over the step line, whose words would show through it.
        UI.Instance.CenterAnnounceText.Covered = true;
        Tween.CancelAll(holder);
        ChangeCard(card);
        ChangeAppearance(look);
        (holder.Position, holder.Rotation, holder.LocalScale) = (from.Position, from.Rotation, from.WorldScale);
        holder.PlayTRSLocal(BoardMotion.Placement(displayPosition, displayRotate, displayScale), UseAnimation ? inTimeSec : 0)
            .SetEase(Ease.InOutQuad);
    }

    // The face and the layout nodes share the view's node, so the layout's own scale is the one that the face takes.
    void takePlacement(Node layout) =>
        (displayPosition, displayRotate, displayScale) = (layout.LocalPosition, layout.LocalRotation, layout.LocalScale);
}
