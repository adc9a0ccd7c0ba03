namespace VOK;

/// <summary>Shows the state of the control on its node: it sinks while pressed, and pales while it can't be used.</summary>
sealed class ButtonLook : Component
{
    const float PressedScale = 0.96f;

    /// <summary>Menus lock their buttons for a moment whenever the screen changes, which should not flash.</summary>
    const float PalingSeconds = 0.3f;

    const float DimmedAlpha = 0.5f;

    static readonly Color PressedTint = new(0.86f, 0.88f, 0.92f);

    readonly CanvasGroup group = new();
    Vector3? restingScale;
    Tween? paling;
    int enabledInFrame;

    /// <summary>Replaces the paling, for a tab whose being disabled means that it is the selected one.</summary>
    public Action<bool>? ShowDisabled { get; init; }

    /// <summary>
    /// Fades a button that still takes taps, to say that it can't do its work now while its tap tells why. It holds through presses
    /// and through the locks that menus put on their buttons for a moment.
    /// </summary>
    public bool IsDimmed
    {
        get;
        set
        {
            field = value;
            Pale(group.Grayscale);
        }
    }

    protected override void OnCreate()
    {
        enabledInFrame = Clock.Frame;
        Node.Add(group);
        Node.Get<Selectable>().State.Subscribe(Show).AddTo(this);
    }

    protected override void OnEnable() => enabledInFrame = Clock.Frame;

    void Show(ControlState state)
    {
        Sink(state == ControlState.Pressed);
        if (ShowDisabled is not null)
        {
            ShowDisabled(state == ControlState.Disabled);
            return;
        }
        paling?.Cancel();
        var pale = state == ControlState.Disabled ? 1 : 0;
        if (pale > group.Grayscale && IsRunning && Clock.Frame > enabledInFrame + 1)
            paling = Tween.Value(Node, group.Grayscale, pale, PalingSeconds, Pale).Eased(Ease.InCubic).Unscaled();
        else
            Pale(pale);
    }

    void Pale(float amount) => (group.Grayscale, group.Alpha) = (amount, IsDimmed ? DimmedAlpha : 1 - amount / 2);

    void Sink(bool pressed)
    {
        group.Tint = pressed ? PressedTint : Color.White;
        // An animation may have scaled the button meanwhile, and then knows better.
        if (restingScale is { } resting && Node.LocalScale == resting * PressedScale)
            Node.LocalScale = resting;
        restingScale = pressed ? Node.LocalScale : null;
        if (pressed)
            Node.LocalScale *= PressedScale;
    }
}
