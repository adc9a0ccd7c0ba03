namespace VOK.Battle;

/// <summary>The speech bubble of one side's partner.</summary>
public sealed partial class AITalkWindow : Component
{
    /// <summary>Where the player's window opens, so as to leave in sight what it is about. The opponent's has one place.</summary>
    public enum AiTalkWindowPosition { Up = 0, Down = 1, BigDown = 3, Up2 = 4 }

    /// <summary>Paged talk ends in the hidden arrow, which keeps the room for the one that invites a tap.</summary>
    public const string NEXT_ARROW = "▼", HIDE_NEXT_ARROW = "<color=#00000000>▼</color>";

    /// <summary>The text and the hidden next mark, which keeps to the line of the text's last character rather than wrap alone.</summary>
    public static string WithHiddenNextArrow(string text) => text.Length > 0 && text[^1] != '>' && !char.IsSurrogate(text[^1])
        ? $"{text[..^1]}<nobr>{text[^1]}{HIDE_NEXT_ARROW}</nobr>"
        : text + HIDE_NEXT_ARROW;

    const string OpenState = "AiTalk_Open", ShowTrigger = "ShowWindow", HideTrigger = "HideWindow";

    /// <summary>The states of the window's position layer, spelled as they are.</summary>
    static readonly Dictionary<string, AiTalkWindowPosition> WindowStates = new()
    {
        ["WindouUp"] = AiTalkWindowPosition.Up, ["WindouDown"] = AiTalkWindowPosition.Down,
        ["WindouBigDown"] = AiTalkWindowPosition.BigDown, ["WindowUp2"] = AiTalkWindowPosition.Up2,
    };
    const float SightSeconds = .1f;

    Side side;
    Animator animator = null!;
    Node bubble = null!;
    Image hitArea = null!;
    // One bubble serves the normal and the big window (messageBigText, nameBigText); its one stripe is the stripe images
    // (stripeImages), and its hit area the window images (windowImages).
    Label messageText = null!, nameText = null!;
    Graphic nameStripe = null!;

    /// <summary>The label that shows the current text.</summary>
    Label? updateTargetText;
    Button? nandeButton;
    string currentText = "";

    /// <summary>The speaker's whole name.</summary>
    // A one-line place that cannot hold the whole name beside the text shows the given name alone: the text would otherwise wrap
    // onto a second line that the place has no room for.
    string fullName = "";
    Action? showExAct, hideExAct;
    double placedAt;

    public bool Visible => animator.IsIn(OpenState);

    /// <summary>What the window says, or said last.</summary>
    public string Text => currentText;

    /// <summary>A tap on the window closes it.</summary>
    public bool Closable { get; set; } = true;

    /// <summary>The button that opens the explanations of an advice.</summary>
    public bool VisibleNandeButton
    {
        get => nandeButton is { Node.Active: true };
        set
        {
            if (nandeButton is null || nandeButton.Node.Active == value)
                return;
            nandeButton.Node.Active = value;
            arrange();
        }
    }

    public bool IsCompleteOpenAnim() => bubble.LocalScale.X == 1;

    static BattleManager Battle => BattleManager.Instance;

    public void Show(string text, AiTalkWindowPosition position)
    {
        if (BattleManager.InstanceExists && Battle.OfflineMode || string.IsNullOrEmpty(text))
            return;
        VisibleNandeButton = false;
        ChangeText(text, position);
        Show();
        applyTalkWindowPosition(position);
        showExAct?.Invoke();
    }

    /// <summary>The first lessons open it even for a player who has switched speech bubbles off.</summary>
    public void Show()
    {
        if (BattleManager.InstanceExists
            && (Battle.OfflineMode || !(Battle is { Tutorial: true, TutorialIndex: < 5 } || BattleManager.Settings.ShowSpeechBubbles)))
            return;
        UpdateStyle();
        // In an auto-played battle the switch and speeds stand in the opponent's corner (OpponentBesidePanel).
        if (side == Side.Opponent)
            moveTo(Battle._BattleInfo.IsOmakaseBattle ? OpponentBesidePanel : OpponentPlace);
        setOpen(true);
    }

    public void Hide()
    {
        setOpen(false);
        hideExAct?.Invoke();
    }

    /// <summary>
    /// Closes the window once a line's time is up. It stays open if a newer text has replaced that one, and while it offers the
    /// explanation of an advice: that goes with the advice or at the player's tap, since a player who has read it and then reaches
    /// for the button would find it gone just under the finger, and the press would fall on whatever lay beneath.
    /// </summary>
    public void HideSameText(string text)
    {
        if (currentText == text && !VisibleNandeButton)
            Hide();
    }

    public void ChangeText(string text, AiTalkWindowPosition awp)
    {
        if (Visible && text == currentText)
            return;
        currentText = text;
        UpdateText(awp);
    }

    /// <summary>Every position writes the one bubble's label: the big window is the same bubble, placed over the player's half.</summary>
    public void UpdateText(AiTalkWindowPosition awp)
    {
        if (!Enum.IsDefined(awp))
            return;
        messageText.Text = currentText;
        setUpdateTargetText(messageText);
        arrange();
    }

