namespace VOK;

/// <summary>A page of the shop's guides: a title, a picture and what to know, shown once per device where the shop says so.</summary>
public class PopupShopGuide : PopupCommon
{
    public const string SkinPiecePath = "Menu/Shop/PopupWindow_SkinPiece", ExchangePath = "Menu/Shop/PopupWindow_Exchange";
    public const string CostumePath = "Menu/Shop/PopupWindow_SkinAbout";

    public static void Open(string path) => popupSystem.Open(new Param { AnimType = PopupSystem.AnimationType.Scaling }, path).Subscribe();

    /// <summary>Opens the guide unless this device has shown it; the key is kept as seen from then on.</summary>
    public static void OpenOnce(string key, string path)
    {
        var save = GameManager.Instance.LocalSave;
        if (save.HasViewFlag(key) || !IsBundleAssetExists(path + ".prefab") && !IsBundleAssetExists(path))
            return;
        save.SetViewFlag(key);
        save.Save();
        Open(path);
    }

    [Template(SkinPiecePath + ".prefab", "Guide_SkinPiece", "Menu/Shop/Texture/guide_thread.png")]
    [Template(ExchangePath + ".prefab", "Guide_Exchange", "Menu/Shop/Texture/guide_medals.png")]
    [Template(CostumePath + ".prefab", "Guide_Costume", "Menu/Shop/Texture/guide_costume.png")]
    static Node Build(string key, string picture)
    {
        var popup = new PopupShopGuide();
        return Kit.Popup(popup,
            Kit.Header(key + "_Title", Icon.Help, popup.OnClickClose),
            Kit.Picture("Image", 520, 200, picture),
            Kit.Paragraph("Text", key + "_Text", Theme.Body),
            Kit.Buttons("Buttons", Kit.Primary("Btn_Close", "Close", popup.OnClickClose))).Spaced(16);
    }
}
