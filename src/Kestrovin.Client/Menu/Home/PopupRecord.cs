namespace VOK;

/// <summary>Asks whether to collect the battle rewards that wait in the records, with a box to end the asking.</summary>
public partial class PopupRecord : PopupComponent
{
    /// <summary>The box's mark, shown while the box is ticked.</summary>
    Node Check = null!;
    Toggle checkBox = null!;
    Button buttonL = null!, buttonR = null!;
    Label buttonLText = null!, buttonRText = null!;

    Param Question => (Param)PopupParam;

    /// <summary>
    /// The back key presses the left button, as a tap would: not once the button has switched itself off, which would run its action a
    /// second time and switch menus twice.
    /// </summary>
    public override void OnClickClose()
    {
        if (buttonL.Enabled)
            OnClickL();
    }

    public void OnClickCheck()
    {
        Question.IsCheck = !Question.IsCheck;
        Check.Active = Question.IsCheck;
    }

    public static void buttonDisable(Button button) => PopupWindowText.buttonDisable(button);

    protected override void Setup()
    {
        base.Setup();
        buttonLText.Text = Question.ButtonLText;
        buttonRText.Text = Question.ButtonRText;
        if (!LocalizeUtility.IsGlobal)
            return;
        // The window is this popup's own node; the box's row places its caption beside the box itself.
        LocalizeUtility.SetStyledText(Node, "Text", "BattleMenu0122");
    }

    void OnClickL() => Press(buttonL, Question.ClickToDidableL, Question.ButtonLAction);
    void OnClickR() => Press(buttonR, Question.ClickToDidableR, Question.ButtonRAction);

    void Press(Button button, bool switchOff, Action<bool>? action)
    {
        if (switchOff)
            buttonDisable(button);
        action?.Invoke(Question.IsCheck);
    }

    public new class Param : PopupWindowText.Param
    {
        public string ButtonLText = "";
        public Action<bool>? ButtonLAction;
        public bool ClickToDidableL;
        public string ButtonRText = "";
        public Action<bool>? ButtonRAction;
        public bool ClickToDidableR;
        public bool IsCheck;
    }
}
