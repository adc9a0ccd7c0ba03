namespace VOK;

/// <summary>An on/off switch whose state lives in the parameters of the animator on its node.</summary>
public class SlideToggle : Component, IClickHandler
{
    readonly Subject<bool> onValueChanged = new();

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

    public void OnClick(PointerEvent pointer)
    {
        if (!Enabled)
            return;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_SWITCH);
        IsOn = !IsOn;
    }

    protected override void OnDestroy() => onValueChanged.OnCompleted();
}
