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

    // The line is the text tables' "BattleTimeLeft", whose Japanese is 残り{0:D2}時間{1:D2}分{2:D2}秒 as it stands: written here, that
    // Japanese line would stand untranslated in the English edition, which reads "{0:D2}h {1:D2}m {2:D2}s left".
    void show(TimeSpan left) =>
        text.Text = MessageManager.Instance.GetFormatText("BattleTimeLeft", (int)left.TotalHours, left.Minutes, left.Seconds);

    void swtichOnOff(bool isOn)
    {
        (onButton.Active, offButton.Active, kirikaeBG.Active) = (isOn, !isOn, isOn);
        AudioManager.Instance.Play(isOn ? E_VOK_SE_COMMON.E_CMN_WINON : E_VOK_SE_COMMON.E_CMN_WINOFF);
    }
}
