using System.Globalization;

namespace VOK;

/// <summary>
/// Jewels for sale in the store, under the headers of their sales. A purchase checks the wallet's cap, in Japanese the player's age
/// and limits, asks once more, and goes through the store; every way in which it ends gives the screen back.
/// </summary>
public partial class ShopJewelBuyMenu : MenuBase
{
    public const int JEWEL_MAX = 999999;
    const string HeaderPathFormat = "Menu/Shop/Header/{0}.png", DeckJump = "shop_bdeck", ToBuyDeck = "ToBuyDeck";

    /// <summary>The sale of a product by a fragment of its store item id: a large header, and a small one where it has one.</summary>
    public readonly record struct GroupInfo(string Key, string Group, string Header, int SortOrder);

    /// <summary>The first row that fits a product takes it; the empty last one takes every product of the edition.</summary>
    readonly List<GroupInfo> itemHeader =
    [
        new("2019christmasspm", "stone_header01_001", "smc_header02_000", 0),
        new("2020newyear", "stone_header01_001", "stone_header02_000", 0),
        new("spm", "stone_header01_002", "", 0),
        new("halfannivversary", "stone_header01_001", "stone_header02_001", 0),
        new("2019ex", "stone_header01_000", "", 0),
        new("exKstone", "stone_header01_000", "", 0),
        new("exkstone", "stone_header01_000", "", 0),
        new("freeup", "stone_header01_000", "", 0),
        new("", "stone_header00_000", "", 0),
    ];

    readonly PopupSystem popup = PopupSystem.Instance;
    GameServer.ProductInfo? product;
    readonly List<Node> headerImage = [];
    readonly List<JewelBuyScrollCell> cellNormalList = [], cellSpList = [];

    /// <summary>The templates of a plain product, a product with a bonus and a header.</summary>
    readonly Func<Node> cellNormalBase = () => ShopCells.JewelRow(withBonus: false), cellSpBase = () => ShopCells.JewelRow(withBonus: true);
    readonly Func<string, Node> HeaderBase = ShopCells.Header;

    /// <summary>The buy button's faces for a product that can be bought and one that can't; the kit draws them, so they are skins.</summary>
    readonly Skin buyButtonRed = Skin.Primary, buyButtonGray = Skin.Secondary;

    static PurchaseSystem purchaseSystem => gameManager.PurchaseSystem;

    /// <summary>The beginning of this edition's store item ids, with "{0}" for the rest.</summary>
    static string IdFormat => Region.IsJapaneseEdition ? "com.torvek.ksvin_{0}" : "com.torvek.ksvinen_release_{0}";

    protected override ModelNoiseType ModelNoiseEffect =>
        gameManager.MenuParam.Prev == MenuType.AiChange ? ModelNoiseType.NoiseIn : ModelNoiseType.None;

    protected override void OnStart()
    {
        base.OnStart();
        menuManager.SceneInPaid();
        menuManager.SceneOutBanner();
        menuManager.ActivateButtonOnceOnlys();
        SetSubTitle("SubTitle_ShopJewel");
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.setActiveObj("Btn_help", false);
        menuManager.UpdateMoney(0);
        baseMenuScene.paidButton.Node.Get<ButtonOnceOnly>().ChangeMenuButton = false;
        Setup();
        // Our layout puts the legal row at the end of the list.
        LocalizeUtility.InactiveObject(Node, ShopLegal.AgreementIn("ItemBuy"));
    }

    protected override void OnDestroy()
    {
        // When the game ends, the menu frame may have gone first.
        if (MenuManager.InstanceExists)
            baseMenuScene.paidButton.Node.Get<ButtonOnceOnly>().ChangeMenuButton = true;
        base.OnDestroy();
    }

    public override void SceneOut(SceneChangeDelegate callback)
    {
        ButtonInteractive(false);
        base.SceneOut(callback);
    }

    public override void OnClickBackButton()
    {
        menuManager.SceneOutHaveItems();
        ShopJumpUtility.ChangeMenuBack(MenuType.Shop);
    }

    /// <remarks>A product of no row, whose id the edition doesn't begin, goes with the default sale.</remarks>
    GroupInfo HeaderOf(GameServer.ProductInfo product) =>
        itemHeader.FirstOrDefault(row => product.PlatformItemId.StartsWith(string.Format(IdFormat, row.Key), StringComparison.Ordinal),
            itemHeader[^1]);

