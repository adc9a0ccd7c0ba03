namespace VOK;

/// <summary>
/// Before a pack of alternative prints is bought, an ordinary card beside its other print and what the pack holds. Ticked off, it is
/// not shown again for that pack; either way the purchase goes on once it has closed.
/// </summary>
public sealed partial class ShopAboutALCardsPopup : PopupCommon
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_AboutALCards.prefab";

    public new class Param : PopupCommon.Param
    {
        public string imageId = "";
        public Action? closeAction;
    }

    /// <summary>A pack of alternative prints, and the ordinary card whose other print stands for them.</summary>
    public sealed record PackInfo(string imageId, int alterCardId);

    Label text00 = null!, text02 = null!, text03 = null!;
    /// <summary>The box's mark, shown while the box is ticked.</summary>
    Node check = null!;
    CardUIDisplay originCard = null!, alterCard = null!;
    bool isCheck;

    public static string GetKey(string imageId) => "GasyaAlterPack_" + imageId;

    /// <summary>Opens the notice, or, when the player has ticked it off for this pack, goes on at once.</summary>
    public static void Open(Param param)
    {
        if (gameManager.LocalSave.HasViewFlag(GetKey(param.imageId)))
        {
            param.closeAction?.Invoke();
            return;
        }
        popupSystem.Open(param, TemplatePath).Subscribe();
    }

    Param Opened => (Param)PopupParam;

    protected override void OnStart()
    {
        base.OnStart();
        isCheck = check.Active;
        var imageId = Opened.imageId;
        if (Array.Find(packInfo, pack => pack.imageId == imageId) is not { } pack)
        {
            Log.Error(string.Format("パックの情報を取得できません imageId:{0}", imageId));
            return;
        }
        Show(originCard, pack.alterCardId + 90);
        Show(alterCard, pack.alterCardId);
        var name = messageManager.GetText("CollaboPackName_" + imageId);
        text00.Text = messageManager.GetFormatText("AboutALCards_Text00", name);
        text02.Text = messageManager.GetFormatText("AboutALCards_Text02", name);
        var extra = "AboutALCards_Text03_" + imageId;
        text03.Text = messageManager.Exists(extra) ? messageManager.GetText(extra) : "";
    }

    /// <summary>A card that the list does not know leaves its face as it was.</summary>
    static void Show(CardUIDisplay face, int cardId)
    {
        if (gameManager.CardList[cardId] is { } card)
            face.Refresh(card, null);
    }

    public void OnClickCheck()
    {
        isCheck = !isCheck;
        check.Active = isCheck;
    }

    public override void OnClickClose()
    {
        var save = gameManager.LocalSave;
        save.SetViewFlag(GetKey(Opened.imageId), isCheck);
        save.Save();
        var param = Opened;
        CloseThen(() =>
        {
            param.wasEnd.Value = true;
            param.closeAction?.Invoke();
        });
    }
}
