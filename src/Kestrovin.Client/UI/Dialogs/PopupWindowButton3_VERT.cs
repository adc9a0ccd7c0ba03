/*
 * Passes each of the three buttons to the inherited Offer, which labels it and, on a tap, plays
 * the decision sound and runs its action. Nothing here closes the popup after a tap.
 */
namespace VOK;

/// <summary>A text over three stacked buttons. The back key closes it and runs no action.</summary>
public class PopupWindowButton3_VERT : PopupWindowText
{
    public new class Param : PopupWindowText.Param
    {
        public string? ButtonTText, ButtonCText, ButtonBText;
        public Action? ButtonTAction, ButtonCAction, ButtonBAction;
        /// <summary>
        /// A set flag disables that one button before its action runs; the other two keep reacting.
        /// </summary>
        public bool ClickToDidableT, ClickToDidableC, ClickToDidableB;
    }

    public Button buttonT = null!, buttonC = null!, buttonB = null!;
    public Label? buttonTText => buttonT.CaptionLabel;
    public Label? buttonCText => buttonC.CaptionLabel;
    public Label? buttonBText => buttonB.CaptionLabel;

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        Offer(buttonT, param.ButtonTText, param.ButtonTAction, param.ClickToDidableT);
        Offer(buttonC, param.ButtonCText, param.ButtonCAction, param.ClickToDidableC);
        Offer(buttonB, param.ButtonBText, param.ButtonBAction, param.ClickToDidableB);
    }
}
