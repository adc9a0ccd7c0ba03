namespace VOK;

/// <summary>The guide to the partner costumes: a title, a picture and what to know.</summary>
public partial class PopupShopGuide : PopupCommon
{
    public const string CostumePath = "Menu/Shop/PopupWindow_SkinAbout";

    /// <summary>The Christmas costume's guide, which the shop's line-up button of that ticket opens.</summary>
    public const string XmasTutorialPath = "Menu/Shop/PopupWindow_SkinXmas_Tutorial";

    public static void Open(string path) => popupSystem.Open(new Param { AnimType = PopupSystem.AnimationType.Scaling }, path).Subscribe();
}
