namespace VOK;

/// <summary>An on/off switch whose state lives in the parameters of the animator on its node.</summary>
public class SlideToggle : Component
{
    readonly Subject<bool> onValueChanged = new();
    PointerTrigger clickTrigger = null!;

    /// <summary>Whether taps move the switch.</summary>
    public new bool Enabled { get => Animator.GetBool(nameof(Enabled)); set => Animator.SetBool(nameof(Enabled), value); }

    public bool IsOn
    {
        get => Animator.GetBool(nameof(IsOn));
        set
        {
            if (value == IsOn)
                return;
            Animator.SetBool(nameof(IsOn), value);
            onValueChanged.OnNext(value);
        }
    }

    /// <summary>Gives the new state, whether the player or code changed it.</summary>
    public IObservable<bool> OnValueChanged => onValueChanged;

    Animator Animator => Node.Get<Animator>();

    protected override void OnCreate()
    {
        clickTrigger = this.Pointer();
        clickTrigger.Click.Where(_ => Enabled).Subscribe(_ =>
        {
            // The switch's tap sound, which a button's sound component would play; the switch has no button for one to follow.
            AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_SWITCH);
            IsOn = !IsOn;
        }).AddTo(this);
    }

    protected override void OnDestroy()
    {
        onValueChanged.OnCompleted();
        onValueChanged.Dispose();
    }
}