    void Setup()
    {
        var position = 0;
        var used = (normal: 0, bonus: 0);
        // A store that has not answered yet holds no products.
        var groups = (purchaseSystem.Products ?? []).Where(item => item.can_buy).GroupBy(HeaderOf)
            .OrderByDescending(group => group.Key.SortOrder).GroupBy(group => group.Key.Group);
        foreach (var outer in groups)
        {
            AddHeader(outer.Key, true, ref position);
            foreach (var inner in outer)
            {
                AddHeader(inner.Key.Header, false, ref position);
                foreach (var item in inner)
                {
                    var (list, index) = item.with_bonus ? (cellSpList, used.bonus++) : (cellNormalList, used.normal++);
                    if (index >= list.Count)
                    {
                        var made = (item.with_bonus ? cellSpBase : cellNormalBase)();
                        content.With(made);
                        list.Add(made.Get<JewelBuyScrollCell>());
                    }
                    list[index].Setup(item, buyButtonRed, buyButtonGray);
                    list[index].Node.SiblingIndex = position++;
                }
            }
        }
        Trim(cellSpList, used.bonus);
        Trim(cellNormalList, used.normal);

        static void Trim(List<JewelBuyScrollCell> cells, int keep)
        {
            while (cells.Count > keep)
            {
                cells[^1].Node.Destroy();
                cells.RemoveAt(cells.Count - 1);
            }
        }
    }

    void AddHeader(string key, bool isBig, ref int position)
    {
        if (key == "")
            return;
        var header = HeaderBase(key).Hidden();
        content.With(header);
        headerImage.Add(header);
        header.SiblingIndex = position++;
        var path = string.Format(HeaderPathFormat, key);
        // A picture that the bundles lack is not asked for: its load would fail as an error where nothing is wrong, since the header
        // only stays hidden, as it does without the picture.
        if (IsBundleAssetExists(path))
        {
            var image = header.Find("Image")!.Get<Image>();
            LoadAsset<Sprite>(path).Subscribe(sprite =>
            {
                image.Sprite = sprite;
                if (!isBig)
                    header.Sized(sprite.Size.X, sprite.Size.Y);
                header.Active = true;
            }).AddTo(this);
        }
    }

    public void RefreshProducts()
    {
        foreach (var header in headerImage)
            header.Destroy();
        headerImage.Clear();
        Setup();
    }

    /// <remarks>A question that the menus' end closes still answers, when the menu frame has already gone.</remarks>
    public void ButtonInteractive(bool interactive)
    {
        MoneySettlementLaw.Interactable = SpecifiedCommercialTransactionsLaw.Interactable = interactive;
        foreach (var cell in cellNormalList.Concat(cellSpList))
            cell.ButtonInteractive(interactive);
        if (MenuManager.InstanceExists)
            menuManager.SetEnableCommonMenuButton(interactive);
    }

    /// <summary>The wallet's cap, then in Japanese the age and its limits, then the question.</summary>
    public void OnBuyItem(string product_id)
    {
        ButtonInteractive(false);
        product = purchaseSystem.Products?.Find(item => item.product_id == product_id);
        // A product that the store no longer holds can't be bought; the screen is given back rather than left locked.
        if (product is null)
        {
            ButtonInteractive(true);
            return;
        }
        if (GameManager.Instance.UserData.wallet.Jewel + product.jewel > JEWEL_MAX)
        {
            Tell("Common0255", CommonText.Close);
            return;
        }
        if (LocalizeUtility.IsGlobal)
        {
            NumCheck();
            return;
        }
        // A store that has not answered yet knows no birthday and asks for the dialogs, so the birthday is asked first.
        var (age, asked) = purchaseSystem.AgePurchaseInfo is { } info ? (info.age, info.is_popup_age_limit) : (-1, true);
        switch (asked, age)
        {
            case (true, < 0):
                AgePopups.OpenAgeCheck("", product.product_id);
                break;
            case (true, >= 20):
                Log.Error(string.Format("年齢設定済みで20歳以上ですがポップアップ表示要求が来ています。 age:{0}", age));
                NumCheck();
                break;
            case (true, _):
                AgePopups.OpenParentConfirmation(age, product.product_id, nextBuy: false, forceLimitDisp: false);
                break;
            case (false, >= 20):
                NumCheck();
                break;
            default:
                AgePopups.OpenParentConfirmation(age, product.product_id, nextBuy: true, forceLimitDisp: false);
                break;
        }
    }

