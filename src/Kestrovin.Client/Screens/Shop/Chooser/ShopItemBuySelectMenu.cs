namespace VOK;

/// <summary>The item shop's chooser: a pickup at the top, then one tile for each line-up, each leading to its item shop.</summary>
public partial class ShopItemBuySelectMenu : MenuBase
{
    const string pickupImagePathFmt = "Menu/Shop/Texture/{0}.png", SubMenuType = "buddy_ai_release_ticket";

    string pickupId = "", saleType = "";

    protected override void OnStart()
    {
        FrontCanvasHide = true;
        gameServer.ShopItemList().Subscribe(Setup, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>Each line-up's tile, in the server's order, is new while any of its goods is.</summary>
    void Setup(GameServer.ResponseShopList list)
    {
        var items = list.ShopItemList.ShopItemList;
        foreach (var lineUp in list.ShopLineUpList.ShopLineUpList)
        {
            var goods = items.Where(item => item.shop_line_up_id == lineUp.shop_line_up_id).ToList();
            var type = goods.Select(item => item.shop_item_type).FirstOrDefault(type => type != "") ?? "";
            var cell = ShopCells.LineUpTile(type == SubMenuType);
            content.With(cell.Node);
            cell.Setup(lineUp.line_up_banner_id, lineUp.shop_line_up_id, goods.Any(item => item.is_new));
        }
        var heading = list.ShopHeadingList.ShopHeadingList.FirstOrDefault();
        (pickupId, saleType) = (heading?.shop_line_up_id ?? "", heading?.shop_sale_type ?? "noJump");
        var path = string.Format(pickupImagePathFmt, heading?.image_id);
        imageAll.Active = heading is not null && IsBundleAssetExists(path);
        if (imageAll.Active)
            LoadAsset<Sprite>(path).Subscribe(sprite => pickupImage.Sprite = sprite,
                _ => Log.Error($"スペシャルトップ画面のピックアップ画像が存在しません  {path}")).AddTo(this);
        var key = "ShopPickup_" + heading?.image_id;
        (pickupTitle.Text, pickupLine.Text) = (MessageManager.Instance.TextOrNothing(key), MessageManager.Instance.TextOrNothing(key + "_Sub"));
        DispStart();
    }

    void DispStart()
    {
        FrontCanvasHide = false;
        base.OnStart();
        menuManager.UpdateMoney();
        menuManager.SceneOutHaveItems();
        menuManager.SceneOutBanner();
        menuManager.ActivateButtonOnceOnlys();
        SetSubTitle("SubTitle_ShopItem");
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
    }

    /// <summary>
    /// A line-up id leads to its item shop; otherwise the sale type is a pack link or a shop key, "noJump" leading nowhere.
    /// </summary>
    public void OnClickPickupImage()
    {
        if (int.TryParse(pickupId, out var lineUp) && lineUp >= 0)
            ShopJumpUtility.ChangeMenuSpecialItemId(pickupId);
        else if (ShopJumpUtility.IsCardPackMenu(saleType))
            ShopJumpUtility.ChangeMenuCardPack(saleType);
        else if (saleType == ShopJumpUtility.specialTopJumpTo)
        {
            menuManager.SetEnableCommonMenuButton(false);
            menuManager.changeMenu(MenuType.ItemBuySelect, true);
        }
        else if (saleType != "noJump")
            ShopJumpUtility.ChangeShopMenu(saleType, gameManager.MenuParam.Type);
    }

    public override void OnClickBackButton()
    {
        menuManager.SceneOutHaveItems();
        ShopJumpUtility.ChangeMenuBack(MenuType.Shop);
    }
}

/// <summary>A line-up's tile: its banner, and the "new" mark while it has new goods.</summary>
public class ItemBuySelectScrollCell : VOKBehaviour
{
    const string titlePathFmt = "Menu/Shop/Texture/{0}.png";

    public Node newIcon = null!;
    public Image image = null!;
    public Label title = null!;
    string lineupId = "";

    public void Setup(string imageName, string lineupId, bool isNew)
    {
        var path = string.Format(titlePathFmt, imageName);
        if (IsBundleAssetExists(path))
            LoadAsset<Sprite>(path).Subscribe(sprite => image.Sprite = sprite).AddTo(this);
        title.Text = MessageManager.Instance.TextOrNothing("ShopLineUp_" + imageName);
        this.lineupId = lineupId;
        newIcon.Active = isNew;
    }

    public virtual void OnClickBuy() => ShopJumpUtility.ChangeMenuSpecialItemId(lineupId);
}
