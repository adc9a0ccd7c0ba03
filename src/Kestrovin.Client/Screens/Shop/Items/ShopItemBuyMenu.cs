namespace VOK;

/// <summary>
/// The item shop, which sells for jewels, and the exchange, which trades event coins; the record that opens it chooses which. It lists
/// the goods of its line-ups that are on sale now, those that can be bought first, under the headers of their line-ups and groups.
/// </summary>
public partial class ShopItemBuyMenu : MenuBase
{
    const string DeckType = "structure_deck", HeaderPathFormat = "Menu/Shop/Header/{0}.png";

    /// <summary>A header picture for a line-up or a group of goods, under "Menu/Shop/Header/"; an empty name shows none.</summary>
    public sealed record HeaderInfo(string Id, string Header);

    /// <summary>The guide that the first visit of a coin's exchange shows once, remembered under its key.</summary>
    public sealed record OncePopup(string coinId, string key, string path);

    /// <summary>A sub-title of its own for an exchange line-up.</summary>
    public readonly record struct ExchangeTitle(string exchange_line_up_id, string textKey);

    // The screen's settings as it starts; a template may put tables of its own in their place.
    List<HeaderInfo> itemHeader = [new("1", ""), new("5", "smc_header01_000"), new("6", "item_header01_000")];
    List<HeaderInfo> exchangeHeader = [new("1", "")];
    List<HeaderInfo> localHeader =
    [
        new("valentine_story", "item_header02_001"), new("anime_sleeve", "item_header02_002"), new("contract_scm", "smc_header02_001"),
        new("buddy_ai_release_ticket", ""), new("anime_smc", "stone_header02_002"), new("ha_sleeve", ""), new("card_sleeve", ""),
        new("card", ""), new("buddy_ai_costume_ticket", ""), new("premium_card_piece", ""), new("quest_key_set", ""),
    ];

    readonly List<OncePopup> exchangeOncePopup =
    [
        new("1", "SkinPieceTutorial", ShopExchangeHelp.SkinPiecePath), new("2", "ExchangeTutorial", ShopExchangeHelp.ExchangePath),
        new("3", "ExchangeQEMTutorial", ShopExchangeHelp.ExchangeEventPath),
    ];

    readonly List<ExchangeTitle> exchangeTitle = [];

    /// <summary>Goods of these groups get the special row.</summary>
    readonly List<string> spCellKey = ["card_sleeve", "card", "title"];

    bool isExchange, isSetupRunning, boughtCard;
    List<GameServer.ResponseShopItemList.ShopItem>? responseShopItemList;
    List<GameServer.ResponseExchangeItemList.ExchangeItem>? responseExchangeItemList;
    readonly List<ItemBuyScrollCell> cellNormalList = [], cellSpList = [], cellSkinList = [];
    readonly List<Node> headerImage = [];
    string eventCoinId = "";
    OncePopup? tutorialPopup;

    List<string> LineUps => (Param as ShopItemBuyParam)?.lineupIds ?? (Param as ShopItemExchangeParam)?.lineupIds ?? [];

    protected override ModelNoiseType ModelNoiseEffect =>
        gameManager.MenuParam.Prev == MenuType.AiChange ? ModelNoiseType.NoiseIn : ModelNoiseType.None;

    public MenuManager.PaidDispType GetCostType() => isExchange ? MenuManager.PaidDispType.EventCoin : MenuManager.PaidDispType.Jewel;

    protected override void OnStart()
    {
        isExchange = Param is ShopItemExchangeParam;
        if (Param is ShopItemBuyParam)
            menuManager.SceneInPaid();
        else if (!isExchange)
            Log.Error("Paramの変換に失敗しました");
        tab.Node.Active = isExchange;
        if (isExchange)
            tab.SetButtonAction(OnClickTab);
        sleeveDetailParent.Active = false;
        menuManager.SceneOutBanner();
        SetSubTitle(isExchange ? "SubTitle_ExchangeItem" : "SubTitle_ShopItem");
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.setActiveObj("Btn_help", isExchange);
        if (isExchange)
            menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
        menuManager.UpdateMoney(0);
        Setup(true, true, false);
        boughtCard = false;
        base.OnStart();
        menuManager.ActivateButtonOnceOnlys();
        // Our layout puts the legal row at the end of the list.
        LocalizeUtility.InactiveObject(Node, ShopLegal.AgreementIn("ItemBuy"));
    }

