namespace VOK;

/// <summary>A display that a tap or the back key cuts short, whenever its plate takes taps.</summary>
public abstract class SkippableIndicator : Component
{
    public Image SkipTouchPlate { get; } = Kit.Cover("SkipTouchPlate").Get<Image>();

    protected SkippableIndicator() => SkipTouchPlate.RaycastTarget = false;

    /// <summary>Runs <paramref name="sequence"/>, or from the first skip <paramref name="skip"/> in its place.</summary>
    /// <remarks>The back-key action is pushed at the call; the sequence starts when the stream is subscribed.</remarks>
    protected IObservable<Unit> Present(Func<IObservable<Unit>> sequence, Func<IObservable<Unit>> skip)
    {
        var game = GameManager.Instance;
        var backKey = new Subject<Unit>();
        game.PushAndroidBackKeyAction(backKey.OnNext);
        var skipTrigger = SkipTouchPlate.Pointer().Click.AsUnit().Merge(backKey).Where(_ => SkipTouchPlate.RaycastTarget).Take(1)
            .Do(_ => game.BackKeyType = GameManager.AndroidBackKeyType.Invalid);
        return Observable.Defer(() =>
            Observable.Return(sequence).Concat(skipTrigger.Select(_ => skip)).Select(Observable.Defer).Switch().Take(1).Do(_ => LastAct()));
    }

    bool sePlaying;

    /// <summary>The ticking of a gauge that moves; it is started once, however often it is asked for.</summary>
    protected void PlayGaugeSE(bool on)
    {
        if (on == sePlaying)
            return;
        if (!on)
        {
            StopGaugeSE();
            return;
        }
        sePlaying = true;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_SyncLevelBar);
    }

    /// <summary>Stops the ticking, whoever started it.</summary>
    protected void StopGaugeSE()
    {
        sePlaying = false;
        AudioManager.Instance.Stop(nameof(AudioBankID.CommonSE), "CMN_SyncLevelBar");
    }

    void LastAct()
    {
        PlayGaugeSE(false);
        SkipTouchPlate.RaycastTarget = false;
        GameManager.Instance.PopAndroidBackKeyAction();
        GameManager.Instance.BackKeyType = GameManager.AndroidBackKeyType.Other;
    }
}
