namespace VOK;

/// <summary>A page arrow. It turns a page when pressed, and page after page while it is held.</summary>
public sealed class InputArrowCardPageView : Component, IPressHandler
{
    public float LongTapStartTime = 0.75f;

    readonly SerialDisposable repeat = new();
    bool isStartTap, isStartLongTap;
    float timer;

    /// <summary>Turns one page, and reports when the next turn may follow.</summary>
    public Func<IObservable<Unit>>? TapFanc;

    public static InputArrowCardPageView Build(string name, Icon icon, Func<IObservable<Unit>> turn) =>
        Kit.IconButton(name, icon).Silent().Node.Add(new InputArrowCardPageView { TapFanc = turn });

    public void OnPress(PointerEvent pointer)
    {
        isStartTap = true;
        TapFanc?.Invoke();
    }

    public void OnRelease(PointerEvent pointer) => stop();

    /// <summary>Turns page after page from now on, each once the last has been turned.</summary>
    public void startLongTap()
    {
        if (isStartLongTap)
            return;
        isStartLongTap = true;
        turnAgain();
    }

    protected override void OnFrame()
    {
        if (!isStartTap)
            return;
        if (timer > LongTapStartTime && !isStartLongTap)
            startLongTap();
        else if (timer <= LongTapStartTime)
            timer += Clock.Delta;
    }

    protected override void OnDisable() => stop();

    void stop()
    {
        timer = 0;
        isStartTap = isStartLongTap = false;
        repeat.Disposable = null;
    }

    void turnAgain()
    {
        var turned = isStartLongTap ? TapFanc?.Invoke() : null;
        repeat.Disposable = turned?.Subscribe(_ => turnAgain());
    }
}

/// <summary>The bar under a paged grid. It reports its value only when the player lets go of it.</summary>
public sealed class CardScrollViewScrollbar : ScrollBar
{
    public enum Axis { Horizontal, Vertical }

    public Signal<float> OnChangeValue { get; } = new();

    /// <summary>The track that the handle moves in, found at each release.</summary>
    Node? m_ContainerRect;

    Axis axis => Direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? Axis.Horizontal : Axis.Vertical;

    public static CardScrollViewScrollbar Build(string name)
    {
        var handle = Kit.Shape("Handle", Skin.White.RoundedBy(6)).Tinted(Theme.Accent).Fill().Node;
        var track = Kit.Shape("Track", Skin.White.RoundedBy(6), handle).Tinted(Theme.Muted.WithAlpha(0.25f)).Fill(0, 26, 0, 26);
        return new CardScrollViewScrollbar { Handle = handle }.On(name, Image.HitArea(), track).Sized(0, Theme.TouchSize);
    }

    // The device presses with the primary button only, and every screen point has a place in the track's own space.
    public override void OnRelease(PointerEvent pointer)
    {
        base.OnRelease(pointer);
        m_ContainerRect = Handle?.Parent;
        if (m_ContainerRect is null)
            return;
        if (m_ContainerRect.Size[(int)axis] * (1 - Size) > 0)
            Set(Value);
    }

    /// <summary>Reports the bar's value, whatever is given.</summary>
    public void Set(float input) => OnChangeValue.Fire(Value);
}
