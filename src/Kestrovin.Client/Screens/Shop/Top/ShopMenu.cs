using System.Globalization;

namespace VOK;

/// <summary>
/// The entrance of the shop: card packs, items, the exchange and jewels, under the shop's own banners. Its buttons wait until the
/// shop's list is in and the notices of the visit have been read.
/// </summary>
public partial class ShopMenu : MenuBase
{
    const string SaleFormulaDeck01ViewToday = "SaleFormulaDeck01ViewToday", SaleFormulaDeck01NeverView = "SaleFormulaDeck01NeverView";
    const string SkinPieceRelease = "SkinPieceRelease", DateFormat = "yyyyMMdd HHmmss";

    /// <summary>The ticket of an event pack that takes the place of the card packs while the player holds it: the cup's, given at entry.</summary>
    string eventGachaTicketId = "18";

    /// <summary>The ticket and the title of the event pack's purchase popup.</summary>
    Sprite? eventGachaTicket = null, eventGachaLogo = null;

    const string EventTicketPicture = "Menu/Shop/DOVADEZ/ticket.png", EventLogoPicture = "Menu/Shop/DOVADEZ/packtitle.png";

    /// <summary>The end of the offer of the Start Dash set.</summary>
    string SaleFormulaDeck01End = "20270401 000000";

    int stateCount, gasyaNum = 1, eventTicketNum;
    readonly List<PopupTbl> popupTbl = [];
    bool hasEventTicket;
    string eventTicketId = "";

    PurchaseSystem purchaseSystem => gameManager.PurchaseSystem;

    /// <summary>A notice of the visit: shown unless one of its flags is set, or its end has passed.</summary>
    public sealed record PopupTbl(List<string> viewFlags, Action popupOpen, string endTime)
    {
        public DateTime endAt => DateTime.TryParseExact(endTime, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces,
            out var end) ? end : DateTime.MinValue;
    }

    protected override float BuddyMoveDuration => gameManager.MenuParam.Prev == MenuType.Shop ? 0 : base.BuddyMoveDuration;

    protected override void OnStart()
    {
        stateCount = 0;
        IsAutoButtonsActive = false;
        foreach (var button in Node.FindAll<ButtonOnceOnly>(includeInactive: true))
            button.Interactable = false;
        // A failed request has had its dialog by now; the steps that wait for it still run, or the back button and the menu would
        // stay locked for good.
        gameServer.GetGasyaList((_, _, _, tickets, _) =>
        {
            // An answer without the ticket list holds no ticket.
            var held = tickets?.MyGachaTicketList.Where(ticket => ticket.gacha_ticket_id == eventGachaTicketId).ToList() ?? [];
            if (held.Any(ticket => ticket.count > 0))
            {
                hasEventTicket = true;
                eventTicketId = eventGachaTicketId;
                eventTicketNum = held[0].count;
                eventTicketMark.Active = true;
                LoadAsset<Sprite>(EventTicketPicture).Subscribe(sprite => eventGachaTicket = sprite, RxUtils.LogUnlessServerFailure).AddTo(this);
                LoadAsset<Sprite>(EventLogoPicture).Subscribe(sprite => eventGachaLogo = sprite, RxUtils.LogUnlessServerFailure).AddTo(this);
            }
            else
                newMark.Active = gameManager.LocalSave.Value.HasPackTicketAny;
        }).Take(1).Subscribe(_ => OnPacksKnown(), error =>
        {
            RxUtils.LogUnlessServerFailure(error);
            OnPacksKnown();
        }).AddTo(this);
        gameServer.ShopItemList().Subscribe(OnShopList, error =>
        {
            RxUtils.LogUnlessServerFailure(error);
            stateCount++;
        }).AddTo(this);
        if (!LocalizeUtility.IsGlobal)
            return;
        // The sections are the kit's tiles, whose title and second line are "Txt" and "Sub". The event mark is a badge that sizes
        // itself around its one line, so there is no notice text to narrow.
        foreach (var section in Sections)
            LocalizeUtility.TitleToSingleLine(Node.Find("SafeArea/Entrances/" + section), "Txt", "Sub", -9);
    }

