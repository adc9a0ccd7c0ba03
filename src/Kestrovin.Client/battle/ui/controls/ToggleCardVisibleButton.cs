/*
 * Swaps two buttons in one place, so that the one on screen offers the opposite of the card's
 * present state. Show takes the callback that does the hiding, a tap passes the choice to it
 * through Choose, and Hide drops it.
 */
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
        return toggle.On("CardLayoutButton",
            toggle.showButton = Kit.IconButton("Open", Icon.Eye, () => toggle.Choose(true), "Battle0062").Silent().Sized(104, 88).Hidden().Node,
            toggle.hideButton = Kit.IconButton("Close", Icon.Hidden, () => toggle.Choose(false), "Battle0061").Silent().Sized(104, 88).Hidden().Node)
            .At(190, 300);
    }

    /// <summary>
    /// Expects the card to be in sight already: the state starts as visible, but the callback is
    /// not run.
    /// </summary>
    public void Show(Action<bool> toggleVisibleCard)
    {
        (CardVisible, this.toggleVisibleCard) = (true, toggleVisibleCard);
        updateButtonsActive();
    }

    public void Hide()
    {
        (CardVisible, toggleVisibleCard) = (false, null);
        // updateButtonsActive would not do here, since with CardVisible false it brings up
        // showButton.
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
