namespace VOK;

/// <summary>How many jewels the player holds, those from the store apart from those given in play.</summary>
public partial class PopupOtherKstone : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupKstone";

    Label balance = null!;

    public override void OnClickClose() => PopupOtherOther.ReturnOpen();

    protected override void Setup()
    {
        var wallet = gameManager.UserData.wallet;
        balance.Text = $"{wallet.PaiedJewel}\n{wallet.FreeJewel}\n{wallet.Jewel}";
    }

    public new class Param : PopupComponent.Param;
}
