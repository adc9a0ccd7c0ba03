namespace VOK;

/// <summary>A text with two buttons that lead elsewhere and leave it open, used for the terms of service and for account links.</summary>
public partial class PopupWindowLink : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public string? Caption, Text, Button1Text, Button2Text, ButtonCancelText;
        public Action? Button1Action, Button2Action, ButtonCancelAction;
    }

    /// <summary>Adds a decide button beside the cancel button.</summary>
    public class ParamWithDecide : Param
    {
        public string? ButtonDecideText;
        public Action? ButtonDecideAction;
    }

    const string TemplatePath = "Layouts/Title/PopupWindowLink";

    Label caption = null!, message = null!;
    Button button1 = null!, button2Red = null!, button2Green = null!;
    Button buttonCancelOnly = null!, buttonCancel = null!, buttonDecide = null!;
    Label button1Text = null!, button2RedText = null!, button2GreenText = null!;
    Label buttonCancelOnlyText = null!, buttonCancelText = null!, buttonDecideText = null!;

    Param param => (Param)PopupParam;

    public static void Open(Param param) =>
        TouchManager.Instance.DisableUIInput(Observable.Defer(() => popupSystem.OpenResource(param, TemplatePath))).IgnoreErrors()
            .Subscribe();

    public void OnClickButton1() => param.Button1Action?.Invoke();

    public void OnClickButton2() => param.Button2Action?.Invoke();

    public void OnClickCancel() => CloseThen(param.ButtonCancelAction);

    public void OnClickDecide() => CloseThen((param as ParamWithDecide)?.ButtonDecideAction);

    /// <summary>The back key cancels as the cancel button does: a bare close skipped the cancel action, and the title's terms waited for good.</summary>
    public override void BackKeyAction() => OnClickCancel();

    protected override void Setup()
    {
        caption.Text = param.Caption ?? "";
        message.Text = param.Text ?? "";
        button1Text.Text = param.Button1Text ?? "";
        button2RedText.Text = button2GreenText.Text = param.Button2Text ?? "";
        buttonCancelOnlyText.Text = buttonCancelText.Text = param.ButtonCancelText ?? "";
        SetupWithDecide();
    }

    void SetupWithDecide()
    {
        if (param is not ParamWithDecide decide)
            return;
        buttonDecideText.Text = decide.ButtonDecideText ?? "";
        buttonCancelOnly.Node.Active = button2Red.Node.Active = false;
        buttonCancel.Node.Active = buttonDecide.Node.Active = button2Green.Node.Active = true;
    }
}
