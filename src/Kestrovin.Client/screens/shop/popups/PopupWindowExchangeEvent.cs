/*
 * Shows a help popup for an event coin, and supplies the layout of a second, fixed help popup for
 * a shared pack. The Build method creates the popup and its node tree together and stores the
 * labels and images in the popup's fields, which Setup then fills, so the layout has to exist
 * before Setup runs. Setup settles on a coin id, turns it into a key and derives text ids and
 * picture paths from that key.
 */
namespace VOK;

/// <summary>What an event coin is and how it is earned, with its pictures; the coin of the menu's header unless one is named.</summary>
public class PopupWindowExchangeEvent : PopupCommon
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_ExchangeEvent", CollaboPath = "Menu/Shop/PopupWindow_CollaboPack";

    public new class Param : PopupCommon.Param
    {
        public string eventCoinId = "";
    }

    /// <summary>The name under which each coin's texts and pictures are found.</summary>
    static readonly (string event_coin_id, string key)[] exchangeSet = [("1", "thread"), ("2", "medal")];

    Label title = null!, howToGet0 = null!;
    Image aboutCoinImg = null!, howToGetImg = null!;

    protected override void Setup()
    {
        // The coin comes from the opening parameters or, when those are of another type, from a
        // preset on the node. If neither gives one, the empty id falls through to the header's
        // coin.
        var coin = (PopupParam as Param ?? PopupPresetParam.GetParam(Node, PopupParam) as Param)?.eventCoinId ?? "";
        if (coin == "")
            coin = MenuManager.Instance.MenuItemEventCoin;
        // An unlisted id makes FirstOrDefault return a default tuple whose key is null, so the
        // popup keeps its texts and pictures as built. For "2" the key is "medal", which gives
        // "Popup_MEDAL_ExchangeEvent_Title" in upper case, while picture paths keep the lower
        // case.
        if (exchangeSet.FirstOrDefault(entry => entry.event_coin_id == coin).key is not { } key)
            return;
        title.Text = messageManager.GetText($"Popup_{key.ToUpperInvariant()}_ExchangeEvent_Title");
        howToGet0.Text = messageManager.GetText($"Popup_{key.ToUpperInvariant()}_ExchangeEvent_HowToGet0");
        Show(aboutCoinImg, $"Menu/Shop/Tutorial/img_tut_exchange00_{key}.png");
        Show(howToGetImg, $"Menu/Shop/Tutorial/img_tut_exchange00_{key}_ban.png");
    }

    void Show(Image image, string path)
    {
        // A missing picture is only logged and the image stays as it was. AddTo ties the load to
        // this popup, so a late sprite is not written once the popup is gone.
        if (IsBundleAssetExists(path))
            LoadAsset<Sprite>(path).Subscribe(sprite => image.Sprite = sprite).AddTo(this);
        else
            Log.Warning("[PopupWindowExchangeEvent] No picture " + path);
    }

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowExchangeEvent();
        return Kit.Popup(popup,
            Kit.Header(popup.title = Kit.Text("Txt_Title"), Icon.Medal, popup.OnClickClose),
            Kit.Scroll("Scroll",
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
        // A plain PopupCommon is enough here, because the texts and the picture are fixed in the
        // layout and nothing is filled in later.
        var popup = new PopupCommon();
        return Kit.Popup(popup,
            Kit.Header("Popup_CollaboPack_Title", Icon.Pack, popup.OnClickClose),
            Kit.Picture("Image", 520, 200, "Menu/Shop/Texture/guide_collabo.png"),
            Kit.Paragraph("Txt_Text", "Popup_CollaboPack_Text", Theme.Body),
            Kit.Buttons("Buttons", Kit.Primary("Btn_CollaboClose", "Close", popup.OnClickClose))).Spaced(14);
    }
}
