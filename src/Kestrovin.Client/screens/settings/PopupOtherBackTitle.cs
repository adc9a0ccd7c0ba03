namespace VOK;

/// <summary>Asks whether to leave for the title, from the Other menu; its close brings the Other menu back.</summary>
public class PopupOtherBackTitle : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupBackTitle";

    public void OnClickOk() => CloseThen(() => TitleScene.ToTitle(isFadeOut: true, isWhiteFade: false).Subscribe());

    public override void OnClickClose() => PopupOther.ReturnOpen();

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherBackTitle();
        return Kit.Popup(popup,
            Kit.Header("Other_BackTitle", Icon.Exit),
            Kit.Paragraph("Text", "AppToTitle"),
            Kit.Buttons("Buttons",
                Kit.Button("Btn_Close", "No", popup.OnClickClose),
                Kit.Primary("Btn_Ok", "ToTitle", popup.OnClickOk)));
    }

    public new class Param : PopupComponent.Param;
}
