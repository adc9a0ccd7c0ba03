using ShopItem = VOK.GameServer.ResponseShopItemList.ShopItem;

namespace VOK;

/// <summary>
/// Pre-built decks for jewels, gold or an event coin, or free to claim; an item of several decks lets the player choose one. A deck
/// that lands in the deck list opens in the deck editor, or, when it was exchanged for coins, may be taken to a ranked match; one
/// that finds the list full leaves the player here. Exchange codes are typed here too.
/// </summary>
public partial class BuyPreBuiltDeckMenu : MenuBase
{
    public enum PaymentType { None, Moolah, Jewel, ExchangeTicket }

    const string DeckType = "structure_deck", SmallItem = "2";

    readonly List<PreBuiltDeckScrollCell> cells = [];

    protected override void OnStart()
    {
        base.OnStart();
        SetSubTitle("SubTitle_ShopDeck");
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        gameServer.ShopItemList().Subscribe(list => Build(list.ShopItemList.ShopItemList), RxUtils.LogUnlessServerFailure).AddTo(this);
        menuManager.UpdateMoney();
        menuManager.SceneInPaid();
        menuManager.SceneOutBanner();
        menuManager.ActivateButtonOnceOnlys();
        // Our layout puts the legal row at the end of the list.
        LocalizeUtility.InactiveObject(Node, ShopLegal.AgreementIn("Body"));
    }

    public override void SceneOut(SceneChangeDelegate callback)
    {
        inputCodeButton.Interactable = settlementButton.Interactable = transactionButton.Interactable = false;
        base.SceneOut(callback);
    }

    public override void OnClickBackButton()
    {
        menuManager.SceneOutHaveItems();
        ShopJumpUtility.ChangeMenuBack(MenuType.CardBuySelect);
    }

    /// <summary>The templates of the two sizes of item.</summary>
    readonly Func<PreBuiltDeckScrollCell> big_CellBase = () => ShopCells.PreBuiltDeckRow(small: false),
        small_CellBase = () => ShopCells.PreBuiltDeckRow(small: true);

