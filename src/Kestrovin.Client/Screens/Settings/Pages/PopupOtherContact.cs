namespace VOK;

/// <summary>Where to turn for help, with the player ID that whoever helps will ask for.</summary>
public partial class PopupOtherContact : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupWindowContact";

    Label textID = null!, textInfo = null!;

    public void OnClickOk() => gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Contact"));

    public override void OnClickClose() => PopupOther.ReturnOpen();

    // The layout brings no copy button, which the page would hide in any case.
    protected override void OnStart()
    {
        textInfo.Text = messageManager.GetText("OptionContactInfoAndroid");
        base.OnStart();
    }

    protected override void Setup() => textID.Text = gameServer.DisplayId;

    public new class Param : PopupComponent.Param;
}
