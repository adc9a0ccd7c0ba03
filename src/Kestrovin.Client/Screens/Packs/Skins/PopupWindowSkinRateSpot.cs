/*
 * Fills the fixed two-skin page with localised text and shows which partners may wear each skin.
 * Setup takes the folder name and the wearers from the embedded ShopSkinRate by ticket id, without
 * running that panel's own Setup. OnStart then holds the scroll still until the content has
 * settled, using the helper it shares with PopupWindowSkinRate.
 */
namespace VOK;

/// <summary>One page on two skins that come together: what they are, how to get them and which partners wear each.</summary>
public sealed partial class PopupWindowSkinRateSpot : PopupCommon
{
    // "Menu/Shop/PopupWindow_SkinRate_spot" as its file is named, under which the template registers; the popup system opens the
    // path with or without the extension alike.
    public const string TemplatePath = "Menu/Shop/PopupWindow_SkinRate_spot.prefab";

    static readonly Insets SideMargins = new(13, 0, 13, 0);

    ScrollArea scrollRect = null!;
    Label title = null!, aboutSkin = null!, aboutSkinSub = null!, aboutSkin02 = null!, aboutSkin02Sub = null!, aboutSkin03 = null!, aboutSkin03_2 = null!;
    Label aboutSkin03Sub = null!, aboutSkin03Sub_2 = null!, howToOpen = null!, howToOpenEN = null!;
    Label attention1 = null!, attention2 = null!, attention10_1 = null!, attention10_2 = null!, close = null!;
    Node howToOpenObj = null!, howToOpenENObj = null!;
    ShopSkinRate shopSkinRate = null!;

    /// <summary>
    /// Setup reads both, so they must be set before it runs; the template sets "7" and "11" in
    /// place of these defaults. An empty second ticket leaves the second pair of wearer labels
    /// unfilled.
    /// </summary>
    public string costumeTicketIdA = "11", costumeTicketIdB = "12";

    protected override void Setup()
    {
        base.Setup();
        // The page is titled after the first skin alone: ticket "7" gives the folder
        // Skin06_Seaside and so the text "SkinPopupTitle_Skin06_Seaside".
        title.Text = messageManager.GetText("SkinPopupTitle_" + shopSkinRate.GetFolderName(costumeTicketIdA));
        aboutSkin.Text = messageManager.GetText("Popup_SkinRate_spot_AboutSkin");
        var global = LocalizeUtility.IsGlobal;
        if (global)
        {
            aboutSkin.FontSize = 25.25f;
            aboutSkinSub.AutoSize = aboutSkin03_2.AutoSize = true;
            aboutSkinSub.Margin = new(13, 0, 13, 8);
            // The cast gives the bracketed list an array type, which foreach needs to go through
            // it.
            foreach (var label in (Label[])[aboutSkin02Sub, aboutSkin03Sub, aboutSkin03Sub_2, attention1, attention2, attention10_1, attention10_2])
                label.Margin = SideMargins;
        }
        else
            aboutSkin.FontSize = 24;
        aboutSkinSub.Text = aboutSkin02Sub.Text = messageManager.GetText("Popup_SkinRate_spot_AboutSkinSub");
        aboutSkin02.Text = messageManager.GetText("Popup_SkinRate_spot_AboutSkin02");
        aboutSkin03.Text = messageManager.GetText("Popup_SkinRate_spot_AboutSkin03");
        aboutSkin03_2.Text = messageManager.GetText("Popup_SkinRate_spot_AboutSkin03_2");
        aboutSkin03Sub.Text = messageManager.GetText("Popup_SkinRate_spot_AboutSkin03Sub");
        aboutSkin03Sub_2.Text = messageManager.GetText("Popup_SkinRate_spot_AboutSkin03Sub_2");
        // Exactly one of the two boxes shows, and only its label gets the text, so both must be
        // switched on the same flag.
        howToOpenENObj.Active = global;
        howToOpenObj.Active = !global;
        (global ? howToOpenEN : howToOpen).Text = messageManager.GetText("SkinSampleHowtoOpen");
        attention1.Text = shopSkinRate.GetTargetText(costumeTicketIdA);
        attention2.Text = shopSkinRate.GetTargetVizazed(costumeTicketIdA);
        if (costumeTicketIdB != "")
        {
            attention10_1.Text = shopSkinRate.GetTargetText(costumeTicketIdB);
            attention10_2.Text = shopSkinRate.GetTargetVizazed(costumeTicketIdB);
        }
        close.Text = messageManager.GetText("Close");
    }

    protected override void OnStart()
    {
        // Locked until ScrollToTopLater puts the scroll at the top and frees it some frames later;
        // without that call the page could not be scrolled.
        scrollRect.Vertical = false;
        base.OnStart();
        PopupWindowSkinRate.ScrollToTopLater(this, scrollRect);
    }
}
