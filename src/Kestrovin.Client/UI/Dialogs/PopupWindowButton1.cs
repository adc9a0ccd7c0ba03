namespace VOK;

/// <summary>A text with one button. Like every common dialog, it leaves closing to the button's action.</summary>
public class PopupWindowButton1 : PopupWindowText
{
    public new class Param : PopupWindowText.Param
    {
        public string? Button1Text;
        public Action? Button1Action;

        /// <summary>Shows the button in the confirming style.</summary>
        public bool IsUseButtonOk;
    }

    public Button? Button1, Button2;
    public Label? ButtonText1 => Button1?.CaptionLabel;
    public Label? ButtonText2 => Button2?.CaptionLabel;

    /// <summary>Sounds nothing itself, so the back key runs the action quietly; a tap is heard once, from the button's own tap sound.</summary>
    public override void OnClickClose() => ((Param)PopupParam).Button1Action?.Invoke();

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        Button1?.Node.Active = !param.IsUseButtonOk;
        Button2?.Node.Active = param.IsUseButtonOk;
        var (shown, label) = param.IsUseButtonOk ? (Button2, ButtonText2) : (Button1, ButtonText1);
        label?.Text = param.Button1Text ?? "";
        shown?.Clicked.Listen(OnClickClose);
    }
}
