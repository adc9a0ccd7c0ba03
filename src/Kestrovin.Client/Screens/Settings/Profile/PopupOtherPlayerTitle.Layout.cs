/*
 * Lays out the title chooser: the current banner with its condition, a scrolling grid and the
 * buttons. The grid starts empty and is filled by SetupBannerList once the server has answered.
 */
namespace VOK;

partial class PopupOtherPlayerTitle
{
    /// <summary>
    /// The grid's cells and the banners that SetupBannerList builds share this size.
    /// </summary>
    const float BannerWidth = 248, BannerHeight = 64;

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherPlayerTitle();
        // StartColumn counts rows of two, so its factor of 0.5 depends on this column count.
        popup.bannerListField = Kit.Grid("BannerList", 2, BannerWidth, BannerHeight).Spaced(12);
        return Kit.Popup(popup,
            Kit.Header("PlayerTitle_Title", Icon.Title),
            Kit.Card("Current",
                Kit.Box("TopFrame", 280, 64, (popup.topBanner = PlayerTitleBanner.Build("TopBanner", 280, 64)).Node),
                popup.textConditions = Kit.Paragraph("Txt_Conditions", size: Theme.Small).Sized(0, 56).Wide()).Sized(528, 0),
            Kit.Box("ScrollBox", 528, 480, (popup.scrollRect = Kit.Scroll("Scroll View", popup.bannerListField)).Node.Fill()),
            Kit.Buttons("Buttons",
                Kit.Button("Btn_Close", "Close", popup.OnClickClose),
                popup.btnSetting = Kit.Primary("Btn_Setting", "PlayerTitle_Set", popup.OnClickSetting)));
    }
}
