namespace VOK.Battle;

/// <summary>One strip with a card's picture and an ability's text. It glides towards wherever it is told to be.</summary>
/// <remarks>
/// The opponent's strips hang from the top of the screen in the column to the right of the opponent's partner, whom they leave in
/// sight, and above the opponent's forces, which stay readable. A text takes the larger type that keeps its strip there, or else the
/// smaller, or else gives the column's width to its lines and leaves the picture out; a text too long for that takes the width of the
/// screen beside the menu button, still above the forces, over the opponent's face-down hand, with its picture and then, for one as long
/// as a boost's explanation, without it. Only a text too long even for that reaches down the column over the right force, as far as the
/// lives and then as far as the opponent's mana row. During a replay all of them stop short of the replay's buttons.
/// The player's strips come up from the foot of the screen instead, as wide as the screen. The strip of a question, folded, keeps its rim
/// and a grip in sight, and its text and picture fade, so that no line shows cut by the edge of the screen.
/// </remarks>
public sealed class AbilityNotificationPopup : VOKBehaviour
{
    const float Width = 624, StripHeight = 64, TimedPicture = 44, TextPadding = 6, TimedTextLeft = 64, BareTextLeft = 18, TextRight = 10, FoldedShows = 20, Pace = 10, SnapDistance = 0.1f,
        FadeSeconds = 0.15f;
    const string PlayerPicture = "Menu/2Dcharacter/Logo000/battlelog_icn.png";

    /// <summary>
    /// How wide a timed strip is: from just clear of the opponent's life plate and of the last card of a hand of six to the screen's
    /// right margin.
    /// </summary>
    public static readonly float TimedWidth = Screen.Width / 2f - 8 - HandOfSixRight;

    /// <summary>How far right of the middle of the screen the opponent's hand of six reaches.</summary>
    const float HandOfSixRight = 80;

    /// <summary>Whether a strip's picture is a sprite (the player's own mark) or a card's material.</summary>
    public enum ImageType { Sprite, Material }

    static readonly Color stripeColorPlayer = Hud.PlayerColor, stripeColorOpponent = Hud.OpponentColor;

    Button clickTrigger = null!;
    CardArtwork artwork = null!;
    Label text = null!;
    Image stripe = null!;
    Node[] contents = [];
    Node grip = null!;
    Button minimizeButton = null!;
    SafeAreaUtils.SafeAreaInfo safeAreaInfo;
    bool isLeaving;

    public Side Side { get; private init; }

    /// <summary>The opponent's strips hang from the top edge, the player's stand on the bottom one.</summary>
    public bool AtTop { get; private init; }
    public float TargetPosition { get; set; }

    /// <summary>The strip's height on the screen; setting it keeps its other coordinates.</summary>
    public float currentPosition { get => Node.Y; set => Node.Y = value; }
    public float Height => Node.Height;
    public bool Minimizable { get => minimizeButton.Node.Active; set => minimizeButton.Node.Active = value; }
    public bool IsLeaving => isLeaving;

    public string Text => text.Text;
    public IObservable<Unit> OnClick => clickTrigger.Clicked;

    public bool Minimized
    {
        get => TargetPosition == adjusted(minimizePosition);
        set
        {
            // A strip on its way out keeps heading off the screen: folding or unfolding it then would pull it back over the stack.
            if (!Minimizable || isLeaving)
                return;
            TargetPosition = adjusted(value ? minimizePosition : 0);
            minimizeButton.Node.Get("Icon").Angle = value ? 180 : 0;
        }
    }

    float initialPosition => Height * (AtTop ? 1.25f : -1.25f);
    float minimizePosition => FoldedShows - Height;

    /// <summary>An offset from the strip's edge of the screen, inside the safe area.</summary>
    float adjusted(float offset) => AbilityNotification.EdgeOf(Side, safeAreaInfo) + offset;

