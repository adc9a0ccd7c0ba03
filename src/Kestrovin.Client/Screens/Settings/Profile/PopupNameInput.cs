namespace VOK;

/// <summary>Takes a player name, stores it on the server and hands the accepted name to the opener.</summary>
public partial class PopupNameInput : PopupComponent
{
    public const string TemplatePath = "Menu/Common/Popup/Popup_NameInput";

    /// <summary>The longest name, in text units; the server holds to the same.</summary>
    public const int MaxName = 10;

    TextInput inputField = null!;
    // Our layout has one decide button for both forms, and shows the cancel button beside it when the popup may be cancelled.
    Button decideButton = null!, cancelButton = null!;
    Label message = null!, warning = null!;
    bool isSending;

    Param Options => (Param)PopupParam;

    public static IObservable<PopupComponent> Open(Param param)
    {
        TouchManager.Instance.DisableUIInput();
        var opening = popupSystem.Open(param, TemplatePath);
        // Also when the template fails to load: the game would otherwise take no more taps.
        opening.IgnoreErrors().Finally(TouchManager.Instance.EnableUIInput).Subscribe();
        return opening;
    }

    /// <summary>The name as it would be sent: without leading and trailing spaces, wide ones included.</summary>
    public static string Trimmed(string text) => text.Trim(' ', '\u3000');

    public static bool IsValid(string name) => name.Length is > 0 and <= MaxName;

    public void OnClickDecide()
    {
        var name = Trimmed(inputField.Text);
        // A press while the name is on its way would send it twice; an invalid name is never sent, whatever calls this.
        if (!IsValid(name) || isSending)
            return;
        isSending = true;
        gameServer.SetMyName(name)
            .Finally(() => isSending = false)
            .Subscribe(data =>
            {
                if (data is null)
                {
                    popupSystem.OpenButton1(CommonMessage.GetText("WarnningProhibitedWord"), CommonText.Close);
                    return;
                }
                Options.OnDecide?.Invoke(name);
                popupSystem.Close();
            }, RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    public override void OnClickClose()
    {
        if (Options.Cancelable)
            base.OnClickClose();
    }

    protected override void OnStart()
    {
        base.OnStart();
        inputField.Text = Options.DefaultName;
        inputField.Focus();
        UpdateButtons(inputField.Text);
        cancelButton.Node.Active = Options.Cancelable;
        Streams.Watch(() => inputField.Text, this).Skip(1).Subscribe(UpdateButtons).AddTo(this);
        message.Text = messageManager.GetText("InputPlayerName");
        warning.Text = messageManager.GetText("InputPlayerNameWarning");
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
            inputField.Unfocus();
    }

    void UpdateButtons(string text) => decideButton.Interactable = IsValid(Trimmed(text));

    public new class Param : PopupComponent.Param
    {
        public string DefaultName = "";
        public Action<string>? OnDecide;
        public bool Cancelable;
    }
}
