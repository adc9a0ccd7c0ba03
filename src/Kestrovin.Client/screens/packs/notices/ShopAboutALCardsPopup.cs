namespace VOK;

/// <summary>The word on the alternative-art cards of a pack, until the player has read it once; the purchase goes on after it.</summary>
public static class ShopAboutALCardsPopup
{
    public static void Open(string imageId, Action next)
    {
        var save = GameManager.Instance.LocalSave;
        var flag = "ShopAboutALCards_" + imageId;
        if (save.HasViewFlag(flag))
        {
            next();
            return;
        }
        save.SetViewFlag(flag);
        save.Save();
        PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetText("ShopAboutALCards"), CommonText.Ok).Subscribe(_ => next());
    }
}
