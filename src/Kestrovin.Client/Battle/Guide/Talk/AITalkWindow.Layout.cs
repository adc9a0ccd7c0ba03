namespace VOK.Battle;

partial class AITalkWindow
{
    /// <param name="Tail">Where the tail sits, from the middle of the bubble.</param>
    record Place(Vector2 Centre, Vector2 Size, Vector2 Tail)
    {
        /// <summary>
        /// Where a long, slim tail ends, from the middle of the bubble, for a bubble that something lies between it and the partner.
        /// It runs down from <see cref="Tail"/> in place of the short one.
        /// </summary>
        public Vector2? Reach { get; init; }

        /// <summary>The side of the short tail's square.</summary>
        public float TailSize { get; init; } = 18;

        /// <summary>Where the explanation button sits, from the bubble's point <see cref="WhyAt"/>.</summary>
        public Vector2 Why { get; init; } = new(0, -48);
        public Anchor WhyAt { get; init; } = Anchor.BottomRight;

        /// <summary>How far the name's top stands out above the bubble.</summary>
        public float NameAbove { get; init; } = 14;

        /// <summary>The name starts at the right end, so that a long one runs inward from a bubble at the screen's edge.</summary>
        public bool NameAtRight { get; init; }

        /// <summary>The room that the text leaves on the left and on the right.</summary>
        public float TextLeft { get; init; } = 14;

        public float TextRight { get; init; } = 12;

        /// <summary>The room that the text leaves above and below it.</summary>
        public (float Top, float Bottom) TextEnds { get; init; } = (12, 6);

        /// <summary>
        /// A bubble of one line, too low for a name over its text: the name stands at the left end and the text beside it, in the
        /// middle of the height, whenever the line fits there.
        /// </summary>
        public bool OneLine { get; init; }
    }

    /// <summary>The room around the name and the line of a one-line bubble, and the height of its line.</summary>
    const float OneLineGap = 10, OneLineHeight = 30;

    /// <summary>
    /// The explanation button's width, no more than its icon and word need, and the room that a line leaves for it at the right end,
    /// so that an advice and the speaker's given name share one line.
    /// </summary>
    const float WhyWidth = 128, WhyRoom = WhyWidth + 12;

    /// <summary>The top of the player's partner, somewhat above the middle of its bust. Set before the places that use it.</summary>
    static readonly float HeadTop = BoardGeometry.Own.Partner.Y + 76;

    /// <summary>
    /// The side of a tail's square, turned on its corner, whose middle stands on the paper's lower edge over the own mana row: so its
    /// tip stops a unit above that row.
    /// </summary>
    static readonly float TailOverMana = (PromptY + 2 - PromptHeight / 2 - (BoardGeometry.Own.BaseY + BoardGeometry.Mana.Y / 2) - 1) * MathF.Sqrt(2);

    // Over the line that says what is asked, which the advice answers, with its explanation button at the right end: the own mana,
    // forces, life, minions and hand all stay in sight, and the name clears the minions' feet. The own mana row lies between the
    // bubble and the partner, so its short tail points down at the partner's head from the gap above that row, and its tip stops
    // short of the mana slots. The name sits mostly inside it, so the text starts under the name. Its paper and shadow end above the
    // own mana counter.
    static readonly Place OverPrompt = new(new(0, PromptY + 2), new(624, PromptHeight), new(GapX, -PromptHeight / 2))
    {
        WhyAt = Anchor.Right, Why = new(-4, 0), NameAbove = 4, TextRight = WhyRoom, TextEnds = (18, 0), OneLine = true, TailSize = TailOverMana,
    };

    // While the line only says that the opponent is awaited, it answers nothing and tells the player why nothing may be done, so the
    // bubble stands under it instead, over the own mana row, which nothing can use then; from there its tail runs down to the head.
    static readonly Place UnderPrompt = OverPrompt with
    {
        Centre = new(0, PromptY - UnderPromptDrop), Tail = new(GapX, -21), Reach = new(GapX, HeadTop - PromptY + UnderPromptDrop),
    };

    const float PromptY = -100, PromptHeight = 46, UnderPromptDrop = 60, WedgeWidth = 10;
    const float GapX = BoardGeometry.FirstManaX + 3.5f * BoardGeometry.ManaPitch;

