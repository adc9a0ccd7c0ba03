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

    protected override void Setup()
    {
        var param = (Param)PopupParam;
        buttonL.Caption = param.ButtonLText ?? "";
        buttonR.Caption = param.ButtonRText ?? "";
        buttonL.Clicked.Listen(() => param.ButtonLAction?.Invoke());
        buttonR.Clicked.Listen(() => param.ButtonRAction?.Invoke());
    }
}
