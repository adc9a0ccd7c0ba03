namespace VOK;

/// <summary>Asks for one line of text, and accepts it only if the server finds no prohibited word in it.</summary>
public partial class PopupInputString : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public string? DefaultText;

        /// <summary>Gets the accepted text, and closes the dialog if it wants to.</summary>
        public Action<string>? DecideAction;

        /// <summary>Whether a text may be submitted.</summary>
        public Func<string, bool> CheckChangeValue = _ => true;
        public string TitleText = "";
        public string MemoText = "";

        /// <summary>Runs after the cancel button has closed the dialog, but not after the back key has.</summary>
        public Action? CancelAction;
        public bool isPartial;
    }

    public TextInput InputText = null!;
    public Button DecideButton = null!;
    public Label TitleText = null!, MemoText = null!;

    Param param => (Param)PopupParam;

    public void ChangeValue() => DecideButton.Interactable = param.CheckChangeValue(InputText.Text);

    public void OnClickDecide()
    {
        UiSound.Decision();
        var text = InputText.Text;
        var check = gameServer.CheckNgWord(text, param.isPartial);
        // The server client reports its own failures.
        TouchManager.Instance.DisableUIInput(check).IgnoreErrors().Subscribe(isAllowed =>
        {
            if (isAllowed)
                param.DecideAction?.Invoke(text);
            else
                popupSystem.OpenButton1(CommonMessage.GetText(CommonText.WarnningProhibitedWord), CommonText.Close);
        }).AddTo(this);
    }

    public void OnClickCancel()
    {
        UiSound.Decision();
        CloseThen(param.CancelAction);
    }

    protected override void Setup()
    {
        InputText.Text = param.DefaultText ?? "";
        TitleText.Text = param.TitleText;
        MemoText.Text = param.MemoText;
        // A default text that the check refuses can't be sent unchanged either.
        ChangeValue();
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
            InputText.Unfocus();
    }
}