    // Over the opponent's mana row, between the foot of its forces and the heads of its minions, for an advice whose marks lie on the
    // own board where the bubble beside the partner would stand: a move between field and base, whose arrow crosses the line that
    // says what is asked, a blessing, a card in the own base. The own board, the hand and the card that the advice names all stay
    // in sight and within reach. The partner is far below, so the tail points down at the own board. The name sits mostly inside.
    static readonly Place OverFoeMana = new(new(0, BoardGeometry.Foe.BaseY - 4), new(624, 56), new(-200, -28))
    {
        WhyAt = Anchor.Right, Why = new(-4, 0), NameAbove = 4, TextRight = WhyRoom, TextEnds = (18, 0), OneLine = true,
    };

    // A lesson's opponent keeps its field empty while it follows the lesson's script, and its mana row is one of the things that the
    // lesson teaches to read: there such an advice stands over that empty field instead, clear of both mana rows and of every card.
    static readonly Place OverFoeField = OverFoeMana with { Centre = new(0, BoardGeometry.Foe.FieldY) };

    // The start hand is dealt in the middle of the board, and the instructions for it lie below, beside the partner.
    static readonly Place BesideStartHand = new(new(-40, -444), new(552, 80), new(40, 40))
    {
        WhyAt = Anchor.Right, Why = new(-4, 0), TextRight = 136,
    };

    // A lesson's talk over the foot of the screen would hide the hand that it talks about. While the hand holds cards and the own field
    // is empty, it stands over that field instead, and its tail runs down a gap of the own mana row to the partner's head.
    // The name sits mostly inside, clear of the step label above.
    static readonly Place OverOwnField = new(new(0, BoardGeometry.Own.FieldY - 6), new(608, 140), new(GapX, -68))
    {
        Reach = new(GapX, HeadTop - BoardGeometry.Own.FieldY + 6), NameAbove = 4, TextEnds = (26, 6),
    };

    // The layout places the bubble in code: these places stand for the states of the window's position layer, named below.
    static readonly Dictionary<AiTalkWindowPosition, Place> Places = new()
    {
        // Beside the partner, also when the advice is about an own force; clear of the own board; and over the foot of the screen.
        [AiTalkWindowPosition.Up] = OverPrompt,
        [AiTalkWindowPosition.Up2] = OverPrompt,
        [AiTalkWindowPosition.Down] = OverFoeMana,
        [AiTalkWindowPosition.BigDown] = new(new(0, -466), new(608, 176), new(0, 88)),
    };

    // Beside the opponent's partner, in the corner above its right force and right of its hand, with the tail at the face: its mana
    // row, forces, life, the cards of a hand of six and their count stay in sight. The lines of a rival are short, two lines at the
    // most, and the bubble reaches nearly to the screen's edge, so that a short line such as "You won't get past us." stays whole in
    // the smaller body type, with narrow margins, and, in the smaller type, so does the longest name. The name stands over the top
    // of the text room, so the text starts under it. The name's top keeps clear of the screen's edge also while the bubble's opening
    // swell makes it a little larger.
    static readonly Place OpponentPlace = new(new(OpponentLeft + OpponentWidth / 2, OpponentY), new(OpponentWidth, 80), new(-OpponentWidth / 2, -8))
    {
        NameAbove = 2, TextLeft = 10, TextRight = 8, TextEnds = (26, 2), NameAtRight = true,
    };

    const float OpponentY = 516;

    // A battle left to the partner has its switch and speeds in that corner: there the bubble stands left of the face instead, over
    // the end of the hand, with the tail to the right, and a little narrower to leave the menu button free.
    static readonly Place OpponentBesidePanel = OpponentPlace with
    {
        Centre = new(-116, OpponentY), Size = new(256, 80), Tail = new(128, -8), NameAtRight = false,
    };

    /// <summary>Where the opponent's bubble begins, from the middle of the screen, right of the count of a hand of six, and its width.</summary>
    const float OpponentLeft = 84, OpponentWidth = Screen.Width / 2 - OpponentLeft - 4;

    const float ClosingSeconds = 0.1f;

    Node tail = null!, reach = null!, name = null!;
    Surface paper = null!;

    /// <summary>The lessons' announcer speaks from a dark bubble of its own, since its voice is no character's.</summary>
    static readonly Skin AnnouncerPaper = Skin.Night with { Cut = 12, Lift = 6 };

    /// <summary>Where the bubble stands, and where it was asked to stand.</summary>
    Place placed = null!, asked = null!;