    public void NumCheck()
    {
        // Without a product there is nothing to ask about: the step below logs it and gives the screen back.
        if (product is null)
        {
            OnClickNumCheckBuy();
            return;
        }
        PopupBuyNumCheck.Open(new PopupBuyNumCheck.CheckParam
        {
            AnimType = PopupSystem.AnimationType.Scaling, MessageType = PopupBuyNumCheck.MessageType.BuyJewel, getJewel = product.jewel,
            price = decimal.Parse(product.price, CultureInfo.InvariantCulture), currencyCode = product.currency_code,
            OnClose = (decided, buyCount) =>
            {
                if (decided)
                    OnClickNumCheckBuy();
                else
                    ButtonInteractive(true);
            },
        });
    }

    public void OnClickNumCheckBuy()
    {
        if (product is null)
        {
            Log.Error("ProductInfoがnullです");
            // Nothing was charged, and nothing else would unlock the screen, locked since the tap on the product.
            ButtonInteractive(true);
            return;
        }
        var bought = product;
        popup.Close().Subscribe(_ => BuyItem(bought));
    }

    public void OnClickNumCheckCancel() => popup.Close().Subscribe();

    /// <summary>Gives the controls back a few frames on, after a failure whose own dialog the server's client shows.</summary>
    public IEnumerator DelayButtonActive(int waitFrame)
    {
        for (var frame = 0; frame < waitFrame; frame++)
            yield return null;
        ButtonInteractive(true);
    }

    void BuyItem(GameServer.ProductInfo bought) => purchaseSystem.Buy(bought).Subscribe(_ =>
    {
        if (purchaseSystem.State == PurchaseSystem.PurchaseState.Cancel)
            Tell("Common0243", CommonText.Close);
        else
            Completed(bought);
        menuManager.UpdateMoney(0);
    }, error =>
    {
        if (error is PurchaseSystem.PurchaseException failed)
        {
            Log.Warning("[ShopJewelBuyMenu] The purchase failed: " + failed.Info.Error);
            Tell("ShopMenu0087", CommonText.Yes);
            return;
        }
        RxUtils.LogUnlessServerFailure(error);
        StartRoutine(DelayButtonActive(2));
    }).AddTo(this);

    /// <summary>A purchase that can't go on, in the error window; its button gives the screen back.</summary>
    void Tell(string key, CommonText button) => popup.OpenCommon(new PopupWindowButton1.Param
    {
        Text = messageManager.GetText(key),
        Button1Text = CommonMessage.GetText(button),
        WindType = PopupSystem.WindowType.Error,
        Button1Action = () => popup.Close().Subscribe(_ => ButtonInteractive(true)),
    }, PopupSystem.CommonPopupType.Button1_X);

    /// <summary>A bonus that comes with decks leads to the pre-built deck shop, where they are claimed.</summary>
    void Completed(GameServer.ProductInfo bought)
    {
        var param = new PopupBuyConfirmation.ConfirmationParam
        {
            AnimType = PopupSystem.AnimationType.Scaling, getJewel = bought.jewel, withBonus = bought.with_bonus,
            resources = bought.ProductBonusRewardList,
        };
        if (bought.with_bonus && bought.StructureDeckList.Count > 0)
        {
            gameManager.LocalSave.SetViewFlag("SaleFormulaDeck01NeverView");
            gameManager.LocalSave.Save();
            param.toMenuButtonKey = ToBuyDeck;
            param.CustomActs["ToMenu"] = () => purchaseSystem.ReloadProducts().Take(1).Subscribe(_ =>
                popup.Close().Subscribe(_ => BannerScrollCell.JumpToMenu(DeckJump)), RxUtils.LogUnlessServerFailure);
        }
        popup.Open(param, bought.with_bonus ? PopupBuyConfirmation.LargePath : PopupBuyConfirmation.TemplatePath).Subscribe();
    }

    public void OnClickMoneySettlementLaw() => ShopLegal.OpenSettlement();
    public void OnClickSpecifiedCommercialTransactionsLaw() => ShopLegal.OpenCommerce();
}
