using ShopItem = VOK.GameServer.ResponseShopItemList.ShopItem;

namespace VOK;

/// <summary>
/// The question before a deck with its own sleeve is bought: its pictures, and the paying currency before and after. Without enough
/// of it, the shortage is named instead, with the way to the jewels for a price in jewels.
/// </summary>
public partial class PopupConfirmBuyPackage : PopupCommon
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_DeckGetCon_02";

    public new class Param : PopupCommon.Param
    {
        public ShopItem Item = null!;
        public string TitleText = "", MainText = "";

        /// <summary>The cost as a change of the paying currency: negative.</summary>
        public GameServer.ItemResourceData Price = new();

        public int BeforeNum;
        public Action? OnDecideAction;
    }

    // Each popup keeps its own answer: one flag for all would hand a popup the answer of the one before it.
    bool decided;
    Label titleText = null!, mainText = null!, packageName = null!, itemName = null!;
    ItemUse itemUse = null!;
    Node content = null!;
    Button decideButton = null!;

    /// <summary>One picture frame, with its image under "Img_Deck".</summary>
    Func<Node> itemTemplate = null!;

    Param args => (Param)PopupParam;

    /// <summary>True once the player has decided and the popup has closed, whoever closed it; false for any other ending.</summary>
    public static IObservable<bool> Open(Param? param)
    {
        if (param is null)
            return Observable.Return(false);
        param.AnimType = PopupSystem.AnimationType.Scaling;
        var price = -param.Price.num;
        // The currency that pays is checked, which is not always the jewels: a deck for gold checked against jewels would pass unpaid.
        if (param.BeforeNum >= price)
        {
            PopupConfirmBuyPackage? opened = null;
            return popupSystem.Open(param, TemplatePath).Do(popup => opened = popup as PopupConfirmBuyPackage)
                .SelectMany(_ => param.WasEnd).Take(1).Select(_ => opened?.decided ?? false);
        }
        var shortage = price - param.BeforeNum;
        var isJewel = param.Price.type == GameServer.ItemResourceType.Jewel;
        var unit = isJewel ? messageManager.GetText(LocalizeUtility.GetPluralUnitKey("Money", shortage))
            : RewardData.ItemToReward(param.Price).Name;
        // A shortage of another currency has no shop to send the player to: the dialog only names it.
        if (!isJewel)
            return popupSystem.OpenButton1(messageManager.GetFormatText("ItemBuyNotEnoughCurrencyError", unit), CommonText.Close)
                .Select(_ => false);
        var closed = new AsyncSubject<bool>();
        void End(Action? then = null) => popupSystem.Close().Subscribe(_ =>
        {
            then?.Invoke();
            closed.OnNext(false);
            closed.OnCompleted();
        });
        popupSystem.OpenCommon(new PopupWindowButtonLR.Param
        {
            Text = messageManager.GetFormatText("ItemBuyNotEnoughKtoneError", shortage, unit),
            AnimType = PopupSystem.AnimationType.Scaling,
            WindType = PopupSystem.WindowType.Error,
            ButtonLText = CommonMessage.GetText(CommonText.Cancel),
            ButtonLAction = () => End(),
            ButtonRText = messageManager.GetText("Buy"),
            // Shop screens are entered only through the shop's navigation, which hands the jewel shop the menu that its back button
            // returns to; a bare change of menu would leave that way back empty.
            ButtonRAction = () => End(() => ShopJumpUtility.ChangeShopMenu(MenuType.JewelBuy, gameManager.MenuParam.Type, true)),
        }, PopupSystem.CommonPopupType.ButtonLR_M);
        return closed;
    }

    protected override void OnStart()
    {
        base.OnStart();
        titleText.Text = args.TitleText;
        mainText.Text = args.MainText;
        packageName.Text = args.Item.name;
        itemUse.Setup(args.Price, args.BeforeNum);
        // A deck paid in another currency names that one: the jewels' word would name a currency that the deck does not cost.
        var name = args.Price.type == GameServer.ItemResourceType.Jewel ? messageManager.GetText("Money") : RewardData.ItemToReward(args.Price).Name;
        itemName.Text = messageManager.GetFormatText("CostItem", name);
        LoadPackageImages().Subscribe(pictures =>
        {
            foreach (var picture in pictures)
            {
                var frame = itemTemplate();
                content.With(frame);
                frame.Find("Img_Deck")!.Get<Image>().Sprite = picture;
            }
        }).AddTo(this);
    }

    /// <summary>The first deck's picture, and its sleeve's when it has one of its own; a picture that is missing comes as none.</summary>
    IObservable<List<Sprite?>> LoadPackageImages()
    {
        if (args.Item.StructureDeckList.FirstOrDefault() is not { } deck)
            return Observable.Return(new List<Sprite?>());
        var loads = new List<IObservable<Sprite?>> { Bundled($"Menu/Shop/Item/item_dc_deck{deck.structure_deck_id}.png") };
        var sleeve = int.TryParse(deck.card_sleeve_id, out var id) && id != 1
            ? GameServerDatabase.Database.Find<GameServerDatabase.SleeveData>(id) : null;
        switch (sleeve?.path.Split(':'))
        {
            case ["Resources", var folder, ..]:
                loads.Add(LoadResource<Sprite>(folder + "/thumbnail.png"));
                break;
            case ["PreAssetBandles", var folder, ..]:
                loads.Add(Bundled(folder + "/thumbnail.png"));
                break;
        }
        return Observable.Zip(loads).Select(pictures => pictures.ToList());
    }

    IObservable<Sprite?> Bundled(string path) =>
        IsBundleAssetExists(path) ? LoadAsset<Sprite>(path).Select(sprite => (Sprite?)sprite) : Observable.Return<Sprite?>(null);

    /// <summary>The popup stays open: its opener closes it once its work is done.</summary>
    public void OnDecideAction()
    {
        // The purchase is sent while the popup stays open: a second tap would buy the deck twice.
        decideButton.Interactable = false;
        decided = true;
        args.OnDecideAction?.Invoke();
    }

    public override void OnClickClose()
    {
        decided = false;
        base.OnClickClose();
    }

    /// <summary>
    /// Its end is told however it closed: only its own close button tells it otherwise, and the opener that closes it after the
    /// server's answer would leave the answer waiting for ever.
    /// </summary>
    protected override void OnDestroy()
    {
        args.wasEnd.Value = true;
        base.OnDestroy();
    }
}
