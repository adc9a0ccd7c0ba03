namespace VOK;

/// <summary>Plays a cue when the control on its node is tapped, unless that is not interactable.</summary>
public class ButtonSe : Component, IClickHandler
{
    public int CueHash = (int)E_VOK_SE_COMMON.E_CMN_DECISION;
    public AudioBankID BankID = AudioBankID.CommonSE;

    Selectable? selectable;

    // A tap is the one way to press a control: the window gives none the focus that a key could submit.
    public void OnClick(PointerEvent pointer) => PlayeSe(CueHash);

    public void PlayeSe(int hash)
    {
        selectable ??= Node.Find<Selectable>();
        // A screen shown without the audio manager, as in a layout check, has nothing to play on: asking it would throw.
        if (selectable is { IsUsable: true } && AudioManager.InstanceExists)
            AudioManager.Instance.Play(BankID.ToString(), hash);
    }
}