    /// <param name="safeAreaInfo">The insets of the screen that the strips keep clear of.</param>
    public static AbilityNotificationPopup Build(Side side, bool minimizable, SafeAreaUtils.SafeAreaInfo safeAreaInfo)
    {
        var popup = new AbilityNotificationPopup { Side = side, AtTop = side == Side.Opponent, safeAreaInfo = safeAreaInfo };
        popup.TargetPosition = popup.adjusted(0);
        var picture = popup.AtTop ? TimedPicture : 56;
        popup.artwork = CardArtwork.Build("Artwork", picture, picture, cornerRadius: 6, owner: nameof(AbilityNotificationPopup)).At(Anchor.Left, popup.AtTop ? 12 : 16);
        popup.text = Kit.Paragraph("Text", size: Theme.Small).Left().Fill(popup.AtTop ? TimedTextLeft : 84, TextPadding, TextRight, TextPadding);
        popup.minimizeButton = Kit.IconButton("Minimize", Icon.Down, () => popup.Minimized ^= true).At(Anchor.TopRight, -8, 44);
        popup.Minimizable = minimizable;
        var stripe = popup.stripe = new Image(side == Side.Player ? stripeColorPlayer : stripeColorOpponent).On("Stripe").DockLeft(5, 9, 14);
        popup.contents = [stripe.Node, popup.artwork.Node, popup.text.Node];
        popup.clickTrigger = new Button(() => popup.Minimized = false);
        popup.grip = new Image(Art.Disc) { Color = Hud.ColorOf(side) }.On("Grip").At(Anchor.Top, 0, -FoldedShows / 2).Sized(64, 6).Node;
        popup.grip.Alpha = 0;
        popup.On("Strip", new Surface(Skin.Night.CutBy(12) with { Edge = Hud.ColorOf(side), Lift = 8 }) { RaycastTarget = true },
            popup.clickTrigger, stripe, popup.artwork, popup.text, popup.grip, popup.minimizeButton);
        popup.text.Node.OffsetMax -= new Vector2(minimizable ? 60 : 0, 0);
        popup.Sized(Width, StripHeight).Node.Pivot = (popup.AtTop ? Anchor.Top : Anchor.Bottom).Point();
        popup.Node.Y = popup.initialPosition;
        if (popup.AtTop)
            popup.widen(Shape.Column);
        return popup;
    }

    public void UpdateContents(int cardID, int abilityIndex, int? artworkCardID, string? overrideDescription)
    {
        var given = string.IsNullOrEmpty(overrideDescription) ? null : overrideDescription;
        if (cardID != Player.PLAYER_CARD_ID)
        {
            UpdateContents(artworkCardID ?? cardID, given ?? Describe(cardID, abilityIndex));
            return;
        }
        updateContents(given ?? MessageManager.Instance.GetText("SelectAnnounceTarget"), PlayerPicture, ImageType.Sprite);
    }

    public void UpdateContents(int artworkCardID, string message)
    {
        // A card the list does not know has no picture to load; the strip keeps its text.
        if (GameManager.Instance.GetCardDetail(artworkCardID) is not { } card)
        {
            say(message);
            return;
        }
        updateContents(message, card.GetMaterialPath("card_info", BattleManager.Instance.GetAIData(Side)), ImageType.Material);
    }

    /// <summary>Shows the text, and the picture once it has loaded; until then, and when it can't be loaded, there is none.</summary>
    void updateContents(string message, string path, ImageType imageType)
    {
        say(message);
        if (imageType == ImageType.Material)
        {
            artwork.Show(path);
            return;
        }
        var image = artwork.Node.Get<Image>();
        (image.Material, image.Sprite) = (null, null);
        LoadAsset<Sprite>(path).TakeUntilDestroyed(this)
            .Subscribe(sprite => image.Sprite = sprite, _ => Log.Warning("2DCharacterのpngが存在しません"));
    }

    /// <summary>Shows a text, and makes the strip as tall as it needs; one that has not yet come in starts below its new foot.</summary>
    void say(string message)
    {
        var isWaiting = Node.Y == initialPosition;
        text.Text = message;
        if (AtTop)
            fit();
        Node.Height = Math.Max(StripHeight, text.PreferredHeight + 2 * TextPadding);
        if (isWaiting)
            Node.Y = initialPosition;
    }

    /// <summary>
    /// Tries everything that keeps above the forces first: the column, in the larger type and then the smaller, that column without
    /// the picture, and the width of the screen with the picture and without. Then it reaches down the column over the right force, to the forces' lives, without
    /// the picture too, then to the mana row, and last across the screen as far as the lives or the mana row, so that a strip across the
    /// screen covers as little of the opponent's partner as it can. A fit that breaks a word or a name inside is no fit.
    /// </summary>
    void fit()
    {
        var needed = () => text.PreferredHeight + 2 * TextPadding + Math.Abs(adjusted(0));
        foreach (var (shape, reach, sizes) in Fits)
            foreach (var size in sizes)
            {
                (text.FontSize, text.MaxFontSize) = (size, size);
                widen(shape);
                // The lines are judged at the strip's own height, where the text takes its full size.
                Node.Height = Math.Max(StripHeight, text.PreferredHeight + 2 * TextPadding);
                // A name broken in two, as 「完成体/セブン」 or "Seven, / Perfected", reads worse than the smaller type or the next shape.
                if (needed() <= reach && !text.SplitsWord && !text.SplitsPhrase)
                    return;
            }
    }

