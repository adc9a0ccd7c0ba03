namespace VOK;

/// <summary>Switches one value of a card filter, such as a colour or a cost, on and off.</summary>
public sealed class CardFilterButton(CardFilter.FilterType filterType) : Button
{
    public Color OnColor { get; set; } = Color.White;
    public Color OffColor { get; set; } = Color.Gray;
    readonly CardFilter.FilterType filterType = filterType;

    /// <summary>Writing it does not repaint the button; call <see cref="UpdateColor"/>.</summary>
    public bool BitFlag { get; set; } = true;

    Action<CardFilterButton>? afterAction;
    Node face = null!;

    public CardFilter.FilterBit FilterBit => GameManager.Instance.CardFilterData[filterType];

    /// <summary>The low half of the bit while the button is on.</summary>
    public uint FilterParam => BitFlag ? unchecked((uint)FilterBit) : 0;

    /// <summary>A button in its frame, showing the given picture or text. Place it by its <see cref="Frame"/>.</summary>
    public static CardFilterButton Build(CardFilter.FilterType type, float width, params ReadOnlySpan<object?> content)
    {
        const float rim = 3;
        // The frame's rim answers a tap too, so that the whole of it is a finger wide.
        var face = Kit.Group("Face", new Surface(Skin.Slate.Flat.CutBy(10)) { RaycastTarget = true, RaycastPadding = rim }).With(content);
        var button = new CardFilterButton(type) { face = face };
        button.On(type.ToString(), new ButtonSe(), button.face).Fill(rim);
        Kit.Box(type + "_Waku", width, Theme.TouchSize, new Surface(Skin.Accent.Flat.CutBy(12)), new CardFilterButtonWaku(), button);
        return button;
    }

    /// <summary>The button of a colour, showing its crystal.</summary>
    public static CardFilterButton Build(CardColor color, float width = Theme.TouchSize) =>
        Build(Enum.Parse<CardFilter.FilterType>($"Color_{color}"), width, new Image(CardColors.Pip([color])).On("Pip").Sized(34, 40));

    public Node Frame => Node.Parent!;

    public void Setup(Action<CardFilterButton> action) => afterAction = action;

    // The button's look is its plate and the picture or text on it, so both take the colour: a plate alone greyed would leave an
    // off button's crystal as bright as an on one's.
    public void UpdateColor() => face.GetOrAdd<CanvasGroup>().Tint = BitFlag ? OnColor : OffColor;

    protected override void OnStart()
    {
        base.OnStart();
        Clicked.Listen(toggle).AddTo(this);
    }

    void toggle()
    {
        BitFlag = !BitFlag;
        UpdateColor();
        afterAction?.Invoke(this);
    }
}

/// <summary>The frame of a <see cref="CardFilterButton"/>, which is lit while the button is on.</summary>
public sealed class CardFilterButtonWaku : Component
{
    static Color? offColor;

    Graphic image = null!;
    CardFilterButton maskButton = null!;

    public static Color OnColor => Color.White;

    public static Color OffColor => offColor ??= parsed("#505050");

    protected override void OnStart()
    {
        image = Node.Get<Graphic>();
        maskButton = Node.Children[0].Get<CardFilterButton>();
    }

    static Color parsed(string html)
    {
        Color.TryParse(html, out var color);
        return color;
    }

    protected override void OnFrame() => image.Color = maskButton.BitFlag ? OnColor : OffColor;
}
