namespace VOK;

/// <summary>The guide to the partner costumes: a title, a picture and what to know.</summary>
public partial class PopupShopGuide : PopupCommon
{
    public const string CostumePath = "Menu/Shop/PopupWindow_SkinAbout";

    public static void Open(string path) => popupSystem.Open(new Param { AnimType = PopupSystem.AnimationType.Scaling }, path).Subscribe();
}
