namespace VOK;

/// <summary>Who made the game, and with what.</summary>
public partial class PopupOtherCredit : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupCredit";

    public override void OnClickClose() => PopupOther.ReturnOpen();

    public new class Param : PopupComponent.Param;
}
