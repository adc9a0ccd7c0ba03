namespace VOK;

/// <summary>A text with three buttons. The back key presses the centre one.</summary>
public class PopupWindowButtonLCR : PopupWindowButtonLR
{
    public new class Param : PopupWindowButtonLR.Param
    {
        public string? ButtonCText;
        public Action? ButtonCAction;
        public bool ClickToDidableC;

        /// <summary>The left button throws something away: our look gives such a choice the danger colour.</summary>
        public bool IsLeftDestructive;
    }

    public Button buttonC = null!;
    public Label? buttonCText => buttonC.CaptionLabel;

    public override void BackKeyAction() => buttonC.Clicked.Fire();

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        Offer(buttonC, param.ButtonCText, param.ButtonCAction, param.ClickToDidableC);
        if (param.IsLeftDestructive && buttonL.Node.Find<Surface>() is { } face)
            face.Skin = Skin.Danger;
    }
}
