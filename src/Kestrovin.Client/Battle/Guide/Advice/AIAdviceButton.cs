using ButtonMode = VOK.Battle.BattleManager.Advicer.ButtonMode;

namespace VOK.Battle;

/// <summary>The button that calls and dismisses the partner's advice. A long press opens the mode switch below it.</summary>
public sealed partial class AIAdviceButton : Component
{
    public enum ButtonType { Normal, Auto }

    const float LimitAnnounceSeconds = 1, TalkLingerSeconds = 5;

    // Below the button, where it covers no count of the board; above it would hide the mana row's.
    static readonly Rect ModeSwitchArea = new(-50, -150, 100, 100);

    /// <summary>The names of the animator's parameters, which the animator looks up by name.</summary>
    static class AnimatorHash
    {
        public const string Interactable = "Interactable", Visible = "Visible", Enabled = "Enabled", LongPressed = "LongPressed",
            ButtonType = "ButtonType", HoveredIndex = "HoveredIndex", IsWaiting = "IsWaiting";
    }

    Animator animator = null!;
    bool isWaiting;

    // Held as a flag of the animator beside the others, since the button's greyed look follows it.
    public bool Interactable { get => animator.GetBool(AnimatorHash.Interactable); set => animator.SetBool(AnimatorHash.Interactable, value); }
    public bool Visible { get => animator.GetBool(AnimatorHash.Visible); set => animator.SetBool(AnimatorHash.Visible, value); }

    /// <summary>The lamp.</summary>
    public new bool Enabled { get => animator.GetBool(AnimatorHash.Enabled); set => animator.SetBool(AnimatorHash.Enabled, value); }

    /// <summary>The partner's answer is on its way.</summary>
    public bool IsWaiting
    {
        get => isWaiting;
        set
        {
            isWaiting = value;
            animator.SetBool(AnimatorHash.IsWaiting, isWaiting || Battle._BattleInfo.IsOmakaseEnabled);
        }
    }

    static BattleManager Battle => BattleManager.Instance;
    static BattleManager.Advicer Advicer => Battle.AIAdvicer;
    static AIAdvice Advice => Battle.AIAdvice;
    static bool IsAuto => Advicer.AdviceButtonMode == ButtonMode.Auto;

    bool longPressed { get => animator.GetBool(AnimatorHash.LongPressed); set => animator.SetBool(AnimatorHash.LongPressed, value); }
    int hoveredIndex { get => animator.GetInt(AnimatorHash.HoveredIndex); set => animator.SetInt(AnimatorHash.HoveredIndex, value); }
    ButtonType buttonType { get => (ButtonType)animator.GetInt(AnimatorHash.ButtonType); set => animator.SetInt(AnimatorHash.ButtonType, (int)value); }

    bool canPressButton() => Interactable && Advice.Available.Value
        && Battle.TargetSelecter.Status != TargetSelectManager.SelectStatus.SelectingMana
        && UI.Instance.Mulligan._MulliganPhase is not (Mulligan.MulliganPhase.Start or Mulligan.MulliganPhase.Drawing);

    public void SetTapEnable(bool b)
    {
        Interactable = b;
        if (b)
            Enabled = Advicer.AdviceButtonMode switch
            {
                ButtonMode.Tap => true,
                ButtonMode.Auto => Advicer.AllwaysAdviceToggleValue,
                _ => false,
            } || Advicer.CurrentTurnAdviceable;
    }

    protected override void OnStart()
    {
        Battle.WaitForInitAIAdvicer().Subscribe(_ =>
        {
            updateButtonType();
            // The button's own pointer events stand for its event trigger (buttonTrigger).
            this.Pointer().Tap().Subscribe(onTap).AddTo(this);
            this.Pointer().Up.Where(_ => longPressed).Subscribe(_ => closeModeSwitch()).AddTo(this);
            Node.Drags().Move.Where(_ => canPressButton()).Subscribe(onDrag).AddTo(this);
        }).AddTo(this);
        Advice.Available.Subscribe(isAvailable => Visible = isAvailable && !Advicer.CurrentTurnAdviceable).AddTo(this);
    }

    void onTap(bool isLong)
    {
        if (canPressButton() && isLong)
            longPressed = true;
        else if (canPressButton())
            onCallAI();
        // Of a greyed button, only the interval's rest is a limit to announce: the button is also greyed while a confirmation is
        // open, which the limit's text would misname.
        else if (!isLong && !Interactable && !Advicer.CurrentTurnAdviceable && Advicer.UseableInterval && !Advicer.isShowableIntarvalAdvice())
            announceLimit();
    }

    static void announceLimit()
    {
        var line = UI.Instance.CenterAnnounceText;
        line.ChangeTextTemporary(MessageManager.Instance.GetText("AdviceLimitAnnounce"), Streams.Timer(LimitAnnounceSeconds));
        line.Visible = true;
    }

    void onDrag(PointerEvent pointer)
    {
        var isOverSwitch = ModeSwitchArea.Contains(Node.ScreenToLocal(pointer.Position));
        longPressed |= isOverSwitch;
        hoveredIndex = isOverSwitch ? 0 : -1;
    }

    void closeModeSwitch()
    {
        longPressed = false;
        if (hoveredIndex == 0)
        {
            Advicer.ChangeAdviceButtonMode();
            updateButtonType();
        }
        hoveredIndex = -1;
    }

    void onCallAI()
    {
        switch (Advicer.AdviceButtonMode)
        {
            case ButtonMode.Auto:
                Advicer.SetAllwaysAdviceToggle(Enabled = !Enabled);
                if (Enabled)
                {
                    Advicer.SetAdviceTalkClosePlusWaitTime(TalkLingerSeconds);
                    Advicer.LetCallAI();
                }
                else
                    Advice.Visible = false;
                break;
            case ButtonMode.Tap:
                if (!Advice.Visible)
                    Advicer.LetCallAI();
                else
                    Advice.Visible = false;
                break;
            default:
                Log.Error("存在しないアドバイスボタンモードが設定されています。");
                break;
        }
    }

    void updateButtonType()
    {
        switch (Advicer.AdviceButtonMode)
        {
            case ButtonMode.Auto:
                buttonType = ButtonType.Auto;
                Enabled = Advicer.AllwaysAdviceToggleValue;
                if (Enabled)
                    Advicer.LetCallAI();
                break;
            case ButtonMode.Tap:
                buttonType = ButtonType.Normal;
                Enabled = true;
                Advicer.LetCallAI();
                break;
        }
    }
}
