namespace VOK.Battle;

/// <summary>A panel that counts down to the end of an event's phase, and can be folded away.</summary>
public sealed partial class TimeLimitUI : Component
{
    readonly Label text = Kit.Heading("Txt", size: Theme.Small);
    readonly CompositeDisposable disposables = new();
    Node onButton = null!, offButton = null!, kirikaeBG = null!;

    protected override void OnStart()
    {
        (onButton.Active, offButton.Active, kirikaeBG.Active) = (true, false, true);
        // A countdown that completes ends its own subscription.
        GameManager.Instance.GameServer
            .CreateTimerAsObservable(BattleManager.Instance._BattleInfo.PhaseTimeLimitBattleOption.EndAt)
            .Subscribe(show, _ => show(TimeSpan.Zero))
            .AddTo(disposables);
    }

    protected override void OnDestroy() => disposables.Dispose();

    void show(TimeSpan left) =>
        text.Text = MessageManager.Instance.GetFormatText("BattleTimeLeft", (int)left.TotalHours, left.Minutes, left.Seconds);

    void swtichOnOff(bool isOn)
    {
        (onButton.Active, offButton.Active, kirikaeBG.Active) = (isOn, !isOn, isOn);
        AudioManager.Instance.Play(isOn ? E_VOK_SE_COMMON.E_CMN_WINON : E_VOK_SE_COMMON.E_CMN_WINOFF);
    }
}
