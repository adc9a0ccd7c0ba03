namespace VOK.Battle;

/// <summary>Offers to skip a lesson: on to the next, on to the last lesson or back to the menu, or to stay.</summary>
public sealed partial class TutorialSkipPopup : PopupComponent
{
    Button? nextBattleButton, nextTo5BattleButton, closeButton;

    public Button? NextBattleButton => nextBattleButton;
    public Button? NextTo5BattleButton => nextTo5BattleButton;
    public Button? CloseButton => closeButton;

    // The back key takes the close button's way: closed any other way, the runner would never take another press of its skip button.
    public override void BackKeyAction()
    {
        closeButton?.Clicked.Fire();
    }
}