    public override void SceneOut(SceneChangeDelegate callback)
    {
        menuManager.setActiveObj("Btn_help", false);
        ButtonInteractive(false);
        base.SceneOut(callback);
        if (boughtCard)
            gameServer.GetMyData(false).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
    }

    public override void OnClickBackButton()
    {
        menuManager.SceneOutHaveItems();
        if (ShopJumpUtility.GetMenuBack() != MenuType.QuestStageSelect)
        {
            ShopJumpUtility.ChangeMenuBack(isExchange ? MenuType.ItemExchangeSelect : MenuType.ItemBuySelect);
            return;
        }
        // The top entry was just seen, so the pop takes it; the default only answers the type's empty case.
        menuManager.changeMenu(ShopJumpUtility.PopMenuBack() ?? MenuType.Home);
    }

    public override void OnClickHelpButton()
    {
        if (tutorialPopup is not null)
            popupSystem.Open(new PopupPageTutorial.Param(), tutorialPopup.path).Subscribe();
    }

    /// <summary>Builds the list, asking the server first when the list is missing or must be fresh.</summary>
    public void Setup(bool isPageOpen, bool isListUpdate, bool isButtonActive)
    {
        isSetupRunning = true;
        if (isListUpdate || (isExchange ? responseExchangeItemList is null : responseShopItemList is null))
        {
            TouchManager.Instance.DisableUIInput();
            IObservable<Unit> fetched = isExchange
                ? gameServer.ExchangeItemList().Do(list => responseExchangeItemList = list.ExchangeItemList.ExchangeItemList).AsUnit()
                : gameServer.ShopItemList().Do(list => responseShopItemList = list.ShopItemList.ShopItemList).AsUnit();
            fetched.Finally(TouchManager.Instance.EnableUIInput).Subscribe(_ =>
            {
                Build(isPageOpen);
                if (isButtonActive)
                    ButtonInteractive(true);
            }, error =>
            {
                // The failure has had its dialog; the screen gives its buttons back, or nothing on it could be tapped again.
                isSetupRunning = false;
                ButtonInteractive(true);
                RxUtils.LogUnlessServerFailure(error);
            }).AddTo(this);
        }
        else
        {
            Build(isPageOpen);
        }
    }

    void Build(bool isPageOpen)
    {
        if (isExchange)
            ExchangeSetup(isPageOpen);
        else
            ItemSetup(isPageOpen);
        isSetupRunning = false;
    }

    static bool IsCurrent(int start, int end, DateTime now) => UnixTime.ToLocal(start) <= now && now <= UnixTime.ToLocal(end);

    void ItemSetup(bool isPageOpen)
    {
        var now = gameServer.ServerDateTime;
        ItemBuySetup([.. (responseShopItemList ?? [])
            .Where(item => item.shop_item_type != DeckType && IsCurrent(item.start_at, item.end_at, now)
                && LineUps.Contains(item.shop_line_up_id))
            .Select(ItemParam.From)], isPageOpen);
    }

