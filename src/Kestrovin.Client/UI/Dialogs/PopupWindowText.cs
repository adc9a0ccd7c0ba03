namespace VOK;

/// <summary>A popup that shows one text; the base of the button dialogs.</summary>
public class PopupWindowText : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public string? Text;
        public bool isTextAutoSize;
    }

    public Label? Text;

    /// <summary>Makes a button stop reacting, without changing its look.</summary>
    public static void buttonDisable(Button button) => button.Enabled = false;

    protected override void Setup()
    {
        if (Text is not null)
            Show(Text, ((Param)PopupParam).Text);
    }

    protected void Show(Label label, string? text)
    {
        label.Text = text ?? "";
        if (LocalizeUtility.IsGlobal && !label.AutoSize)
            label.AutoSize = ((Param)PopupParam).isTextAutoSize;
    }

    /// <summary>Labels a button, and has a tap sound and run the action.</summary>
    protected static void Offer(Button button, string? text, Action? action, bool onceOnly = false)
    {
        button.Caption = text ?? "";
        // The dialog plays the decision sound itself; the button's own would sound it twice.
        button.Node.Find<ButtonSe>()?.Enabled = false;
        button.Clicked.Listen(() =>
        {
            UiSound.Decision();
            if (onceOnly)
                buttonDisable(button);
            action?.Invoke();
        });
    }
}
