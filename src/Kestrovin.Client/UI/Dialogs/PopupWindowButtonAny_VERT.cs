namespace VOK;

/// <summary>A text over any number of stacked buttons. The back key closes it and runs no action.</summary>
public class PopupWindowButtonAny_VERT : PopupWindowText
{
    public enum ButtonColor { Gray, Red }

    public class ButtonParam
    {
        public string? ButtonText;
        public Action? ButtonAction;
        public ButtonColor _ButtonColor;
        public float ButtonWidth = 300;
    }

    public new class Param : PopupWindowText.Param
    {
        public List<ButtonParam> ButtonParams = [];
    }

    public Node BG = null!;

    protected override void Setup()
    {
        base.Setup();
        // The row and the grey and red buttons are made by the kit: our popups are laid out in code, so there are no row or button
        // templates in the layout to copy.
        foreach (var entry in ((Param)PopupParam).ButtonParams)
        {
            var button = entry._ButtonColor == ButtonColor.Red ? Kit.Danger("Button") : Kit.Button("Button");
            button.Node.Width = entry.ButtonWidth;
            Offer(button, entry.ButtonText, entry.ButtonAction);
            BG.AddChild(Kit.Row("Row", button));
        }
    }
}
