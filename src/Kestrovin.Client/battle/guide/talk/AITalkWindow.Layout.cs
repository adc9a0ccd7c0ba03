namespace VOK.Battle;

partial class AITalkWindow
{
    /// <param name="Tail">Where the tail sits, from the middle of the bubble.</param>
    record Place(Vector2 Centre, Vector2 Size, Vector2 Tail)
    {
        /// <summary>Where the explanation button sits, from the bubble's point <see cref="WhyAt"/>.</summary>
        public Vector2 Why { get; init; } = new(0, -48);
        public Anchor WhyAt { get; init; } = Anchor.BottomRight;

        /// <summary>How far the name's top stands out above the bubble.</summary>
        public float NameAbove { get; init; } = 14;

        /// <summary>The room that the text leaves on the right.</summary>
        public float TextRight { get; init; } = 12;
    }

    // Over the line that says what is asked, which the advice answers, with its explanation button at the right end: the own mana,
    // forces, life, minions and hand all stay in sight, the name clears the minions' feet, and the tail points at the partner's face.
    static readonly Place OverPrompt = new(new(0, -102), new(624, 52), new(0, -21))
    {
        WhyAt = Anchor.Right, Why = new(-4, 0), NameAbove = 4, TextRight = 136,
    };

    static readonly Dictionary<AiTalkWindowPosition, Place> Places = new()
    {
        // Beside the partner, also when the advice is about an own force; over the hand; and over the foot of the screen.
        [AiTalkWindowPosition.Up] = OverPrompt,
        [AiTalkWindowPosition.Up2] = OverPrompt,
        [AiTalkWindowPosition.Down] = new(new(0, -444), new(440, 80), new(0, 40)),
        [AiTalkWindowPosition.BigDown] = new(new(0, -466), new(608, 176), new(0, 88)),
    };

    static readonly Place OpponentPlace = new(new(0, 322), new(440, 64), new(0, 32));

    Node tail = null!, name = null!;

    public static AITalkWindow Build(Side side)
    {
        var paper = Skin.Paper with { Cut = 12, Lift = 6 };
        var window = new AITalkWindow { side = side, hitArea = new Image(Color.Clear) };
        if (side == Side.Player)
        {
            static void Explain() => UI.Instance.AdviceHelpWindow.Visible = true;
            window.nandeButton = Kit.Button("NandeButton", "AdviceWhy", Explain, Icon.Help, Skin.Violet)
                .Silent().Sized(124, 56).Hidden();
        }
        var name = window.name = Kit.Row("Name", window.nameText = Kit.Heading("Txt", size: 16).Outlined())
            .Skinned(Skin.White with { Cut = 6 }).Padded(10, 1);
        window.nameStripe = name.Get<Surface>();
        window.tail = new Image(paper.Top).On("Tail").Sized(18).Node;
        window.tail.Angle = 45;
        var bubble = window.bubble = new Node("Bubble",
            Kit.Shape("Paper", paper,
                window.tail,
                Kit.Group("TextParent", window.messageText = Kit.Paragraph("Text", size: 21).Left())).Fill(),
            window.hitArea.On("Touch").Fill(),
            name,
            window.nandeButton).Hidden();
        window.moveTo(side == Side.Player ? Places[AiTalkWindowPosition.Up] : OpponentPlace);
        window.animator = new Animator()
            .State("Closed", pose => pose.Hide(bubble))
            .State(OpenState, keys => keys.FadeIn(bubble, over: 0.1f).Scale(bubble, 0.8f, 1, 0, 0.18f, Ease.OutBack))
            .State("Closing", keys => keys.FadeOut(bubble, over: 0.12f))
            .OnTrigger(ShowTrigger, OpenState, fade: 0)
            .OnTrigger(HideTrigger, "Closing", from: OpenState, fade: 0)
            .OnEnd("Closing", "Closed");
        return window.On($"{side}TalkWindow", window.animator, bubble);
    }

    void moveTo(Place place)
    {
        (placedAt, hitArea.RaycastTarget) = (Clock.RealTime, false);
        bubble.At(place.Centre).Sized(place.Size.X, place.Size.Y);
        tail.At(place.Tail);
        name.At(Anchor.TopLeft, 10, place.NameAbove);
        messageText.Fill(14, 12, place.TextRight, 6);
        nandeButton?.At(place.WhyAt, place.Why.X, place.Why.Y);
    }
}
