namespace VOK;

// The ready-made dialogs.
partial class PopupSystem
{
    public enum CommonPopupType
    {
        Button1_S, Button1_M, Button1_X, ButtonLR_S, ButtonLR_M, ButtonLR_X, ButtonLCR, InputString, Button3_VERT, ButtonAny_VERT,
    }

    public IObservable<PopupComponent> OpenCommon(PopupComponent.Param param, CommonPopupType type) => type switch
    {
        CommonPopupType.Button1_S => Open(param, "Menu/Common/Popup/PopupWindowButton1_s"),
        CommonPopupType.Button1_M => Open(param, "Menu/Common/Popup/PopupWindowButton1_m"),
        CommonPopupType.Button1_X => OpenResource(param, "Menu/Popup/PopupWindowButton1_x"),
        CommonPopupType.ButtonLR_S => Open(param, "Menu/Common/Popup/PopupWindowButtonLR_s"),
        CommonPopupType.ButtonLR_M => Open(param, "Menu/Common/Popup/PopupWindowButtonLR_m"),
        CommonPopupType.ButtonLR_X => OpenResource(param, "Menu/Popup/PopupWindowButtonLR_x"),
        CommonPopupType.ButtonLCR => Open(param, "Menu/Common/Popup/PopupWindowButtonLCR"),
        CommonPopupType.InputString => Open(param, "Menu/Common/Popup/PopupInputString"),
        CommonPopupType.Button3_VERT => Open(param, "Menu/Common/Popup/PopupWindowButton3_VERT"),
        CommonPopupType.ButtonAny_VERT => Open(param, "Menu/Common/Popup/PopupWindowButtonAny_VERT"),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>Shows a notice with one button. The stream answers once it has closed.</summary>
    /// <param name="window">An error window sounds and looks as one.</param>
    /// <param name="isUseButtonOk">Shows the button as the one that goes on; by default only agreeing words do.</param>
    public IObservable<Unit> OpenButton1(string text, CommonText button, CommonPopupType type = CommonPopupType.Button1_X,
        WindowType window = WindowType.Normal, bool? isUseButtonOk = null)
    {
        var question = new Question<Unit>(this);
        var param = new PopupWindowButton1.Param
        {
            WindType = window,
            Text = text,
            Button1Text = CommonMessage.GetText(button),
            IsUseButtonOk = isUseButtonOk ?? button is CommonText.Decide or CommonText.Ok or CommonText.Yes or CommonText.Skip,
            Button1Action = () => question.Answer(Unit.Default),
        };
        OpenCommon(param, type).IgnoreErrors().Subscribe(question.Ask);
        return question.Answered;
    }

    /// <inheritdoc cref="OpenButtonLR(string, string, string, CommonPopupType, WindowType, bool)"/>
    public IObservable<bool> OpenButtonLR(string text, CommonText left, CommonText right,
        CommonPopupType type = CommonPopupType.ButtonLR_X, WindowType window = WindowType.Normal, bool isClickToDisable = false) =>
        OpenButtonLR(text, CommonMessage.GetText(left), CommonMessage.GetText(right), type, window, isClickToDisable: isClickToDisable);

    /// <summary>Asks a question. Once the dialog has closed, the stream gives true for the right button and false for the left.</summary>
    /// <param name="window">An error window sounds and looks as one.</param>
    /// <param name="isTextAutoSize">In the international edition, the text shrinks to fit its box.</param>
    /// <param name="isClickToDisable">Each button is disabled once it has been tapped.</param>
    public IObservable<bool> OpenButtonLR(string text, string left, string right,
        CommonPopupType type = CommonPopupType.ButtonLR_X, WindowType window = WindowType.Normal, bool isTextAutoSize = false,
        bool isClickToDisable = false)
    {
        var question = new Question<bool>(this);
        var param = new PopupWindowButtonLR.Param
        {
            WindType = window,
            Text = text,
            ButtonLText = left,
            ButtonRText = right,
            ButtonLAction = () => question.Answer(false),
            ButtonRAction = () => question.Answer(true),
            isTextAutoSize = isTextAutoSize,
            ClickToDidableL = isClickToDisable,
            ClickToDidableR = isClickToDisable,
        };
        OpenCommon(param, type).IgnoreErrors().Subscribe(question.Ask);
        return question.Answered;
    }

    /// <summary>
    /// Takes the first answer only, since a second tap while the dialog closes would answer twice; closes the popup that asked rather than
    /// the one on top, since a popup opened over the dialog meanwhile would otherwise be closed in its place and the dialog left open.
    /// </summary>
    sealed class Question<T>(PopupSystem popups)
    {
        bool isAnswered;
        PopupComponent? asker;

        public AsyncSubject<T> Answered { get; } = new();

        public void Ask(PopupComponent popup) => asker = popup;

        public void Answer(T answer)
        {
            if (isAnswered)
                return;
            isAnswered = true;
            popups.Close(asker).Select(_ => answer).Subscribe(Answered);
        }
    }
}
