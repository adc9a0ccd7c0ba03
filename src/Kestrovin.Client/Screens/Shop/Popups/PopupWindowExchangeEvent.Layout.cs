namespace VOK;

partial class PopupWindowExchangeEvent
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowExchangeEvent();
        return Kit.Popup(popup, new PresetPopupWindowExchangeEvent(),
            Kit.Header(popup.title = Kit.Text("Txt_Title"), Icon.Medal, popup.OnClickClose),
            popup.scrollRect = Kit.Scroll("Scroll",
                Kit.Column("Content",
                    Kit.Heading("Txt_AboutCoin", "Common0141", Theme.Body).Left(),
                    popup.aboutCoinImg = Kit.Picture("Img_AboutCoin", 520, 200),
                    popup.howToGet0 = Kit.Paragraph("Txt_HowToGet0", null, Theme.Body),
                    popup.howToGetImg = Kit.Picture("Img_HowToGet", 520, 130),
                    Kit.Note("Txt_Comment0", "Popup_RW_ExchangeEvent_Comment0"),
                    Kit.Note("Txt_Comment1", "Popup_RW_ExchangeEvent_Comment1")).Spaced(12)).Sized(0, 560),
            Kit.Buttons("Buttons", Kit.Primary("Btn_EventClose", "Close", popup.OnClickClose))).Spaced(14);
    }

    /// <summary>The help of a pack that is shared with guests from another world.</summary>
    [Template(CollaboPath + ".prefab")]
    static Node BuildCollabo()
    {
        var popup = new PopupCommon();
        return Kit.Popup(popup,
            Kit.Header("Popup_CollaboPack_Title", Icon.Pack, popup.OnClickClose),
            Kit.Picture("Image", 520, 200, "Menu/Shop/Texture/guide_collabo.png"),
            Kit.Paragraph("Txt_Text", "Popup_CollaboPack_Text", Theme.Body),
            Kit.Buttons("Buttons", Kit.Primary("Btn_CollaboClose", "Close", popup.OnClickClose))).Spaced(14);
    }
}
