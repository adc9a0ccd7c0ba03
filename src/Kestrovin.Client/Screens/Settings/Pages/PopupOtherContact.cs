namespace VOK;

/// <summary>Where to turn for help, with the player ID that whoever helps will ask for.</summary>
public partial class PopupOtherContact : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupWindowContact";

    Label textID = null!;

    public void OnClickOk() => gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Contact"));

    public override void OnClickClose() => PopupOther.ReturnOpen();

    protected override void Setup() => textID.Text = gameServer.DisplayId;

    public new class Param : PopupComponent.Param;
}
