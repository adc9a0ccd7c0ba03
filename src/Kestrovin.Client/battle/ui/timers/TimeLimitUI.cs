/*
 * Shows the time left as text, fed by a timer that the game server object makes for the phase's
 * end. Two buttons share one place and take turns: On is seen while the panel is open and folds
 * it, Off opens it again. The panel starts open, as only Off is built hidden.
 */
namespace VOK.Battle;

/// <summary>A panel that counts down to the end of an event's phase, and can be folded away.</summary>
public sealed class TimeLimitUI : Component
{
    readonly Label text = Kit.Heading("Txt", size: Theme.Small);
    Node onButton = null!, offButton = null!, kirikaeBG = null!;

    /// <summary>
    /// The appended zero makes the text end on 0:0:0 once the timer completes. Hours come from
    /// TotalHours, so a day and two hours reads 26 and not 2.
    /// </summary>
    protected override void OnStart() => GameManager.Instance.GameServer
        .CreateTimerAsObservable(BattleManager.Instance._BattleInfo.PhaseTimeLimitBattleOption.EndAt)
        .Append(TimeSpan.Zero)
        .Subscribe(left => text.Text = MessageManager.Instance.GetFormatText("BattleTimeLeft", (int)left.TotalHours, left.Minutes,
            left.Seconds))
        .AddTo(this);

    [Template("Battle/100Divorev/TimeLimitUI.prefab")]
    static TimeLimitUI Build()
    {
        var panel = new TimeLimitUI();
        return panel.On(nameof(TimeLimitUI),
            panel.kirikaeBG = Kit.Plate("Panel", Skin.Glass, panel.text).At(Anchor.Right, -72),
            panel.onButton = Kit.IconButton("On", Icon.Hourglass, () => panel.swtichOnOff(false), skin: Skin.Accent).Silent().Node,
            panel.offButton = Kit.IconButton("Off", Icon.Hourglass, () => panel.swtichOnOff(true)).Silent().Hidden().Node)
            .Sized(Theme.TouchSize).At(Anchor.TopRight, -8, -6);
    }

    void swtichOnOff(bool isOn)
    {
        (onButton.Active, offButton.Active, kirikaeBG.Active) = (isOn, !isOn, isOn);
        AudioManager.Instance.Play(isOn ? E_VOK_SE_RESIDENT.E_CMN_WINON : E_VOK_SE_RESIDENT.E_CMN_WINOFF);
    }
}
