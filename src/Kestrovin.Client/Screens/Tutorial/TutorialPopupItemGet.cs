namespace VOK;

/// <summary>Tells the player what the tutorial battles have earned. The button and the back key close it, and then the opener goes on.</summary>
public sealed partial class TutorialPopupItemGet : PopupComponent
{
    public const string TemplatePath = "Menu/Tutorial/PopupWindowItemGet";

    public new sealed class Param : PopupComponent.Param
    {
        public Action? OnClose;
    }

    bool isClosing;

    // The labels' paths are our layout's: the title in the header band, the button's caption inside the button.
    protected override void OnStart()
    {
        base.OnStart();
        LocalizeUtility.SetStyledText(Node, "Header/Txt_Title", "Common0085");
        LocalizeUtility.SetStyledText(Node, "ItemGet/Name_Itemname", "Common0086");
        LocalizeUtility.SetStyledText(Node, "ItemGet/Text", "Common0088");
        LocalizeUtility.SetStyledText(Node, "Button/Btn_Get/Txt", "Home0026");
    }

    public override void OnClickClose()
    {
        // A second press during the close would run the opener's continuation twice.
        if (isClosing)
            return;
        isClosing = true;
        popupSystem.Close().Subscribe(_ => ((Param)PopupParam).OnClose?.Invoke()).AddTo(popupSystem);
    }
}
