/*
 * Builds the node trees of the exchange help and of the collaboration pack's help. The first
 * stores its labels and pictures in the popup's fields while the tree is put together, because
 * Setup later fills them for one coin. The second has fixed texts and keeps only its scroll area,
 * which OnStart uses at once.
 */
namespace VOK;

partial class PopupWindowExchangeEvent
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        // Each entry ties a coin id to the key its texts and pictures are named by: coin "1" reads
        // "Popup_THREAD_ExchangeEvent_Title" and "img_tut_exchange00_thread.png". With a coin
        // missing here, Setup returns before it changes anything.
        var popup = new PopupWindowExchangeEvent { exchangeSet = [new("1", "thread"), new("2", "medal")] };
        // Preset 0 of our banners explains the costume threads.
        var presets = new PresetPopupWindowExchangeEvent { presetParams = [new(0, "1")] };
        var closeButton = Kit.Primary("Btn_EventClose", "Close", popup.OnClickClose);
        // Setup rewrites this caption, so the label is looked up by its child name before the
        // button goes into the tree.
        popup.close = closeButton.Node.Find("Txt")!.Get<Label>();
        return Kit.Popup(popup, presets,
            Kit.Header(popup.title = Kit.Text("Txt_Title"), Icon.Medal, popup.OnClickClose),
            popup.scrollRect = Kit.Scroll("Scroll",
                Kit.Column("Content",
                    (popup.aboutCoin = Kit.Heading("Txt_AboutCoin", "Common0141", Theme.Body)).Left(),
                    popup.aboutCoinImg = Kit.Picture("Img_AboutCoin", 520, 200),
                    popup.howToGet0 = Kit.Paragraph("Txt_HowToGet0", null, Theme.Body),
                    popup.howToGetImg = Kit.Picture("Img_HowToGet", 520, 130),
                    popup.comment0 = Kit.Note("Txt_Comment0", "Popup_RW_ExchangeEvent_Comment0"),
                    popup.comment1 = Kit.Note("Txt_Comment1", "Popup_RW_ExchangeEvent_Comment1")).Spaced(12)).Sized(0, 560),
            Kit.Buttons("Buttons", closeButton)).Spaced(14);
    }
}

partial class PopupWindowCollaboPack
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowCollaboPack();
        return Kit.Popup(popup,
            Kit.Header("Popup_CollaboPack_Title", Icon.Pack, popup.OnClickClose),
            popup.scrollRect = Kit.Scroll("Scroll",
                Kit.Column("Content",
                    Kit.Picture("Image", 520, 200, "Menu/Shop/Texture/guide_collabo.png"),
                    Kit.Paragraph("Txt_Text", "Popup_CollaboPack_Text", Theme.Body)).Spaced(12)).Sized(0, 360),
            Kit.Buttons("Buttons", Kit.Primary("Btn_CollaboClose", "Close", popup.OnClickClose))).Spaced(14);
    }
}
