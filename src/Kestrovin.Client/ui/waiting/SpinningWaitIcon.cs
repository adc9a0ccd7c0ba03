namespace VOK;

/// <summary>One counted wait indicator. It slides in only for a wait that lasts, and lingers so that it does not flicker.</summary>
public partial class SpinningWaitIcon : Component
{
    public enum State { Show, Hide }

    public const float RightPosition = 370;
    const float SlideSeconds = 0.15f;

    readonly State<State>.Machine StateMachine = new();
    Node handle = null!;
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

    public void AddCount()
    {
        count++;
        var thisWait = endedWaits;
        if (!IsShow)
            Later(showDelayTime, () => endedWaits == thisWait, State.Show);
    }

    public void AddCountNonDeleyShow()
    {
        if (++count >= 1)
            StateMachine.ChangeState(State.Show);
    }

    public void SubCount()
    {
        if (--count > 0)
            return;
        (count, endedWaits) = (0, endedWaits + 1);
        if (IsShow)
            Later(MinWarrantedTime, () => count < 1, State.Hide);
    }

    public void SubCountNonDelayHide()
    {
        if (--count > 0)
            return;
        (count, endedWaits) = (0, endedWaits + 1);
        StateMachine.ChangeState(State.Hide);
    }

    void Later(float seconds, Func<bool> stillWanted, State state) =>
        Streams.Timer(seconds).Where(_ => stillWanted()).TakeUntilDestroyed(this).Subscribe(_ => StateMachine.ChangeState(state));

    void Slide(bool shown)
    {
        if (IsDestroyed)
            return;
        Node.Active = true;
        slide?.Cancel();
        slide = Tween.MoveAnchoredX(handle, shown ? 0 : RightPosition, SlideSeconds).OnComplete(() => Node.Active = shown);
    }
}
