namespace VOK;

/// <summary>Asks whether to collect the battle rewards that wait in the records, with a box to end the asking.</summary>
public partial class PopupRecord : PopupComponent
{
    Toggle Check = null!;
    Button buttonL = null!, buttonR = null!;

    Param Question => (Param)PopupParam;

    public override void OnClickClose() => Answer(Question.ButtonLAction);

    protected override void Setup()
    {
        buttonL.Caption = Question.ButtonLText;
        buttonR.Caption = Question.ButtonRText;
        Check.IsOn = Question.IsCheck;
    }

    void Answer(Action<bool>? action)
    {
        if (!buttonL.Enabled)
            return;
        buttonL.Enabled = buttonR.Enabled = false;
        action?.Invoke(Check.IsOn);
    }

    public new class Param : PopupComponent.Param
    {
        public string ButtonLText = "", ButtonRText = "";

        /// <summary>Told whether the box is ticked. Only the first answer counts.</summary>
        public Action<bool>? ButtonLAction, ButtonRAction;
        public bool IsCheck;
    }
}
