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
    int count, endedWaits, holds;

    public SpinningWaitIcon()
    {
        StateMachine.AddState(State.Show, () => Slide(shown: holds == 0));
        StateMachine.AddState(State.Hide, () => Slide(shown: false));
        StateMachine.Setup(State.Hide, isCallStart: false);
    }

    public float showDelayTime { get; init; } = 1;

    /// <summary>How long the indicator stays after its last wait has ended.</summary>
    public float MinWarrantedTime { get; init; } = 5;

    /// <summary>Whether the player sees it, and it takes the taps if it blocks them.</summary>
    public bool IsShow => IsWaiting && holds == 0;

    /// <summary>Shown, or it would be if it were not held back.</summary>
    bool IsWaiting => StateMachine.State == State.Show;

    /// <summary>
    /// Hides it until the result is disposed of, however long the waits last, which are counted as before: for something that lies
    /// over the whole game and must take the taps.
    /// </summary>
    public IDisposable HoldBack()
    {
        if (holds++ == 0 && IsWaiting)
            Slide(shown: false);
        return Disposable.Create(() =>
        {
            if (--holds == 0 && IsWaiting)
                Slide(shown: true);
        });
    }

    public void AddCount()
    {
        count++;
        var thisWait = endedWaits;
        if (!IsWaiting)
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
        if (IsWaiting)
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
