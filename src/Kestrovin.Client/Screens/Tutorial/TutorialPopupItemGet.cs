namespace VOK;

/// <summary>Tells the player what the tutorial battles have earned. The button and the back key close it, and then the opener goes on.</summary>
public sealed partial class TutorialPopupItemGet : PopupComponent
{
    public const string TemplatePath = "Menu/Tutorial/PopupWindowItemGet";

    public new sealed class Param : PopupComponent.Param
    {
        public Action? OnClose;
    }

    // The title, the item's name, its text and the button take their texts (Common0085, Common0086, Common0088, Home0026) from the
    // layout in both languages, so nothing is set outside Japanese.
    bool isClosing;

    public override void OnClickClose()
    {
        // A second press during the close would run the opener's continuation twice.
        if (isClosing)
            return;
        isClosing = true;
        popupSystem.Close().Subscribe(_ => ((Param)PopupParam).OnClose?.Invoke()).AddTo(popupSystem);
    }
}
