namespace VOK;

/// <summary>
/// One counted wait indicator. It slides in only for a wait that lasts, and lingers so that it does not flicker. One that blocks the
/// input lays its cover from the first count on, before it shows: a screen that waits for its data takes no tap meanwhile.
/// </summary>
public partial class SpinningWaitIcon : Component
{
    public enum State { Show, Hide }

    public const float RightPosition = 370;
    const float SlideSeconds = 0.15f;

    readonly State<State>.Machine StateMachine = new();
    Node handle = null!;
    Node? cover;
    Tween? slide;
    int count, endedWaits;

    public SpinningWaitIcon()
    {
        StateMachine.AddState(State.Show, () => Slide(shown: true));
        StateMachine.AddState(State.Hide, () => Slide(shown: false));
        StateMachine.Setup(State.Hide, isCallStart: false);
    }

    public float showDelayTime { get; init; } = 1;

    /// <summary>How long the indicator stays after its last wait has ended.</summary>
    public float MinWarrantedTime { get; init; } = 5;

    public bool IsShow => StateMachine.State == State.Show;

    /// <summary>Whether its cover keeps taps from the screen, shown or not yet.</summary>
    public bool IsCovering => cover is { Active: true } && Node.Active;

    public void AddCount()
    {
        count++;
        Cover();
        var thisWait = endedWaits;
        if (!IsShow)
            Later(showDelayTime, () => endedWaits == thisWait, State.Show);
    }

    public void AddCountNonDeleyShow()
    {
        if (++count >= 1)
            StateMachine.ChangeState(State.Show);
        Cover();
    }

    public void SubCount()
    {
        if (--count > 0)
            return;
        (count, endedWaits) = (0, endedWaits + 1);
        Cover();
        if (IsShow)
            Later(MinWarrantedTime, () => count < 1, State.Hide);
    }

    public void SubCountNonDelayHide()
    {
        if (--count > 0)
            return;
        (count, endedWaits) = (0, endedWaits + 1);
        StateMachine.ChangeState(State.Hide);
        Cover();
    }

    void Later(float seconds, Func<bool> stillWanted, State state) =>
        Streams.Timer(seconds).Where(_ => stillWanted()).TakeUntilDestroyed(this).Subscribe(_ => StateMachine.ChangeState(state));

    /// <summary>The cover lies while a wait is counted or the indicator shows; the node stays while either, or a slide, needs it.</summary>
    void Cover()
    {
        if (cover is null || IsDestroyed)
            return;
        cover.Active = count > 0 || IsShow;
        if (cover.Active)
            Node.Active = true;
        else if (slide is not { IsRunning: true })
            Node.Active = false;
    }

    void Slide(bool shown)
    {
        if (IsDestroyed)
            return;
        Node.Active = true;
        slide?.Cancel();
        slide = Tween.MoveAnchoredX(handle, shown ? 0 : RightPosition, SlideSeconds).OnComplete(() =>
        {
            Node.Active = shown;
            Cover();
        });
    }
}
