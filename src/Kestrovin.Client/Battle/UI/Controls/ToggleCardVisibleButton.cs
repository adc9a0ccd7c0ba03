namespace VOK.Battle;

/// <summary>Hides the card that is being paid for, so that the board under it can be seen, and shows it again.</summary>
public sealed class ToggleCardVisibleButton : Component
{
    Node showButton = null!, hideButton = null!;
    Action<bool>? toggleVisibleCard;

    public bool CardVisible { get; set; }

    public static ToggleCardVisibleButton Build()
    {
        var toggle = new ToggleCardVisibleButton();
        Node Face(string name, Icon icon, string key, bool shows) =>
            Kit.IconButton(name, icon, () => toggle.Choose(shows), key).Silent().Sized(104, 88).Hidden().Node;

        return toggle.On("CardLayoutButton",
            toggle.showButton = Face("Open", Icon.Eye, "Battle0062", shows: true),
            toggle.hideButton = Face("Close", Icon.Hidden, "Battle0061", shows: false)).At(190, 300);
    }

    public void Show(Action<bool> toggleVisibleCard)
    {
        (CardVisible, this.toggleVisibleCard) = (true, toggleVisibleCard);
        updateButtonsActive();
    }

    public void Hide()
    {
        (CardVisible, toggleVisibleCard) = (false, null);
        showButton.Active = hideButton.Active = false;
    }

    void Choose(bool isVisible)
    {
        CardVisible = isVisible;
        toggleVisibleCard?.Invoke(isVisible);
        updateButtonsActive();
        AudioManager.Instance.Play(E_VOK_SE_BATTLE.E_BTL_CRD_SELECT_EFF);
    }

    void updateButtonsActive() => (showButton.Active, hideButton.Active) = (!CardVisible, CardVisible);
}
