namespace VOK;

/// <summary>Asks before throwing away the downloaded data; the title then downloads it again.</summary>
public partial class PopupOtherCashClear : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupClear";

    public void OnClickOk() => CloseThen(() =>
        SceneFactory.CreateScene(new TitleScene.Arg { IsClearCache = true, IsGCCorrect = true }, isFadeOut: false).Subscribe());

    public override void OnClickClose() => PopupOther.ReturnOpen();

    public new class Param : PopupComponent.Param;
}
