/*
 * Connects two buttons through the inherited Offer, the left by way of OnClickClose and the right
 * straight to its action. The popup stays open unless an action closes it.
 */
namespace VOK;

/// <summary>A text with a left and a right button. The back key acts as the left one.</summary>
public class PopupWindowButtonLR : PopupWindowText
{
    public new class Param : PopupWindowText.Param
    {
        public string? ButtonLText;
        public Action? ButtonLAction;
        public bool ClickToDidableL;
        public string? ButtonRText;
        public Action? ButtonRAction;
        public bool ClickToDidableR;
        public string? Text2;
    }

    public Button buttonL = null!, buttonR = null!;
    public Label? buttonLText => buttonL.CaptionLabel;
    public Label? buttonRText => buttonR.CaptionLabel;
    public Label? Text2;

    public override void OnClickClose()
    {
        var param = (Param)PopupParam;
        // The left button's once-only rule sits here, not in the Offer call, so that it holds
        // however OnClickClose is reached.
        if (param.ClickToDidableL)
            buttonDisable(buttonL);
        param.ButtonLAction?.Invoke();
    }

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        Offer(buttonL, param.ButtonLText, OnClickClose);
        Offer(buttonR, param.ButtonRText, param.ButtonRAction, param.ClickToDidableR);
        // The second label is optional; a layout without one is finished here.
        if (Text2 is null)
            return;
        Text2.Node.Active = !string.IsNullOrEmpty(param.Text);
        Show(Text2, param.Text2);
    }
}
