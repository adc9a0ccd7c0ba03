/*
 * Offers a pair of faces that hide or show a card through a callback. Show stores the callback,
 * takes the card as visible and puts up the face that hides it. A tap reaches Choose, which
 * records the new state, tells the callback, swaps the faces and plays the cue. Hide drops the
 * callback and takes both faces away.
 */
namespace VOK.Battle;

/// <summary>Hides the card that is being paid for, so that the board under it can be seen, and shows it again.</summary>
public sealed class ToggleCardVisibleButton : Component
{
    /// <summary>The two faces, of which one shows at a time.</summary>
    public sealed record Buttons(Button Show, Button Hide) : IEnumerable<Button>
    {
        public IEnumerator<Button> GetEnumerator()
        {
            yield return Show;
            yield return Hide;
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>
    /// Setting this alone does not swap the faces; Show and Choose do that through
    /// updateButtonsActive.
    /// </summary>
    public bool CardVisible { get; set; }

    static readonly E_VOK_SE_BATTLE buttonSE = E_VOK_SE_BATTLE.E_BTL_CRD_SELECT_EFF;

    Buttons buttons = null!;
    Action<bool>? toggleVisibleCard;

    public static ToggleCardVisibleButton Build()
    {
        var toggle = new ToggleCardVisibleButton();
        // Each face carries the state it asks for, so a tap sets that state rather than flipping
        // the current one.
        Button Face(string name, Icon icon, string key, bool shows) =>
            Kit.IconButton(name, icon, () => toggle.Choose(shows), key).Silent().Sized(104, 88).Hidden();

        toggle.buttons = new(Face("Open", Icon.Eye, "Battle0062", shows: true), Face("Close", Icon.Hidden, "Battle0061", shows: false));
        return toggle.On("CardLayoutButton", toggle.buttons.Show.Node, toggle.buttons.Hide.Node).At(190, 300);
    }

    protected override void OnCreate() => Hide();

    public void Show(Action<bool> toggleVisibleCard)
    {
        (CardVisible, this.toggleVisibleCard) = (true, toggleVisibleCard);
        updateButtonsActive();
    }

    public void Hide()
    {
        (CardVisible, toggleVisibleCard) = (false, null);
        // Both faces go here, which updateButtonsActive cannot do, as it leaves one of them in
        // sight.
        foreach (var button in buttons)
            button.Node.Active = false;
    }

    void Choose(bool isVisible)
    {
        CardVisible = isVisible;
        toggleVisibleCard?.Invoke(isVisible);
        updateButtonsActive();
        AudioManager.Instance.Play(buttonSE);
    }

    void updateButtonsActive() => (buttons.Show.Node.Active, buttons.Hide.Node.Active) = (!CardVisible, CardVisible);
}
