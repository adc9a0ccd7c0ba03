/*
 * Fills the label that the layout assigned to textCredit with the credits text, and goes back to
 * the hub on closing.
 */
namespace VOK;

/// <summary>Who made the game, and with what.</summary>
public partial class PopupOtherCredit : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupCredit";

    Label textCredit = null!;

    public override void OnClickClose() => PopupOther.ReturnOpen();

    protected override void Setup() => textCredit.Text = CommonMessage.GetText("GameCredit");

    public new class Param : PopupComponent.Param;
}