    void setUpdateTargetText(Label label) => updateTargetText = label;

    /// <summary>Moves the player's window to the place of a state of its position layer; another name moves nothing.</summary>
    public void ApplyWindowState(string stateName)
    {
        if (side == Side.Player && WindowStates.TryGetValue(stateName, out var position))
            moveTo(asked = Places[position]);
    }

    /// <summary>Leaves the window without a speaker's name, as an announcer's.</summary>
    public void HideName()
    {
        fullName = "";
        arrange();
    }

    /// <summary>Gives the bubble the announcer's look, its tail too, for as long as the window lasts.</summary>
    public void UseAnnouncerLook()
    {
        paper.Skin = AnnouncerPaper;
        tail.Get<Image>().Color = reach.Get<Image>().Color = AnnouncerPaper.Top;
    }

    public void ShowNextArrow(AiTalkWindowPosition awp)
    {
        if (Enum.IsDefined(awp))
            messageText.Text = currentText.Replace(HIDE_NEXT_ARROW, NEXT_ARROW);
    }

    public void RegistExAct(Action? onShow, Action? onHide) => (showExAct, hideExAct) = (onShow, onHide);
    public void UnRegistExAct() => RegistExAct(null, null);

    public void applyTalkWindowPosition(AiTalkWindowPosition position)
    {
        if (!UI.InstanceExists)
        {
            Log.Error("UIインスタンスがありません");
            return;
        }
        if (side == Side.Player && Places.TryGetValue(position, out var place))
        {
            moveTo(asked = position is AiTalkWindowPosition.Up or AiTalkWindowPosition.Down && !Battle.MulliganFinished ? BesideStartHand
                : position == AiTalkWindowPosition.BigDown && Battle.Tutorial && HandInSight() ? OverOwnField
                : position == AiTalkWindowPosition.Down && Battle.Tutorial && FoeFieldIsEmpty() ? OverFoeField : place);
        }
        UpdateText(position);

        static bool HandInSight() => Battle.GetPlayer(Side.Player) is var own && own.GetHand() is { NumCards: > 0, Minimized: false }
            && own.GetField().Cards.Count == 0;

        static bool FoeFieldIsEmpty() => Battle.GetPlayer(Side.Opponent).GetField().Cards.Count == 0;
    }

    /// <summary>Keeps the player's bubble off the line while that only says that the opponent is awaited.</summary>
    void keepOffWaitingLine()
    {
        if (side != Side.Player || asked != OverPrompt || !UI.InstanceExists)
            return;
        // The battle's texts go before its last frames when the battle is left.
        var line = UI.Instance.CenterAnnounceText;
        var waiting = line.Visible && MessageManager.Instance.TryGetText("WaitingForOpponent", out var text) && line.Message == text;
        var wanted = waiting ? UnderPrompt : OverPrompt;
        if (wanted != placed)
            moveTo(wanted);
    }

    protected override void OnStart()
    {
        hitArea.Pointer().Down.Where(_ => Closable).Subscribe(_ =>
        {
            if (BattleManager.InstanceExists)
                Battle.AIAdvice.Visible = false;
            Hide();
        }).AddTo(this);
        // The big window is this same bubble, so its one label takes the alignment for both.
        LocalizeUtility.ChangeTextAlignment(messageText.Node, Anchor.Left);
    }

    /// <summary>The layout sets the window up; nothing is left to do here.</summary>
    public void setup()
    {
    }

    /// <summary>The window keeps no view parameters of its own to reset.</summary>
    public void resetViewParam()
    {
    }

    void UpdateStyle()
    {
        // Outside a battle there is no partner to name.
        if (!BattleManager.InstanceExists)
            return;
        var partner = Battle.GetAIData(side);
        (fullName, nameStripe.Color) = (Data.CharacterNameEnglish(partner), Data.AIColor(partner));
        arrange();
    }

    /// <summary>
    /// The window catches taps only once it has stood in sight for a moment where it is. It often opens or moves over the hand on
    /// an answer that arrives while the player reaches for a card there, and a press in that moment was meant for the card: it
    /// must not close a window that the player has not yet seen.
    /// </summary>
    protected override void OnLateFrame()
    {
        keepOffWaitingLine();
        ChangeWindowRaycast(Visible && !animator.GetBool(HideTrigger) && bubble.Alpha >= 1 && Clock.RealTime - placedAt >= SightSeconds);
    }

    // Of a show and a hide in one frame, the later one holds.
    void setOpen(bool isOpen)
    {
        animator.SetBool(ShowTrigger, isOpen);
        animator.SetBool(HideTrigger, !isOpen);
        if (!isOpen)
            ChangeWindowRaycast(false);
    }

    /// <summary>The bubble is the window's one hit area; it catches taps again only once it has stood in sight.</summary>
    public void ChangeWindowRaycast(bool b) => hitArea.RaycastTarget = b;
}
