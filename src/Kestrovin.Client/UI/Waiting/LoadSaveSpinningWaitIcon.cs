namespace VOK;

/// <summary>The four wait indicators. Whoever starts a wait adds to a count, and subtracts when it is over.</summary>
public partial class LoadSaveSpinningWaitIcon : Singleton<LoadSaveSpinningWaitIcon>
{
    SpinningWaitIcon load = null!, loadNoTouch = null!, save = null!, connect = null!;

    /// <summary>While false, counting does nothing.</summary>
    public bool IsActive
    {
        get;
        set
        {
            if (field && !value)
                Array.ForEach([load, loadNoTouch, save, connect], icon => icon.SubCountNonDelayHide());
            field = value;
        }
    } = true;

    /// <summary>
    /// Whether an indicator that blocks the player's input covers the screen, whether or not it has slid in yet: the back key must not
    /// reach a screen whose taps the cover keeps off.
    /// </summary>
    public bool IsNoTouchIconShow => loadNoTouch.IsCovering || connect.IsCovering;

    public void AddLoadCount() => Count(load.AddCount);
    public void SubLoadCount() => Count(load.SubCount);
    public void AddLoadCountNonDelay() => Count(load.AddCountNonDeleyShow);
    public void SubLoadCountNonDelay() => Count(load.SubCountNonDelayHide);
    public void AddNoTouchLoadCount() => Count(loadNoTouch.AddCount);
    public void SubNoTouchLoadCount() => Count(loadNoTouch.SubCountNonDelayHide);
    public void AddSaveCount() => Count(save.AddCount);
    public void SubSaveCount() => Count(save.SubCount);
    public void AddConnectCount() => Count(connect.AddCount);
    public void SubConnectCount() => Count(connect.SubCount);

    /// <summary>
    /// Counts a running battle's request on the connecting indicator until the result is disposed of. Its cover comes only with the
    /// indicator: the board keeps its own controls (the pace of auto-play, the menu) while a quick request is under way, and a tap on
    /// them that a request starts under is not lost.
    /// </summary>
    public IDisposable CountBattleConnect()
    {
        Count(() => connect.AddCount(coverAtOnce: false));
        return Disposable.Create(() => Count(() => connect.SubCount(coverAtOnce: false)));
    }

    /// <summary>Hides the connecting indicator, which would take the taps, until the result is disposed of.</summary>
    public IDisposable HoldBackConnect() => connect.HoldBack();

    /// <summary>Counts a blocking wait from this call until the stream ends or its subscriber leaves.</summary>
    public IObservable<T> NoTouchLoad<T>(IObservable<T> source)
    {
        AddNoTouchLoadCount();
        var wait = Disposable.Create(SubNoTouchLoadCount);
        return source.Do(_ => { }, _ => wait.Dispose(), wait.Dispose).Finally(wait.Dispose);
    }

    void Count(Action change)
    {
        if (IsActive)
            change();
    }
}
