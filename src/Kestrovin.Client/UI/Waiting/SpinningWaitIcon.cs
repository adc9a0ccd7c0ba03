namespace VOK;

/// <summary>
/// One counted wait indicator. It slides in only for a wait that lasts, and lingers so that it does not flicker. One that blocks the
/// input lays its cover from the first count on, before it shows: a screen that waits for its data takes no tap meanwhile.
/// </summary>
public partial class SpinningWaitIcon : Component
{
    public enum State { Show, Hide }

    public const float RightPosition = 370;

    /// <summary>How far the shown plate stands in from the screen's right edge, so that its whole outline shows.</summary>
    const float ShownX = -16;
    const float SlideSeconds = 0.15f;

    readonly State<State>.Machine StateMachine = new();
    Node handle = null!;
    Label text = null!;
    Node? cover;
    Tween? slide;
    int count, endedWaits, holds;

    // Waits among the counted ones whose cover comes only with the indicator.
    int lateCovers;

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
        Cover();
        return Disposable.Create(() =>
        {
            if (--holds == 0 && IsWaiting)
                Slide(shown: true);
            Cover();
        });
    }

    /// <summary>Whether its cover keeps taps from the screen, shown or not yet.</summary>
    public bool IsCovering => cover is { Active: true } && Node.Active;

    public void AddCount() => AddCount(coverAtOnce: true);

    /// <param name="coverAtOnce">False for a wait that keeps the taps from the screen only once the indicator shows.</param>
    public void AddCount(bool coverAtOnce)
    {
        count++;
        if (!coverAtOnce)
            lateCovers++;
        Cover();
        // A delay shows the indicator only if no wait has ended meanwhile: otherwise an ended wait's delay would show a new wait that
        // is shorter than the delay, and such a wait never shows.
        var thisWait = endedWaits;
        if (!IsWaiting)
            Later(showDelayTime, () => endedWaits == thisWait, State.Show);
    }

    public void AddCountNonDeleyShow()
    {
        if (++count >= 1)
            StateMachine.ChangeState(State.Show);
        Cover();
    }

    public void SubCount() => SubCount(coverAtOnce: true);

    public void SubCount(bool coverAtOnce)
    {
        if (!coverAtOnce && lateCovers > 0)
            lateCovers--;
        if (--count > 0)
        {
            Cover();
            return;
        }
        // Never below zero: an unmatched removal would keep every later wait from showing.
        (count, endedWaits, lateCovers) = (0, endedWaits + 1, 0);
        Cover();
        if (IsWaiting)
            Later(MinWarrantedTime, () => count < 1, State.Hide);
    }

    public void SubCountNonDelayHide()
    {
        if (--count > 0)
            return;
        (count, endedWaits, lateCovers) = (0, endedWaits + 1, 0);
        StateMachine.ChangeState(State.Hide);
        Cover();
    }

    void Later(float seconds, Func<bool> stillWanted, State state) =>
        Streams.Timer(seconds).Where(_ => stillWanted()).TakeUntilDestroyed(this).Subscribe(_ => StateMachine.ChangeState(state));

    /// <summary>
    /// The cover lies while a wait that covers at once is counted or the indicator shows, unless it is held back for what must take the taps; the node
    /// stays while the cover, or a slide, needs it.
    /// </summary>
    void Cover()
    {
        if (cover is null || IsDestroyed)
            return;
        cover.Active = holds == 0 && (count > lateCovers || IsWaiting);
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
        slide = Tween.MoveAnchoredX(handle, shown ? ShownX : RightPosition, SlideSeconds).OnComplete(() =>
        {
            Node.Active = shown;
            Cover();
        });
        // A wait that covers only once it shows covers from here on.
        Cover();
    }
}
