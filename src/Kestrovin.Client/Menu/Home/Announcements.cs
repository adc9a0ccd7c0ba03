namespace VOK;

/// <summary>A daily-bonus notice. Closing it is up to its button's action.</summary>
public partial class PopupWindowDailyBonus : PopupWindowText
{
    public const string TemplatePath = "Menu/Home/PopupWindow_DailyBonus";

    Button Button = null!;

    /// <summary>The button runs the opener's action, which closes the popup itself.</summary>
    public void OnClickButton() => ((Param)PopupParam).ButtonAction?.Invoke();

    public new class Param : PopupWindowText.Param
    {
        public Action? ButtonAction;
    }
}

/// <summary>Announces that every card may be used for the time being.</summary>
public partial class PopupAllOpenCard : PopupCommon
{
    const string TemplatePath = "Menu/Home/Popup/PopupAllOpen";

    Button CloseButton = null!;

    public static IObservable<Unit> Open() => Open(TemplatePath, new Param());

    public override void OnClickClose() => CloseRequest();

    /// <summary>Only this popup's own parameter is told that it has ended; opened with another, it just closes.</summary>
    void CloseRequest() => CloseThen(() => (PopupParam as Param)?.wasEnd.Value = true);

    protected override void Setup()
    {
        base.Setup();
        SetupButton();
    }

    void SetupButton()
    {
        CloseButton.Node.FindInChildren<Label>()!.Text = CommonMessage.GetText(CommonText.Close);
        CloseButton.Node.Active = true;
    }

    public new class Param : PopupCommon.Param;
}
