namespace VOK;

/// <summary>The monthly limits on buying jewels, by age; fixed content.</summary>
public partial class PopupOtherRestrictionAge : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupRestrictionAge";

    public override void OnClickClose() => PopupOtherOther.ReturnOpen();

    public new class Param : PopupComponent.Param;
}