    void ExchangeSetup(bool isPageOpen)
    {
        var now = gameServer.ServerDateTime;
        var shown = (responseExchangeItemList ?? [])
            .Where(item => item.exchange_item_type != DeckType && IsCurrent(item.start_at, item.end_at, now)
                && LineUps.Contains(item.exchange_line_up_id))
            .ToList();
        if (!tab.setuped)
        {
            tab.Setup([.. shown.Select(item => item.exchange_item_type).Distinct()]);
            var startTab = (Param as ShopItemExchangeParam)?.startTabKey ?? "";
            if (startTab != "" && tab.ExistTab(startTab))
                tab.SelectTab(startTab);
            else if (shown.FirstOrDefault(item => item.is_new) is { } fresh)
                tab.SelectTab(fresh.exchange_item_type);
            else
                tab.SelectTab(0);
        }
        var kept = shown.Where(item => item.exchange_item_type == tab.SelectableKey).ToList();
        if (kept.FirstOrDefault()?.event_coin_id is { } coin && coin != eventCoinId)
        {
            eventCoinId = coin;
            menuManager.SceneInEventCoin(coin);
            menuManager.UpdateMoney(0);
        }
        if (isPageOpen)
            menuManager.setCommonObjText("Txt_Sub_Title", SubTitle());
        ItemBuySetup([.. kept.Select(ItemParam.From)], isPageOpen);
    }

    /// <summary>A line-up's own title where it has one, else "Arena Medal Exchange"; in Japanese without the space.</summary>
    string SubTitle()
    {
        var own = exchangeTitle.Where(entry => LineUps.Contains(entry.exchange_line_up_id)).Select(entry => (ExchangeTitle?)entry).FirstOrDefault();
        if (own is { } found && int.TryParse(found.exchange_line_up_id, out var id) && id >= 1)
            return messageManager.GetText(found.textKey);
        var coin = GameServerDatabase.Database.Find<GameServerDatabase.EventCoin>(eventCoinId)?.Name ?? "";
        return coin + (LocalizeUtility.IsGlobal ? " " : "") + messageManager.GetText("SubTitle_ExchangeItem");
    }

    void ItemBuySetup(List<ItemParam> itemList, bool isPageOpen)
    {
        var position = 0;
        List<ItemBuyScrollCell>[] lists = [cellNormalList, cellSpList, cellSkinList];
        var used = new int[lists.Length];
        foreach (var header in headerImage)
            header.Destroy();
        headerImage.Clear();

        var headers = isExchange ? exchangeHeader : itemHeader;
        var groups = itemList.OrderByDescending(item => item.can_buy)
            .GroupBy(item => isExchange ? item.shop_item_type : item.client_item_type)
            .GroupBy(group => headers.FirstOrDefault(entry => entry.Id == group.First().shop_line_up_id)?.Header ?? "");
        foreach (var lineUp in groups)
        {
            PlaceHeader(lineUp.Key, ref position);
            foreach (var group in lineUp)
            {
                PlaceHeader(group.Key, ref position);
                foreach (var item in group)
                {
                    var kind = (int)CellKindOf(item);
                    if (used[kind] >= lists[kind].Count)
                    {
                        var made = ((Func<Node>[])[cellNormalBase, cellSpBase, cellSkinBase])[kind]();
                        content.With(made);
                        var row = made.Get<ItemBuyScrollCell>();
                        lists[kind].Add(row);
                    }
                    var cell = lists[kind][used[kind]++];
                    cell.Setup(item, buyButtonRed, buyButtonGray, GetCostType(), SearchBuyButtonPushAction(item), ShowSleeveDetail);
                    cell.Node.SiblingIndex = position++;
                }
            }
        }
        Trim(cellSpList, used[(int)CellKind.Special]);
        Trim(cellSkinList, used[(int)CellKind.Skin]);
        Trim(cellNormalList, used[(int)CellKind.Normal]);
        // A line-up with nothing on sale now is ours to show, and an empty box on screen is a defect of our look: it says so.
        empty.Active = itemList.Count == 0;

        if (!isPageOpen)
            return;
        StartPageOpenAction(itemList);
        if (isExchange)
        {
            var coin = itemList is [var first, ..] ? first.event_coin_id : null;
            tutorialPopup = exchangeOncePopup.FirstOrDefault(entry => entry.coinId == coin);
            if (tutorialPopup is { key: { Length: > 0 } key, path: var path })
                PopupOneTime.Open(key, path, null).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
        }

        static void Trim(List<ItemBuyScrollCell> cells, int keep)
        {
            while (cells.Count > keep)
            {
                cells[^1].Node.Destroy();
                cells.RemoveAt(cells.Count - 1);
            }
        }
    }

