namespace VOK;

/// <summary>Asks whether to leave for the title, from the Other menu; its close brings the Other menu back.</summary>
public partial class PopupOtherBackTitle : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupBackTitle";

    public void OnClickOk() => CloseThen(() => TitleScene.ToTitle(isFadeOut: true, isWhiteFade: false).Subscribe());

    public override void OnClickClose() => PopupOther.ReturnOpen();

    public new class Param : PopupComponent.Param;
}
