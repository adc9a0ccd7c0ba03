namespace VOK;

/// <summary>
/// The item shop's line-ups, one tile each, under a pickup that is a picture or, where the picture is missing, a movie of the same
/// name. It tells its screen when the pickup is ready to be seen.
/// </summary>
public partial class ShopSelectMenu : VOKBehaviour
{
    const string pickupImagePathFmt = "Menu/Shop/Texture/{0}.png", SubMenuType = "buddy_ai_release_ticket";

    readonly List<ItemBuySelectScrollCell> cellList = [];
    string pickupId = "", saleType = "";

    static GameServer gameServer => GameManager.Instance.GameServer;

    /// <summary>Each line-up's tile, in the server's order, is new while any of its goods is.</summary>
    public void Setup(Action dispStart)
    {
        cellList.Clear();
        gameServer.ShopItemList().Subscribe(list =>
        {
            var items = list.ShopItemList.ShopItemList;
            foreach (var lineUp in list.ShopLineUpList.ShopLineUpList)
            {
                var goods = items.Where(item => item.shop_line_up_id == lineUp.shop_line_up_id).ToList();
                var type = goods.Select(item => item.shop_item_type).FirstOrDefault(type => type != "") ?? "";
                var cell = type == SubMenuType ? cellBaseSub() : cellBase();
                content.With(cell.Node);
                cellList.Add(cell);
                cell.Setup(lineUp.line_up_banner_id, lineUp.shop_line_up_id, goods.Any(item => item.is_new));
            }
            pageObj.Active = false;
            SetupPickup(list.ShopHeadingList.ShopHeadingList.FirstOrDefault(), dispStart);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    void SetupPickup(GameServer.ResponseShopHeadingList.ShopHeading? heading, Action dispStart)
    {
        // A shop with no heading shows its line-ups without a pickup, which leads nowhere.
        (pickupId, saleType) = (heading?.shop_line_up_id ?? "", heading?.shop_sale_type ?? "noJump");
        var imageId = heading?.image_id ?? "";
        // Our pickup pictures carry no words: the layout writes the pickup's title and line over the picture, from its texts.
        var key = "ShopPickup_" + imageId;
        (pickupTitle.Text, pickupLine.Text) = (MessageManager.Instance.TextOrNothing(key), MessageManager.Instance.TextOrNothing(key + "_Sub"));
        var path = string.Format(pickupImagePathFmt, imageId);
        if (heading is not null && IsBundleAssetExists(path))
        {
            imageAll.Active = true;
            movieAll.Active = false;
            LoadAsset<Sprite>(path).Catch(Observable.Return<Sprite?>(null)).Subscribe(sprite =>
            {
                if (sprite is null)
                    Log.Error(string.Format("スペシャルトップ画面のピックアップ画像が存在しません  {0}", path));
                else
                {
                    pickupImage.Sprite = sprite;
                    // The picture lies inside its button in our layout.
                    if (pickupImage.Node.FindInParents<Button>() is { } button)
                    {
                        button.Clicked.RemoveListeners();
                        button.Clicked.Listen(OnClickPickupImage);
                        // Clearing the listeners also dropped the button's lock; without it a second tap while the menu changes
                        // would start the jump again.
                        button.Node.Find<ButtonOnceOnly>()?.ResetAddListener();
                    }
                }
                dispStart();
            }).AddTo(this);
            return;
        }
        imageAll.Active = false;
        // Without the movie either, the chooser would wait for it for ever; it shows its line-ups without a pickup.
        movieAll.Active = heading is not null && IsBundleAssetExists($"Movie/{imageId}.bytes");
        if (!movieAll.Active)
        {
            dispStart();
            return;
        }
        moviePlayer.Load(imageId, () =>
        {
            pickupMovie.Clicked.RemoveListeners();
            pickupMovie.Clicked.Listen(OnClickPickupImage);
            // The lock again, as for the picture.
            pickupMovie.Node.Find<ButtonOnceOnly>()?.ResetAddListener();
            dispStart();
        });
    }

    /// <summary>
    /// A line-up id leads to its item shop; otherwise the sale type is a pack link or a shop key, "noJump" leading nowhere.
    /// </summary>
    public virtual void OnClickPickupImage()
    {
        if (int.TryParse(pickupId, out var lineUp) && lineUp >= 0)
            ShopJumpUtility.ChangeMenuSpecialItemId(pickupId);
        else if (ShopJumpUtility.IsCardPackMenu(saleType))
            ShopJumpUtility.ChangeMenuCardPack(saleType);
        else if (saleType == ShopJumpUtility.specialTopJumpTo)
        {
            MenuManager.Instance.SetEnableCommonMenuButton(false);
            MenuManager.Instance.changeMenu(MenuType.ItemBuySelect, true);
        }
        else if (saleType != "noJump")
            ShopJumpUtility.ChangeShopMenu(saleType, GameManager.Instance.MenuParam.Type);
    }
}