    enum CellKind { Normal, Special, Skin }

    CellKind CellKindOf(ItemParam item) => item switch
    {
        { ResourcesList: null } => CellKind.Normal,
        { client_item_type: "buddy_ai_costume_ticket", shop_line_up_id: "3" } => CellKind.Skin,
        { ResourcesList.Count: > 1 } => CellKind.Special,
        _ when IsSpCell(item) => CellKind.Special,
        _ => CellKind.Normal,
    };

    public bool IsSpCell(ItemParam item) =>
        item.client_item_type == "buddy_ai_costume_ticket" || spCellKey.Contains(ShopCategoryTab.GetDefaultKey(item.client_item_type, spCellKey));

    /// <summary>
    /// A header stands for a line-up or a group of goods. Our header pictures carry no words, so the layout writes the group's name over
    /// the picture.
    /// </summary>
    void PlaceHeader(string key, ref int position)
    {
        if (key == "")
            return;
        var name = localHeader.FirstOrDefault(entry => entry.Id == key)?.Header ?? key;
        if (name == "")
            return;
        var path = string.Format(HeaderPathFormat, name);
        if (!IsBundleAssetExists(path))
        {
            Log.Error(string.Format("見出し画像が存在しません:{0}", path));
            return;
        }
        var header = HeaderBase(name).Hidden();
        content.With(header);
        headerImage.Add(header);
        header.SiblingIndex = position++;
        var image = header.Find("Image")!.Get<Image>();
        LoadAsset<Sprite>(path).Subscribe(sprite =>
        {
            image.Sprite = sprite;
            header.Size = sprite.Size;
            header.Active = true;
        }).AddTo(this);
    }

    /// <summary>Locks or unlocks everything that buys, and the ways out.</summary>
    public virtual void ButtonInteractive(bool interactive)
    {
        // A popup that is closed after the shop has gone, as when the game ends, still answers: there is nothing left to unlock.
        if (IsDestroyed || !MenuManager.InstanceExists)
            return;
        transactionButton.Interactable = interactive;
        baseMenuScene.paidButton.Interactable = interactive;
        foreach (var cell in cellNormalList.Concat(cellSpList).Concat(cellSkinList))
            cell.ButtonInteractive(interactive);
        // A tab would rebuild the list under a purchase that is under way.
        tab.Node.Get<CanvasGroup>().Interactable = interactive;
        menuManager.SetEnableCommonMenuButton(interactive);
    }

    void OnClickTab()
    {
        TouchManager.Instance.DisableUIInput();
        Setup(false, false, false);
        TouchManager.Instance.EnableUIInput();
    }

    void ShowSleeveDetail(int sleeveId)
    {
        UiSound.Select();
        var sleeve = GameServerDatabase.Database.Find<GameServerDatabase.SleeveData>(sleeveId);
        var path = sleeve?.path.Split(':') is [("Resources" or "PreAssetBandles"), var folder, ..] ? folder + "/illust.png" : "";
        ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(path).Catch(Observable.Return<Sprite?>(null)).Subscribe(sprite =>
        {
            if (sprite is null)
            {
                Log.Error(string.Format("スリーブ拡大表示画像が存在しません  {0}", path));
                return;
            }
            sleeveDetail.Sprite = sprite;
            sleeveDetailParent.Active = true;
        }).AddTo(this);
    }

    public void HideSleeveDetail()
    {
        UiSound.Select();
        sleeveDetailParent.Active = false;
    }

    public void OnClickMoneySettlementLaw() => ShopLegal.OpenSettlement();
    public void OnClickSpecifiedCommercialTransactionsLaw() => ShopLegal.OpenCommerce();
}
