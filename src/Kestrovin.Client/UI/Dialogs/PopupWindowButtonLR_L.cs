namespace VOK;

/// <summary>Two buttons under whatever the layout shows. The back key closes it and runs no action.</summary>
public class PopupWindowButtonLR_L : PopupComponent
{
    public const string TemplatePath = "Menu/Common/Popup/PopupWindowButtonLR_L";

    public new class Param : PopupWindowText.Param
    {
        public string? ButtonLText, ButtonRText;
        public Action? ButtonLAction, ButtonRAction;
    }

    public Button buttonL = null!, buttonR = null!;
    public Label? buttonLText => buttonL.CaptionLabel;
    public Label? buttonRText => buttonR.CaptionLabel;

    public static void buttonDisable(Button button) => PopupWindowText.buttonDisable(button);

    protected override void Setup()
    {
        var param = (Param)PopupParam;
        buttonLText?.Text = param.ButtonLText ?? "";
        buttonRText?.Text = param.ButtonRText ?? "";
        // No sound of the dialog's own: a tap is heard once, from the button's own tap sound.
        buttonL.Clicked.Listen(() => param.ButtonLAction?.Invoke());
        buttonR.Clicked.Listen(() => param.ButtonRAction?.Invoke());
    }
}
