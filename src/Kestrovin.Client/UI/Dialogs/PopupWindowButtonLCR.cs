/*
 * Adds a centre button to the left and right ones, which the base Setup labels and connects.
 */
namespace VOK;

/// <summary>A text with three buttons. The back key presses the centre one.</summary>
public class PopupWindowButtonLCR : PopupWindowButtonLR
{
    public new class Param : PopupWindowButtonLR.Param
    {
        public string? ButtonCText;
        public Action? ButtonCAction;
        public bool ClickToDidableC;
    }

    public Button buttonC = null!;
    public Label? buttonCText => buttonC.CaptionLabel;

    /// <summary>
    /// Firing the click event runs the listener that Offer added, so the sound and the once-only
    /// rule apply as for a tap.
    /// </summary>
    public override void BackKeyAction() => buttonC.Clicked.Fire();

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        Offer(buttonC, param.ButtonCText, param.ButtonCAction, param.ClickToDidableC);
    }
}