    static readonly (Shape Shape, float Reach, float[] Sizes)[] Fits =
    [
        (Shape.Column, AbilityNotification.StackRoom, [Theme.Small, Theme.Tiny]),
        (Shape.Bare, AbilityNotification.StackRoom, [Theme.Small, Theme.Tiny]),
        (Shape.Across, AbilityNotification.StackRoom, [Theme.Small, Theme.Tiny]),
        (Shape.BareAcross, AbilityNotification.StackRoom, [Theme.Small, Theme.Tiny]),
        (Shape.Column, AbilityNotification.ColumnRoom, [Theme.Small, Theme.Tiny]),
        (Shape.Bare, AbilityNotification.ColumnRoom, [Theme.Small, Theme.Tiny]),
        (Shape.Bare, AbilityNotification.Room, [Theme.Tiny]),
        (Shape.Across, AbilityNotification.ColumnRoom, [Theme.Tiny]),
        (Shape.Across, AbilityNotification.Room, [Theme.Tiny]),
    ];

    enum Shape { Column, Bare, Across, BareAcross }

    /// <summary>The leading taken off between lines as wide as the screen's, in hundredths of the type's size.</summary>
    const float AcrossLineSpacing = -8;

    /// <summary>
    /// Puts a timed strip in its column or across the screen beside the menu button in the upper left corner, with or without the
    /// picture.
    /// </summary>
    void widen(Shape shape)
    {
        // During a replay the replay's own buttons stand in the upper right corner, and the strips stop short of them.
        var clear = BattleManager.InstanceExists && BattleManager.Instance.ReplayBri is not null ? BattleReportIndicator.WindowButtonsWidth : 0;
        var (across, bare) = (shape is Shape.Across or Shape.BareAcross, shape is Shape.Bare or Shape.BareAcross);
        var width = (across ? Width - (Theme.TouchSize + 12) : TimedWidth) - clear;
        Node.Width = width;
        Node.X = Screen.Width / 2f - 8 - clear - width / 2;
        artwork.Node.Active = !bare;
        text.Node.OffsetMin = text.Node.OffsetMin with { X = bare ? BareTextLeft : TimedTextLeft };
        // Lines as wide as the screen's read well a little closer together, which keeps the longest explanations above the forces.
        text.LineSpacing = shape == Shape.BareAcross ? AcrossLineSpacing : 0;
    }

    /// <summary>Sends the strip off the screen, where it destroys itself.</summary>
    /// <returns>Gives once the strip has gone, to every subscriber.</returns>
    public IObservable<Unit> Dismiss()
    {
        (isLeaving, TargetPosition) = (true, initialPosition);

        minimizeButton.Interactable = false;
        // On its way out it may glide over the strips that stay, and must not take their taps.
        clickTrigger.Interactable = false;
        Node.Get<Surface>().RaycastTarget = false;
        return Lifetime.Ended;
    }

    protected override void OnLateFrame()
    {
        var shown = Maths.Clamp01(grip.Alpha + (Minimized ? 1 : -1) * Clock.RealDelta / FadeSeconds);
        grip.Alpha = shown;
        foreach (var part in contents)
            part.Alpha = 1 - shown;
        UpdatePosition(Clock.Delta);
        if (isLeaving && currentPosition == TargetPosition)
            Node.Destroy();
    }

    /// <summary>Closes the gap by ten times the frame's time, all of it at most, and snaps the last tenth of a unit.</summary>
    public void UpdatePosition(float deltaTime)
    {
        var diff = TargetPosition - currentPosition;
        if (diff == 0)
            return;
        var step = diff * Math.Min(Pace * deltaTime, 1);
        currentPosition = Math.Abs(step) >= SnapDistance ? currentPosition + step : TargetPosition;
    }

    /// <summary>The text of one ability of a card or force, or of all of them on lines of their own for -1.</summary>
    /// <remarks>
    /// The text is tagged as every card text is shown: in English its keywords stand in braces and its targets in angle brackets, which
    /// would otherwise print as they stand or be taken for markup and vanish.
    /// </remarks>
    static string Describe(int cardID, int abilityIndex)
    {
        IEnumerable<CardAbility> abilities = GameManager.Instance.GetCardDetail(cardID) switch
        {
            CardDetail card => card.Abilities,
            ForceDetail force => force.Abilities,
            _ => [],
        };
        return string.Join('\n', abilities.Where((_, slot) => abilityIndex == -1 || slot == abilityIndex)
            .Select(ability => CardAbility.ConvertToTaggedString(ability.Description)));
    }
}
