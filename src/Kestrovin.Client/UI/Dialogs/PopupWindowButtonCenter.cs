/*
 * Routes a tap through OnClickClose, which runs the button's action and does not call the base, so
 * closing is up to that action.
 */
namespace VOK;

/// <summary>One button under whatever the layout shows. The back key acts as the button.</summary>
public class PopupWindowButtonCenter : PopupComponent
{
    public new class Param : PopupWindowText.Param
    {
        public string? ButtonText;
        public Action? ButtonAction;
        public bool ClickToDidable;
    }

    public Button button = null!;
    public Label? buttonText => button.CaptionLabel;

    public static void buttonDisable(Button button) => PopupWindowText.buttonDisable(button);

    public override void OnClickClose()
    {
        var param = (Param)PopupParam;
        // Disabled before the action runs, so the button is already off during it.
        if (param.ClickToDidable)
            buttonDisable(button);
        param.ButtonAction?.Invoke();
    }

    protected override void Setup()
    {
        // Null keeps the layout's own caption, while an empty string blanks it.
        if (((Param)PopupParam).ButtonText is { } text)
            buttonText?.Text = text;
        button.Clicked.Listen(OnClickClose);
    }
}
