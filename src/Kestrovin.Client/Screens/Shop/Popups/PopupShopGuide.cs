namespace VOK;

/// <summary>A page of the shop's guides: a title, a picture and what to know, shown once per device where the shop says so.</summary>
public partial class PopupShopGuide : PopupCommon
{
    public const string SkinPiecePath = "Menu/Shop/PopupWindow_SkinPiece", ExchangePath = "Menu/Shop/PopupWindow_Exchange";
    public const string CostumePath = "Menu/Shop/PopupWindow_SkinAbout", ExchangeEventPath = "Menu/Shop/PopupWindow_Exchange_Event";

    public static void Open(string path) => popupSystem.Open(new Param { AnimType = PopupSystem.AnimationType.Scaling }, path).Subscribe();
}
