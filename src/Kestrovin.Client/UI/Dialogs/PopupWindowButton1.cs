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

    public override void OnClickClose() => ((Param)PopupParam).Button1Action?.Invoke();

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        Button1?.Node.Active = !param.IsUseButtonOk;
        Button2?.Node.Active = param.IsUseButtonOk;
        var shown = param.IsUseButtonOk ? Button2 : Button1;
        shown?.Caption = param.Button1Text ?? "";
        shown?.Clicked.Listen(OnClickClose);
    }
}