    static readonly string[] Sections = ["Card_Buy", "Exchange", "Item_Buy", "Currency_Buy"];

    void OnPacksKnown()
    {
        base.OnStart();
        var buddy = gameManager.UserData.buddyData;
        buddy.CheckStoryUnlocked(buddy.synchroGauge, null, null);
        menuManager.SceneInPaidFreeMenu();
        menuManager.SceneOutTicketMenu();
        menuManager.SceneInBanner();
        menuManager.attachClickEvent2Function("Btn_Back", OnClickBackButton);
        SetTitle("ShopMenu0001", "SubName_Shop");
        menuManager.UpdateMoney(0);
        gasyaNum = 1;
        gasyaNumText.Text = "1";
        stateCount++;
    }

    void OnShopList(GameServer.ResponseShopList list)
    {
        newsScroll.SetupBanner(list.ShopBannerList.ShopBannerList, true);
        menuManager.UpdateDataBanner(list.ShopBannerList);
        popupTbl.Add(new([SaleFormulaDeck01ViewToday, SaleFormulaDeck01NeverView], OpenSaleDeckPopup, SaleFormulaDeck01End));
        popupTbl.Add(new([SkinPieceRelease], OpenSkinPiecePopup, ""));
        StartPopup();
    }

    /// <summary>Once the data is in and the notices are read, the buttons unlock.</summary>
    protected override void OnFrame()
    {
        if (stateCount != 2)
            return;
        menuManager.SetFrontButtonOnceOnlys();
        ActivateButtonOnceOnlys();
        stateCount = 3;
    }

    /// <summary>Opens the first notice that is due, or counts the notices as done.</summary>
    public void StartPopup()
    {
        var now = gameServer.ServerDateTime;
        var save = gameManager.LocalSave;
        foreach (var row in popupTbl)
        {
            if (row.endTime != "" && row.endAt != DateTime.MinValue && row.endAt < now)
                continue;
            if (row.viewFlags.Any(save.HasViewFlag))
                continue;
            row.popupOpen();
            return;
        }
        stateCount++;
    }

    /// <summary>The offer of the Start Dash set, at most once a day: the home screen clears the day's flag with the login bonus.</summary>
    public void OpenSaleDeckPopup()
    {
        var save = gameManager.LocalSave;
        save.SetViewFlag(SaleFormulaDeck01ViewToday);
        save.Save();
        // The popup closes before its button acts: by then the player may have left the shop, and its notices and store with it.
        PopupSaleDeck.Open(again: () => WhileHere(StartPopup), toStore: () =>
                WhileHere(() => ShopJumpUtility.ChangeShopMenu(ShopJumpUtility.jewel, MenuType.Shop)),
            neverAgain: () =>
            {
                save.SetViewFlag(SaleFormulaDeck01NeverView);
                save.Save();
            });
    }

    void WhileHere(Action action)
    {
        if (!Node.IsDestroyed)
            action();
    }

    /// <summary>The notice of the costume threads, once. Closing it in any way goes on with the notices.</summary>
    public void OpenSkinPiecePopup()
    {
        var save = gameManager.LocalSave;
        save.SetViewFlag(SkinPieceRelease);
        save.Save();
        var param = new PopupCustomizable.Param();
        foreach (var (index, key) in ((string[])["ShopMenu0109", "ShopMenu0110", "ShopMenu0111"]).Index())
            param.Texts[index] = messageManager.GetText(key);
        param.ButtonTexts[0] = CommonMessage.GetText(CommonText.Close);
        var done = false;
        void Next()
        {
            if (done)
                return;
            done = true;
            StartPopup();
        }
        param.ButtonActions[0] = () => popupSystem.Close().Subscribe(_ => Next());
        // A popup closed by its close button or the back key goes on too, or the shop's buttons would stay locked.
        param.OnClickAction = Next;
        popupSystem.Open(param, "Menu/Shop/PopupWindow_SkinPiece_Home").Subscribe();
    }