    /// <summary>
    /// In the server's order, each put first as the list is walked from its end; a free deck already claimed is not shown. Without a
    /// deck on sale the screen shows no cell and no message, only its code button and legal notes.
    /// </summary>
    void Build(List<ShopItem> items)
    {
        var kept = items.Where(item => item.shop_item_type == DeckType).ToList();
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            var item = kept[i];
            var payment = GetPaymentType(item);
            if (payment == PaymentType.None && !item.can_buy)
                continue;
            var cell = (payment != PaymentType.None && item.shop_item_id == SmallItem ? small_CellBase : big_CellBase)();
            content.With(cell.Node);
            cell.Node.SiblingIndex = 0;
            cells.Add(cell);
            cell.Setup(item, () => OnBuy(item, payment), payment);
        }
        // The cells arrive after the screen's start has registered its buttons: unregistered, they would stay live while a tap on
        // the footer takes the player to another screen, and a purchase could start on the way out.
        menuManager.SetButtonOnceOnlys(content.FindAll<ButtonOnceOnly>());
    }

    public static PaymentType GetPaymentType(ShopItem item) => item switch
    {
        { Price: > 0 } => PaymentType.Jewel,
        { event_coin_quantity: > 0 } => PaymentType.ExchangeTicket,
        { money: > 0 } => PaymentType.Moolah,
        _ => PaymentType.None,
    };

    /// <summary>An item of several decks, or a free one, lets the player choose and confirm; one deck for a price is confirmed here.</summary>
    void OnBuy(ShopItem item, PaymentType payment)
    {
        if (item.StructureDeckList.Count > 1 || payment == PaymentType.None)
        {
            SelectPreBuiltDeckPopup.Open(new()
            {
                ShopItem = item, Decks = item.StructureDeckList, PaymentType = payment,
                OnDecide = index => OnClickDecide(item, index, payment),
            });
            return;
        }
        Package(item, payment);
    }

    /// <summary>
    /// The cost is shown in the currency that pays for it, and goes down by the price: shown in jewels, a deck for gold or coins would
    /// read as free and its shortage would go unchecked.
    /// </summary>
    void Package(ShopItem item, PaymentType payment) => PopupConfirmBuyPackage.Open(new()
    {
        Item = item, TitleText = messageManager.GetText("Popup_Title_Confirm_Purchase"),
        MainText = messageManager.GetFormatText("ShopDeck_Confirm_Purchase", item.name),
        Price = PriceOf(item, payment), BeforeNum = HeldOf(item, payment),
        OnDecideAction = () => OnClickDecide(item, 0, payment),
    }).Subscribe().AddTo(this);

    /// <summary>The price as a change of the paying currency: negative.</summary>
    public static GameServer.ItemResourceData PriceOf(ShopItem item, PaymentType payment) => payment switch
    {
        PaymentType.ExchangeTicket => new() { type = GameServer.ItemResourceType.EventCoin, id = item.event_coin_id, num = -item.event_coin_quantity },
        PaymentType.Moolah => new() { type = GameServer.ItemResourceType.Gold, num = -item.money },
        PaymentType.Jewel => new() { type = GameServer.ItemResourceType.Jewel, num = -item.Price },
        _ => new() { type = GameServer.ItemResourceType.None },
    };

    public static int HeldOf(ShopItem item, PaymentType payment)
    {
        var wallet = GameManager.Instance.UserData.wallet;
        return payment switch
        {
            PaymentType.ExchangeTicket => wallet.EventCoin(item.event_coin_id),
            PaymentType.Moolah => wallet.Gold,
            PaymentType.Jewel => wallet.Jewel,
            _ => -1,
        };
    }

    public void OnClickDecide(ShopItem item, int index, PaymentType payment)
    {
        // -1 is the player backing out; an index past the item's decks, from a choice that was handed other decks, has no deck to buy.
        if (index < 0 || index >= item.StructureDeckList.Count)
            return;
        var deck = item.StructureDeckList[index];
        gameServer.ShopBuy(item.shop_item_id, deck.structure_deck_id).Subscribe(answer =>
        {
            var names = new List<string> { deck.deck_name };
            if (int.TryParse(deck.card_sleeve_id, out var sleeve) && sleeve != 1)
                names.Add(RewardData.GetDispName(
                    new Reward { type = RewardType.CardSleeve, value = sleeve, num = 1 }, IsCardName: true, IsNum: false));
            // An answer without the grant's result made no deck that the player could be taken to: they stay here.
            var result = answer.GetData<GameServer.ResponseShopReceiveDeckResult>() ?? new();
            menuManager.SwitchDispPaidType(null);
            menuManager.UpdateMoney();
            popupSystem.Close().SelectMany(_ => gameServer.GetMyData(false))
                .Subscribe(_ => Completed(item, payment, names, result), RxUtils.LogUnlessServerFailure).AddTo(this);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    void Completed(ShopItem item, PaymentType payment, List<string> names, GameServer.ResponseShopReceiveDeckResult result)
    {
        var completed = payment == PaymentType.ExchangeTicket && result.is_deck_created
            ? OpenExchangeCompletedPopup(names, result, payment)
            : OpenPurchaseCompletedPopup(names, result, payment);
        completed.Take(1).Subscribe(pair =>
        {
            var (go, action) = pair;
            if (go)
            {
                action();
                return;
            }
            item.can_buy = false;
            cells.Find(cell => cell.cellData.shop_item_id == item.shop_item_id)?.UpdateUI(item, payment);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public IObservable<(bool, Action)> OpenPurchaseCompletedPopup(List<string> names, GameServer.ResponseShopReceiveDeckResult result,
        PaymentType payment)
    {
        var key = "ShopDeck_" + (payment == PaymentType.None ? "Claim" : "Purchase") + (result.is_deck_created ? "_Success" : "_Success_Full")
            + (names.Count == 2 ? "2" : "");
        return popupSystem.OpenButton1(messageManager.GetFormatText(key, [.. names]), CommonText.Ok)
            .Select(_ => (result.is_deck_created, (Action)transitionToDeckEditScene));
    }

    /// <summary>
    /// A deck won with coins is offered for a ranked match. The deck list is asked for the new deck while the player reads, so that
    /// the lobby finds it chosen.
    /// </summary>
    public IObservable<(bool, Action)> OpenExchangeCompletedPopup(List<string> names, GameServer.ResponseShopReceiveDeckResult result,
        PaymentType payment)
    {
        var text = messageManager.GetFormatText("Shop_DeckExchange_ToRankMatch", string.Join("\n", names));
        return popupSystem.OpenButtonLR(text, CommonText.Close, CommonText.ToRankMatch)
            .Do(toRankMatch =>
            {
                if (!toRankMatch)
                    return;
                gameManager.LocalSave.Value.LastSelectedBattleDeckId = result.deck_index;
                gameManager.LocalSave.Save();
            })
            .Zip(gameServer.GetDeck(result.deck_index), (toRankMatch, _) => (toRankMatch, (Action)(() => ChangeMenu(MenuType.CrossMatch))));
    }

    public void ChangeMenu(MenuType menu) => gameServer.GetMyData(false).Subscribe(_ =>
    {
        menuManager.SceneOutHaveItems();
        menuManager.changeMenu(menu);
    }, RxUtils.LogUnlessServerFailure).AddTo(this);

    public void transitionToDeckEditScene() => gameServer.GetMyData(false).Subscribe(_ =>
    {
        menuManager.SceneOutHaveItems();
        SceneOut(() => FadeManager.Instance.FadeOut(Color.White).Subscribe(_ => Scenes.Load(DeckScene.Name)));
    }, RxUtils.LogUnlessServerFailure).AddTo(this);

    /// <remarks>
    /// The layout binds this button whether or not any deck is on sale: a code grants decks of its own, and a shop without decks on
    /// sale would otherwise show a code button that answers no tap.
    /// </remarks>
    public void OnClickInputCode() => InputExchangeCodePopup.Open(created =>
    {
        if (created)
            transitionToDeckEditScene();
    });
}