    public static AITalkWindow Build(Side side)
    {
        var paper = Skin.Paper with { Cut = 12, Lift = 6 };
        var window = new AITalkWindow { side = side, hitArea = new Image(Color.Clear) };
        if (side == Side.Player)
        {
            static void Explain() => UI.Instance.AdviceHelpWindow.Visible = true;
            // Narrow margins and gap leave the word its full size: three full-width characters in Japanese.
            window.nandeButton = Kit.Button("NandeButton", "AdviceWhy", Explain, Icon.Help, Skin.Violet)
                .Silent().Sized(WhyWidth, 56).Padded(8, 0, 8, 4).Spaced(6).FingerWide().Hidden();
        }
        var name = window.name = Kit.Row("Name", window.nameText = Kit.Heading("AiName", size: side == Side.Player ? Theme.Small : Theme.Tiny).Outlined())
            .Skinned(Skin.White with { Cut = 6 }).Padded(10, 1);
        window.nameStripe = name.Get<Surface>();
        window.tail = new Image(paper.Top).On("Tail").Node;
        window.tail.Angle = 45;
        window.reach = new Image(Art.Wedge) { Color = paper.Top }.On("Reach").Pivoted(Anchor.Top).Node;
        var bubble = window.bubble = new Node("Bubble",
            (window.paper = Kit.Shape("Paper", paper,
                window.tail,
                window.reach,
                Kit.Group("TextParent", window.messageText = Kit.Paragraph("Text", size: side == Side.Player ? 21 : Theme.Small).Left()))).Fill(),
            window.hitArea.On("Touch").Fill(),
            name,
            window.nandeButton).Hidden();
        window.moveTo(window.asked = side == Side.Player ? Places[AiTalkWindowPosition.Up] : OpponentPlace);
        window.animator = new Animator()
            .State("Closed", pose => pose.Hide(bubble))
            .State(OpenState, keys => keys.FadeIn(bubble, over: 0.1f).Scale(bubble, 0.8f, 1, 0, 0.18f, Ease.OutBack))
            // It closes with a small shrink and is gone, not by fading: a fade thins the dark text over the fading paper twice
            // over, so the bubble would stand empty before it went.
            .State("Closing", keys => keys.Scale(bubble, 1, 0.9f, 0, ClosingSeconds, Ease.InQuad).Hide(bubble, ClosingSeconds))
            .OnTrigger(ShowTrigger, OpenState, fade: 0)
            .OnTrigger(HideTrigger, "Closing", from: OpenState, fade: 0)
            .OnEnd("Closing", "Closed");
        return window.On(side == Side.Player ? "AiTalkWindow" : "OpponentAiTalkWindow", window.animator, bubble);
    }

    void moveTo(Place place)
    {
        placed = place;
        (placedAt, hitArea.RaycastTarget) = (Clock.RealTime, false);
        bubble.At(place.Centre).Sized(place.Size.X, place.Size.Y);
        tail.At(place.Tail).Sized(place.TailSize).Active = place.Reach is null;
        reach.Active = place.Reach is not null;
        if (place.Reach is { } tip)
            reach.At(place.Tail.X, place.Tail.Y).Sized(WedgeWidth, place.Tail.Y - tip.Y);
        nandeButton?.At(place.WhyAt, place.Why.X, place.Why.Y);
        arrange();
    }

    /// <summary>
    /// Puts the name over the text, or beside a line that fits there: the whole name, or else the given name alone, which a long name
    /// gives up rather than stand over the line.
    /// </summary>
    void arrange()
    {
        var place = placed;
        // The explanation button keeps its room at the right end only while it shows.
        var right = place.OneLine && !VisibleNandeButton ? OneLineGap : place.TextRight;
        if (place.OneLine)
            foreach (var shown in (string[])[fullName, givenName(fullName)])
            {
                nameText.Text = shown;
                var besideName = shown == "" ? OneLineGap : nameText.PreferredWidth + 20 + 2 * OneLineGap;
                if (besideName + messageText.PreferredWidth + right > place.Size.X)
                    continue;
                name.At(Anchor.Left, OneLineGap, 0);
                var ends = (place.Size.Y - OneLineHeight) / 2;
                messageText.Fill(besideName, ends, right, ends);
                return;
            }
        nameText.Text = fullName;
        name.At(place.NameAtRight ? Anchor.TopRight : Anchor.TopLeft, place.NameAtRight ? -10 : 10, place.NameAbove);
        messageText.Fill(place.TextLeft, place.TextEnds.Top, right, place.TextEnds.Bottom);
    }

    /// <summary>The first of a name's words, without the middle dot that ends a Japanese given name.</summary>
    static string givenName(string name) => PartnerNames.NameWords(name) is [var given, ..] ? given.TrimEnd('・') : name;
}