    /// <summary>A count of packs from 1 to 11, the last shown as "99". The shop keeps it hidden, and nothing reads it.</summary>
    public void OnClickLeftArrowButton()
    {
        gasyaNum = Math.Max(1, gasyaNum - 1);
        gasyaNumText.Text = $"{gasyaNum}";
    }

    public void OnClickRightArrowButton()
    {
        gasyaNum = Math.Min(11, gasyaNum + 1);
        gasyaNumText.Text = gasyaNum == 11 ? "99" : $"{gasyaNum}";
    }

    public void OnClickGasyaButton() { }

    /// <summary>While the player holds the event ticket, the event pack takes the place of the card packs.</summary>
    public void OnClickBuyCardPack()
    {
        if (!hasEventTicket)
        {
            ShopJumpUtility.ChangeShopMenu(MenuType.CardBuySelect, gameManager.MenuParam.Type, false);
            return;
        }
        cardBuy.ChangeMenuButton = false;
        playEventGasya(eventTicketId);
    }

    public void OnClickBuyItem() => ShopJumpUtility.ChangeShopMenu(MenuType.ItemBuySelect, gameManager.MenuParam.Type, true);
    public void OnClickExchangeItem() => ShopJumpUtility.ChangeShopMenu(MenuType.ItemExchangeSelect, gameManager.MenuParam.Type, true);

    /// <summary>The store's products are asked for first; without them, or in maintenance, the player is told.</summary>
    public void OnClickBuyMoney() =>
        JewelShopEntry.Open(this, () => ShopJumpUtility.ChangeShopMenu(MenuType.JewelBuy, gameManager.MenuParam.Type, true));

    /// <summary>The event pack's purchase popup, paid with the event tickets held.</summary>
    public void playEventGasya(string gacha_ticket_id) => popupSystem.Open(new ShopCardPackGet.CardBuyParam
    {
        PackName = messageManager.GetText("DOVADEz_ShopMenu_PackName"),
        PaymentType = GameServer.PaymentType.Ticket,
        ImageId = "DOVADEZ",
        GasyaId = "DOVADEZ",
        MaxPack = 1,
        Ticket = eventTicketNum,
        NumberOfCards = 6,
        NumberOfRareCards = 2,
        exMessageKey = "DOVADEz_ShopMenu_CardBuyNote",
        TicketSprite = eventGachaTicket,
        TitleSprite = eventGachaLogo,
    }, ShopCardPackGet.TemplatePath).Subscribe().AddTo(this);

    /// <summary>A report of the products that the store refused, by reason, at most eleven of them.</summary>
    public string getErrorReason()
    {
        var text = new System.Text.StringBuilder();
        var lines = 0;
        foreach (var (reason, products) in purchaseSystem.ErrorReasons)
        {
            text.Append("\n== Reason:").Append(reason).Append(" ==");
            foreach (var product in products)
            {
                text.Append('\n').Append(product.name);
                if (++lines > 10)
                    return text.ToString();
            }
        }
        return text.ToString();
    }

    public override void OnClickBackButton()
    {
        menuManager.SceneOutHaveItemsMenu();
        ShopJumpUtility.ChangeMenuBack(MenuType.Home);
    }

    public override void SceneOut(SceneChangeDelegate callback)
    {
        menuManager.NextMenuOutBanner();
        base.SceneOut(callback);
    }

    /// <summary>A card's pack, asked for in the collection or the deck editor, opens once the shop is on screen.</summary>
    protected override void OnTimelineInStopped()
    {
        if (ResidentScene.GashaId == 0)
            return;
        ShopJumpUtility.ChangeMenuCardPackReleaseId($"{ResidentScene.GashaId}", MenuType.Shop);
        ResidentScene.GashaId = 0;
    }
}
